/*
 * Assembles a cut-scene by filling in the manager that ChallengeSceneKit hands to Wire. Wire makes
 * sure the art is registered, then places the snow, the zones, the cars, the heroine and the bear,
 * and stores each controller on the manager. The bear comes last because its dialogue player needs
 * the heroine's speaker as well as its own. From then on the bear's animator graph sets the pace:
 * its clips call methods of WFE_PolarBear by name at set times.
 */
using System.Collections.Generic;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Kit;
using Engine.Physics;
using Engine.Rendering.Sprites;
using Engine.Resources;
using Engine.Scenes;
using VL.Content.Art;
using VL.Content.Kit;
using VL.Content.Scenes.Kits;
using VL.Content.Templates;

namespace VL.Content.Scenes.WF;

/// <summary>
/// "WFE": the cut-scene at the foot of the WF slope. The car stands in the snow; the heroine and the polar bear walk
/// into each other in the middle, the bear spins, talks and throws up its hands, and the Map art is presented.
/// </summary>
public static class WFEScene
{
    public const string kFolder = "ScriptableObjects/Challenges/WFE/";
    public const string kBumpDialoguePath = kFolder + "Dialogues/Bump";
    public const string kMapDialoguePath = kFolder + "Dialogues/Map";
    public const string BearArt = "Challenges/WFE/PolarBear";
    /// <summary>
    /// The snow, the car, the heroine and the bear are all placed at this height, so they must be
    /// moved together. From left to right they stand at -5.2 (car), -3.6 (heroine) and 0.9 (bear).
    /// </summary>
    const float kGroundY = -2.2f;
    const float kRuzX = -3.6f;
    const float kBearX = 0.9f;
    const float kCarX = -5.2f;
    /// <summary>
    /// The spin curve in BearGraph writes its key times as plain numbers ending at 1.2, so a change
    /// here needs the same change there.
    /// </summary>
    const float kSpinDuration = 1.2f;
    const float kHandsUpDuration = 2.4f;
    // An end event sits a little before the clip's end: the exit transition at the end may leave the clip before its last instant is sampled.
    const float kEventLead = 0.05f;

    /// <summary>
    /// Static fields are initialised from top to bottom, so Recipes is still null while this line
    /// runs. Register is only passed as a delegate here and reads Recipes when it is called.
    /// </summary>
    public static readonly TemplateFamily Family = new(nameof(WFEScene), Register);

    /// <summary>
    /// At 100 pixels per unit the bear is 1.1 units wide and 1.5 tall. The pivot at the bottom
    /// middle puts its feet on the node's position, so vertical scaling squashes or stretches it
    /// from the ground up.
    /// </summary>
    static readonly Dictionary<string, SpriteRecipe> Recipes = new()
    {
        [BearArt] = new()
        {
            Shape = ArtShape.Character, Width = 110, Height = 150, PixelsPerUnit = 100f, Pivot = new(0.5f, 0f), Primary = new(0.97f, 0.97f, 0.94f),
            Secondary = new(0.82f, 0.84f, 0.86f), Accent = new(0.1f, 0.1f, 0.12f),
        },
    };

    static void Register()
    {
        // Assigning through the indexer replaces an existing entry, so registering the same path
        // twice does not throw.
        foreach (var (path, recipe) in Recipes) ArtRecipes.ByPath[path] = recipe;
    }

    public static void Build(Scene scene) => ChallengeSceneKit.Build<WFE_Manager>(SceneName.WFE, Wire, PhotoModeTemplates.kWfeControllerPath);

    static void Wire(WFE_Manager manager)
    {
        // Both families are required before the first sprite is loaded, since the loads below use
        // their art paths.
        Family.Require();
        LandingTemplates.Family.Require();
        var ground = SceneNode.Create("Snow").At(0f, kGroundY).Sprite(Assets.Load<Sprite>(LandingTemplates.GroundArt(BiomeName.WinterForest)), order: -10);
        var snow = ground.Get<SpriteRenderer>();
        // Tiling repeats the snow sprite across the 40-unit width instead of stretching it.
        snow.DrawMode = SpriteDrawMode.Tiled;
        snow.Size = new Vector2(40f, 1.28f);

        // The node is left inactive, and nothing in this class activates it; the manager only gets
        // the reference.
        var zones = SceneNode.Create("Zones").Inactive();
        zones.Add<WFE_WorldZone>(out _);
        zones.Add<WFE_ZoneManager>(out var zoneManager);
        manager.zoneManager = zoneManager;

        manager.carManager = Cars();
        var ruz = SceneNode.Create("Ruz").At(kRuzX, kGroundY).Sprite(Assets.Load<Sprite>(LandingTemplates.RuzArt), order: 6);
        var body = ruz.Entity.AddComponent<PhysicsBody>();
        // A kinematic body is moved by code, not by forces or gravity. The bear gets only a
        // trigger collider here, so this is the body that meets it.
        body.Kind = BodyKind.Kinematic;
        ruz.Entity.AddComponent<BoxCollider>().Size = new Vector2(0.5f, 1.1f);
        manager.ruz = ruz.Entity.AddComponent<WFE_Ruz>();

        var bubbles = new UiNode(Ui.Canvas("Speech Bubbles", GameUi.ReferenceResolution, 0.5f, 20).Rect);
        var rounded = GameUi.RoundedSprite("SpeechBubbles/Rounded");
        // The inner Speaker call is evaluated first, so the heroine already has her speaker and
        // bubble when the bear's dialogue player lists them.
        manager.polar = Bear(bubbles, rounded, Speaker(ruz.Entity, SpeakerName.Ruz, bubbles, rounded));
    }

