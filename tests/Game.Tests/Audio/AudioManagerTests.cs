/*
 * Exercises AudioManager inside a Run whose asset folder is an empty temporary directory, so
 * lookups depend on what the tests register in memory. The constructor enters the run's scope,
 * starts collecting log entries, and registers the player template and four silent clips. A test
 * then builds a manager, moves time with Tick or Advance, and reads volumes, handlers, destroyed
 * objects and the shared log. Clips must be registered before the manager is built, because it
 * does not pick up later ones until its clip set changes. xUnit makes a new instance for each
 * test, so the run and the log start afresh.
 */
using Cinderline.Core;

namespace Cinderline.Game.Tests.Audio;

public sealed class AudioManagerTests : IDisposable
{
    readonly string empty = Directory.CreateTempSubdirectory("no-assets").FullName;
    readonly Run run;
    readonly Run.Scope scope;
    readonly List<LogEntry> log = [];

    public AudioManagerTests()
    {
        run = new Run(new RunServices { AssetFolder = empty });
        scope = run.Enter();
        // Subscribed before a manager exists, because building one can already log: the
        // repeated-name test looks for its error straight after the build.
        run.Log.Written += log.Add;
        run.Resources.RegisterTemplate("Prefab/" + AudioPlayerObject.TemplateName, AudioPlayerObject.Make);
        Clip("Sounds", "Chime", 3);
        Clip("Sounds", "Tick", 0.5);
        Clip("Musics", "Theme", 4);
        Clip("Performance", "Finale", 2);
    }

    public void Dispose()
    {
        // Undoes the constructor in reverse: the scope is left before its run is disposed, and the
        // folder goes last, once the run is finished with it.
        scope.Dispose();
        run.Dispose();
        Directory.Delete(empty, recursive: true);
    }

    /// <summary>
    /// Two floats per frame at 48000 frames a second, left at zero: 3 seconds makes 288000 floats,
    /// and the repeated-name test reads that clip's length back as 3.
    /// </summary>
    void Clip(string folder, string name, double seconds) =>
        run.Resources.Register($"Audio/{folder}/{name}", AudioClip.FromSamples(name, new float[(int)(seconds * 48000) * 2]));

    /// <summary>
    /// Adds the component inside Objects.Build, and the manager that comes back can play at once:
    /// several tests call PlaySound without a tick in between.
    /// </summary>
    AudioManager Manager(bool performanceDebug = false) =>
        run.Objects.Build(() =>
        {
            var m = new SceneObject(run, "AudioManager").AddComponent<AudioManager>();
            m.PerformanceDebug = performanceDebug;
            return m;
        });

    [Fact]
    public void A_clip_plays_by_name_on_its_own_object_and_an_unknown_name_warns_and_play_goes_on()
    {
        var manager = Manager();
        run.Tick();

        Assert.Null(manager.PlaySound("Nothing", 0.6f, false, 0));
        var chime = manager.PlaySound("Chime", 0.6f, false, 0);

        Assert.Contains(log, e => e is { Level: LogLevel.Warning, Text: "Nothing 音频不存在！" });
        Assert.NotNull(chime);
        Assert.Equal("Chime", chime.Name);
        Assert.Same(manager.Object, chime.Object.Parent);
        Assert.True(chime.AudioSource.IsPlaying);
        Assert.Equal(0.6f, chime.AudioSource.Volume, 4);
        Assert.False(chime.IsBGM);
        Assert.Same(chime, manager.FindAudio("Chime"));
        Assert.True(manager.IsPlaying("Chime"));
        // Finale is registered under Performance, which is not in the set of a manager whose
        // Performance flag has not been raised.
        Assert.Null(manager.PlaySound("Finale"));
    }

    [Fact]
    public void A_clip_fades_from_its_length_less_the_fade_and_is_destroyed_at_the_next_clean_up()
    {
        var manager = Manager();
        var chime = manager.PlaySound("Chime", 0.5f, false, 1)!;

        // The clip lasts 3 s and fades over 1 s, so the fade begins at 2 s; 1.95 s is just short
        // of it and the volume is still whole.
        run.Advance(1.95f);
        Assert.Equal(0.5f, chime.AudioSource.Volume, 4);
        run.Advance(0.5f);
        Assert.InRange(chime.AudioSource.Volume, 0.01f, 0.49f);
        // At 2.45 s the clip is still sounding, yet a lookup by name already passes over it
        // because it is fading out.
        Assert.Null(manager.FindAudio("Chime"));
        run.Advance(0.6f);
        Assert.True(chime.IsEnd);
        Assert.Equal(0, chime.AudioSource.Volume);
        Assert.False(chime.Object.IsDestroyed);

        // Clean-ups fall every 2 s of real time from the manager's first frame: at about 2 s, 4 s, ...
        run.Advance(1.1f);
        // The steps add up to 4.15 s, past the clean-up at about 4 s. The one at about 2 s came
        // before the clip had ended and left it alone.
        Assert.True(chime.Object.IsDestroyed);
        Assert.DoesNotContain(log, e => e.Level >= LogLevel.Error);
    }

