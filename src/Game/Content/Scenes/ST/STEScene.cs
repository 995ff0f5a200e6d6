/*
 * Fills the STE challenge scene: Build hands Wire to ChallengeSceneKit as the step that receives
 * the scene's STRE_Manager. Wire creates the inside and outside halves, the dialogue system, the
 * audio and camera controllers and the fades, and stores the main ones on the manager. The helpers
 * mostly build one node with its components and return the component that still has to be
 * connected. The order in Wire matters: StoneHead reads the maze and the music player back from
 * the manager, and the camera controller is handed to the stone head and the outside voice only
 * once it exists.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Kit;
using Engine.Physics;
using Engine.Rendering;
using Engine.Rendering.Particles;
using Engine.Rendering.Sprites;
using Engine.Resources;
using Engine.Scenes;
using Engine.UI;
using RevuzeCameraInternal;
using VL.Content.Kit;
using VL.Content.Scenes.Kits;
using VL.Content.Templates;

namespace VL.Content.Scenes.ST;

/// <summary>
/// "STE": the stone-head maze the walk-in gate of the ST race leads to. Inside, a fresh maze seen from above, the
/// heroine, the hidden music player, the stone head's voice in the ceiling and Frank; outside, the giant stone head,
/// the heroine in front of it and the bird. Everything hangs under the challenge manager, so it wakes after it.
/// </summary>
public static class STEScene
{
    /// <summary>
    /// Both folders below extend this path, so moving it moves the dialogues and the events
    /// together.
    /// </summary>
    public const string kFolder = "ScriptableObjects/Challenges/STE/";
    public const string kDialoguesFolder = kFolder + "Dialogues/";
    public const string kEventsFolder = kFolder + "Events/";
    /// <summary>
    /// Height of the inside camera bounds in world units. The ceiling voice and the debris box are
    /// derived from it, so they follow when it changes.
    /// </summary>
    public const float kInsideViewHeight = 2.6f;
    /// <summary>
    /// The outside head, heroine, bird and bird points are placed relative to this x. The ground
    /// and the camera bounds are not, so a change here shifts the actors against them.
    /// </summary>
    const float kOutsideX = 0f;
    // Far above the order of every maze tile, so the grains fall in front of the walls.
    const int kCeilingDebrisOrder = 20000;
    static readonly string[] CloseTips = { "TipClose0", "TipClose1", "TipClose2" };
    static readonly string[] FarTips = { "TipFar0", "TipFar1", "TipFar2" };
    /// <summary>
    /// Taken in consecutive pairs by Maze, so the count must stay even: the halving there would
    /// drop an odd last name.
    /// </summary>
    static readonly string[] ButtonLines = { "Button0", "Button1", "Button2", "Button3" };

    public static void Build(Scene scene) => ChallengeSceneKit.Build<STRE_Manager>(SceneName.STE, Wire, PhotoModeTemplates.kSteControllerPath);

    /// <summary>
    /// The nullable result goes into fields and arrays as it is, so the name has to match an asset
    /// under kDialoguesFolder exactly.
    /// </summary>
    static BaseDialogue? Dialogue(string name) => Assets.Load<BaseDialogue>(kDialoguesFolder + name);

    /// <summary>
    /// Needs a manager whose revuzeCamera, with its slave camera, is already set, because both are
    /// dereferenced without a check.
    /// </summary>
    static void Wire(STRE_Manager manager)
    {
        // Required up front because InsideRuz loads its sprite directly by path, before any method
        // of SteppeMazeTemplates has had the chance to require the family.
        SteppeMazeTemplates.Family.Require();
        LandingTemplates.Family.Require();
        var root = manager.Transform;
        var rig = manager.revuzeCamera!;
        // The stone heads' lines shake the view.
        var shaker = SceneNode.Create("Effectors", rig.Transform).Add<RevuzeCameraExtra.RevuzeCameraShaker>().Get<RevuzeCameraExtra.RevuzeCameraShaker>();
        // One shaker serves both stone heads: the inside voice gets it below, the outside voice at
        // the end of Wire.
        rig.AddEffector(shaker);
        var bubbles = new UiNode(Ui.Canvas("Speech Bubbles", GameUi.ReferenceResolution, 0.5f, 20).Rect);
        var rounded = GameUi.RoundedSprite("SpeechBubbles/Rounded");

        var popupCanvas = new UiNode(Ui.Canvas("Popup Canvas", GameUi.ReferenceResolution, 0.5f, 30).Rect);
        LandingSceneKit.Popup(popupCanvas, rounded, out _, out _);
        var zones = SceneNode.Create("Zones", root);
        zones.Add<STRE_WorldZone>(out _);
        zones.Add<STRE_ZoneManager>(out var zoneManager);
        manager.zoneManager = zoneManager;
        SceneNode.Create("Mobile Controller", root).Add<STRE_MobileController>(out var mobile);
        manager.mobileController = mobile;

        var dialogues = SceneNode.Create("Dialogues", root);
        var player = dialogues.Entity.AddComponent<UsualDialoguePlayer>();
        var system = dialogues.Entity.AddComponent<STRE_DialogueSystem>();
        system.dialoguePlayer = player;
        system.eventContainer = Events();
        (system.enteringDialogue, system.winDialogue) = (Dialogue("Entering"), Dialogue("Win"));
        (system.failTruthDialogue, system.failLieDialogue) = (Dialogue("FailTruth"), Dialogue("FailLie"));
        manager.dialogueSystem = system;
        dialogues.Add<STRE_AudioMixerController>(out var mixer);
        manager.audioMixerController = mixer;

        var inside = SceneNode.Create("Inside", root);
        var ruz = InsideRuz(inside);
        manager.insideRuz = ruz;
        // Hung from the camera rig rather than from Inside, so it travels with the view. Its
        // height is 2.6 * 0.5 - 0.3 = 1, which is 0.3 below the top edge of a view centred on the
        // rig.
        var ceilingVoice = SceneNode.Create("Ceiling Voice", rig.Transform).At(0f, kInsideViewHeight * 0.5f - 0.3f);
        var insideStoneVoice = Voice<STRE_StoneHeadSpeaker>(ceilingVoice.Entity, SpeakerName.StoneHead, bubbles, rounded, new Vector2(0f, -0.2f));
        insideStoneVoice.cameraShaker = shaker;
        insideStoneVoice.ceilDebris = CeilingDebris(ceilingVoice);
        var insideRuzVoice = Voice<Speaker>(ruz.Entity, SpeakerName.Ruz, bubbles, rounded, new Vector2(0f, 0.35f));
        // The maze and the music player must be on the manager before StoneHead runs, as it copies
        // both references from there; swapping these lines would leave the head with unset ones.
        manager.mazeController = Maze(inside, system);
        manager.musicPlayerController = MusicPlayer(inside, system, mixer);
        manager.insideStoneHead = StoneHead(inside, system, manager, insideStoneVoice);

        var outside = SceneNode.Create("Outside", root);
        Outside(outside, manager, bubbles, rounded, out var outsideRuzVoice, out var outsideStoneVoice);
        // Both lists keep the same order, the heroine first and the stone head second.
        system.insideSpeakers = new Speaker?[] { insideRuzVoice, insideStoneVoice };
        system.outsideSpeakers = new Speaker?[] { outsideRuzVoice, outsideStoneVoice };
        manager.inside = new Entity?[] { inside.Entity };
        manager.outside = new Entity?[] { outside.Entity };

        var camera = SceneNode.Create("Camera Controller", root).Add<STRE_CameraController>(out var cameraController);
        cameraController.revuzeCamera = rig;
        cameraController.insideBackground = new Color(0.03f, 0.02f, 0.02f, 1f);
        // Taken from the camera as it stands now, so the outside keeps whatever background was set
        // before Wire ran.
        cameraController.outsideBackground = rig.slave!.camera!.BackgroundColor;
        cameraController.insideCameraBounds = Bounds(Vector2.Zero, kInsideViewHeight);
        cameraController.outsideCameraBounds = RaceSceneKit.Bounds;
        // Seven units high around y = 1, so it spans y from -2.5 to 4.5 and takes in the bird's
        // starting height of 3. At 16:9 it is about 12.4 wide, from -6.2 to 6.2, while the bird
        // starts at x = -8.
        cameraController.birdCameraBounds = Bounds(new Vector2(0f, 1f), 7f);
        // Shares its x with the Bird Approach point made in Outside; move the two together.
        cameraController.birdStopPoint = camera.Child("Bird Stop Point").At(kOutsideX + 1f, 0f).Transform;
        manager.cameraController = cameraController;
        // StoneHead ran before the camera controller existed, so this reference is filled in
        // afterwards.
        manager.insideStoneHead.cameraController = cameraController;
        outsideStoneVoice.cameraShaker = shaker;
        Presets(manager);
    }

    /// <summary>Flaps while it flies; its song ends with the droppings that anger the stone head.</summary>
    static AnimatorController BirdGraph()
    {
        // The curve starts and ends at 3, so the loop closes without a jump. That 3 is also the
        // scale Outside gives the bird's Art child, and the two must agree or the bird changes
        // size when it takes off. The flap event fires once per 0.4 loop.
        var fly = AnimationClip.Create("Bird Fly", 0.4f, loop: true)
            .AddCurve("Art", nameof(Transform), "localScale.y", new AnimationCurve(new Keyframe(0f, 3f), new Keyframe(0.2f, 2.6f), new Keyframe(0.4f, 3f)))
            .AddEvent(0.1f, nameof(STRE_BirdController.AnimEvent_WingsFlap));
        // The clip does not loop, so the event at 1.5, just before the end at 1.6, comes once per
        // song.
        var sing = AnimationClip.Create("Bird Sing", 1.6f, loop: false)
            .AddCurve("Art", nameof(Transform), "localScale.x", new AnimationCurve(new Keyframe(0f, 3f), new Keyframe(0.8f, 3.3f), new Keyframe(1.6f, 3f)))
            .AddEvent(1.5f, nameof(STRE_BirdController.AnimEvent_Poop));
        // The states form a one-way chain, Idle, Fly, Land, Sing, with no way back, so the
        // triggers have to be set in that order. Land reuses the flying clip, which keeps the
        // wings moving during the descent, and Idle has no clip.
        return AnimatorGraph.Create("Bird")
            .Trigger("Fly").Trigger("Land").Trigger("Sing")
            .State("Idle").State("Fly", fly).State("Land", fly).State("Sing", sing)
            .On("Idle", "Fly", "Fly").On("Fly", "Land", "Land").On("Land", "Sing", "Sing")
            .Build();
    }

    /// <summary>
    /// Gives one bound per aspect ratio, 5:4, 16:9 and 21:9, with the same centre and height, so
    /// only the width varies. A height of 2.6 gives widths of 3.25, about 4.62 and about 6.07.
    /// </summary>
    static RevuzeCameraBounds Bounds(Vector2 centre, float height) => RevuzeCameraBounds.Create(
        new Bound(centre, new Vector2(height * 1.25f, height), 1.25f),
        new Bound(centre, new Vector2(height * 16f / 9f, height), 16f / 9f),
        new Bound(centre, new Vector2(height * 21f / 9f, height), 21f / 9f));

    /// <summary>
    /// Names the same five settings that the Create calls in Presets supply; keep the mask and
    /// those arguments in step.
    /// </summary>
    const EclipsePreset.Fragment kFade = EclipsePreset.Fragment.Color | EclipsePreset.Fragment.From | EclipsePreset.Fragment.To
        | EclipsePreset.Fragment.Duration | EclipsePreset.Fragment.Delay;

    static void Presets(STRE_Manager manager)
    {
        // Ends at 1, where the next preset begins, so the screen can stay black between leaving
        // the inside and showing the outside.
        manager.leaveInsideEclipsePreset = EclipsePreset.Create(kFade, Color.black, from: 0f, to: 1f, delay: 0f, duration: 0.75f);
        manager.enterOutsideEclipsePreset = EclipsePreset.Create(kFade, Color.black, from: 1f, to: 0f, delay: 0.3f, duration: 0.75f);
        manager.birdPartEclipse = EclipsePreset.Create(kFade, Color.black, from: 0f, to: 0f, delay: 0f, duration: 0.3f);
        // With its delay the failure fade takes 1 + 2 = 3, against 0.5 + 1.5 = 2 for success.
        manager.endFailEclipsePreset = EclipsePreset.Create(kFade, Color.black, from: 0f, to: 1f, delay: 1f, duration: 2f);
        manager.endSuccessEclipsePreset = EclipsePreset.Create(kFade, Color.black, from: 0f, to: 1f, delay: 0.5f, duration: 1.5f);
    }

    /// <summary>
    /// Loads one asset per enum member, using the member's name as file name, so a new
    /// STE_DialogueEventName needs an asset of the same name in kEventsFolder. GetValues returns
    /// the members ordered by value, and the array keeps that order.
    /// </summary>
    static STE_DialogueEventContainer Events()
    {
        var container = DataAsset.CreateInstance<STE_DialogueEventContainer>();
        var names = System.Enum.GetValues<STE_DialogueEventName>();
        var events = new STE_DialogueEvent?[names.Length];
        for (int i = 0; i < names.Length; i++) events[i] = Assets.Load<STE_DialogueEvent>(kEventsFolder + names[i]);
        container.SetEvents(events);
        return container;
    }

    /// <summary>
    /// Gives the owner a speaker, an audio source and a bubble bound to its transform. The bubble's
    /// name joins speaker and owner, which tells the two StoneHead bubbles apart. The type
    /// parameter lets callers set fields of the derived speaker without a cast.
    /// </summary>
    static T Voice<T>(Entity owner, SpeakerName name, UiNode bubbles, Sprite rounded, Vector2 offset) where T : Speaker
    {
        var bubble = SpeechBubbleKit.Build(bubbles.Child(name + " " + owner.Name + " Bubble"), rounded, owner.Transform, offset, new Vector2(460f, 110f),
            fontSize: 20);
        var speaker = owner.AddComponent<T>();
        speaker.speakerName = name;
        speaker.audioSource = owner.AddComponent<AudioSource>();
        speaker.speechBubble = bubble;
        return speaker;
    }

    static STRE_InsideRuz InsideRuz(SceneNode inside)
    {
        var node = inside.Child("Inside Ruz").Tag(Tags.Player);
        node.Child("Art").At(0f, 0.05f).Sprite(Assets.Load<Sprite>(SteppeMazeTemplates.InsideRuzArt));
        var body = node.Entity.AddComponent<PhysicsBody>();
        body.Kind = BodyKind.Dynamic;
        // The maze is seen from above, so gravity would pull her down the screen; the frozen
        // rotation keeps bumps against walls from spinning her.
        body.GravityScale = 0f;
        body.FreezeRotation = true;
        // A diameter of 0.12 against tiles of 0.2 leaves 0.08 of play in a corridor one tile wide.
        node.Entity.AddComponent<CircleCollider>().Radius = 0.06f;
        node.Add<SortingGroup>(out var group).Add<STRE_InsideRuz>(out var ruz);
        ruz.body = body;
        ruz.spriteSortGroup = group;
        return ruz;
    }

    static STRE_MazeController Maze(SceneNode inside, STRE_DialogueSystem system)
    {
        // The templates hang below an inactive node, apart from the Maze node, and so stay out of
        // play.
        var templates = inside.Child("Maze Templates").Inactive();
        var node = inside.Child("Maze");
        node.Add<STRE_TileCollection>(out var collection);
        SteppeMazeTemplates.FillCollection(collection);
        var lines = DataAsset.CreateInstance<STRE_StoneHeadTriggersHelper>();
        // Four lines make two pools: index 0 holds Button0 and Button1, index 1 holds Button2 and
        // Button3.
        var pools = new DialogueContainer?[ButtonLines.Length / 2];
        for (int i = 0; i < pools.Length; i++)
        {
            pools[i] = DataAsset.CreateInstance<DialogueContainer>();
            pools[i]!.SetArray(new[] { Dialogue(ButtonLines[2 * i]), Dialogue(ButtonLines[2 * i + 1]) });
        }
        lines.containersArray = pools;
        // Frank goes under Inside, not under the templates, because he is a live entity and not a
        // piece to copy.
        var frank = SteppeMazeTemplates.Frank(inside.Transform, Dialogue("Frank"));
        node.Add<STRE_MazeController>(out var maze);
        maze.floorPrefab = SteppeMazeTemplates.Floor(templates.Transform);
        maze.wallPrefab = SteppeMazeTemplates.Wall(templates.Transform, full: false);
        maze.wallFullPrefab = SteppeMazeTemplates.Wall(templates.Transform, full: true);
        maze.sunRaysPrefab = SteppeMazeTemplates.SunRays(templates.Transform);
        maze.darkVoidPrefab = SteppeMazeTemplates.DarkVoid(templates.Transform);
        maze.floorTriggerPrefab = SteppeMazeTemplates.FloorButton(templates.Transform, lines);
        maze.frank = frank;
        MiniMap(node);
        return maze;
    }

    const float kMiniMapScale = 5f;
    const float kMiniMapMargin = 24f;

    /// <summary>
    /// The maze seen from above in the bottom-left corner, for development: drawn with every maze and shown only when
    /// the run keeps the development tables; it never takes a touch.
    /// </summary>
    static STRE_MazeMiniMap MiniMap(SceneNode maze)
    {
        var canvas = new UiNode(Ui.Canvas("Maze Mini Map", GameUi.ReferenceResolution, 0.5f, 40).Rect);
        var template = canvas.Child("Tile Template").Image(null, Color.white, raycastTarget: false).Inactive();
        // A zero-sized rectangle anchored and pivoted at the corner, so its origin is the point 24
        // units in from the left and bottom edges and the scale below grows the map away from that
        // corner.
        var root = canvas.Child("Mini Map").Anchor(0f, 0f).Pivot(0f, 0f).At(kMiniMapMargin, kMiniMapMargin).Size(0f, 0f)
            .Add<CanvasGroup>(out var group);
        root.Transform.LocalScale = new Vector3(kMiniMapScale, kMiniMapScale, 1f);
        group.BlocksRaycasts = false;
        group.Interactable = false;
        maze.Add<STRE_MazeMiniMap>(out var map);
        map.root = root.Rect;
        map.tilePrefab = template.Entity;
        // Read once while the scene is built; switching the setting later does not reach this map.
        map.drawOnGenerated = MasterMenuInternal.MasterMenuDebugTableSlider.keepDebugTables;
        return map;
    }

    /// <summary>A few grains of stone falling from the top of the view, once per line of the stone head above the maze.</summary>
    static ParticleSystem CeilingDebris(SceneNode ceiling)
    {
        ceiling.Child("Ceiling Debris").Add<ParticleSystem>(out var debris);
        var main = debris.Main;
        main.Loop = false;
        // With looping off as well, the grains fall only when something plays the system.
        main.PlayOnAwake = false;
        main.Duration = 0.6f;
        main.StartLifetime = new MinMaxCurve(0.8f, 1.3f);
        main.StartSpeed = new MinMaxCurve(0.05f, 0.2f);
        main.StartSize = new MinMaxCurve(0.015f, 0.035f);
        main.StartColor = new MinMaxGradient(new Color(0.55f, 0.48f, 0.4f, 1f), new Color(0.4f, 0.34f, 0.28f, 1f));
        main.GravityModifier = 0.25f;
        // The emitter moves with the camera rig. Simulating in world space lets grains already in
        // the air fall straight instead of being dragged along by a moving or shaking view.
        main.SimulationSpace = ParticleSystemSimulationSpace.World;
        main.MaxParticles = 30;
        debris.Emission.RateOverTime = 0f;
        // The grains come only from these two bursts, at most 14 + 8 = 22 in one play, which stays
        // under the cap of 30. The second burst has to start within the duration of 0.6.
        debris.Emission.SetBursts(new[] { new Burst(0f, new MinMaxCurve(8f, 14f)), new Burst(0.3f, new MinMaxCurve(4f, 8f)) });
        debris.Shape.ShapeType = ParticleSystemShapeType.Box;
        // 2.6 * 1.6 = 4.16 wide, a little less than the 4.62 of a 16:9 view.
        debris.Shape.Scale = new Vector3(kInsideViewHeight * 1.6f, 0.05f, 1f);
        debris.Renderer.SortingOrder = kCeilingDebrisOrder;
        return debris;
    }

    /// <summary>Muffled far off, opening up over the last few tiles before the player.</summary>
    static AnimationCurve CutoffCurve() => new(new Keyframe(0f, 0f), new Keyframe(0.6f, 0.25f), new Keyframe(1f, 1f));

    static STRE_MusicPlayerController MusicPlayer(SceneNode inside, STRE_DialogueSystem system, STRE_AudioMixerController mixer)
    {
        var node = inside.Child("Music Player");
        var sprite = node.Child("Sprite").Sprite(Assets.Load<Sprite>(SteppeMazeTemplates.MusicPlayerArt));
        var source = node.Entity.AddComponent<AudioSource>();
        source.Clip = Assets.Load<AudioClip>(SteppeMazeTemplates.MusicClipPath);
        source.Loop = true;
        // Fully spatial, so how loud the music is depends on where the listener stands, which is
        // what makes it a clue.
        source.SpatialBlend = 1f;
        node.Entity.AddComponent<AudioLowPassFilter>();
        var trigger = node.Entity.AddComponent<CircleCollider>();
        // Together with the heroine's radius of 0.06, it touches her once the centres are within
        // 0.14.
        trigger.Radius = 0.08f;
        trigger.IsTrigger = true;
        node.Add<STRE_MusicPlayerController>(out var player);
        player.playerSprite = sprite.Get<SpriteRenderer>();
        player.dialogueSystem = system;
        player.findingDialogue = Dialogue("Finding");
        player.audioMixerController = mixer;
        player.lowFreqCutoffCurve = CutoffCurve();
        // The call takes no arguments, so the curve has to be assigned first.
        player.PresetLowFreqCutoffCurve();
        return player;
    }

    static STRE_StoneHeadController StoneHead(SceneNode inside, STRE_DialogueSystem system, STRE_Manager manager, STRE_StoneHeadSpeaker speaker)
    {
        inside.Child("Stone Head").Add<STRE_StoneHeadController>(out var head);
        head.dialogueSystem = system;
        head.musicPlayerController = manager.musicPlayerController;
        head.mazeController = manager.mazeController;
        head.speaker = speaker;
        head.stoneHeadTipsClose = Tips(CloseTips);
        head.stoneHeadTipsFar = Tips(FarTips);
        return head;
    }

    /// <summary>
    /// Wraps each name in a container of its own with a single dialogue, unlike the button pools,
    /// which hold two.
    /// </summary>
    static STE_DialogueContainer?[] Tips(string[] names)
    {
        var tips = new STE_DialogueContainer?[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            tips[i] = DataAsset.CreateInstance<STE_DialogueContainer>();
            tips[i]!.SetArray(new[] { Dialogue(names[i]) });
        }
        return tips;
    }

    static void Outside(SceneNode outside, STRE_Manager manager, UiNode bubbles, Sprite rounded, out Speaker ruzVoice, out STRE_OutsideStoneHeadSpeaker stoneVoice)
    {
        var ground = outside.Child("Steppe").At(0f, ChallengeSceneKit.kFloorY)
            .Sprite(Assets.Load<Sprite>(LandingTemplates.GroundArt(BiomeName.Steppe)), order: -10).Get<SpriteRenderer>();
        // Tiled mode repeats the ground sprite across the 40 units set below instead of stretching
        // it.
        ground.DrawMode = SpriteDrawMode.Tiled;
        ground.Size = new Vector2(40f, 1.28f);
        var head = outside.Child("Outside Stone Head").At(kOutsideX + 2.2f, ChallengeSceneKit.kFloorY)
            .Sprite(Assets.Load<Sprite>(SteppeMazeTemplates.WallArt), new Color(0.62f, 0.55f, 0.48f, 1f), order: 2);
        // The wall sprite is 20 pixels at 100 per unit, so this makes it 2.8 by 3.2. The voice is
        // a sibling node, which keeps this scale away from it.
        head.Scale(14f, 16f);
        var headVoice = outside.Child("Outside Stone Head Voice").At(kOutsideX + 2.2f, ChallengeSceneKit.kFloorY + 3.2f);
        stoneVoice = Voice<STRE_OutsideStoneHeadSpeaker>(headVoice.Entity, SpeakerName.StoneHead, bubbles, rounded, new Vector2(0f, 0.6f));
        headVoice.Add<STRE_OutsideStoneHeadController>(out var controller);
        controller.speaker = stoneVoice;
        // Voice has already added one source for speech; separate ones for singing and screaming
        // let the sounds overlap.
        controller.singAudioSource = headVoice.Entity.AddComponent<AudioSource>();
        controller.screamAudioSource = headVoice.Entity.AddComponent<AudioSource>();
        manager.outsideStoneHead = controller;

        var ruz = outside.Child("Outside Ruz").At(kOutsideX - 2.4f, ChallengeSceneKit.kFloorY);
        ruz.Child("Art").Sprite(Assets.Load<Sprite>(LandingTemplates.RuzArt), order: 6);
        ruz.Add<STRE_OutsideRuz>(out var outsideRuz);
        outsideRuz.ruzTransform = ruz.Transform;
        ruzVoice = Voice<Speaker>(ruz.Entity, SpeakerName.Ruz, bubbles, rounded, new Vector2(0f, 2f));
        manager.outsideRuz = outsideRuz;

        var bird = outside.Child("Bird").At(kOutsideX - 8f, 3f);
        // The child must keep the name Art, since the curves in BirdGraph find it by that path.
        bird.Child("Art").Scale(3f, 3f).Sprite(Assets.Load<Sprite>(SteppeMazeTemplates.FrankArt), new Color(0.3f, 0.3f, 0.9f, 1f), order: 8);
        bird.Add<STRE_BirdController>(out var birdController);
        // The bird's points lead from (-8, 3) through (1, 2.5) to (2.2, 0.7), the last at the x of
        // the stone head.
        birdController.approachingTransform = outside.Child("Bird Approach").At(kOutsideX + 1f, 2.5f).Transform;
        birdController.landingTransform = outside.Child("Bird Landing").At(kOutsideX + 2.2f, 0.7f).Transform;
        birdController.stoneHead = controller;
        birdController.wingsAudioSource = bird.Entity.AddComponent<AudioSource>();
        birdController.singAudioSource = bird.Entity.AddComponent<AudioSource>();
        // The animator sits beside STRE_BirdController because the clip events name that
        // component's methods.
        birdController.animator = bird.Entity.AddComponent<Animator>();
        birdController.animator.Controller = BirdGraph();
        manager.birdController = birdController;
    }
}
