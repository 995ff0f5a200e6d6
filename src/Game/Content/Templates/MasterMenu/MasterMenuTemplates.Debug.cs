/*
 * Builds the tables of the development group and the overlay that the vitals table switches.
 * DebugTables adds the slider to the menu root and then calls one builder per table; the order of
 * those calls fixes the order under the tables node. Most builders follow one pattern:
 * OptionsTable makes the page and its Rows, row helpers add controls and focus stops, and Finish
 * links the stops once the rows exist. The load-scene table is the exception, since it wires its
 * focus stops by hand around a grid.
 */
using System.Numerics;
using Engine.Core;
using Engine.Kit;
using Engine.Rendering.Sprites;
using Engine.UI;
using Engine.UI.Controls;
using Engine.UI.Layout;
using MasterMenuInternal;
using VL.Content.Kit;

namespace VL.Content.Templates;

/// <summary>
/// The development tables, paged sideways by the debug slider in this order: the load-scene table's grid of shortcuts under
/// its pets and arts toggles, the performance monitor, appearance, gameplay and reset tables. The slider removes them when the menu initialises unless a development run keeps them.
/// </summary>
public static partial class MasterMenuTemplates
{
    public const string kTitleDebugLoadSceneKey = "MasterMenu_Title_DebugLoadScene";
    public const string kDebugPetsKey = "MasterMenu_Debug_GrantPets";
    public const string kDebugArtsKey = "MasterMenu_Debug_GrantArts";
    public const string kTitleDebugVitalsKey = "MasterMenu_Title_DebugVitals";
    public const int kVitalsSortingOrder = 950;

    static readonly Vector2 kShortcutSize = new(240f, 38f);
    static readonly Color ShortcutFace = new(0.22f, 0.3f, 0.46f, 1f);

    static void DebugTables(UiNode tables, TableParts parts, Entity root)
    {
        // The slider sits on the menu root and not on a table, and the controller keeps the
        // reference to it.
        parts.Controller.debugTableSlider = root.AddComponent<MasterMenuDebugTableSlider>();
        DebugLoadScene(tables, parts);
        DebugVitals(tables, parts, root);
        DebugAppearance(tables, parts);
        DebugGameplay(tables, parts);
        DebugReset(tables, parts);
    }

    static void DebugVitals(UiNode tables, TableParts parts, Entity root)
    {
        OptionsTable<DebugVitalsTable, SimpleRawTableInputZone>(tables, "Debug Vitals", ZoneName.MasterMenuTableDebugVitals, 15,
            kTitleDebugVitalsKey, parts.Rounded, out var table, out var rows);
        // The rows appear from top to bottom in the order of these calls, and the focus chain
        // follows them, so moving a line moves the row and its stop together.
        table.isEnabledToggle = ToggleRow(rows, "Enabled", "MasterMenu_Debug_Vitals_Enabled");
        table.fpsMode = ModeSpinner<MasterMenuDebugVitalsThreeModeSpinner>(rows, "FPS", "MasterMenu_Debug_Vitals_Fps");
        table.ramMode = ModeSpinner<MasterMenuDebugVitalsThreeModeSpinner>(rows, "RAM", "MasterMenu_Debug_Vitals_Ram");
        table.audioMode = ModeSpinner<MasterMenuDebugVitalsThreeModeSpinner>(rows, "Audio", "MasterMenu_Debug_Vitals_Audio");
        table.infoMode = ModeSpinner<MasterMenuDebugVitalsTwoModeSpinner>(rows, "Info", "MasterMenu_Debug_Vitals_Info");
        table.switchMode = ModeSpinner<MasterMenuDebugSwitchModeSpinner>(rows, "Switch", "MasterMenu_Debug_Vitals_Switch");
        // Has to come after the last row, because Finish takes the chain as it stands; a row added
        // later would be shown but could not be reached by focus.
        Finish(table.GetComponent<SimpleRawTableInputZone>()!, rows);
        // The table keeps the switched-off overlay built under the menu root, not under its own
        // page.
        table.vitalsPrefab = Monitor(root);
    }

    /// <summary>
    /// Builds a spinner row with a plain text value and gives the spinner its label. The arrows are
    /// already wired by SpinnerRow.
    /// </summary>
    static S ModeSpinner<S>(Rows rows, string name, string key) where S : Behaviour
    {
        var spinner = SpinnerRow<S>(rows, name, key, false, out var label);
        var text = label.Get<Text>();
        // S is only known to be a Behaviour, so the label field has to be reached through the
        // concrete type. A spinner type without a case here is returned with no label and no
        // error.
        switch (spinner)
        {
            case MasterMenuDebugVitalsThreeModeSpinner s: s.label = text; break;
            case MasterMenuDebugVitalsTwoModeSpinner s: s.label = text; break;
            case MasterMenuDebugSwitchModeSpinner s: s.label = text; break;
        }
        return spinner;
    }

