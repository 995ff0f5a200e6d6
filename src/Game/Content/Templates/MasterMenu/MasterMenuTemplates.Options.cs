/*
 * Builds the option pages, the row helpers that the development tables share, and the menu's
 * paging arrows and notices. A page starts in OptionsTable, which creates the table, its input
 * zone and a Rows object holding the next free height and the list of focus stops. Row helpers
 * call Rows.Next for a labelled line, put a control on it and append one stop to the chain. Finish
 * then links the stops and gives them to the zone, so it must be the last step after all rows.
 * Sounds that the tables load are registered by RegisterOptionSounds.
 */
using System.Collections.Generic;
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
using VL.UI;

namespace VL.Content.Templates;

/// <summary>
/// The option tables, paged sideways by the options slider (gameplay, settings, controls), and the custom-effects
/// table reached from the settings. Each row is one focus stop chained under the title.
/// </summary>
public static partial class MasterMenuTemplates
{
    public const string kTitleOptionsGameplayKey = "MasterMenu_Title_OptionsGameplay";
    public const string kTitleOptionsSettingsKey = "MasterMenu_Title_OptionsSettings";
    public const string kTitleOptionsControlsKey = "MasterMenu_Title_OptionsControls";
    public const string kTitleOptionsCustomEffectsKey = "MasterMenu_Title_OptionsCustomEffects";
    public const string kApplySettingPopupKey = "MasterMenu_Popup_ApplySetting";
    public const string kCoopLockedPopupKey = "MasterMenu_Popup_CoopLocked";
    public const string kOkKey = "MasterMenu_Button_Ok";
    public const string kEditKey = "MasterMenu_Button_Edit";
    public const string kVolumeCheckClipPath = "Audio/MasterMenu/VolumeCheck";
    public const string kVolumeCheckHighClipPath = "Audio/MasterMenu/VolumeCheckHigh";
    public const string kDeviceTickClipPath = "Audio/MasterMenu/DeviceTick";
    public const string kDeviceSetClipPath = "Audio/MasterMenu/DeviceSet";

    /// <summary>
    /// A row is 50 high at a pitch of 60, so neighbouring rows are 10 apart.
    /// </summary>
    const float kRowHeight = 50f;
    const float kRowSpacing = 60f;
    /// <summary>
    /// Centres of the two columns, measured from the middle of the row. The label, 340 wide, covers
    /// -430 to -90 and the control, 360 wide, covers -10 to 350, so the columns do not touch inside
    /// the 900 wide row.
    /// </summary>
    const float kLabelX = -260f;
    const float kControlX = 170f;
    static readonly Vector2 kControlSize = new(360f, 44f);

    /// <summary>The chain of focus stops of one table, from its title down.</summary>
    sealed class Rows
    {
        public readonly UiNode content;
        public readonly Sprite rounded;
        /// <summary>
        /// Filled by the row helpers, or by hand for single buttons, and read once by Chain.
        /// </summary>
        public readonly List<BaseBacklight> chain = new();
        /// <summary>
        /// The height at which the next row is placed. It can be changed from outside, before the
        /// first row, to move the whole list.
        /// </summary>
        public float y;

        public Rows(UiNode content, Sprite rounded, float top)
        {
            this.content = content;
            this.rounded = rounded;
            y = top;
        }

        /// <summary>
        /// Places a labelled, empty row at y and then moves y down for the next one. With a top of
        /// 170 the rows land at 170, 110, 50 and so on. It adds no focus stop; the caller appends
        /// one when the control exists.
        /// </summary>
        public UiNode Next(string name, string key)
        {
            var row = content.Child(name).At(0f, y).Size(900f, kRowHeight);
            // The label ignores the pointer, so it takes no presses or drags from what lies behind
            // it.
            Localized(row.Label("Label", "", 24, TextAnchor.MiddleLeft).At(kLabelX, 0f).Size(340f, kRowHeight), key).Get<Text>().RaycastTarget = false;
            y -= kRowSpacing;
            return row;
        }

        /// <summary>Marks each stop as a listed row and links the rows downwards and back up in their order under the table; the last does not wrap.</summary>
        public BaseBacklight[] Chain()
        {
            // Adds a component to every stop, so call this once per table; a second call would
            // mark the stops twice.
            foreach (var stop in chain) stop.Entity.AddComponent<MasterMenuListedRouteItem>().backlight = stop;
            var linked = new List<BaseBacklight>(chain.Count);
            // The linked list is collected from the entities under content and not from the order
            // of chain, so a stop has to live somewhere below content to be part of the result.
            MasterMenuListedRouteItem.BuildChain(content.Entity, linked);
            return linked.ToArray();
        }
    }

