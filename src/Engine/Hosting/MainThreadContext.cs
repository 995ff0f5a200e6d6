using Engine.Platform;

namespace Engine.Hosting;

/// <summary>
/// The synchronisation context of the main thread while a host runs: an <c>await</c> in game code
/// resumes in the next frame's drain of posted callbacks, on the main thread, before input is polled.
/// </summary>
public sealed class MainThreadContext : SynchronizationContext
{
    public override void Post(SendOrPostCallback d, object? state) => MainThread.Post(d, state);

    /// <summary>Runs at once on the main thread; from another thread, waits until a frame has run it.</summary>
    public override void Send(SendOrPostCallback d, object? state)
    {
        ArgumentNullException.ThrowIfNull(d);
        if (MainThread.IsMainThread)
        {
            d(state);
            return;
        }
        using var done = new ManualResetEventSlim();
        Exception? error = null;
        MainThread.Post(_ =>
        {
            try { d(state); }
            catch (Exception e) { error = e; }
            finally { done.Set(); }
        }, null);
        done.Wait();
        if (error != null) throw new InvalidOperationException("A callback sent to the main thread failed.", error);
    }

    public override SynchronizationContext CreateCopy() => this;
}
