using System.Numerics;
using Engine.Core;
using Engine.Kit;
using Engine.Scenes;
using Engine.UI;
using VL.Content.Art;
using VL.Content.Scenes.Kits;
using VL.Content.Scenes.NF;

namespace VL.Showcases.Scenes.BossWin;

/// <summary>
/// "BossWinShowcase": a night-forest boss race won at its only distance marker, 15 units in. The car is hit
/// once on the way, so the saved damage shows; after the win the race UI is gone, the track ahead is clear
/// and, two seconds later, the finish bush stands on the ground ahead. The way on is switched off and the
/// car halts, so the scene stays on the moment after the win.
/// </summary>
public static class BossWinShowcaseScene
{
    public const string Name = "BossWinShowcase";

    public static readonly RaceLook Look = new(SceneName.NFB, NFRScene.Look.SkyTop, NFRScene.Look.SkyBottom);

    static readonly Color Light = new(0.98f, 0.98f, 1f, 1f);

    public static void Register()
    {
        BossRaceSceneKit.Register();
        ArtRecipes.ByPath[Look.SkyPath] = new() { Shape = ArtShape.Sky, Width = 64, Height = 256, Primary = Look.SkyTop, Secondary = Look.SkyBottom, PixelsPerUnit = 20f };
        SceneSystem.Register(Name, Build);
    }

    static void Build(Scene scene)
    {
        var race = BossRaceSceneKit.Build<NFB_Manager, NFB_WinController>(Look, new[] { 15f }, 2f);
        if (race.switcher) race.switcher!.Enabled = false;

        var canvas = Ui.Canvas("Canvas", new Vector2(1280f, 720f), 0.5f);
        var caption = canvas.Child("Caption").Anchor(0.5f, 1f).Pivot(0.5f, 1f).At(0f, -16f).Size(1240f, 40f)
            .Text("A boss race won at its last distance marker", 24, Light).Get<Text>();
        caption.HorizontalOverflow = HorizontalWrapMode.Overflow;
        var state = canvas.Child("State").Anchor(0.5f, 1f).Pivot(0.5f, 1f).At(0f, -60f).Size(1240f, 40f).Text("", 26, Light).Get<Text>();
        state.HorizontalOverflow = HorizontalWrapMode.Overflow;

        var director = new Entity("Director");
        director.SetActive(false);
        director.AddComponent<BossWinShowcaseDirector>().State = state;
        director.SetActive(true);
    }
}
