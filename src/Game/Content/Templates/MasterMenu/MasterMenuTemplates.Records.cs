/*
 * Builds the achievements, progress and credits tables and adds two slot-clearing questions to the
 * popups. RecordTables is the way in: Build calls it once the tables root, the popups node and the
 * TableParts bundle exist. Each table starts from the shared Table helper, which parks it by a
 * place number (4, 5 and 6 here), and the builder then fills in the fields of the table and its
 * input zone. Row, Icon and CreditsLine make the repeated pieces, handing sprites and component
 * references down as arguments. Build gets nothing back from RecordTables, so these tables are
 * reached through the nodes they hang under.
 */
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Kit;
using Engine.Rendering.Sprites;
using Engine.Resources;
using Engine.UI;
using Engine.UI.Layout;
using MasterMenuInternal;
using VL.Content.Kit;
using VL.Utilities;

namespace VL.Content.Templates;

/// <summary>
/// The tables of what the game keeps: the achievements (reached by their corner button), the progress table that
/// clears save slots and the credits (reached from the options button), and the two questions of slot clearing.
/// </summary>
public static partial class MasterMenuTemplates
{
    public const string kTitleAchievementsKey = "MasterMenu_Title_Achievements";
    public const string kTitleProgressKey = "MasterMenu_Title_Progress";
    public const string kTitleCreditsKey = "MasterMenu_Title_Credits";
    public const string kCreditsKey = "MasterMenu_Button_Credits";
    public const string kSlotClearingKey = "MasterMenu_Popup_SlotClearing";
    public const string kSlotClearingForbiddenKey = "MasterMenu_Popup_SlotClearingForbidden";
    /// <summary>
    /// CreditsLine appends a one-based number, so index 0 asks for MasterMenu_Credits_Line_1 and
    /// the last line for MasterMenu_Credits_Line_10.
    /// </summary>
    public const string kCreditsLineKeyPrefix = "MasterMenu_Credits_Line_";
    /// <summary>
    /// Raising this count also asks for keys with higher numbers, so the localized texts have to
    /// grow with it.
    /// </summary>
    public const int kCreditsLineCount = 10;
    /// <summary>
    /// Row and Icon place the title, icons and progress label half of this, 25 units, below the
    /// row's top edge, so they stay on the first line when the row gets taller.
    /// </summary>
    public const float kAchievementRowHeight = 50f;
    public const string kAchievementDescriptionSuffix = "_Description";

    /// <summary>
    /// The place numbers passed to Table, not the order of these calls, decide where each table is
    /// parked.
    /// </summary>
    static void RecordTables(UiNode tables, UiNode popups, UiNode view, TableParts parts)
    {
        Question(popups, parts.Rounded, MasterMenuBasePopup.Name.SlotClearing, ZoneName.MasterMenuPopupSlotClearing, kSlotClearingKey);
        Question(popups, parts.Rounded, MasterMenuBasePopup.Name.SlotClearingForbidden, ZoneName.MasterMenuPopupSlotClearingForbidden,
            kSlotClearingForbiddenKey);
        Achievements(tables, parts);
        // The progress and credits tables page after the controls table in the options group.
        Progress(tables, parts);
        Credits(tables, parts);
        _ = view;
    }

