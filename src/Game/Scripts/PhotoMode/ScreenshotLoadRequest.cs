using System;
using Engine.Rendering.Textures;
using Engine.Routines;

/// <summary>
/// A screenshot being read for display. It names its picture by file, not by position, so a list
/// that shifts while it runs cannot make it deliver into the wrong place. The picture arrives on the
/// main thread at a later frame; an aborted request delivers nothing.
/// </summary>
public sealed class ScreenshotLoadRequest : CustomWait, IDisposable
{
    readonly Action<ScreenshotLoadRequest>? _callback;
    bool _isDone;
    bool _isAborted;

    public ScreenshotLoadRequest(string? fileName, Action<ScreenshotLoadRequest>? callback)
    {
        this.fileName = fileName;
        _callback = callback;
    }

    /// <summary>The file of the picture; null when the index named no entry.</summary>
    public string? fileName { get; }

    /// <summary>The decoded picture, null until done and when the file could not be read; the receiver owns it.</summary>
    public Texture2D? texture { get; private set; }

    public bool isDone => _isDone;
    public bool isAborted => _isAborted;
    public override bool KeepWaiting => !_isDone && !_isAborted;

    /// <summary>Stops the request; its callback will not run.</summary>
    public void Abort() => _isAborted = true;

    public void Dispose() => Abort();

    /// <summary>Hands the picture over, unless the request was aborted meanwhile (the picture is then destroyed).</summary>
    internal void Complete(Texture2D? picture)
    {
        if (_isAborted)
        {
            if (picture != null) Engine.Core.EngineObject.Destroy(picture);
            return;
        }
        texture = picture;
        _isDone = true;
        _callback?.Invoke(this);
    }
}
