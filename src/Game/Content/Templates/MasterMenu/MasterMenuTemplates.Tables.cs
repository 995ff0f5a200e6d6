/*
 * Builds the journey selection, character confirmation, in-game and exit confirmation tables,
 * along with the helpers that other tables use too. Table makes the common skeleton of node,
 * canvas group, input zone, table component and content, and each builder then adds buttons and
 * sets the references that its table and zone need. Build calls the builders after it has made
 * TableParts, which carries the shared sprite, controller and portrait depot. JourneySelection and
 * Ingame return their table for the controller to keep, while the other two return nothing. Each
 * table needs a place number of its own, or two would be parked on the same spot.
 */
using System.Numerics;
using Engine.Core;
using Engine.Kit;
using Engine.Rendering.Sprites;
using Engine.Resources;
using Engine.UI;
using MasterMenuInternal;
using VL.Content.Kit;

namespace VL.Content.Templates;

public static partial class MasterMenuTemplates
{
    public static readonly Vector2 kPortraitSize = new(300f, 400f);
    /// <summary>
    /// Distance between slot centres. It must stay above the portrait width: 380 - 300 leaves a gap
    /// of 80.
    /// </summary>
    public const float kSlotSpacing = 380f;
    const float kJourneyTitleWidth = 760f;

    static readonly Color PlayFace = new(0.24f, 0.62f, 0.34f, 1f);
    static readonly Color QuitFace = new(0.7f, 0.26f, 0.22f, 1f);

    /// <summary>
    /// Bundles what the table builders share, so that one argument reaches them all. Build can
    /// create it only after the depot exists.
    /// </summary>
    sealed record TableParts(Sprite Rounded, MasterMenuController Controller, MasterMenuPortraitDepot Depot);

    /// <summary>Where the tables are parked, one beside the other, out of the view.</summary>
    public const float kParkingX = 4000f;

    /// <summary>
    /// A table filling the screen with its interaction group and content, and its zone of <paramref name="zoneName"/>;
    /// it is parked out of view until the slider places it.
    /// </summary>
    static (T table, TZone zone, UiNode content) Table<T, TZone>(UiNode tables, string name, ZoneName zoneName, int place)
        where T : MasterMenuTable where TZone : MasterMenuBaseInputZone
    {
        // Place 0 is parked at x = 4000, place 1 at 5500 and place 6 at 13000.
        var node = tables.Child(name).Stretch().At(kParkingX + place * 1500f, 0f);
        node.Entity.AddComponent<CanvasGroup>();
        // The zone sits on the table's own node, under the tables root that Build gives the zone
        // manager as its pool of table zones.
        var zone = node.Entity.AddComponent<TZone>();
        zone.name = zoneName;
        var table = node.Entity.AddComponent<T>();
        var content = node.Child("Content").Stretch();
        // The content is a child of its own, so it can be switched without touching the node that
        // carries the zone and the table.
        table.content = content.Entity;
        return (table, zone, content);
    }

    /// <summary>
    /// Makes one slot and portrait per save slot and a hidden full game button, and returns the
    /// table so Build can hand it to the controller.
    /// </summary>
    static JourneySelectionTable JourneySelection(UiNode tables, TableParts parts)
    {
        var (table, zone, content) = Table<JourneySelectionTable, JourneySelectionInputZone>(tables, "Journey Selection",
            ZoneName.MasterMenuTableJourneySelection, 0);
        // Narrower than the other titles, so that it stays clear of the corner buttons shown over this table.
        Title(content, kTitleJourneyKey).Size(kJourneyTitleWidth, 70f);
        // At least one slot is required, since the zone's default route below reads portraits[0].
        var slots = new JourneySelectionSlot[SaveStorage.kSlotsCount];
        var portraits = new BaseBacklight[slots.Length];
        for (int i = 0; i < slots.Length; i++)
        {
            var holder = content.Child("Slot " + (i + 1)).At((i - 1) * kSlotSpacing, -30f).Size(kPortraitSize.X, kPortraitSize.Y);
            var slot = holder.Entity.AddComponent<JourneySelectionSlot>();
            var portrait = Portrait(holder, parts.Rounded, i);
            portrait.Get<Engine.UI.Controls.Button>().OnClick.AddPersistentListener(slot.Select);
            slot.portrait = portrait.Get<MasterMenuCharacterPortrait>();
            slots[i] = slot;
            portraits[i] = portrait.Get<UIBacklightButton>();
        }
        // Routes form a ring, so right of the last portrait is the first. They are set once all
        // the portraits exist.
        for (int i = 0; i < portraits.Length; i++)
        {
            portraits[i].route.left = portraits[(i + portraits.Length - 1) % portraits.Length];
            portraits[i].route.right = portraits[(i + 1) % portraits.Length];
        }
        table.slots = slots;
        table.portraitDepot = parts.Depot;
        // Built hidden: the table shows it only in a demo build once a slot holds a journey, and this is the full build.
        var fullGame = Button(content, parts.Rounded, "Full Game", kFullGameKey, new Vector2(0f, -340f), new Vector2(300f, 62f), Palette.Accent, null);
        // The button was made with a null action because its handler belongs to this component,
        // which can only be added once the button's entity exists. The listener follows two lines
        // down.
        table.fullGameButton = fullGame.Entity.AddComponent<JourneySelectionFullGameButton>();
        table.fullGameButton.inputZone = zone;
        // Kept apart from the portrait list, as this button starts hidden and has no left or right
        // route here.
        zone.fullGameBacklight = fullGame;
        fullGame.button!.OnClick.AddPersistentListener(table.fullGameButton.OnButtonPress);
        fullGame.Entity.SetActive(false);
        zone.portraitBacklights = portraits;
        zone.defaultRouteBacklight = portraits[0];
        return table;
    }

