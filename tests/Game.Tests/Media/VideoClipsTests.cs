/*
 * Drives the video components with a real clip file, on a floor scene whose screen sprite is
 * fitted to the camera's view. Cinema builds that scene, lists the clips and records warnings and
 * end callbacks. The tests call Prepared before they play anything, because clips are opened on a
 * worker that needs real time. After that they advance game time with Wait and read the player's
 * clock, the recorded lists or a snapshot. The expected picture is decoded from the same file with
 * SkiaSharp, apart from the player.
 */
using Cinderline.Game.Tests.Fixtures;
using Cinderline.Frontend;
using SkiaSharp;

namespace Cinderline.Game.Tests.Media;

public class VideoClipsTests
{
    /// <summary>A floor scene with a screen that covers the view and a video service listing the given clips.</summary>
    sealed class Cinema : IDisposable
    {
        public readonly Playground Game;
        /// <summary>
        /// Holds warning texts only; Prepared also reads it to tell a clip that failed from one
        /// still being opened.
        /// </summary>
        public readonly List<string> Warnings = [];
        /// <summary>
        /// Clip names in the order their end callbacks ran, so one comparison checks both the count
        /// and the order.
        /// </summary>
        public readonly List<string> Ended = [];
        public VideoController Controller = null!;
        public SpriteRenderer Screen = null!;

        public Cinema(params (string Clip, float Advance)[] clips)
        {
            Game = Playground.Floor(more: s =>
            {
                // The same bytes as Morning under a second name, which gives a second playable
                // clip without a second file.
                s.Run.Resources.Register("Video/Twin", new VideoClip("Twin", File.ReadAllBytes(MorningFile)));
                // Starts with the RIFF tag that a WebP file has but breaks off after eleven bytes,
                // so the clip is found by name and fails only when it is opened.
                s.Run.Resources.Register("Video/Broken", new VideoClip("Broken", [(byte)'R', (byte)'I', (byte)'F', (byte)'F', 9, 9, 9, 9, 1, 2, 3]));
                // Subscribed before the controller exists, so that a warning given while it sets
                // up its clips is recorded too.
                s.Run.Log.Written += e =>
                {
                    if (e.Level == LogLevel.Warning)
                        Warnings.Add(e.Text);
                };
                var screen = new SceneObject(s.Run, "Screen");
                Screen = screen.AddComponent<SpriteRenderer>();
                Screen.Sprite = Sprite.FromSvg("screen", "<svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 16 9'><rect width='16' height='9' fill='#fff'/></svg>", 1, 1);
                Screen.SortingOrder = 1000;
                Screen.SharedMaterial = new Material(s.Run.Resources.Load<Shader>("Shader/VideoScreen"), "VideoScreen");
                Controller = new SceneObject(s.Run, "Videos").AddComponent<VideoController>();
                // All clips get the same screen object, so one must give way when another starts.
                // The loop variable is new on each round, so each callback adds its own clip's
                // name.
                foreach (var (clip, advance) in clips)
                    Controller.videoList.Add(new VideoSetting
                    {
                        VideoObject = screen,
                        ClipName = clip,
                        AdvanceTime = advance,
                        OnVideoEnd = () => Ended.Add(clip),
                    });
            });
            // Fit the screen to the camera's view, wherever the rig stands.
            var rig = CamerasController.Instance!;
            Screen.Transform.Position = rig.Transform.Position with { Z = 0 };
            // The sprite was made 1 by 1, so the scale is directly the size of the view in world
            // units.
            Screen.Transform.LocalScale = new Vector3(rig.Size.X, rig.Size.Y, 1);
        }

        /// <summary>
        /// Call it after Prepared and only for a clip that exists: an unlisted name throws here,
        /// while a listed clip without a player comes back as null in spite of the "!".
        /// </summary>
        public VideoPlayer Player(string clip) => Controller.videoList.First(v => v.ClipName == clip).player!;

