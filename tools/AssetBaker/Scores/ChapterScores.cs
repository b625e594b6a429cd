namespace Cinderline.AssetBaker.Scores;

/// <summary>
/// The nine chapters' music, each with its key, motif and colour. Every chapter's music and walking layer play
/// the same chords for the same length, so that the walking layer can fade in over the music at any moment.
/// </summary>
public static class ChapterScores
{
    /// <summary>Spark, D major: a falling third that lands and lifts again, the first step of the walk.</summary>
    public static readonly Score Spark = new()
    {
        Name = "Spark",
        Tonic = 62,
        Tempo = 80,
        Sections = new Dictionary<string, Section>
        {
            ["A"] = new("I vi IV V I vi ii V",
                "3:1.5 2:.5 1:2 | 6,:1 1:1 3:2 | 4:1.5 3:.5 1:1 6,:1 | 7,:2 2:2 | 3:1.5 5:.5 6:1 5:1 | 3:1 1:1 6,:2 | 4:1 3:1 2:1 1:1 | 2:2 7,:2"),
            ["B"] = new("IV V iii vi IV ii Vsus4 V",
                "6:1.5 5:.5 4:2 | 5:1 2:1 7,:2 | 3:1.5 5:.5 7:2 | 6:3 3:1 | 4:1 6:1 1':2 | 6:1 4:1 2:2 | 2:2 1:2 | 7,:2 2:1 7,:1"),
        },
        Form = "A B",
    };

    /// <summary>Lever, G mixolydian: a tune that pushes up a fourth and is pulled back, over the flat seventh.</summary>
    public static readonly Score Lever = new()
    {
        Name = "Lever",
        Tonic = 67,
        Mode = Modes.Mixolydian,
        Tempo = 92,
        Sections = new Dictionary<string, Section>
        {
            ["A"] = new("I VII IV I ii IV VII V",
                "5,:1 1:1 1:.5 2:.5 3:1 | 4:1.5 3:.5 2:1 7,:1 | 1:1 3:1 6:1 5:1 | 5:3 - | 6:1 5:1 4:1 2:1 | 3:1.5 4:.5 5:2 | 4:1 3:1 2:1 1:1 | 2:2 5,:2"),
            ["B"] = new("IV I VII IV iii vi VII,V I",
                "1':1.5 7:.5 6:1 5:1 | 5:1 3:1 1:2 | 2:1 4:1 7:1 6:1 | 5:2 - 5,:1 | 3:1 6:1 1':1 6:1 | 2':1.5 1':.5 6:2 | 7:1 6:1 2:2 | 1:3 -"),
        },
        Form = "A B",
    };

    /// <summary>Mill, A dorian in three: a turning figure that climbs a step each time round.</summary>
    public static readonly Score Mill = new()
    {
        Name = "Mill",
        Tonic = 57,
        Mode = Modes.Dorian,
        Tempo = 108,
        Meter = 3,
        Sections = new Dictionary<string, Section>
        {
            ["A"] = new("i VII IV i III VII IV v",
                "1 2 3 | 2:2 5, | 6, 1 4 | 3:3 | 5 3 1 | 2:1.5 3:.5 2 | 6:2 4 | 5:3"),
            ["B"] = new("IV IV i i VII III IV v",
                "6 5 4 | 3 4 6 | 5:2 3 | 1:3 | 7, 2 5 | 5:2 3 | 4 6 1' | 7:3"),
            ["C"] = new("i VII IV i III v IV,v i",
                "1 2 3 | 2:2 5, | 6, 1 4 | 3:3 | 5 3 1 | 2 5 7 | 6:1.5 5:1.5 | 1:3"),
        },
        Form = "A B C",
    };

