using Engine.Core;

/// <summary>Dresses the heroine's atlas in the active slot's look.</summary>
public sealed class RuzReskinner : AtlasReskinner<RuzSkinName>
{
    public RuzReskinner(Behaviour routineHost, BaseSkinContainer<RuzSkinName> container) : base(routineHost, container)
    {
    }

    public override void ReskinDefault() => Reskin(SaveManager.I.activeSlot.ruzSkinName.value);
}
