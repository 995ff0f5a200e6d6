/*
 * Registers the menu's placeholder sounds and its template, and assembles the whole menu as one
 * entity tree. Register hands Build to Assets under the menu's template path; Build then makes the
 * canvas and controller, calls the table, popup and corner button builders, and stores what they
 * return in the controller. The order inside Build matters: the depot comes before TableParts, the
 * popups node before the slot-clearing questions, and the control sounds after the buttons they
 * attach to. The small helpers at the end, such as Button, Title, Localized and Fade, are shared
 * by the table builders.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Kit;
using Engine.Rendering.Sprites;
using Engine.Resources;
using Engine.UI;
using Engine.UI.Controls;
using MasterMenuInternal;
using VL.Content.Kit;

namespace VL.Content.Templates;

/// <summary>
/// The master menu: one canvas over every scene with the biome backdrops, the tables side by side under the panned
/// root, the portrait depot, the corner buttons, the popups, the fade overlay and the notification banner. Every
/// part is wired to the controller here and woken last, so their wake-ups find their references set.
/// </summary>
public static partial class MasterMenuTemplates
{
    /// <summary>
    /// Canvases are drawn in ascending sorting order, so this menu covers those with a number below
    /// 800.
    /// </summary>
    public const int kSortingOrder = 800;
    /// <summary>
    /// Each clip path serves twice: kSounds registers a recipe under it and the builders load the
    /// clip by it. A new path gets a placeholder only through an entry of its own in kSounds.
    /// </summary>
    public const string kClickClipPath = "Audio/MasterMenu/Click";
    public const string kSlideClipPath = "Audio/MasterMenu/Slide";
    public const string kAmbienceClipPath = "Audio/MasterMenu/Ambience";
    public const string kPressClipPath = "Audio/MasterMenu/Press";
    public const string kCardSlideClipPath = "Audio/MasterMenu/CardSlide";
    public const string kPlayUnlockClipPath = "Audio/MasterMenu/PlayUnlock";
    public const string kToggleOnClipPath = "Audio/MasterMenu/ToggleOn";
    public const string kToggleOffClipPath = "Audio/MasterMenu/ToggleOff";
    public const string kConfirmUnlockClipPath = "Audio/MasterMenu/ConfirmUnlock";

    /// <summary>How long the confirming answer of a question that throws the journey away waits before it takes a press.</summary>
    public const float kAbandonConfirmDelay = 0.6f;
    public const string kMixerPath = "Audio/Mixers/MasterMenuMixer";
    public const string kRuzAvatarSpritePath = "Sprites/Characters/Ruz";
    public const string kCrowAvatarSpritePath = "MasterMenu/CrowAvatar";
    public const string kPortraitSpritePath = "MasterMenu/Portrait";

    /// <summary>
    /// These are localization keys, not display texts; Localized passes them to a Localizable
    /// component.
    /// </summary>
    public const string kTitleJourneyKey = "MasterMenu_Title_JourneySelection";
    public const string kTitleCharacterKey = "MasterMenu_Title_CharacterConfirmation";
    public const string kTitleIngameKey = "MasterMenu_Title_Ingame";
    public const string kTitleExitKey = "MasterMenu_Title_ExitConfirmation";
    public const string kEmptySlotKey = "MasterMenu_Slot_Empty";
    public const string kPlayKey = "MasterMenu_Button_Play";
    public const string kTravelBookKey = "MasterMenu_Button_TravelBook";
    public const string kFullGameKey = "MasterMenu_Button_FullGame";
    public const string kResumeKey = "MasterMenu_Button_Resume";
    public const string kOptionsKey = "MasterMenu_Button_Options";
    public const string kLeaveRaceKey = "MasterMenu_Button_LeaveRace";
    public const string kLeaveChallengeKey = "MasterMenu_Button_LeaveChallenge";
    public const string kJourneySelectionKey = "MasterMenu_Button_JourneySelection";
    public const string kExitKey = "MasterMenu_Button_Exit";
    public const string kYesKey = "MasterMenu_Button_Yes";
    public const string kNoKey = "MasterMenu_Button_No";
    public const string kBackKey = "MasterMenu_Button_Back";
    public const string kAchievementsKey = "MasterMenu_Button_Achievements";
    public const string kPhotoModeKey = "MasterMenu_Button_PhotoMode";
    public const string kAbandonSessionKey = "MasterMenu_Popup_AbandonSession";
    public const string kLeaveRacePopupKey = "MasterMenu_Popup_LeaveRace";
    public const string kLeaveChallengePopupKey = "MasterMenu_Popup_LeaveChallenge";
    public const string kGamepadRequiredKey = "MasterMenu_Popup_GamepadRequired";

    /// <summary>
    /// One recipe per clip path. The toggle sounds mirror each other, rising from 520 to 880 for on
    /// and falling from 880 to 520 for off.
    /// </summary>
    static readonly (string path, AudioClipRecipe recipe)[] kSounds =
    {
        (kClickClipPath, AudioClipRecipe.Tone(frequency: 1150f, duration: 0.04f, volume: 0.3f, waveform: AudioWaveform.Square)),
        (kSlideClipPath, AudioClipRecipe.Chirp(fromFrequency: 260f, toFrequency: 520f, duration: 0.22f, volume: 0.22f, waveform: AudioWaveform.Triangle)),
        (kConfirmUnlockClipPath, AudioClipRecipe.Chirp(fromFrequency: 700f, toFrequency: 1050f, duration: 0.08f, volume: 0.2f, waveform: AudioWaveform.Sine)),
        (kAmbienceClipPath, AudioClipRecipe.Tone(frequency: 110f, duration: 2f, volume: 0.08f, waveform: AudioWaveform.Sine)),
        (kPressClipPath, AudioClipRecipe.Chirp(fromFrequency: 700f, toFrequency: 420f, duration: 0.07f, volume: 0.28f, waveform: AudioWaveform.Triangle)),
        (kCardSlideClipPath, AudioClipRecipe.Chirp(fromFrequency: 180f, toFrequency: 360f, duration: 0.3f, volume: 0.22f, waveform: AudioWaveform.Triangle)),
        (kPlayUnlockClipPath, AudioClipRecipe.Chirp(fromFrequency: 660f, toFrequency: 1320f, duration: 0.18f, volume: 0.26f, waveform: AudioWaveform.Sine)),
        (kToggleOnClipPath, AudioClipRecipe.Chirp(fromFrequency: 520f, toFrequency: 880f, duration: 0.08f, volume: 0.25f, waveform: AudioWaveform.Sine)),
        (kToggleOffClipPath, AudioClipRecipe.Chirp(fromFrequency: 880f, toFrequency: 520f, duration: 0.08f, volume: 0.25f, waveform: AudioWaveform.Sine)),
    };

    /// <summary>
    /// Static fields of one file initialise from top to bottom, so kSounds is filled before
    /// Register is handed over here.
    /// </summary>
    public static readonly TemplateFamily Family = new(nameof(MasterMenuTemplates), Register);

    /// <summary>
    /// Build is passed as a method and not called here, so registering the template creates no menu
    /// by itself.
    /// </summary>
    static void Register()
    {
        foreach (var (path, recipe) in kSounds) AudioPlaceholders.Register(path, recipe);
        RegisterOptionSounds();
        Assets.RegisterTemplate(MasterMenu.kTemplatePath, Build);
    }

    static readonly Color Ink = new(1f, 0.97f, 0.9f, 1f);
    static readonly Color Shade = new(0.05f, 0.06f, 0.1f, 0.45f);
    static readonly Color SideShade = new(0.02f, 0.02f, 0.04f, 0.7f);
    static readonly Color PauseShade = new(0.03f, 0.03f, 0.06f, 0.62f);
    /// <summary>
    /// Shared by the focus bars of buttons, portraits, achievement rows and credits lines, so a
    /// change here recolours them together.
    /// </summary>
    static readonly Color Focus = new(1f, 0.84f, 0.3f, 1f);

    /// <summary>
    /// Returns the finished, active root. Helpers called along the way also write to the
    /// controller, so a moved call can leave a later line without its reference.
    /// </summary>
    static Entity Build()
    {
        var rounded = GameUi.RoundedSprite("MasterMenu/Rounded");
        var canvas = Ui.Canvas(nameof(MasterMenu), GameUi.ReferenceResolution, 0.5f, sortingOrder: kSortingOrder);
        // Laid out at the reference size, so the copies keep the places given here once the canvas fills the screen.
        canvas.Size(GameUi.ReferenceResolution.X, GameUi.ReferenceResolution.Y).At(GameUi.ReferenceResolution.X / 2f, GameUi.ReferenceResolution.Y / 2f);
        var root = canvas.Entity;
        // While the root is inactive, components added below do not wake, so each may be added
        // first and given its fields later. Activating earlier would wake some of them with empty
        // references.
        root.SetActive(false);
        var group = root.AddComponent<CanvasGroup>();
        var controller = root.AddComponent<MasterMenuController>();
        root.AddComponent<MasterMenu>().controller = controller;
        controller.canvasGroup = group;

        // Later siblings are drawn over earlier ones, so the order of creation sets the layers:
        // backdrops, shades, tables, then the depot and the rest.
        var view = canvas.Child("View").Stretch();
        controller.view = view.Rect;
        controller.cameraLowPoint = canvas.Child("Low Point").Stretch().At(0f, 760f).Rect;
        controller.decorationController = Decorations(view);
        // The title's backdrop shows through a light shade; a paused game scene recedes behind a darker one.
        var titleShade = view.Child("Shade").Stretch().Image(null, Shade, raycastTarget: false).Add<GameStateDependentItem>().Get<GameStateDependentItem>();
        // The two shades are tied to opposite game states, Out for the title and In for a paused
        // game.
        titleShade.gameState = GameState.Out;
        var gameShade = view.Child("Pause Shade").Stretch().Image(null, PauseShade, raycastTarget: false).Add<GameStateDependentItem>().Get<GameStateDependentItem>();
        gameShade.gameState = GameState.In;

        var tables = view.Child("Tables").Stretch();
        controller.tableRoot = tables.Rect;
        // Both side plates are made before any table, which puts them behind the tables.
        TableSide(tables, MasterMenuTable.Position.Left);
        TableSide(tables, MasterMenuTable.Position.Right);
        var slider = root.AddComponent<MasterMenuTableSlider>();
        // The slider's window and the controller's tableRoot are the same rect, the parent of all
        // the tables.
        slider.window = tables.Rect;
        controller.tableSlider = slider;
        controller.allTableData = root.AddComponent<MasterMenuAllTableData>();
        // The shades were created earlier for the sake of draw order, but the data component they
        // depend on exists only now, so this reference is filled in afterwards.
        titleShade.tableData = controller.allTableData;
        gameShade.tableData = controller.allTableData;
        controller.screenAutoLockController = root.AddComponent<MasterMenuScreenAutoLockController>();
        controller.tableContentController = root.AddComponent<MasterMenuTableContentController>();

        var depot = view.Child("Portrait Depot").Stretch().Add<MasterMenuPortraitDepot>().Get<MasterMenuPortraitDepot>();
        // Add and Get returned the component rather than the node, so the depot's transform is
        // wrapped again to create children. The upper point lies 40 units above the centre one.
        depot.portraitUpPoint = new UiNode(depot.Entity.GetComponent<RectTransform>()!).Child("Up Point").At(0f, 40f).Rect;
        depot.portraitCenterPoint = new UiNode(depot.Entity.GetComponent<RectTransform>()!).Child("Center Point").At(0f, 0f).Rect;

        controller.slotCardController = Cards(canvas, rounded);
        // The depot must be finished by now, because the journey selection and character
        // confirmation builders copy it from these parts.
        var parts = new TableParts(rounded, controller, depot);
        controller.journeySelectioTable = JourneySelection(tables, parts);
        CharacterConfirmation(tables, parts);
        controller.ingameTable = Ingame(tables, parts);
        ExitConfirmation(tables, parts);
        OptionTables(tables, parts, root);
        DebugTables(tables, parts, root);

        controller.cornerButtonsController = CornerButtons(view, rounded);
        // Both ends must be set when this line runs: the corner buttons by the line above, the
        // options slider by an earlier call. The ! marks only quiet the compiler, so a missing
        // reference would throw here.
        controller.cornerButtonsController.optionsButton!.buttonBacklight!.button!.OnClick.AddPersistentListener(controller.optionsTableSlider!.SlideToPrimary);
        var popups = view.Child("Popups").Stretch();
        // Runs before RecordTables, which adds its two questions to the same popups node.
        controller.popupController = Popups(root, popups, rounded);
        RecordTables(tables, popups, view, parts);

        var zones = canvas.Child("Zones").Add<MasterMenuInputZoneManager>().Get<MasterMenuInputZoneManager>();
        // The manager gets one pool for table zones and one for popup zones, so a new zone belongs
        // under one of these two nodes.
        zones.tableZonePool = tables.Rect;
        zones.popupZonePool = popups.Rect;
        controller.inputZoneManager = zones;
        controller.topArrowsController = root.AddComponent<MasterMenuTopArrowsController>();
        TopArrows(view, rounded, controller, controller.topArrowsController);
        controller.canvasAspectController = CanvasFitting(root);
        controller.titleController = root.AddComponent<MasterMenuTitleController>();

        // Audio sets controller.audioController, which the next line passes on, so these two calls
        // cannot be swapped.
        Audio(root, controller);
        // Attaches players to the buttons and toggles present at this moment. A control built
        // after this call would stay without these sounds.
        ControlSounds(root, controller.audioController!);
        // Created after the view, so the fade covers it. The banner and the build label come later
        // still and are therefore drawn over the fade.
        controller.eclipse = canvas.Child("Eclipse").Stretch().Add<UIEclipse>().Get<UIEclipse>();
        controller.quitEclipsePreset = Fade(0f, 1f, 0.6f);
        controller.notificationReceiver = Banner(canvas);
        BuildLabel(canvas);
        root.SetActive(true);
        return root;
    }

    /// <summary>
    /// Screens narrower than the reference fit its width, the reference shape and wider ones its height, with a
    /// short blend between, so nothing laid out for the reference is cut on any screen shape.
    /// </summary>
    static MasterMenuCameraController CanvasFitting(Entity root)
    {
        var fitting = root.AddComponent<MasterMenuCameraController>();
        fitting.canvasScaler = root.GetComponent<CanvasScaler>();
        fitting.mainUI = root.GetComponent<RectTransform>();
        // Each pair is an aspect ratio and a match value, 0 for width and 1 for height. A 1.6
        // screen lies between two zeros and fits the width, a 2.33 one between two ones and fits
        // the height; the change happens between 1.7 and about 1.78.
        fitting.aspectMatches = new[]
        {
            new MasterMenuCameraController.AspectMatch(1.25f, 0f),
            new MasterMenuCameraController.AspectMatch(1.7f, 0f),
            new MasterMenuCameraController.AspectMatch(16f / 9f, 1f),
            new MasterMenuCameraController.AspectMatch(2.4f, 1f),
        };
        return fitting;
    }

    /// <summary>
    /// Adds the three audio components, for clicks, for table slides and for biome ambience, and
    /// stores each in the controller.
    /// </summary>
    static void Audio(Entity root, MasterMenuController controller)
    {
        var mixer = Assets.Load<AudioMixer>(kMixerPath);
        var audio = root.AddComponent<MasterMenuAudioController>();
        audio.mixer = mixer;
        audio.clickClip = Assets.Load<AudioClip>(kClickClipPath);
        controller.audioController = audio;
        var slide = root.AddComponent<MasterMenuSlideAudioController>();
        slide.slideSound = Assets.Load<AudioClip>(kSlideClipPath);
        controller.slideAudioController = slide;
        var ambience = new Entity("Ambience");
        ambience.Transform.SetParent(root.Transform, false);
        var player = ambience.AddComponent<MasterMenuAmbienceAudioController>();
        var container = DataAsset.CreateInstance<MasterMenuBiomeAmbienceContainer>();
        // Without a mixer the group is null, and the ambience entries below are still made with
        // that null group.
        var group = mixer?.FindGroup("Master/Music");
        var clip = Assets.Load<AudioClip>(kAmbienceClipPath);
        // NONE gets an entry of its own, so there is also ambience data when no biome applies.
        var pairs = new System.Collections.Generic.List<MasterMenuBiomeAmbienceContainer.Pair>
        {
            new(BiomeName.NONE, new MasterMenuBiomeAmbienceContainer.AudioData { clip = clip, mixerGroup = group, volume = 0.6f }),
        };
        // Every biome shares one clip, group and volume, but each pair has its own AudioData
        // object, so a single biome can be given a different sound later.
        foreach (var biome in Scenes.Kits.BiomeTable.All)
            pairs.Add(new(biome.Biome, new MasterMenuBiomeAmbienceContainer.AudioData { clip = clip, mixerGroup = group, volume = 0.6f }));
        container.SetAmbiences(pairs.ToArray());
        player.ambienceContainer = container;
        controller.ambienceAudioController = player;
    }

    /// <summary>Every button and toggle of the menu sounds through the menu's own pool, which stays audible while the game is muted.</summary>
    static void ControlSounds(Entity root, MasterMenuAudioController audio)
    {
        var press = Assets.Load<AudioClip>(kPressClipPath);
        // The true argument includes inactive entities. It is essential here: the root is still
        // inactive, and buttons such as Full Game start hidden on top of that.
        foreach (var button in root.GetComponentsInChildren<Button>(true))
        {
            var player = button.Entity.AddComponent<MasterMenuButtonAudioPlayer>();
            player.audioController = audio;
            player.pressAudio = press;
            player.settings = new UIAudioSettings(0.7f, 1f);
        }
        // Loaded once outside the loop and shared by the toggles, as the press clip is by the
        // buttons.
        var on = Assets.Load<AudioClip>(kToggleOnClipPath);
        var off = Assets.Load<AudioClip>(kToggleOffClipPath);
        foreach (var toggle in root.GetComponentsInChildren<Toggle>(true))
        {
            var player = toggle.Entity.AddComponent<MasterMenuToggleAudioPlayer>();
            player.audioController = audio;
            player.onAudio = on;
            player.offAudio = off;
            player.SetSettings(new UIAudioSettings(0.7f, 1f), new UIAudioSettings(0.7f, 0.9f));
        }
    }

    /// <summary>The plate beyond an end of a raw group, which a swipe past the first or last table drags into view.</summary>
    static void TableSide(UiNode tables, MasterMenuTable.Position position)
    {
        // With no sprite the image is a plain plate of the shade colour, and it ignores the
        // pointer so that it does not block presses.
        var node = tables.Child($"Table Side {position}").Stretch().Image(null, SideShade, raycastTarget: false);
        var side = node.Entity.AddComponent<MasterMenuTableSide>();
        side.position = position;
        side.image = node.Get<Image>();
        side.state = false;
    }

    /// <summary>The build label in the bottom-right corner; it takes itself away when the menu wakes.</summary>
    static void BuildLabel(UiNode canvas)
    {
        // The text starts empty and is handed to the build data component. Anchor and pivot share
        // the bottom-right corner, so the label keeps its margins of 24 and 16 at any canvas size.
        var label = canvas.Label("Build Label", "", 18, TextAnchor.MiddleRight).Anchor(1f, 0f).Pivot(1f, 0f).At(-24f, 16f).Size(360f, 28f);
        var data = label.Entity.AddComponent<MasterMenuBuildData>();
        data.text = label.Get<Text>();
        data.window = canvas.Rect;
    }

    static MasterMenuNotificationReceiver Banner(UiNode canvas)
    {
        var frame = canvas.Panel("Notice Banner", GameUi.RoundedSprite("MasterMenu/Notice"), new Color(0.1f, 0.11f, 0.16f, 0.94f))
            .Anchor(0.5f, 1f).Pivot(0.5f, 1f).At(0f, -20f).Size(900f, 120f);
        var group = frame.Entity.AddComponent<CanvasGroup>();
        // Hidden through alpha rather than by deactivation, so the receiver still wakes with the
        // menu and can react. Raycasts are off because an invisible banner would otherwise swallow
        // presses at the top of the screen.
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        // The left inset of 116 is the 24 margin, the 80 icon and a 12 gap. The first two must
        // match the numbers passed to AddIcon below.
        frame.Label("Text", "", 24).Stretch(24f + 80f + 12f, 12f, 24f, 12f).Add<LocalizableAdvanced>(out var localizable);
        var receiver = frame.Entity.AddComponent<MasterMenuNotificationReceiver>();
        receiver.canvasGroup = group;
        receiver.localizable = localizable;
        receiver.frame = frame.Rect;
        NoticeBanner.AddIcon(frame, receiver, 80f, 24f);
        return receiver;
    }

    /// <summary>A black fade on real time.</summary>
    internal static EclipsePreset Fade(float from, float to, float duration) => EclipsePreset.Create(
        EclipsePreset.Fragment.Color | EclipsePreset.Fragment.From | EclipsePreset.Fragment.To | EclipsePreset.Fragment.Duration,
        new Color(0f, 0f, 0f, 1f), from, to, 0f, duration);

    /// <summary>
    /// Adds the component, sets its key at once and returns the same node, so that calls can be
    /// chained.
    /// </summary>
    static UiNode Localized(UiNode node, string key) => node.Add<Localizable>(l => l.Refresh(key));

    /// <summary>
    /// Returns the title node so a caller can override the defaults, as the journey selection does
    /// with the width and the exit confirmation with the position.
    /// </summary>
    static UiNode Title(UiNode content, string key) =>
        Localized(content.Label("Title", "", 48).Anchor(0.5f, 1f).At(0f, -70f).Size(1100f, 70f), key);

    /// <summary>A rounded button with a localized caption and a focus bar under it, reached by the zones.</summary>
    static UIBacklightButton Button(UiNode parent, Sprite rounded, string name, string key, Vector2 at, Vector2 size, Color face, System.Action? onClick)
    {
        var node = parent.Button<Button>(name, GameUi.Style(rounded, face, 26), out var button).At(at.X, at.Y).Size(size.X, size.Y);
        // A null action leaves the button without a listener; such callers attach one later
        // through the returned backlight's button, or hand the backlight to their table.
        if (onClick != null) button.OnClick.AddPersistentListener(onClick);
        // Relies on the caption being the button's first child. The focus bar is added afterwards,
        // so it does not take index 0.
        Localized(new UiNode(node.Transform.GetChild(0).Entity.GetComponent<RectTransform>()!), key);
        // The bar is 16 narrower than the button: a 260 wide button gets one of 244.
        var frame = node.Child("Focus").Anchor(0.5f, 0f).At(0f, -9f).Size(size.X - 16f, 7f).Image(rounded, Focus, raycastTarget: false);
        var highlight = frame.Entity.AddComponent<BacklightSprite>();
        frame.Entity.SetActive(false);
        var backlight = node.Entity.AddComponent<UIBacklightButton>();
        backlight.button = button;
        backlight.highlight = highlight;
        // Callers get the backlight because routes and zones link backlights; the button and the
        // entity can both be reached from it.
        return backlight;
    }
}
