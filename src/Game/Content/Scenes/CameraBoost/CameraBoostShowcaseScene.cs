using System.Numerics;
using Engine.Core;
using Engine.Kit;
using Engine.Scenes;
using Engine.UI;
using VL.Content.Scenes.Kits;
using VL.Content.Scenes.NF;

namespace VL.Content.Scenes.CameraBoost;

/// <summary>
/// "CameraBoostShowcase": the night-forest race where the car boosts every few seconds; the camera
/// zooms out and leans ahead while the boost lasts, then eases back to the usual view.
/// </summary>
public static class CameraBoostShowcaseScene
{
    public const string Name = "CameraBoostShowcase";

    static readonly Color Light = new(0.98f, 0.98f, 1f, 1f);

    public static void Register() => SceneSystem.Register(Name, Build);

    static void Build(Scene scene)
    {
        var race = RaceSceneKit.Build<TestRaceManager>(NFRScene.Look);
        // The showcase is no biome of the game, so it never leaves for one.
        if (race.switcher) race.switcher!.Enabled = false;

        var canvas = Ui.Canvas("Canvas", new Vector2(1280f, 720f), 0.5f);
        var caption = canvas.Child("Caption").Anchor(0.5f, 1f).Pivot(0.5f, 1f).At(0f, -16f).Size(1240f, 40f)
            .Text("The car boosts every few seconds: the camera zooms out and leans ahead, then eases back", 24, Light).Get<Text>();
        caption.HorizontalOverflow = HorizontalWrapMode.Overflow;
        var readout = canvas.Child("Zoom").Anchor(0.5f, 1f).Pivot(0.5f, 1f).At(0f, -60f).Size(600f, 40f).Text("Zoom 1.00", 28, Light).Get<Text>();
        readout.HorizontalOverflow = HorizontalWrapMode.Overflow;

        var director = new Entity("Director");
        director.SetActive(false);
        director.AddComponent<CameraBoostShowcaseDirector>().Readout = readout;
        director.SetActive(true);
    }
}
