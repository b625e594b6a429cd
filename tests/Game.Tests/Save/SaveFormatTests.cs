/*
 * Pins the binary save format from both sides: stored fixtures must read to their JSON content and
 * be written back to the same bytes, and built records must survive a round trip. SaveFormat
 * writes, SaveReader reads, and SaveKit turns the results into JSON for comparing. Further tests
 * cover the assembly names in the file, the dictionary's bucket count, and the values the reader
 * must reject. Because bytes are compared, even a harmless-looking change to the writer's layout
 * shows up here.
 */
using System.Text;
using System.Text.Json.Nodes;
using Cinderline.Core;
using Cinderline.Frontend;

namespace Cinderline.Game.Tests.Save;

public class SaveFormatTests
{
    public static TheoryData<string> AllFixtures => [.. SaveKit.SaveFixtures, .. SaveKit.DeviceFixtures, .. SaveKit.RecordFixtures];

    /// <summary>
    /// The fixture's name prefix selects the record type, and a name with neither prefix is read as
    /// play-time records. A new kind of fixture needs its own branch here.
    /// </summary>
    static (JsonNode Read, byte[] Written) ReadAndWrite(string fixture)
    {
        var bytes = SaveKit.Bytes(fixture);
        if (fixture.StartsWith("save", StringComparison.Ordinal))
        {
            var save = SaveReader.ReadSave(bytes);
            return (SaveKit.ToJson(save), SaveFormat.Write(save));
        }
        if (fixture.StartsWith("device", StringComparison.Ordinal))
        {
            var device = SaveReader.ReadDevice(bytes);
            return (SaveKit.ToJson(device), SaveFormat.Write(device));
        }
        var records = SaveReader.ReadRecords(bytes);
        return (SaveKit.ToJson(records), SaveFormat.Write(records));
    }

    [Theory]
    [MemberData(nameof(AllFixtures))]
    public void Every_fixture_reads_to_its_content_and_is_written_back_byte_for_byte(string fixture)
    {
        var expected = SaveKit.Json(fixture);
        // The key check comes first because only device fixtures have this key; on its own, a
        // lookup would also give null for a missing key.
        var nullVersions = expected is JsonObject o && o.ContainsKey("eulaVersion") && o["eulaVersion"] is null;
        if (nullVersions)
        {
            // The store reads a null version as "", and so writes "" back; the next test writes the nulls.
            expected["eulaVersion"] = "";
            expected["policyVersion"] = "";
        }
        var (read, written) = ReadAndWrite(fixture);
        SaveKit.AssertSame(expected, read);
        if (!nullVersions)
            Assert.Equal(SaveKit.Bytes(fixture), written);
    }

    [Fact]
    public void A_device_record_with_null_versions_is_written_as_the_fixture_is()
    {
        // Built from the fixture's content, not from its bytes: nulls are written as the format's null record.
        var device = new DeviceRelateInfo { eulaVersion = null!, policyVersion = null!, language = LocalizationManager.LanguageEnum.ko_kr };
        Assert.Equal(SaveKit.Bytes("device-null-versions"), SaveFormat.Write(device));
    }

    [Fact]
    public void Written_files_name_the_framework_library_as_older_readers_know_it()
    {
        // Most of the file is binary, but ASCII names come through UTF-8 decoding unchanged, which
        // is enough for a text search.
        var text = Encoding.UTF8.GetString(SaveFormat.Write(SaveFile.Default));
        Assert.Contains("mscorlib, Version=4.0.0.0", text);
        Assert.Contains("Game, Version=0.0.0.0", text);
        Assert.DoesNotContain("System.Private.CoreLib", text);
    }

