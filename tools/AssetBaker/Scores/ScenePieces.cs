namespace Cinderline.AssetBaker.Scores;

/// <summary>
/// The music outside the chapters: the title, the chapter choice, the credits, the three strange doors, the
/// final performance and the ending. The last two live in the performance set, which those scenes load.
/// </summary>
public static class ScenePieces
{
    /// <summary>The title, D major and slow: Spark's falling third stretched out, as if remembered.</summary>
    public static readonly Score Title = new()
    {
        Name = "Title",
        Tonic = 62,
        Tempo = 60,
        Sections = new Dictionary<string, Section>
        {
            ["A"] = new("I IV vi V I IV ii Vsus4",
                "3:3 2 | 1:4 | 6,:2 1:2 | 7,:2 2:2 | 3:2 5:2 | 6:3 5 | 4:2 3 2 | 2:4"),
            ["B"] = new("IV I ii7 V", "1':2 6:2 | 5:2 3:2 | 4:2 2:2 | 2:2 7,:2"),
        },
        Form = "A B",
    };

    /// <summary>The chapter choice, F major and light on its feet: a tune that looks around at each door.</summary>
    public static readonly Score Choice = new()
    {
        Name = "Choice",
        Tonic = 65,
        Tempo = 96,
        Sections = new Dictionary<string, Section>
        {
            ["A"] = new("I V vi IV I V IV I",
                "1 3 5 3 | 2 5 7,:2 | 1 3 6:2 | 4:2 6 4 | 3 5 1':2 | 7 5 2:2 | 6 4 1 4 | 3:2 1:2"),
            ["B"] = new("ii V vi iii IV I ii V",
                "2 4 6:2 | 5 2 7,:2 | 1 3 6:2 | 7, 2 5:2 | 4 6 1':2 | 5 3 1:2 | 2 6 4:2 | 7,:2 5,:2"),
        },
        Form = "A B",
    };

    /// <summary>
    /// The credits, F major and unhurried, quiet enough to read by: Spark's falling third once more, answered,
    /// and brought home.
    /// </summary>
    public static readonly Score About = new()
    {
        Name = "About",
        Tonic = 65,
        Tempo = 72,
        Sections = new Dictionary<string, Section>
        {
            ["A"] = new("I vi ii7 V", "3:1.5 2:.5 1:2 | 6,:1 1:1 3:2 | 4 6 2':2 | 7:3 5"),
            ["B"] = new("IV V iii vi", "6:1.5 5:.5 4:2 | 5 2 7,:2 | 3 5 7:2 | 6:4"),
            ["C"] = new("ii V I,IV I", "4 3 2 6, | 2:2 7,:2 | 1:2 3:2 | 1:4"),
        },
        Form = "A B C",
    };

    /// <summary>The first strange door, being looked at: C sharp minor, one high note that keeps watching.</summary>
    public static readonly Score DoorOne = new()
    {
        Name = "DoorOne",
        Tonic = 61,
        Mode = Modes.Minor,
        Tempo = 66,
        Sections = new Dictionary<string, Section>
        {
            ["A"] = new("i bII i iv i VI bII V",
                "5:3 - | 4:2 b2:2 | 3 2 1:2 | 6,:2 1:2 | 5:2 3:2 | 6:2 5:2 | b2':2 4:2 | #7,:2 2:2"),
            ["B"] = new("iv i VI V", "1' 6 4:2 | 3:2 1:2 | 1 3 6:2 | 5:4"),
        },
        Form = "A B",
    };

    /// <summary>The second strange door, being weighed down: G minor, a lament whose bass sinks step by step.</summary>
    public static readonly Score DoorTwo = new()
    {
        Name = "DoorTwo",
        Tonic = 55,
        Mode = Modes.Minor,
        Tempo = 48,
        Sections = new Dictionary<string, Section>
        {
            ["A"] = new("i VII VI V iv i VI,V i",
                "5:2 4 3 | 4:3 2 | 3:2 1:2 | 2:4 | 1 3 4:2 | 3:2 2 1 | 1:2 #7,:2 | 1:4"),
        },
        Form = "A",
    };

