using MelLevel = Microsoft.Extensions.Logging.LogLevel;

namespace Engine.Core;

/// <summary>The short log calls under one named category; made by <see cref="Log.For"/>.</summary>
public readonly struct LogChannel
{
    internal LogChannel(string category) => Category = category;

    public string Category { get; }

    public void Debug(object? message) => Log.Write(Category, MelLevel.Debug, message, null);
    public void Info(object? message) => Log.Write(Category, MelLevel.Information, message, null);
    public void Warning(object? message) => Log.Write(Category, MelLevel.Warning, message, null);
    public void Error(object? message) => Log.Write(Category, MelLevel.Error, message, null);

    public void Exception(Exception exception)
    {
        ArgumentNullException.ThrowIfNull(exception);
        Log.Write(Category, MelLevel.Error, exception.Message, exception);
    }

    /// <summary>True when entries of this level would be kept, to skip building costly messages.</summary>
    public bool IsEnabled(MelLevel level) => Log.Filter.Allows(Category, level);
}
