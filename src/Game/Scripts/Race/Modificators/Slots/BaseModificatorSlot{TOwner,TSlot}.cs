/// <summary>The base every concrete slot derives from, over its owner's type and its own.</summary>
public abstract class BaseModificatorSlot<TOwner, TSlot> : BaseModificatorSlotProxy<TOwner, TSlot>
    where TOwner : BaseModificatorSlotsController
    where TSlot : BaseModificatorSlot<TOwner, TSlot>
{
    public override TOwner? owner => _owner;
}
