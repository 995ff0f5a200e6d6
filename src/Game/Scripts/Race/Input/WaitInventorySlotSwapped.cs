using System;
using Engine.Routines;

/// <summary>
/// Keeps a scripted sequence waiting until a slot of the race bag swaps its modificator, and tells the new
/// one. It listens from construction; the routine that made it disposes it.
/// </summary>
public sealed class WaitInventorySlotSwapped : CustomWait, IDisposable
{
    readonly Action<ModificatorName> _onSwap;
    bool _isSwapped;
    bool _isDisposed;
    ModificatorName _newModificatorName;

    public WaitInventorySlotSwapped()
    {
        _onSwap = OnSwap;
        InventoryModificatorSlotsController.onSlotSwap += _onSwap;
    }

    public ModificatorName newModificatorName => _newModificatorName;

    public override bool KeepWaiting => !_isSwapped;

    public bool keepWaiting => KeepWaiting;

    public void Dispose()
    {
        if (_isDisposed) return;
        _isDisposed = true;
        InventoryModificatorSlotsController.onSlotSwap -= _onSwap;
    }

    void OnSwap(ModificatorName name)
    {
        _newModificatorName = name;
        _isSwapped = true;
    }
}
