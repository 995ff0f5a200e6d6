using VL.Content.Kit;
using VL.Content.Templates;

namespace VL.Showcases.Scenes.Inventory;

/// <summary>
/// "InventoryShowcase": the bag opened on the tool tab, with the owned tools and their amounts, the
/// co-op gum with its new badge, the car's lives and the main quest's note.
/// </summary>
public static class InventoryShowcaseScene
{
    public const string Name = "InventoryShowcase";
    public const string kTitleLocalizationKey = "InventoryShowcase_Title";

    public static void Register() => SceneSystem.Register(Name, Build);

    static void Build(Scene scene)
    {
        var canvas = GameUi.Screen();
        ShowcaseScreen.Title(canvas, kTitleLocalizationKey, 28, -30f, 40f);
        var inventory = InventoryWindowTemplate.Build<ShowcaseInventory, ShowcaseArtTab>(canvas, out var parts);
        var zonesEntity = new Entity("InputZoneManager");
        var zone = zonesEntity.AddComponent<InventoryToolTabZone>();
        zone.tab = parts.toolTab;
        zone.frontCloseBacklight = parts.close;
        zone.tabBacklight = parts.toolTabButton;
        zone.otherTabBacklights = new BaseBacklight[] { parts.artTabButton };
        InventoryWindowDirector.Attach<InventoryShowcaseDirector>(canvas, inventory, parts, zonesEntity);
    }
}
