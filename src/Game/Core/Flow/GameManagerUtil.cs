namespace GameFrame;

/// <summary>Conversions between local time and Unix seconds.</summary>
public static class GameManagerUtil
{
    static readonly DateTime Epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>Whole seconds from the epoch to a local time.</summary>
    public static int DateTimeToUnixTime(DateTime time) =>
        (int)(time.ToUniversalTime() - Epoch).TotalSeconds;

    /// <summary>The local time that many seconds after the epoch.</summary>
    public static DateTime UnixTimeToDateTime(int time)
    {
        if (time < 0)
            throw new ArgumentOutOfRangeException(nameof(time), "time is out of range");
        return Epoch.AddSeconds(time).ToLocalTime();
    }
}
