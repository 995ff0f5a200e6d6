/*
 * Listens for item and postcard changes and unlocks once the active save slot holds the whole
 * collection. Either event leads to Check, which rereads the slot through IsComplete instead of
 * keeping a tally, so the order in which things are collected does not matter. IsComplete is
 * static and takes any slot, so it can also be asked without an instance or an event.
 */
using System;
using VL.Items;
using VL.Utilities;

/// <summary>Unlocks when the active slot owns the nine first cars, the nine first skins and the postcards of the eight journey biomes.</summary>
public class CollectorAchievement : BaseSimpleAchievement
{
    public static readonly CarName[] kCars =
    {
        CarName.Handicraft, CarName.Dandy, CarName.Ghost, CarName.Tincan, CarName.Falcon,
        CarName.Bamboo, CarName.Scooter, CarName.Pulse, CarName.Buggy,
    };

    public static readonly RuzSkinName[] kSkins =
    {
        RuzSkinName.Regular, RuzSkinName.Astro, RuzSkinName.Elf, RuzSkinName.Geek, RuzSkinName.Ghost,
        RuzSkinName.Monk, RuzSkinName.Ninja, RuzSkinName.Shepherd, RuzSkinName.Sakura,
    };

    public static readonly BiomeName[] kPostcardBiomes =
    {
        BiomeName.NightForest, BiomeName.WinterForest, BiomeName.GreenForest, BiomeName.Steppe,
        BiomeName.RockyMountains, BiomeName.ZuzoCity, BiomeName.DustyDesert, BiomeName.Swamp,
    };

    readonly Action<ItemBase> _onItemAmountChanged;
    readonly Action<BiomeName> _onPostcardAdded;

    public CollectorAchievement()
    {
        _onItemAmountChanged = OnItemAmountChanged;
        _onPostcardAdded = OnPostcardAdded;
    }

    protected override void RunInternal()
    {
        ItemManager.onItemAmountChanged += _onItemAmountChanged;
        PostcardManager.onPostcardAdded += _onPostcardAdded;
    }

    protected override void StopInternal()
    {
        ItemManager.onItemAmountChanged -= _onItemAmountChanged;
        PostcardManager.onPostcardAdded -= _onPostcardAdded;
    }

    /// <summary>Whether the slot holds the whole collection.</summary>
    public static bool IsComplete(SaveSlot slot)
    {
        ThrowIf.Argument.IsNull(slot, "May not check the collection of an empty slot.");
        var items = slot.itemStorage;
        // A car missing from the storage and one listed with amount 0 both count as not owned; the
        // first gap ends the check.
        foreach (var car in kCars)
            if (!items.gears.TryGetValue(car, out var gear) || gear.amount < 1) return false;
        foreach (var skin in kSkins)
            if (!items.looks.TryGetValue(skin, out var look) || look.amount < 1) return false;
        foreach (var biome in kPostcardBiomes)
            if (!slot.postcardStorage.postcards.Contains(biome)) return false;
        return true;
    }

    void OnItemAmountChanged(ItemBase item)
    {
        // Only gear and look items can complete the lists, so other item changes skip the full
        // check.
        if (item.type is ItemType.Gear or ItemType.Look) Check();
    }

    void OnPostcardAdded(BiomeName biome) => Check();

    void Check()
    {
        // The cheap flag comes first, which spares the collection scan once unlocked and prevents
        // a second trigger.
        if (_isAchieved || !IsComplete(SaveManager.I.activeSlot)) return;
        TriggerInternal();
    }
}
