using System.Buffers;
using System.Text;
using System.Text.Json;

namespace Cinderline.Playtest;

/// <summary>How a playtest went.</summary>
/// <param name="Completed">The script ran to its end.</param>
/// <param name="Errors">Error and exception lines of the log, and script failures.</param>
/// <param name="TickMicroseconds">Median time of a tick, drawing left out.</param>
/// <param name="TickBytes">Mean bytes allocated by a tick, ticks that loaded a scene left out.</param>
/// <param name="FrameMilliseconds">Median time to draw, swap and finish a frame of the game; null without a window.</param>
/// <param name="EmptyFrameMilliseconds">The same for a cleared window; null without a window.</param>
public sealed record PlaytestResult(
    bool Completed,
    int Ticks,
    int Errors,
    int Deaths,
    double TickMicroseconds,
    double TickBytes,
    double? FrameMilliseconds = null,
    double? EmptyFrameMilliseconds = null)
{
    public int ExitCode => Completed && Errors == 0 ? 0 : 1;

    /// <summary>The summary line the program prints last.</summary>
    public string ToJson()
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteNumber("ticks", Ticks);
            json.WriteNumber("errors", Errors);
            json.WriteNumber("tickMicroseconds", Math.Round(TickMicroseconds, 2));
            json.WriteNumber("tickBytes", Math.Round(TickBytes, 1));
            if (FrameMilliseconds is { } frame)
                json.WriteNumber("frameMilliseconds", Math.Round(frame, 3));
            if (EmptyFrameMilliseconds is { } empty)
                json.WriteNumber("emptyFrameMilliseconds", Math.Round(empty, 3));
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }
}
