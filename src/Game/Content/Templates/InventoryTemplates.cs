using System;
using Engine.Core;
using Engine.Kit;
using Engine.Rendering.Sprites;
using Engine.Resources;
using Engine.UI;
using VL.Content.Kit;
using VL.Items;

namespace VL.Content.Templates;

/// <summary>
/// What the inventory's slots show of an item: one slot template per modificator at
/// "Prefabs/Items/Tools/&lt;Name&gt;" (the item presets name them) and the gum's at "Prefabs/Items/Gum",
/// each a picture from the placeholder table.
/// </summary>
public static class InventoryTemplates
{
    public const string kToolPathPrefix = "Prefabs/Items/Tools/";
    public const string kGumPath = "Prefabs/Items/Gum";
    public const string kToolSpritePrefix = "Items/Tools/";
    public const string kGumSpritePath = "Inventory/Gum";

    public static readonly TemplateFamily Family = new(nameof(InventoryTemplates), Register);

    static void Register()
    {
        foreach (var name in Enum.GetValues<ModificatorName>())
        {
            if (name == ModificatorName.None) continue;
            var mod = name;
            Assets.RegisterTemplate(kToolPathPrefix + mod, () => Slot(mod.ToString(), kToolSpritePrefix + mod));
        }
        Assets.RegisterTemplate(kGumPath, static () => Slot("Gum", kGumSpritePath));
    }

    static Entity Slot(string name, string spritePath)
    {
        var node = Ui.Node(null, name + "SlotItem").Size(72f, 72f).Picture(spritePath);
        node.Entity.AddComponent<SlotItem>();
        return node.Entity;
    }
}
