using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using Microsoft.Extensions.Logging;
using MelLevel = Microsoft.Extensions.Logging.LogLevel;

namespace Engine.Core;

/// <summary>
/// The engine's log, on the .NET logging abstractions. Every entry has a category: the short calls
/// (<see cref="Info(object?, string)"/>...) take the subsystem of the calling source file ("Engine.Audio"
/// for src/Engine/Audio/..., "Game.Race" for src/Game/Scripts/Race/...), <see cref="For"/> names one.
/// <see cref="Filter"/> drops entries below the minimum level (Information unless set); what passes
/// goes to <see cref="Sink"/> (standard error by default, a capture in tests) or, when a host installs
/// one, to the loggers of its own <see cref="Factory"/>.
/// </summary>
public static class Log
{
    /// <summary>The category of entries whose source file lies outside the projects' folders.</summary>
    public const string DefaultCategory = "Engine";

    static readonly ConcurrentDictionary<string, string> CategoryOfFile = new(StringComparer.Ordinal);
    static readonly Func<string, Exception?, string> PlainText = static (text, _) => text;
    static readonly Func<LogLine, Exception?, string> LineText = static (line, _) => line.ToString();
    static ConcurrentDictionary<string, ILogger> _loggers = new(StringComparer.Ordinal);
    static ILoggerProvider _sink = new ConsoleLogSink();
    static ILoggerFactory? _factory;

    public static LogFilter Filter { get; } = new();

    /// <summary>Where entries go when no <see cref="Factory"/> is installed.</summary>
    public static ILoggerProvider Sink
    {
        get => _sink;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _sink = value;
            _loggers = new(StringComparer.Ordinal);
        }
    }

    /// <summary>A host's own logger factory; entries that pass <see cref="Filter"/> go to its loggers instead of <see cref="Sink"/>.</summary>
    public static ILoggerFactory? Factory
    {
        get => _factory;
        set
        {
            _factory = value;
            _loggers = new(StringComparer.Ordinal);
        }
    }

    /// <summary>The logger of a category, filtered by <see cref="Filter"/>; for code that logs through the abstractions.</summary>
    public static ILogger Logger(string category)
    {
        if (string.IsNullOrEmpty(category)) throw new ArgumentException("A logger needs a category name.", nameof(category));
        var loggers = _loggers;
        if (loggers.TryGetValue(category, out var logger)) return logger;
        var inner = _factory?.CreateLogger(category) ?? _sink.CreateLogger(category);
        return loggers.GetOrAdd(category, new FilteredLogger(category, inner, Filter));
    }

    /// <summary>Logs under the named category: <c>Log.For("Engine.Audio").Warning("...")</c>.</summary>
    public static LogChannel For(string category)
    {
        if (string.IsNullOrEmpty(category)) throw new ArgumentException("A log category needs a name.", nameof(category));
        return new LogChannel(category);
    }

    /// <summary>
    /// Resolves the category and the logger of the calling file now, so that its first line (written mid-race, say) makes
    /// neither: a file that logs during play calls this where its owner is made.
    /// </summary>
    public static void Prepare([CallerFilePath] string callerFile = "") => Logger(CategoryOf(callerFile));

    public static void Debug(object? message, [CallerFilePath] string callerFile = "") => Write(CategoryOf(callerFile), MelLevel.Debug, message, null);
    public static void Info(object? message, [CallerFilePath] string callerFile = "") => Write(CategoryOf(callerFile), MelLevel.Information, message, null);
    public static void Warning(object? message, [CallerFilePath] string callerFile = "") => Write(CategoryOf(callerFile), MelLevel.Warning, message, null);
    public static void Error(object? message, [CallerFilePath] string callerFile = "") => Write(CategoryOf(callerFile), MelLevel.Error, message, null);

    /// <summary>Logs a line kept in its owner's buffer (see <see cref="LogLine"/>).</summary>
    public static void Info(LogLine line, [CallerFilePath] string callerFile = "")
    {
        ArgumentNullException.ThrowIfNull(line);
        string category = CategoryOf(callerFile);
        if (!Filter.Allows(category, MelLevel.Information)) return;
        Logger(category).Log(MelLevel.Information, default, line, null, LineText);
    }

    public static void Exception(Exception exception, [CallerFilePath] string callerFile = "")
    {
        ArgumentNullException.ThrowIfNull(exception);
        Write(CategoryOf(callerFile), MelLevel.Error, exception.Message, exception);
    }

    internal static void Write(string category, MelLevel level, object? message, Exception? exception)
    {
        // The filter runs before the message is turned into text, so dropped entries cost no formatting.
        if (!Filter.Allows(category, level)) return;
        // The text is handed over as it is: it is never a format template, so braces in it are safe.
        Logger(category).Log(level, default, message?.ToString() ?? "null", exception, PlainText);
    }

    /// <summary>The subsystem of a source file: the project folder under src/ and its first folder.</summary>
    internal static string CategoryOf(string sourceFile)
    {
        if (string.IsNullOrEmpty(sourceFile)) return DefaultCategory;
        if (CategoryOfFile.TryGetValue(sourceFile, out var known)) return known;
        return CategoryOfFile.GetOrAdd(sourceFile, static file => ComputeCategory(file));
    }

    static string ComputeCategory(string file)
    {
        var path = file.Replace('\\', '/');
        int src = path.LastIndexOf("/src/", StringComparison.Ordinal);
        if (src >= 0) path = path[(src + 5)..];
        else if (path.StartsWith("src/", StringComparison.Ordinal)) path = path[4..];
        else return DefaultCategory;
        var parts = path.Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length < 2) return DefaultCategory;
        // parts: project, folders..., file
        int folder = 1;
        if (parts[0] == "Game" && parts.Length > 3 && parts[1] == "Scripts") folder = 2;
        return folder < parts.Length - 1 ? parts[0] + "." + parts[folder] : parts[0];
    }
}
