using System;
using Engine.Serialization;
using VL.Items;

/// <summary>The tutorial race's inventory: the race inventory whose tool tab shows fixed slot items without corners.</summary>
public class TutorialInventory : RaceInventory
{
    [Stored] InventoryToolTab? _toolTab;
    [Stored] SlotItem[] _prefabs = Array.Empty<SlotItem>();

    public InventoryToolTab? toolTab { get => _toolTab; set => _toolTab = value; }

    /// <summary>The slot items the tool tab shows.</summary>
    public SlotItem[] prefabs { get => _prefabs; set => _prefabs = value ?? Array.Empty<SlotItem>(); }

    public override void Init(InputZoneManager zoneManager)
    {
        base.Init(zoneManager);
        _toolTab?.ShowSlotsWithoutCorners(_prefabs);
    }
}
