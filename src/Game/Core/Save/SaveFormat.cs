/*
 * Turns the save, the device record and the play-time records into bytes. Each public Write copies
 * fields by position into NrbfObjects, whose NrbfClass declares the member names and kinds, and
 * hands the root to NrbfWriter. Dictionaries go through DictionaryShape, which rebuilds the
 * framework's internal layout, including the bucket count that BucketCount works out. The writer
 * checks only that the number of values matches the number of members, so two swapped values of
 * the same kind would be stored under each other's names without an error.
 */
namespace Cinderline.Core;

/// <summary>
/// The class layouts of the three stored graphs and the writing of each record. Names, member order and library
/// names are those that files already on players' devices carry.
/// </summary>
static class SaveFormat
{
    const string Int32Type = "System.Int32";
    const string StringType = "System.String";

    public static readonly NrbfClass InputSettingClass = new("InputSetting", system: false, inline: true,
        new("ChangeJump", NrbfKind.Boolean), new("LockJoystick", NrbfKind.Boolean), new("Joystick", NrbfKind.Boolean),
        new("JumpButtonPositionX", NrbfKind.Single), new("JumpButtonPositionY", NrbfKind.Single),
        new("MoveButtonPositionX", NrbfKind.Single), new("MoveButtonPositionY", NrbfKind.Single));

    public static readonly NrbfClass ChapterClass = new("Chapter", system: false, inline: false,
        new("chapter", NrbfKind.Int32), new("currentLevel", NrbfKind.Int32), new("passedLevel", NrbfKind.Int32),
        new("chapterPassed", NrbfKind.Boolean));

    /// <summary>
    /// Static initializers run in textual order, so this must stay below ChapterClass, whose name
    /// the constructor reads, and above SaveFileClass, which takes its Dictionary. Moved above
    /// ChapterClass, it would meet null and the type would fail to initialize.
    /// </summary>
    static readonly DictionaryShape Chapters = new(Int32Type, NrbfKind.Int32, ChapterClass);

    static readonly NrbfClass SaveFileClass = new("SaveFile", system: false, inline: false,
        new("passedChapter", NrbfKind.Int32), new("lastPlayChapter", NrbfKind.Int32),
        new("chapters", NrbfKind.Object, Chapters.Dictionary), new("fullScreen", NrbfKind.Boolean),
        new("BGMVolume", NrbfKind.Single), new("soundVolume", NrbfKind.Single),
        new("inputSetting", NrbfKind.Object, InputSettingClass), new("helped", NrbfKind.Boolean));

    public const string LanguageClassName = "LocalizationManager+LanguageEnum";

    /// <summary>
    /// The binary format stores an enum as a value type with the single Int32 member value__, so
    /// the language is an inline object rather than a bare number.
    /// </summary>
    static readonly NrbfClass LanguageClass = new(LanguageClassName, system: false, inline: true, new NrbfMember("value__", NrbfKind.Int32));

    static readonly NrbfClass DeviceClass = new("DeviceRelateInfo", system: false, inline: false,
        new("confirmedPrivacy", NrbfKind.Boolean), new("eulaVersion", NrbfKind.String), new("policyVersion", NrbfKind.String),
        new("language", NrbfKind.Object, LanguageClass));

    static readonly NrbfClass UserClass = new("LoginUserInfoBasic", system: false, inline: false,
        new("UserID", NrbfKind.String), new("UserState", NrbfKind.Int32), new("Certification", NrbfKind.Int32),
        new("ResCode", NrbfKind.Int32), new("LastCountTimeUnix", NrbfKind.Int32), new("LastLoginTimeUnix", NrbfKind.Int32),
        new("TotalAllowedSeconds", NrbfKind.Int32), new("TotalOnlineSeconds", NrbfKind.Int32),
        new("DailyOnlineSeconds", NrbfKind.Int32));

    static readonly DictionaryShape Users = new(StringType, NrbfKind.String, UserClass);

    static readonly NrbfClass RecordsClass = new("AntiAddictionRecords", system: false, inline: false,
        new NrbfMember("Records", NrbfKind.Object, Users.Dictionary));

    public static byte[] Write(SaveFile save)
    {
        // A null dictionary is written as an empty one, while a null chapter keeps its key and
        // gets a null value. Entries keep the dictionary's enumeration order.
        var chapters = (save.chapters ?? []).Select(e => ((object?)e.Key, (object?)Chapter(e.Value))).ToList();
        var s = save.inputSetting;
        var input = new NrbfObject(InputSettingClass, s.ChangeJump, s.LockJoystick, s.Joystick,
            s.JumpButtonPositionX, s.JumpButtonPositionY, s.MoveButtonPositionX, s.MoveButtonPositionY);
        return NrbfWriter.Write(new NrbfObject(SaveFileClass, save.passedChapter, save.lastPlayChapter,
            Chapters.Write(chapters), save.fullScreen, save.BGMVolume,
            save.soundVolume, input, save.helped));
    }

    static NrbfObject? Chapter(Chapter? c) =>
        c is null ? null : new NrbfObject(ChapterClass, c.chapter, c.currentLevel, c.passedLevel, c.chapterPassed);

    public static byte[] Write(DeviceRelateInfo device) =>
        NrbfWriter.Write(new NrbfObject(DeviceClass, device.confirmedPrivacy, device.eulaVersion, device.policyVersion,
            new NrbfObject(LanguageClass, (int)device.language)));