    [Fact]
    public void While_time_stands_still_a_clip_never_ends_by_itself_but_stopped_ones_are_still_cleared()
    {
        var manager = Manager();
        var tick = manager.PlaySound("Tick", 1, false, 0)!;
        var chime = manager.PlaySound("Chime", 1, false, 0)!;
        run.Time.Scale = 0;

        manager.Stop(chime, 0);
        // A second stop of the same clip must do no harm; the last assertion checks that it does
        // not even warn.
        manager.Stop(chime, 0);
        // Advance still moves real time at scale 0, so 4.5 s spans two clean-ups, while the
        // half-second Tick gets no nearer its end.
        run.Advance(4.5f);

        Assert.False(tick.IsEnd);
        Assert.Same(tick, manager.FindAudio("Tick"));
        Assert.True(chime.Object.IsDestroyed);
        Assert.DoesNotContain(log, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void Master_volumes_apply_at_once_to_what_plays_and_to_what_starts_later()
    {
        var manager = Manager();
        var theme = manager.PlayBGM("Theme", 0.8f, true, 0)!;
        var tick = manager.PlaySound("Tick", 0.6f, true, 0)!;

        manager.SetBGMVolume(0.5f);
        // The master multiplies the clip's own volume: 0.8 * 0.5 = 0.4. The sound keeps 0.6, since
        // music and sounds have separate masters.
        Assert.Equal(0.4f, theme.AudioSource.Volume, 4);
        Assert.Equal(0.6f, tick.AudioSource.Volume, 4);
        Assert.Equal(0.25f, manager.PlayBGM("Theme", 0.5f, true, 0)!.AudioSource.Volume, 4);
        manager.SetSoundVolume(0.5f);
        Assert.Equal(0.3f, tick.AudioSource.Volume, 4);

        // SetVolume is static and takes its master from this delegate, not from the 0.5 set above:
        // 0.8 * 0.25 = 0.2, while PresetVolume keeps the unscaled 0.8.
        AudioManager.SavedBGMVolume = () => 0.25f;
        AudioManager.SetVolume(theme, 0.8f);
        Assert.Equal(0.2f, theme.AudioSource.Volume, 4);
        Assert.Equal(0.8f, theme.PresetVolume);
    }

    [Fact]
    public void Ending_a_loop_lets_the_pass_finish_then_runs_the_handler()
    {
        var manager = Manager();
        var theme = manager.PlayBGM("Theme", 1, true, 0)!;
        // Five seconds into a 4 s loop is 1 s into the second pass, which leaves 3 s to play when
        // the loop is cancelled.
        run.Advance(5);
        var ended = 0;

        manager.CancelBGMLoop("Theme", () => ended++, 0.5f);
        Assert.False(theme.AudioSource.Loop);
        run.Advance(2.3f);
        Assert.Equal(0, ended);
        run.Advance(0.4f);
        // The fade of 0.5 s is due 2.5 s after the cancel. The handler has not run at 2.3 s and
        // has at 2.7 s, so it does not wait for the clip's very end at 3 s.
        Assert.Equal(1, ended);
        Assert.Null(manager.FindAudio("Theme"));
    }

    [Fact]
    public void Stopping_all_ends_the_ambience_first_and_a_name_that_is_not_playing_only_warns()
    {
        var manager = Manager();
        var order = new List<string>();
        // The handler looks Theme up as it runs: finding it proves that the ambience is ended
        // before the music is stopped. The list also shows that it runs just once.
        AudioManager.EndChapterAmbience = () => order.Add(manager.FindAudio("Theme") is null ? "late" : "ambience");
        manager.PlayBGM("Theme", 1, true, 0);
        manager.PlaySound("Tick", 1, true, 0);

        manager.StopAll(0.2f);
        run.Advance(0.5f);

        Assert.Equal(["ambience"], order);
        Assert.Null(manager.FindAudio("Theme"));
        Assert.Null(manager.FindAudio("Tick"));
        manager.Stop("Theme", 1);
        Assert.Contains(log, e => e is { Level: LogLevel.Warning, Text: "没有找到要停止的音频！" });
    }

    [Fact]
    public void The_clip_set_changes_only_when_the_kind_of_scene_does_and_the_first_manager_wins()
    {
        var manager = Manager();
        run.Tick();
        Assert.NotNull(manager.PlaySound("Chime"));

        Clip("Sounds", "Late", 1);
        // Late was registered after the set was read, and assigning the value the flag already has
        // does not read it again.
        manager.Performance = false;
        Assert.Null(manager.PlaySound("Late"));

        // Changing the flag reads the set anew: Finale comes in, Theme goes out, and Late is now
        // found among the sounds.
        manager.Performance = true;
        Assert.NotNull(manager.PlayBGM("Finale"));
        Assert.NotNull(manager.PlaySound("Late"));
        Assert.Null(manager.PlayBGM("Theme"));

        var second = Manager();
        run.Tick();
        Assert.True(second.Object.IsDestroyed);
        Assert.Same(manager, AudioManager.Instance);
    }

    [Fact]
    public void A_name_repeated_within_a_set_is_an_error_and_the_first_clip_is_kept()
    {
        // The folders of a set share one space of names, so a music called Chime clashes with the
        // sound. The length of 3 s, not 9, tells which one was kept.
        Clip("Musics", "Chime", 9);
        var manager = Manager();

        Assert.Contains(log, e => e.Level == LogLevel.Error && e.Text.Contains("Chime"));
        Assert.Equal(3, manager.PlaySound("Chime")!.AudioSource.Clip!.Length, 3);
    }
}
