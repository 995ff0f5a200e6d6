using VL.Content.Art;

namespace VL.Content.Scenes.Race;

/// <summary>The usual race scene of every biome.</summary>
public static class RaceScenes
{
    public static readonly RaceLook[] Looks = { NFRScene.Look, WFRScene.Look, GFRScene.Look, STRScene.Look, RMRScene.Look, KCRScene.Look, DDRScene.Look, SWRScene.Look };

    /// <summary>True for the scenes registered here, which the catalogue then leaves out of its placeholders.</summary>
    public static bool Covers(SceneName scene) => scene is SceneName.NFR or SceneName.WFR or SceneName.GFR or SceneName.STR
        or SceneName.RMR or SceneName.KCR or SceneName.DDR or SceneName.SWR or SceneName.Tutorial;

    /// <summary>Registers every biome's race scene and the tutorial race, and the placeholder sky each is painted with.</summary>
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
        ArtRecipes.ByPath[TutorialScene.Look.SkyPath] = new() { Shape = ArtShape.Sky, Width = 64, Height = 256, Primary = TutorialScene.Look.SkyTop, Secondary = TutorialScene.Look.SkyBottom, PixelsPerUnit = 20f };
        TutorialScene.Register();
    }
}
