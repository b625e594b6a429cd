/*
 * Renders props with one shader property at two values and checks that the picture changes in the
 * expected way. A case names a prop, a property, both values and an expectation; a builder such as
 * Domino or Rise sets up the prop and hands back its material. The test ticks, takes a picture
 * through Shot, changes the property and takes another. Measure and Changed turn the two pictures
 * into pixel counts, which are compared with margins so that small rendering differences do not
 * decide the result.
 */
using Cinderline.Content;
using Cinderline.Game.Tests.Fixtures;
using SkiaSharp;

namespace Cinderline.Game.Tests.Props;

/// <summary>
/// Each prop's shader drawn before and after one of its properties changes: the picture changes the way the
/// property's name says. The pictures are written out for a person to look at.
/// </summary>
public class ShaderPictureTests
{
    const int Width = 640;
    const int Height = 360;

    /// <summary>
    /// Each value selects one comparison in the switch at the end of the test.
    /// </summary>
    public enum Expect
    {
        /// <summary>More of the picture stands off the ground.</summary>
        MoreCovered,
        /// <summary>Less of it does.</summary>
        LessCovered,
        /// <summary>More of it is near white.</summary>
        Whiter,
        /// <summary>Fewer pixels sit between the prop's ink and the ground: a harder edge.</summary>
        HarderEdge,
        /// <summary>The same amount of ink, laid out differently.</summary>
        Moved,
    }

    static Material Domino(Stage s)
    {
        var row = s.BrickRow(y: -4, count: 1);
        var brick = row.BrickPrefab!.Instantiate();
        brick.Transform.Position = new Vector3(0, -4, 0);
        brick.Transform.LocalScale = new Vector3(4, 0.9f, 1);
        return brick.GetComponent<SpriteRenderer>()!.Material!;
    }

    /// <summary>
    /// Returns null because the brick's material is not fetched here; the test reads it from the
    /// ColoredPillBrick after its first ticks.
    /// </summary>
    static Material PillBrick(Stage s)
    {
        var brick = s.Brick(Ink.Black, at: (0, 2), length: 10, width: 1.6f);
        s.PillBricks(brick);
        return null!;
    }

    static Material Rise(Stage s) => s.RiseGround((0, 1), (20, 8)).GetComponent<SpriteRenderer>()!.Material!;

    static Material Round(Stage s) => s.RotateGround((0, 2), (20, 8)).GetComponent<SpriteRenderer>()!.Material!;

    static Material Light(Stage s)
    {
        var light = s.SpotLight((0, 7.5f), width: 8);
        // Following is turned off and the light is made fully visible, so its pose stays as set
        // here and cases for other properties have something to show.
        light.IsEaseFollowPlayer = false;
        light.AppearAmount = 1;
        light.Transform.LocalScale = new Vector3(8, 13, 1);
        return light.GetComponent<SpriteRenderer>()!.Material!;
    }

