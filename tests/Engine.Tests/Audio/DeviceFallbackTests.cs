/*
 * Checks which driver AudioDeviceFallback.Open settles on, against a backend that records its
 * calls and opens only for chosen drivers. The cases are a system driver that works, one that
 * fails with the silent driver behind it, and none that opens, where the run must still keep time
 * for its sounds.
 */
namespace Cinderline.Engine.Tests.Audio;

public class DeviceFallbackTests
{
    /// <summary>
    /// The arguments are the drivers for which Open succeeds; null stands for the system's own, and
    /// with no arguments each Open fails.
    /// </summary>
    sealed class FakeBackend(params string?[] working) : IAudioBackend
    {
        string? driver;
        public List<string> Calls { get; } = [];
        public string LastError => "no playback device";

        public bool Init(string? d)
        {
            // Init only remembers the driver and succeeds, so that failure comes from Open alone.
            driver = d;
            Calls.Add($"init {d ?? "system"}");
            return true;
        }

        public bool Open(AudioMixer mixer)
        {
            Calls.Add("open");
            return working.Contains(driver);
        }

        public void Quit() => Calls.Add("quit");
    }

    [Fact]
    public void With_no_device_the_silent_driver_is_opened_after_the_subsystem_is_shut_down()
    {
        using var run = new Run();
        var backend = new FakeBackend(AudioDeviceFallback.SilentDriver);
        var log = new List<LogEntry>();
        run.Log.Written += log.Add;

        var driver = AudioDeviceFallback.Open(backend, run.Audio, run.Log);

        Assert.Equal(AudioDeviceFallback.SilentDriver, driver);
        Assert.Equal(["init system", "open", "quit", "init dummy", "open"], backend.Calls);
        Assert.Single(log, e => e.Level == LogLevel.Warning && e.Text.Contains("no playback device"));
    }

    [Fact]
    public void When_nothing_opens_the_run_goes_on_and_its_sounds_still_end_on_time()
    {
        using var run = new Run();
        using var scope = run.Enter();
        var log = new List<LogEntry>();
        run.Log.Written += log.Add;

        Assert.Null(AudioDeviceFallback.Open(new FakeBackend(), run.Audio, run.Log));

        var source = Sounds.Source(run, Sounds.Constant("ping", 0.2f, 0.5));
        source.Play();
        // No device pulls samples here, so the run's clock alone must carry the half-second clip
        // past its end.
        run.Advance(0.55f);
        Assert.False(source.IsPlaying);
        run.Advance(0.5f);
        Assert.Equal(0, run.Audio.ActiveVoices);
        Assert.DoesNotContain(log, e => e.Level >= LogLevel.Error);
    }

    [Fact]
    public void A_working_system_driver_is_used_as_it_is() =>
        Assert.Equal("", AudioDeviceFallback.Open(new FakeBackend(null, "dummy"), new Run().Audio, new Log()));
}
