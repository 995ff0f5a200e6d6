using System.Numerics;
using Engine.Core;
using Engine.Kit;
using Engine.Scenes;
using Engine.UI;
using Mirage;
using VL.Content.Scenes.KC;
using VL.Content.Scenes.Kits;

namespace VL.Content.Scenes.Mirages;

/// <summary>
/// "HeartMirageShowcase": the city race whose heart mirage starts a second in: the city is cleared, the caves
/// stop opening, and while the heart passes the sky turns rose, the cave holes take their rose look and the car
/// goes dark; then the world is painted back.
/// </summary>
public static class HeartMirageShowcaseScene
{
    public const string Name = "HeartMirageShowcase";

    static readonly Color Light = new(0.98f, 0.92f, 0.95f, 1f);

    public static void Register() => SceneSystem.Register(Name, Build);

    static void Build(Scene scene)
    {
        var race = RaceSceneKit.Build<TestRaceManager>(KCRScene.Look);
        // The race has not started, so its trigger is not set up yet: one that always lets the heart come replaces it.
        var heart = (HeartMirageController)race.mirageController!;
        heart.concreteTrigger = race.Entity.AddComponent<HeartMirageShowcaseTrigger>();

        var canvas = Ui.Canvas("Canvas", new Vector2(1280f, 720f), 0.5f);
        var caption = canvas.Child("Caption").Anchor(0.5f, 1f).Pivot(0.5f, 1f).At(0f, -16f).Size(1240f, 40f)
            .Text("The heart mirage: the city goes, the world is repainted while the heart is in view", 24, Light).Get<Text>();
        caption.HorizontalOverflow = HorizontalWrapMode.Overflow;

        new Entity("Director").AddComponent<HeartMirageShowcaseDirector>();
    }
}
