/*
 * Tests when the heartbeat produces a beat, how long a session survives a pause, and how a beat
 * travels from its thread to the sender. Most tests call Poll themselves and move the run's clock
 * by hand, so thirty seconds pass without waiting. The last one lets the worker thread queue a
 * beat while ticks of the main loop send it.
 */
using Cinderline.Telemetry.Tests.Kit;
using fenlosdk;

namespace Cinderline.Telemetry.Tests;

public class HeartbeatTests
{
    sealed class Beating : IDisposable
    {
        /// <summary>
        /// Run.Start must come first, because it sets up the core whose sender is then replaced by
        /// the capture.
        /// </summary>
        public Beating()
        {
            Run.Start();
            Run.Core.MessageSender = Capture;
        }

        public TelemetryRun Run { get; } = new("http://127.0.0.1:9");
        public CaptureSender Capture { get; } = new();
        public Heartbeat Heart => Run.Core.Heartbeat;

        public void Dispose() => Run.Dispose();
    }

    [Fact]
    public void An_unstarted_heartbeat_has_no_session_and_sends_nothing()
    {
        using var b = new Beating();
        b.Heart.Poll();
        Assert.Null(b.Heart.getSessionId());
        Assert.False(b.Heart.TryTakeBeat(out _));
    }

    [Fact]
    public void Beats_go_out_more_than_thirty_seconds_apart_and_only_with_a_role()
    {
        using var b = new Beating();
        b.Heart.Start();
        b.Heart.Poll();
        Assert.False(b.Heart.TryTakeBeat(out _));

        b.Run.Core.Heartbeat.setBeating(true);
        FSDK.Instance!.OnRoleLogin(new RoleInfo { RoleId = "r1" });
        b.Heart.Poll();
        Assert.True(b.Heart.TryTakeBeat(out _));
        b.Run.Now += TimeSpan.FromSeconds(30);
        b.Heart.Poll();
        // Exactly 30 seconds is not enough; one second more lets the next beat through.
        Assert.False(b.Heart.TryTakeBeat(out _));
        b.Run.Now += TimeSpan.FromSeconds(1);
        b.Heart.Poll();
        Assert.True(b.Heart.TryTakeBeat(out _));
    }

    /// <summary>
    /// The limit is inclusive: a pause of 30 seconds keeps the session id, and 31 gives a different
    /// one.
    /// </summary>
    [Theory]
    [InlineData(30, true)]
    [InlineData(31, false)]
    [InlineData(95, false)]
    public void A_pause_of_up_to_thirty_seconds_keeps_the_session(int pauseSeconds, bool kept)
    {
        using var b = new Beating();
        b.Heart.Start();
        var session = b.Heart.getSessionId();
        Assert.NotNull(session);
        b.Heart.PauseBeating();
        b.Run.Now += TimeSpan.FromSeconds(pauseSeconds);
        b.Heart.ResumeBeating();
        Assert.Equal(kept, session == b.Heart.getSessionId());
    }

    [Fact]
    public void The_beat_thread_queues_and_the_main_loop_sends_with_the_session_then_stop_ends_the_thread()
    {
        using var b = new Beating();
        b.Run.Core.MessageSender = b.Capture;
        FSDK.Instance!.OnRoleLogin(new RoleInfo { RoleId = "r1" });
        b.Run.Run.Tick();
        // The capture now sits behind the attribute layer, so it records messages as that layer
        // hands them on.
        b.Run.Core.MessageSender = new QuietableProxyMessageSender(new AttachCommonAttributesSender(b.Capture, b.Run.Core));
        b.Heart.Start();
        // The thread is fetched before Stop so that the test can still join it afterwards.
        var thread = b.Heart.WorkThread!;
        Assert.True(thread.IsBackground);

        b.Run.TickUntil(() => b.Capture.Sent.Any(m => (string?)m["msgType"] == "device.heartbeat"));
        var beat = b.Capture.Sent.First(m => (string?)m["msgType"] == "device.heartbeat");
        // Compared before Stop, which clears the session id to null.
        Assert.Equal(b.Heart.getSessionId(), beat["onlineSessionId"]);
        Assert.Equal("r1", beat["RoleId"]);

        b.Heart.Stop();
        Assert.True(thread.Join(TimeSpan.FromSeconds(2)), "the beat thread kept running");
        Assert.Null(b.Heart.getSessionId());
        Assert.Equal(0, b.Run.Errors);
    }
}
