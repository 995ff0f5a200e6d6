using Engine.Core;

namespace MasterMenuInternal;

/// <summary>A figure shown on a slot card: Ruz in the slot's skin, or the crow once the slot's main story is complete.</summary>
public abstract class MasterMenuBaseCharacterAvatar : Behaviour
{
    public abstract SlotCardAvatar name { get; }

    public virtual void Apply(SaveSlot slot) { }
}
