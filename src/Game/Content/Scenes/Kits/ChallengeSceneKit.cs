using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Kit;
using Engine.Physics;
using Engine.Rendering.Sprites;
using Engine.Resources;
using RevuzeCameraExtra;
using VL.Content.Kit;
using VL.Content.Scenes.Shell;
using VL.Content.Templates;

namespace VL.Content.Scenes.Kits;

/// <summary>
/// What every challenge scene is made of: the camera rig in the biome's colour, the screen fade that opens
/// and closes the scene, the art presentation and the scene's own physics settings, under a challenge manager
/// of the scene's type. The challenge's own game is added by its scene through <c>wire</c>.
/// </summary>
public static class ChallengeSceneKit
{
    public const float kStartFadeDuration = 0.6f;
    public const float kEndFadeDuration = 0.8f;

    /// <summary>The challenges' solver works harder than the race's: their puzzles stack light bodies.</summary>
    public const int kVelocityIterations = 10;
    public const int kPositionIterations = 6;

    const EclipsePreset.Fragment kFade = EclipsePreset.Fragment.Color | EclipsePreset.Fragment.From | EclipsePreset.Fragment.To
        | EclipsePreset.Fragment.Duration;

    /// <summary>
    /// Builds the challenge scene <paramref name="scene"/> under a manager of type <typeparamref name="T"/>, which wakes last with every reference set;
    /// with <paramref name="photoModePath"/> the scene offers photo mode through the view at that path.
    /// </summary>
    public static T Build<T>(SceneName scene, System.Action<T>? wire = null, string? photoModePath = null) where T : REV_Manager<T>
    {
        PresentationTemplates.Family.Require();
        var rig = Rig(scene);
        // The rig's camera is the scene's only camera: a screen's own camera would cover the biome's colour with the UI's.
        Ui.EventSystem();
        var canvas = Ui.Canvas("Canvas", GameUi.ReferenceResolution, 0.5f);
        var eclipse = canvas.Child("Eclipse").Stretch().Add<UIEclipse>().Get<UIEclipse>();
        var presentation = Assets.Load<Entity>(PresentationTemplates.kArtifactPresentationPath);
        return SceneNode.Assemble<T>("Challenge", null, (node, manager) =>
        {
            manager.revuzeCamera = rig;
            manager.mainCamera = rig.slave!.camera;
            manager.rootCanvasGroup = canvas.Entity.GetOrAddComponent<Engine.UI.CanvasGroup>();
            manager.eclipse = eclipse;
            manager.startEclipsePreset = EclipsePreset.Create(kFade, Color.black, from: 1f, to: 0f, delay: 0f, duration: kStartFadeDuration);
            manager.endEclipsePreset = EclipsePreset.Create(kFade, Color.black, from: 0f, to: 1f, delay: 0f, duration: kEndFadeDuration);
            manager.physicsSettings = PhysicsSettings();
            if (presentation != null) manager.artPresentation = EngineObject.Instantiate(presentation).GetComponent<ArtifactPresentationController>();
            if (photoModePath != null) manager.photoModeControllerPrefab = PhotoModeTemplates.Controller(photoModePath);
            wire?.Invoke(manager);
        });
    }

    /// <summary>The floor the challenges' heroines and stand-in props stand on, in the rig's view.</summary>
    public const float kFloorY = -2.5f;

    /// <summary>World units a second of a challenge heroine's scripted walks.</summary>
    public const float kScriptWalkSpeed = 2.5f;

    /// <summary>
    /// A challenge's heroine of type <typeparamref name="T"/> standing at <paramref name="x"/>, with her poses' animator
    /// and the scripted walk speed; <paramref name="wire"/> sets her scene references before she wakes.
    /// </summary>
    public static T Heroine<T>(float x, System.Action<SceneNode, T>? wire = null) where T : REV_BaseRuzManager
    {
        LandingTemplates.Family.Require();
        return SceneNode.Assemble<T>("Ruz", null, (node, ruz) =>
        {
            node.At(x, kFloorY).Sprite(Assets.Load<Sprite>(LandingTemplates.RuzArt), order: 6);
            var graph = AnimatorGraph.Create("Challenge Ruz").Bool("IsWalking");
            foreach (var trigger in HeroineTriggers) graph.Trigger(trigger);
            var animator = node.Entity.AddComponent<Animator>();
            animator.Controller = graph.State("Idle").State("Walk").On("Idle", "Walk", "IsWalking").OnNot("Walk", "Idle", "IsWalking").Build();
            ruz.animator = animator;
            var speed = DataAsset.CreateInstance<FloatVariable>();
            speed.value = kScriptWalkSpeed;
            ruz.scriptWalkSpeed = speed;
            wire?.Invoke(node, ruz);
        });
    }

    static readonly string[] HeroineTriggers =
    {
        "IsIdling", "IsIdlingMain", "IsLooking", "IsLookingMain", "IsSitting", "IsTurning", "IsTurningAround", "IsTurningAroundLeft",
    };

    /// <summary>A point of the scene on its floor, for the heroines' walks.</summary>
    public static Transform Point(string name, float x) => SceneNode.Create(name).At(x, kFloorY).Transform;

