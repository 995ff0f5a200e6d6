using System;
using Engine.Routines;

/// <summary>
/// Keeps a scripted sequence (a tutorial step) waiting until the player uses any modificator, and tells
/// which one. It listens from construction; the routine that made it disposes it.
/// </summary>
public sealed class WaitAnyModificatorUse : CustomWait, IDisposable
{
    readonly Action<ModificatorName> _onUse;
    bool _isUsed;
    bool _isDisposed;
    ModificatorName _lastModificatorName;

    public WaitAnyModificatorUse()
    {
        _onUse = OnUse;
        BaseModificator.onAnyUse += _onUse;
    }

    public ModificatorName lastModificatorName => _lastModificatorName;

    public override bool KeepWaiting => !_isUsed;

    public bool keepWaiting => KeepWaiting;

    public void Dispose()
    {
        if (_isDisposed) return;
        _isDisposed = true;
        BaseModificator.onAnyUse -= _onUse;
    }

    void OnUse(ModificatorName name)
    {
        _lastModificatorName = name;
        _isUsed = true;
    }
}
