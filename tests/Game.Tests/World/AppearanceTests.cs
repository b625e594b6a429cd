using Cinderline.Game.Tests.Fixtures;

namespace Cinderline.Game.Tests.World;

public class AppearanceTests
{
    [Fact]
    public void A_group_shows_its_members_in_turn_and_never_itself()
    {
        using var game = Playground.Floor();
        var group = new SceneObject("Group");
        var g = group.AddComponent<PlatformGroup>();
        var members = new List<(string, double)>();
        foreach (var n in new[] { "a", "b", "c" })
            new SceneObject(n, group.Transform).AddComponent<Recorder>().Into = members;
        game.Run.Tick();
        var start = game.Run.Time.Now;
        g.Appear();
        game.Wait(0.5f);
        Assert.Equal(["a", "b", "c"], members.Select(m => m.Item1));
        Assert.Equal([0, 0.1, 0.2], members.Select(m => Math.Round(m.Item2 - start, 1)));
    }

    sealed class Recorder : Component, IAppearable
    {
        public List<(string, double)> Into = [];
        public void Appear() => Into.Add((Name, Run.Time.Now));
        public void Disappear() { }
    }

    [Fact]
    public void A_colour_fade_walks_in_steps_and_resets_only_when_asked()
    {
        using var game = Playground.Floor();
        var o = new SceneObject("S");
        var sprite = o.AddComponent<SpriteRenderer>();
        sprite.Color = Color.Black;
        var fade = o.AddComponent<SpriteColorFade>();
        fade.TargetColor = Color.White;
        fade.Step = 3;
        fade.Duration = 0.1f;
        game.Run.Tick();
        float[] expected = [1 / 3f, 2 / 3f, 1f];
        foreach (var e in expected)
        {
            fade.ColorNext();
            game.Wait(0.3f);
            Assert.Equal(e, sprite.Color.R, 3);
        }
        fade.ColorNext();
        game.Wait(0.3f);
        Assert.Equal(1f, sprite.Color.R, 3);
        fade.AutoReset = true;
        fade.ColorNext();
        game.Wait(0.3f);
        Assert.Equal(0f, sprite.Color.R, 3);
    }

    [Fact]
    public void A_reversed_colour_setter_follows_the_other_ink()
    {
        using var game = Playground.Floor();
        var sprite = new SceneObject("S").AddComponent<SpriteRenderer>();
        var setter = new SceneObject("Setter").AddComponent<SpriteColorSetter>();
        setter.sprites = [sprite];
        setter.Reverse = true;
        game.Run.Tick();
        game.Colors.SetRed(0.1f);
        game.Wait(0.3f);
        Assert.Equal(ColorManager.BLACKCOLOR.R, sprite.Color.R, 4);
        game.Colors.SetGrey(0.1f);
        game.Wait(0.3f);
        Assert.Equal(ColorManager.GREYCOLOR.B, sprite.Color.B, 4);
    }

    [Fact]
    public void The_helix_display_appears_visibly_and_switches_by_fading()
    {
        using var game = Playground.Floor();
        var root = new SceneObject("DNA");
        var wheel = new SceneObject("Wheel", root.Transform);
        var helix = new SceneObject("Helix", root.Transform);
        var wheelSprite = wheel.AddComponent<SpriteRenderer>();
        var helixSprite = helix.AddComponent<SpriteRenderer>();
        var dna = root.AddComponent<DNAController>();
        dna.DNAObjects = [wheel, helix];
        game.Run.Tick();
        Assert.False(wheel.ActiveSelf);
        dna.Appear();
        game.Wait(0.7f);
        Assert.True(wheel.ActiveSelf);
        Assert.Equal(1, wheelSprite.Color.A, 2);
        dna.SwitchMode(DNAController.Mode.DNA);
        game.Wait(1.5f);
        Assert.Equal(0, wheelSprite.Color.A, 2);
        Assert.Equal(1, helixSprite.Color.A, 2);
    }

    [Fact]
    public void A_flash_starts_on_the_next_frame_repeats_on_its_period_and_a_cleared_one_still_comes_back()
    {
        using var game = Playground.Floor();
        var o = new SceneObject("S");
        var sprite = o.AddComponent<SpriteRenderer>();
        var flash = o.AddComponent<SpriteColorFlash>();
        flash.Duration = 0.4f;
        flash.WaitTime = 0.6f;
        flash.OriginalColor = Color.White;
        flash.TargetColor = Color.Black;
        game.Run.Tick();
        flash.Active = true;
        var starts = new List<double>();
        var dark = false;
        var start = game.Run.Time.Now;
        void Watch(int ticks)
        {
            for (var i = 0; i < ticks; i++)
            {
                game.Run.Tick();
                var falling = sprite.Color.R < 0.999f;
                if (falling && !dark)
                    starts.Add(game.Run.Time.Now - start);
                dark = falling;
            }
        }
        // Into the third flash, then cleared: it still comes back, and no fourth one starts.
        Watch(130);
        flash.Active = false;
        Watch(90);
        Assert.Equal(3, starts.Count);
        Assert.InRange(starts[0], 0, 0.02);
        // A period is the duration and the wait, give or take the frame on which it is noticed.
        Assert.All(starts.Zip(starts.Skip(1), (a, b) => b - a), gap => Assert.InRange(gap, 0.99, 1.04));
        Assert.Equal(1, sprite.Color.R, 3);
    }
}
