using Engine.Core;

/// <summary>One slot of an inventory tab; a slot is accessible while its object is active.</summary>
public abstract class InventorySlotBase : Behaviour
{
    public bool isAccessible => Entity.ActiveSelf;

    public void Enable() => Entity.SetActive(true);

    public void Disable() => Entity.SetActive(false);

    public virtual void OnTabOpen() { }

    public virtual void OnTabClose() { }
}
