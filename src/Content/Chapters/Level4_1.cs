namespace Cinderline.Content;

/// <summary>
/// Scales, first weighing. A jump turns the world and the world tips the plank, so the jump that lands on a
/// seesaw's low end is the one that throws that end up: the plank is a lift called by boarding it. The ride
/// ends under a thin black brick that only a jump from the top can rise through. The second plank rests on a
/// red block that is solid only in the black world, so there it lies flat as a bridge; but the ledge with the
/// door is too high to jump to from the bridge, and the way up is a hop on the bridge's far half, which turns
/// the world red, frees the plank and lifts that half, and the jump from its raised end turns it back.
/// </summary>
sealed class Level4_1() : Level(chapter: 4, number: 1)
{
    protected override void Build(Stage stage)
    {
        stage.Follow(fromX: -2, toX: 4);
        stage.Horizon(divide: -0.6f, start: Red);
        var floor = stage.LineY;
        stage.Motif(
            [.. Shapes.Balance(new Vector2(-13.5f, floor), height: 9, tilt: 8),
            Shapes.Circle(new Vector2(13.5f, 5.8f), 1.1f),
            Shapes.Circle(new Vector2(1.5f, 6.4f), 0.5f)]);
        stage.Player(x: -12);

        // The lift: board the low left end, ride it up, rise through the thin brick over its top.
        stage.Seesaw(at: (-4, floor + 2.1f));
        stage.OneWay(Black, at: (-6.6f, floor + 5.6f), length: 2.4f);

        // A red step, then the plank that lies flat on its red block while the world is black.
        stage.Brick(Red, at: (-1.4f, floor + 5.05f), length: 2.4f);
        stage.Seesaw(at: (3.7f, floor + 4.9f), lookUp: false);
        stage.Brick(Red, at: (7.4f, floor + 4.15f), length: 1.2f);

        stage.Brick(Red, at: (3.6f, floor + 8.1f), length: 2.8f);
        stage.Door(at: (3.2f, floor + 8.3f), directly: true);
    }
}
