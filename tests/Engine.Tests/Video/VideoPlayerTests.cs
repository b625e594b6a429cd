/*
 * Tests clips and the player that shows them, using small animations encoded in memory. Clip
 * builds flat-coloured frames of a tenth of a second, so a time tells which frame and colour to
 * expect. Player attaches a player to a stage's run. Preparing happens on a worker in real time,
 * so tests wait with TickUntil first and then move game time by exact steps with Advance.
 */
using System.Numerics;
using SkiaSharp;
using Cinderline.Engine.Tests.Rendering;

namespace Cinderline.Engine.Tests.Video;

public class VideoPlayerTests
{
    /// <summary>Frame i is one flat colour of this list, a tenth of a second each.</summary>
    static readonly SKColor[] Colours = [new(241, 88, 54), new(30, 30, 30), new(255, 255, 255), new(120, 150, 190), new(241, 88, 54)];

    static VideoClip Clip(int frames = 5, string name = "flats")
    {
        var bitmaps = new SKBitmap[frames];
        var list = new SKWebpEncoderFrame[frames];
        for (var i = 0; i < frames; i++)
        {
            bitmaps[i] = new SKBitmap(new SKImageInfo(32, 18, SKColorType.Rgba8888, SKAlphaType.Premul));
            // Colours repeat when more frames are asked for than the list holds.
            bitmaps[i].Erase(Colours[i % Colours.Length]);
            list[i] = new SKWebpEncoderFrame(bitmaps[i], TimeSpan.FromMilliseconds(100));
        }
        // Lossless coding keeps the flat colours exact, so the drawing tests can compare within 2.
        // The bitmaps must live until this returns and are disposed after it.
        using var data = SKWebpEncoder.EncodeAnimated(list, new SKWebpEncoderOptions(SKWebpEncoderCompression.Lossless, 100))!;
        foreach (var b in bitmaps)
            b.Dispose();
        return new VideoClip(name, data.ToArray());
    }

    static VideoPlayer Player(Stage stage, VideoClip clip, bool loop = false)
    {
        var p = new SceneObject(stage.Run, "screen").AddComponent<VideoPlayer>();
        p.Clip = clip;
        p.IsLooping = loop;
        return p;
    }

    /// <summary>Ticks until the condition holds; the worker may take a moment, so real time is allowed but never asserted.</summary>
    static void TickUntil(Stage stage, Func<bool> done)
    {
        // The condition is tested before each tick, so nothing runs if it already holds. The limit
        // of 5000 rounds turns a player that never gets ready into a failed test instead of a
        // hang.
        for (var i = 0; i < 5000 && !done(); i++)
        {
            stage.Run.Tick();
            Thread.Sleep(1);
        }
        Assert.True(done(), "the player never got there");
    }

    [Fact]
    public void A_clip_reads_its_frames_and_their_times()
    {
        var clip = Clip();
        Assert.Null(clip.Error);
        Assert.Equal((32, 18, 5), (clip.Width, clip.Height, clip.FrameCount));
        Assert.Equal(0.5, clip.Length, 6);
        // Frame 2 begins at exactly 0.2, so a boundary belongs to the later frame. A time past the
        // end gives the last frame.
        Assert.Equal([0, 0, 2, 4, 4], [clip.FrameAt(0), clip.FrameAt(0.05), clip.FrameAt(0.2), clip.FrameAt(0.45), clip.FrameAt(9)]);
    }

    [Fact]
    public void Prepared_then_played_paused_and_ended_in_game_time()
    {
        using var stage = new Stage();
        var player = Player(stage, Clip());
        var prepared = 0;
        var ended = 0;
        player.Prepared += _ => prepared++;
        player.LoopPointReached += _ => ended++;
        player.Prepare();
        TickUntil(stage, () => player.IsPrepared);
        Assert.Equal(1, prepared);
        // The ticks spent waiting do not move the clip, since it was prepared but not played.
        Assert.Equal(0, player.ClipTime);

        player.Play();
        stage.Run.Advance(0.2f);
        player.Pause();
        var held = player.ClipTime;
        stage.Run.Advance(0.5f);
        Assert.Equal(held, player.ClipTime);
        Assert.Equal(0.2, held, 2);

        // A paused game holds the clip too.
        player.Play();
        // The player is playing again here, so it is the stopped game clock that holds it.
        stage.Run.Time.Scale = 0;
        stage.Run.Advance(0.5f);
        Assert.Equal(held, player.ClipTime);
        stage.Run.Time.Scale = 1;

        // From 0.2 this would reach 0.6, past the clip's 0.5 seconds, so it ends once and stays on
        // its last frame.
        stage.Run.Advance(0.4f);
        Assert.Equal(1, ended);
        Assert.False(player.IsPlaying);
        Assert.Equal(4, player.Frame);
        stage.Run.Advance(0.5f);
        Assert.Equal(1, ended);
    }

