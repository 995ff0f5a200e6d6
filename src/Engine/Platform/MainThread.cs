using System.Collections.Concurrent;
using Engine.Core;

namespace Engine.Platform;

/// <summary>Actions posted from other threads, run on the main thread at the start of the next frame.</summary>
public static class MainThread
{
    static readonly ConcurrentQueue<Action> _queue = new();
    static int _mainThreadId = Environment.CurrentManagedThreadId;

    public static bool IsMainThread => Environment.CurrentManagedThreadId == _mainThreadId;

    public static void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _queue.Enqueue(action);
    }

    /// <summary>
    /// Runs the actions that were waiting when the drain began. Actions posted while it runs (by another
    /// thread, or by an action re-posting itself) wait for the next frame, so the drain always ends.
    /// </summary>
    internal static void Drain()
    {
        for (int waiting = _queue.Count; waiting > 0 && _queue.TryDequeue(out var action); waiting--)
        {
            try { action(); }
            catch (Exception e) { Log.Exception(e); }
        }
    }

    internal static void Reset()
    {
        _mainThreadId = Environment.CurrentManagedThreadId;
        _queue.Clear();
    }
}
