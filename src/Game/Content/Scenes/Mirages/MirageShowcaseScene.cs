using System.Numerics;
using Engine.Core;
using Engine.Kit;
using Engine.Scenes;
using Engine.UI;
using Mirage;
using VL.Content.Scenes.Kits;
using VL.Content.Scenes.SW;

namespace VL.Content.Scenes.Mirages;

/// <summary>
/// "MirageShowcase": the winter-forest race whose crow mirage starts a second in: the race music fades out,
/// the camera zooms out and follows the car closer, and once the music is gone the crow flies across the view.
/// </summary>
public static class MirageShowcaseScene
{
    public const string Name = "MirageShowcase";

    static readonly Color Light = new(0.1f, 0.12f, 0.2f, 1f);

    public static void Register() => SceneSystem.Register(Name, Build);

    static void Build(Scene scene)
    {
        var race = RaceSceneKit.Build<TestRaceManager>(SWRScene.Look);
        // The biome's own crow, made to come at every run: the race has not started, so its trigger is not set up yet.
        var crow = (CrowMirageController)race.mirageController!;
        crow.concreteTrigger = race.Entity.AddComponent<MirageShowcaseTrigger>();

        var canvas = Ui.Canvas("Canvas", new Vector2(1280f, 720f), 0.5f);
        var caption = canvas.Child("Caption").Anchor(0.5f, 1f).Pivot(0.5f, 1f).At(0f, -16f).Size(1240f, 40f)
            .Text("A mirage: gameplay and music stop, the camera pulls back and the crow flies past", 24, Light).Get<Text>();
        caption.HorizontalOverflow = HorizontalWrapMode.Overflow;

        new Entity("Director").AddComponent<MirageShowcaseDirector>();
    }
}
