using Microsoft.Extensions.Logging;
using MelLevel = Microsoft.Extensions.Logging.LogLevel;

namespace Engine.Core;

/// <summary>A category's logger: consults the log's filter on every entry, so filter changes apply at once.</summary>
internal sealed class FilteredLogger(string category, ILogger inner, LogFilter filter) : ILogger
{
    public IDisposable? BeginScope<TState>(TState state) where TState : notnull => inner.BeginScope(state);

    public bool IsEnabled(MelLevel logLevel) => filter.Allows(category, logLevel) && inner.IsEnabled(logLevel);

    public void Log<TState>(MelLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
    {
        if (!filter.Allows(category, logLevel)) return;
        inner.Log(logLevel, eventId, state, exception, formatter);
    }
}
