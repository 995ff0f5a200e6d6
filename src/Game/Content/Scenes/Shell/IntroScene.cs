/*
 * Lays out the intro's yard and connects everything that plays in it. Build registers the sounds,
 * makes the camera rig, scenery, canvas and actors, then the dialogue, popup and car, and finally
 * an IntroManager that receives references to nearly all of them and runs the flow. The order
 * matters because later steps take the objects made by earlier ones: the dialogue hangs its
 * speakers on the actors, and the zoom, checkpoint and borders share the x constants with the
 * actors. The private helpers each make one such piece and return the component the manager needs.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Kit;
using Engine.Physics;
using Engine.Rendering.Sprites;
using Engine.Resources;
using Engine.Scenes;
using Engine.UI;
using Engine.UI.Controls;
using RevuzeCameraExtra;
using VL.Content.Kit;
using VL.Content.Scenes.Kits;
using VL.Content.Templates;
using VL.Intro;

namespace VL.Content.Scenes.Shell;

/// <summary>
/// "Intro": a snowy yard at night. Ruz sleeps in a snowdrift at the left; the crow sits on the fence, a mouse runs
/// about, and the wolf saws at his workshop on the right under its dark sign, with the car beside it. The camera
/// glides to the snowdrift, zooms out as Ruz walks right, and settles between her and the wolf for the dialogue.
/// </summary>
public static class IntroScene
{
    public const string kDialoguePath = "ScriptableObjects/Dialogues/Intro/Intro";
    /// <summary>
    /// Ends with a slash because the event's enum name is appended to it directly.
    /// </summary>
    public const string kEventsFolder = "ScriptableObjects/Dialogues/Intro/Events/";
    public const string kShopSignBlinkedPath = "ScriptableObjects/Dialogues/Intro/ShopSignBlinked";
    public const string kRuzGlowedPath = "ScriptableObjects/Dialogues/Intro/RuzGlowed";

    /// <summary>
    /// Positions along x, in the order Ruz meets them, so moving one can make zones overlap. The
    /// creature's zone spans -7 ± 1.5, that is -8.5 to -5.5, and holds the snowdrift at -8; the
    /// zoom runs from -6 to 3 and ends before the checkpoint, whose box covers 3.5 to 4.5.
    /// </summary>
    public const float kSnowdriftX = -8f;
    public const float kCrowX = -3f;
    public const float kDezeravadZoneX = -7f;
    public const float kDezeravadZoneWidth = 3f;
    public const float kZoomZoneLeft = -6f;
    public const float kZoomZoneRight = 3f;
    public const float kCheckpointX = 4f;
    /// <summary>
    /// Several things hang on this value: the sign and the workshop, Ruz's right border and the
    /// point the camera frames for the dialogue.
    /// </summary>
    public const float kWolfX = 8.5f;
    public const float kCarX = 12f;

    static readonly Color Night = new(0.1f, 0.12f, 0.25f, 1f);
    static readonly Color Snow = new(0.88f, 0.92f, 1f, 1f);

    /// <summary>The scene's placeholder sounds, until real files exist at their paths.</summary>
    static readonly (string path, AudioClipRecipe recipe)[] kSounds =
    {
        ("Audio/Intro/Ambient", AudioClipRecipe.Noise(duration: 3f, volume: 0.05f, seed: 3)),
        ("Audio/Intro/AmbientEnd", AudioClipRecipe.Tone(frequency: 220f, duration: 1.5f, volume: 0.08f)),
        ("Audio/Intro/Knocks", AudioClipRecipe.Tone(frequency: 90f, duration: 0.2f, volume: 0.2f, waveform: AudioWaveform.Square)),
        ("Audio/Intro/WindEasy", AudioClipRecipe.Noise(duration: 3f, volume: 0.04f, seed: 5)),
        ("Audio/Intro/WindCamera", AudioClipRecipe.Noise(duration: 2f, volume: 0.05f, seed: 7)),
        ("Audio/Intro/Crickets", AudioClipRecipe.Chirp(fromFrequency: 3800f, toFrequency: 4200f, duration: 0.3f, volume: 0.05f)),
        ("Audio/Intro/Sawing", AudioClipRecipe.Noise(duration: 0.8f, volume: 0.12f, seed: 11)),
        ("Audio/Intro/Hou", AudioClipRecipe.Chirp(fromFrequency: 300f, toFrequency: 180f, duration: 0.6f, volume: 0.25f, waveform: AudioWaveform.Triangle)),
        ("Audio/Intro/Electro", AudioClipRecipe.Tone(frequency: 60f, duration: 0.4f, volume: 0.15f, waveform: AudioWaveform.Square)),
        ("Audio/Intro/Scream1", AudioClipRecipe.Chirp(fromFrequency: 700f, toFrequency: 200f, duration: 1.2f, volume: 0.2f, waveform: AudioWaveform.Square)),
        ("Audio/Intro/Scream2", AudioClipRecipe.Chirp(fromFrequency: 400f, toFrequency: 900f, duration: 1f, volume: 0.2f, waveform: AudioWaveform.Triangle)),
        ("Audio/Intro/Caw", AudioClipRecipe.Chirp(fromFrequency: 900f, toFrequency: 500f, duration: 0.35f, volume: 0.2f, waveform: AudioWaveform.Square)),
    };

    public static void Build(Scene scene)
    {
        // Comes first because the Source calls below load their clips by these paths at once.
        foreach (var (path, recipe) in kSounds) AudioPlaceholders.Register(path, recipe);
        var rig = Rig();
        var sounds = SceneNode.Create("Sounds").Entity;
        Yard();

        var canvas = Ui.Canvas("Canvas", GameUi.ReferenceResolution, 0.5f);
        Ui.EventSystem();
        var rounded = GameUi.RoundedSprite("Intro/Rounded");
        // The walk's limits: -8 - 1 = -9 on the left, and 8.5 - 1.5 = 7 on the right, which stops
        // Ruz short of the wolf but lets her reach the checkpoint at 4.
        var left = SceneNode.Create("Left Border").At(kSnowdriftX - 1f, 0f).Transform;
        var right = SceneNode.Create("Right Border").At(kWolfX - 1.5f, 0f).Transform;
        var ruz = IntroActors.Ruz(kSnowdriftX, left, right);
        var crow = IntroActors.Crow(kCrowX, Source(sounds, "Audio/Intro/Caw", false));
        IntroActors.Mouse(0f);
        var dezeravad = IntroActors.Dezeravad(kDezeravadZoneX, kDezeravadZoneWidth,
            new[] { Source(sounds, "Audio/Intro/Scream1", false), Source(sounds, "Audio/Intro/Scream2", false) });
        var wolf = IntroActors.Wolf(kWolfX, Source(sounds, "Audio/Intro/Sawing", true), Source(sounds, "Audio/Intro/Hou", false));
        // The sign shares the wolf's x and hangs above him. It gets the await object for the
        // phrase that has to wait for the blink; Ruz gets the one for her glow in the same way.
        var sign = IntroActors.ShopSign(new Vector2(kWolfX, 4.4f), Source(sounds, "Audio/Intro/Electro", false), Await(kShopSignBlinkedPath));
        ruz.glowAwait = Await(kRuzGlowedPath);
        var checkpoint = Trigger<IntroCheckpointController>("Checkpoint", kCheckpointX, 1f, 4f);
        var zoom = ZoomZone(rig.follower);

        // Needs the finished Ruz and wolf, since it adds speakers to their entities and reads
        // Ruz's body transform.
        var dialogue = Dialogue(canvas, rounded, ruz, wolf, Source(sounds, "Audio/Intro/Crickets", true));
        var (popup, popupPlay) = Popup(canvas, rounded);
        var carManager = Car();
        // Added after the bubbles and the popup, so as the last child of the canvas it is drawn
        // over them when it darkens the screen.
        var eclipse = canvas.Child("Eclipse").Stretch().Add<UIEclipse>().Get<UIEclipse>();

        SceneNode.Assemble<IntroManager>("IntroManager", null, (node, intro) =>
        {
            // The zone manager and the zones it switches between share one entity: the world zone
            // and the popup zone, which is given the two buttons as its left and right backlights.
            var zones = node.Child("Zones").Add<IntroZoneManager>(out var zoneManager).Add<IntroWorldZone>().Entity;
            var popupZone = zones.AddComponent<PopupZone>();
            popupZone.leftBacklight = popupPlay;
            // The popup keeps plain buttons, so the backlight is fetched from the button's entity,
            // where PopupButton put it.
            popupZone.rightBacklight = popup.rightButton!.Entity.GetComponent<UIBacklightButton>();
            intro.zoneManager = zoneManager;
            intro.mainCamera = rig.rig.slave!.camera;
            // Sits on the canvas itself, so its alpha acts on the bubbles, the popup and the
            // eclipse together.
            intro.rootCanvasGroup = canvas.Entity.AddComponent<CanvasGroup>();
            intro.revuzeCamera = rig.rig;
            intro.follower = rig.follower;
            // Midway between checkpoint and wolf, (4 + 8.5) / 2 = 6.25, at a height of 1.6, so
            // that both speakers fit around it.
            intro.dialoguePoint = SceneNode.Create("Dialogue Point").At((kCheckpointX + kWolfX) / 2f, 1.6f).Transform;
            intro.cameraZoom = zoom;
            intro.cameraMove = node.Add<IntroCameraMoveController>(out var move).Get<IntroCameraMoveController>();
            // The glide moves the root of the rig, not the camera under it, so it works on the
            // same transform that Rig placed far to the left.
            move.movedTransform = rig.rig.Transform;
            intro.checkpoint = checkpoint;
            intro.ruz = ruz;
            intro.dezeravad = dezeravad;
            intro.wolf = wolf;
            intro.shopSign = sign;
            intro.dialogueManager = dialogue;
            intro.car = carManager;
            intro.popupPlayBacklight = popupPlay;
            intro.carPresentationSharedData = Assets.Load<ItemPresentationSharedData>(PresentationTemplates.kCarSharedDataPath);
            intro.photoModeControllerPrefab = PhotoModeTemplates.Controller(PhotoModeTemplates.kIntroControllerPath);
            intro.eclipse = eclipse;
            // Two presets with equal values but separate objects, one for leaving to the tutorial
            // and one for the landing, so either can be changed alone.
            intro.tutorialEclipsePreset = MasterMenuTemplates.Fade(0f, 1f, 1f);
            intro.landingEclipsePreset = MasterMenuTemplates.Fade(0f, 1f, 1f);
            intro.ambientSource = Source(sounds, "Audio/Intro/Ambient", true);
            intro.ambientEndSource = Source(sounds, "Audio/Intro/AmbientEnd", false);
            intro.knocksSource = Source(sounds, "Audio/Intro/Knocks", true);
            intro.windEasySource = Source(sounds, "Audio/Intro/WindEasy", true);
            intro.windCameraSource = Source(sounds, "Audio/Intro/WindCamera", true);
            // The manager gets no reference to the crow, which reacts through its own trigger box.
            _ = crow;
        });
    }

    static (RevuzeCamera rig, RevuzeCameraFollower follower) Rig()
    {
        var root = RevuzeCameraHelper.CreateRevuzeCamera(null);
        // The rig starts 14 left of the snowdrift, at x = -22, which leaves the opening glide its
        // distance.
        root.Transform.Position = new Vector3(kSnowdriftX - 14f, 3f, 0f);
        var rig = root.GetComponent<RevuzeCamera>()!;
        // Runs before the bounds, the slave camera and the effectors are touched; the lines below
        // rely on the slave being there.
        rig.Init();
        rig.bounds = RaceSceneKit.Bounds;
        rig.slave!.camera!.BackgroundColor = Night;
        var follower = SceneNode.Assemble<RevuzeCameraFollower>("Effectors", root.Transform, static (_, f) => f.smooth = new Vector2(0.3f, 0.3f));
        rig.AddEffector(follower);
        RevuzeCameraTrigger.Create(rig, new Vector2(0.5f, 0.5f));
        // Called once the trigger exists and the bounds and effector are set, so it works from the
        // finished rig.
        rig.RefreshTrigger();
        return (rig, follower);
    }

    static void Yard()
    {
        SceneNode.Create("Sky").At(0f, 6f).Scale(40f, 2f).Sprite(Art("Demo/Sky"), new Color(0.3f, 0.35f, 0.7f, 1f), order: -30);
        SceneNode.Create("Snow").At(0f, 0f).Scale(60f, 3f).Sprite(Art("Demo/Ground"), Snow, order: -10);
        // Order 12 puts the snowdrift in front of Ruz's body at order 10, which is what hides her
        // while she is buried. The other orders run from the sky at -30 through the trees at -5 to
        // the actors between 5 and 10, so new scenery should stay below 5.
        SceneNode.Create("Snowdrift").At(kSnowdriftX, -0.1f).Scale(1.6f, 1.4f).Sprite(Art("Intro/Snowdrift"), order: 12);
        SceneNode.Create("Fence").At(kCrowX, 0f).Scale(3f, 0.8f).Sprite(Art("Demo/Crate"), new Color(0.45f, 0.32f, 0.22f, 1f), order: 2);
        SceneNode.Create("Workshop").At(kWolfX + 0.5f, 0f).Scale(1.6f, 1.6f).Sprite(Art("Intro/Workshop"), order: 1);
        SceneNode.Create("Moon").At(2f, 8f).Sprite(Art("Demo/Sun"), new Color(0.9f, 0.92f, 1f, 1f), order: -25);
        // Six trees 6.5 apart, from x = -14 to -14 + 5 * 6.5 = 18.5, which reaches past both the
        // snowdrift and the car.
        for (int i = 0; i < 6; i++)
            SceneNode.Create("Tree " + i).At(-14f + i * 6.5f, 0f).Scale(0.9f, 0.9f).Sprite(Art("Demo/Tree"), new Color(0.55f, 0.65f, 0.8f, 1f), order: -5);
    }

    static T Trigger<T>(string name, float x, float width, float height) where T : Component =>
        SceneNode.Assemble<T>(name, null, (node, _) =>
        {
            // Raised by half its height so the box stands on the ground: a height of 4 gives a
            // centre at 2 and a reach from 0 to 4.
            node.At(x, height / 2f);
            node.Add<BoxCollider>(box => { box.Size = new Vector2(width, height); box.IsTrigger = true; });
        });

    static IntroCameraZoomModifier ZoomZone(RevuzeCameraFollower _)
    {
        // Width and centre both come from the two edges: 3 - (-6) = 9 wide, centred at -1.5. The
        // box is 12 high around height 3, from -3 to 9.
        float width = kZoomZoneRight - kZoomZoneLeft;
        return SceneNode.Assemble<IntroCameraZoomModifier>("Zoom Zone", null, (node, zoom) =>
        {
            node.At((kZoomZoneLeft + kZoomZoneRight) / 2f, 3f);
            var box = node.Entity.AddComponent<BoxCollider>();
            box.Size = new Vector2(width, 12f);
            box.IsTrigger = true;
            // The zoom reads the same box that bounds the camera zone, so the two cannot drift
            // apart.
            zoom.zoneCollider = box;
            var zone = node.Entity.AddComponent<RevuzeCameraZone>();
            // The zone's list of modifiers is filled with this one only; the modifier is the
            // component Assemble made on the same entity.
            zone.modifiers.CopyFrom(new BaseRevuzeCameraModifier[] { zoom });
        });
    }

    static IntroDialogueManager Dialogue(UiNode canvas, Sprite rounded, IntroRuzManager ruz, IntroWolfController wolf, AudioSource crickets)
    {
        // Ruz's bubble is tied to her body, the child that moves while she rises and walks,
        // whereas the wolf's is tied to his root.
        var ruzSpeaker = Speaker(canvas, rounded, ruz.Entity, SpeakerName.Ruz, ruz.bodyTransform!);
        var wolfSpeaker = Speaker(canvas, rounded, wolf.Entity, SpeakerName.Wolf, wolf.Transform);
        var node = SceneNode.Create("Dialogue").Add<UsualDialoguePlayer>(out var player).Add<IntroDialogueManager>(out var manager);
        player.persistentSpeakers = new Speaker?[] { ruzSpeaker, wolfSpeaker };
        manager.player = player;
        manager.dialogue = Assets.Load<BaseDialogue>(kDialoguePath);
        var events = DataAsset.CreateInstance<IntroDialogueEventContainer>();
        var list = new IntroDialogueEvent?[5];
        // Casts 0 to 4 to the enum and uses the member's name as the file name, so renaming a
        // member changes the path that is loaded. An asset that is not found leaves null in its
        // slot. A sixth event needs a longer array too.
        for (int i = 0; i < list.Length; i++) list[i] = Assets.Load<IntroDialogueEvent>(kEventsFolder + (IntroEventName)i);
        events.SetEvents(list);
        manager.eventContainer = events;
        manager.cricketSource = crickets;
        _ = node;
        return manager;
    }

    static Speaker Speaker(UiNode canvas, Sprite rounded, Entity character, SpeakerName name, Transform owner)
    {
        // The bubble is built inactive and switched on only when Build has wired it, so its
        // components do not wake half set up.
        var root = canvas.Child(name + " Bubble").Inactive();
        var bubble = SpeechBubbleKit.Build(root, rounded, owner, new Vector2(0f, 2.4f), new Vector2(420f, 110f));
        root.Entity.SetActive(true);
        var speaker = character.AddComponent<Speaker>();
        speaker.speakerName = name;
        // The voice gets its own source on the character, apart from the effects that share the
        // "Sounds" entity.
        speaker.audioSource = character.AddComponent<AudioSource>();
        speaker.speechBubble = bubble;
        return speaker;
    }

    /// <summary>The yes/no popup of the scene: whether to play the tutorial again.</summary>
    static (PopupWindow popup, UIBacklightButton play) Popup(UiNode canvas, Sprite rounded)
    {
        var root = canvas.Child("Popup").Stretch().Image(null, new Color(0f, 0f, 0f, 0.5f));
        var group = root.Entity.AddComponent<CanvasGroup>();
        var panel = root.Panel("Panel", rounded, Palette.Panel).Size(680f, 300f);
        // The text is left empty and without a key; the popup holds the Localizable so that the
        // question can be set when it is shown. The buttons get their keys right here.
        var text = panel.Label("Text", "", 32).At(0f, 60f).Size(620f, 110f).Add<Localizable>(out var localizable);
        _ = text;
        var play = PopupButton(panel, rounded, "Play", MasterMenuTemplates.kPlayKey, -150f, new Color(0.24f, 0.62f, 0.34f, 1f));
        var no = PopupButton(panel, rounded, "No", MasterMenuTemplates.kNoKey, 150f, Palette.Raised);
        // The routes have to be set in both directions, or the focus could move to "No" and not
        // come back.
        play.route.right = no;
        no.route.left = play;
        var popup = root.Entity.AddComponent<PopupWindow>();
        popup.canvasGroup = group;
        popup.localizable = localizable;
        popup.leftButton = play.button;
        popup.rightButton = no.button;
        // Play's backlight is returned beside the popup because the manager needs it directly.
        return (popup, play);
    }

    static UIBacklightButton PopupButton(UiNode panel, Sprite rounded, string name, string key, float x, Color face)
    {
        var node = panel.Button<Button>(name, GameUi.Style(rounded, face, 26), out var button).At(x, -80f).Size(240f, 64f);
        // Child 0 is the button's label, which is why this runs before the focus bar is added; the
        // key goes on the label, not on the button.
        new UiNode(node.Transform.GetChild(0).Entity.GetComponent<RectTransform>()!).Add<Localizable>(l => l.Refresh(key));
        var focus = node.Child("Focus").Anchor(0.5f, 0f).At(0f, -9f).Size(224f, 7f).Image(rounded, new Color(1f, 0.84f, 0.3f, 1f), raycastTarget: false);
        var highlight = focus.Entity.AddComponent<BacklightSprite>();
        // Hidden until the backlight shows it; the bar is 224 wide under a button of 240, just
        // below its bottom edge.
        focus.Entity.SetActive(false);
        var backlight = node.Entity.AddComponent<UIBacklightButton>();
        backlight.button = button;
        backlight.highlight = highlight;
        return backlight;
    }

    static IntroCarManager Car()
    {
        var node = SceneNode.Create("Car").At(kCarX, 0f);
        node.Child("Body").Scale(1.3f, 1.3f).Sprite(Art("Demo/Car"), order: 4);
        // The glow is drawn at order 3, behind the car's body at 4, and starts inactive until the
        // car's manager turns it on.
        var shining = node.Child("Shining").At(0f, 0.9f).Scale(2.6f, 1.6f).Sprite(Art("Demo/Sun"), new Color(1f, 0.95f, 0.6f, 0.35f), order: 3).Inactive();
        var manager = node.Entity.AddComponent<IntroCarManager>();
        var template = Assets.Load<Entity>(PresentationTemplates.kCarPresentationPath);
        // Without a template the presentation stays unset and the rest of the car is still built;
        // otherwise the manager works on a fresh copy, not on the loaded template.
        if (template != null) manager.carPresentation = EngineObject.Instantiate(template).GetComponent<CarPresentation>();
        manager.carShining = shining.Entity;
        return manager;
    }

    /// <summary>
    /// Adds one more source to a shared holder, so callers must keep the returned reference:
    /// looking the component up on the holder would not tell one sound from another. Nothing plays
    /// on waking, so even looping sounds wait for code to start them.
    /// </summary>
    static AudioSource Source(Entity holder, string clipPath, bool loop)
    {
        var source = holder.AddComponent<AudioSource>();
        source.Clip = Assets.Load<AudioClip>(clipPath);
        source.Loop = loop;
        source.PlayOnAwake = false;
        return source;
    }

    /// <summary>
    /// Gives null both when the asset is missing and when it is another kind of PhraseAwait, so
    /// users of the result have to allow for null.
    /// </summary>
    static PhraseAwaitTrigger? Await(string path) => Assets.Load<PhraseAwait>(path) as PhraseAwaitTrigger;

    static Sprite? Art(string path) => Assets.Load<Sprite>(path);
}
