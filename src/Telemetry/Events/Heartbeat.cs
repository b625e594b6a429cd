using System.Collections.Concurrent;

namespace fenlosdk;

/// <summary>
/// Keeps an online session: while it beats, a "device.heartbeat" for the current role goes out each time more than
/// 30 seconds have passed since the last one. The beat thread only queues the event; the "FSDK" object sends it on
/// the main loop. The thread is a background thread, so it never keeps the program alive, and Stop cancels it.
/// The object is its own lock.
/// </summary>
public sealed class Heartbeat
{
    public const int DEFAULT_BEAT_DURATION_SECONDS = 30;
    public const int DEFAULT_SESSION_DURATION_SECONDS = 30;
    public const int DEFAULT_SLEEP_DURATION_SECONDS = 1;

    readonly IFenloSDK fenloSDK;
    readonly Func<DateTimeOffset> clock;
    readonly ConcurrentQueue<HeartbeatEvent> beats = new();
    string? sessionId;
    Thread? workThread;
    CancellationTokenSource? stopping;
    volatile bool started;
    bool beating;
    DateTime lastHeartbeatTime = DateTime.MinValue;
    DateTime lastPauseTime = DateTime.MinValue;

    public Heartbeat(IFenloSDK fenloSDK) : this(fenloSDK, static () => DateTimeOffset.Now) { }

    public Heartbeat(IFenloSDK fenloSDK, Func<DateTimeOffset> clock)
    {
        this.fenloSDK = fenloSDK;
        this.clock = clock;
    }

    public int beatDurationSeconds { get; set; } = DEFAULT_BEAT_DURATION_SECONDS;

    public int sessionDurationSeconds { get; set; } = DEFAULT_SESSION_DURATION_SECONDS;

    public int sleepDurationSeconds { get; set; } = DEFAULT_SLEEP_DURATION_SECONDS;

    /// <summary>The beat thread while started; for watching it end.</summary>
    public Thread? WorkThread => workThread;

    DateTime Now => clock().DateTime;

    public void Start()
    {
        lock (this)
        {
            if (started)
                return;
            sessionId = null;
            lastHeartbeatTime = DateTime.MinValue;
            lastPauseTime = DateTime.MinValue;
            stopping = new CancellationTokenSource();
            var token = stopping.Token;
            workThread = new Thread(() => Run(token)) { IsBackground = true, Name = "telemetry heartbeat" };
            started = true;
            workThread.Start();
            ResumeBeating();
        }
    }

    public void Stop()
    {
        lock (this)
        {
            if (!started)
                return;
            PauseBeating();
            stopping?.Cancel();
            stopping = null;
            sessionId = null;
            workThread = null;
            lastHeartbeatTime = DateTime.MinValue;
            lastPauseTime = DateTime.MinValue;
            started = false;
        }
    }

    public void PauseBeating()
    {
        lock (this)
        {
            if (!beating)
                return;
            lastPauseTime = Now;
            beating = false;
        }
    }

    /// <summary>A pause of up to the session length keeps the session; a longer one, or none yet, starts a new one.</summary>
    public void ResumeBeating()
    {
        lock (this)
        {
            if (beating)
                return;
            if (sessionId is null || (Now - lastPauseTime).TotalSeconds > sessionDurationSeconds)
                sessionId = Guid.NewGuid().ToString("D");
            beating = true;
        }
    }

    public string? getSessionId()
    {
        lock (this)
            return sessionId;
    }

    public void setSessionId(string? id)
    {
        lock (this)
            sessionId = id;
    }

    public bool isBeating()
    {
        lock (this)
            return beating;
    }

    public void setBeating(bool flag)
    {
        lock (this)
            beating = flag;
    }

    public bool isTimeToBeat() => (Now - lastHeartbeatTime).TotalSeconds > beatDurationSeconds;

    /// <summary>Queues a beat for the main loop when a role is current; without one the time stays, so the next poll tries again.</summary>
    public void sendHeartbeat()
    {
        var beat = new HeartbeatEvent();
        if (fenloSDK.Role is null)
            return;
        beats.Enqueue(beat);
        lastHeartbeatTime = Now;
    }

    /// <summary>Takes a beat that the thread queued; the main loop sends it.</summary>
    public bool TryTakeBeat(out HeartbeatEvent beat) => beats.TryDequeue(out beat!);

    /// <summary>One poll of the beat thread.</summary>
    public void Poll()
    {
        if (!started || !isBeating() || !isTimeToBeat())
            return;
        try
        {
            sendHeartbeat();
        }
        catch (Exception e)
        {
            Log.Error("Heartbeat.sendHeartbeat().1", e);
        }
    }

    void Run(CancellationToken token)
    {
        try
        {
            while (!token.IsCancellationRequested)
            {
                Poll();
                token.WaitHandle.WaitOne(TimeSpan.FromSeconds(sleepDurationSeconds));
            }
        }
        catch (Exception e)
        {
            Log.Error("Heartbeat.sendHeartbeat().2", e);
        }
    }
}