    /// <summary>
    /// The performance monitor's overlay: four text lines in the top-left corner over everything, the frame rate's and the
    /// memory's with a bar graph beside them. Kept switched off as the table's template; its copy lives across scenes.
    /// </summary>
    static Engine.Diagnostics.PerformanceMonitor Monitor(Entity root)
    {
        var canvas = Ui.Canvas("Performance Monitor", GameUi.ReferenceResolution, 0.5f, sortingOrder: kVitalsSortingOrder);
        // The canvas gets an explicit size and a position at half of it, so it covers the
        // reference area measured from its lower-left corner.
        canvas.Size(GameUi.ReferenceResolution.X, GameUi.ReferenceResolution.Y).At(GameUi.ReferenceResolution.X / 2f, GameUi.ReferenceResolution.Y / 2f);
        canvas.Entity.Transform.SetParent(root.Transform, false);
        var panel = canvas.Child("Panel").Anchor(0f, 1f).Pivot(0f, 1f).At(8f, -8f).Size(640f, 200f);
        var monitor = canvas.Entity.AddComponent<Engine.Diagnostics.PerformanceMonitor>();
        // Four slots each, one per text line, and the same index means the same line in all three
        // arrays. Only graphs 0 and 1 are filled; 2 and 3 stay null, so a reader of graphs has to
        // allow for null.
        var texts = new Text?[4];
        var lines = new Entity?[4];
        var graphs = new Entity?[4];
        for (int i = 0; i < 4; i++)
        {
            // Lines are 44 high at a pitch of 46, which leaves a gap of 2. The last one starts at
            // -138 and ends at -182, inside the panel's height of 200.
            var line = panel.Child("Module " + i).Anchor(0f, 1f).Pivot(0f, 1f).At(0f, -i * 46f).Size(640f, 44f);
            line.Child("Shade").Stretch().Image(null, new Color(0f, 0f, 0f, 0.55f), raycastTarget: false);
            var text = line.Label("Text", "", 14, TextAnchor.MiddleLeft).Stretch(8f, 0f, 8f, 0f).Get<Text>();
            text.RaycastTarget = false;
            texts[i] = text;
            lines[i] = line.Entity;
        }
        graphs[0] = Bars(panel, 0, new Color(0.35f, 0.9f, 0.4f, 0.9f), out var frameBars);
        graphs[1] = Bars(panel, 1, new Color(0.4f, 0.7f, 1f, 0.9f), out var memoryBars);
        monitor.texts = texts;
        monitor.lines = lines;
        monitor.graphs = graphs;
        monitor.frameBars = frameBars;
        monitor.memoryBars = memoryBars;
        // Switched off only after the texts, lines, graphs and bars are assigned, so the template
        // is complete before anything copies it.
        canvas.Entity.SetActive(false);
        return monitor;
    }

    /// <summary>
    /// Builds the bar graph beside one text line and returns its entity, with the bars from left to
    /// right in the out array.
    /// </summary>
    static Entity Bars(UiNode panel, int row, Color color, out RectTransform?[] bars)
    {
        int count = Engine.Diagnostics.PerformanceMonitor.kGraphBars;
        // The graph starts 10 to the right of the 640 wide line. It is 36 high and set 4 lower
        // than the line's top, so it sits centred on the line's 44. Each bar takes 3 of the width.
        var graph = panel.Child("Graph " + row).Anchor(0f, 1f).Pivot(0f, 1f).At(650f, -row * 46f - 4f).Size(count * 3f, 36f);
        graph.Child("Shade").Stretch().Image(null, new Color(0f, 0f, 0f, 0.55f), raycastTarget: false);
        bars = new RectTransform?[count];
        for (int i = 0; i < count; i++)
            bars[i] = graph.Child("Bar " + i).Anchor(0f, 0f).Pivot(0f, 0f).At(i * 3f, 0f).Size(2f, 0f).Image(null, color, raycastTarget: false).Rect;
        return graph.Entity;
    }

