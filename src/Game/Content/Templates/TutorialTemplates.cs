using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Kit;
using Engine.Physics;
using Engine.Rendering.Sprites;
using Engine.Resources;
using VL.Content.Art;

namespace VL.Content.Templates;

/// <summary>
/// The tutorial race's pieces: its four obstacles (totem, snowdrift, ice pit and hill), each with a pause
/// trigger well before it, a modificator trigger just before it and a pointer hanging over it; the wolf who
/// gives the lessons; and the hand that shows the swap gesture. Art is placeholder silhouettes, each
/// obstacle its own colour against the snow.
/// </summary>
public static class TutorialTemplates
{
    public const string ArtFolder = "Race/Tutorial/";
    public const string TotemPath = "Prefabs/Race/Tutorial/Totem";
    public const string SnowdriftPath = "Prefabs/Race/Tutorial/Snowdrift";
    public const string IcePitPath = "Prefabs/Race/Tutorial/IcePit";
    public const string HillPath = "Prefabs/Race/Tutorial/Hill";
    public const string PointerSharedDataPath = "ScriptableObjects/Race/Tutorial/PointerSharedData";
    public const string ModificatorSharedDataPath = "ScriptableObjects/Race/Tutorial/ModificatorSharedData";
    public const string WolfPresentationDialoguePath = "ScriptableObjects/Dialogues/Tutorial/WolfPresentation";
    public const string WolfSwappingDialoguePath = "ScriptableObjects/Dialogues/Tutorial/WolfSwapping";
    public const string WolfFreerideDialoguePath = "ScriptableObjects/Dialogues/Tutorial/WolfFreeride";
    public const string AmbienceClipPath = "Audio/Race/Tutorial/Ambience";

    /// <summary>
    /// How far before an obstacle the car's body meets its pause trigger: the world takes its slow-down to
    /// stop, so the car comes to rest a few units short of the obstacle with it in plain sight.
    /// </summary>
    public const float kPauseDistance = 7f;

    /// <summary>How far before an obstacle its modificator trigger stands.</summary>
    public const float kModificatorDistance = 2f;

    /// <summary>Over the obstacles, under the car.</summary>
    public const int kSortingOrder = DecorationTemplates.kSortingOrder + 2;

    public static readonly string[] ObstaclePaths = { TotemPath, SnowdriftPath, IcePitPath, HillPath };

    public static readonly TemplateFamily Family = new(nameof(TutorialTemplates), Register);

    /// <summary>The placeholder art by name under the family's art folder.</summary>
    static readonly Dictionary<string, SpriteRecipe> Recipes = new()
    {
        ["Totem"] = new()
        {
            Shape = ArtShape.Crate, Width = 48, Height = 112, PixelsPerUnit = 48f, Pivot = new(0.5f, 0f), Primary = new(0.55f, 0.33f, 0.18f),
            Secondary = new(0.35f, 0.2f, 0.1f), Accent = new(0.35f, 0.2f, 0.1f),
        },
        ["Snowdrift"] = new()
        {
            Shape = ArtShape.Cloud, Width = 112, Height = 56, PixelsPerUnit = 48f, Pivot = new(0.5f, 0.15f), Primary = new(0.97f, 0.98f, 1f),
            Secondary = new(0.75f, 0.82f, 0.92f), Accent = new(0.75f, 0.82f, 0.92f),
        },
        ["IcePit"] = new()
        {
            Shape = ArtShape.Panel, Width = 128, Height = 40, PixelsPerUnit = 48f, Pivot = new(0.5f, 0.6f), Primary = new(0.45f, 0.78f, 0.95f),
            Secondary = new(0.2f, 0.45f, 0.7f), Accent = new(0.2f, 0.45f, 0.7f),
        },
        ["Hill"] = new()
        {
            Shape = ArtShape.Triangle, Width = 160, Height = 72, PixelsPerUnit = 48f, Pivot = new(0.5f, 0.1f), Primary = new(0.85f, 0.9f, 0.97f),
            Secondary = new(0.6f, 0.68f, 0.8f), Accent = new(0.6f, 0.68f, 0.8f),
        },
        ["Pointer"] = new()
        {
            Shape = ArtShape.Diamond, Width = 32, Height = 48, PixelsPerUnit = 48f, Pivot = new(0.5f, 0f), Primary = new(1f, 0.82f, 0.15f),
            Secondary = new(0.85f, 0.45f, 0.05f), Accent = new(0.85f, 0.45f, 0.05f),
        },
        ["Wolf"] = new()
        {
            Shape = ArtShape.Character, Width = 72, Height = 112, PixelsPerUnit = 48f, Pivot = new(0.5f, 0f), Primary = new(0.3f, 0.3f, 0.36f),
            Secondary = new(0.62f, 0.64f, 0.7f), Accent = new(1f, 0.8f, 0.1f),
        },
        ["Hand"] = new()
        {
            Shape = ArtShape.Circle, Width = 48, Height = 48, PixelsPerUnit = 48f, Pivot = new(0.5f, 0.5f), Primary = new(1f, 0.85f, 0.7f),
            Secondary = new(0.8f, 0.6f, 0.45f), Accent = new(0.8f, 0.6f, 0.45f),
        },
    };

