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
/// The development tables, paged sideways by the debug slider: the load-scene table's grid of shortcuts under its pets
/// and arts toggles. The slider removes them when the menu initialises unless a development run keeps them.
/// </summary>
public static partial class MasterMenuTemplates
{
    public const string kTitleDebugLoadSceneKey = "MasterMenu_Title_DebugLoadScene";
    public const string kDebugPetsKey = "MasterMenu_Debug_GrantPets";
    public const string kDebugArtsKey = "MasterMenu_Debug_GrantArts";

    static readonly Vector2 kShortcutSize = new(240f, 38f);
    static readonly Color ShortcutFace = new(0.22f, 0.3f, 0.46f, 1f);

    static void DebugTables(UiNode tables, TableParts parts, Entity root)
    {
        parts.Controller.debugTableSlider = root.AddComponent<MasterMenuDebugTableSlider>();
        DebugLoadScene(tables, parts);
    }

    static void DebugLoadScene(UiNode tables, TableParts parts)
    {
        var (table, zone, content) = Table<DebugLoadSceneTable, SimpleRawTableInputZone>(tables, "Debug Load Scene", ZoneName.MasterMenuTableDebugScenes, 14);
        content.Panel("Backdrop", parts.Rounded, new Color(0.07f, 0.08f, 0.13f, 0.9f)).At(0f, -30f).Size(820f, 620f);
        var title = OptionsTitle(content, kTitleDebugLoadSceneKey);
        zone.titleBacklight = title;
        table.titleBacklight = title;
        table.petsToggleBacklight = DebugToggle(content, parts.Rounded, "Pets", kDebugPetsKey, -220f);
        table.artsToggleBacklight = DebugToggle(content, parts.Rounded, "Arts", kDebugArtsKey, 220f);
        var grid = content.Child("Shortcuts").At(0f, -40f).Size(3f * kShortcutSize.X + 24f, 9f * (kShortcutSize.Y + 6f))
            .Grid(kShortcutSize, new Vector2(12f, 6f), DebugLoadSceneTable.kColumnsCount);
        table.layout = grid.Get<GridLayoutGroup>();
        table.itemPrefab = ShortcutPrefab(content, parts.Rounded);
        content.Entity.AddComponent<MasterMenuRawTableScrollController>();
        zone.persistentBacklights = new BaseBacklight[] { title, table.petsToggleBacklight, table.artsToggleBacklight };
        zone.defaultRouteBacklight = table.petsToggleBacklight;
        table.petsToggleBacklight.route.right = table.artsToggleBacklight;
        table.artsToggleBacklight.route.left = table.petsToggleBacklight;
    }

    /// <summary>A grant switch, on from the start, so a shortcut brings the arts and pets of the journey so far.</summary>
    static UIBacklightToggle DebugToggle(UiNode content, Sprite rounded, string name, string key, float x)
    {
        var row = content.Child(name).At(x, 215f).Size(320f, 44f);
        var node = row.Toggle("Toggle", true, GameUi.Style(rounded, Palette.Track), Palette.Green, out var toggle, 40f).Stretch();
        var label = node.Entity.GetComponentInChildren<Text>(true)!;
        label.Content = "";
        Localized(new UiNode(label.Entity.GetComponent<RectTransform>()!), key);
        var frame = row.Child("Focus").Anchor(0.5f, 0f).At(0f, -4f).Size(300f, 5f).Image(rounded, Focus, raycastTarget: false);
        var highlight = frame.Entity.AddComponent<BacklightSprite>();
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
        item.label = node.Entity.GetComponentInChildren<Text>(true);
        item.button = button;
        item.backlight = backlight;
        node.Entity.SetActive(false);
        return item;
    }
}
