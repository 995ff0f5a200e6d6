using System.Runtime.ExceptionServices;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Platform;
using VL.Content;

namespace VL.Desktop;

/// <summary>
/// The parts of the start that need no window run on a thread of their own while the window opens,
/// which is most of the start: the start-up profile, the worker that reads the game's type tags and
/// the folder lock. Nothing may read or write saves and settings before <see cref="End"/> has
/// returned the lock.
/// </summary>
internal sealed class WindowlessStart
{
    readonly Thread _thread;
    InstanceLock? _lock;
    string _problem = "";
    bool _inUse;
    ExceptionDispatchInfo? _failure;
    bool _ended;

    WindowlessStart()
    {
        _thread = new Thread(Run) { Name = "Windowless start", IsBackground = true };
    }

    public static WindowlessStart Begin()
    {
        var start = new WindowlessStart();
        start._thread.Start();
        return start;
    }

    void Run()
    {
        try
        {
            // Methods the last start compiled are compiled again on background threads while this one runs.
            using (StartupTrace.Begin("start-up profile"))
                CodeWarmup.UseStartupProfile(Path.Combine(Storage.CacheFolder, "Startup"), "startup.jitprofile");
            GameContent.BeginRegistration();
            // Two copies saving into one folder would overwrite each other's saves and settings.
            using (StartupTrace.Begin("folder lock")) _lock = InstanceLock.TryAcquire(out _problem, out _inUse);
        }
        catch (Exception e)
        {
            _failure = ExceptionDispatchInfo.Capture(e);
        }
    }

    /// <summary>
    /// Waits for the thread and hands over the folder lock; null, with <paramref name="problem"/>
    /// saying why, when another copy holds the folders or a folder cannot be used. A failure on the
    /// thread is raised here as itself. Ends once; the lock is the caller's to dispose.
    /// </summary>
    public InstanceLock? End(out string problem, out int exitCode)
    {
        if (_ended) throw new InvalidOperationException("The windowless start has already ended.");
        _ended = true;
        _thread.Join();
        _failure?.Throw();
        problem = _problem;
        exitCode = _lock != null ? DesktopOptions.ExitOk : _inUse ? DesktopOptions.ExitAlreadyRunning : DesktopOptions.ExitFolderUnusable;
        return _lock;
    }
}