    static void Register()
    {
        foreach (var (name, recipe) in Recipes) ArtRecipes.ByPath[ArtFolder + name] = recipe;
        Engine.Audio.AudioPlaceholders.Register(AmbienceClipPath, Engine.Audio.AudioClipRecipe.Noise(duration: 2f, volume: 0.08f, seed: 11));
        Assets.RegisterTemplate(TotemPath, static () => Obstacle<TutorialTotemObstacle>("Totem", 0.8f, 2.2f));
        Assets.RegisterTemplate(SnowdriftPath, static () => Obstacle<TutorialSnowdriftObstacle>("Snowdrift", 2.2f, 1.2f));
        Assets.RegisterTemplate(IcePitPath, static () => Obstacle<TutorialIcePitObstacle>("IcePit", 2.6f, 1f));
        Assets.RegisterTemplate(HillPath, static () => Obstacle<TutorialHillObstacle>("Hill", 3.4f, 1.6f));
    }


    /// <summary>The obstacle's pass zone is a trigger as wide as its look: the car leaving it reports the pass.</summary>
    static Entity Obstacle<T>(string art, float width, float height) where T : SimpleUsualObstacle, ITutorialObstacle
    {
        var root = SceneNode.Create("Tutorial " + art).Inactive();
        var obstacle = root.Entity.AddComponent<T>();
        var zone = root.Entity.AddComponent<BoxCollider>();
        zone.IsTrigger = true;
        zone.Size = new Vector2(width, 4f);
        zone.Offset = new Vector2(0f, 2f);
        root.Child("Look").Sprite(Assets.Load<Sprite>(ArtFolder + art), order: kSortingOrder);
        var pause = Trigger<TutorialPauseVehicleTrigger>(root, "PauseTrigger", -kPauseDistance);
        var modificator = Trigger<TutorialModificatorVehicleTrigger>(root, "ModificatorTrigger", -kModificatorDistance);
        var pointerNode = root.Child("Pointer").At(0f, height + 0.6f);
        pointerNode.Child("Arrow").Scale(1f, -1f).Sprite(Assets.Load<Sprite>(ArtFolder + "Pointer"), order: kSortingOrder + 20);
        var pointer = pointerNode.Entity.AddComponent<TutorialPointer>();
        pointer.sharedData = Assets.Load<TutorialPointerSharedData>(PointerSharedDataPath);
        pointer.offset = new Vector2(0f, height + 0.6f);
        pointer.parallaxLayerKey = TutorialPointer.kDefaultParallaxLayerKey;
        (obstacle.pauseTrigger, obstacle.modificatorTrigger, obstacle.pointer) = (pause, modificator, pointer);
        return root.Entity;
    }

    static TTrigger Trigger<TTrigger>(SceneNode root, string name, float x) where TTrigger : BaseTutorialVehicleTrigger
    {
        var node = root.Child(name).At(x, 0f);
        var box = node.Entity.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector2(0.4f, 6f);
        box.Offset = new Vector2(0f, 2f);
        var trigger = node.Entity.AddComponent<TTrigger>();
        trigger.collider = box;
        return trigger;
    }

    /// <summary>The wolf standing at the left of the view (a child of the camera rig), hidden until a lesson; it speaks through <paramref
    /// name="bubble"/>.</summary>
    public static TutorialWolfController Wolf(Transform rig, BaseFlectiveSpeechBubble bubble, out Speaker speaker)
    {
        var node = SceneNode.Create("Wolf", rig).At(-4.6f, -1.5f);
        node.Child("Look").Scale(1.2f, 1.2f).Sprite(Assets.Load<Sprite>(ArtFolder + "Wolf"), order: 40);
        speaker = node.Entity.AddComponent<Speaker>();
        speaker.speakerName = SpeakerName.Wolf;
        speaker.audioSource = node.Entity.AddComponent<Engine.Audio.AudioSource>();
        speaker.speechBubble = bubble;
        var wolf = node.Entity.AddComponent<TutorialWolfController>();
        node.Inactive();
        return wolf;
    }

    /// <summary>The swap hand over the race interface's canvas, hidden until shown.</summary>
    public static TutorialSwapShowcase SwapHand(Transform canvas)
    {
        var node = SceneNode.Create("SwapHand", canvas);
        node.Sprite(Assets.Load<Sprite>(ArtFolder + "Hand"), order: 60);
        return node.Entity.AddComponent<TutorialSwapShowcase>();
    }
}