    static void DebugLoadScene(UiNode tables, TableParts parts)
    {
        // This table does not go through OptionsTable, so it has no Rows and no Finish; its
        // backdrop, title, scroll controller and focus stops are set up here.
        var (table, zone, content) = Table<DebugLoadSceneTable, DebugLoadSceneInputZone>(tables, "Debug Load Scene", ZoneName.MasterMenuTableDebugScenes, 14);
        content.Panel("Backdrop", parts.Rounded, new Color(0.07f, 0.08f, 0.13f, 0.9f)).At(0f, -30f).Size(820f, 620f);
        var title = OptionsTitle(content, kTitleDebugLoadSceneKey);
        zone.titleBacklight = title;
        table.titleBacklight = title;
        table.petsToggleBacklight = DebugToggle(content, parts.Rounded, "Pets", kDebugPetsKey, -220f);
        table.artsToggleBacklight = DebugToggle(content, parts.Rounded, "Arts", kDebugArtsKey, 220f);
        // The width holds three cells of 240 and two gaps of 12, which makes 744. The height holds
        // nine rows of 38 plus 6, which makes 396. Both fit the backdrop of 820 by 620.
        var grid = content.Child("Shortcuts").At(0f, -40f).Size(3f * kShortcutSize.X + 24f, 9f * (kShortcutSize.Y + 6f))
            .Grid(kShortcutSize, new Vector2(12f, 6f), DebugLoadSceneTable.kColumnsCount);
        table.layout = grid.Get<GridLayoutGroup>();
        table.itemPrefab = ShortcutPrefab(content, parts.Rounded);
        content.Entity.AddComponent<MasterMenuRawTableScrollController>();
        // Only the stops that exist from the start are listed; the shortcuts are copied from
        // itemPrefab later and are not among them.
        zone.persistentBacklights = new BaseBacklight[] { title, table.petsToggleBacklight, table.artsToggleBacklight };
        zone.defaultRouteBacklight = table.petsToggleBacklight;
        // The toggles stand side by side, so they are linked left and right by hand instead of
        // through the vertical chain that Rows makes.
        table.petsToggleBacklight.route.right = table.artsToggleBacklight;
        table.artsToggleBacklight.route.left = table.petsToggleBacklight;
    }

    /// <summary>A grant switch, on from the start, so a shortcut brings the arts and pets of the journey so far.</summary>
    static UIBacklightToggle DebugToggle(UiNode content, Sprite rounded, string name, string key, float x)
    {
        var row = content.Child(name).At(x, 215f).Size(320f, 44f);
        var node = row.Toggle("Toggle", true, GameUi.Style(rounded, Palette.Track), Palette.Green, out var toggle, 40f).Stretch();
        // The search includes inactive children. The toggle's own text is emptied and then reused
        // as the localized label, so no second label is needed.
        var label = node.Entity.GetComponentInChildren<Text>(true)!;
        label.Content = "";
        Localized(new UiNode(label.Entity.GetComponent<RectTransform>()!), key);
        var frame = row.Child("Focus").Anchor(0.5f, 0f).At(0f, -4f).Size(300f, 5f).Image(rounded, Focus, raycastTarget: false);
        var highlight = frame.Entity.AddComponent<BacklightSprite>();
        // The bar starts hidden and is reached through the highlight of the backlight below.
        frame.Entity.SetActive(false);
        var backlight = node.Entity.AddComponent<UIBacklightToggle>();
        backlight.toggle = toggle;
        backlight.highlight = highlight;
        return backlight;
    }

    /// <summary>The shortcut the table copies into its grid; kept switched off, its copies are switched on.</summary>
    static DebugSceneItem ShortcutPrefab(UiNode content, Sprite rounded)
    {
        var node = content.Button<Button>("Shortcut", GameUi.Style(rounded, ShortcutFace, 24), out var button).Size(kShortcutSize.X, kShortcutSize.Y);
        var frame = node.Child("Focus").Anchor(0.5f, 0f).At(0f, -7f).Size(kShortcutSize.X - 16f, 6f).Image(rounded, Focus, raycastTarget: false);
        var highlight = frame.Entity.AddComponent<BacklightSprite>();
        frame.Entity.SetActive(false);
        var backlight = node.Entity.AddComponent<UIBacklightButton>();
        backlight.button = button;
        backlight.highlight = highlight;
        var item = node.Entity.AddComponent<DebugSceneItem>();
        // The item keeps its label, button and backlight, so a copy can be filled in without
        // searching its children.
        item.label = node.Entity.GetComponentInChildren<Text>(true);
        item.button = button;
        item.backlight = backlight;
        // Switched off last, so the shortcut that serves as the pattern does not show up in the
        // table itself.
        node.Entity.SetActive(false);
        return item;
    }
}
