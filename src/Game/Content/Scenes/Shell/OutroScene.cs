/*
 * Builds the outro's scene in code and wires its parts together. Build registers the sounds, makes
 * the camera rig, canvas and black cover, then creates the stages, which all hold the same rig.
 * MainView and Credits fill their stages with scenery, characters, sounds and controllers, using
 * small helpers for sources, particles, bubbles and assets. OutroManager is assembled last,
 * because it takes the finished stages, the input zone and the rig's camera. The order matters in
 * several places: sounds are registered before a source loads them, and objects that refer to each
 * other are linked after both exist.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Kit;
using Engine.Rendering.Particles;
using Engine.Rendering.PostProcessing;
using Engine.Rendering.Sprites;
using Engine.Resources;
using Engine.Scenes;
using Engine.UI;
using Engine.UI.Layout;
using VL.BeachScene;
using VL.Content.Kit;
using VL.Content.Scenes.Kits;
using VL.Content.Templates;
using VL.Outro;

namespace VL.Content.Scenes.Shell;

/// <summary>
/// "Outro": four stages side by side, one camera rig that each stage moves to its own view. The deer in the fog at
/// the far left; the main view, a white, snowed-in shore where the Crowman lies and Ruz wakes, which dissolves into
/// the blue sea side as they talk; the beach of the credits at the right; the final still view above it.
/// </summary>
public static class OutroScene
{
    /// <summary>
    /// The deer stage and the credits stage stand 60 units to either side of the main stage, which
    /// is at x = 0. The rig also starts at this x.
    /// </summary>
    public const float kDeerX = -60f;
    /// <summary>
    /// From here to kBeachX the positions are local to the main stage. They equal world positions
    /// as long as that stage stays at x = 0.
    /// </summary>
    public const float kRuzX = -6f;
    public const float kShowCrowX = -1f;
    public const float kLeftDialogueX = -2.5f;
    public const float kCrowmanX = 0f;
    public const float kRightDialogueX = 4f;
    public const float kBeachX = 6f;
    public const float kCreditsX = 60f;
    /// <summary>
    /// Shared by Ruz and the Crowman, so a change alters both walks.
    /// </summary>
    public const float kWalkSpeed = 1.2f;
    public const string kGameCompletePath = AchievementTemplates.AchievementPathPrefix + "GameComplete";
    public const string kDialoguePath = "ScriptableObjects/Dialogues/Outro/Outro";
    /// <summary>
    /// The name of an OutroEventName member is appended to this folder to find its asset, so
    /// renaming a member changes the path that is loaded.
    /// </summary>
    public const string kEventsFolder = "ScriptableObjects/Dialogues/Outro/Events/";
    public const string kDialogueFolder = "ScriptableObjects/Dialogues/Outro/";
    public static readonly Vector2 kBubbleSize = new(460f, 110f);
    // The characters' bubble points are set in the characters' own small units; this space maps them onto the scene's.
    public const float kBubbleSpaceScale = 6.4f;
    /// <summary>
    /// The number that follows counts from 1, so the keys run from Outro_Credits_1 to
    /// Outro_Credits_8.
    /// </summary>
    public const string kCreditsKeyPrefix = "Outro_Credits_";
    /// <summary>
    /// Sets both the number of rows and the height of the scrolled block. Raising it to 9 needs a
    /// text under Outro_Credits_9 as well.
    /// </summary>
    public const int kCreditsLineCount = 8;
    // How far the beach sinks in the credits' rise, and the stretch that lets the credits' end clear the screen's top.
    public const float kCreditsRise = 3f;
    public const float kCreditsHeightFactor = 1.3f;

    /// <summary>
    /// Colours both the camera's background and the ground of the deer stage, so the two share one
    /// tone.
    /// </summary>
    static readonly Color Mist = new(0.78f, 0.82f, 0.88f, 1f);
    /// <summary>
    /// Local to the main stage. The credits reuse the same places with an offset, so moving a gull
    /// here moves it in both views.
    /// </summary>
    static readonly Vector2[] kSeagullPlaces = { new(5f, 4.6f), new(8.5f, 5.2f), new(11f, 4.3f) };
    static readonly Color SeaBlue = new(0.3f, 0.55f, 0.85f, 1f);

    /// <summary>
    /// Each path has to match the one given to Source, Rescheduable or a seagull helper below. The
    /// seagull clip serves two sources, one for the main view and one for the credits.
    /// </summary>
    static readonly (string path, AudioClipRecipe recipe)[] kSounds =
    {
        ("Audio/Outro/OutroPart", AudioClipRecipe.Tone(frequency: 196f, duration: 3f, volume: 0.08f, waveform: AudioWaveform.Triangle)),
        ("Audio/Outro/CreditsPart", AudioClipRecipe.Tone(frequency: 262f, duration: 2f, volume: 0.07f, waveform: AudioWaveform.Sine)),
        ("Audio/Outro/IntroPart", AudioClipRecipe.Tone(frequency: 147f, duration: 6f, volume: 0.06f, waveform: AudioWaveform.Triangle)),
        ("Audio/Outro/LoopPart", AudioClipRecipe.Tone(frequency: 165f, duration: 4f, volume: 0.06f, waveform: AudioWaveform.Triangle)),
        ("Audio/Outro/Wind", AudioClipRecipe.Noise(duration: 3f, volume: 0.05f, seed: 7)),
        ("Audio/Outro/Ocean", AudioClipRecipe.Noise(duration: 4f, volume: 0.07f, seed: 11)),
        ("Audio/Outro/Seagulls", AudioClipRecipe.Chirp(fromFrequency: 1400f, toFrequency: 900f, duration: 0.5f, volume: 0.12f)),
        ("Audio/Outro/ShakeOff", AudioClipRecipe.Noise(duration: 0.4f, volume: 0.1f, seed: 23)),
    };

    public static void Build(Scene scene)
    {
        // Comes before everything else because Source loads its clip by path as soon as it is
        // called.
        foreach (var (path, recipe) in kSounds) AudioPlaceholders.Register(path, recipe);
        var rig = Rig();
        var canvas = Ui.Canvas("Canvas", GameUi.ReferenceResolution, 0.5f);
        Ui.EventSystem();
        // One cover serves the main stage, the credits stage and the credits' skip, so two of them
        // fading at once would act on the same overlay.
        var eclipse = canvas.Child("Eclipse").Stretch().Add<UIEclipse>().Get<UIEclipse>();
        // Runs the cover from 1 to 0. It is stored as the fade-out preset because the cover is
        // what fades out, while the picture appears.
        var fromBlack = MasterMenuTemplates.Fade(1f, 0f, 1f);
        var toBlack = MasterMenuTemplates.Fade(0f, 1f, 1f);

        var deer = Stage<OutroDeerStage>("Deer Stage", kDeerX, rig);
        deer.deer = Deer(deer.Entity);

        // MainView fills the stage's own scenery and characters. The fades, achievement, dialogue
        // and sounds are set here, since some of them are shared with the credits.
        var main = Stage<OutroMainStage>("Main Stage", 0f, rig);
        MainView(main, rig, canvas);
        main.eclipseController = eclipse;
        main.eclipseFadeOutPreset = fromBlack;
        main.eclipseFadeInPreset = toBlack;
        main.gameCompleteAch = Assets.Load<SimpleAchievement>(kGameCompletePath);
        main.outroDialogue = Assets.Load<BaseDialogue>(kDialoguePath);
        main.eventContainer = Events();

        var credits = Stage<OutroCreditsStage>("Credits Stage", kCreditsX, rig);
        // Stands at the same x as the credits stage and gets no scenery of its own here, just the
        // view point that Stage adds at (60, 3).
        var end = Stage<OutroEndStage>("End Stage", kCreditsX, rig);
        // Holds the plain sources side by side on one entity. The rescheduable loop and both
        // seagull voices get child nodes instead.
        var sounds = SceneNode.Create("Sounds").Entity;
        credits.outroPartOst = Source(sounds, "Audio/Outro/OutroPart");
        // The same source object, not a second one with the same clip: the music can run on from
        // one stage into the other, and stopping or fading it in one is heard in both.
        main.outroPartOst = credits.outroPartOst;
        main.introPartOst = Source(sounds, "Audio/Outro/IntroPart");
        main.loopPartOst = Rescheduable(sounds, "Audio/Outro/LoopPart");
        main.envWindAudioSource = Source(sounds, "Audio/Outro/Wind", loop: true);
        main.envOceanAudioSource = Source(sounds, "Audio/Outro/Ocean", loop: true);
        main.seagullsTalkController = Seagulls(sounds);
        credits.creditsPartOst = Source(sounds, "Audio/Outro/CreditsPart");
        credits.eclipseController = eclipse;
        credits.eclipseFadeOutPreset = fromBlack;

        SceneNode.Assemble<OutroManager>("OutroManager", null, (node, outro) =>
        {
            // The zone and the credits controller refer to each other. The zone is made first so
            // that Credits can take it as input zone, and the controller is handed back to it
            // afterwards.
            var zoneNode = node.Child("Zones").Add<OutroZoneManager>(out var zoneManager).Add<OutroWorldZone>(out var zone);
            outro.zoneManager = zoneManager;
            outro.mainCamera = rig.slave!.camera;
            outro.rootCanvasGroup = canvas.Entity.AddComponent<CanvasGroup>();
            // Besides returning the controller, this call fills the credits stage with its view,
            // Crowman, noon sun and seagulls.
            credits.creditsController = Credits(credits, zone, eclipse, rig, sounds);
            zone.creditsController = credits.creditsController;
            // Listed in the order of the story: deer, main view, credits, final view.
            outro.stages = new OutroBaseStage[] { deer, main, credits, end };
            outro.photoModeControllerPrefab = PhotoModeTemplates.Controller(PhotoModeTemplates.kOutroControllerPath);
            _ = zoneNode;
        });
    }

    /// <summary>
    /// Makes the shared camera and places it at (-60, 3), the deer stage's view point, so the scene
    /// opens there without a jump. Init is called before the bounds are set and before the slave
    /// camera is used; keep that order.
    /// </summary>
    static RevuzeCamera Rig()
    {
        var root = RevuzeCameraHelper.CreateRevuzeCamera(null);
        root.Transform.Position = new Vector3(kDeerX, 3f, 0f);
        var rig = root.GetComponent<RevuzeCamera>()!;
        rig.Init();
        rig.bounds = RaceSceneKit.Bounds;
        rig.slave!.camera!.BackgroundColor = Mist;
        // The main view's warm and cold looks are post-processing volumes.
        rig.slave.camera.Entity.AddComponent<PostProcessLayer>();
        return rig;
    }

    /// <summary>
    /// Creates a stage at the given x and links it to the shared rig. The view point is a child at
    /// local (0, 3), so the deer stage looks from (-60, 3). A caller may replace it afterwards, as
    /// MainView does.
    /// </summary>
    static T Stage<T>(string name, float x, RevuzeCamera rig) where T : OutroBaseStage =>
        SceneNode.Assemble<T>(name, null, (node, stage) =>
        {
            node.At(x, 0f);
            stage.stageCamera = rig;
            stage.viewPoint = node.Child("View Point").At(0f, 3f).Transform;
        });

    /// <summary>
    /// Dresses the deer stage and returns the component that Build stores on it. Sorting orders
    /// keep the deer (5) in front of the trees (-5) and behind the particles (7) and the fog (8).
    /// </summary>
    static OutroDeer Deer(Entity stage)
    {
        var root = new SceneNode(stage);
        root.Child("Fog Ground").At(0f, 0f).Scale(30f, 3f).Sprite(Art("Demo/Ground"), Mist, order: -10);
        // Four trees 4.5 units apart, at x = -7, -2.5, 2 and 6.5.
        for (int i = 0; i < 4; i++)
            root.Child("Misty Tree " + i).At(-7f + i * 4.5f, 0f).Scale(0.9f, 0.9f).Sprite(Art("Demo/Tree"), new Color(0.7f, 0.74f, 0.8f, 1f), order: -5);
        // The alpha of 0 makes the deer invisible at first. Its renderer is passed to OutroDeer
        // below, and raising the alpha there is what lets it show.
        var deer = root.Child("Deer").At(1f, 0.9f).Scale(1.4f, 1.2f).Sprite(Art("Intro/Wolf"), new Color(0.55f, 0.42f, 0.3f, 0f), order: 5);
        var fog = root.Child("Fog").At(0f, 1.5f).Scale(30f, 2.5f).Sprite(Art("Demo/Cloud"), new Color(1f, 1f, 1f, 0.45f), order: 8);
        var component = deer.Entity.AddComponent<OutroDeer>();
        component.spriteRenderer = deer.Get<SpriteRenderer>();
        component.fog = fog.Get<SpriteRenderer>();
        component.fogParticles = FogParticles(root.Child("Fog Particles").At(1f, 0.6f));
        return component;
    }

    /// <summary>Slow wisps drifting round the deer, silent until it appears.</summary>
    static ParticleSystem FogParticles(SceneNode node)
    {
        var ps = node.Entity.AddComponent<ParticleSystem>();
        var main = ps.Main;
        main.PlayOnAwake = false;
        main.Loop = true;
        main.Duration = 2f;
        main.StartLifetime = new MinMaxCurve(2.5f, 4f);
        main.StartSpeed = new MinMaxCurve(0.1f, 0.3f);
        main.StartSize = new MinMaxCurve(0.8f, 1.6f);
        main.StartColor = new MinMaxGradient(new Color(1f, 1f, 1f, 0.35f), new Color(0.85f, 0.88f, 0.92f, 0.2f));
        // Leaves headroom: 8 wisps a second living at most 4 seconds give about 32 at once, under
        // the cap of 40.
        main.MaxParticles = 40;
        // In world space, wisps already emitted stay where they are even if the emitter moves.
        main.SimulationSpace = ParticleSystemSimulationSpace.World;
        ps.Emission.RateOverTime = 8f;
        ps.Shape.ShapeType = ParticleSystemShapeType.Box;
        ps.Shape.Scale = new Vector3(8f, 1f, 1f);
        ps.Renderer.SortingOrder = 7;
        return ps;
    }

    /// <summary>
    /// Builds the main view as two sets in one place and stores every part the stage has to switch
    /// or fade. The blue sky (-31) and ground (-12) each sort one step behind their white
    /// counterpart (-30 and -11), so a white layer losing its alpha uncovers the blue one.
    /// </summary>
    static void MainView(OutroMainStage main, RevuzeCamera rig, UiNode canvas)
    {
        var root = new SceneNode(main.Entity);
        var blueSky = root.Child("Blue Sky").At(0f, 6f).Scale(40f, 3f).Sprite(Art("Demo/Sky"), SeaBlue, order: -31);
        // Sorts at -8, in front of the white ground at -11, so it would show through the snow if
        // it were active from the start. The vegetation at -6 is inactive for the same reason.
        var ocean = root.Child("Ocean").At(8f, 0.2f).Scale(20f, 0.9f).Sprite(Art("Demo/Ground"), new Color(0.15f, 0.4f, 0.75f, 1f), order: -8).Inactive();
        var vegetation = root.Child("Vegetation").Inactive();
        // Palms at x = -9, -5.5, -2 and 1.5. They hang from one parent, so a single switch shows
        // them all.
        for (int i = 0; i < 4; i++)
            vegetation.Child("Palm " + i).At(-9f + i * 3.5f, 0f).Scale(0.8f, 1.1f).Sprite(Art("Demo/Tree"), new Color(0.3f, 0.7f, 0.35f, 1f), order: -6);
        var blueGround = root.Child("Blue Ground").At(0f, 0f).Scale(60f, 3f).Sprite(Art("Demo/Ground"), new Color(0.85f, 0.75f, 0.5f, 1f), order: -12);
        var whiteSky = root.Child("White Sky").At(0f, 6f).Scale(40f, 3f).Sprite(Art("Demo/Sky"), new Color(0.92f, 0.94f, 0.97f, 1f), order: -30);
        var whiteGround = root.Child("White Ground").At(0f, 0f).Scale(60f, 3f).Sprite(Art("Demo/Ground"), new Color(0.95f, 0.97f, 1f, 1f), order: -11);
        // The sea side stays behind the white layers until they dissolve.
        blueSky.Get<SpriteRenderer>().Enabled = false;
        // Disables the renderer and leaves the entity active, because the stage receives the sky
        // and ground as renderers. The ocean and vegetation are handed over as entities and are
        // inactive as a whole.
        blueGround.Get<SpriteRenderer>().Enabled = false;
        var seagulls = new SpriteRenderer[kSeagullPlaces.Length];
        for (int i = 0; i < seagulls.Length; i++)
        {
            var gull = root.Child("Seagull " + i).At(kSeagullPlaces[i].X, kSeagullPlaces[i].Y).Scale(0.7f, 0.7f).Sprite(Art("Beach/Seagull"), order: -7);
            // Phases of 0, 0.37 and 0.74 keep the gulls from moving in step.
            gull.Add<BeachSeagullFlight>().Get<BeachSeagullFlight>().Phase = i * 0.37f;
            seagulls[i] = gull.Get<SpriteRenderer>();
            seagulls[i].Enabled = false;
        }
        // Off until the cold comes back at the end of the conversation.
        var snow = WeatherTemplates.OutroSnow(root.Child("Snow").At(0f, 7f).Entity, 30f);
        snow.Entity.SetActive(false);

        // The body, bubble point and step particles are children of this node, which is also the
        // movable root, so moving it carries all of them along.
        var ruzNode = root.Child("Ruz").At(kRuzX, 0.9f);
        ruzNode.Child("Body").Sprite(Art("Sprites/Characters/Ruz"), order: 10);
        // Used twice: Ruz's component gets this transform to move, and her bubble further down
        // gets the same one to follow. Its parent is scaled by 6.4, so a local offset of 0.5 is
        // 3.2 units in the scene.
        var ruzBubbleOwner = BubbleOwner(ruzNode);
        var ruz = ruzNode.Entity.AddComponent<OutroRuz>();
        ruz.movableRoot = ruzNode.Transform;
        ruz.walker = ruzNode.Entity.AddComponent<RaceWalkWorker>();
        ruz.speed = kWalkSpeed;
        ruz.speechBubbleOwner = ruzBubbleOwner;
        // The node stands at 0.9, so -0.85 puts the sand at a height of 0.05, by her feet.
        ruz.stepParticlesController = StepParticles(ruzNode.Child("Step Particles").At(0f, -0.85f));
        ruz.shakeOffAudioSource = Source(ruzNode.Entity, "Audio/Outro/ShakeOff");
        ruz.walkAwait = Await("RuzWalkAwait");
        ruz.turnAwait = Await("RuzTurnAwait");
        // A child of the stage and not of Ruz, so the point stays put while she walks.
        ruz.leftDialoguePoint = root.Child("Left Dialogue Point").At(kLeftDialogueX, 0f).Transform;
        ruz.rightDialoguePoint = root.Child("Right Dialogue Point").At(kRightDialogueX, 0f).Transform;

        var crowNode = root.Child("Crowman").At(kCrowmanX, 0.6f);
        // The rotation lays down the body alone. The root stays upright, which keeps the bubble
        // point and the walking axis unturned while the Crowman lies there.
        var crowBody = crowNode.Child("Body").Rotate(-80f).Sprite(Art("Intro/Crow"), new Color(0.25f, 0.25f, 0.3f, 1f), order: 9);
        var crowBubbleOwner = BubbleOwner(crowNode);
        var crowman = crowNode.Entity.AddComponent<OutroCrowman>();
        crowman.movableRoot = crowNode.Transform;
        crowman.walker = crowNode.Entity.AddComponent<RaceWalkWorker>();
        // Given apart from the movable root, so the body can be turned without turning what else
        // hangs from the root.
        crowman.body = crowBody.Transform;
        crowman.speed = kWalkSpeed;
        crowman.speechBubbleOwner = crowBubbleOwner;
        crowman.turnAwait = Await("CrowmanTurnAwait");
        crowman.headRaiseAwait = Await("CrowmanHeadRaiseAwait");
        crowman.standUpAwait = Await("CrowmanStandUpAwait");
        crowman.beachPoint = root.Child("Beach Point").At(kBeachX, 0f).Transform;

        var camera = main.Entity.AddComponent<OutroCameraController>();
        camera.revuzeCamera = rig;
        camera.moveTweenAwait = Await("MoveTweenAwait");
        camera.showCrowPoint = root.Child("Show Crow Point").At(kShowCrowX, 3f).Transform;
        // The very transforms that Ruz holds, so shifting a dialogue point changes it for her and
        // for the camera together.
        camera.leftDialoguePoint = ruz.leftDialoguePoint;
        camera.rightDialoguePoint = ruz.rightDialoguePoint;

        // Replaces the view point that Stage placed at x = 0. With Ruz at -6 this one is at -4, so
        // the stage opens near her and not on the Crowman.
        main.viewPoint = root.Child("Start View").At(kRuzX + 2f, 3f).Transform;
        main.cameraController = camera;
        main.ruz = ruz;
        main.crowman = crowman;
        main.ocean = ocean.Entity;
        main.vegetation = vegetation.Entity;
        main.snow = snow;
        main.blueSky = blueSky.Get<SpriteRenderer>();
        main.whiteSky = whiteSky.Get<SpriteRenderer>();
        main.whiteGround = new[] { whiteGround.Get<SpriteRenderer>() };
        main.blueGround = new[] { blueGround.Get<SpriteRenderer>() };
        main.seagulls = seagulls;
        main.postEffectHot = Look(root, "Hot Look", 1f, new Color(1f, 0.88f, 0.72f, 1f), 15f);
        // Priority 2 against the hot look's 1: where both have weight, the cold one is blended
        // over the warm one.
        main.postEffectCold = Look(root, "Cold Look", 2f, new Color(0.78f, 0.86f, 1f, 1f), -35f);
        var rounded = GameUi.RoundedSprite("SpeechBubbles/Rounded");
        var ruzSpeaker = ruzNode.Entity.AddComponent<Speaker>();
        ruzSpeaker.speakerName = SpeakerName.Ruz;
        ruzSpeaker.speechBubble = Bubble(canvas, rounded, "Ruz", ruzBubbleOwner);
        // The Crowman's bubble text grows more distorted as he fades.
        var crowBubble = Bubble(canvas, rounded, "Crowman", crowBubbleOwner);
        var speaker = crowNode.Entity.AddComponent<OutroCrowmanSpeaker>();
        speaker.speakerName = SpeakerName.Crow;
        speaker.speechBubble = crowBubble;
        // The speaker gets the bubble's text parts as well as the bubble, so it can work on the
        // lettering itself.
        speaker.speechBubbleLocalizable = crowBubble.localizable;
        speaker.speechBubbleText = crowBubble.localizableTarget;
        // The link back from character to speaker, set here because the speaker needs the bubble,
        // and the bubble needs the Crowman's bubble point.
        crowman.speaker = speaker;
        // Outside the stage: the stage is hidden after its set-up, which would end the player's routine.
        var player = SceneNode.Create("Outro Dialogue").Entity.AddComponent<UsualDialoguePlayer>();
        player.persistentSpeakers = new Speaker?[] { ruzSpeaker, speaker };
        main.dialoguePlayer = player;
    }

    /// <summary>A global look of no weight until the conversation blends it in; the higher priority covers the lower.</summary>
    static PostProcessVolume Look(SceneNode root, string name, float priority, Color filter, float saturation)
    {
        var volume = root.Child(name).Entity.AddComponent<PostProcessVolume>();
        // A global volume applies wherever the camera stands, so its weight alone decides how much
        // of the look is seen.
        volume.IsGlobal = true;
        volume.Priority = priority;
        volume.Weight = 0f;
        var grading = volume.Profile.AddSettings<ColorGrading>();
        grading.ColorFilter.Override(filter);
        grading.Saturation.Override(saturation);
        return volume;
    }

    /// <summary>The point a character's bubble hangs from; the character moves it as it lies, stands or reaches the beach.</summary>
    static Transform BubbleOwner(SceneNode character) =>
        character.Child("Speech Bubble Space").Scale(kBubbleSpaceScale, kBubbleSpaceScale).Child("Speech Bubble Owner").Transform;

    /// <summary>Sand kicked up at Ruz's feet, switched on once she has turned to the sea.</summary>
    static StepParticleController StepParticles(SceneNode node)
    {
        var ps = node.Entity.AddComponent<ParticleSystem>();
        var main = ps.Main;
        main.Loop = true;
        main.Duration = 1f;
        main.StartLifetime = new MinMaxCurve(0.3f, 0.6f);
        main.StartSpeed = new MinMaxCurve(0.2f, 0.5f);
        main.StartSize = new MinMaxCurve(0.05f, 0.12f);
        main.StartColor = new MinMaxGradient(new Color(0.9f, 0.8f, 0.6f, 0.8f));
        main.MaxParticles = 20;
        // Grains stay where they were kicked up and fall behind her as she walks, instead of
        // moving with her node.
        main.SimulationSpace = ParticleSystemSimulationSpace.World;
        ps.Emission.RateOverTime = 6f;
        ps.Shape.ShapeType = ParticleSystemShapeType.Box;
        ps.Shape.Scale = new Vector3(0.3f, 0.05f, 0.05f);
        // One step in front of Ruz's body, which sorts at 10.
        ps.Renderer.SortingOrder = 11;
        return node.Entity.AddComponent<StepParticleController>();
    }

    /// <summary>
    /// Loads an await trigger by its name in the dialogue folder. A null result goes into the
    /// character's or camera's field unchanged.
    /// </summary>
    static PhraseAwaitTrigger? Await(string name) => Assets.Load<PhraseAwaitTrigger>(kDialogueFolder + name);

    static SimpleTextSpeechBubble Bubble(UiNode canvas, Sprite rounded, string name, Transform owner)
    {
        // Kept inactive while the kit builds the bubble and switched on afterwards, so its
        // components wake with their references already set.
        var root = canvas.Child(name + " Bubble").Inactive();
        var bubble = SpeechBubbleKit.Build(root, rounded, owner, Vector2.Zero, kBubbleSize, fontSize: 22);
        root.Entity.SetActive(true);
        return bubble;
    }

    /// <summary>
    /// Makes the event container at run time, with one slot for each OutroEventName value. Slots
    /// follow the order of Enum.GetValues, and a slot is null where the load returns nothing.
    /// </summary>
    static OutroDialogueEventContainer Events()
    {
        var events = DataAsset.CreateInstance<OutroDialogueEventContainer>();
        var names = System.Enum.GetValues<OutroEventName>();
        var list = new OutroDialogueEvent?[names.Length];
        for (int i = 0; i < names.Length; i++) list[i] = Assets.Load<OutroDialogueEvent>(kEventsFolder + names[i]);
        events.SetEvents(list);
        return events;
    }

    /// <summary>
    /// Builds the evening beach and the scrolling text, fills the stage's references and returns
    /// the controller. The sky hangs from the stage while the rest hangs from "Credits World", so
    /// the rise lowers the beach and leaves the sky in place.
    /// </summary>
    static OutroCreditsController Credits(OutroCreditsStage stage, OutroWorldZone zone, UIEclipse eclipse, RevuzeCamera rig, Entity sounds)
    {
        var beach = new SceneNode(stage.Entity);
        beach.Child("Sky").At(0f, 6f).Scale(40f, 3f).Sprite(Art("Demo/Sky"), new Color(0.95f, 0.6f, 0.4f, 1f), order: -30);
        // The scene's rise moves the beach down under a still camera, so the view seems to climb into the evening sky.
        var world = beach.Child("Credits World");
        var sea = world.Child("Sea").At(0f, 0.3f).Scale(40f, 1.2f).Sprite(Art("Demo/Ground"), new Color(0.2f, 0.35f, 0.7f, 1f), order: -9);
        world.Child("Sand").At(0f, -0.6f).Scale(40f, 1.5f).Sprite(Art("Demo/Ground"), new Color(0.9f, 0.78f, 0.55f, 1f), order: -8);
        // The noon sun of the main view has no place in the evening of the credits, where a setting one takes over.
        var noonSun = world.Child("Sun").At(3f, 4.5f).Scale(1.5f, 1.5f).Sprite(Art("Demo/Sun"), new Color(1f, 0.85f, 0.5f, 1f), order: -20);
        world.Child("Setting Sun").At(3f, 1.9f).Scale(1.8f, 1.8f).Sprite(Art("Demo/Sun"), new Color(1f, 0.6f, 0.35f, 1f), order: -20);
        // Starts hidden; the stage holds the entity and can show him.
        var crowman = world.Child("Crowman").At(-1.5f, 0.9f).Sprite(Art("Intro/Crow"), new Color(0.25f, 0.25f, 0.3f, 1f), order: 9).Inactive();
        world.Child("Ruz").At(-0.5f, 0.9f).Sprite(Art("Sprites/Characters/Ruz"), order: 10);
        for (int i = 0; i < kSeagullPlaces.Length; i++)
        {
            // Shifts the main view's places by (-9, -0.6): the first gull goes from (5, 4.6) to
            // (-4, 4), the last from (11, 4.3) to (2, 3.7).
            var gull = world.Child("Seagull " + i).At(kSeagullPlaces[i].X - 9f, kSeagullPlaces[i].Y - 0.6f).Scale(0.6f, 0.6f).Sprite(Art("Beach/Seagull"), order: -7);
            gull.Add<BeachSeagullFlight>().Get<BeachSeagullFlight>().Phase = i * 0.41f;
        }
        // Has to sit on the world node itself, because the rise curve has an empty path and so
        // moves the animator's own transform.
        var animator = world.Entity.AddComponent<Animator>();
        animator.Controller = RiseController();

        // A canvas of its own on the stage camera, so its units map onto the world that the credits rise out of.
        var canvas = Ui.Canvas("Credits Canvas", GameUi.ReferenceResolution, 0.5f);
        canvas.Get<Canvas>().RenderMode = RenderMode.ScreenSpaceCamera;
        canvas.Get<Canvas>().WorldCamera = rig.slave!.camera;
        // Inside the rig camera's short clip range.
        canvas.Get<Canvas>().PlaneDistance = 1f;
        var block = canvas.Child("Credits").Stretch().Inactive();
        var group = block.Entity.AddComponent<CanvasGroup>();
        // Anchored to the bottom edge of the screen with its pivot at its own top, so at position
        // 0 the block hangs just below the screen and moving it up brings the first line in.
        var scroll = block.Child("Scroll Root").Anchor(0.5f, 0f).Pivot(0.5f, 1f).At(0f, 0f).Size(1200f, 100f);
        // 8 lines of 110 plus 120 make 1000. The last row is placed at -830, so the height leaves
        // room beneath it. Keep the 110 equal to the row step below.
        scroll.Entity.AddComponent<LayoutElement>().PreferredHeight = kCreditsLineCount * 110f + 120f;
        scroll.Child("Rule").At(0f, -10f).Size(520f, 4f).Image(null, new Color(1f, 1f, 1f, 0.6f), raycastTarget: false);
        // Even rows are set in size 40 and odd ones in 30. Row 0 sits at -60 with key number 1,
        // row 7 at -830 with key number 8.
        for (int i = 0; i < kCreditsLineCount; i++)
            scroll.Label("Line " + i, "", i % 2 == 0 ? 40 : 30).At(0f, -60f - i * 110f).Size(1200f, 90f)
                .Add<Localizable>(l => l.Refresh(kCreditsKeyPrefix + (i + 1)));
        // Sits on the block that the stage shows and hides, so it is enabled and disabled together
        // with the credits' view.
        var controller = block.Entity.AddComponent<OutroCreditsController>();
        controller.uiRoot = block.Rect;
        controller.scrollRoot = scroll.Rect;
        controller.canvasGroup = group;
        controller.creditsCamera = rig;
        controller.water = sea.Get<SpriteRenderer>();
        controller.animator = animator;
        controller.heightFactor = kCreditsHeightFactor;
        controller.creditsScrollSpeed = 90f;
        controller.skipEclipse = eclipse;
        controller.inputZone = zone;
        // The block shows while the stage runs; the controller switches the zone to its credits mode while enabled.
        stage.creditsView = block.Entity;
        stage.crowman = crowman.Entity;
        // The noon sun goes in the list of inactive objects, while the setting sun stays in the
        // world and sinks with the beach.
        stage.inactiveObjects = new System.Collections.Generic.List<Entity> { noonSun.Entity };
        stage.seagullsTalk = BeachSeagulls(sounds);
        return controller;
    }

    // "Credits Await" holds the beach in place; "RunCredits" starts "Credits Rise", one unit of time long, played at
    // the "CreditsSpeed" multiplier, so 0.075 takes about 13 s and 0.25 four.
    static AnimatorController RiseController()
    {
        // Eases the local height from 0 to -3 over the clip's length. It does not loop, so the
        // beach stays down at the end.
        var rise = AnimationClip.Create("Credits Rise", 1f, loop: false)
            .AddCurve("", nameof(Transform), "localPosition.y", AnimationCurve.EaseInOut(0f, 0f, 1f, -kCreditsRise));
        var controller = AnimatorGraph.Create("Outro Credits")
            .Float("CreditsSpeed", 0f)
            .Trigger("RunCredits")
            .Layer(OutroCreditsController.kCreditsLayerName, 0f)
            .State("Credits Await")
            .State("Credits Rise", rise)
            .On("Credits Await", "Credits Rise", "RunCredits")
            .Build();
        // Index 1 is "Credits Rise", the second state declared above; a state inserted before it
        // would take the speed parameter instead. CreditsSpeed starts at 0, so the rise stands
        // still until a speed is set, even after the trigger.
        controller.layers[0].states[1].speedParameter = "CreditsSpeed";
        return controller;
    }

    /// <summary>
    /// The credits' own seagull voice: the same clip as in the main view, but quieter, at 0.6, and
    /// with a random delay between 3 and 7. A separate source keeps it independent of the main
    /// view's fades.
    /// </summary>
    static BeachSceneSeagullTalkController BeachSeagulls(Entity sounds)
    {
        var node = new SceneNode(sounds).Child("Beach Seagulls");
        var source = Source(node.Entity, "Audio/Outro/Seagulls");
        source.Volume = 0.6f;
        var player = node.Entity.AddComponent<RandomPitchAudioClipPlayer>();
        player.source = source;
        player.pitchRange = new FloatRange(0.8f, 1.15f);
        var talk = node.Entity.AddComponent<BeachSceneSeagullTalkController>();
        talk.player = player;
        talk.delay = new FloatRange(3f, 7f);
        return talk;
    }

    /// <summary>A looping source on its own object, played on the audio clock through a wrapper that keeps its start across pauses.</summary>
    static REV_RescheduableAudioWrapper Rescheduable(Entity holder, string clipPath)
    {
        // Names the child after the clip, so "Audio/Outro/LoopPart" gives "LoopPart". Being alone
        // on its node, the wrapper has one source beside it.
        var node = new SceneNode(holder).Child(System.IO.Path.GetFileName(clipPath));
        var wrapper = node.Entity.AddComponent<REV_RescheduableAudioWrapper>();
        wrapper.source = Source(node.Entity, clipPath, loop: true);
        return wrapper;
    }

    /// <summary>
    /// Adds a new source on each call, so one holder can carry several. Keep the returned
    /// reference, since looking the component up by type on "Sounds" would not tell them apart.
    /// </summary>
    static AudioSource Source(Entity holder, string clipPath, bool loop = false)
    {
        var source = holder.AddComponent<AudioSource>();
        source.Clip = Assets.Load<AudioClip>(clipPath);
        // Nothing sounds when the scene loads; a stage or controller has to start the source.
        source.PlayOnAwake = false;
        source.Loop = loop;
        return source;
    }

    /// <summary>The seagulls' calls, each at a pitch of its own, on a source of their own so they fade apart from the sea.</summary>
    static OutroSeagullsTalkController Seagulls(Entity sounds)
    {
        var node = new SceneNode(sounds).Child("Seagulls");
        var source = Source(node.Entity, "Audio/Outro/Seagulls");
        var player = node.Entity.AddComponent<RandomPitchAudioClipPlayer>();
        player.source = source;
        player.pitchRange = new FloatRange(0.85f, 1.2f);
        var talk = node.Entity.AddComponent<OutroSeagullsTalkController>();
        talk.player = player;
        // The same source that the player uses: the player varies the pitch of the calls, and the
        // controller can reach the volume directly.
        talk.source = source;
        return talk;
    }

    static Sprite? Art(string path) => Assets.Load<Sprite>(path);
}
