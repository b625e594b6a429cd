namespace Cinderline.Content;

/// <summary>
/// Shallows, the stones that bite. Each pillar is two pillars in one place, one of each ink, so in either world
/// one of them stands; a stone pressed into one of them bites a doorway out of that ink alone, and the doorway is
/// only a way through in the world where the bitten ink is the one that stands. Four pillars stand on a stair of
/// ledges, each ledge of the ink its pillar is bitten in, and every lever moves more than one stone or a stone
/// behind the figure. On the floor the near lever lifts the first two stones together, the far one the first
/// alone; past the first pillar a lever moves the second and third stones, past the second the fourth alone.
/// The near lever looks like the whole answer, but the lever past the first pillar, which alone lifts the third
/// stone, lets the second one down again: the first stone must be lifted from the far end of the floor instead,
/// and pulled on the way there, the near lever only shuts the first doorway again. The floor starts in the world
/// that the first step cannot be jumped up to from, so it takes a hop on the floor first.
/// </summary>
sealed class Level8_2() : Level(chapter: 8, number: 2)
{
    protected override void Build(Stage stage)
    {
        stage.Follow(fromX: 0, toX: 0);
        stage.Horizon(divide: -0.7f, start: Black);
        var floor = stage.LineY;
        stage.Motif(Level8_1.ShallowsMotif(new Vector2(-9.5f, 5.4f), new Vector2(-1.2f, 6.6f)));
        stage.Player(x: -12);

        // A red step up on the left, and the stair of ledges, each with its pillar; the floor runs open under
        // them all and climbs nowhere.
        stage.Brick(Red, at: (-10, floor + 1.6f), length: 2.4f);
        stage.Brick(Black, at: (-4.8f, floor + 3.2f), length: 5.6f);
        var first = Pillar(stage, x: -3.6f, foot: floor + 3.4f, bitten: Black);
        stage.Brick(Red, at: (1.2f, floor + 4.8f), length: 4.8f);
        var second = Pillar(stage, x: 1.6f, foot: floor + 5, bitten: Red);
        stage.Brick(Black, at: (6.6f, floor + 6.4f), length: 4.4f);
        var third = Pillar(stage, x: 6.4f, foot: floor + 6.6f, bitten: Black);
        stage.Brick(Red, at: (11.6f, floor + 8), length: 4);
        var fourth = Pillar(stage, x: 10.6f, foot: floor + 8.2f, bitten: Red);
        stage.Door(at: (12.6f, floor + 8.2f));

        // The floor's near lever moves the first two stones, its far one the first alone.
        stage.Switch(at: (-6, floor)).Sends(Operator.Signal.cyan, () =>
        {
            first();
            second();
        });
        stage.Switch(at: (12.6f, floor)).Sends(Operator.Signal.cyan, first);

        // Past the first pillar, the lever that moves the second and third stones; past the second, the fourth's.
        stage.Switch(at: (-0.6f, floor + 5)).Sends(Operator.Signal.cyan, () =>
        {
            second();
            third();
        });
        stage.Switch(at: (5.0f, floor + 6.6f)).Sends(Operator.Signal.cyan, fourth);
    }

    const float StoneHeight = 1.5f;

    /// <summary>Seconds a stone takes to rise into its pillar or sink out of it: they are heavy.</summary>
    const float StoneSeconds = 2.5f;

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
                lifted ? up : down, StoneSeconds).SetEase(Ease.InOutSine).SetLink(stone.Object);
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