    /// <summary>
    /// Gives the four clip paths a generated tone. OptionsSettings and OptionsControls load these
    /// paths while they build, so the registration has to come before them.
    /// </summary>
    static void RegisterOptionSounds()
    {
        // The two volume checks share length, volume and waveform and differ only in pitch, 660
        // against 880.
        AudioPlaceholders.Register(kVolumeCheckClipPath, AudioClipRecipe.Tone(frequency: 660f, duration: 0.18f, volume: 0.3f, waveform: Engine.Audio.AudioWaveform.Sine));
        AudioPlaceholders.Register(kVolumeCheckHighClipPath, AudioClipRecipe.Tone(frequency: 880f, duration: 0.18f, volume: 0.3f, waveform: Engine.Audio.AudioWaveform.Sine));
        AudioPlaceholders.Register(kDeviceTickClipPath, AudioClipRecipe.Tone(frequency: 1400f, duration: 0.03f, volume: 0.2f, waveform: Engine.Audio.AudioWaveform.Square));
        AudioPlaceholders.Register(kDeviceSetClipPath, AudioClipRecipe.Chirp(fromFrequency: 500f, toFrequency: 900f, duration: 0.16f, volume: 0.3f, waveform: Engine.Audio.AudioWaveform.Triangle));
    }

    /// <summary>
    /// Builds the group and connects it to the controller. The settings table is kept in a local,
    /// because it needs a reference to the custom-effects table, which is created last.
    /// </summary>
    static void OptionTables(UiNode tables, TableParts parts, Entity root)
    {
        var slider = root.AddComponent<MasterMenuOptionsTableSlider>();
        parts.Controller.optionsTableSlider = slider;
        // Hierarchy order is the paging order of the group.
        OptionsGameplay(tables, parts);
        var settings = OptionsSettings(tables, parts);
        OptionsControls(tables, parts);
        settings.customEffectsTable = OptionsCustomEffects(tables, parts);
    }

    /// <summary>
    /// Makes the page title a focus stop of its own, with a bar under it, so that focus can rest on
    /// the heading above the rows.
    /// </summary>
    static UIBacklightSimple OptionsTitle(UiNode content, string key)
    {
        var title = Title(content, key);
        var text = title.Get<Text>();
        // The title takes part in pointer hits, unlike the row labels, because it is a stop that
        // can be pointed at.
        text.RaycastTarget = true;
        var frame = title.Child("Focus").Anchor(0.5f, 0f).At(0f, -4f).Size(320f, 6f).Image(null, Focus, raycastTarget: false);
        var highlight = frame.Entity.AddComponent<BacklightSprite>();
        // The bar starts hidden; it belongs to the backlight's highlight and shows only when that
        // is lit.
        frame.Entity.SetActive(false);
        var backlight = title.Entity.AddComponent<UIBacklightSimple>();
        backlight.graphic = text;
        backlight.highlight = highlight;
        return backlight;
    }

    /// <summary>
    /// Common start of an options page: table, backdrop, title, rows and swipe paging. The caller
    /// gets the table and the rows through out parameters and the content node as the result, for
    /// controls that do not fit the row pattern. The rows come back without any control, so each
    /// caller adds its own and then calls Finish with the same zone type it passed as TZone.
    /// </summary>
    static UiNode OptionsTable<T, TZone>(UiNode tables, string name, ZoneName zoneName, int place, string titleKey, Sprite rounded, out T table, out Rows rows)
        where T : MasterMenuTable where TZone : MasterMenuBaseInputZone
    {
        var (made, zone, content) = Table<T, TZone>(tables, name, zoneName, place);
        table = made;
        // The backdrop reaches from 230 down to -270. A list that starts at 170 with seven rows
        // has its last row at -190, which ends at -215 and so stays inside.
        content.Panel("Backdrop", rounded, new Color(0.07f, 0.08f, 0.13f, 0.88f)).At(0f, -20f).Size(980f, 500f);
        rows = new Rows(content, rounded, 170f);
        // The test is on the zone's type at run time. A raw zone gets a title that can take focus
        // and that becomes the first stop of the chain; any other zone gets a plain title and an
        // empty chain.
        if (zone is MasterMenuRawTableInputZone raw)
        {
            var title = OptionsTitle(content, titleKey);
            raw.titleBacklight = title;
            rows.chain.Add(title);
        }
        else Title(content, titleKey);
        SwipePaging(made, content);
        return content;
    }

    /// <summary>
    /// Swipes on touch screens: a mostly sideways drag that starts on the table itself pages the group (the sliders
    /// keep their own drags), and while the page is dragged a clear guard over the table takes the release, so lifting
    /// the finger over a button does not press it.
    /// </summary>
    static void SwipePaging(MasterMenuTable table, UiNode content)
    {
        content.Entity.AddComponent<MasterMenuRawTableScrollController>();
        content.Entity.AddComponent<ScrollControllerDragBlockReceiver>().orientation = ScrollControllerDragBlockReceiver.Orientation.Horizontal;
        // The guard is a child of the table and not of the content, so rows added to the content
        // later do not come after it. It starts without pointer hits, so ordinary presses reach
        // the controls below.
        var guard = new UiNode(table.Entity.GetComponent<RectTransform>()!).Child("Swipe Guard").Stretch()
            .Image(null, new Color(0f, 0f, 0f, 0f), raycastTarget: false);
        guard.Entity.AddComponent<ScrollControllerPointerUpBlockEmitter>();
    }

