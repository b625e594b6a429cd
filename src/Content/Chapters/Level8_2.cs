namespace Cinderline.Content;

/// <summary>
/// Shallows, the stone that bites. Each pillar is two pillars in one place, one of each ink, so in either world
/// one of them stands; a stone pressed into one of them bites a doorway out of that ink alone, and the doorway is
/// only a way through in the world where the bitten ink is the one that stands. The floor runs open under the
/// first pillar to the lever that lifts its stone into the black one, but nothing there climbs: the way up is
/// the climb on the left, back past the pillar, to the long ledge where the doorway opens in red.
/// The second stone, lifted from the floor's far end, bites the red pillar instead: its doorway is passed in
/// black, on the step that the jump off the long ledge lands on. The far lever moves both stones, so the levers
/// pulled in the order the floor reaches them leave the first doorway shut: the far one alone opens both.
/// </summary>
sealed class Level8_2() : Level(chapter: 8, number: 2)
{
    protected override void Build(Stage stage)
    {
        stage.Follow(fromX: 0, toX: 0);
        stage.Horizon(divide: -0.7f, start: Red);
        var floor = stage.LineY;
        stage.Motif(Level8_1.ShallowsMotif(new Vector2(-9.5f, 5.4f), new Vector2(11.6f, 6.4f)));
        stage.Player(x: -12);

        // The climb on the left to the long black ledge; the first pillar stands on it, and the floor under it is
        // open, toward the first stone's lever and nothing to climb.
        stage.Brick(Red, at: (-6, floor + 1.6f), length: 2.4f);
        stage.Brick(Black, at: (2, floor + 3.2f), length: 11.2f);

        // The first stone waits under the ledge; the lever past it on the floor lifts it into the black pillar, or
        // lets it down.
        var first = Pillar(stage, x: 1, foot: floor + 3.4f, bitten: Black);
        stage.Switch(at: (5.4f, floor)).Sends(Operator.Signal.cyan, first);

        // The second pillar bites the other ink, so its doorway is passed in the other world, along the red step to
        // the door. Its lever at the floor's far end moves the first stone too: pulled after the first lever, it
        // lets the first doorway shut again.
        stage.Brick(Red, at: (10.7f, floor + 4.8f), length: 5.6f);
        var second = Pillar(stage, x: 9.5f, foot: floor + 5, bitten: Red);
        stage.Switch(at: (12.6f, floor)).Sends(Operator.Signal.cyan, () =>
        {
            second();
            first();
        });
        stage.Door(at: (12.2f, floor + 5));
    }

    const float StoneHeight = 1.5f;

    /// <summary>The stone's outline, a block a little wider than a pillar and a little taller than the figure.</summary>
    static readonly Vector2[] Stone = StoneOutline(width: 0.9f, height: StoneHeight, corner: 0.3f);

    /// <summary>
    /// A pillar of both inks standing on a foot and running up out of the view, and a stone under its foot that
    /// bites a doorway into the one of the given ink when it is lifted; the returned action lifts it or lets it
    /// down. The stone only ever bites up from the foot: a bite right through the pillar would leave two pieces.
    /// </summary>
    static Action Pillar(Stage stage, float x, float foot, Ink bitten)
    {
        const float width = 0.8f;
        var length = 16 - foot;
        var black = stage.Brick(Black, at: (x, foot + length / 2), length: length, angle: 90, width: width);
        var red = stage.Brick(Red, at: (x, foot + length / 2), length: length, angle: 90, width: width);
        var parts = bitten == Ink.Red ? red.RedParts! : black.BlackParts!;
        PolygonCollider? into = null;
        foreach (var part in parts.Children)
            into ??= part.Object.GetComponent<PolygonCollider>();
        // Down, it lies clear of the ledge under the foot; up, the doorway's floor is a hair under the foot.
        var down = foot - StoneHeight / 2 - 1.2f;
        var up = foot - 0.05f + StoneHeight / 2;
        var stone = stage.Carver(at: (x, down), Stone, into!, carves: bitten);
        var lifted = false;
        return () =>
        {
            lifted = !lifted;
            stage.Run.Tweens.To(() => stone.Transform.Position.Y, v => stone.Transform.Position = stone.Transform.Position with { Y = v },
                lifted ? up : down, 1.5f).SetEase(Ease.InOutSine).SetLink(stone.Object);
        };
    }

    /// <summary>
    /// Rounded over the top and square under it: the square corners stay below the pillar's foot at both of its
    /// faces, so the bite is always one notch up from the foot and never leaves a sliver under it.
    /// </summary>
    static Vector2[] StoneOutline(float width, float height, float corner)
    {
        var w = width / 2;
        var h = height / 2;
        var points = new List<Vector2> { new(-w, -h), new(w, -h) };
        (float X, float Y, float From)[] arcs = [(w - corner, h - corner, 0), (-w + corner, h - corner, MathF.PI / 2)];
        foreach (var (x, y, from) in arcs)
            for (var i = 0; i <= 4; i++)
            {
                var a = from + i / 4f * MathF.PI / 2;
                points.Add(new Vector2(x + corner * MathF.Cos(a), y + corner * MathF.Sin(a)));
            }
        return [.. points];
    }
}
