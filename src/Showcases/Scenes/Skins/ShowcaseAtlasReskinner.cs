namespace VL.Showcases.Scenes.Skins;

/// <summary>A heroine reskinner that applies no slot's look by itself: the showcase asks it for a skin, as the shop does.</summary>
public sealed class ShowcaseAtlasReskinner : AtlasReskinner<RuzSkinName>
{
    public ShowcaseAtlasReskinner(Behaviour routineHost, BaseSkinContainer<RuzSkinName> container) : base(routineHost, container)
    {
    }

    public override void ReskinDefault()
    {
    }
}
