using System;
using VL.Utilities;

/// <summary>The co-op partner character's state, for the scenes that show him; it follows the co-op state on slot events.</summary>
public sealed class ZorManager : HostAutoSingleton<ZorManager, HostBaseSingleton.ImmortalAspect>
{
    ZorState _state = ZorState.Inactive;

    public event Action<ZorState>? onStateChanged;

    public ZorState state
    {
        get => _state;
        set
        {
            if (value == _state) return;
            _state = value;
            DelegateUtility.InvokeSafe(onStateChanged, value);
        }
    }

    /// <summary>Writes <paramref name="active"/> while co-op is unlocked and on, otherwise Inactive.</summary>
    public void UpdateState(ZorState active)
    {
        var coop = CoopManager.I;
        state = coop.access == CoopAccess.Unlocked && coop.state != CoopState.Single ? active : ZorState.Inactive;
    }

    void OnSaveSlotChanged() => UpdateState(ZorState.Active);

    void OnSaveSlotCleared(int slotID) => UpdateState(ZorState.Active);

    protected override void InitInternal()
    {
        base.InitInternal();
        SaveManager.onSaveSlotChanged += OnSaveSlotChanged;
        SaveManager.onSaveSlotCleared += OnSaveSlotCleared;
    }

    protected override void OnDestroyInternal()
    {
        base.OnDestroyInternal();
        SaveManager.onSaveSlotChanged -= OnSaveSlotChanged;
        SaveManager.onSaveSlotCleared -= OnSaveSlotCleared;
    }
}
