/*
 * Puts a capturing sink into the static Log.Sink, sends lines through Raylib.TraceLog and checks
 * which entries come out at which level. The constructor saves the sink it replaces; Dispose puts
 * it back and clears the category levels, so neither change outlasts a test. Both tests call
 * NativeLog.Install before they trace.
 */
using Engine.Core;
using Engine.Raylib.Hosting;
using Raylib_cs;
using MelLevel = Microsoft.Extensions.Logging.LogLevel;

namespace VL.Desktop.Tests;

/// <summary>The native library's trace lines reach the engine's log: chatter at debug level, errors as errors.</summary>
public class NativeLogTests : IDisposable
{
    readonly CaptureLogSink _logged = new();
    readonly Microsoft.Extensions.Logging.ILoggerProvider _previous;

    public NativeLogTests()
    {
        _previous = Log.Sink;
        Log.Sink = _logged;
    }

    public void Dispose()
    {
        Log.Sink = _previous;
        Log.Filter.ClearCategoryLevels();
        GC.SuppressFinalize(this);
    }

    [Fact]
    public void Trace_lines_go_to_the_native_category_with_warnings_at_debug_level()
    {
        // Needed for the two debug entries below: without this level the other test keeps only the
        // error.
        Log.Filter.SetLevel(NativeLog.Category, MelLevel.Debug);
        NativeLog.Install();
        Raylib.TraceLog(TraceLogLevel.Warning, "AUDIO: Failed to initialize playback device");
        Raylib.TraceLog(TraceLogLevel.Info, "DISPLAY: Device initialized successfully");
        Raylib.TraceLog(TraceLogLevel.Error, "SHADER: Failed to compile");

        Assert.Equal(
            new[] { (LogLevel.Debug, "AUDIO: Failed to initialize playback device"), (LogLevel.Debug, "DISPLAY: Device initialized successfully"), (LogLevel.Error, "SHADER: Failed to compile") },
            _logged.Entries.Where(e => e.Category == NativeLog.Category).Select(e => (e.Level, e.Message)));
    }

    [Fact]
    public void Without_debug_output_only_the_errors_are_kept()
    {
        NativeLog.Install();
        Raylib.TraceLog(TraceLogLevel.Warning, "AUDIO: Failed to initialize playback device");
        Raylib.TraceLog(TraceLogLevel.Error, "SHADER: Failed to compile");
        // Looks at the entries of all categories, so the dropped warning may not turn up under
        // another category either.
        var entry = Assert.Single(_logged.Entries);
        Assert.Equal((LogLevel.Error, "SHADER: Failed to compile"), (entry.Level, entry.Message));
    }
}
