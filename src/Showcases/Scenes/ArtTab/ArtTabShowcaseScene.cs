/*
 * Builds the item window on a new canvas, fills its Art tab and puts the input zones for both tabs
 * and the big arts on one entity. The window template has to run first, since its parts supply the
 * tabs, buttons and close control that the zones are wired to. Everything is then handed to
 * ArtTabShowcaseDirector, which unlocks the arts and opens the tab.
 */
using VL.Content.Kit;
using VL.Content.Templates;
using VL.Showcases.Scenes.Inventory;

namespace VL.Showcases.Scenes.ArtTab;

/// <summary>"ArtTabShowcase": the item window on its Art tab, the travel-book slot and the found arts in their slots, the newest with its badge.</summary>
public static class ArtTabShowcaseScene
{
    public const string Name = "ArtTabShowcase";

    public static void Register() => SceneSystem.Register(Name, Build);

    static void Build(Scene scene)
    {
        var canvas = GameUi.Screen();
        canvas.Label("Title", "Art tab", 28).Anchor(0.5f, 1f).At(0f, -30f).Size(1200f, 40f);
        var inventory = InventoryWindowTemplate.Build<ShowcaseInventory, InventoryArtTab>(canvas, out var parts);
        var overlay = canvas.Child("Big Arts").Stretch();
        // The cast relies on InventoryArtTab being the tab type passed to the template's Build
        // above.
        var tab = (InventoryArtTab)parts.artTab;
        ArtTabTemplate.Fill(tab, new UiNode(tab.Entity.GetComponent<Engine.UI.RectTransform>()!), overlay);
        var zonesEntity = new Entity("InputZoneManager");
        var zone = zonesEntity.AddComponent<InventoryToolTabZone>();
        zone.tab = parts.toolTab;
        var artZone = zonesEntity.AddComponent<InventoryArtTabZone>();
        artZone.tab = tab;
        artZone.frontCloseBacklight = parts.close;
        artZone.tabBacklight = parts.artTabButton;
        artZone.otherTabBacklights = new BaseBacklight[] { parts.toolTabButton };
        var bigArtZone = zonesEntity.AddComponent<InventoryArtZone>();
        bigArtZone.artTab = tab;
        InventoryWindowDirector.Attach<ArtTabShowcaseDirector>(canvas, inventory, parts, zonesEntity);
    }
}
