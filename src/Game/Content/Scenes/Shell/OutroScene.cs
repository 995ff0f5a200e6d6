using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Kit;
using Engine.Rendering.Sprites;
using Engine.Resources;
using Engine.Scenes;
using Engine.UI;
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
    public const float kDeerX = -60f;
    public const float kRuzX = -6f;
    public const float kShowCrowX = -1f;
    public const float kLeftDialogueX = -2.5f;
    public const float kCrowmanX = 0f;
    public const float kRightDialogueX = 4f;
    public const float kBeachX = 6f;
    public const float kCreditsX = 60f;
    public const float kWalkSpeed = 1.2f;
    public const string kGameCompletePath = AchievementTemplates.AchievementPathPrefix + "GameComplete";
    public const string kDialoguePath = "ScriptableObjects/Dialogues/Outro/Outro";
    public const string kEventsFolder = "ScriptableObjects/Dialogues/Outro/Events/";
    public static readonly Vector2 kBubbleSize = new(460f, 110f);
    public const string kCreditsKeyPrefix = "Outro_Credits_";
    public const int kCreditsLineCount = 8;

    static readonly Color Mist = new(0.78f, 0.82f, 0.88f, 1f);
    static readonly Color SeaBlue = new(0.3f, 0.55f, 0.85f, 1f);

    static readonly (string path, AudioClipRecipe recipe)[] kSounds =
    {
        ("Audio/Outro/OutroPart", AudioClipRecipe.Tone(frequency: 196f, duration: 3f, volume: 0.08f, waveform: AudioWaveform.Triangle)),
        ("Audio/Outro/CreditsPart", AudioClipRecipe.Tone(frequency: 262f, duration: 2f, volume: 0.07f, waveform: AudioWaveform.Sine)),
        ("Audio/Outro/IntroPart", AudioClipRecipe.Tone(frequency: 147f, duration: 6f, volume: 0.06f, waveform: AudioWaveform.Triangle)),
        ("Audio/Outro/LoopPart", AudioClipRecipe.Tone(frequency: 165f, duration: 4f, volume: 0.06f, waveform: AudioWaveform.Triangle)),
        ("Audio/Outro/Wind", AudioClipRecipe.Noise(duration: 3f, volume: 0.05f, seed: 7)),
        ("Audio/Outro/Ocean", AudioClipRecipe.Noise(duration: 4f, volume: 0.07f, seed: 11)),
        ("Audio/Outro/Seagulls", AudioClipRecipe.Chirp(fromFrequency: 1400f, toFrequency: 900f, duration: 0.5f, volume: 0.12f)),
    };

    public static void Build(Scene scene)
    {
        foreach (var (path, recipe) in kSounds) AudioPlaceholders.Register(path, recipe);
        var rig = Rig();
        var canvas = Ui.Canvas("Canvas", GameUi.ReferenceResolution, 0.5f);
        Ui.EventSystem();
        var eclipse = canvas.Child("Eclipse").Stretch().Add<UIEclipse>().Get<UIEclipse>();
        var fromBlack = MasterMenuTemplates.Fade(1f, 0f, 1f);
        var toBlack = MasterMenuTemplates.Fade(0f, 1f, 1f);

        var deer = Stage<OutroDeerStage>("Deer Stage", kDeerX, rig);
        deer.deer = Deer(deer.Entity);

        var main = Stage<OutroMainStage>("Main Stage", 0f, rig);
        MainView(main, rig, canvas);
        main.eclipseController = eclipse;
        main.eclipseFadeOutPreset = fromBlack;
        main.eclipseFadeInPreset = toBlack;
        main.gameCompleteAch = Assets.Load<SimpleAchievement>(kGameCompletePath);
        main.outroDialogue = Assets.Load<BaseDialogue>(kDialoguePath);
        main.eventContainer = Events();

        var credits = Stage<OutroCreditsStage>("Credits Stage", kCreditsX, rig);
        var end = Stage<OutroEndStage>("End Stage", kCreditsX, rig);
        var sounds = SceneNode.Create("Sounds").Entity;
        credits.outroPartOst = Source(sounds, "Audio/Outro/OutroPart");
        main.outroPartOst = credits.outroPartOst;
        main.introPartOst = Source(sounds, "Audio/Outro/IntroPart");
        main.loopPartOst = Source(sounds, "Audio/Outro/LoopPart", loop: true);
        main.envWindAudioSource = Source(sounds, "Audio/Outro/Wind", loop: true);
        main.envOceanAudioSource = Source(sounds, "Audio/Outro/Ocean", loop: true);
        main.seagullsTalkController = Seagulls(sounds);
        credits.creditsPartOst = Source(sounds, "Audio/Outro/CreditsPart");
        credits.eclipseController = eclipse;
        credits.eclipseFadeOutPreset = fromBlack;

        SceneNode.Assemble<OutroManager>("OutroManager", null, (node, outro) =>
        {
            var zoneNode = node.Child("Zones").Add<OutroZoneManager>(out var zoneManager).Add<OutroWorldZone>(out var zone);
            outro.zoneManager = zoneManager;
            outro.mainCamera = rig.slave!.camera;
            outro.rootCanvasGroup = canvas.Entity.AddComponent<CanvasGroup>();
            credits.creditsController = Credits(credits, canvas, zone, eclipse, rig);
            zone.creditsController = credits.creditsController;
            outro.stages = new OutroBaseStage[] { deer, main, credits, end };
            outro.photoModeControllerPrefab = PhotoModeTemplates.Controller(PhotoModeTemplates.kOutroControllerPath);
            _ = zoneNode;
        });
    }

    static RevuzeCamera Rig()
    {
        var root = RevuzeCameraHelper.CreateRevuzeCamera(null);
        root.Transform.Position = new Vector3(kDeerX, 3f, 0f);
        var rig = root.GetComponent<RevuzeCamera>()!;
        rig.Init();
        rig.bounds = RaceSceneKit.Bounds;
        rig.slave!.camera!.BackgroundColor = Mist;
        return rig;
    }

    static T Stage<T>(string name, float x, RevuzeCamera rig) where T : OutroBaseStage =>
        SceneNode.Assemble<T>(name, null, (node, stage) =>
        {
            node.At(x, 0f);
            stage.stageCamera = rig;
            stage.viewPoint = node.Child("View Point").At(0f, 3f).Transform;
        });

    static OutroDeer Deer(Entity stage)
    {
        var root = new SceneNode(stage);
        root.Child("Fog Ground").At(0f, 0f).Scale(30f, 3f).Sprite(Art("Demo/Ground"), Mist, order: -10);
        for (int i = 0; i < 4; i++)
            root.Child("Misty Tree " + i).At(-7f + i * 4.5f, 0f).Scale(0.9f, 0.9f).Sprite(Art("Demo/Tree"), new Color(0.7f, 0.74f, 0.8f, 1f), order: -5);
        var deer = root.Child("Deer").At(1f, 0.9f).Scale(1.4f, 1.2f).Sprite(Art("Intro/Wolf"), new Color(0.55f, 0.42f, 0.3f, 0f), order: 5);
        var fog = root.Child("Fog").At(0f, 1.5f).Scale(30f, 2.5f).Sprite(Art("Demo/Cloud"), new Color(1f, 1f, 1f, 0.45f), order: 8);
        var component = deer.Entity.AddComponent<OutroDeer>();
        component.spriteRenderer = deer.Get<SpriteRenderer>();
        component.fog = fog.Get<SpriteRenderer>();
        return component;
    }

    static void MainView(OutroMainStage main, RevuzeCamera rig, UiNode canvas)
    {
        var root = new SceneNode(main.Entity);
        root.Child("Blue Sky").At(0f, 6f).Scale(40f, 3f).Sprite(Art("Demo/Sky"), SeaBlue, order: -31);
        var ocean = root.Child("Ocean").At(8f, 0.2f).Scale(20f, 0.9f).Sprite(Art("Demo/Ground"), new Color(0.15f, 0.4f, 0.75f, 1f), order: -8).Inactive();
        var vegetation = root.Child("Vegetation").Inactive();
        for (int i = 0; i < 4; i++)
            vegetation.Child("Palm " + i).At(-9f + i * 3.5f, 0f).Scale(0.8f, 1.1f).Sprite(Art("Demo/Tree"), new Color(0.3f, 0.7f, 0.35f, 1f), order: -6);
        root.Child("Blue Ground").At(0f, 0f).Scale(60f, 3f).Sprite(Art("Demo/Ground"), new Color(0.85f, 0.75f, 0.5f, 1f), order: -12);
        var whiteSky = root.Child("White Sky").At(0f, 6f).Scale(40f, 3f).Sprite(Art("Demo/Sky"), new Color(0.92f, 0.94f, 0.97f, 1f), order: -30);
        var whiteGround = root.Child("White Ground").At(0f, 0f).Scale(60f, 3f).Sprite(Art("Demo/Ground"), new Color(0.95f, 0.97f, 1f, 1f), order: -11);
        var warm = root.Child("Warm Tint").At(0f, 3f).Scale(60f, 10f).Sprite(Art("Demo/Panel"), new Color(1f, 0.6f, 0.2f, 0f), order: 40);
        warm.Get<SpriteRenderer>().Enabled = false;
        // Off until the cold comes back at the end of the conversation.
        var snow = WeatherTemplates.OutroSnow(root.Child("Snow").At(0f, 7f).Entity, 30f);
        snow.Entity.SetActive(false);

        var ruzNode = root.Child("Ruz").At(kRuzX, 0.9f);
        ruzNode.Child("Body").Sprite(Art("Sprites/Characters/Ruz"), order: 10);
        var ruz = ruzNode.Entity.AddComponent<OutroRuz>();
        ruz.movableRoot = ruzNode.Transform;
        ruz.speed = kWalkSpeed;
        ruz.leftDialoguePoint = root.Child("Left Dialogue Point").At(kLeftDialogueX, 0f).Transform;
        ruz.rightDialoguePoint = root.Child("Right Dialogue Point").At(kRightDialogueX, 0f).Transform;

        var crowNode = root.Child("Crowman").At(kCrowmanX, 0.6f);
        var crowBody = crowNode.Child("Body").Rotate(-80f).Sprite(Art("Intro/Crow"), new Color(0.25f, 0.25f, 0.3f, 1f), order: 9);
        var crowman = crowNode.Entity.AddComponent<OutroCrowman>();
        crowman.movableRoot = crowNode.Transform;
        crowman.body = crowBody.Transform;
        crowman.speed = kWalkSpeed;
        crowman.beachPoint = root.Child("Beach Point").At(kBeachX, 0f).Transform;

        var camera = main.Entity.AddComponent<OutroCameraController>();
        camera.cameraTransform = rig.Transform;
        camera.showCrowPoint = root.Child("Show Crow Point").At(kShowCrowX, 3f).Transform;
        camera.leftDialoguePoint = ruz.leftDialoguePoint;
        camera.rightDialoguePoint = ruz.rightDialoguePoint;

        main.viewPoint = root.Child("Start View").At(kRuzX + 2f, 3f).Transform;
        main.cameraController = camera;
        main.ruz = ruz;
        main.crowman = crowman;
        main.ocean = ocean.Entity;
        main.vegetation = vegetation.Entity;
        main.snow = snow;
        main.whiteSky = whiteSky.Get<SpriteRenderer>();
        main.whiteGround = new[] { whiteGround.Get<SpriteRenderer>() };
        main.warmTint = warm.Get<SpriteRenderer>();
        var rounded = GameUi.RoundedSprite("SpeechBubbles/Rounded");
        var ruzSpeaker = ruzNode.Entity.AddComponent<Speaker>();
        ruzSpeaker.speakerName = SpeakerName.Ruz;
        ruzSpeaker.speechBubble = Bubble(canvas, rounded, "Ruz", ruzNode.Transform, 1.6f);
        // The Crowman's bubble text grows more distorted as he fades.
        var crowBubble = Bubble(canvas, rounded, "Crowman", crowNode.Transform, 1.4f);
        var speaker = crowNode.Entity.AddComponent<OutroCrowmanSpeaker>();
        speaker.speakerName = SpeakerName.Crow;
        speaker.speechBubble = crowBubble;
        speaker.speechBubbleLocalizable = crowBubble.localizable;
        speaker.speechBubbleText = crowBubble.localizableTarget;
        crowman.speaker = speaker;
        // Outside the stage: the stage is hidden after its set-up, which would end the player's routine.
        var player = SceneNode.Create("Outro Dialogue").Entity.AddComponent<UsualDialoguePlayer>();
        player.persistentSpeakers = new Speaker?[] { ruzSpeaker, speaker };
        main.dialoguePlayer = player;
    }

    static SimpleTextSpeechBubble Bubble(UiNode canvas, Sprite rounded, string name, Transform owner, float height)
    {
        var root = canvas.Child(name + " Bubble").Inactive();
        var bubble = SpeechBubbleKit.Build(root, rounded, owner, new Vector2(0f, height), kBubbleSize, fontSize: 22);
        root.Entity.SetActive(true);
        return bubble;
    }

    static OutroDialogueEventContainer Events()
    {
        var events = DataAsset.CreateInstance<OutroDialogueEventContainer>();
        var names = System.Enum.GetValues<OutroEventName>();
        var list = new OutroDialogueEvent?[names.Length];
        for (int i = 0; i < names.Length; i++) list[i] = Assets.Load<OutroDialogueEvent>(kEventsFolder + names[i]);
        events.SetEvents(list);
        return events;
    }

    static OutroCreditsController Credits(OutroCreditsStage stage, UiNode canvas, OutroWorldZone zone, UIEclipse eclipse, RevuzeCamera rig)
    {
        var beach = new SceneNode(stage.Entity);
        beach.Child("Sky").At(0f, 6f).Scale(40f, 3f).Sprite(Art("Demo/Sky"), new Color(0.95f, 0.6f, 0.4f, 1f), order: -30);
        beach.Child("Sea").At(0f, 0.3f).Scale(40f, 1.2f).Sprite(Art("Demo/Ground"), new Color(0.2f, 0.35f, 0.7f, 1f), order: -9);
        beach.Child("Sand").At(0f, -0.6f).Scale(40f, 1.5f).Sprite(Art("Demo/Ground"), new Color(0.9f, 0.78f, 0.55f, 1f), order: -8);
        beach.Child("Sun").At(3f, 4.5f).Scale(1.5f, 1.5f).Sprite(Art("Demo/Sun"), new Color(1f, 0.85f, 0.5f, 1f), order: -20);
        beach.Child("Crowman").At(-1.5f, 0.9f).Sprite(Art("Intro/Crow"), new Color(0.25f, 0.25f, 0.3f, 1f), order: 9);
        beach.Child("Ruz").At(-0.5f, 0.9f).Sprite(Art("Sprites/Characters/Ruz"), order: 10);

        var block = canvas.Child("Credits").Stretch().Inactive();
        var group = block.Entity.AddComponent<CanvasGroup>();
        var scroll = block.Child("Scroll Root").Anchor(0.5f, 0f).Pivot(0.5f, 1f).At(0f, 0f).Size(1200f, 100f);
        for (int i = 0; i < kCreditsLineCount; i++)
            scroll.Label("Line " + i, "", i % 2 == 0 ? 40 : 30).At(0f, -60f - i * 110f).Size(1200f, 90f)
                .Add<Localizable>(l => l.Refresh(kCreditsKeyPrefix + (i + 1)));
        var controller = block.Entity.AddComponent<OutroCreditsController>();
        controller.scrollRoot = scroll.Rect;
        controller.canvasGroup = group;
        controller.scrollLength = GameUi.ReferenceResolution.Y + kCreditsLineCount * 110f + 120f;
        controller.creditsScrollSpeed = 90f;
        controller.world = rig.Transform;
        controller.skipEclipse = eclipse;
        controller.skipEclipsePreset = MasterMenuTemplates.Fade(0f, 1f, OutroCreditsController.kEclipseFadeDuration);
        controller.zone = zone;
        // The block shows while the stage runs; the controller switches the zone to its credits mode while enabled.
        stage.creditsView = block.Entity;
        return controller;
    }

    static AudioSource Source(Entity holder, string clipPath, bool loop = false)
    {
        var source = holder.AddComponent<AudioSource>();
        source.Clip = Assets.Load<AudioClip>(clipPath);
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
        talk.source = source;
        return talk;
    }

    static Sprite? Art(string path) => Assets.Load<Sprite>(path);
}
