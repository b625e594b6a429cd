using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Cinderline.Playtest;

/// <summary>How a playtest went.</summary>
/// <param name="Completed">The script ran to its end.</param>
/// <param name="Errors">Error and exception lines of the log, and script failures.</param>
/// <param name="TickMicroseconds">Median time of a tick, drawing and ticks that loaded a scene left out.</param>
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
    /// <summary>The time that 95% of the ticks stay within.</summary>
    public double TickMicroseconds95 { get; init; }

    /// <summary>The allocation that 95% of the ticks stay within.</summary>
    public double TickBytes95 { get; init; }

    /// <summary>The frame time that 95% of the frames stay within; null without a window.</summary>
    public double? FrameMilliseconds95 { get; init; }

    /// <summary>How many empty frames the game's median frame costs; null without a window.</summary>
    public double? FrameRatio =>
        FrameMilliseconds is { } frame && EmptyFrameMilliseconds is > 0 and { } empty ? frame / empty : null;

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
            json.WriteNumber("tickMicroseconds95", Math.Round(TickMicroseconds95, 2));
            json.WriteNumber("tickBytes", Math.Round(TickBytes, 1));
            json.WriteNumber("tickBytes95", Math.Round(TickBytes95, 1));
            if (FrameMilliseconds is { } frame)
                json.WriteNumber("frameMilliseconds", Math.Round(frame, 3));
            if (FrameMilliseconds95 is { } frame95)
                json.WriteNumber("frameMilliseconds95", Math.Round(frame95, 3));
            if (EmptyFrameMilliseconds is { } empty)
                json.WriteNumber("emptyFrameMilliseconds", Math.Round(empty, 3));
            if (FrameRatio is { } ratio)
                json.WriteNumber("frameRatio", Math.Round(ratio, 2));
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>The same figures in words, for a person reading the output.</summary>
    public string ToSpeedLine()
    {
        var line = string.Create(CultureInfo.InvariantCulture,
            $"speed: a tick {TickMicroseconds:0} µs (95% within {TickMicroseconds95:0}), {TickBytes:0} bytes (95% within {TickBytes95:0})");
        if (FrameMilliseconds is { } frame && EmptyFrameMilliseconds is { } empty)
            line += string.Create(CultureInfo.InvariantCulture,
                $"; a frame {frame:0.00} ms (95% within {FrameMilliseconds95:0.00}), {FrameRatio:0.0} times an empty one of {empty:0.00} ms");
        return line;
    }
}
