namespace fenlosdk;

/// <summary>A stopwatch in milliseconds of local wall-clock time, so a clock change shows in the result.</summary>
public sealed class FenloSDKTimmer(Func<DateTimeOffset> clock)
{
    static readonly DateTime epoch = new(1970, 1, 1);

    long start;
    long result;
    bool running;

    public FenloSDKTimmer() : this(static () => DateTimeOffset.Now) { }

    public long GetTimeStamp() => (long)(clock().DateTime - epoch).TotalMilliseconds;

    public void init()
    {
        start = 0;
        result = 0;
        running = false;
    }

    public long resume()
    {
        if (running)
            pause();
        start = GetTimeStamp();
        running = true;
        return result;
    }

    public long pause()
    {
        if (running)
        {
            result += GetTimeStamp() - start;
            running = false;
            start = 0;
        }
        return result;
    }

    public long begin()
    {
        init();
        resume();
        return 0;
    }

    public long end()
    {
        pause();
        var total = result;
        result = 0;
        return total;
    }
}
