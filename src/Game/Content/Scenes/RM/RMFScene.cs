/*
 * Builds the ledge cutscene in code and leaves its playback to the components it wires. Build
 * registers the placeholder sounds, creates the camera, canvas and scenery, then fills one
 * RMF_Manager with references to them; private helpers each create an actor, an asset set or a
 * marker and return what the manager stores. Characters, scenery and walk targets are laid out
 * along one x axis from shared constants. Two orders matter: sounds are registered before audio
 * sources load them by path, and Ruz is created before the speaker that attaches to him.
 */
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

namespace VL.Content.Scenes.RM;

/// <summary>
/// "RMF": a rainy mountain ledge after the RM boss, from left to right the grave, Ruz's dead car, Ruz on the ground,
/// the cave and the slope down to the city. The two dialogues drive the scene through their events.
/// </summary>
public static class RMFScene
{
    public const string kPresetPath = "ScriptableObjects/RMF/RMF_Preset";
    public const string kDialoguesFolder = "ScriptableObjects/Dialogues/RMF/";
    public const string kAchievementPath = AchievementTemplates.AchievementPathPrefix + "RockyMountainsComplete";
    /// <summary>
    /// Shared x axis of the scene. kNearCaveX lies 1.5 short of the cave's centre and kInCaveX 0.6
    /// past it, so the two walk targets bring Ruz up to the cave and then into it. Moving one of
    /// these shifts both the sprites and the walk points derived from it.
    /// </summary>
    public const float kGraveX = -20f, kCarX = 0f, kRuzX = 2.5f, kNearCaveX = 8.5f, kCaveX = 10f, kInCaveX = 10.6f;
    /// <summary>
    /// Standing height for Ruz and Zor; the car sits 0.1 higher.
    /// </summary>
    public const float kFeetY = 0.9f;
    /// <summary>
    /// Camera stops are separate numbers, not derived from the positions above, so moving the grave
    /// or the cave means adjusting these by hand too.
    /// </summary>
    public const float kCarCamX = 1f, kCaveCamX = 7f, kLeftSlideCamX = 9f, kRightSlideCamX = 13f, kGraveCamX = -20f;

    static readonly Color Rock = new(0.32f, 0.3f, 0.34f, 1f);
    static readonly Color Storm = new(0.36f, 0.4f, 0.5f, 1f);

    /// <summary>
    /// Each path is written again as a literal where its source is created, so a renamed entry must
    /// be changed in both places.
    /// </summary>
    static readonly (string path, AudioClipRecipe recipe)[] kSounds =
    {
        ("Audio/RMF/Rain", AudioClipRecipe.Tone(frequency: 90f, duration: 2f, volume: 0.05f, waveform: AudioWaveform.Noise)),
        ("Audio/RMF/Thunder", AudioClipRecipe.Tone(frequency: 45f, duration: 1.2f, volume: 0.2f, waveform: AudioWaveform.Noise)),
        ("Audio/RMF/CaveMusic", AudioClipRecipe.Tone(frequency: 220f, duration: 2f, volume: 0.06f, waveform: AudioWaveform.Triangle)),
        ("Audio/RMF/CaveAmbience", AudioClipRecipe.Tone(frequency: 60f, duration: 2f, volume: 0.04f, waveform: AudioWaveform.Sine)),
    };

