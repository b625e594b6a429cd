using System.Globalization;

namespace Cinderline.AssetBaker.Scores;

/// <summary>
/// A piece written down: its key and mode, tempo and metre, named sections of chords and tune, and the form that
/// strings the sections together. Chords are roman numerals in the key, one bar per word ("I vi IV V"; a comma
/// splits a bar, "ii7,V7"); the tune is scale degrees with lengths in beats ("3:1.5 2:.5 1:2 | 5'" ...), bars
/// between bars lines. Parsing checks that every bar is full and that tune and chords have the same bars.
/// </summary>
public sealed record Score
{
    public required string Name { get; init; }

    /// <summary>The key's tonic as a note number near the middle of the keyboard (62 is D above middle C).</summary>
    public required int Tonic { get; init; }

    public IReadOnlyList<int> Mode { get; init; } = Modes.Major;

    /// <summary>Beats a minute.</summary>
    public required double Tempo { get; init; }

    /// <summary>Beats a bar.</summary>
    public int Meter { get; init; } = 4;

    public required IReadOnlyDictionary<string, Section> Sections { get; init; }

    /// <summary>Section names in playing order, separated by spaces ("A A B A").</summary>
    public required string Form { get; init; }

    public double Beat => 60 / Tempo;

    public double BarSeconds => Meter * Beat;

    /// <summary>Every bar of the piece in order, with its chord and its tune notes.</summary>
    public IReadOnlyList<Bar> Bars => bars ??= Expand();

    public double Seconds => Bars.Count * BarSeconds;

    IReadOnlyList<Bar>? bars;

    IReadOnlyList<Bar> Expand()
    {
        var all = new List<Bar>();
        foreach (var name in Form.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (!Sections.TryGetValue(name, out var section))
                throw new FormatException($"{Name}: the form names a section {name} that is not written");
            var chords = section.Chords.Split((char[])[' ', '\n'], StringSplitOptions.RemoveEmptyEntries);
            var tune = section.Tune.Split('|');
            if (tune.Length != chords.Length)
                throw new FormatException($"{Name} {name}: {chords.Length} bars of chords but {tune.Length} of tune");
            for (var b = 0; b < chords.Length; b++)
                all.Add(new Bar(ParseChords(chords[b]), ParseTune(tune[b], $"{name} bar {b + 1}")));
        }
        return all;
    }

    /// <summary>The chords of one bar, each lasting the same share of it.</summary>
    IReadOnlyList<Chord> ParseChords(string word)
    {
        var parts = word.Split(',');
        var share = (double)Meter / parts.Length;
        return [.. parts.Select((p, i) => Chord.Parse(p, Mode, Name) with { At = i * share, Beats = share })];
    }

    /// <summary>One bar of tune: degrees with an optional sharp or flat, octave marks (' up, , down) and a length.</summary>
    IReadOnlyList<Note> ParseTune(string bar, string where)
    {
        var notes = new List<Note>();
        double at = 0;
        foreach (var token in bar.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var colon = token.IndexOf(':');
            var pitch = colon < 0 ? token : token[..colon];
            var beats = colon < 0 ? 1 : double.Parse(token[(colon + 1)..], CultureInfo.InvariantCulture);
            if (pitch != "-")
                notes.Add(new Note(at, Degree(pitch, Mode, $"{Name} {where}"), beats));
            at += beats;
        }
        if (Math.Abs(at - Meter) > 1e-9 && notes.Count + at > 0)
            throw new FormatException($"{Name} {where}: the tune fills {at} beats of {Meter}");
        return notes;
    }

    /// <summary>Semitones above the tonic of a written degree such as "5", "b7", "3'" or "6,".</summary>
    internal static int Degree(string written, IReadOnlyList<int> mode, string where)
    {
        var s = written;
        var shift = 0;
        while (s.Length > 0 && (s[0] == 'b' || s[0] == '#'))
        {
            shift += s[0] == 'b' ? -1 : 1;
            s = s[1..];
        }
        while (s.Length > 0 && (s[^1] == '\'' || s[^1] == ','))
        {
            shift += s[^1] == '\'' ? 12 : -12;
            s = s[..^1];
        }
        if (s.Length != 1 || s[0] < '1' || s[0] > '7')
            throw new FormatException($"{where}: \"{written}\" is not a degree");
        return mode[s[0] - '1'] + shift;
    }
}

