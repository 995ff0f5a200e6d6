using Engine.Core;

/// <summary>The race inventory's modificator slots; the race start initialises it, and the slots come with the modificators.</summary>
public class InventoryModificatorSlotsController : Behaviour
{
    public bool isInited { get; private set; }

    public virtual void Init() => isInited = true;
}
