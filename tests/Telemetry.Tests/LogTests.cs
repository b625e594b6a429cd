/*
 * Checks where log lines go: to the run's log while the default logger is set, and to standard
 * output when there is none.
 */
using Cinderline.Telemetry.Tests.Kit;

namespace Cinderline.Telemetry.Tests;

public class LogTests
{
    [Fact]
    public void The_default_logger_writes_text_colon_object_at_the_matching_level()
    {
        using var run = new TelemetryRun();
        fenlosdk.Log.Warn("careful", 42);
        fenlosdk.Log.Error("broken");
        fenlosdk.Log.Debug("detail", "x");
        // Debug lines arrive at the plain Log level, and a line without an object gets no colon.
        Assert.Equal([(LogLevel.Warning, "careful:42"), (LogLevel.Error, "broken"), (LogLevel.Log, "detail:x")],
            run.Lines.Select(e => (e.Level, e.Text)));
    }

    [Fact]
    public void Without_a_logger_a_line_goes_to_standard_output_without_a_separator()
    {
        using var run = new TelemetryRun();
        fenlosdk.Log.Logger = null;
        var output = new StringWriter();
        var before = Console.Out;
        Console.SetOut(output);
        try
        {
            fenlosdk.Log.Warn("careful", 42);
        }
        finally
        {
            // Console output is process-wide, so it is restored even if the call throws.
            Console.SetOut(before);
        }
        Assert.Contains("[Warn] careful42", output.ToString());
        Assert.Empty(run.Lines);
    }
}
