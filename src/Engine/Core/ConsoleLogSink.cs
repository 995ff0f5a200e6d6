using Microsoft.Extensions.Logging;
using MelLevel = Microsoft.Extensions.Logging.LogLevel;

namespace Engine.Core;

/// <summary>Writes entries to standard error as "[Level] Category: message"; the log's default sink.</summary>
public sealed class ConsoleLogSink : ILoggerProvider
{
    readonly TextWriter? _writer;

    public ConsoleLogSink() { }

    /// <summary>Writes to the given writer instead of standard error.</summary>
    public ConsoleLogSink(TextWriter writer) => _writer = writer ?? throw new ArgumentNullException(nameof(writer));

    public ILogger CreateLogger(string categoryName) => new Writer(this, categoryName);

    public void Dispose() { }

    void Write(string category, MelLevel level, string message, Exception? exception)
    {
        var kind = LogEntryLevel.Of(level, exception);
        var text = exception == null ? $"[{kind}] {category}: {message}" : $"[{kind}] {category}: {message}\n{exception}";
        var writer = _writer ?? Console.Error;
        lock (writer) writer.WriteLine(text);
    }

    sealed class Writer(ConsoleLogSink sink, string category) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(MelLevel logLevel) => logLevel != MelLevel.None;

        public void Log<TState>(MelLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            if (!IsEnabled(logLevel)) return;
            sink.Write(category, logLevel, formatter(state, exception), exception);
        }
    }
}
