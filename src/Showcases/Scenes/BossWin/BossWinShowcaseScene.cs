using VL.Content.Art;
using VL.Content.Scenes.Kits;
using VL.Content.Scenes.NF;

namespace VL.Showcases.Scenes.BossWin;

/// <summary>
/// "BossWinShowcase": a night-forest boss race won at its only distance marker, 15 units in. The car is hit
/// once on the way, so the saved damage shows; after the win the race UI is gone, the track ahead is clear
/// and, two seconds later, the finish bush stands on the ground ahead. The way on is taken but loads nothing and
/// the car halts, so the scene stays on the moment after the win.
/// </summary>
public static class BossWinShowcaseScene
{
    public const string Name = "BossWinShowcase";

    public static readonly RaceLook Look = new(SceneName.NFB, NFRScene.Look.SkyTop, NFRScene.Look.SkyBottom);

    public static void Register()
    {
        BossRaceSceneKit.Register();
        ArtRecipes.ByPath[Look.SkyPath] = new()
        {
            Shape = ArtShape.Sky, Width = 64, Height = 256, Primary = Look.SkyTop, Secondary = Look.SkyBottom, PixelsPerUnit = 20f,
        };
        SceneSystem.Register(Name, Build);
    }

    static void Build(Scene scene)
    {
        var race = BossRaceSceneKit.Build<NFB_Manager, NFB_WinController>(Look, new[] { 15f }, 2f);
        // The win's way out is taken by a switcher that loads nothing, so the picture stays on the road.
        var hold = race.Entity.AddComponent<ShowcaseHoldSwitcher>();
        hold.nextBiomeScene = race.switcher!.nextBiomeScene;
        hold.config = new RaceSceneSwitcherConfig(0.5f, 1f, null);
        race.switcher.Enabled = false;
        race.switcher = hold;

        ShowcaseKit.RaceReadout<BossWinShowcaseDirector>("A boss race won at its last distance marker", new("State", "", -60f, Size: 26),
            static (director, state) => director.State = state);
    }
}
