/*
 * Damages each fixture in thousands of repeatable ways, puts each copy where the store looks for
 * it and loads it. Kind supplies the path, the loader and the two acceptable outcomes for the
 * fixture's type, and Mutate makes the damage. A file ending in .damaged after the load is the
 * sign that the store rejected the copy; the result must then equal the backup if there was one,
 * or else the defaults.
 */
using Cinderline.Core;

namespace Cinderline.Game.Tests.Save;

/// <summary>Thousands of cut and bit-flipped copies of every fixture, loaded through the store.</summary>
public class DamagedFileTests
{
    const int CopiesPerFixture = 3000;
    /// <summary>
    /// 4 &lt;&lt; 20 is 4,194,304 bytes. The limit catches a damaged length or count that makes the
    /// reader allocate a huge buffer.
    /// </summary>
    const long AllocationLimit = 4 << 20;

    public static TheoryData<string> AllFixtures => [.. SaveKit.SaveFixtures, .. SaveKit.DeviceFixtures, .. SaveKit.RecordFixtures];

    [Theory]
    [MemberData(nameof(AllFixtures))]
    public void A_damaged_copy_never_crashes_the_load_and_is_set_aside_for_the_backup_or_the_defaults(string fixture)
    {
        using var game = new SaveKit.Game();
        var original = SaveKit.Bytes(fixture);
        var (path, load, backupBytes, backupJson, defaultsJson) = Kind(fixture);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // A seed taken from the name's length repeats the same damage on each run, so a failure
        // can be reproduced. "save-default" has 12 characters and gives 95028.
        var random = new Random(fixture.Length * 7919);
        long worst = 0;
        int damaged = 0, restored = 0;

        for (var i = 0; i < CopiesPerFixture; i++)
        {
            var copy = Mutate(original, random, i);
            File.WriteAllBytes(path, copy);
            // A leftover from the previous round would make this copy look rejected even if it
            // loaded.
            File.Delete(path + ".damaged");
            var withBackup = i % 2 == 0;
            if (withBackup)
                File.WriteAllBytes(path + ".bak", backupBytes);
            else
                File.Delete(path + ".bak");

            // This counter only grows, so a collection during the load cannot hide an allocation.
            // The figure includes turning the result into JSON, which the load delegate also does.
            var before = GC.GetAllocatedBytesForCurrentThread();
            var json = load();
            worst = Math.Max(worst, GC.GetAllocatedBytesForCurrentThread() - before);

            // A flipped bit can leave a file that still reads, perhaps with another value. Such a
            // copy has only to load without throwing and within the allocation limit.
            if (!File.Exists(path + ".damaged"))
                continue;
            damaged++;
            Assert.Equal(copy, File.ReadAllBytes(path + ".damaged"));
            SaveKit.AssertSame(withBackup ? backupJson : defaultsJson, json);
            if (withBackup)
                restored++;
        }

        Assert.True(worst < AllocationLimit, $"a load allocated {worst} bytes");
        Assert.True(damaged > CopiesPerFixture / 2, $"only {damaged} of {CopiesPerFixture} copies were found damaged");
        Assert.True(restored > 0);
        Console.WriteLine($"{fixture}: {CopiesPerFixture} copies, {damaged} set aside, {restored} from the backup, most allocated {worst} bytes");
    }

    /// <summary>Every third copy is cut short; the others have one to four bits flipped.</summary>
    static byte[] Mutate(byte[] original, Random random, int i)
    {
        // The cut length runs from zero to one byte short of the whole, so the empty file is
        // covered and the intact one is not.
        if (i % 3 == 0)
            return original[..random.Next(original.Length)];
        var copy = (byte[])original.Clone();
        // The upper bound is exclusive, giving one to four flips. Two flips may hit the same bit
        // and cancel out.
        for (var flips = random.Next(1, 5); flips > 0; flips--)
            copy[random.Next(copy.Length)] ^= (byte)(1 << random.Next(8));
        return copy;
    }

    /// <summary>
    /// The paths come from the current run, so a run must be entered before this is called. Each
    /// backup differs from the defaults, such as chapter 7 against 0, since otherwise a restored
    /// backup could not be told from a reset.
    /// </summary>
    static (string Path, Func<System.Text.Json.Nodes.JsonNode> Load, byte[] Backup, System.Text.Json.Nodes.JsonNode BackupJson,
        System.Text.Json.Nodes.JsonNode Defaults) Kind(string fixture)
    {
        if (fixture.StartsWith("save", StringComparison.Ordinal))
        {
            var backup = SaveFile.Default;
            backup.passedChapter = 7;
            return (SaveManager.SAVEPATH, () => SaveKit.ToJson(SaveManager.Load()), SaveFormat.Write(backup), SaveKit.ToJson(backup),
                SaveKit.ToJson(SaveFile.Default));
        }
        if (fixture.StartsWith("device", StringComparison.Ordinal))
        {
            var backup = new DeviceRelateInfo { confirmedPrivacy = true, eulaVersion = "7" };
            return (SaveManager.DEVICE_SAVEPATH, () => SaveKit.ToJson(SaveManager.LoadDeviceRelateInfo()), SaveFormat.Write(backup),
                SaveKit.ToJson(backup), SaveKit.ToJson(DeviceRelateInfo.Default));
        }
        var records = new AntiAddictionRecords();
        records.Records["backup"] = new LoginUserInfoBasic("backup", 2, 0, 200, 1, 2, 3600, 5, 6);
        return (SaveManager.AntiAddictionPath, () => SaveKit.ToJson(SaveManager.LoadAntiAddictionInfo()), SaveFormat.Write(records),
            SaveKit.ToJson(records), SaveKit.ToJson(new AntiAddictionRecords()));
    }
}