    /// <summary>
    /// Links the stops and hands them to the zone. The chain needs at least one stop, or the
    /// indexing below throws.
    /// </summary>
    static void Finish(MasterMenuBaseInputZone zone, Rows rows)
    {
        var chain = rows.Chain();
        zone.persistentBacklights = chain;
        // In a raw zone the title is chain[0], so focus starts on chain[1], the first control
        // under it. A page with nothing but its title falls back to the title.
        zone.defaultRouteBacklight = chain.Length > 1 ? chain[1] : chain[0];
    }

    /// <summary>
    /// Builds the seven rows of the settings page, from 170 down to -190, and returns the table so
    /// that OptionTables can attach the custom-effects table to it.
    /// </summary>
    static OptionsSettingsTable OptionsSettings(UiNode tables, TableParts parts)
    {
        OptionsTable<OptionsSettingsTable, OptionsSettingsInputZone>(tables, "Options Settings", ZoneName.MasterMenuTableOptionsSettings, 11,
            kTitleOptionsSettingsKey, parts.Rounded, out var table, out var rows);
        table.soundSlider = SliderRow(rows, "Sound", "MasterMenu_Options_SoundVolume", 0f, 1f);
        table.musicSlider = SliderRow(rows, "Music", "MasterMenu_Options_MusicVolume", 0f, 1f);
        // The language and resolution values are written as plain text, so the spinner gets the
        // Text itself. The effects level below is localized and gets its label through
        // EffectsLevelRow.
        table.languageSpinner = SpinnerRow<MasterMenuLanguageSpinner>(rows, "Language", "MasterMenu_Options_Language", false, out var languageLabel);
        table.languageSpinner.label = languageLabel.Get<Text>();
        // The last argument asks for an edit button, which makes this stop a triplet.
        table.effectsLevelSpinner = EffectsLevelRow(rows, "Effects Level", "MasterMenu_Options_EffectsLevel", true);
        table.resolutionSpinner = SpinnerRow<MasterMenuResolutionSpinner>(rows, "Resolution", "MasterMenu_Options_Resolution", false, out var resolutionLabel);
        table.resolutionSpinner.label = resolutionLabel.Get<Text>();
        table.fullscreenToggle = ToggleRow(rows, "Fullscreen", "MasterMenu_Options_Fullscreen");
        table.vsyncToggle = ToggleRow(rows, "Vsync", "MasterMenu_Options_Vsync");
        var checks = DataAsset.CreateInstance<RandomAudioClipContainer>();
        // The clips are loaded while the page is built, so both paths have to be registered by
        // now.
        checks.clips = new[] { Assets.Load<Engine.Audio.AudioClip>(kVolumeCheckClipPath), Assets.Load<Engine.Audio.AudioClip>(kVolumeCheckHighClipPath) };
        table.soundVolumeCheckContainer = checks;
        Finish(table.GetComponent<OptionsSettingsInputZone>()!, rows);
        return table;
    }

    /// <summary>
    /// Builds the six rows of the gameplay page. The camera shake and vibration sliders run from 0
    /// to 1, and the difficulty and coop rows come from helpers of their own, because their
    /// controls carry more than one part.
    /// </summary>
    static void OptionsGameplay(UiNode tables, TableParts parts)
    {
        OptionsTable<OptionsGameplayTable, SimpleRawTableInputZone>(tables, "Options Gameplay", ZoneName.MasterMenuTableOptionsGameplay, 10,
            kTitleOptionsGameplayKey, parts.Rounded, out var table, out var rows);
        table.buttonIconsToggle = ToggleRow(rows, "Button Icons", "MasterMenu_Options_ButtonIcons");
        table.hintsToggle = ToggleRow(rows, "Quick Hints", "MasterMenu_Options_QuickHints");
        table.cameraShakeSlider = SliderRow(rows, "Camera Shake", "MasterMenu_Options_CameraShake", 0f, 1f);
        table.vibrationSlider = SliderRow(rows, "Vibration", "MasterMenu_Options_Vibration", 0f, 1f);
        table.difficultySpinner = DifficultyRow(rows, "Difficulty", "MasterMenu_Options_Difficulty");
        table.coopToggle = CoopRow(rows, "Coop", "MasterMenu_Options_Coop");
        Finish(table.GetComponent<SimpleRawTableInputZone>()!, rows);
    }

