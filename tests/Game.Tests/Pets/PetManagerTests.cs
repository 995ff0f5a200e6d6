/*
 * Exercises PetManager against real save slots: selecting, clearing and creating slots, listening
 * to its static events, and saving and reloading. The manager works through a server built over
 * the active slot's pet storage, so each slot change must swap that server while the slots keep
 * their own pets. The last test uses a server directly and inspects the JSON it would be stored
 * as.
 */
using System.Collections.Generic;

namespace Game.Tests.Pets;

/// <summary>The manager follows the active slot through every slot event, re-raises its server's events, and its pets survive a save and reload.</summary>
public class PetManagerTests : PetFixture
{
    [Fact]
    public void Each_slot_keeps_its_own_pets_across_slot_changes()
    {
        var manager = PetManager.I;
        manager.UnlockAndSelect(PetName.Owl);
        SaveManager.I.SelectSlot(1, false);

        Assert.Null(manager.selectedPet);
        Assert.False(manager.IsAvailable(PetName.Owl));
        manager.UnlockAndSelect(PetName.Goat);

        SaveManager.I.SelectSlot(0, false);
        Assert.Equal(PetName.Owl, manager.selectedPetName);
        // The manager hands out the very object in the slot's storage, so a change made through it
        // is a change to the slot.
        Assert.Same(SaveManager.I.activeSlot.petStorage.pets[PetName.Owl], manager.selectedPet);
        Assert.False(manager.IsAvailable(PetName.Goat));
        // Goat stays selected in slot 1 although that slot is no longer active.
        Assert.Equal(PetState.Selected, SaveManager.I.GetSlot(1).petStorage.pets[PetName.Goat].state);
    }

    [Fact]
    public void Clearing_the_active_slot_gives_the_manager_the_fresh_slots_pets()
    {
        var manager = PetManager.I;
        manager.UnlockAndSelect(PetName.Owl);

        SaveManager.I.ClearSlot(0);

        Assert.Null(manager.selectedPet);
        Assert.False(manager.IsAvailable(PetName.Owl));
        // Fox is available in a fresh slot because its preset starts as Deselected rather than
        // Locked.
        Assert.True(manager.IsAvailable(PetName.Fox));
        Assert.False(manager.hasNewPet);
    }

    [Fact]
    public void Creating_a_slot_rebuilds_the_server_over_the_active_slot()
    {
        var manager = PetManager.I;
        var before = manager.server;
        SaveManager.I.CreateSlot(2, SlotCardColor.Brown);
        Assert.NotSame(before, manager.server);
        // Whatever slot is active after the creation, the new server must wrap that slot's own
        // storage object.
        Assert.Same(SaveManager.I.activeSlot.petStorage, manager.server.storage);
    }

    [Fact]
    public void Server_events_are_raised_again_statically_and_an_old_server_is_no_longer_heard()
    {
        var heard = new List<string>();
        // The handlers are kept in variables so that the same delegates can be removed again; the
        // events are static and would otherwise keep them beyond this test.
        System.Action<Pet> unlocked = pet => heard.Add("unlocked " + pet.petName);
        System.Action<Pet> changed = pet => heard.Add(pet.petName + " " + pet.state);
        PetManager.onPetUnlocked += unlocked;
        PetManager.onPetStateChanged += changed;
        try
        {
            var manager = PetManager.I;
            var oldServer = manager.server;
            manager.UnlockAndSelect(PetName.Owl);
            SaveManager.I.SelectSlot(1, false);
            // Unlocking through the replaced server would add Goat entries to the list if the
            // manager were still subscribed to it.
            oldServer.Unlock(PetName.Goat);

            // One call raises three events: the unlock, the change from Locked to Deselected, and
            // then the selection.
            Assert.Equal(new[] { "unlocked Owl", "Owl Deselected", "Owl Selected" }, heard);
        }
        finally
        {
            PetManager.onPetUnlocked -= unlocked;
            PetManager.onPetStateChanged -= changed;
        }
    }

    [Fact]
    public void Pets_survive_a_save_and_a_reload_of_the_progress()
    {
        StorageManager.I.Init();
        var manager = PetManager.I;
        manager.UnlockAndSelect(PetName.Сhameleon);
        manager.TryGet(PetName.Fox, out var fox);
        // Fox starts as Deselected, so toggling selects it in place of the chameleon, which stays
        // available.
        manager.ToggleState(fox);
        // Cleared in slot 0 only; the Robot unlocked below raises the flag in slot 1, so the
        // reload can show that it is stored per slot.
        manager.hasNewPet = false;
        SaveManager.I.SelectSlot(1, false);
        manager.UnlockAndSelect(PetName.Robot);
        Assert.True(SaveManager.I.Save());

        PetManager.Destroy();
        SaveManager.Destroy();
        // Polling the instance brings up a new SaveManager, and PetManager is only asked for once
        // the progress is loaded, because it builds on the active slot.
        Assert.True(Host.RunUntil(() => SaveManager.I.isReady, 100));
        var reloaded = PetManager.I;

        Assert.Equal(1, SaveManager.I.activeSlotID);
        Assert.Equal(PetName.Robot, reloaded.selectedPetName);
        Assert.True(reloaded.hasNewPet);
        SaveManager.I.SelectSlot(0, false);
        Assert.Equal(PetName.Fox, reloaded.selectedPetName);
        Assert.True(reloaded.IsAvailable(PetName.Сhameleon));
        Assert.False(reloaded.hasNewPet);
        // The biome is not part of the stored pet, so a correct value here shows that the preset
        // was joined to the loaded state.
        Assert.Equal(BiomeName.Steppe, reloaded.selectedPet!.unlockInBiome);
    }

    [Fact]
    public void A_stored_pet_keeps_only_its_state_under_its_name_as_spelled_with_the_cyrillic_letter()
    {
        var server = Server();
        server.UnlockAndSelect(PetName.Сhameleon);

        using var doc = System.Text.Json.JsonDocument.Parse(Engine.Serialization.Json.ToJson(server.storage));
        var root = doc.RootElement;
        Assert.True(root.GetProperty("hasNewPet").GetBoolean());
        System.Text.Json.JsonElement chameleon = default;
        foreach (var pair in root.GetProperty("_serializedPets").GetProperty("_pairs").EnumerateArray())
            if (pair.GetProperty("key").GetProperty("_proxy").GetString() == "\u0421hameleon")
                chameleon = pair.GetProperty("value");
        // If no pair matched, the element is still the default with kind Undefined, and the test
        // stops here instead of throwing in the enumeration below.
        Assert.Equal(System.Text.Json.JsonValueKind.Object, chameleon.ValueKind);
        var members = new List<string>();
        foreach (var member in chameleon.EnumerateObject()) members.Add(member.Name);
        Assert.Equal(new[] { "_state" }, members);
        Assert.Equal((int)PetState.Selected, chameleon.GetProperty("_state").GetInt32());
    }
}