    static WFE_CarManager Cars()
    {
        var node = SceneNode.Create("Car").At(kCarX, kGroundY);
        node.Add<WFE_CarManager>(out var cars);
        cars.parent = node.Transform;
        foreach (var name in LandingTemplates.Cars)
        {
            // The templates all sit on the same spot, so they are kept inactive to stay out of
            // view; the manager gets them through its prefabs list.
            var template = node.Child("Template " + name).Inactive();
            template.Child("Art").Sprite(Assets.Load<Sprite>(LandingTemplates.CarArt), order: 4);
            // The sidecar reuses the car sprite, scaled to 0.45 by 0.6, 1.2 units to the left and
            // one sorting step behind the body.
            var sidecar = template.Child("Sidecar").At(-1.2f, 0f).Scale(0.45f, 0.6f).Sprite(Assets.Load<Sprite>(LandingTemplates.CarArt), order: 3);
            template.Add<WFE_Car>(out var car);
            (car.carName, car.sidecar) = (name, sidecar.Entity);
            cars.prefabs.Add(car);
        }
        return cars;
    }

    static Speaker Speaker(Entity owner, SpeakerName name, UiNode bubbles, Sprite rounded)
    {
        // The bubble is given the owner's transform and an offset of 2 upwards, which places it
        // over the speaker's head.
        var bubble = SpeechBubbleKit.Build(bubbles.Child(name + " Bubble"), rounded, owner.Transform, new Vector2(0f, 2f), new Vector2(460f, 120f),
            fontSize: 20);
        var speaker = owner.AddComponent<Speaker>();
        speaker.speakerName = name;
        speaker.audioSource = owner.AddComponent<Engine.Audio.AudioSource>();
        speaker.speechBubble = bubble;
        return speaker;
    }

    static WFE_PolarBear Bear(UiNode bubbles, Sprite rounded, Speaker ruz)
    {
        var node = SceneNode.Create("Polar Bear").At(kBearX, kGroundY);
        // The name "Art" is the path the curves in BearGraph animate; renaming this child would
        // leave them without a target.
        node.Child("Art").Sprite(Assets.Load<Sprite>(BearArt), order: 5);
        var trigger = node.Entity.AddComponent<BoxCollider>();
        trigger.Size = new Vector2(0.8f, 1.4f);
        // Half the height, so the box reaches from the feet at 0 up to 1.4.
        trigger.Offset = new Vector2(0f, 0.7f);
        trigger.IsTrigger = true;
        var bear = node.Entity.AddComponent<WFE_PolarBear>();
        // The animator shares the entity with WFE_PolarBear, whose AnimEvent methods the clips
        // call by name.
        bear.animator = node.Entity.AddComponent<Animator>();
        bear.animator.Controller = BearGraph();
        var player = node.Entity.AddComponent<UsualDialoguePlayer>();
        player.persistentSpeakers = new Speaker?[] { ruz, Speaker(node.Entity, SpeakerName.PolarBear, bubbles, rounded) };
        bear.dialoguePlayer = player;
        bear.dialogue0 = Assets.Load<BaseDialogue>(kBumpDialoguePath);
        bear.dialogue1 = Assets.Load<BaseDialogue>(kMapDialoguePath);
        return bear;
    }

    /// <summary>Walk until the bump; the spin turns the bear round twice, then its hands go up and it sits.</summary>
    static AnimatorController BearGraph()
    {
        // The step event falls at 0.5, the moment the body is at its lowest, 0.96.
        var walk = AnimationClip.Create("Bear Walk", 1f, loop: true)
            .AddCurve("Art", nameof(Transform), "localScale.y", new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.5f, 0.96f), new Keyframe(1f, 1f)))
            .AddEvent(0.5f, nameof(WFE_PolarBear.AnimEvent_Step));
        // The horizontal scale swings between 1 and -1 every 0.3 seconds, which makes two full
        // turns and ends facing as it began. The end event fires at 1.2 - 0.05 = 1.15.
        var spin = AnimationClip.Create("Bear Spin", kSpinDuration, loop: false)
            .AddCurve("Art", nameof(Transform), "localScale.x",
                new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.3f, -1f), new Keyframe(0.6f, 1f), new Keyframe(0.9f, -1f), new Keyframe(1.2f, 1f)))
            .AddEvent(0.2f, nameof(WFE_PolarBear.AnimEvent_PlayFallSound))
            .AddEvent(kSpinDuration - kEventLead, nameof(WFE_PolarBear.AnimEvent_OnSpinEnd));
        // The stretch to 1.15 is reached at 0.8 seconds and held to the end, with the end event at
        // 2.4 - 0.05 = 2.35.
        var handsUp = AnimationClip.Create("Bear Hands Up", kHandsUpDuration, loop: false)
            .AddCurve("Art", nameof(Transform), "localScale.y",
                new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.8f, 1.15f), new Keyframe(kHandsUpDuration, 1.15f)))
            .AddEvent(kHandsUpDuration - kEventLead, nameof(WFE_PolarBear.AnimEvent_OnHandsUpEnd));
        var sit = AnimationClip.Create("Bear Sit", 1f, loop: true)
            .AddCurve("Art", nameof(Transform), "localScale.y", AnimationCurve.Constant(0f, 1f, 0.85f))
            .AddEvent(0f, nameof(WFE_PolarBear.AnimEvent_PlaySitSound));
        // Only the trigger leads out of Walk; Spin and HandsUp then pass on when their clips run
        // out. No transition leaves Sit, so the bear stays seated.
        return AnimatorGraph.Create("Polar Bear")
            .Trigger("IsSpinning")
            .State("Walk", walk)
            .State("Spin", spin)
            .State("HandsUp", handsUp)
            .State("Sit", sit)
            .On("Walk", "Spin", "IsSpinning")
            .After("Spin", "HandsUp")
            .After("HandsUp", "Sit")
            .Build();
    }
}
