/*
 * Draws one sprite with a small shader and reads the centre pixel after each change to the
 * material's keywords or shader, so that the colour tells which branch ran.
 */
namespace Cinderline.Engine.Tests.Rendering;

public class MaterialKeywordTests
{
    /// <summary>
    /// With BLUE at 0 the ink is (1, _Level, 0). The 0.5 in the comment beside _Level serves as its
    /// default, which is why the tests expect a green of 128.
    /// </summary>
    const string Switched = """
        uniform shader _MainTex;
        uniform float BLUE;   // a keyword
        uniform float _Level; // = 0.5
        half4 main(float2 p) {
            half a = _MainTex.eval(p).a;
            half3 ink = BLUE > 0.5 ? half3(0, 0, 1) : half3(1, _Level, 0);
            return half4(ink * a, a);
        }
        """;

    [Fact]
    public void A_keyword_turns_on_the_uniform_of_its_name_and_a_copy_keeps_its_keywords()
    {
        using var stage = new Stage();
        var sprite = stage.Sprite(Stage.Square(Color.White, 2), Vector2.Zero);
        var material = new Material(Shader.Compile("Switched", Switched));
        sprite.SharedMaterial = material;
        material.SetFloat("BLUE", 0);
        Stage.Near(new SkiaSharp.SKColor(255, 128, 0), At(stage));

        material.EnableKeyword("BLUE");
        // Enabling twice must still list the keyword once.
        material.EnableKeyword("BLUE");
        Assert.Equal(["BLUE"], material.Keywords);
        Stage.Near(new SkiaSharp.SKColor(0, 0, 255), At(stage));
        Assert.Equal(["BLUE"], new Material(material).Keywords);

        material.DisableKeyword("BLUE");
        Assert.False(material.IsKeywordEnabled("BLUE"));
        Stage.Near(new SkiaSharp.SKColor(255, 128, 0), At(stage));

        // Swapping the shader while the game runs keeps the values and keywords set so far.
        material.EnableKeyword("BLUE");
        // Only the branch for BLUE is altered, so a green pixel proves both that the new shader
        // draws and that the keyword is still on.
        material.Shader = Shader.Compile("Switched", Switched.Replace("half3(0, 0, 1)", "half3(0, 1, 0)"));
        Stage.Near(new SkiaSharp.SKColor(0, 255, 0), At(stage));
    }

    static SkiaSharp.SKColor At(Stage stage)
    {
        using var shot = stage.Shot();
        return Stage.At(shot, Vector2.Zero);
    }
}
