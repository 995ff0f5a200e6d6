namespace Engine.Core;

public enum LogLevel { Info, Warning, Error, Exception }

public interface ILogSink
{
    void Write(LogLevel level, string message, Exception? exception);
}

/// <summary>Writes to standard error; the default sink.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogLevel level, string message, Exception? exception)
    {
        var text = exception == null ? $"[{level}] {message}" : $"[{level}] {message}\n{exception}";
        Console.Error.WriteLine(text);
    }
}

/// <summary>Keeps every entry in memory, so tests can check what was reported.</summary>
public sealed class CaptureLogSink : ILogSink
{
    public readonly record struct Entry(LogLevel Level, string Message, Exception? Exception);

    public readonly List<Entry> Entries = new();

    public void Write(LogLevel level, string message, Exception? exception)
    {
        lock (Entries) Entries.Add(new Entry(level, message, exception));
    }

    public int Count(LogLevel level)
    {
        int n = 0;
        lock (Entries)
            foreach (var e in Entries) if (e.Level == level) n++;
        return n;
    }

    public bool Contains(string fragment)
    {
        lock (Entries)
            foreach (var e in Entries) if (e.Message.Contains(fragment, StringComparison.Ordinal)) return true;
        return false;
    }
}

/// <summary>The engine's logging entry point; the sink can be swapped (tests capture it).</summary>
public static class Log
{
    public static ILogSink Sink { get; set; } = new ConsoleLogSink();

    public static void Info(object? message) => Sink.Write(LogLevel.Info, message?.ToString() ?? "null", null);
    public static void Warning(object? message) => Sink.Write(LogLevel.Warning, message?.ToString() ?? "null", null);
    public static void Error(object? message) => Sink.Write(LogLevel.Error, message?.ToString() ?? "null", null);
    public static void Exception(Exception exception) => Sink.Write(LogLevel.Exception, exception.Message, exception);
}