    /// <summary>
    /// Prepares the list without making any rows: the table receives the parent node, two spacers,
    /// two row templates and the achievement data.
    /// </summary>
    static void Achievements(UiNode tables, TableParts parts)
    {
        var (table, zone, content) = Table<AchievementsTable, AchievementsInputZone>(tables, "Achievements", ZoneName.MasterMenuTableAchievements, 4);
        Title(content, kTitleAchievementsKey);
        // Anchor and pivot are both at the top centre, so the list starts 150 units below the top
        // and extends downwards.
        var root = content.Child("Rows").Anchor(0.5f, 1f).Pivot(0.5f, 1f).At(0f, -150f).Size(1100f, 880f);
        var layout = root.Entity.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 4f;
        // With control and expansion switched off, the layout group only positions its children.
        // Each row keeps its own size, 1100 by 50 as Row sets it, and spacing adds 4 between
        // neighbours.
        layout.ChildControlHeight = false;
        layout.ChildControlWidth = false;
        layout.ChildForceExpandHeight = false;
        layout.ChildForceExpandWidth = false;
        table.itemRoot = root.Transform;
        // A layout group stacks children in sibling order, and no rows exist yet, so at this point
        // the two spacers lie directly under one another.
        table.titleItem = root.Child("Top Space").Size(1100f, 4f).Transform;
        table.bottomSpaceItem = root.Child("Bottom Space").Size(1100f, 4f).Transform;
        // The inactive parent keeps both templates from showing as rows of their own.
        var templates = content.Child("Row Templates").Inactive();
        table.simpleTemplate = Row<MasterMenuSimpleAchievementItem>(templates, parts.Rounded, false);
        table.progressTemplate = Row<MasterMenuProgressAchievementItem>(templates, parts.Rounded, true);
        // The array length is an upper bound, because the loop may skip entries.
        var entries = new List<MasterMenuAchievementData>(AchievementTemplates.kAchievements.Length);
        foreach (var (name, type) in AchievementTemplates.kAchievements)
        {
            // The type pattern fails both for null and for an asset of another type, so either is
            // skipped without an error. The remaining entries keep the order of kAchievements.
            if (Assets.Load(AchievementTemplates.AchievementPathPrefix + name, type) is not BaseKeyedAchievement achievement) continue;
            // The same rounded sprite is passed twice; the colours given in Row set the locked and
            // unlocked icons apart. An achievement named X gets the keys Achievement_X and
            // Achievement_X_Description.
            entries.Add(new MasterMenuAchievementData(achievement, new MasterMenuAchievementView(parts.Rounded, parts.Rounded, "Achievement_" + name,
                "Achievement_" + name + kAchievementDescriptionSuffix)));
        }
        table.achievementsContainer = MasterMenuAchievementsContainer.Create(entries.ToArray());
        table.itemController = content.Entity.AddComponent<MasterMenuAchievementItemController>();
        _ = zone;
    }

    /// <summary>
    /// Builds one row template and returns its component. T is added after the nodes it refers to,
    /// and its type name becomes the node's name, so the two templates differ in name as well as in
    /// type.
    /// </summary>
    static T Row<T>(UiNode templates, Sprite rounded, bool isProgress) where T : MasterMenuBaseAchievementItem
    {
        var node = templates.Child(typeof(T).Name).Size(1100f, kAchievementRowHeight).Image(rounded, new Color(0.16f, 0.18f, 0.26f, 0.92f));
        var button = node.Entity.AddComponent<Engine.UI.Controls.Button>();
        button.Colors = GameUi.Tints();
        var focus = node.Child("Focus").Anchor(0.5f, 0f).At(0f, -4f).Size(1080f, 6f).Image(rounded, Focus, raycastTarget: false);
        var highlight = focus.Entity.AddComponent<BacklightSprite>();
        // The bar starts hidden; the backlight below holds the reference that can reveal it.
        focus.Entity.SetActive(false);
        var backlight = node.Entity.AddComponent<UIBacklightButton>();
        backlight.button = button;
        backlight.highlight = highlight;
        // Both icons occupy the same spot, one over the other, so the row component holds each
        // separately.
        var locked = Icon(node, rounded, "Locked Icon", new Color(0.4f, 0.4f, 0.45f, 1f));
        var unlocked = Icon(node, rounded, "Unlocked Icon", new Color(1f, 0.8f, 0.25f, 1f));
        // The title line keeps to the row's top, so the description block opens below it.
        var title = node.Label("Title", "", 28, TextAnchor.MiddleLeft).Anchor(0f, 1f).Pivot(0f, 0.5f).At(90f, -kAchievementRowHeight / 2f).Size(760f, 48f)
            .Add<Localizable>(out _);
        // The block starts with zero height and is pinned to the row's bottom edge, so its mask
        // clips the whole description. If row and block both grow by 30, the row is 80 high and
        // the block fills the strip from 50 to 80, just under the title line.
        var block = node.Child("Description Block").Anchor(0.5f, 0f).Pivot(0.5f, 0f).Size(1100f, 0f);
        block.Entity.AddComponent<RectMask>();
        // The text hangs from the block's top-left corner, so a growing block uncovers it from its
        // first line down.
        var description = block.Label("Description", "", 22, TextAnchor.UpperLeft).Anchor(0f, 1f).Pivot(0f, 1f).At(90f, 0f).Size(960f, 30f)
            .Add<Localizable>(out _);
        description.Get<Text>().Color = new Color(0.78f, 0.8f, 0.86f, 1f);
        var row = node.Entity.AddComponent<T>();
        row.backlightSimple = backlight;
        row.button = button;
        row.descriptionLocalizable = description.Get<Localizable>();
        // The component gets the masked block's transform rather than the text's, since the
        // block's height decides how much of the description shows.
        row.extraBlock = new MasterMenuBaseAchievementItem.ExtraBlock { rectTransform = block.Get<RectTransform>() };
        row.iconLocked = locked;
        row.iconUnlocked = unlocked;
        row.titleLocalizable = title.Get<Localizable>();
        // Both the flag and the type must agree before a label is made. It spans 850 to 1070 of
        // the 1100 wide row, starting exactly where the title ends (90 + 760 = 850), so widening
        // either makes them overlap.
        if (isProgress && row is MasterMenuProgressAchievementItem progress)
            progress.progressLabel = node.Label("Progress", "", 28, TextAnchor.MiddleRight).Anchor(1f, 1f).Pivot(1f, 0.5f).At(-30f, -kAchievementRowHeight / 2f)
                .Size(220f, 48f)
                .Get<Text>();
        return row;
    }