/// <summary>A section: its chords bar by bar and its tune bar by bar (an empty bar is a rest).</summary>
public sealed record Section(string Chords, string Tune);

/// <summary>One bar: the chords under it and the tune's notes in it.</summary>
public sealed record Bar(IReadOnlyList<Chord> Chords, IReadOnlyList<Note> Tune);

/// <summary>A tune note: where it starts in the bar and how long it is, in beats; its pitch in semitones above the tonic.</summary>
public sealed record Note(double At, int Pitch, double Beats);

/// <summary>Semitones above the tonic of each degree of the modes the scores use.</summary>
public static class Modes
{
    public static readonly int[] Major = [0, 2, 4, 5, 7, 9, 11];
    public static readonly int[] Minor = [0, 2, 3, 5, 7, 8, 10];
    public static readonly int[] Dorian = [0, 2, 3, 5, 7, 9, 10];
    public static readonly int[] Mixolydian = [0, 2, 4, 5, 7, 9, 10];
    public static readonly int[] Lydian = [0, 2, 4, 6, 7, 9, 11];
}

/// <summary>
/// A chord: its root in semitones above the tonic and its tones above the root. Written as a roman numeral of
/// the mode's degree, upper case major and lower case minor, with an optional flat or sharp before it and
/// "o" (diminished), "+" (augmented), "7", "maj7", "6", "sus2", "sus4" or "add9" after it.
/// </summary>
public sealed record Chord(int Root, IReadOnlyList<int> Tones)
{
    public double At { get; init; }

    public double Beats { get; init; }

    static readonly string[] numerals = ["vii", "iii", "vi", "iv", "ii", "v", "i"];

    public static Chord Parse(string written, IReadOnlyList<int> mode, string where)
    {
        var s = written;
        var shift = 0;
        while (s.Length > 0 && (s[0] == 'b' || s[0] == '#'))
        {
            shift += s[0] == 'b' ? -1 : 1;
            s = s[1..];
        }
        var numeral = numerals.FirstOrDefault(n => s.StartsWith(n, StringComparison.OrdinalIgnoreCase))
            ?? throw new FormatException($"{where}: \"{written}\" is not a chord");
        var upper = char.IsUpper(s[0]);
        var degree = Array.IndexOf(["i", "ii", "iii", "iv", "v", "vi", "vii"], numeral);
        var rest = s[numeral.Length..];
        var third = upper ? 4 : 3;
        var fifth = 7;
        var extra = new List<int>();
        if (rest.StartsWith('o'))
        {
            third = 3;
            fifth = 6;
            rest = rest[1..];
        }
        else if (rest.StartsWith('+'))
        {
            third = 4;
            fifth = 8;
            rest = rest[1..];
        }
        switch (rest)
        {
            case "":
                break;
            case "7":
                extra.Add(fifth == 6 ? 9 : 10);
                break;
            case "maj7":
                extra.Add(11);
                break;
            case "6":
                extra.Add(9);
                break;
            case "sus2":
                third = 2;
                break;
            case "sus4":
                third = 5;
                break;
            case "add9":
                extra.Add(14);
                break;
            default:
                throw new FormatException($"{where}: \"{written}\" has an unknown ending \"{rest}\"");
        }
        return new Chord(mode[degree] + shift, [0, third, fifth, .. extra]);
    }

    /// <summary>The chord's notes, each moved by octaves into the twelve semitones from <paramref name="low"/> up.</summary>
    public int[] Voiced(int tonic, int low)
    {
        var notes = Tones.Select(t => Into(tonic + Root + t, low)).Distinct().Order().ToArray();
        return notes;
    }

    /// <summary>The root, moved by octaves into the twelve semitones from <paramref name="low"/> up.</summary>
    public int Bass(int tonic, int low) => Into(tonic + Root, low);

    static int Into(int note, int low) => low + ((note - low) % 12 + 12) % 12;
}