    /// <summary>
    /// Builds the page with one panel per player and a reassign button. It calls Rows.Next for none
    /// of them; rows only carries the focus chain, here the title and the reassign button.
    /// </summary>
    static void OptionsControls(UiNode tables, TableParts parts)
    {
        var content = OptionsTable<OptionsControlsTable, OptionsControlsInputZone>(tables, "Options Controls", ZoneName.MasterMenuTableOptionsControls, 12,
            kTitleOptionsControlsKey, parts.Rounded, out var table, out var rows);
        // One icon container and one pair of sound presets serve both slots, so a change to any of
        // these assets is seen by both players' panels.
        var icons = DataAsset.CreateInstance<MasterMenuDeviceIconContainer>();
        icons.Set(InputType.Keyboard, GameUi.RoundedSprite("MasterMenu/Device/Keyboard"));
        icons.Set(InputType.GamepadXbox, GameUi.RoundedSprite("MasterMenu/Device/GamepadXbox"));
        icons.Set(InputType.GamepadDualShock, GameUi.RoundedSprite("MasterMenu/Device/GamepadDualShock"));
        icons.Set(InputType.GamepadSteam, GameUi.RoundedSprite("MasterMenu/Device/GamepadSteam"));
        icons.Set(InputType.GamepadUnknown, GameUi.RoundedSprite("MasterMenu/Device/GamepadUnknown"));
        var tick = DataAsset.CreateInstance<AudioClipPreset>();
        tick.Set(Assets.Load<Engine.Audio.AudioClip>(kDeviceTickClipPath), 1f, 1f);
        var set = DataAsset.CreateInstance<AudioClipPreset>();
        set.Set(Assets.Load<Engine.Audio.AudioClip>(kDeviceSetClipPath), 1f, 1f);
        // Each panel is 400 wide, so centres at -230 and 230 leave 60 between them.
        var primary = DeviceSlot(content, parts.Rounded, InputPlayer.Name.Primary, "MasterMenu_Options_Controls_Primary", -230f, icons, tick, set);
        var secondary = DeviceSlot(content, parts.Rounded, InputPlayer.Name.Secondary, "MasterMenu_Options_Controls_Secondary", 230f, icons, tick, set);
        table.deviceSlots = new[] { primary, secondary };
        // Only the secondary panel is listed, so whatever handles these objects leaves the primary
        // panel alone.
        table.secondPlayerObjects = new[] { secondary.Entity };
        var reassign = Button(content, parts.Rounded, "Reassign", "MasterMenu_Options_Controls_Reassign", new Vector2(0f, -250f), new Vector2(340f, 64f),
            Palette.Accent, null);
        table.reassignButton = reassign;
        // Placed by hand and therefore added by hand. As chain[1] it becomes the page's default
        // stop.
        rows.chain.Add(reassign);
        Finish(table.GetComponent<OptionsControlsInputZone>()!, rows);
    }

    /// <summary>
    /// Builds one player's panel with the name on top, the device icon in the middle and the hint
    /// texts below, and fills in the references of its slot component. The icon has no sprite yet;
    /// the slot gets the image and the shared icon container instead.
    /// </summary>
    static OptionsControlsDeviceSlot DeviceSlot(UiNode content, Sprite rounded, InputPlayer.Name player, string key, float x,
        MasterMenuDeviceIconContainer icons, BaseAudioClipPreset tick, BaseAudioClipPreset set)
    {
        var node = content.Panel(player + " Device", rounded, new Color(0.12f, 0.14f, 0.2f, 0.9f)).At(x, 0f).Size(400f, 330f);
        Localized(node.Label("Player", "", 30).At(0f, 130f).Size(360f, 44f), key);
        var icon = node.Child("Icon").At(0f, 40f).Size(120f, 90f).Image(null, Color.white, raycastTarget: false);
        var hints = node.Child("Hints").At(0f, -80f).Size(380f, 100f);
        // Every hint fills the same area, so they lie on top of one another and only one should be
        // active at a time. The four gamepad hints are separate entities that share one text key.
        UiNode Hint(string name, string hintKey) => Localized(hints.Label(name, "", 22).Stretch(), hintKey);
        var slot = node.Entity.AddComponent<OptionsControlsDeviceSlot>();
        slot.inputPlayer = player;
        slot.deviceIconImage = icon.Get<Image>();
        slot.deviceIcons = icons;
        slot.deviceHints = hints.Entity;
        slot.keyboardHint = Hint("Keyboard", "MasterMenu_Options_Controls_Hint_Keyboard").Entity;
        slot.gamepadXBoxHint = Hint("Xbox", "MasterMenu_Options_Controls_Hint_Gamepad").Entity;
        slot.gamepadDualShockHint = Hint("DualShock", "MasterMenu_Options_Controls_Hint_Gamepad").Entity;
        slot.gamepadSteamHint = Hint("Steam", "MasterMenu_Options_Controls_Hint_Gamepad").Entity;
        slot.gamepadUnknownHint = Hint("Unknown", "MasterMenu_Options_Controls_Hint_Gamepad").Entity;
        slot.otherHint = Hint("Other", "MasterMenu_Options_Controls_Hint_Other").Entity;
        slot.otherHint.SetActive(false);
        // Lies in the same place as the hints, 380 wide at -80, so it starts switched off. The
        // slot keeps both this text and the parent of the hints, which lets it swap one for the
        // other.
        var reassign = Localized(node.Label("Press Any Button", "", 24).At(0f, -80f).Size(380f, 60f), "MasterMenu_Options_Controls_PressAnyButton");
        reassign.Get<Text>().Color = Focus;
        slot.reassignHint = reassign.Get<Text>();
        reassign.Entity.SetActive(false);
        slot.deviceLoopAudio = tick;
        slot.deviceSetAudio = set;
        return slot;
    }