    /// <summary>Scales, E flat major: a phrase that climbs, then a second that answers it from below.</summary>
    public static readonly Score Scales = new()
    {
        Name = "Scales",
        Tonic = 63,
        Tempo = 72,
        Sections = new Dictionary<string, Section>
        {
            ["A"] = new("I V vi IV ii7 V",
                "1 3 5:2 | 5 2 7,:2 | 1 3 6:2 | 6 4 1:2 | 2 4 6:2 | 5:2 -:2"),
            ["B"] = new("IV iii vi ii,V I,IV I",
                "1' 6 4:2 | 5 3 7,:2 | 3 1 6,:2 | 4 6 5 2 | 3:2 4:2 | 1:4"),
        },
        Form = "A B",
    };

    /// <summary>Tide, F major: a long breath of a tune over water, rising and falling back.</summary>
    public static readonly Score Tide = new()
    {
        Name = "Tide",
        Tonic = 65,
        Tempo = 66,
        Sections = new Dictionary<string, Section>
        {
            ["A"] = new("I vi IV I ii V",
                "5, 1 2:2 | 3:1.5 2:.5 1:2 | 6, 1 4:2 | 3:4 | 4 3 2:2 | 7,:2 5,:2"),
            ["B"] = new("vi IV I V IVmaj7 I",
                "6:1.5 5:.5 3:2 | 4 6 1':2 | 5 3 1:2 | 2:2 7,:2 | 3 4 6:2 | 1:4"),
        },
        Form = "A B",
    };

    /// <summary>Mirror, E minor: a climbing tune, and in the second half the same tune turned upside down.</summary>
    public static readonly Score Mirror = new()
    {
        Name = "Mirror",
        Tonic = 64,
        Mode = Modes.Minor,
        Tempo = 76,
        Sections = new Dictionary<string, Section>
        {
            ["A"] = new("i VI III VII iv i VI,VII i",
                "1 2 3 5 | 3:2 1:2 | 2 3 5:2 | 4 2 7,:2 | 4 3 1:2 | 5 3 1:2 | 6 5 4 2 | 1:4"),
            ["B"] = new("i iv VII III VI iv V i",
                "1 7, 6, 4, | 6,:2 1:2 | 7, 2 4:2 | 3 2 7,:2 | 1 3 6:2 | 4 6 1':2 | 5 #7 2:2 | 1:4"),
        },
        Form = "A B",
    };

    /// <summary>Swell, B flat major: a tune that opens upward in waves, each reaching a little higher.</summary>
    public static readonly Score Swell = new()
    {
        Name = "Swell",
        Tonic = 58,
        Tempo = 84,
        Sections = new Dictionary<string, Section>
        {
            ["A"] = new("I iii IV I vi IV ii V",
                "3 5 1':2 | 7:1.5 6:.5 5:2 | 6 1' 4:2 | 3:2 - 5, | 1 3 6:2 | 4 6 1':2 | 2' 1' 6 4 | 5:3 -"),
            ["B"] = new("IV V iii vi IV I ii7,V I",
                "1':1.5 2':.5 3':2 | 2':2 7:2 | 1' 7 5:2 | 6 5 3:2 | 4 6 1' 3' | 1':2 5:2 | 2 4 7, 2 | 1:4"),
        },
        Form = "A B",
    };

    /// <summary>Shallows, B dorian: a few still notes, the raised sixth catching the light like a ripple.</summary>
    public static readonly Score Shallows = new()
    {
        Name = "Shallows",
        Tonic = 59,
        Mode = Modes.Dorian,
        Tempo = 70,
        Sections = new Dictionary<string, Section>
        {
            ["A"] = new("i VII IV i III v",
                "1:2 3 2 | 1:2 7,:2 | 6, 1 2:2 | 1:4 | 3 5 3':2 | 2':2 5:2"),
            ["B"] = new("IV i VII III IV,v i",
                "6 5 4:2 | 3:2 1:2 | 2 4 5:2 | 3 5 7:2 | 6 4 5 2 | 1:4"),
        },
        Form = "A B",
    };

