using System;
using System.Collections;
using System.Threading;
using Engine.Core;
using Engine.Platform;

/// <summary>
/// Runs one heavy job on a pooled worker thread while the main thread keeps drawing frames. The
/// routine queues the job, polls its busy flag once per frame (the first poll on the frame after the
/// start), and calls the success or failure action on the main thread when it sees the job done.
/// While the job runs, the data it reads or writes belongs to it; the main thread reads the results
/// only in the actions. If the owner stops the routine, neither action runs, but the job still runs
/// to its end.
/// </summary>
public static class ThreadCoroutine
{
    /// <summary>A job: true for success.</summary>
    public delegate bool JobAction();

    // Shared by the worker and the main thread. The worker writes the outcome, then clears the busy
    // flag with release ordering; the main thread reads the flag with acquire ordering and reads the
    // outcome only after it has seen the flag clear.
    sealed class Job
    {
        public JobAction threadFunc = null!;
        public bool threadBusy;
        public bool success;
        public Exception? error;

        public void Run()
        {
            try
            {
                success = threadFunc();
            }
            catch (Exception e)
            {
                // A job that throws must still clear its flag, or the polling routine would wait for ever.
                error = e;
                success = false;
            }
            finally
            {
                Volatile.Write(ref threadBusy, false);
            }
        }
    }

    /// <summary>
    /// The routine; the caller starts it on the component that owns the job's data. A job that throws
    /// counts as failed: its error is logged on the main thread and <paramref name="failureFunc"/> runs.
    /// </summary>
    public static IEnumerator Coroutine(JobAction threadFunc, Action? successFunc, Action? failureFunc)
    {
        ArgumentNullException.ThrowIfNull(threadFunc);
        var job = new Job { threadFunc = threadFunc, threadBusy = true, success = true };
        WorkerPool.Queue(job.Run);
        yield return null;
        while (Volatile.Read(ref job.threadBusy)) yield return null;
        if (job.error != null) Log.Exception(job.error);
        var action = job.success ? successFunc : failureFunc;
        action?.Invoke();
    }
}
