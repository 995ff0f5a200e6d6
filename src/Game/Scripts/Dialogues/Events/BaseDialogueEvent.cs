using Engine.Resources;
using Engine.Serialization;

/// <summary>A named hook raised by a phrase, after its delay. The asset itself is the identity callbacks are bound to.</summary>
public abstract class BaseDialogueEvent : DataAsset
{
    [Stored] protected float _delay;

    public float delay { get => _delay; set => _delay = value; }

    public abstract int id { get; }
}