    /// <summary>The third strange door, the other self: E minor, a tune followed two beats behind by its double.</summary>
    public static readonly Score DoorThree = new()
    {
        Name = "DoorThree",
        Tonic = 64,
        Mode = Modes.Minor,
        Tempo = 72,
        Sections = new Dictionary<string, Section>
        {
            ["A"] = new("i i VI VI iv iv V V",
                "1 3 5:2 | 4 3 2 1 | 3:2 1:2 | 5 6 5:2 | 4:2 6:2 | 1':2 6 4 | 5:2 #7:2 | 2:4"),
            ["B"] = new("i VI iv V", "5 3 1:2 | 6,:2 1:2 | 4 6 1':2 | #7,:2 2:2"),
        },
        Form = "A B",
    };

    /// <summary>The final performance, D major and moving: Spark's tune again, carried by everything the chapters had.</summary>
    public static readonly Score Performance = new()
    {
        Name = "Performance",
        Tonic = 62,
        Tempo = 100,
        Sections = new Dictionary<string, Section>
        {
            ["A"] = ChapterScores.Spark.Sections["A"],
            ["B"] = new("IV V iii vi ii IV Vsus4 V",
                "1' 7 6 5 | 5 2' 7:2 | 3 5 7:2 | 6 3' 1':2 | 2 4 6:2 | 1' 6 4:2 | 5:2 1':2 | 7:2 5:2"),
        },
        Form = "A B",
    };

    /// <summary>The ending, morning: G major, a plain tune that rises and settles, nothing left to solve.</summary>
    public static readonly Score Ending = new()
    {
        Name = "Ending",
        Tonic = 67,
        Tempo = 66,
        Sections = new Dictionary<string, Section>
        {
            ["A"] = new("I V vi iii IV I IV V",
                "1 2 3:2 | 2 7, 5,:2 | 3 1 6,:2 | 5,:2 7,:2 | 1 3 6:2 | 5:3 3 | 4 6 1':2 | 7:2 2':2"),
            ["B"] = new("vi ii7 Vsus4 V", "1':2 6:2 | 6 4 2:2 | 1:2 2:2 | 7,:2 5,:2"),
        },
        Form = "A B",
    };

    public static IReadOnlyList<Sound> All { get; } =
    [
        new("Musics", "title", true, () => Arranger.Music(Title,
            new() { Double = Voice.String, DoubleAt = -12, DoubleDelay = 0.5, BassBeats = [0], PadAttack = 1.6, Room = 3.2, Seed = 31 })),
        new("Musics", "chapter_choice", true, () => Arranger.Together(Choice,
            new() { Lead = Voice.String, Double = Voice.Bell, Seed = 33, Air = false },
            new() { WalkFigure = [0, 2, 1, 2, 3, 2, 1, 2], Brush = false, Seed = 34 })),
        new("Musics", "about", true, () => Arranger.Together(About,
            new() { Lead = Voice.String, PadLevel = 0.8f, PadAttack = 1.4, BassBeats = [0], Air = false, Seed = 45, Room = 3.2 },
            new() { Walk = Voice.Bell, WalkFigure = [0, 1, 2, 3], Brush = false, Seed = 46, Room = 3.2 })),
        new("Musics", "door_one", true, () => Arranger.Together(DoorOne,
            new() { PadLevel = 0.7f, BassBeats = [0], Seed = 35, Room = 3.4 },
            new() { Walk = Voice.Bell, WalkFigure = [3, 3, 3, 3], WalkFrom = 12, Brush = false, Seed = 36, Room = 3.4 })),
        new("Musics", "door_two", true, () => Arranger.Music(DoorTwo,
            new() { Lead = Voice.String, Double = Voice.String, DoubleAt = -12, BassBeats = [0, 1, 2, 3], PadAttack = 1.8, Seed = 37, Room = 3.4 })),
        new("Musics", "door_three", true, () => Arranger.Music(DoorThree,
            new() { Lead = Voice.Breath, Double = Voice.Bell, DoubleDelay = 2, Seed = 39, Room = 3.0 })),
        new("Performance", "performance", true, () => Arranger.Together(Performance,
            new() { Double = Voice.String, DoubleAt = -12, BassBeats = [0, 1, 2, 3], Seed = 41 },
            new() { WalkFigure = [0, 1, 2, 3, 2, 1, 2, 1], Drops = true, Seed = 42 })),
        new("Performance", "ending", true, () => Arranger.Together(Ending,
            new() { Lead = Voice.String, Double = Voice.Bell, DoubleDelay = 0.5, BassBeats = [0], Seed = 43, Room = 3.0 },
            new() { WalkFigure = [0, 1, 2, 1, 3, 1, 2, 1], Brush = false, Seed = 44, Room = 3.0 })),
    ];
}
