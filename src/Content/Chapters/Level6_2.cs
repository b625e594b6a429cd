namespace Cinderline.Content;

/// <summary>
/// Mirror, the shadow. Under the floor the figure's shadow walks upside down, and what stops it stops the figure.
/// Posts hang there in either ink, so each jump changes which of them stand; a jump also sends the shadow diving,
/// under a short post but never a long one. The climb to the ledge in plain sight jumps from the black step in the
/// world where the long black post stands, and the shadow stops the figure in the air; the way is along the floor
/// past that post while it is gone, and up from the far side. Past the pillar, two middle posts of both inks give
/// way only to a deep dive, which comes from black ground: the jump past the first leaves the ground under the
/// shadow red, so a hop comes before the second. Then the turn: spikes rise from below, and now it is the dive that
/// is stopped. A jump over a wall on the floor sends the shadow into the spike under it; a shallow dive clears the
/// shorter spike, so a hop comes first. Up steps to a high way back over it all, which the shadow still walks
/// under: its gap lies over that spike and the way up ends in the world of the deep dive, so a hop comes before
/// the jump across, and a jump that dives wrong drops the figure back down to the floor. The door stands past the
/// first middle post, which holds the shadow up there as it did on the floor.
/// </summary>
sealed class Level6_2() : Level(chapter: 6, number: 2)
{
    protected override void Build(Stage stage)
    {
        stage.Follow(fromX: 0, toX: 33);
        stage.Horizon(divide: -0.3f, start: Red, pinned: true);
        var floor = stage.LineY;
        stage.Motif(
            Shapes.Circle(new Vector2(-9, 5.2f), 1.1f),
            Shapes.Circle(new Vector2(-9, 2 * floor - 5.2f), 1.1f),
            Shapes.Star(new Vector2(-2, 5.6f), points: 6, outer: 1.4f, inner: 0.6f),
            Shapes.Star(new Vector2(-2, 2 * floor - 5.6f), points: 6, outer: 1.4f, inner: 0.6f));
        var player = stage.Player(x: -12);
        stage.Shadow(player, floor - 0.6f);

        // A long post stands only in one world: a hop on the floor takes it away.
        Post(stage, Red, x: -9, length: 3);
        // A short one of both inks always stands, but a jump on the way past sends the shadow under it.
        Post(stage, Red, x: -5, length: 0.5f);
        Post(stage, Black, x: -5, length: 0.5f);

        // The climb in sight: its last jump turns the world to the one where the long black post stands.
        stage.Brick(Red, at: (1, floor + 1.6f), length: 2.4f);
        stage.Brick(Black, at: (4, floor + 3.2f), length: 2.4f);
        Post(stage, Black, x: 6.2f, length: 3);

        // The way from the far side: past the post on the floor, then up and back to the ledge of both inks.
        stage.Brick(Red, at: (13.1f, floor + 1.6f), length: 2);
        stage.Brick(Black, at: (10.8f, floor + 3.2f), length: 2.4f);
        stage.Brick(Black, at: (8, floor + 4.8f), length: 2.8f);
        stage.Brick(Red, at: (8, floor + 4.8f), length: 2.8f);

        // From the ledge over the pillar that no jump from the floor clears, to the posts that only a deep dive passes.
        stage.Brick(Black, at: (12.5f, floor + 6.4f), length: 3.8f);
        stage.Brick(Black, at: (14.4f, floor + 3.2f), length: 6.4f, angle: 90);
        stage.Brick(Red, at: (14.4f, floor + 3.2f), length: 6.4f, angle: 90);

        // The shadow dives deep from black and shallow from red; these two go no higher than a deep dive.
        Post(stage, Red, x: 19, length: 1.6f);
        Post(stage, Black, x: 19, length: 1.6f);
        Post(stage, Red, x: 23.5f, length: 1.6f);
        Post(stage, Black, x: 23.5f, length: 1.6f);

        // A red wall on the floor over a spike that meets every dive: not a jump, but a hop that takes the wall away.
        Wall(stage, Red, x: 31);
        Spike(stage, Black, x: 31, depth: 1.3f);
        Spike(stage, Red, x: 31, depth: 1.3f);
        // A wall of both inks to jump, over a spike that a deep dive meets and a shallow one clears.
        Wall(stage, Black, x: 36);
        Wall(stage, Red, x: 36);
        Spike(stage, Black, x: 36, depth: 2.8f);
        Spike(stage, Red, x: 36, depth: 2.8f);

        // Up to a high way back over it all, which the shadow still walks under: its gap lies over the deep spike.
        stage.Brick(Red, at: (40, floor + 1.6f), length: 2);
        stage.Brick(Black, at: (42.8f, floor + 3.2f), length: 2);
        stage.Brick(Red, at: (45.6f, floor + 4.8f), length: 2);
        Both(stage, at: (40.25f, floor + 6.4f), length: 5.7f);
        // The door lies past the first middle post, which holds the shadow up here as it did on the floor.
        Both(stage, at: (27.8f, floor + 6.4f), length: 13.6f);
        stage.Door(at: (21.8f, floor + 6.6f));
    }

    static void Both(Stage stage, (float X, float Y) at, float length)
    {
        stage.Brick(Black, at, length);
        stage.Brick(Red, at, length);
    }

    /// <summary>A low wall standing on the floor.</summary>
    static void Wall(Stage stage, Ink ink, float x) =>
        stage.Brick(ink, at: (x, stage.LineY + 0.7f), length: 1.4f, angle: 90);

    /// <summary>A spike rising from below the floor, its tip the given depth under it.</summary>
    static void Spike(Stage stage, Ink ink, float x, float depth) =>
        stage.Brick(ink, at: (x, stage.LineY - depth - 1.5f), length: 3, angle: 90);

    /// <summary>A post hanging under the floor, where only the shadow meets it.</summary>
    static void Post(Stage stage, Ink ink, float x, float length) =>
        stage.Brick(ink, at: (x, stage.LineY - 0.2f - length / 2), length: length, angle: 90);
}
