/*
 * Builds a small pet window by hand, with two slots, one shared note, a bag with a badge and a
 * zone manager with two zones, and works it through its own methods. The fox starts unlocked but
 * not chosen and the owl locked, which gives each test one pet that can be toggled and one that
 * refuses. Results are read from the save slot's storage as well as from the pet manager and the
 * visible marks.
 */
using System;
using Engine.Core;
using Engine.UI;
using Engine.UI.Controls;
using Game.Tests.Pets;
using VL.Landings;

namespace Game.Tests.Landings.PetInventory;

/// <summary>
/// The pet window: pressing a slot toggles that pet's selection in the slot's pet storage (a locked pet refuses),
/// the marks and the note follow, and the bag, badge and window events follow unlocks and openings.
/// </summary>
public class LND_PetInventoryTests : PetFixture
{
    readonly LND_PetInventory _window;
    readonly LND_PetInventorySlot _owl;
    readonly LND_PetInventorySlot _fox;
    readonly LND_PetInventoryNote _note;
    readonly LND_ZoneManager _zones;

    public LND_PetInventoryTests()
    {
        Game.Tests.Managers.InputReady.Prepare();
        // A slot with one tamed pet, the fox, that is not chosen.
        PetManager.I.server.Unlock(PetName.Fox);
        // Starts every test without a new pet, so a lit badge can only come from what the test
        // itself unlocks.
        PetManager.I.hasNewPet = false;
        var root = new Entity("Pet Window", typeof(RectTransform));
        var bag = Child(root, "Bag");
        var bagLight = Backlight(bag);
        var noteObject = Child(root, "Note");
        _note = noteObject.AddComponent<LND_PetInventoryNote>();
        _note.localizable = noteObject.AddComponent<Localizable>();
        _owl = Slot(root, PetName.Owl);
        _fox = Slot(root, PetName.Fox);
        _window = root.AddComponent<LND_PetInventory>();
        _window.bag = bag;
        _window.bagBacklight = bagLight;
        var badge = Child(bag, "Badge");
        _window.bagBadge = badge.AddComponent<Badge>();
        _window.slots = new[] { _owl, _fox };
        var zones = new Entity("Zones");
        zones.AddComponent<LND_WorldZone>();
        zones.AddComponent<LND_PetInventoryZone>();
        _zones = zones.AddComponent<LND_ZoneManager>();
        _zones.Init();
        // Comes last: the window needs its bag, badge and slots assigned and the zone manager
        // already set up. The slots get no set-up call of their own here, yet the first test
        // expects them to be inited.
        _window.Init(_zones);
    }

    // The zone manager listens to the master menu's static event while enabled: it is taken down with the test, or a
    // later test's menu would reach it.
    public override void Dispose()
    {
        EngineObject.DestroyImmediate(_zones.Entity);
        EngineObject.DestroyImmediate(_window.Entity);
        base.Dispose();
    }

    static Entity Child(Entity parent, string name)
    {
        var child = new Entity(name, typeof(RectTransform));
        child.Transform.SetParent(parent.Transform, false);
        return child;
    }

    static UIBacklightButton Backlight(Entity entity)
    {
        var backlight = entity.AddComponent<UIBacklightButton>();
        backlight.button = entity.AddComponent<Button>();
        return backlight;
    }

    /// <summary>
    /// Makes a slot with all its marks as separate child objects, so that each can be checked
    /// alone. Both slots write to the same note, so its text is that of the slot pressed last.
    /// </summary>
    LND_PetInventorySlot Slot(Entity root, PetName pet)
    {
        var node = Child(root, "Slot " + pet);
        var slot = node.AddComponent<LND_PetInventorySlot>();
        slot.petName = pet;
        slot.backlight = Backlight(node);
        slot.note = _note;
        slot.petObject = Child(node, "Pet");
        slot.equipMarkObject = Child(node, "Equip");
        slot.lockedObject = Child(node, "Locked");
        slot.missedObject = Child(node, "Missed");
        return slot;
    }

    /// <summary>
    /// Reads the stored state directly and not through the pet manager, so a choice that never
    /// reached the save data would be noticed.
    /// </summary>
    static PetState Stored(PetName pet) => SaveManager.I.activeSlot.petStorage.pets[pet].state;

