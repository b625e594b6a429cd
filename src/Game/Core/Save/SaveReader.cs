using System.Formats.Nrbf;
using System.Runtime.Serialization;
using System.Text;
using Cinderline.Frontend;

namespace Cinderline.Core;

/// <summary>
/// Reads the stored graphs into records. Records are found by class name, whatever library a file names. Anything
/// that does not hold together (a short or altered file, another class, a value out of its range) throws a
/// <see cref="SerializationException"/> or one of the decoder's exceptions; see <see cref="IsDamage"/>.
/// </summary>
static class SaveReader
{
    // The smallest record an array item can take (a short class record); a longer array cannot be in the file.
    const int SmallestItemBytes = 9;

    public static SaveFile ReadSave(byte[] bytes) => Read(bytes, "SaveFile", ReadSave);

    public static DeviceRelateInfo ReadDevice(byte[] bytes) => Read(bytes, "DeviceRelateInfo", ReadDevice);

    public static AntiAddictionRecords ReadRecords(byte[] bytes) => Read(bytes, "AntiAddictionRecords", ReadRecords);

    /// <summary>Whether an exception is what a damaged file makes the decoder or the checks throw.</summary>
    public static bool IsDamage(Exception e) =>
        e is SerializationException or EndOfStreamException or DecoderFallbackException or NotSupportedException
            or InvalidCastException or IOException or KeyNotFoundException or InvalidOperationException
            or ArgumentException or OverflowException or FormatException;

    internal static SerializationException Damaged(string why) => new(why);

    static T Read<T>(byte[] bytes, string className, Func<ClassRecord, int, T> read)
    {
        using var stream = new MemoryStream(bytes, writable: false);
        var root = NrbfDecoder.DecodeClassRecord(stream);
        Expect(root, className);
        return read(root, bytes.Length);
    }

    static SaveFile ReadSave(ClassRecord r, int size)
    {
        var save = new SaveFile
        {
            passedChapter = Range(r.GetInt32("passedChapter"), 0, GameManager.CHAPTERCOUNT, "passedChapter"),
            lastPlayChapter = Range(r.GetInt32("lastPlayChapter"), 0, GameManager.CHAPTERCOUNT, "lastPlayChapter"),
            fullScreen = r.GetBoolean("fullScreen"),
            BGMVolume = Volume(r.GetSingle("BGMVolume"), "BGMVolume"),
            soundVolume = Volume(r.GetSingle("soundVolume"), "soundVolume"),
            inputSetting = ReadInput(Required(r.GetClassRecord("inputSetting"), "inputSetting")),
            helped = r.GetBoolean("helped"),
        };
        foreach (var pair in Pairs(Required(r.GetClassRecord("chapters"), "chapters"), size))
        {
            var key = Range(pair.GetInt32("key"), 1, GameManager.CHAPTERCOUNT, "chapter number");
            var chapter = ReadChapter(Required(pair.GetClassRecord("value"), "chapter"), key);
            if (!save.chapters.TryAdd(key, chapter))
                throw Damaged($"chapter {key} is stored twice");
        }
        // A chapter that is not stored has not been played; the others keep their progress.
        for (var c = 1; c <= GameManager.CHAPTERCOUNT; c++)
            save.chapters.TryAdd(c, new Chapter(c));
        save.chapters = save.chapters.OrderBy(e => e.Key).ToDictionary();
        return save;
    }

    static Chapter ReadChapter(ClassRecord r, int key)
    {
        Expect(r, "Chapter");
        if (r.GetInt32("chapter") != key)
            throw Damaged($"chapter {key} is stored as another chapter");
        // Chapter 6 has three levels, every other two.
        var levels = key == 6 ? 3 : 2;
        return new Chapter(key)
        {
            currentLevel = Range(r.GetInt32("currentLevel"), 1, levels, "currentLevel"),
            passedLevel = Range(r.GetInt32("passedLevel"), 0, levels, "passedLevel"),
            chapterPassed = r.GetBoolean("chapterPassed"),
        };
    }

