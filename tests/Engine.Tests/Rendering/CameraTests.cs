/*
 * Checks how a camera maps between screen and world, how Camera.Main is chosen and how several
 * cameras share one screen. The stage's screen is 160 by 90 pixels and its camera shows ten pixels
 * per world unit, which is where the expected numbers come from. Cameras draw in order of rising
 * Depth, and each clears its own viewport before drawing.
 */
using SkiaSharp;
using System.Numerics;

namespace Cinderline.Engine.Tests.Rendering;

public class CameraTests
{
    [Fact]
    public void Screen_and_world_points_map_both_ways_through_a_turned_camera_in_a_viewport()
    {
        using var stage = new Stage();
        var cam = stage.Camera;
        cam.Viewport = new Rect(0.5f, 0, 0.5f, 1);
        cam.Transform.Position = new Vector3(10, 2, -10);
        cam.Transform.Angle = 90;

        // Half of the 160 pixel width over the full height gives 80 by 90, so the aspect follows
        // the viewport and not the screen.
        Assert.Equal(80f / 90f, cam.Aspect, 4);
        // The viewport's centre is the camera's position.
        var centre = cam.ScreenToWorld(new Vector2(120, 45));
        Assert.Equal(10, centre.X, 4);
        Assert.Equal(2, centre.Y, 4);
        // Turned a quarter counter-clockwise, the screen's up looks toward the world's left.
        var above = cam.ScreenToWorld(new Vector2(120, 35));
        // Ten pixels up the screen is one world unit, taken along negative x because of the turn:
        // 10 - 1 = 9.
        Assert.Equal(9, above.X, 4);
        Assert.Equal(2, above.Y, 4);
        var back = cam.WorldToScreen(new Vector2(7.5f, 4));
        var again = cam.ScreenToWorld(back);
        Assert.Equal(7.5f, again.X, 3);
        Assert.Equal(4, again.Y, 3);
    }

    [Fact]
    public void The_main_camera_is_the_deepest_enabled_one_drawing_to_the_screen()
    {
        using var stage = new Stage();
        var deeper = new SceneObject(stage.Run, "Deeper").AddComponent<Camera>();
        deeper.Depth = 5;
        var offscreen = new SceneObject(stage.Run, "Offscreen").AddComponent<Camera>();
        offscreen.Depth = 9;
        offscreen.TargetTexture = new RenderTexture(8, 8);
        // The offscreen camera has the greatest depth, 9, but draws to a texture and so does not
        // count.
        Assert.Same(deeper, Camera.Main);
        deeper.Enabled = false;
        Assert.Same(stage.Camera, Camera.Main);
    }

    [Fact]
    public void A_camera_clears_its_viewport_over_whatever_the_cameras_before_it_drew()
    {
        using var stage = new Stage();
        stage.Sprite(Stage.Square(Stage.Red, 2), new(-4, 0));
        stage.Sprite(Stage.Square(Stage.Red, 2), new(4, 0));
        // Black over the black that every frame starts from, then the stage's white and squares, then black again
        // over the left half only.
        var first = new SceneObject(stage.Run, "First").AddComponent<Camera>();
        first.Depth = -5;
        first.BackgroundColor = Color.Black;
        // An empty mask draws no objects, so this camera does nothing but clear.
        first.CullingMask = 0;
        var over = new SceneObject(stage.Run, "Over").AddComponent<Camera>();
        over.Depth = 5;
        over.BackgroundColor = Color.Black;
        over.CullingMask = 0;
        over.Viewport = new Rect(0, 0, 0.5f, 1);

        using var shot = stage.Shot();
        Assert.Equal(SKColors.Black, Stage.At(shot, new(-4, 0)));
        Assert.Equal(SKColors.Black, Stage.At(shot, new(-6, 3)));
        // The right half keeps the stage camera's picture, because the last clear stops at the
        // middle of the screen.
        Assert.Equal(Stage.Sk(Stage.Red), Stage.At(shot, new(4, 0)));
        Assert.Equal(SKColors.White, Stage.At(shot, new(6, 3)));
    }
}