    public static void Build(Scene scene)
    {
        // Must come before any Source call below, because those load clips by these same paths.
        foreach (var (path, recipe) in kSounds) AudioPlaceholders.Register(path, recipe);
        var preset = Assets.Load<RMF_Preset>(kPresetPath);
        var rig = RevuzeCameraHelper.CreateRevuzeCamera(null);
        rig.Transform.Position = new Vector3(kRuzX, 3f, 0f);
        var camera = rig.GetComponent<RevuzeCamera>()!;
        camera.Init();
        camera.bounds = RaceSceneKit.Bounds;
        // The same colour tints the Sky sprite, so the backdrop and the sky strip match.
        camera.slave!.camera!.BackgroundColor = Storm;

        var canvas = Ui.Canvas("Canvas", GameUi.ReferenceResolution, 0.5f);
        Ui.EventSystem();
        var eclipse = canvas.Child("Eclipse").Stretch().Add<UIEclipse>().Get<UIEclipse>();
        var rounded = GameUi.RoundedSprite("Placeholder/Rounded");

        var world = SceneNode.Create("World");
        // Sorting orders run from back to front: sky -30, city lights -20, ledge -10, cave -5,
        // grave 5, car 8, Zor 9, Ruz 10, rain 30. A new sprite needs a value that fits this
        // ladder.
        world.Child("Sky").At(0f, 7f).Scale(80f, 4f).Sprite(Art("Demo/Sky"), Storm, order: -30);
        world.Child("Ledge").At(0f, 0f).Scale(80f, 3f).Sprite(Art("Demo/Ground"), Rock, order: -10);
        world.Child("City Lights").At(16f, 0.5f).Scale(3f, 0.6f).Sprite(Art("Demo/Tile"), new Color(1f, 0.8f, 0.4f, 0.8f), order: -20);
        var cave = world.Child("Cave").At(kCaveX, 1.9f).Scale(2.2f, 2.8f).Sprite(Art("Demo/Cloud"), new Color(0.08f, 0.07f, 0.1f, 1f), order: -5);
        var graveNode = world.Child("Grave").At(kGraveX - 1f, 1.3f).Scale(0.4f, 0.9f).Sprite(Art("Demo/Crate"), new Color(0.5f, 0.45f, 0.4f, 1f), order: 5);
        var grave = graveNode.Get<SpriteRenderer>();
        // Only the renderer is switched off; the node stays active, and the manager gets the
        // renderer itself so that it can reveal the grave.
        grave.Enabled = false;
        var rain = world.Child("Rain");
        for (int i = 0; i < 60; i++)
            rain.Child("Drop " + i).At(-24f + (i * 37 % 48), 0.5f + (i * 53 % 9)).Scale(0.03f, 0.3f).Sprite(Art("Demo/Panel"), new Color(0.7f, 0.8f, 1f, 0.6f), order: 30);
        // One entity carries the rain, thunder, music and ambience sources, so a lookup by
        // component type can't tell them apart; the references returned by Source are what
        // identify them.
        var sounds = SceneNode.Create("Sounds").Entity;

        SceneNode.Assemble<RMF_Manager>("RMF_Manager", null, (node, manager) =>
        {
            manager.preset = preset;
            manager.revuzeCamera = camera;
            manager.graveRenderer = grave;
            manager.envRainAudio = Source(sounds, "Audio/RMF/Rain", loop: true);
            manager.thunderAudio = Source(sounds, "Audio/RMF/Thunder");
            manager.eclipse = eclipse;
            // The start and end presets mirror each other, 1 to 0 and 0 to 1. The grave pair runs
            // the other way round: its fade-in goes 0 to 1 and its fade-out 1 to 0.
            manager.startEclipsePreset = MasterMenuTemplates.Fade(1f, 0f, 1.2f);
            manager.endEclipsePreset = MasterMenuTemplates.Fade(0f, 1f, 1.2f);
            manager.graveFadeInEclipsePreset = MasterMenuTemplates.Fade(0f, 1f, 1f);
            manager.graveFadeOutEclipsePreset = MasterMenuTemplates.Fade(1f, 0f, 1.5f);
            manager.biomeCompleteAchievement = Assets.Load<SimpleAchievement>(kAchievementPath);
            manager.introDialogue = Assets.Load<BaseDialogue>(kDialoguesFolder + "Intro");
            manager.graveDialogue = Assets.Load<BaseDialogue>(kDialoguesFolder + "Grave");
            manager.moveTweenAwait = Await("MoveTweenAwait");
            manager.carCamPoint = Point(world, "Car Cam Point", kCarCamX);
            manager.caveCamPoint = Point(world, "Cave Cam Point", kCaveCamX);
            manager.leftSlideCamPoint = Point(world, "Left Slide Cam Point", kLeftSlideCamX);
            manager.rightSlideCamPoint = Point(world, "Right Slide Cam Point", kRightSlideCamX);
            manager.graveCamPoint = Point(world, "Grave Cam Point", kGraveCamX);
            manager.mainCamera = camera.slave.camera;
            // Sits on the canvas root, above both the eclipse and Ruz's speech bubble, so it
            // groups the two.
            manager.rootCanvasGroup = canvas.Entity.AddComponent<CanvasGroup>();

            var ruz = Ruz(world, preset);
            manager.ruz = ruz;
            manager.carDeath = Car(world);
            manager.zor = Zor(world);
            manager.cave = Cave(cave.Entity, sounds, preset);

            // Needs the finished Ruz: the speaker component goes on his entity, and the bubble is
            // given his body transform as its owner.
            var speaker = Speaker(canvas, rounded, ruz.Entity, ruz.movableBody!);
            var dialogue = node.Child("Dialogue").Add<UsualDialoguePlayer>(out var player);
            player.persistentSpeakers = new Speaker?[] { speaker };
            manager.dialoguePlayer = player;
            manager.dialogueEvents = Events();
            _ = dialogue;

            var zones = node.Child("Zones").Add<RMF_ZoneManager>(out var zoneManager).Add<RMF_WorldZone>();
            manager.zoneManager = zoneManager;
            manager.photoModeControllerPrefab = PhotoModeTemplates.Controller(PhotoModeTemplates.kRmfControllerPath);
            _ = zones;
        });
    }