    [Fact]
    public void Records_survive_a_write_and_a_read()
    {
        var save = SaveFile.Default;
        save.passedChapter = 9;
        save.lastPlayChapter = 6;
        save.chapters[6].currentLevel = 3;
        save.chapters[6].passedLevel = 2;
        save.BGMVolume = 0.125f;
        save.inputSetting = save.inputSetting with { ChangeJump = true, MoveButtonPositionY = -40.5f };
        SaveKit.AssertSame(SaveKit.ToJson(save), SaveKit.ToJson(SaveReader.ReadSave(SaveFormat.Write(save))));

        // The same text twice is stored once and referenced; an id need not match its user's own.
        var device = new DeviceRelateInfo { confirmedPrivacy = true, eulaVersion = "2.1", policyVersion = "2.1", language = LocalizationManager.LanguageEnum.zh_tw };
        SaveKit.AssertSame(SaveKit.ToJson(device), SaveKit.ToJson(SaveReader.ReadDevice(SaveFormat.Write(device))));

        var records = new AntiAddictionRecords();
        // The ids mix non-ASCII text with user ids that match their key only for every third
        // entry, and the times sit at both ends of the int range. Forty entries also take the
        // dictionary through several growth steps.
        for (var i = 0; i < 40; i++)
            records.Records[$"渠道_{i}"] = new LoginUserInfoBasic(i % 3 == 0 ? $"渠道_{i}" : $"other{i}", 2, i, 200 + i, int.MaxValue - i,
                int.MinValue + i, 3600, i * 10, i);
        var back = SaveReader.ReadRecords(SaveFormat.Write(records));
        SaveKit.AssertSame(SaveKit.ToJson(records), SaveKit.ToJson(back));
        // The JSON comparison ignores key order, so the order of the entries is checked
        // separately.
        Assert.Equal(records.Records.Keys, back.Records.Keys);
        // Entry 39 was built with 39 * 10 online seconds. An unknown id yields zero rather than an
        // exception.
        Assert.Equal(390, back.GetTotalOnlineSeconds("渠道_39"));
        Assert.Equal(0, back.GetDailyOnlineSeconds("nobody"));
    }

    /// <summary>
    /// Adding entries one by one grows the table through 3, 7, 17, 37, 89 and 197, each step the
    /// next listed prime after doubling. So 9 entries need 17 buckets, although 11 would hold them.
    /// Zero entries never reach BucketCount; the test supplies that 0 itself.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 3)]
    [InlineData(3, 3)]
    [InlineData(4, 7)]
    [InlineData(9, 17)]
    [InlineData(18, 37)]
    [InlineData(100, 197)]
    public void The_bucket_table_grows_as_the_framework_dictionary_grows(int entries, int buckets) =>
        Assert.Equal(buckets, entries == 0 ? 0 : SaveFormat.BucketCount(entries));

    [Fact]
    public void Values_out_of_range_make_a_file_unreadable()
    {
        // Each case breaks one rule on a default save, which relies on SaveFile.Default giving a
        // new object each time. Level limits depend on the chapter: level 3 is refused in chapter
        // 2 but accepted in chapter 6 by the round-trip test. A chapter's number must equal its
        // key, and keys stop at 9.
        var cases = new List<Func<SaveFile, SaveFile>>
        {
            s => { s.passedChapter = 10; return s; },
            s => { s.lastPlayChapter = -1; return s; },
            s => { s.BGMVolume = float.NaN; return s; },
            s => { s.soundVolume = 1.5f; return s; },
            s => { s.chapters[2].currentLevel = 3; return s; },
            s => { s.chapters[6].passedLevel = 4; return s; },
            s => { s.chapters[3].chapter = 4; return s; },
            s => { s.chapters[10] = new Chapter(10); return s; },
            s => { s.inputSetting.JumpButtonPositionX = float.PositiveInfinity; return s; },
        };
        foreach (var damage in cases)
        {
            // Writing happens outside the check, so the writer must accept these values; refusing
            // them is the reader's job.
            var bytes = SaveFormat.Write(damage(SaveFile.Default));
            Unreadable(() => SaveReader.ReadSave(bytes));
        }
        var device = SaveFormat.Write(new DeviceRelateInfo { language = (LocalizationManager.LanguageEnum)9 });
        Unreadable(() => SaveReader.ReadDevice(device));
        // These two files are intact but hold another record type, which must count as damage as
        // well.
        Unreadable(() => SaveReader.ReadSave(SaveKit.Bytes("device-null-versions")));
        Unreadable(() => SaveReader.ReadRecords(SaveKit.Bytes("save-default")));
    }

    /// <summary>
    /// Throwing is not enough: IsDamage must also recognise the exception as damage. On failure the
    /// whole exception is shown.
    /// </summary>
    static void Unreadable(Func<object> read)
    {
        var e = Assert.ThrowsAny<Exception>(read);
        Assert.True(SaveReader.IsDamage(e), e.ToString());
    }

    [Fact]
    public void A_save_without_some_chapters_keeps_the_others_and_starts_the_missing_ones_afresh()
    {
        var save = SaveFile.Default;
        save.chapters.Remove(4);
        save.chapters[5].passedLevel = 1;
        var back = SaveReader.ReadSave(SaveFormat.Write(save));
        // The key comparison is ordered, so the missing chapter 4 must come back in its place
        // between 3 and 5, not at the end.
        Assert.Equal(Enumerable.Range(1, 9), back.chapters.Keys);
        Assert.Equal(1, back.chapters[5].passedLevel);
        Assert.Equal(1, back.chapters[4].currentLevel);
    }
}
