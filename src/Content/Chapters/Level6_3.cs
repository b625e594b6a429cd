namespace Cinderline.Content;

/// <summary>
/// Mirror, the twin. Across the wall the twin walks the mirror of every step and jumps whenever the figure jumps,
/// higher than the figure from black ground and lower from red, and it answers a jump even in the air. Each star
/// that it stands on brings out the next ledge, and the fifth the door. The climb to the first star leaves its
/// ground red after every jump up, so a hop in place on a ledge of both inks comes before every jump on. The second
/// ledge lies across a gap: only the long flight of a high jump, with the figure walking all the way, carries the
/// twin over. The second ledge is of one ink, and a hop there drops the twin through it: instead the figure jumps
/// onto its black step and at once again, and the second jump lifts the twin in mid-air, clear of the ledge under
/// it. The fourth star is far to the right, as far as the end of the figure's own floor lets the twin go, on a
/// ledge of one ink again; the fifth lies under it, and the hop that was the wrong move before drops the twin
/// there. The fifth brings out the door, but it cannot be entered before its step is out, and that takes two more
/// stars low by the wall. Below the figure the twin keeps the light fall of a low jump, so with the figure standing
/// over it on its steps, a low jump from a perch of one ink (no hop there, so no high jump) carries the twin higher
/// than a jump from the figure's floor would: off the red step towards the wall it throws the twin onto the red
/// ledge at the wall's foot; then, once the figure stands on its shelf again, a second perch and a red ledge over
/// the first perch come out, and the jump up to the shelf's end, a hop along it and the jump off it throw the twin
/// by way of its first ledge and that perch onto the red ledge. Each throw drops the figure to its floor, so it
/// climbs its steps three times. The ledge at the wall's foot can also be had from the floor, by a hop and a jump
/// made at once in mid-air, but not by a plain jump. A twin
/// lost off its ledges comes back when the figure does, so the pit at the figure's end is a way to try again.
/// </summary>
sealed class Level6_3() : Level(chapter: 6, number: 3)
{
    protected override void Build(Stage stage)
    {
        stage.Follow(fromX: 0, toX: 0);
        stage.Wall(x: 0, start: Red, floorY: -5);
        var floor = stage.LineY - 0.2f;
        stage.Motif(
            Shapes.Star(new Vector2(-3, 5.6f), points: 6, outer: 1.4f, inner: 0.6f),
            Shapes.Star(new Vector2(3, 5.6f), points: 6, outer: 1.4f, inner: 0.6f),
            Shapes.Circle(new Vector2(-2.5f, -1.2f), 0.9f),
            Shapes.Circle(new Vector2(2.5f, -1.2f), 0.9f));
        var player = stage.Player(x: -4);
        var twin = stage.Twin(player, centre: 0);
        twin.Transform.Position = twin.Transform.Position with { X = 10.5f };

        // The figure's floor, of both inks, ends over a pit; the twin's ends sooner, under its ledges.
        Both(stage, at: (-6.75f, floor), length: 11.5f);
        Both(stage, at: (6, floor), length: 10);

        // The twin's climb, out of the figure's reach, on ledges of both inks, so a hop there keeps it standing.
        Both(stage, at: (8.5f, floor + 2.4f), length: 2);
        Both(stage, at: (11.8f, floor + 4.8f), length: 2);
        Both(stage, at: (8.5f, floor + 7.2f), length: 2);

        // The figure's own climb to where the door will stand, with a shelf of both inks half way.
        stage.Brick(Black, at: (-6.5f, floor + 1.6f), length: 2.4f);
        stage.Brick(Red, at: (-3.5f, floor + 3.2f), length: 2.4f);
        Both(stage, at: (-6.75f, floor + 4.8f), length: 2.5f);
        stage.Brick(Black, at: (-10, floor + 6.4f), length: 2.4f);
        var top = Hidden(stage.Brick(Red, at: (-7.5f, floor + 8), length: 2.4f));
        var door = stage.Door(at: (-7.5f, floor + 8.2f));
        door.DisappearOnAwake = true;

        // Across the gap by the wall, a little higher than the first star: no low jump reaches it.
        var across = Hidden(stage.Brick(Black, at: (4, floor + 7.8f), length: 2));
        // Over it and to the right, the height of one high jump: reached only by a jump made in mid-air.
        ColoredBrick[] lifted = [Hidden(stage.Brick(Black, at: (7.5f, floor + 10.4f), length: 2)), Hidden(stage.Brick(Red, at: (7.5f, floor + 10.4f), length: 2))];
        // Far to the right and a little higher again: the figure must walk to its floor's end for the twin to get there.
        var far = Hidden(stage.Brick(Black, at: (12, floor + 10.9f), length: 2));

        stage.Mark(twin, at: (8.5f, floor + 7.4f), width: 1.8f, reached: across.Appear);
        stage.Mark(twin, at: (4, floor + 8), width: 1.8f, reached: () =>
        {
            foreach (var b in lifted)
                b.Appear();
        });
        stage.Mark(twin, at: (7.5f, floor + 10.6f), width: 1.8f, reached: far.Appear);
        // Low by the wall, for the figure's own steps to throw the twin: a perch of one ink under the red step, a red
        // ledge at the wall's foot, and, to come out later, a second perch by the shelf and a red ledge over the first.
        // The red ledges hold only after a low jump, so a plain jump from the figure's floor does not land there.
        stage.Brick(Black, at: (4, floor + 2.4f), length: 1);
        stage.Brick(Red, at: (1.4f, floor + 3.55f), length: 1);
        var perch = Hidden(stage.Brick(Black, at: (5.7f, floor + 4.2f), length: 0.6f));
        var over = Hidden(stage.Brick(Red, at: (3.6f, floor + 5.3f), length: 0.8f));

        // The seventh star brings out the door's step, and only then may the door be entered.
        var seventh = stage.Mark(twin, at: (3.6f, floor + 5.5f), width: 1, reached: () =>
        {
            top.Appear();
            door.Active = true;
        });
        seventh.Enabled = false;
        var sixth = stage.Mark(twin, at: (1.4f, floor + 3.75f), width: 1.2f, reached: () => seventh.Enabled = true);
        sixth.Enabled = false;
        // After the sixth star, the second perch and the red ledge come out when the figure stands on its shelf
        // again, so that every way to the seventh climbs there.
        var outBy = false;
        stage.WhenEntered(at: (-8, floor + 5), width: 2.5f, repeat: true, action: () =>
        {
            if (outBy || !sixth.IsReached)
                return;
            outBy = true;
            perch.Appear();
            over.Appear();
        });
        // The fifth star is under the far ledge, on the twin's own climb: the hop that would have lost it on the ledge
        // of one ink is now the way down. The twin passed that ledge on its first climb, so it counts only afterwards.
        var last = stage.Mark(twin, at: (11.8f, floor + 5), width: 1.8f, reached: () =>
        {
            // The door shows, but a jump from the black step under it must not reach in until its own step is out.
            door.Appear();
            door.Active = false;
            sixth.Enabled = true;
        });
        last.Enabled = false;
        stage.Mark(twin, at: (12, floor + 11.1f), width: 1.8f, reached: () => last.Enabled = true);
        stage.WhenEntered(at: (-6, floor), width: 4, action: twin.Appear);
    }

    /// <summary>A red and a black brick in one place: it stands in either world.</summary>
    static void Both(Stage stage, (float X, float Y) at, float length)
    {
        stage.Brick(Black, at, length);
        stage.Brick(Red, at, length);
    }

    static ColoredBrick Hidden(ColoredBrick brick)
    {
        brick.DisappearOnAwake = true;
        return brick;
    }
}