    /// <summary>
    /// Builds the nine rows of the effects page and returns the table for the settings page to
    /// refer to. It uses the same start and finish as the paged tables.
    /// </summary>
    static OptionsCustomEffectsTable OptionsCustomEffects(UiNode tables, TableParts parts)
    {
        OptionsTable<OptionsCustomEffectsTable, OptionsCustomEffectsInputZone>(tables, "Options Custom Effects", ZoneName.MasterMenuTableOptionsCustomEffects, 13,
            kTitleOptionsCustomEffectsKey, parts.Rounded, out var table, out var rows);
        // Starts the list 40 higher than the other pages, to make room for nine rows: the last one
        // lands at -270 instead of -310. It has to be set before the first row is made.
        rows.y = 210f;
        table.bloomSpinner = ModeRow(rows, "Bloom", "MasterMenu_Effects_Bloom");
        table.chromaticAberrationSpinner = ModeRow(rows, "Chromatic Aberration", "MasterMenu_Effects_ChromaticAberration");
        table.colorGradingSpinner = ModeRow(rows, "Color Grading", "MasterMenu_Effects_ColorGrading");
        table.grainSpinner = ModeRow(rows, "Grain", "MasterMenu_Effects_Grain");
        table.vignetteSpinner = ModeRow(rows, "Vignette", "MasterMenu_Effects_Vignette");
        table.lensFlaresSpinner = ModeRow(rows, "Lens Flares", "MasterMenu_Effects_LensFlares");
        table.distortionSpinner = SpinnerRow<MasterMenuDistortionModeSpinner>(rows, "Distortion", "MasterMenu_Effects_Distortion", true, out var distortionLabel);
        var distortion = DataAsset.CreateInstance<DistortionModeLocalization>();
        // The key is built from the enum member's name, so renaming a member also changes the text
        // key it looks up. ModeRow uses the same prefix, so modes with equal names in both enums
        // share one text.
        foreach (var mode in System.Enum.GetValues<DistortionMode>()) distortion.Set(mode, "MasterMenu_EffectMode_" + mode);
        table.distortionSpinner.localization = distortion;
        table.distortionSpinner.localizable = distortionLabel.Get<Localizable>();
        // Without the edit button the stop is a plain couple of arrows, so nothing is bound to the
        // spinner's Press.
        table.blurQualitySpinner = EffectsLevelRow(rows, "Blur Quality", "MasterMenu_Effects_BlurQuality", false);
        table.raysQualitySlider = SliderRow(rows, "Rays Quality", "MasterMenu_Effects_RaysQuality", 0f, 1f);
        Finish(table.GetComponent<OptionsCustomEffectsInputZone>()!, rows);
        return table;
    }

    /// <summary>
    /// Adds a slider row and returns the slider for the caller to keep. The backlight sits on the
    /// slider's node, while its highlight is the bar under the whole row.
    /// </summary>
    static Slider SliderRow(Rows rows, string name, string key, float min, float max)
    {
        var row = rows.Next(name, key);
        var node = row.Slider("Slider", GameUi.Style(rows.rounded, Palette.Track), Palette.Accent, Palette.Light, out var slider, 28f)
            .At(kControlX, 0f).Size(kControlSize.X, 18f);
        slider.MinValue = min;
        slider.MaxValue = max;
        var backlight = node.Entity.AddComponent<UIBacklightSlider>();
        backlight.slider = slider;
        backlight.highlight = RowFocus(row, rows.rounded);
        rows.chain.Add(backlight);
        return slider;
    }

    /// <summary>
    /// Adds a toggle row whose switch starts off. A caller that needs it on sets the value
    /// afterwards without notifying.
    /// </summary>
    static Toggle ToggleRow(Rows rows, string name, string key)
    {
        var row = rows.Next(name, key);
        var node = row.Toggle("Toggle", false, GameUi.Style(rows.rounded, Palette.Track), Palette.Green, out var toggle, 44f).At(kControlX, 0f).Size(kControlSize.X, 44f);
        // The row already has a localized label on the left, so the toggle's own text is emptied.
        node.Entity.GetComponentInChildren<Text>(true)!.Content = "";
        // A clear image over the whole control, 360 by 44, so that a press beside the visible
        // switch still has something to land on.
        node.Child("Hit Area").Stretch().Image(null, new Color(0f, 0f, 0f, 0f));
        var backlight = node.Entity.AddComponent<UIBacklightToggle>();
        backlight.toggle = toggle;
        backlight.highlight = RowFocus(row, rows.rounded);
        rows.chain.Add(backlight);
        return toggle;
    }