        /// <summary>Ticks until every made player is prepared or failed; the worker takes real time, never asserted.</summary>
        public void Prepared()
        {
            for (var i = 0; i < 3000; i++)
            {
                // A missing clip gets no player and counts as done. A damaged one has a player
                // that never gets prepared, so its warning ends the wait. With no clips listed the
                // condition holds at once.
                if (Controller.videoList.All(v => v.player is null || v.player.IsPrepared || Warnings.Any(w => w.StartsWith(v.ClipName + " Get Error"))))
                    return;
                Game.Run.Tick();
                // At least a millisecond per round, so the worker has three seconds or more before
                // the loop gives up.
                Thread.Sleep(1);
            }
            throw new Xunit.Sdk.XunitException("the clips were never prepared");
        }

        public void Dispose() => Game.Dispose();
    }

    [Fact]
    public void A_clip_is_held_at_its_first_frame_then_plays_and_ends_its_advance_time_early()
    {
        using var cinema = new Cinema(("Morning", 1.5f));
        cinema.Prepared();
        var player = cinema.Player("Morning");
        // Nothing has asked for playback yet; a player that started by itself would have moved its
        // clock off 0 in this second.
        cinema.Game.Wait(1);
        Assert.True(player.IsPaused);
        Assert.Equal(0, player.ClipTime);
        cinema.Controller.PlayVideo("Morning");
        // For a clip of 10 s the end is due at 8.5 s: at 8.3 s nothing may have ended, and at 8.6
        // s the callback must have run once.
        var end = player.Length - 1.5;
        cinema.Game.Wait((float)end - 0.2f);
        Assert.Empty(cinema.Ended);
        cinema.Game.Wait(0.3f);
        Assert.Equal(["Morning"], cinema.Ended);
        Assert.Empty(cinema.Warnings);
        Assert.Empty(cinema.Game.Errors);
    }

    [Fact]
    public void The_screen_shows_the_frame_that_the_clip_itself_holds_at_that_time()
    {
        using var cinema = new Cinema(("Morning", 0));
        cinema.Prepared();
        cinema.Controller.PlayVideo("Morning");
        cinema.Game.Wait(8);
        var player = cinema.Player("Morning");
        var run = cinema.Game.Run;
        // The decoder works ahead on its own thread; on a busy machine the first frames can still be on their way.
        for (var i = 0; i < 200 && player.ShownFrame < 0; i++)
        {
            // The sleep gives the decoder real time while Wait moves the game clock on, so the
            // frame can be later than second 8. That is why ShownFrame is read afterwards and not
            // worked out from the time.
            Thread.Sleep(10);
            cinema.Game.Wait(1);
        }
        Assert.True(player.ShownFrame >= 0, "no frame reached the screen");
        // The same x and y are read in both pictures, so the snapshot has to have the clip's own
        // pixel size.
        using var shot = SKBitmap.Decode(run.Rendering.SnapshotPng(640, 360));
        // Compared with the frame on the screen, which lags the clip's clock when a frame came too late.
        using var frame = DecodeFrame((int)player.ShownFrame);
        // The sun, the sky above it, the ground, and the figure's spot on the line.
        foreach (var (x, y) in new[] { (397, 108), (100, 40), (320, 300), (560, 330) })
        {
            var want = frame.GetPixel(x, y);
            var got = shot.GetPixel(x, y);
            // Each channel may differ by up to 23 steps of 255: 200 against 223 passes, 200
            // against 224 fails.
            Assert.True(Math.Abs(want.Red - got.Red) < 24 && Math.Abs(want.Green - got.Green) < 24 && Math.Abs(want.Blue - got.Blue) < 24,
                $"at ({x}, {y}) the clip has {want} but the screen shows {got}");
        }
    }

    static string MorningFile => Path.Combine(AssetLocator.Find(), "Video", "Morning.webp");