    /// <summary>
    /// The heroine's walking in a challenge scene: press-walk input and a walk manager at <paramref name="speed"/> between
    /// two borders on the floor, and her kinematic trigger body with the check-point hunter that notices the scene's
    /// check points along her way.
    /// </summary>
    public static REV_RuzCheckPointHunter WalkingRuz(SceneNode node, REV_BaseRuzManager ruz, float speed, float leftX, float rightX)
    {
        node.Add<CommonPressWalkController>(out _);
        node.Add<WalkManager>(out var walk);
        var speedVariable = DataAsset.CreateInstance<FloatVariable>();
        speedVariable.value = speed;
        walk.walkSpeedVariable = speedVariable;
        walk.animator = ruz.animator;
        walk.leftBorder = Point("Left Border", leftX);
        walk.rightBorder = Point("Right Border", rightX);
        ruz.walkManager = walk;
        node.Tag(Tags.Player).Add<PhysicsBody>(static b => b.Kind = BodyKind.Kinematic)
            .Add<BoxCollider>(static box => { box.Size = new Vector2(0.6f, 1.4f); box.Offset = new Vector2(0f, 0.7f); box.IsTrigger = true; });
        node.Add<REV_RuzCheckPointHunter>(out var hunter);
        return hunter;
    }

    /// <summary>
    /// A glowing block that stands for a piece of the challenge until its own art and behaviour are built:
    /// a component of type <typeparamref name="T"/> on it, which wakes with its references set by <paramref name="wire"/>.
    /// </summary>
    public static T StandIn<T>(string name, Vector2 at, Vector2 size, Color color, System.Action<T>? wire = null) where T : Component
    {
        LandingTemplates.Family.Require();
        return SceneNode.Assemble<T>(name, null, (node, component) =>
        {
            node.At(at.X, at.Y).Scale(size.X, size.Y).Sprite(Assets.Load<Sprite>(LandingTemplates.GlowArt), color, order: 3);
            wire?.Invoke(component);
        });
    }

    /// <summary>The challenge's touch tutorial and its replay button, in the scene; it switches itself off where touch is not the main input.</summary>
    public static ChallengeTouchTutorial TouchTutorial()
    {
        ChallengeTouchTutorialTemplate.Family.Require();
        return EngineObject.Instantiate(Assets.Load<Entity>(ChallengeTouchTutorialTemplate.kTemplatePath)!).GetComponent<ChallengeTouchTutorial>()!;
    }

    /// <summary>The engine's own settings with more solver passes; the layer matrix is the one the project sets.</summary>
    static Physics2DSettings PhysicsSettings()
    {
        var settings = DataAsset.CreateInstance<Physics2DSettings>();
        settings.Grab();
        settings.velocityIterations = kVelocityIterations;
        settings.positionIterations = kPositionIterations;
        return settings;
    }

    static RevuzeCamera Rig(SceneName scene)
    {
        var root = RevuzeCameraHelper.CreateRevuzeCamera(null);
        var rig = root.GetComponent<RevuzeCamera>()!;
        rig.Init();
        rig.bounds = RaceSceneKit.Bounds;
        rig.slave!.camera!.BackgroundColor = PlaceholderScene.BiomeColor(scene);
        rig.slave.camera.Entity.Tag = Engine.Rendering.Camera.MainCameraTag;
        root.Transform.Position = Vector3.Zero;
        return rig;
    }

    /// <summary>A speaker with its speech bubble for each (object, name, bubble height), and the scene's dialogue player that knows them.</summary>
    public static UsualDialoguePlayer DialoguePlayer(params (Entity owner, SpeakerName name, float height)[] voices)
    {
        var bubbles = new UiNode(Ui.Canvas("Speech Bubbles", GameUi.ReferenceResolution, 0.5f, 20).Rect);
        var rounded = GameUi.RoundedSprite("SpeechBubbles/Rounded");
        var speakers = new Speaker?[voices.Length];
        for (int i = 0; i < voices.Length; i++)
            speakers[i] = LandingSceneKit.VoiceIn(bubbles.Child(voices[i].name + " Bubble"), voices[i].owner, voices[i].name, rounded, voices[i].height);
        var player = SceneNode.Create("Dialogues").Entity.AddComponent<UsualDialoguePlayer>();
        player.persistentSpeakers = speakers;
        return player;
    }

    /// <summary>The scene's event container filled with one event asset per name, read from <paramref name="folder"/> + "Events/" + name.</summary>
    public static TContainer DialogueEvents<TContainer, TName, TEvent>(string folder)
        where TContainer : DialogueEventContainer<TName, TEvent>
        where TName : struct, System.Enum
        where TEvent : DialogueEvent<TName>
    {
        var container = DataAsset.CreateInstance<TContainer>();
        var names = System.Enum.GetValues<TName>();
        var events = new TEvent?[names.Length];
        for (int i = 0; i < names.Length; i++) events[i] = Assets.Load<TEvent>(folder + "Events/" + names[i]);
        container.SetEvents(events);
        return container;
    }
}