    static Image Icon(UiNode row, Sprite rounded, string name, Color color)
    {
        var image = row.Child(name).Anchor(0f, 1f).At(45f, -kAchievementRowHeight / 2f).Size(44f, 44f).Image(rounded, color, raycastTarget: false).Get<Image>();
        // A filled image can be drawn in part, here along the vertical axis, so an icon can be
        // shown up to some height instead of whole.
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Vertical;
        return image;
    }

    /// <summary>
    /// Lays out one portrait per save slot with the credits button below, then links them for
    /// directional navigation.
    /// </summary>
    static OptionsProgressTable Progress(UiNode tables, TableParts parts)
    {
        var (table, zone, content) = Table<OptionsProgressTable, OptionsProgressInputZone>(tables, "Progress", ZoneName.MasterMenuTableOptionsProgress, 5);
        Title(content, kTitleProgressKey);
        // The length follows the save slot count, but the code below reads portraits 0, 1 and 2,
        // so that count must be at least three.
        var slots = new OptionsProgressSlot[SaveStorage.kSlotsCount];
        var portraits = new BaseBacklight[slots.Length];
        for (int i = 0; i < slots.Length; i++)
        {
            // Subtracting 1 from the index centres a row of three: the holders sit at -380, 0 and
            // 380. Another slot count would shift the row off centre.
            var holder = content.Child("Slot " + (i + 1)).At((i - 1) * kSlotSpacing, 10f).Size(kPortraitSize.X, kPortraitSize.Y);
            var slot = holder.Entity.AddComponent<OptionsProgressSlot>();
            var portrait = Portrait(holder, parts.Rounded, i);
            // The slot component lives on the holder while the button lives on the portrait inside
            // it, so the press is passed on to the slot here.
            portrait.Get<Engine.UI.Controls.Button>().OnClick.AddPersistentListener(slot.Select);
            slot.portrait = portrait.Get<MasterMenuCharacterPortrait>();
            slots[i] = slot;
            portraits[i] = portrait.Get<UIBacklightButton>();
        }
        var credits = Button(content, parts.Rounded, "Credits", kCreditsKey, new Vector2(0f, -320f), new Vector2(260f, 62f), Palette.Raised,
            table.OpenCredits);
        // A second loop is needed because a route can point to a portrait that comes later in the
        // array.
        for (int i = 0; i < portraits.Length; i++)
        {
            // Left and right wrap round. With three portraits, left of 0 is (0 + 3 - 1) % 3 = 2;
            // adding the length first keeps the operand from going negative, which C#'s % would
            // carry into the index.
            portraits[i].route.left = portraits[(i + portraits.Length - 1) % portraits.Length];
            portraits[i].route.right = portraits[(i + 1) % portraits.Length];
            portraits[i].route.down = credits;
        }
        // Each portrait leads down to the credits button, but the way back up goes to the middle
        // one, whichever portrait was left.
        credits.route.up = portraits[1];
        zone.persistentBacklights = new BaseBacklight[] { portraits[0], portraits[1], portraits[2], credits };
        zone.defaultRouteBacklight = portraits[0];
        table.slots = slots;
        // This is the plain clip the table slider's audio also loads, not the card slide preset
        // used by the character confirmation.
        table.cardSlideAudio = Assets.Load<Engine.Audio.AudioClip>(kSlideClipPath);
        return table;
    }

