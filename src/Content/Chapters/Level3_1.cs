namespace Cinderline.Content;

/// <summary>
/// Mill, stairs. A wheel's flat paddles hold in one world and its upright ones in the other, and a quarter turn
/// changes which ink lies flat, just as a jump changes the world. From the black step every jump comes down in a
/// fixed world, so the three wheels make a stair only when their flat paddles alternate red, black, red. The lever
/// on the step turns the first two wheels together and the lever down on the floor the last two: the near lever,
/// the obvious one, always spoils the first wheel or leaves the second wrong, and only the far lever alone sets
/// the stair. Up top, the turn is a jump that keeps the figure's feet: the last wheel must be turned and walked
/// onto, since jumped onto it holds only in the world from which the door's ledge is out of reach.
/// </summary>
sealed class Level3_1() : Level(chapter: 3, number: 1)
{
    protected override void Build(Stage stage)
    {
        // The view stops short of the second wheel's reach: its side wall would jam the wheel.
        stage.Follow(fromX: -2, toX: 10);
        stage.Horizon(divide: -0.6f, start: Black);
        stage.Motif(MillMotif(new Vector2(-1, 2.2f), 5.4f));
        var floor = stage.LineY;
        stage.Player(x: -12.4f);

        // The step, reached from the floor by a jump into a red world, with the near lever on it.
        stage.Brick(Black, at: (-10, floor + 1.5f), length: 2.4f);
        var near = stage.Switch(at: (-10.6f, floor + 1.7f));

        // The stair: the first two lie red at first, the last, of the other inks, black.
        var first = stage.Wheel(at: (-5.4f, floor + 3));
        var second = stage.Wheel(at: (-0.6f, floor + 4.5f));
        var third = stage.Wheel(at: (4.4f, floor + 6), paddles: [Black, Red, Black, Red]);
        near.Turns(Operator.Signal.cyan, first).Turns(Operator.Signal.cyan, second);
        stage.Switch(at: (16, floor)).Turns(Operator.Signal.cyan, second).Turns(Operator.Signal.cyan, third);
        stage.WheelOperator(at: (-10, floor + 1.7f), width: 2.4f);
        stage.WheelOperator(at: (16, floor), width: 2.4f);

        // Up top the turn does what a jump does, without leaving the ledge: the last wheel, turned by the lever
        // there, lies black, so it is walked onto in the red world and left by a jump to the red ledge. Jumped
        // onto as it first lies, it holds, but only in the world from which that ledge cannot be reached.
        stage.Brick(Black, at: (9.8f, floor + 7.6f), length: 3);
        var last = stage.Wheel(at: (13.75f, floor + 7.6f));
        stage.Switch(at: (9, floor + 7.8f)).Turns(Operator.Signal.cyan, last);
        stage.WheelOperator(at: (9, floor + 7.8f), width: 2.4f);
        stage.Brick(Red, at: (18.6f, floor + 9), length: 2.4f);
        stage.Door(at: (19.1f, floor + 9.2f), straightOn: true);
    }

    /// <summary>A water wheel: a rim of short blades round a ring of spokes.</summary>
    internal static Vector2[][] MillMotif(Vector2 center, float radius)
    {
        var parts = new List<Vector2[]> { Shapes.Gear(center, teeth: 16, outer: radius, inner: radius * 0.9f) };
        for (var i = 0; i < 4; i++)
        {
            var a = i * MathF.PI / 4 + 0.2f;
            var along = new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius * 0.86f;
            parts.Add(Shapes.Bar(center - along, center + along, 0.5f));
        }
        parts.Add(Shapes.Circle(center, radius * 0.18f));
        return [.. parts];
    }
}
