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
/// red block like the second, lies flat to a drop. Last, two planks that tip the other way: the jump off the
/// lower one's raised end is the one that raises the upper one's near end, so one lift calls the next.
/// </summary>
sealed class Level4_1() : Level(chapter: 4, number: 1)
{
    protected override void Build(Stage stage)
    {
        stage.Follow(fromX: -2, toX: 40);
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

        // Down to the floor and up a pair of planks: the jump onto the lower one's low end lifts it, and from its
        // top the upper plank's near end hangs low and just out of reach; the jump off the lower plank is the one
        // that raises that end, with the figure landing on it. The door's ledge is out of reach from the ledge
        // before and from the lower plank, and solid in the red world the last jump makes.
        stage.Seesaw(at: (45.0f, floor + 2.0f), reverse: true);
        stage.Seesaw(at: (36.9f, floor + 6.65f), reverse: true);
        stage.Brick(Black, at: (42.9f, floor + 9.5f), length: 2.4f);
        stage.Door(at: (43.0f, floor + 9.7f), straightOn: true);
    }
}
