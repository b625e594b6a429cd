namespace Cinderline.Content;

/// <summary>
/// Mirror, the shadow. Under the floor the figure's shadow walks upside down, and what stops it stops the figure.
/// Posts hang there in either ink, so each jump changes which of them stand; a jump also sends the shadow diving,
/// under a short post but never a long one. The climb to the ledge in plain sight jumps from the black step in the
/// world where the long black post stands, and the shadow stops the figure in the air; the way is along the floor
/// past that post while it is gone, and up from the far side. Past the pillar, two middle posts of both inks give
/// way only to a deep dive, which comes from black ground: the jump past the first leaves the ground under the
/// shadow red, so a hop comes before the second.
/// </summary>
sealed class Level6_2() : Level(chapter: 6, number: 2)
{
    protected override void Build(Stage stage)
    {
        stage.Follow(fromX: 0, toX: 14);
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
        stage.Door(at: (27.5f, floor));
    }

    /// <summary>A post hanging under the floor, where only the shadow meets it.</summary>
    static void Post(Stage stage, Ink ink, float x, float length) =>
        stage.Brick(ink, at: (x, stage.LineY - 0.2f - length / 2), length: length, angle: 90);
}
