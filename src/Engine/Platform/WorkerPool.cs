using Engine.Core;

namespace Engine.Platform;

/// <summary>
/// One-off jobs on pooled worker threads. Completion and failure callbacks run on the main thread
/// at the start of a later frame; a job that throws reports its error there and never leaves the
/// caller waiting.
/// </summary>
public static class WorkerPool
{
    public static void Run(Action job, Action? onDone = null, Action<Exception>? onError = null)
    {
        ArgumentNullException.ThrowIfNull(job);
        ThreadPool.QueueUserWorkItem(_ =>
        {
            try
            {
                job();
                if (onDone != null) MainThread.Post(onDone);
            }
            catch (Exception e)
            {
                MainThread.Post(() =>
                {
                    if (onError != null) onError(e);
                    else Log.Exception(e);
                });
            }
        });
    }

    /// <summary>Queues a raw work item; the caller handles its own signalling.</summary>
    public static void Queue(Action work)
    {
        ArgumentNullException.ThrowIfNull(work);
        ThreadPool.QueueUserWorkItem(static w => ((Action)w!)(), work);
    }
}
