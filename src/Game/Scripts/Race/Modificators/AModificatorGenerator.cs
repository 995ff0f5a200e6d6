using Engine.Core;

/// <summary>Spawns modificators on the track; the race start initialises it before the inventory that draws from it.</summary>
public abstract class AModificatorGenerator : Behaviour
{
    public bool isInited { get; private set; }

    public virtual void Init() => isInited = true;
}