    static RMF_Ruz Ruz(SceneNode world, RMF_Preset? preset)
    {
        var body = world.Child("Ruz").At(kRuzX, kFeetY);
        body.Child("Body").Sprite(Art("Sprites/Characters/Ruz"), order: 10);
        var ruz = body.Entity.AddComponent<RMF_Ruz>();
        ruz.preset = preset;
        // The parent node is what moves; the sprite is a child, so it follows along.
        ruz.movableBody = body.Transform;
        ruz.standUpAwait = Await("StandUpAwait");
        ruz.walkAwait = Await("WalkAwait");
        ruz.graveSitPoint = Point(world, "Grave Sit Point", kGraveX);
        ruz.nearCaveWalkPoint = Point(world, "Near Cave Walk Point", kNearCaveX);
        ruz.inCaveWalkPoint = Point(world, "In Cave Walk Point", kInCaveX);
        return ruz;
    }

    static RMF_CarDeath Car(SceneNode world)
    {
        var node = world.Child("Dead Car").At(kCarX, kFeetY + 0.1f).Scale(1.6f, 1.6f).Sprite(Art("Demo/Car"), new Color(0.55f, 0.5f, 0.5f, 1f), order: 8);
        var car = node.Entity.AddComponent<RMF_CarDeath>();
        car.skeletonSpriteRenderer = node.Get<SpriteRenderer>();
        car.arriveAwait = Await("ArriveAwait");
        car.becomeAshAwait = Await("BecomeAshAwait");
        // Deactivated last, once the component and its renderer reference are in place. The car
        // therefore starts hidden, and whoever uses the returned component has to activate its
        // entity.
        node.Entity.SetActive(false);
        return car;
    }

    static RMF_Zor Zor(SceneNode world)
    {
        var node = world.Child("Zor").At(kRuzX - 2f, kFeetY);
        node.Child("Body").Sprite(Art("Sprites/Characters/Zor"), order: 9);
        var zor = node.Entity.AddComponent<RMF_Zor>();
        // Zor starts at x 0.5, two units left of Ruz, and walks to 7.5, one unit short of Ruz's
        // own near-cave point, so the two don't stop on the same spot.
        zor.walkDestination = Point(world, "Zor Walk Destination", kNearCaveX - 1f);
        return zor;
    }

    static RMF_Cave Cave(Entity cave, Entity sounds, RMF_Preset? preset)
    {
        // Goes on the existing cave sprite's entity, while its two looping sources live on the
        // shared sounds entity.
        var component = cave.AddComponent<RMF_Cave>();
        component.music = Source(sounds, "Audio/RMF/CaveMusic", loop: true);
        component.ambience = Source(sounds, "Audio/RMF/CaveAmbience", loop: true);
        component.preset = preset;
        return component;
    }

    static Speaker Speaker(UiNode canvas, Sprite rounded, Entity character, Transform owner)
    {
        // The bubble root stays inactive while the kit fills it and is switched on only when
        // complete.
        var root = canvas.Child("Ruz Bubble").Inactive();
        var bubble = SpeechBubbleKit.Build(root, rounded, owner, new Vector2(0f, 2.4f), new Vector2(460f, 110f));
        root.Entity.SetActive(true);
        var speaker = character.AddComponent<Speaker>();
        speaker.speakerName = SpeakerName.Ruz;
        speaker.audioSource = character.AddComponent<AudioSource>();
        speaker.speechBubble = bubble;
        return speaker;
    }

    static RMF_DialogueEventContainer Events()
    {
        // The container is created in memory, but each event in it is a loaded asset named after
        // its enum member. Renaming a member of RMF_EventName therefore changes the path looked up
        // here, and adding one needs a matching asset under Events. An entry may be null.
        var events = DataAsset.CreateInstance<RMF_DialogueEventContainer>();
        var names = System.Enum.GetValues<RMF_EventName>();
        var list = new RMF_DialogueEvent?[names.Length];
        for (int i = 0; i < names.Length; i++) list[i] = Assets.Load<RMF_DialogueEvent>(kDialoguesFolder + "Events/" + names[i]);
        events.SetEvents(list);
        return events;
    }

    static PhraseAwaitTrigger? Await(string name) => Assets.Load<PhraseAwaitTrigger>(kDialoguesFolder + name);

    /// <summary>
    /// Markers sit at y 0, not at kFeetY, so only their x corresponds to where a character stands.
    /// </summary>
    static Transform Point(SceneNode world, string name, float x) => world.Child(name).At(x, 0f).Transform;

    static AudioSource Source(Entity holder, string clipPath, bool loop = false)
    {
        var source = holder.AddComponent<AudioSource>();
        source.Clip = Assets.Load<AudioClip>(clipPath);
        // Keeps the source silent on creation; it sounds only when something plays it.
        source.PlayOnAwake = false;
        source.Loop = loop;
        return source;
    }

    static Sprite? Art(string path) => Assets.Load<Sprite>(path);
}
