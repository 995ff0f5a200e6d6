/*
 * Formats log entries as text and writes them to a shared writer. The logging framework asks for
 * one logger per category; each is a small Writer that passes its entries back to the sink that
 * made it. The sink then writes the whole entry under a lock, so entries from different threads do
 * not mix.
 */
using Microsoft.Extensions.Logging;
using MelLevel = Microsoft.Extensions.Logging.LogLevel;

namespace Engine.Core;

/// <summary>Writes entries to standard error as "[Level] Category: message"; the log's default sink.</summary>
public sealed class ConsoleLogSink : ILoggerProvider
{
    /// <summary>
    /// Null means standard error, looked up for each entry, so a later Console.SetError takes
    /// effect.
    /// </summary>
    readonly TextWriter? _writer;

    public ConsoleLogSink() { }

    /// <summary>Writes to the given writer instead of standard error.</summary>
    public ConsoleLogSink(TextWriter writer) => _writer = writer ?? throw new ArgumentNullException(nameof(writer));

    public ILogger CreateLogger(string categoryName) => new Writer(this, categoryName);

    /// <summary>
    /// The given writer is not closed; it stays the caller's to dispose.
    /// </summary>
    public void Dispose() { }

    void Write(string category, MelLevel level, ReadOnlySpan<char> message, Exception? exception)
    {
        var writer = _writer ?? Console.Error;
        // Written in pieces rather than composed, so a line costs no string of its own.
        lock (writer)
        {
            writer.Write('[');
            writer.Write(NameOf(LogEntryLevel.Of(level, exception)));
            writer.Write("] ");
            writer.Write(category);
            writer.Write(": ");
            writer.Write(message);
            if (exception != null)
            {
                // The exception's text starts on its own line below the message.
                writer.Write('\n');
                writer.Write(exception.ToString());
            }
            writer.WriteLine();
        }
    }

    static string NameOf(LogLevel kind) => kind switch
    {
        LogLevel.Debug => "Debug",
        LogLevel.Info => "Info",
        LogLevel.Warning => "Warning",
        LogLevel.Error => "Error",
        _ => "Exception",
    };

    sealed class Writer(ConsoleLogSink sink, string category) : ILogger
    {
        /// <summary>
        /// Scopes are not recorded, so their state does not appear in the output.
        /// </summary>
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(MelLevel logLevel) => logLevel != MelLevel.None;

        public void Log<TState>(MelLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            // Rejects None even when the caller did not ask IsEnabled first.
            if (!IsEnabled(logLevel)) return;
            // A LogLine already carries its text, so the formatter is not called for it.
            if (state is LogLine line) sink.Write(category, logLevel, line.Text, exception);
            else sink.Write(category, logLevel, formatter(state, exception), exception);
        }
    }
}