    public static byte[] Write(AntiAddictionRecords records)
    {
        // The pairs are written before the users they refer to, so a UserID equal to its key is
        // stored as a reference to the key's text.
        var users = (records.Records ?? []).Select(e => ((object?)e.Key, (object?)User(e.Value))).ToList();
        return NrbfWriter.Write(new NrbfObject(RecordsClass, Users.Write(users)));
    }

    static NrbfObject? User(LoginUserInfoBasic? u) =>
        u is null
            ? null
            : new NrbfObject(UserClass, u.UserID, u.UserState, u.Certification, u.ResCode, u.LastCountTimeUnix,
                u.LastLoginTimeUnix, u.TotalAllowedSeconds, u.TotalOnlineSeconds, u.DailyOnlineSeconds);

    /// <summary>
    /// The framework's generic dictionary as it stores itself: a change counter, the key's default comparer, the
    /// size of its bucket table and its entries in order. One that never held an entry has no entries member.
    /// </summary>
    sealed class DictionaryShape
    {
        /// <summary>
        /// The key type is named with the core library and the value type with the game library, so
        /// keyType must be a framework type and value a game class.
        /// </summary>
        public DictionaryShape(string keyType, NrbfKind keyKind, NrbfClass value)
        {
            var key = (keyType, NrbfWriter.CoreLibrary);
            var valueArg = (value.Name, NrbfWriter.GameLibrary);
            Comparer = new NrbfClass(NrbfWriter.Generic("System.Collections.Generic.GenericEqualityComparer", key),
                system: true, inline: false);
            Pair = new NrbfClass(NrbfWriter.Generic("System.Collections.Generic.KeyValuePair", key, valueArg),
                system: true, inline: true, new("key", keyKind), new("value", NrbfKind.Object, value));
            var name = NrbfWriter.Generic("System.Collections.Generic.Dictionary", key, valueArg);
            Dictionary = new NrbfClass(name, system: true, inline: false, new("Version", NrbfKind.Int32),
                new("Comparer", NrbfKind.Object, Comparer), new("HashSize", NrbfKind.Int32),
                new("KeyValuePairs", NrbfKind.Array, Pair));
            // Shares its name with Dictionary but is a separate instance, because NrbfWriter finds
            // known classes by reference and each instance declares its own member list. This one
            // has three members, matching the three values of an empty dictionary.
            Empty = new NrbfClass(name, system: true, inline: false, new("Version", NrbfKind.Int32),
                new("Comparer", NrbfKind.Object, Comparer), new("HashSize", NrbfKind.Int32));
        }

        public NrbfClass Comparer { get; }
        public NrbfClass Pair { get; }
        public NrbfClass Dictionary { get; }
        public NrbfClass Empty { get; }

        /// <summary>
        /// Nine chapters give a change counter of 9, a table size of 17 and nine inline pairs; no
        /// entries give 0, 0 and no array.
        /// </summary>
        public NrbfObject Write(List<(object? Key, object? Value)> entries)
        {
            var comparer = new NrbfObject(Comparer);
            if (entries.Count == 0)
                return new NrbfObject(Empty, 0, comparer, 0);
            var pairs = entries.ConvertAll(e => new NrbfObject(Pair, e.Key, e.Value));
            // A dictionary filled one entry at a time has changed once an entry and grown its table by doubling.
            return new NrbfObject(Dictionary, entries.Count, comparer, BucketCount(entries.Count), new NrbfArray(Pair, pairs));
        }
    }

    /// <summary>The bucket table of a dictionary after this many additions to an empty one.</summary>
    internal static int BucketCount(int count)
    {
        // Starts at 3 and moves to the first suitable prime at or above twice the size until the
        // entries fit. For 9 entries: 3, then 7 (from 6), then 17 (from 14). Exactly 3 entries
        // still fit in 3, and a fourth makes it 7.
        var size = Prime(0);
        while (size < count)
            size = Prime(2 * size);
        return size;
    }

    /// <summary>
    /// Must stay in ascending order, since Prime returns the first match.
    /// </summary>
    static readonly int[] Primes =
    [
        3, 7, 11, 17, 23, 29, 37, 47, 59, 71, 89, 107, 131, 163, 197, 239, 293, 353, 431, 521, 631, 761, 919, 1103, 1327,
        1597, 1931, 2333, 2801, 3371, 4049, 4861, 5839, 7013, 8419, 10103, 12143, 14591, 17519, 21023, 25229, 30293,
        36353, 43627, 52361, 62851, 75431, 90523, 108631, 130363, 156437, 187751, 225307, 270371, 324449, 389357,
    ];

    static int Prime(int min)
    {
        foreach (var p in Primes)
            if (p >= min)
                return p;
        // Reached only when min is above the last table entry. Setting the low bit makes the start
        // odd, so steps of 2 try odd numbers alone; a prime that is one more than a multiple of
        // 101 is passed over.
        for (var i = min | 1; ; i += 2)
            if (IsPrime(i) && (i - 1) % 101 != 0)
                return i;
    }

    static bool IsPrime(int n)
    {
        // Tries odd divisors up to the square root, so n must be odd, as the caller ensures. The
        // product is taken as long because near the top of the int range d can reach 46341, whose
        // square no longer fits an int and would wrap below n.
        for (var d = 3; (long)d * d <= n; d += 2)
            if (n % d == 0)
                return false;
        return true;
    }
}