    [Fact]
    public void Pressing_a_slot_toggles_the_pets_selection_in_the_slot_and_a_locked_pet_refuses()
    {
        Assert.True(_fox.isInited && _owl.isInited);
        Assert.False(_fox.equipMarkObject!.ActiveSelf);
        Assert.True(_owl.lockedObject!.ActiveSelf);
        Assert.False(_owl.petObject!.ActiveSelf);

        // The fox goes from Deselected to Selected, and storage, manager, mark and note must all
        // agree.
        _fox.OnPress();
        Assert.Equal(PetState.Selected, Stored(PetName.Fox));
        Assert.Equal(PetName.Fox, PetManager.I.selectedPetName);
        Assert.True(_fox.equipMarkObject.ActiveSelf);
        Assert.Equal("Pet_Fox_Description", _note.key);

        // A locked pet's press changes only the note, which shows the unknown-pet text; the owl
        // stays locked and the fox stays chosen.
        _owl.OnPress();
        Assert.Equal(PetState.Locked, Stored(PetName.Owl));
        Assert.Equal(PetName.Fox, PetManager.I.selectedPetName);
        Assert.Equal(LND_PetInventorySlot.kUnknownPetDescriptionKey, _note.key);

        // The second press on the fox takes the choice back and leaves no pet selected, but the
        // note still describes the fox.
        _fox.OnPress();
        Assert.Null(PetManager.I.selectedPet);
        Assert.Equal(PetState.Deselected, Stored(PetName.Fox));
        Assert.False(_fox.equipMarkObject.ActiveSelf);
        Assert.Equal("Pet_Fox_Description", _note.key);
        // The highlight is shown first so that there is something to hide; the note has to go with
        // it.
        _fox.backlight!.Show();
        _fox.backlight.Hide();
        Assert.False(_note.isShown);
    }

    [Fact]
    public void The_selection_made_in_the_window_is_kept_with_the_slot_across_a_save_and_reload()
    {
        _fox.OnPress();
        Assert.True(SaveManager.I.Save());
        // Both managers are dropped after the save, so their next use has to build them from what
        // was stored and not from memory. The wait is needed because the save manager is not ready
        // at once.
        PetManager.Destroy();
        SaveManager.Destroy();
        Assert.True(Host.RunUntil(() => SaveManager.I.isReady, 100));
        Assert.Equal(PetName.Fox, PetManager.I.selectedPetName);
        // The choice belongs to its slot: another slot has no selected pet, even though the fox
        // was chosen a moment ago.
        SaveManager.I.SelectSlot(1, false);
        Assert.Null(PetManager.I.selectedPet);
    }

    [Fact]
    public void Opening_counts_the_new_pet_as_seen_and_a_window_opens_and_closes_only_once()
    {
        int opened = 0, closed = 0;
        // Kept in a variable so that the very same delegate can be removed again. The event is
        // static, so a handler left behind would go on counting in later tests.
        Action<bool> count = open =>
        {
            if (open) opened++;
            else closed++;
        };
        LND_PetInventory.onStateChanged += count;
        try
        {
            // Unlocking the owl raises the new-pet flag that the constructor cleared; the badge
            // lights up without the window being opened.
            PetManager.I.UnlockAndSelect(PetName.Owl);
            Assert.True(_window.bagBadge!.isEnabled);
            Assert.True(_window.isBagEnabled);
            Assert.True(PetManager.I.hasNewPet);

            Assert.True(_window.Open());
            // A repeated Open or Close returns false and must not raise the event again, which is
            // why the counts below are exactly one each.
            Assert.False(_window.Open());
            Assert.False(PetManager.I.hasNewPet);
            Assert.False(_window.bagBadge.isEnabled);
            Assert.Equal(ZoneName.PetInventory, _zones.currentZone!.zoneName);
            Assert.True(_window.Close(true));
            Assert.False(_window.Close(true));
            Assert.Equal((1, 1), (opened, closed));
            Assert.Equal(ZoneName.World, _zones.currentZone!.zoneName);
        }
        finally
        {
            LND_PetInventory.onStateChanged -= count;
        }
    }
}
