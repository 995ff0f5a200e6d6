using Engine.Core;

/// <summary>The stash of spare modificators the generator draws from.</summary>
public abstract class AModificatorStash : Behaviour
{
    /// <summary>Called when the race ends; every stash so far leaves it empty.</summary>
    public virtual void UpdateItemManager() { }
}
