/*
 * Each logger made here formats its message at once and appends it to the sink's one list, which
 * the queries scan under the same lock.
 */
using Microsoft.Extensions.Logging;
using MelLevel = Microsoft.Extensions.Logging.LogLevel;

namespace Engine.Core;

/// <summary>Keeps every entry in memory, so tests can check what was reported.</summary>
public sealed class CaptureLogSink : ILoggerProvider
{
    public readonly record struct Entry(LogLevel Level, string Message, Exception? Exception, string Category = Log.DefaultCategory);

    /// <summary>
    /// The list is also the lock object, so code enumerating it while other threads log must lock
    /// it too.
    /// </summary>
    public readonly List<Entry> Entries = new();

    public ILogger CreateLogger(string categoryName) => new Recorder(this, categoryName);

    /// <summary>
    /// Entries stay readable after disposal.
    /// </summary>
    public void Dispose() { }

    /// <summary>
    /// Matches the exact level: one warning and one error give 1 for warnings.
    /// </summary>
    public int Count(LogLevel level)
    {
        int n = 0;
        lock (Entries)
            foreach (var e in Entries) if (e.Level == level) n++;
        return n;
    }

    /// <summary>
    /// Case-sensitive, and looks at the message text only, not the exception or category.
    /// </summary>
    public bool Contains(string fragment)
    {
        lock (Entries)
            foreach (var e in Entries) if (e.Message.Contains(fragment, StringComparison.Ordinal)) return true;
        return false;
    }

    void Add(Entry entry)
    {
        lock (Entries) Entries.Add(entry);
    }

    sealed class Recorder(CaptureLogSink sink, string category) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(MelLevel logLevel) => logLevel != MelLevel.None;

        public void Log<TState>(MelLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            if (!IsEnabled(logLevel)) return;
            // The stored level depends on the exception as well as the level passed in.
            sink.Add(new Entry(LogEntryLevel.Of(logLevel, exception), formatter(state, exception), exception, category));
        }
    }
}