    /// <summary>The focus bar under a row, lit while the row is the current stop.</summary>
    static BacklightSprite RowFocus(UiNode row, Sprite rounded)
    {
        // The bar is 860 wide in a row of 900 and ignores the pointer, so it takes no presses from
        // the row below.
        var frame = row.Child("Focus").Anchor(0.5f, 0f).At(0f, -4f).Size(860f, 5f).Image(rounded, Focus, raycastTarget: false);
        var highlight = frame.Entity.AddComponent<BacklightSprite>();
        frame.Entity.SetActive(false);
        return highlight;
    }

    /// <summary>
    /// A spinner between its previous and next buttons behind one focus stop; with a middle button (the effects level's
    /// edit) the stop is a triplet. The value label is plain text, or localized when <paramref name="localized"/> is set.
    /// </summary>
    static S SpinnerRow<S>(Rows rows, string name, string key, bool localized, out UiNode label, bool middle = false) where S : Behaviour
    {
        // The order matters here: the arrows come first, then the couple or triplet that refers to
        // them, and last the spinner, whose methods the arrows are bound to.
        var row = rows.Next(name, key);
        var node = row.Child("Spinner").At(kControlX, 0f).Size(kControlSize.X, kControlSize.Y);
        // The value is 250 wide and reaches from -125 to 125. The arrows are 44 wide at -156 and
        // 156, so their inner edges lie at -134 and 134 and the value does not run under them.
        label = node.Label("Value", "", 24).Size(kControlSize.X - 110f, kControlSize.Y);
        label.Get<Text>().RaycastTarget = false;
        // Callers that pass true read this component back from the label; without it their Get
        // would have nothing to find.
        if (localized) label.Add<Localizable>();
        var style = GameUi.Style(rows.rounded, Palette.Raised, 24);
        var prev = SpinnerButton(node, style, "<", new Vector2(-kControlSize.X / 2f + 24f, 0f));
        var next = SpinnerButton(node, style, ">", new Vector2(kControlSize.X / 2f - 24f, 0f));
        BaseBacklightButtonCouple couple;
        if (middle)
        {
            var triplet = node.Entity.AddComponent<UIBacklightButtonTriplet>();
            // The edit button stands outside the control. Its centre is at 170 + 180 + 70 = 420
            // and its width 110, so it begins at 365, which is 15 past the control's right edge.
            var edit = Button(row, rows.rounded, "Edit", kEditKey, new Vector2(kControlX + kControlSize.X / 2f + 70f, 0f), new Vector2(110f, 40f), Palette.Accent, null);
            triplet.middle = edit;
            couple = triplet;
            // The controller has to match the kind of stop on the same node: this one for a
            // triplet, the couple's in the other branch.
            node.Entity.AddComponent<TripletSpinnerButtonsController>();
        }
        else
        {
            couple = node.Entity.AddComponent<UIBacklightButtonCouple>();
            node.Entity.AddComponent<CoupleSpinnerButtonsController>();
        }
        couple.first = prev;
        couple.last = next;
        couple.highlight = RowFocus(row, rows.rounded);
        // Only the couple joins the chain. The arrows have backlights too, but moving up and down
        // treats the row as one stop.
        rows.chain.Add(couple);
        var spinner = node.Entity.AddComponent<S>();
        WireArrows(spinner, prev, next);
        return spinner;
    }

    /// <summary>
    /// Finds the spinner's element type, since SpinnerRow knows S only as a Behaviour and Prev and
    /// Next belong to the generic base class. A spinner over a new element type needs its own case;
    /// without one its arrows are shown but do nothing, and no error is raised.
    /// </summary>
    static void WireArrows(Behaviour spinner, UIBacklightButton prev, UIBacklightButton next)
    {
        switch (spinner)
        {
            case GenericArraySpinner<Language> s: Wire(s, prev, next); break;
            case GenericArraySpinner<EffectsLevel> s: Wire(s, prev, next); break;
            case GenericArraySpinner<Engine.Rendering.Resolution> s: Wire(s, prev, next); break;
            case GenericArraySpinner<GameDifficulty> s: Wire(s, prev, next); break;
            case GenericArraySpinner<CustomEffectMode> s: Wire(s, prev, next); break;
            case GenericArraySpinner<DistortionMode> s: Wire(s, prev, next); break;
            case GenericArraySpinner<int> s: Wire(s, prev, next); break;
            case GenericArraySpinner<DebugVitalsThreeModes> s: Wire(s, prev, next); break;
            case GenericArraySpinner<DebugVitalsTwoModes> s: Wire(s, prev, next); break;
            case GenericArraySpinner<DebugSwitchModes> s: Wire(s, prev, next); break;
        }
    }