    public static TheoryData<string, string, float, float, Expect> Cases => new()
    {
        { "Domino", "_BlurEdgeSize", 0.35f, 0, Expect.HarderEdge },
        { "Domino", "_Aspect", 0.05f, 0.43f, Expect.Moved },
        { "PillBrick", "_ChangeAmount", 0, 1, Expect.Whiter },
        { "PillBrick", "_NoiseLayer", 1, 0, Expect.MoreCovered },
        { "Rise", "_RiseAmount", 0, 1, Expect.MoreCovered },
        { "Round", "_StretchAmount", 0, 1, Expect.MoreCovered },
        { "Round", "_RoundRadius", 0.2f, 0.45f, Expect.MoreCovered },
        { "Round", "_RotateAngle", 0, 90, Expect.Moved },
        { "Round", "_DividePosition", 0, 0.3f, Expect.Moved },
        { "Round", "_NoiseAmount", 0, 1, Expect.Moved },
        { "Light", "_AppearAmount", 0, 1, Expect.MoreCovered },
        { "Light", "_RadiusBoundary", 0, 1, Expect.MoreCovered },
        { "Light", "_EdgeBoundary", 0, 0.5f, Expect.Moved },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_shader_property_changes_the_picture_as_its_name_says(string prop, string property, float before, float after, Expect expect)
    {
        Material? material = null;
        using var game = Playground.Of(s =>
        {
            s.Horizon(-0.9f, Ink.Red);
            material = prop switch
            {
                "Domino" => Domino(s),
                "PillBrick" => PillBrick(s),
                "Rise" => Rise(s),
                "Round" => Round(s),
                _ => Light(s),
            };
        }, Width, Height);
        game.Run.Tick();
        game.Run.Tick();
        // Only the pill brick arrives here with null; the other builders have already given their
        // material.
        material ??= game.Run.Objects.FindOfType<ColoredPillBrick>()!.cb!.lineRenderer!.Material!;
        Assert.True(material.Shader!.IsValid, material.Shader.Error);
        Assert.True(material.HasProperty(property));
        // The light holds an appear amount of its own, so it is set on the component as well as on
        // the material and the two agree when the tick runs.
        if (prop == "Light")
            game.Run.Objects.FindOfType<SpotLightController>()!.AppearAmount = property == "_AppearAmount" ? before : 1;
        // The round ground starts from a fixed radius with no stretch or noise, leaving out the
        // property under test, so the difference between the pictures comes from that property
        // alone.
        if (prop == "Round")
            foreach (var (k, v) in new[] { ("_RoundRadius", 0.3f), ("_StretchAmount", 0f), ("_NoiseAmount", 0f) })
                if (k != property)
                    material.SetFloat(k, v);
        material.SetFloat(property, before);
        // RotateGround writes its own angle and stretch to this material, so it is disabled before
        // the tick; otherwise it could overwrite the case's value.
        if (prop == "Round")
            game.Run.Objects.FindOfType<RotateGround>()!.Enabled = false;
        game.Run.Tick();
        var first = Shot(game, $"{prop}{property}-before");
        if (prop == "Light" && property == "_AppearAmount")
            game.Run.Objects.FindOfType<SpotLightController>()!.AppearAmount = after;
        material.SetFloat(property, after);
        game.Run.Tick();
        var second = Shot(game, $"{prop}{property}-after");

        var (covered1, white1, edge1) = Measure(first);
        var (covered2, white2, edge2) = Measure(second);
        var changed = Changed(first, second);
        var what = $"covered {covered1} -> {covered2}, white {white1} -> {white2}, edge {edge1} -> {edge2}, changed {changed}";
        switch (expect)
        {
            case Expect.MoreCovered:
                // The share and the fixed margin work together: 10000 covered pixels must become
                // more than 10700, and a picture that starts empty still needs more than 200.
                Assert.True(covered2 > covered1 * 1.05 + 200, what);
                break;
            case Expect.LessCovered:
                Assert.True(covered2 < covered1 * 0.95 - 200, what);
                break;
            case Expect.Whiter:
                Assert.True(white2 > white1 + 500, what);
                break;
            case Expect.HarderEdge:
                Assert.True(edge2 < edge1 * 0.7, what);
                break;
            case Expect.Moved:
                // Movement is judged by changed pixels alone, more than 300 of the 230400; the
                // covered counts only appear in the failure message.
                Assert.True(changed > 300, what);
                break;
        }
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// The bitmap is decoded from the same bytes that are saved, so a person sees what was
    /// measured. The name combines prop, property and stage, as in
    /// props-Domino_BlurEdgeSize-before.png, and a later run overwrites it.
    /// </summary>
    static SKBitmap Shot(Playground game, string name)
    {
        var png = game.Run.Rendering.SnapshotPng(Width, Height);
        var folder = Path.Combine(AppContext.BaseDirectory, "pictures");
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(Path.Combine(folder, $"props-{name}.png"), png);
        return SKBitmap.Decode(png);
    }

    /// <summary>The ground is the red ink above the line; what differs from it is the prop.</summary>
    static (int Covered, int White, int Edge) Measure(SKBitmap b)
    {
        // The pixel near the top left corner is the reference for the ground, so a prop must not
        // reach it.
        var ground = b.GetPixel(4, 4);
        int covered = 0, white = 0, edge = 0;
        // Only the top 80 percent of rows count, 288 of 360, which keeps the bottom of the picture
        // out of the totals.
        for (var y = 0; y < b.Height * 0.8; y++)
            for (var x = 0; x < b.Width; x++)
            {
                var c = b.GetPixel(x, y);
                var d = Math.Abs(c.Red - ground.Red) + Math.Abs(c.Green - ground.Green) + Math.Abs(c.Blue - ground.Blue);
                if (d > 40)
                    covered++;
                if (c.Red > 225 && c.Green > 215 && c.Blue > 200)
                    white++;
                var ink = Math.Abs(c.Red - 60) + Math.Abs(c.Green - 60) + Math.Abs(c.Blue - 60);
                // An edge pixel is neither near the ground, nor near the dark grey (60, 60, 60),
                // nor strongly red. A pixel of exactly 60 in each channel is therefore covered but
                // not edge.
                if (d > 40 && ink > 40 && c.Red <= 225)
                    edge++;
            }
        return (covered, white, edge);
    }

    /// <summary>
    /// Compares the whole picture, bottom rows included. Both bitmaps must have the same size,
    /// because the loops use the first one's bounds for both.
    /// </summary>
    static int Changed(SKBitmap a, SKBitmap b)
    {
        var n = 0;
        for (var y = 0; y < a.Height; y++)
            for (var x = 0; x < a.Width; x++)
            {
                var p = a.GetPixel(x, y);
                var q = b.GetPixel(x, y);
                if (Math.Abs(p.Red - q.Red) + Math.Abs(p.Green - q.Green) + Math.Abs(p.Blue - q.Blue) > 40)
                    n++;
            }
        return n;
    }
}
