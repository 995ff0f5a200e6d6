using MelLevel = Microsoft.Extensions.Logging.LogLevel;

namespace Engine.Core;

/// <summary>Maps the logging abstractions' levels to the engine's classes of entries.</summary>
internal static class LogEntryLevel
{
    public static LogLevel Of(MelLevel level, Exception? exception) => level switch
    {
        MelLevel.Trace or MelLevel.Debug => LogLevel.Debug,
        MelLevel.Information => LogLevel.Info,
        MelLevel.Warning => LogLevel.Warning,
        _ => exception != null ? LogLevel.Exception : LogLevel.Error,
    };
}