    /// <summary>Hearth, C major: Spark's falling third comes home, warmer and lower, with everything around it.</summary>
    public static readonly Score Hearth = new()
    {
        Name = "Hearth",
        Tonic = 60,
        Tempo = 76,
        Sections = new Dictionary<string, Section>
        {
            ["A"] = new("I vi IV V I iii IV V",
                "3:1.5 2:.5 1:2 | 6,:1 1:1 3:2 | 4:1.5 3:.5 1:1 6,:1 | 7,:2 2:2 | 3:1.5 5:.5 1':2 | 7 5 3:2 | 4 6 1' 6 | 5:3 -"),
            ["B"] = new("IV V iii vi ii V IV,V I",
                "6:1.5 5:.5 4:2 | 5 2 7,:2 | 3 5 7:2 | 6:3 3 | 4 6 2':2 | 2' 7 5:2 | 6 4 5 7, | 1:4"),
        },
        Form = "A B",
    };

    /// <summary>Each chapter's score, its colour, and its walking layer's colour, in chapter order.</summary>
    public static readonly (Score Score, Colour Music, Colour Walking)[] Chapters =
    [
        (Spark, new() { Seed = 1 }, new() { Seed = 2 }),
        (Lever, new() { Lead = Voice.String, Double = Voice.Bell, Seed = 3, BassBeats = [0, 1.5, 2] },
            new() { Walk = Voice.Bell, WalkFigure = [0, 2, 1, 2, 0, 2, 1, 3], WalkFrom = -5, Seed = 4 }),
        (Mill, new() { Lead = Voice.Breath, Double = Voice.String, DoubleAt = -12, DoubleDelay = 1, BassBeats = [0, 1, 2], Seed = 5 },
            new() { WalkFigure = [0, 1, 2, 3, 2, 1], WalkFrom = -3, Seed = 6 }),
        (Scales, new() { Lead = Voice.Bell, Double = Voice.String, DoubleAt = -12, DoubleDelay = 0.5, Seed = 7 },
            new() { WalkFigure = [0, 3, 1, 3, 0, 3, 2, 3], Seed = 8, Room = 2.2 }),
        (Tide, new() { Lead = Voice.Breath, Double = Voice.Bell, PadAttack = 1.6, BassBeats = [0], Seed = 9, Room = 3.2 },
            new() { Walk = Voice.Water, WalkFigure = [0, 1, 2, 1, 3, 1, 2, 1], Brush = false, Drops = true, Seed = 10, Room = 3.2 }),
        (Mirror, new() { Double = Voice.String, DoubleAt = -12, DoubleDelay = 0.25, Seed = 11 },
            new() { WalkFigure = [0, 1, 2, 3, 3, 2, 1, 0], Seed = 12 }),
        (Swell, new() { Lead = Voice.String, Double = Voice.Bell, Seed = 13, PadLevel = 1.2f },
            new() { WalkFigure = [0, 1, 2, 3, 4, 5, 4, 2], Seed = 14 }),
        (Shallows, new() { Lead = Voice.Breath, Double = Voice.Bell, BassBeats = [0], PadAttack = 1.4, Seed = 15, Room = 3.0 },
            new() { WalkFigure = [0, 2, 1, 2, 0, 3, 1, 2], Brush = false, Drops = true, Seed = 16, Room = 3.0 }),
        (Hearth, new() { Double = Voice.String, DoubleAt = -12, Seed = 17 },
            new() { WalkFigure = [0, 1, 2, 3, 2, 1, 2, 1], Drops = true, Seed = 18 }),
    ];

    /// <summary>Swell's second walking layer, for walking left up the staircase: bells climbing over the chords.</summary>
    public static readonly Colour SwellUp = new()
    {
        Walk = Voice.Bell,
        WalkFigure = [0, 1, 2, 3, 4, 5, 6, 7],
        WalkFrom = 0,
        Brush = false,
        Seed = 19,
    };

    public static IReadOnlyList<Sound> All { get; } =
    [
        .. Chapters.SelectMany((c, i) => new[]
        {
            new Sound("Musics", $"bgm_0{i + 1}", true, () => Arranger.Music(c.Score, c.Music)),
            new Sound("Musics", $"walking_0{i + 1}", true, () => Arranger.Walking(c.Score, c.Walking)),
        }),
        new("Musics", "walking_07_up", true, () => Arranger.Walking(Swell, SwellUp)),
    ];
}