    /// <summary>Decodes a frame the plain way, every frame from the first, to check the player against.</summary>
    static SKBitmap DecodeFrame(int index)
    {
        using var codec = SKCodec.Create(new MemoryStream(File.ReadAllBytes(MorningFile)))!;
        var bitmap = new SKBitmap(new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        // A frame may store only what changed since the one before, so all are drawn into one
        // bitmap and i - 1 is named as the frame already in it. For index 2 that is 0 alone, 1
        // over 0, then 2 over 1. The caller disposes of the bitmap.
        for (var i = 0; i <= index; i++)
            codec.GetPixels(bitmap.Info, bitmap.GetPixels(), i == 0 ? new SKCodecOptions(0) : new SKCodecOptions(i, i - 1));
        return bitmap;
    }

    [Fact]
    public void Missing_damaged_and_unknown_clips_are_warned_of_and_the_scene_goes_on()
    {
        using var cinema = new Cinema(("Nowhere", 0.5f), ("Broken", 0.5f));
        cinema.Prepared();
        // The text says that the video does not exist. It comes from setting up the list, before
        // anything is played.
        Assert.Contains("Nowhere 视频不存在!", cinema.Warnings);
        Assert.Contains(cinema.Warnings, w => w.StartsWith("Broken Get Error!ErrorInfo is "));
        cinema.Controller.PlayVideo("Somewhere");
        Assert.Contains("要播放的视频不存在！", cinema.Warnings);
        // A listed clip that cannot play still has to report its end, or whatever waits for
        // OnVideoEnd would wait for good. Both ends come within 0.1 s, in the order of the calls.
        cinema.Controller.PlayVideo("Nowhere");
        cinema.Controller.PlayVideo("Broken");
        cinema.Game.Wait(0.1f);
        Assert.Equal(["Nowhere", "Broken"], cinema.Ended);
        Assert.Empty(cinema.Game.Errors);
    }

    [Fact]
    public void Two_clips_on_one_surface_take_turns()
    {
        using var cinema = new Cinema(("Morning", 0), ("Twin", 0));
        cinema.Prepared();
        var first = cinema.Player("Morning");
        var second = cinema.Player("Twin");
        cinema.Controller.PlayVideo("Morning");
        cinema.Game.Wait(0.5f);
        cinema.Controller.PlayVideo("Twin");
        cinema.Game.Wait(0.5f);
        Assert.False(first.IsPlaying);
        Assert.False(first.Enabled);
        Assert.True(second.IsPlaying);
    }

    [Fact]
    public void A_wave_surface_shows_itself_on_the_first_switch_and_ignores_a_switch_to_the_clip_on_show()
    {
        WaveVideo? wave = null;
        using var cinema = new Cinema();
        var run = cinema.Game.Run;
        wave = new SceneObject(run, "Wave").AddComponent<WaveVideo>();
        // The fields are set between AddComponent and the first tick, because on that tick the
        // wave hides its surface and looks its clips up by name.
        wave.VideoObject = cinema.Screen.Object;
        wave.VideoNames = ["Wave0", "Wave2", "Nowhere"];
        run.Tick();
        Assert.False(cinema.Screen.Enabled);
        Assert.Contains("Nowhere 视频不存在!", cinema.Warnings);
        cinema.Prepared();
        // The controller lists no clips here, so Prepared has returned at once and the wave's own
        // players need this wait.
        for (var i = 0; i < 2000 && !cinema.Screen.Object.GetComponents<VideoPlayer>().All(p => p.IsPrepared); i++)
        {
            run.Tick();
            Thread.Sleep(1);
        }
        wave.SwitchVideo(0);
        Assert.True(cinema.Screen.Enabled);
        var players = cinema.Screen.Object.GetComponents<VideoPlayer>();
        cinema.Game.Wait(0.5f);
        var time = players[0].ClipTime;
        wave.SwitchVideo(0);
        Assert.True(players[0].IsPlaying);
        // A restart would have put the clock back below the time read before the second switch.
        Assert.True(players[0].ClipTime >= time);
        wave.SwitchVideo(1);
        Assert.False(players[0].IsPlaying);
        Assert.True(players[1].IsPlaying);
        wave.SetLoop();
        Assert.True(players[1].IsLooping);
        // Index 7 lies outside the three names: the clip on show stops, nothing replaces it and no
        // error is logged.
        wave.SwitchVideo(7);
        Assert.False(players[1].IsPlaying);
        Assert.Empty(cinema.Game.Errors);
    }
}