    /// <summary>
    /// Binds the arrows to the spinner's steps. Both backlights must already hold their button,
    /// which SpinnerButton sees to.
    /// </summary>
    static void Wire<T>(GenericArraySpinner<T> spinner, UIBacklightButton prev, UIBacklightButton next)
    {
        prev.button!.OnClick.AddPersistentListener(spinner.Prev);
        next.button!.OnClick.AddPersistentListener(spinner.Next);
    }

    /// <summary>
    /// Makes a small captioned button with its own backlight and hidden focus bar. The spinner rows
    /// use it for their arrows, and so does the pair of paging arrows above the tables.
    /// </summary>
    static UIBacklightButton SpinnerButton(UiNode parent, UiStyle style, string caption, Vector2 at)
    {
        var node = parent.Button<Button>(caption, style, out var button).At(at.X, at.Y).Size(44f, 40f);
        var frame = node.Child("Focus").Anchor(0.5f, 0f).At(0f, -6f).Size(36f, 5f).Image(style.Face, Focus, raycastTarget: false);
        var highlight = frame.Entity.AddComponent<BacklightSprite>();
        frame.Entity.SetActive(false);
        var backlight = node.Entity.AddComponent<UIBacklightButton>();
        backlight.button = button;
        backlight.highlight = highlight;
        return backlight;
    }

    /// <summary>
    /// Adds a spinner over the effects levels, with an edit button when withEdit is set. The map
    /// turns each level into a text key, for example MasterMenu_EffectsLevel_ followed by the
    /// member's name.
    /// </summary>
    static MasterMenuEffectsLevelSpinner EffectsLevelRow(Rows rows, string name, string key, bool withEdit)
    {
        var spinner = SpinnerRow<MasterMenuEffectsLevelSpinner>(rows, name, key, true, out var label, withEdit);
        var map = DataAsset.CreateInstance<EffectsLevelLocalization>();
        foreach (var level in System.Enum.GetValues<EffectsLevel>())
            if (level != EffectsLevel.Undefined) map.Set(level, "MasterMenu_EffectsLevel_" + level);
        spinner.localization = map;
        spinner.localizable = label.Get<Localizable>();
        var triplet = spinner.GetComponent<UIBacklightButtonTriplet>();
        // A triplet exists only when withEdit is set; otherwise the lookup gives null and the
        // condition skips the binding. With it, pressing the edit button calls the spinner's
        // Press.
        if (triplet?.middle?.button != null) triplet.middle.button.OnClick.AddPersistentListener(spinner.Press);
        return spinner;
    }

    /// <summary>
    /// Adds a spinner over the custom effect modes. Each call makes a localization map of its own,
    /// so the rows do not share one.
    /// </summary>
    static MasterMenuCustomEffectsModeSpinner ModeRow(Rows rows, string name, string key)
    {
        var spinner = SpinnerRow<MasterMenuCustomEffectsModeSpinner>(rows, name, key, true, out var label);
        var map = DataAsset.CreateInstance<CustomEffectModeLocalization>();
        foreach (var mode in System.Enum.GetValues<CustomEffectMode>()) map.Set(mode, "MasterMenu_EffectMode_" + mode);
        spinner.localization = map;
        spinner.localizable = label.Get<Localizable>();
        return spinner;
    }

    static MasterMenuGameDifficultySpinner DifficultyRow(Rows rows, string name, string key)
    {
        var spinner = SpinnerRow<MasterMenuGameDifficultySpinner>(rows, name, key, true, out var label);
        // Makes room for a second line. The title moves to 8 with a height of 26, so it covers 21
        // down to -5, and the name below covers -5 down to -23. Together they fill the control's
        // height of 44.
        label.Size(kControlSize.X - 110f, 26f).At(0f, 8f);
        // The label's parent is the spinner node made by SpinnerRow, so the second line is placed
        // in the same coordinates as the value.
        var description = label.Entity.Transform.Parent!;
        var nameLabel = new UiNode(description.Entity.GetComponent<RectTransform>()!).Label("Name", "", 15).At(0f, -14f).Size(kControlSize.X - 110f, 18f);
        nameLabel.Get<Text>().RaycastTarget = false;
        nameLabel.Get<Text>().Color = Palette.Dim;
        nameLabel.Add<Localizable>();
        var map = DataAsset.CreateInstance<GameDifficultyLocalization>();
        foreach (var difficulty in System.Enum.GetValues<GameDifficulty>())
            map.Set(difficulty, new GameDifficultyLocalization.Keys { title = $"MasterMenu_Difficulty_{difficulty}_Title", name = $"MasterMenu_Difficulty_{difficulty}_Name" });
        spinner.localization = map;
        spinner.titleLocalizable = label.Get<Localizable>();
        spinner.nameLocalizable = nameLabel.Get<Localizable>();
        return spinner;
    }

