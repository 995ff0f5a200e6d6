using System;
using Engine.Routines;

/// <summary>
/// A load of one stored file's text. A routine yields it, or one handler is added to
/// <see cref="onComplete"/>; a handler added after completion is called at once.
/// </summary>
public abstract class StorageLoadRequest : CustomWait
{
    Action<StorageLoadRequest>? onCompleteInternal;
    bool _hasRun;

    /// <summary>The text found; null when there was none.</summary>
    public string? data { get; protected set; }

    /// <summary>
    /// Why the device file is there but holds no stored text (bytes that are not UTF-8, far too many of
    /// them); null when it does. The file is left in place, for the caller to keep aside.
    /// </summary>
    public string? damage { get; protected set; }

    /// <summary>
    /// Why the device file is there but could not be read (no permission, a lock another program holds,
    /// a named pipe...); null when it could. Such a file is never written over this run.
    /// </summary>
    public string? readFailure { get; protected set; }

    public bool isDone { get; private set; }

    public override bool KeepWaiting => !isDone;

    public event Action<StorageLoadRequest> onComplete
    {
        add
        {
            onCompleteInternal += value;
            if (isDone) value(this);
        }
        remove => onCompleteInternal -= value;
    }

    /// <summary>Starts the request; a second call does nothing.</summary>
    public void Run()
    {
        if (_hasRun) return;
        _hasRun = true;
        RunInternal();
    }

    protected abstract void RunInternal();

    /// <summary>Marks the request done and calls the handlers; later calls change nothing.</summary>
    protected void Complete()
    {
        if (isDone) return;
        isDone = true;
        onCompleteInternal?.Invoke(this);
    }

    public static implicit operator bool(StorageLoadRequest? request) => request != null;
}
