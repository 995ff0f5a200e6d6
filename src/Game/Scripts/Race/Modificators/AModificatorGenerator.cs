using Engine.Core;

/// <summary>Spawns modificators on the track; the race start initialises it before the inventory that draws from it.</summary>
public abstract class AModificatorGenerator : Behaviour
{
    public bool isInited { get; private set; }

    public virtual void Init() => isInited = true;

    /// <summary>Whether a bag slot may be handed a modificator now; none by default.</summary>
    public virtual bool canGenerate => false;

    /// <summary>The next modificator for a bag slot; ask <see cref="canGenerate"/> first.</summary>
    public virtual ModificatorName Generate() => ModificatorName.None;

    /// <summary>A slot gave the modificator back (swapped it away); by default it is simply dropped.</summary>
    public virtual void Refuse(ModificatorName name)
    {
    }
}