    /// <summary>
    /// Adds the coop switch, which is put together by hand instead of through ToggleRow because it
    /// has a sliding handle and a second button over the same area.
    /// </summary>
    static MasterMenuCoopSwitchToggle CoopRow(Rows rows, string name, string key)
    {
        var row = rows.Next(name, key);
        // The switch is 96 wide with its centre at 170 - 180 + 50 = 40, so it starts at -8, close
        // to the left edge of the control column.
        var node = row.Child("Switch").At(kControlX - kControlSize.X / 2f + 50f, 0f).Size(96f, 40f).Image(rows.rounded, Palette.Track);
        // The handle is anchored to the left edge with an inset of 2. The track is 96 wide and the
        // handle 46, so the mirrored place on the right is at 48.
        var handle = node.Child("Handle").Anchor(0f, 0.5f).Pivot(0f, 0.5f).At(2f, 0f).Size(46f, 36f).Image(rows.rounded, Palette.Light, raycastTarget: false);
        var toggle = node.Entity.AddComponent<Toggle>();
        toggle.TargetGraphic = node.Get<Image>();
        // A clear button stretched over the switch and lying above its graphics. The backlight
        // holds both the toggle and this button, and its mode, set to Toggle here, tells which of
        // the two it works with.
        var attempt = node.Child("Attempt").Stretch().Image(null, new Color(0f, 0f, 0f, 0f));
        var button = attempt.Entity.AddComponent<Button>();
        var coop = node.Entity.AddComponent<MasterMenuCoopSwitchToggle>();
        // The 2 repeats the handle's inset, so keep the two values in step.
        coop.Author(handle.Rect, 2f, 0.2f, true);
        coop.back = node.Get<Image>();
        // Both states use the same sprite, so the shape of the back does not tell locked from
        // unlocked.
        coop.lockedBack = rows.rounded;
        coop.unlockedBack = rows.rounded;
        coop.shakeTransform = node.Rect;
        var backlight = node.Entity.AddComponent<UIBacklightToggleButton>();
        backlight.toggle = toggle;
        backlight.button = button;
        backlight.mode = UIBacklightToggleButton.Mode.Toggle;
        backlight.highlight = RowFocus(row, rows.rounded);
        coop.backlight = backlight;
        rows.chain.Add(backlight);
        return coop;
    }

    /// <summary>The arrows over the option tables: each pages the group one table, like the shoulder buttons.</summary>
    static void TopArrows(UiNode view, Sprite rounded, MasterMenuController controller, MasterMenuTopArrowsController arrows)
    {
        var node = view.Child("Top Arrows").Stretch();
        var style = GameUi.Style(rounded, Palette.Raised, 30);
        var left = SpinnerButton(node.Child("Left Holder").Anchor(0.5f, 1f).At(-320f, -70f).Size(64f, 56f), style, "<", Vector2.Zero);
        var right = SpinnerButton(node.Child("Right Holder").Anchor(0.5f, 1f).At(320f, -70f).Size(64f, 56f), style, ">", Vector2.Zero);
        left.Transform.Parent!.Entity.GetComponent<RectTransform>()!.SizeDelta = new Vector2(64f, 56f);
        // The pairing is crossed: the left arrow calls SlideRight and the right arrow SlideLeft,
        // as a page moves to the right when its left neighbour comes in.
        left.button!.OnClick.AddPersistentListener(controller.tableSlider!.Callback_SlideRight);
        right.button!.OnClick.AddPersistentListener(controller.tableSlider.Callback_SlideLeft);
        // Both arrows start hidden, and the arrows controller receives them to show when they
        // apply.
        left.Entity.SetActive(false);
        right.Entity.SetActive(false);
        arrows.leftButton = left;
        arrows.rightButton = right;
    }

    /// <summary>A notice with one button, which (like Back) closes it.</summary>
    static void Notice(UiNode popups, Sprite rounded, MasterMenuBasePopup.Name name, ZoneName zoneName, string key)
    {
        // The dark image covers the whole area behind the panel, so it dims the menu as well as
        // framing the notice.
        var node = popups.Child(name.ToString()).Stretch().Image(null, new Color(0f, 0f, 0f, 0.5f));
        var panel = node.Panel("Panel", rounded, Palette.Panel).Size(760f, 320f);
        Localized(panel.Label("Text", "", 30).At(0f, 60f).Size(700f, 150f), key);
        var ok = Button(panel, rounded, "Ok", kOkKey, new Vector2(0f, -90f), new Vector2(240f, 66f), Palette.Raised, null);
        var zone = node.Entity.AddComponent<SingleButtonInputZone>();
        zone.name = zoneName;
        zone.backlight = ok;
        // The only button is also the default stop, so focus has a place to land as soon as the
        // notice opens.
        zone.defaultRouteBacklight = ok;
        var popup = node.Entity.AddComponent<MasterMenuGeneralPopup>();
        popup.SetName(name);
        popup.buttons = new[] { ok.button! };
        // Switched off at the end, so the notice is fully wired but stays out of sight until it is
        // opened.
        node.Entity.SetActive(false);
    }
}
