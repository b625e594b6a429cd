/*
 * Shared support for the save tests. Bytes and Json load a fixture's binary and expected content
 * by name, Game gives a test its own run and temporary data folder, and the ToJson overloads with
 * Same and AssertSame compare records by value. A test creates a Game first, since SaveManager's
 * paths follow the run that is entered, and disposes it at the end to leave the run and delete the
 * folder.
 */
using System.Runtime.CompilerServices;
using System.Text.Json;
using System.Text.Json.Nodes;
using Cinderline.Core;

namespace Cinderline.Game.Tests.Save;

/// <summary>The stored fixtures, a run with its own data folder, and records as JSON for comparing.</summary>
static class SaveKit
{
    public static readonly string[] SaveFixtures = ["save-default", "save-midgame"];
    public static readonly string[] DeviceFixtures = ["device-null-versions"];
    public static readonly string[] RecordFixtures = ["play-time-empty", "play-time-two-users"];

    /// <summary>
    /// The compiler fills in this source file's path because the calls below omit the argument.
    /// Fixtures are therefore read from the source tree, not the build output, and moving this file
    /// breaks the relative path.
    /// </summary>
    static string FixtureFolder([CallerFilePath] string here = "") =>
        Path.Combine(Path.GetDirectoryName(here)!, "..", "Fixtures", "Saves");

    public static byte[] Bytes(string fixture) => File.ReadAllBytes(Path.Combine(FixtureFolder(), fixture + ".dat"));

    public static JsonNode Json(string fixture) => JsonNode.Parse(File.ReadAllText(Path.Combine(FixtureFolder(), fixture + ".json")))!;

    /// <summary>A run over a fresh data folder, entered for the calling test, that keeps its log.</summary>
    public sealed class Game : IDisposable
    {
        readonly Run run;
        readonly Run.Scope scope;