    [Fact]
    public void A_looping_clip_comes_round_again_and_reports_each_turn()
    {
        using var stage = new Stage();
        var player = Player(stage, Clip(), loop: true);
        var turns = 0;
        player.LoopPointReached += _ => turns++;
        player.Play();
        TickUntil(stage, () => player.IsPrepared);
        // 1.1 seconds pass the 0.5 second end twice and leave about 0.1 on the clock. The range
        // below leaves room for tick steps.
        stage.Run.Advance(1.1f);
        Assert.Equal(2, turns);
        Assert.True(player.IsPlaying);
        Assert.InRange(player.ClipTime, 0.05, 0.2);
    }

    [Fact]
    public void A_damaged_or_missing_clip_is_an_error_and_the_run_goes_on()
    {
        using var stage = new Stage();
        var good = Clip().Data;
        // The first third keeps a proper beginning but lacks the rest, unlike the noise, which is
        // wrong from the first byte.
        var cut = new VideoClip("cut", good[..(good.Length / 3)]);
        var noise = new VideoClip("noise", [1, 2, 3, 4, 5, 6, 7, 8]);
        foreach (var clip in new[] { cut, noise, null })
        {
            var player = Player(stage, clip!);
            string? error = null;
            // Subscribed before Play so that an error raised at once is not missed.
            player.ErrorReceived += (_, message) => error = message;
            player.Play();
            TickUntil(stage, () => error != null);
            Assert.False(player.IsPlaying);
            stage.Run.Advance(0.5f);
        }
        // A bad clip may be logged as an error, but must not surface as an exception.
        Assert.DoesNotContain(stage.Log, l => l.Level == LogLevel.Exception);
    }

    [Fact]
    public void The_frame_at_the_clock_is_drawn_over_the_view()
    {
        // Blue is not among the clip's colours, so any part of the view left uncovered would show.
        using var stage = new Stage(Color.FromBytes(0, 0, 255));
        var player = Player(stage, Clip());
        player.RenderMode = VideoRenderMode.CameraNearPlane;
        player.Play();
        TickUntil(stage, () => player.IsPrepared);
        // 0.25 is the middle of frame 2, which leaves half a frame either way for tick steps.
        stage.Run.Advance(0.25f);
        Assert.Equal(2, player.Frame);
        var shot = stage.Shot();
        // 32x18 fills the 16:9 view exactly, and every pixel is the frame's colour.
        Stage.Near(Colours[2], Stage.At(shot, Vector2.Zero), 2);
        Stage.Near(Colours[2], shot.GetPixel(1, 1), 2);
        Stage.Near(Colours[2], shot.GetPixel(Stage.Width - 2, Stage.Height - 2), 2);

        // Moves the clock to 0.35, in the middle of frame 3.
        stage.Run.Advance(0.1f);
        Stage.Near(Colours[3], Stage.At(stage.Shot(), Vector2.Zero), 2);

        // Stopped, it goes away and the camera's own colour shows.
        player.Stop();
        stage.Run.Tick();
        Stage.Near(new SKColor(0, 0, 255), Stage.At(stage.Shot(), Vector2.Zero), 2);
    }

    [Fact]
    public void A_render_texture_takes_the_frame_for_a_material_to_show()
    {
        using var stage = new Stage();
        var player = Player(stage, Clip());
        var texture = new RenderTexture(64, 36);
        player.RenderMode = VideoRenderMode.RenderTexture;
        player.TargetTexture = texture;
        player.Play();
        // Being prepared is not enough here; a frame must have been shown as well.
        TickUntil(stage, () => player.IsPrepared && player.ShownFrame >= 0);
        stage.Run.Advance(0.15f);
        // The picture is not used. The call makes the run render before the texture is read.
        stage.Shot();
        using var image = texture.SurfaceFor(null)!.Snapshot();
        using var pixels = SKBitmap.FromImage(image);
        // At 0.15 the clip is in frame 1, and 32, 18 is the centre of the 64 by 36 texture.
        Stage.Near(Colours[1], pixels.GetPixel(32, 18), 2);
    }
}
