namespace Cinderline.Content;

/// <summary>
/// Scales, first weighing. A jump turns the world and the world tips the plank, so the jump that lands on a
/// seesaw's low end is the one that throws that end up: the plank is a lift called by boarding it. From its top
/// the red step is in sight, but a jump there turns the world red and drops through it; the way is up through
/// the thin black brick first, whose jump turns the world red, so the next one lands on the red step in black.
/// The second plank rests on a red block, solid only in the black world, where it lies flat as a bridge; the red
/// ledge above is out of a jump's reach from it, and the way up is a hop on the bridge's far half, which turns
/// the world red, frees the plank and lifts that half, then a jump back over the bridge. The last gap is crossed
/// only on a level plank, held level by a black bar over its far end in the red world alone; on the red ledge
/// the figure cannot hop to turn the world red, so it is the jump onto the plank that lays it flat. The jump off
/// its far end, under the bar, turns the world black again: the bar vanishes overhead, and the last plank, on a
/// red block like the second, lies flat to the door.
/// </summary>
sealed class Level4_1() : Level(chapter: 4, number: 1)
{
    protected override void Build(Stage stage)
    {
        stage.Follow(fromX: -2, toX: 14);
        stage.Horizon(divide: -0.6f, start: Red);
        var floor = stage.LineY;
        stage.Motif(
            [.. Shapes.Balance(new Vector2(-11, floor), height: 6, tilt: 8),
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

        // Over the last gap only a level plank reaches, and it lies level only in the red world, where the black
        // bar over its far end is solid; the figure on the red ledge cannot hop there, so it jumps on.
        stage.Seesaw(at: (11.2f, floor + 8));
        stage.Brick(Black, at: (14.7f, floor + 9.65f), length: 1.6f);

        // The bar vanishes at the jump off that plank, and the world it jumps into is the one that lays the next
        // plank flat on its red block: the two lie flat by turns.
        stage.Seesaw(at: (20.8f, floor + 8), lookUp: false);
        stage.Brick(Red, at: (24.6f, floor + 7.25f), length: 1.2f);
        stage.Brick(Red, at: (26.0f, floor + 8.15f), length: 3);
        stage.Door(at: (26.4f, floor + 8.35f), straightOn: true);
    }
}
