/*
 * Checks the score notation from single chords up to the finished pieces, and the limiter on a
 * stereo buffer. Chord.Parse turns a numeral into a root and tones; a Score lays out its sections
 * in the order of its form and yields timed bars, with pitches counted in semitones from the
 * tonic. Mistakes in the notation surface as a FormatException when the bars are read.
 */
using Cinderline.AssetBaker.Scores;
using Cinderline.AssetBaker.Synthesis;

namespace Cinderline.Engine.Tests.Audio;

public class ScoreTests
{
    /// <summary>
    /// The root counts semitones above the tonic, the tones semitones above the root. Small
    /// numerals take the minor third (3), "o" also lowers the fifth to 6, and a leading "b" lowers
    /// the root, so VII at 11 becomes 10. An added ninth is 14, an octave and two.
    /// </summary>
    [Theory]
    [InlineData("I", 0, new[] { 0, 4, 7 })]
    [InlineData("vi", 9, new[] { 0, 3, 7 })]
    [InlineData("V7", 7, new[] { 0, 4, 7, 10 })]
    [InlineData("IVmaj7", 5, new[] { 0, 4, 7, 11 })]
    [InlineData("bVII", 10, new[] { 0, 4, 7 })]
    [InlineData("viio", 11, new[] { 0, 3, 6 })]
    [InlineData("Vsus4", 7, new[] { 0, 5, 7 })]
    [InlineData("iiadd9", 2, new[] { 0, 3, 7, 14 })]
    public void Roman_numerals_give_the_chord_in_the_key(string written, int root, int[] tones)
    {
        var chord = Chord.Parse(written, Modes.Major, "test");
        Assert.Equal(root, chord.Root);
        Assert.Equal(tones, chord.Tones);
    }

    [Fact]
    public void A_score_expands_its_form_into_timed_bars()
    {
        // A has two bars and B one, so "A B A" gives five bars of four beats; 20 beats at 120 a
        // minute last 10 seconds.
        var score = new Score
        {
            Name = "test",
            Tonic = 62,
            Tempo = 120,
            Sections = new Dictionary<string, Section> { ["A"] = new("I ii,V", "3:1.5 2:.5 1:2 | 4' - #4,:2"), ["B"] = new("I", "") },
            Form = "A B A",
        };
        Assert.Equal(5, score.Bars.Count);
        Assert.Equal(10, score.Seconds, 6);
        Assert.Equal([new Note(0, 4, 1.5), new Note(1.5, 2, 0.5), new Note(2, 0, 2)], score.Bars[0].Tune);
        // Degree 4 is 5 semitones up; the mark ' adds 12 for 17, with a length of one beat when
        // none is written. The dash rests for a beat, and "#4," is 6 - 12 = -6 at beat 2.
        Assert.Equal([new Note(0, 17, 1), new Note(2, -6, 2)], score.Bars[1].Tune);
        // A comma shares the bar between its chords, so the second starts on beat 2.
        Assert.Equal([0.0, 2.0], score.Bars[1].Chords.Select(c => c.At));
        Assert.Empty(score.Bars[2].Tune);
        // Voiced into one octave from a low note, and a bass note below it.
        var v = Chord.Parse("V", Modes.Major, "test");
        // V over tonic 62 is 69, 73, 76; moved by octaves to lie from 52 upward, these become 57,
        // 61, 52. The bass takes the root's first place from 43 upward, 45.
        Assert.Equal([52, 57, 61], v.Voiced(62, 52));
        Assert.Equal(45, v.Bass(62, 36 + 7));
    }

    [Theory]
    [InlineData("I V", "1:4 | 2:3", "fills 3 beats")]
    [InlineData("I V", "1:4", "2 bars of chords but 1 of tune")]
    [InlineData("I Q", "1:4 | 1:4", "not a chord")]
    [InlineData("I I", "1:4 | 8:4", "not a degree")]
    [InlineData("I Im9", "1:4 | 1:4", "unknown ending")]
    public void A_mistake_in_a_score_is_named_before_anything_is_played(string chords, string tune, string message)
    {
        var score = new Score { Name = "test", Tonic = 60, Tempo = 90, Sections = new Dictionary<string, Section> { ["A"] = new(chords, tune) }, Form = "A" };
        // Building the score does not throw; the notation is checked when Bars is read.
        var e = Assert.Throws<FormatException>(() => score.Bars);
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void Every_written_score_reads_and_its_layers_last_as_long_as_each_other()
    {
        Score[] all = [.. ChapterScores.Chapters.Select(c => c.Score), ScenePieces.Title, ScenePieces.Choice, ScenePieces.About, ScenePieces.DoorOne,
            ScenePieces.DoorTwo, ScenePieces.DoorThree, ScenePieces.Performance, ScenePieces.Ending];
        foreach (var score in all)
            Assert.InRange(score.Seconds, 38, 60);
    }

    [Fact]
    public void The_limiter_holds_peaks_under_its_ceiling_and_leaves_quiet_sound_alone()
    {
        var s = new Stereo(48000);
        for (var i = 0; i < s.Frames; i++)
            s.Left[i] = s.Right[i] = 0.1f * MathF.Sin(i * 0.05f);
        // A single loud sample on the left, midway through the second of sound.
        s.Left[24000] = 0.9f;
        s.Limit(-6, loop: true);
        // -6 dB is a factor of about 0.5012, so 0.502 leaves a little room for rounding.
        Assert.True(s.Peak() <= 0.502f, $"peak {s.Peak()}");
        // Half a second from the peak the gain is back within a percent.
        Assert.InRange(s.Left[4000] / (0.1f * MathF.Sin(4000 * 0.05f)), 0.99f, 1.0001f);
        // This frame is 20000 after the peak. Frame 4000 lies 20000 before it, and 28000 after it
        // when counted round the loop.
        Assert.InRange(s.Left[44000] / (0.1f * MathF.Sin(44000 * 0.05f)), 0.99f, 1.0001f);
    }
}