    /// <summary>An empty portrait: a frame that says it holds no journey yet; a card covers it once one is started.</summary>
    static UiNode Portrait(UiNode holder, Sprite rounded, int index)
    {
        var node = holder.Child("Portrait").Stretch().Image(rounded, new Color(0.2f, 0.22f, 0.3f, 0.92f));
        // The bar is 270 wide, 30 less than the portrait, and hangs below its bottom edge.
        var frame = node.Child("Focus").Anchor(0.5f, 0f).At(0f, -16f).Size(kPortraitSize.X - 30f, 9f).Image(rounded, Focus, raycastTarget: false);
        var highlight = frame.Entity.AddComponent<BacklightSprite>();
        frame.Entity.SetActive(false);
        // Number and caption share one parent, so the portrait component can switch the whole
        // empty look through a single entity.
        var empty = node.Child("Empty Look").Stretch();
        // Slots are numbered from 1 for the player, and the invariant culture keeps the number's
        // format independent of the system language. Raycasts are off so that the label does not
        // take presses meant for the portrait's button.
        empty.Label("Number", (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 64).At(0f, 60f).Size(200f, 90f)
            .Get<Text>().RaycastTarget = false;
        Localized(empty.Label("Empty", "", 26).At(0f, -60f).Size(260f, 80f), kEmptySlotKey).Get<Text>().RaycastTarget = false;
        var button = node.Entity.AddComponent<Engine.UI.Controls.Button>();
        button.Colors = GameUi.Tints();
        var backlight = node.Entity.AddComponent<UIBacklightButton>();
        backlight.button = button;
        backlight.highlight = highlight;
        node.Entity.AddComponent<MasterMenuCharacterPortrait>().emptyLook = empty.Entity;
        return node;
    }

    /// <summary>
    /// Sets up the card's spawn point, the play and travel book buttons, the fades by target scene
    /// and the sounds.
    /// </summary>
    static void CharacterConfirmation(UiNode tables, TableParts parts)
    {
        var (table, zone, content) = Table<CharacterConfirmationTable, CharacterConfirmationInputZone>(tables, "Character Confirmation",
            ZoneName.MasterMenuTableCharacterConfirmation, 1);
        Title(content, kTitleCharacterKey);
        table.cardSpawnPoint = content.Child("Card Spawn Point").At(0f, -20f).Rect;
        table.portraitDepot = parts.Depot;
        // Neither button gets a press action here; the table receives both backlights instead.
        // Their centres are 300 apart at a width of 260, leaving a gap of 40.
        var play = Button(content, parts.Rounded, "Play", kPlayKey, new Vector2(0f, -250f), new Vector2(260f, 70f), PlayFace, null);
        var book = Button(content, parts.Rounded, "Travel Book", kTravelBookKey, new Vector2(300f, -250f), new Vector2(260f, 70f), Palette.Accent, null);
        table.playButtonBacklight = play;
        table.travelbookButtonBacklight = book;
        // The default preset stands for scenes without an entry of their own: they fade in 0.5,
        // while the travel book viewer gets 0.3.
        var fades = DataAsset.CreateInstance<SceneDependentEclipsePreset>();
        fades.defaultPreset = Fade(0f, 1f, 0.5f);
        // The travel book is a page away, not a journey: it fades in quicker.
        fades.Set(SceneName.TravelbookViewer, Fade(0f, 1f, 0.3f));
        table.eclipsePresetContainer = fades;
        table.cardSlideAudio = ClipPreset(kCardSlideClipPath, 0.8f);
        table.playButtonUnlockAudio = ClipPreset(kPlayUnlockClipPath, 0.7f);
        zone.persistentBacklights = new BaseBacklight[] { play, book };
        zone.defaultRouteBacklight = play;
    }

    /// <summary>
    /// Each call creates a separate preset, so the card slide can play at 0.8 and the unlock sound
    /// at 0.7 without affecting each other.
    /// </summary>
    static AudioClipPreset ClipPreset(string path, float volume)
    {
        var preset = DataAsset.CreateInstance<AudioClipPreset>();
        preset.Set(Assets.Load<Engine.Audio.AudioClip>(path), volume, 1f);
        return preset;
    }

    /// <summary>
    /// Stacks six buttons in one column, three of them hidden at first, and returns the table for
    /// the controller.
    /// </summary>
    static IngameTable Ingame(UiNode tables, TableParts parts)
    {
        var (table, zone, content) = Table<IngameTable, IngameInputZone>(tables, "Ingame", ZoneName.MasterMenuTableIngame, 2);
        Title(content, kTitleIngameKey);
        var size = new Vector2(420f, 62f);
        // Next captures this variable and lowers it by 78 per call, so the order of the calls is
        // the order on screen: 150, 72, -6, -84, -162, -240. With buttons 62 high, the gap is 16.
        float y = 150f;
        UIBacklightButton Next(string name, string key, Color face, System.Action? onClick)
        {
            var button = Button(content, parts.Rounded, name, key, new Vector2(0f, y), size, face, onClick);
            y -= 78f;
            return button;
        }
        var resume = Next("Resume", kResumeKey, PlayFace, table.ResumeGame);
        var leaveRace = Next("Leave Race", kLeaveRaceKey, Palette.Raised, table.ConfirmLeaveRace);
        var leaveChallenge = Next("Leave Challenge", kLeaveChallengeKey, Palette.Raised, table.ConfirmLeaveChallenge);
        var journeys = Next("Journey Selection", kJourneySelectionKey, Palette.Raised, table.GoToJourneySelection);
        var exit = Next("Exit", kExitKey, QuitFace, table.ExitToDesktop);
        // Hidden in the full build: the table shows it as it starts only in a demo build.
        var fullGame = Next("Full Game", kFullGameKey, Palette.Accent, null);
        // The component must exist before its press handler can be attached, which is why Next was
        // given null for this button.
        table.fullGameButton = fullGame.Entity.AddComponent<IngameFullGameButton>();
        fullGame.button!.OnClick.AddPersistentListener(table.fullGameButton.OnButtonPress);
        fullGame.Entity.SetActive(false);
        table.leaveRaceButton = leaveRace.Entity.AddComponent<LeaveButtonExposed>();
        table.leaveChallengeButton = leaveChallenge.Entity.AddComponent<LeaveButtonExposed>();
        // Hiding a button does not move the others: Resume stays at 150 and Journey Selection at
        // -84 with both leave buttons away.
        leaveRace.Entity.SetActive(false);
        leaveChallenge.Entity.SetActive(false);
        // Leaving a race has a single fade to black, while leaving the session has a pair: 0 to 1
        // to cover the screen and 1 to 0 to uncover it.
        table.leaveRaceEclipsePreset = Fade(0f, 1f, 0.5f);
        table.leaveSessionInEclipsePreset = Fade(0f, 1f, 0.6f);
        table.leaveSessionOutEclipsePreset = Fade(1f, 0f, 0.6f);
        // Listed from top to bottom, with the hidden buttons included, so they are already known
        // to the zone if they are shown later.
        zone.persistentBacklights = new BaseBacklight[] { resume, leaveRace, leaveChallenge, journeys, exit, fullGame };
        zone.defaultRouteBacklight = resume;
        zone.resumeBacklight = resume;
        return table;
    }

    static void ExitConfirmation(UiNode tables, TableParts parts)
    {
        var (table, zone, content) = Table<ExitConfirmationTable, DoubleButtonInputZone>(tables, "Exit Confirmation",
            ZoneName.MasterMenuTableExitConfirmation, 3);
        // Moves the title from its usual 70 units below the top to 260, nearer the two answers.
        Title(content, kTitleExitKey).At(0f, -260f);
        var yes = Button(content, parts.Rounded, "Yes", kYesKey, new Vector2(-170f, -40f), new Vector2(280f, 72f), QuitFace, table.Quit);
        var no = Button(content, parts.Rounded, "No", kNoKey, new Vector2(170f, -40f), new Vector2(280f, 72f), Palette.Raised, table.GoBack);
        // Only the inward routes are set. Unlike the portraits, the pair does not wrap round.
        yes.route.right = no;
        no.route.left = yes;
        zone.leftButton = yes;
        zone.rightButton = no;
        zone.defaultRouteBacklight = yes;
    }
}
