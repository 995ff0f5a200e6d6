using System;

/// <summary>
/// The typed middle of a concrete slot: it keeps the owning slots controller and runs the slot's set-up once it is
/// bound to it.
/// </summary>
public abstract class BaseModificatorSlotProxy<TOwner, TSlot> : BaseModificatorSlot
    where TOwner : BaseModificatorSlotsController
    where TSlot : BaseModificatorSlotProxy<TOwner, TSlot>
{
    protected TOwner? _owner;

    public override TOwner? owner => _owner;

    /// <summary>Binds the slot to its owner once; a second call is ignored.</summary>
    public void Init(TOwner owner)
    {
        if (_owner != null) return;
        _owner = owner ?? throw new ArgumentNullException(nameof(owner), "A slot needs the controller it belongs to.");
        InitInternal();
    }
}