    static InputSetting ReadInput(ClassRecord r)
    {
        Expect(r, "InputSetting");
        return new InputSetting
        {
            ChangeJump = r.GetBoolean("ChangeJump"),
            LockJoystick = r.GetBoolean("LockJoystick"),
            Joystick = r.GetBoolean("Joystick"),
            JumpButtonPositionX = Finite(r.GetSingle("JumpButtonPositionX"), "JumpButtonPositionX"),
            JumpButtonPositionY = Finite(r.GetSingle("JumpButtonPositionY"), "JumpButtonPositionY"),
            MoveButtonPositionX = Finite(r.GetSingle("MoveButtonPositionX"), "MoveButtonPositionX"),
            MoveButtonPositionY = Finite(r.GetSingle("MoveButtonPositionY"), "MoveButtonPositionY"),
        };
    }

    static DeviceRelateInfo ReadDevice(ClassRecord r, int size)
    {
        var language = Required(r.GetClassRecord("language"), "language");
        Expect(language, SaveFormat.LanguageClassName);
        var number = language.GetInt32("value__");
        if (!Enum.IsDefined((LocalizationManager.LanguageEnum)number))
            throw Damaged($"language {number} is unknown");
        return new DeviceRelateInfo
        {
            confirmedPrivacy = r.GetBoolean("confirmedPrivacy"),
            eulaVersion = r.GetString("eulaVersion") ?? "",
            policyVersion = r.GetString("policyVersion") ?? "",
            language = (LocalizationManager.LanguageEnum)number,
        };
    }

    static AntiAddictionRecords ReadRecords(ClassRecord r, int size)
    {
        var records = new AntiAddictionRecords();
        foreach (var pair in Pairs(Required(r.GetClassRecord("Records"), "Records"), size))
        {
            var id = pair.GetString("key") ?? throw Damaged("a user without an id");
            var u = Required(pair.GetClassRecord("value"), "user");
            Expect(u, "LoginUserInfoBasic");
            var user = new LoginUserInfoBasic(u.GetString("UserID") ?? "", u.GetInt32("UserState"), u.GetInt32("Certification"),
                u.GetInt32("ResCode"), u.GetInt32("LastCountTimeUnix"), u.GetInt32("LastLoginTimeUnix"),
                u.GetInt32("TotalAllowedSeconds"), u.GetInt32("TotalOnlineSeconds"), u.GetInt32("DailyOnlineSeconds"));
            if (!records.Records.TryAdd(id, user))
                throw Damaged($"user {id} is stored twice");
        }
        return records;
    }

    /// <summary>The entries of a stored dictionary; none when it never held one.</summary>
    static IEnumerable<ClassRecord> Pairs(ClassRecord dictionary, int size)
    {
        if (!dictionary.HasMember("KeyValuePairs") || dictionary.GetArrayRecord("KeyValuePairs") is not { } array)
            return [];
        // The length is the file's word; checking it first keeps a bad one from asking for a huge array.
        if (array is not SZArrayRecord<SerializationRecord> items || items.Length > size / SmallestItemBytes)
            throw Damaged("the entries are not a plausible array");
        return items.GetArray().Select(item => item as ClassRecord ?? throw Damaged("an entry is missing")).ToList();
    }

    static void Expect(ClassRecord r, string className)
    {
        if (r.TypeName.FullName != className)
            throw Damaged($"found {r.TypeName.FullName} where {className} belongs");
    }

    static ClassRecord Required(ClassRecord? r, string what) => r ?? throw Damaged($"{what} is missing");

    static int Range(int value, int min, int max, string what) =>
        value >= min && value <= max ? value : throw Damaged($"{what} {value} is out of range");

    static float Volume(float value, string what) =>
        value is >= 0 and <= 1 ? value : throw Damaged($"{what} {value} is out of range");

    static float Finite(float value, string what) => float.IsFinite(value) ? value : throw Damaged($"{what} is not a number");
}