        public Game(string systemLanguage = "en-US")
        {
            // A new GUID for each instance keeps tests that run at the same time out of each
            // other's files.
            Folder = Path.Combine(Path.GetTempPath(), "cinderline-save-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(Folder);
            run = new Run(new RunServices { DataFolder = Folder, AssetFolder = Folder, SystemLanguage = systemLanguage });
            // The log is attached before the run is entered, so messages written while entering
            // are kept too.
            run.Log.Written += Log.Add;
            scope = run.Enter();
        }

        public string Folder { get; }
        public List<LogEntry> Log { get; } = [];

        public bool Logged(LogLevel level, string text) => Log.Exists(e => e.Level == level && e.Text.Contains(text));

        /// <summary>
        /// The scope is left before its run is disposed, and the folder goes last, when the run no
        /// longer needs it. An IOException while deleting is ignored so that a file still in use
        /// cannot fail a test that passed.
        /// </summary>
        public void Dispose()
        {
            scope.Dispose();
            run.Dispose();
            try
            {
                Directory.Delete(Folder, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }

    /// <summary>
    /// The keys must match those in the fixture JSON. A field added to SaveFile but not listed here
    /// would go uncompared in each test that relies on this method.
    /// </summary>
    public static JsonNode ToJson(SaveFile s)
    {
        var chapters = new JsonObject();
        foreach (var (key, c) in s.chapters)
            chapters[key.ToString(System.Globalization.CultureInfo.InvariantCulture)] = new JsonObject
            {
                ["chapter"] = c.chapter,
                ["chapterPassed"] = c.chapterPassed,
                ["currentLevel"] = c.currentLevel,
                ["passedLevel"] = c.passedLevel,
            };
        var i = s.inputSetting;
        return new JsonObject
        {
            ["BGMVolume"] = s.BGMVolume,
            ["chapters"] = chapters,
            ["fullScreen"] = s.fullScreen,
            ["helped"] = s.helped,
            ["inputSetting"] = new JsonObject
            {
                ["ChangeJump"] = i.ChangeJump,
                ["Joystick"] = i.Joystick,
                ["JumpButtonPositionX"] = i.JumpButtonPositionX,
                ["JumpButtonPositionY"] = i.JumpButtonPositionY,
                ["LockJoystick"] = i.LockJoystick,
                ["MoveButtonPositionX"] = i.MoveButtonPositionX,
                ["MoveButtonPositionY"] = i.MoveButtonPositionY,
            },
            ["lastPlayChapter"] = s.lastPlayChapter,
            ["passedChapter"] = s.passedChapter,
            ["soundVolume"] = s.soundVolume,
        };
    }

    /// <summary>The device record as the fixtures write it; null versions were read as "".</summary>
    public static JsonNode ToJson(DeviceRelateInfo d) => new JsonObject
    {
        ["confirmedPrivacy"] = d.confirmedPrivacy,
        ["eulaVersion"] = d.eulaVersion,
        ["language"] = d.language.ToString(),
        ["policyVersion"] = d.policyVersion,
    };

    /// <summary>
    /// The outer key is the dictionary's id and UserID is the user's own; both are kept because
    /// they may differ.
    /// </summary>
    public static JsonNode ToJson(AntiAddictionRecords r)
    {
        var records = new JsonObject();
        foreach (var (id, u) in r.Records)
            records[id] = new JsonObject
            {
                ["Certification"] = u.Certification,
                ["DailyOnlineSeconds"] = u.DailyOnlineSeconds,
                ["LastCountTimeUnix"] = u.LastCountTimeUnix,
                ["LastLoginTimeUnix"] = u.LastLoginTimeUnix,
                ["ResCode"] = u.ResCode,
                ["TotalAllowedSeconds"] = u.TotalAllowedSeconds,
                ["TotalOnlineSeconds"] = u.TotalOnlineSeconds,
                ["UserID"] = u.UserID,
                ["UserState"] = u.UserState,
            };
        return new JsonObject { ["Records"] = records };
    }

    /// <summary>Deep equality that ignores key order and compares decimals at single precision.</summary>
    public static bool Same(JsonNode? a, JsonNode? b)
    {
        switch (a, b)
        {
            case (null, null):
                return true;
            case (JsonObject x, JsonObject y):
                // Equal counts plus each key of one found in the other means the key sets match.
                // ContainsKey is needed because the indexer gives null both for a missing key and
                // for a stored null.
                return x.Count == y.Count && x.All(p => y.ContainsKey(p.Key) && Same(p.Value, y[p.Key]));
            case (JsonValue x, JsonValue y):
                // One value may wrap a C# number and the other parsed text. Writing both out and
                // parsing them again puts them in the same form.
                var ex = JsonDocument.Parse(x.ToJsonString()).RootElement;
                var ey = JsonDocument.Parse(y.ToJsonString()).RootElement;
                if (ex.ValueKind == JsonValueKind.Number && ey.ValueKind == JsonValueKind.Number)
                {
                    // Comparing everything as float would lose whole numbers: 2147483647 and
                    // 2147483646 both round to 2147483648. Fractions do need the narrowing,
                    // because a float and its decimal text can differ as doubles.
                    double dx = ex.GetDouble(), dy = ey.GetDouble();
                    // Whole numbers compare exactly; fractions are single-precision values in the files.
                    return dx == Math.Floor(dx) && dy == Math.Floor(dy) ? dx == dy : (float)dx == (float)dy;
                }
                return ex.ValueKind == ey.ValueKind && ex.ToString() == ey.ToString();
            // Reached when the kinds differ or only one side is null. Two arrays also land here
            // and count as different, so a record with an array would need its own case.
            default:
                return false;
        }
    }

    public static void AssertSame(JsonNode expected, JsonNode actual) =>
        Assert.True(Same(expected, actual), $"expected {expected.ToJsonString()}\nactual   {actual.ToJsonString()}");
}