    /// <summary>
    /// Builds a scrolling list of localized lines with two text fields under it, which start empty
    /// and are handed to the table.
    /// </summary>
    static void Credits(UiNode tables, TableParts parts)
    {
        var (table, zone, content) = Table<OptionsCreditsTable, OptionsCreditsInputZone>(tables, "Credits", ZoneName.MasterMenuTableOptionsCredits, 6);
        zone.titleBacklight = OptionsTitle(content, kTitleCreditsKey);
        // The list's face colour has zero alpha, so the window adds no visible plate behind the
        // lines.
        var window = content.ScrollList("Window", GameUi.Style(parts.Rounded, new Color(0f, 0f, 0f, 0f)), out var scroll, 20f, 0).At(0f, -40f)
            .Size(1200f, 700f);
        // One helper on the window is shared by all the lines, as they scroll the same list.
        var centerer = window.Entity.AddComponent<ScrollRectHelper>();
        for (int i = 0; i < kCreditsLineCount; i++) CreditsLine(scroll, parts.Rounded, centerer, i);
        // Table and zone must refer to the same node, the one that holds the lines.
        table.itemRoot = scroll.Transform;
        zone.scrollRectContent = scroll.Transform;
        // The two fields stand 500 apart and are 460 wide, which leaves a gap of 40 between them.
        table.versionText = content.Label("Version", "", 24).Anchor(0.5f, 0f).At(-250f, 60f).Size(460f, 40f).Get<Text>();
        table.buildInfoText = content.Label("Build", "", 24).Anchor(0.5f, 0f).At(250f, 60f).Size(460f, 40f).Get<Text>();
    }

    /// <summary>One credit: highlighted, it scrolls to the middle, its text brightens and the line grows a little.</summary>
    static void CreditsLine(UiNode scroll, Sprite rounded, ScrollRectHelper centerer, int index)
    {
        var line = scroll.Child("Line " + (index + 1)).Size(1100f, 100f).Preferred(1100f, 100f).Image(rounded, new Color(0.14f, 0.16f, 0.24f, 0.85f));
        // Even indices get size 36 and odd ones 28, so large and small lines alternate, beginning
        // with a large one. The order of the localized texts has to match that rhythm.
        var text = Localized(line.Label("Text", "", index % 2 == 0 ? 36 : 28).Stretch(20f, 6f, 20f, 6f), kCreditsLineKeyPrefix + (index + 1)).Get<Text>();
        // The text covers most of the line, so it must let the pointer through to the line's own
        // button.
        text.RaycastTarget = false;
        var button = line.Entity.AddComponent<Engine.UI.Controls.Button>();
        button.Colors = GameUi.Tints();
        var focus = line.Child("Focus").Anchor(0.5f, 0f).At(0f, -4f).Size(1060f, 6f).Image(rounded, Focus, raycastTarget: false);
        var highlight = focus.Entity.AddComponent<BacklightSprite>();
        focus.Entity.SetActive(false);
        var backlight = line.Entity.AddComponent<UIBacklightButton>();
        backlight.button = button;
        backlight.highlight = highlight;
        // The item and the centerer share this line's backlight, so both refer to the same
        // highlight.
        line.Entity.AddComponent<OptionsCreditsItem>().backlight = backlight;
        var center = line.Entity.AddComponent<OptionsCreditsItemCenterer>();
        center.centerer = centerer;
        center.backlight = backlight;
        // The fader and the scaler run for the same 0.15, so colour and size change in step; alter
        // the two durations together.
        var fader = line.Entity.AddComponent<OptionsCreditsItemFader>();
        fader.target = text;
        fader.normalColor = new Color(0.8f, 0.82f, 0.88f, 1f);
        fader.highlightedColor = new Color(1f, 0.92f, 0.55f, 1f);
        fader.duration = 0.15f;
        var scaler = line.Entity.AddComponent<OptionsCreditsItemScaler>();
        // At 1.04 the 1100 wide line becomes 1144, which still fits the 1200 wide window.
        scaler.highlightedScale = new Vector3(1.04f, 1.04f, 1f);
        scaler.duration = 0.15f;
    }
}
