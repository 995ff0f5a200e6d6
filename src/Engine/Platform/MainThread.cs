using Engine.Core;

namespace Engine.Platform;

/// <summary>
/// Callbacks posted from any thread, run on the main thread at the start of the next frame. A drain
/// runs only what was queued before it began: a callback that posts again (an <c>await</c> loop)
/// runs once per frame instead of holding the frame forever.
/// </summary>
public static class MainThread
{
    static readonly object _gate = new();
    static List<(SendOrPostCallback callback, object? state)> _queued = new(32);
    static List<(SendOrPostCallback callback, object? state)> _running = new(32);
    static readonly SendOrPostCallback _invokeAction = static s => ((Action)s!)();
    static int _mainThreadId = Environment.CurrentManagedThreadId;
    // Written under the lock; read without it so a frame with nothing posted takes no lock.
    static volatile int _queuedCount;

    public static bool IsMainThread => Environment.CurrentManagedThreadId == _mainThreadId;

    /// <summary>Callbacks waiting for the next drain.</summary>
    public static int PendingCount
    {
        get { lock (_gate) return _queued.Count; }
    }

    public static void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        Post(_invokeAction, action);
    }

    public static void Post(SendOrPostCallback callback, object? state)
    {
        ArgumentNullException.ThrowIfNull(callback);
        lock (_gate)
        {
            _queued.Add((callback, state));
            _queuedCount = _queued.Count;
        }
    }

    /// <summary>
    /// Runs the actions that were waiting when the drain began. Actions posted while it runs (by another
    /// thread, or by an action re-posting itself) wait for the next frame, so the drain always ends.
    /// </summary>
    internal static void Drain()
    {
        // A post racing with this check is drained next frame, as if it came just after the drain.
        if (_queuedCount == 0) return;
        List<(SendOrPostCallback callback, object? state)> batch;
        lock (_gate)
        {
            batch = _queued;
            _queued = _running;
            _running = batch;
            _queuedCount = 0;
        }
        // A throwing callback is logged and the rest of the batch still runs.
        int i = 0;
        while (i < batch.Count)
        {
            try
            {
                for (; i < batch.Count; i++)
                {
                    var (callback, state) = batch[i];
                    callback(state);
                }
            }
            catch (Exception e)
            {
                Log.Exception(e);
                i++;
            }
        }
        batch.Clear();
    }

    internal static void Reset()
    {
        _mainThreadId = Environment.CurrentManagedThreadId;
        lock (_gate)
        {
            _queued.Clear();
            _running.Clear();
            _queuedCount = 0;
        }
    }
}
