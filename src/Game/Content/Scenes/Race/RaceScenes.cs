using VL.Content.Art;

namespace VL.Content.Scenes.Race;

/// <summary>The usual race scene of every biome.</summary>
public static class RaceScenes
{
    public static readonly RaceLook[] Looks = { NFRScene.Look, WFRScene.Look, GFRScene.Look, STRScene.Look, RMRScene.Look, KCRScene.Look, DDRScene.Look, SWRScene.Look };

    /// <summary>Registers every biome's race scene and the placeholder sky each is painted with.</summary>
    public static void Register()
    {
        foreach (var look in Looks)
            ArtRecipes.ByPath[look.SkyPath] = new() { Shape = ArtShape.Sky, Width = 64, Height = 256, Primary = look.SkyTop, Secondary = look.SkyBottom, PixelsPerUnit = 20f };
        NFRScene.Register();
        WFRScene.Register();
        GFRScene.Register();
        STRScene.Register();
        RMRScene.Register();
        KCRScene.Register();
        DDRScene.Register();
        SWRScene.Register();
    }
}
