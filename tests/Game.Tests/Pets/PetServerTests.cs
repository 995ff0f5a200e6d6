/*
 * Checks a pet server built over the active save slot's pet storage, from its first load through
 * unlocking, selecting, toggling and locking. A test that needs a certain saved state writes it
 * into the slot's pets before it calls Server(), because the server takes its starting states from
 * there. Tests about events build the server through Listened, which turns both events into text
 * lines in _heard, so one comparison covers their content and order. With nothing stored Fox is
 * the only tamed pet, and most expectations count from that start.
 */
using System.Collections.Generic;
using Engine.Core;

namespace Game.Tests.Pets;

/// <summary>Unlocking, selecting, toggling and locking pets of one slot, and the events each raises.</summary>
public class PetServerTests : PetFixture
{
    /// <summary>
    /// Both events write to this one list, so the order between them can be asserted. Tests clear
    /// it after their setup calls to keep only what the step under test raises.
    /// </summary>
    readonly List<string> _heard = new();

    /// <summary>
    /// The handlers are attached after Server() returns, so nothing raised during construction is
    /// recorded. The state is read inside the handler, so "Owl Deselected" also shows that the pet
    /// had already changed when the event came.
    /// </summary>
    PetServer Listened()
    {
        var server = Server();
        server.onPetUnlocked += pet => _heard.Add("unlocked " + pet.petName);
        server.onPetStateChanged += pet => _heard.Add(pet.petName + " " + pet.state);
        return server;
    }

    /// <summary>
    /// Keeps the array's order, so comparing the result also pins the order of unlockedPets, which
    /// locking can change.
    /// </summary>
    static PetName[] Names(Pet[] pets)
    {
        var names = new PetName[pets.Length];
        for (int i = 0; i < pets.Length; i++) names[i] = pets[i].petName;
        return names;
    }

    [Fact]
    public void A_new_slot_takes_every_pet_from_its_preset_and_lists_the_tamed_ones()
    {
        var server = Server();

        // The seven entries are the six pets that can be listed and Random, which has a state of
        // its own but stays out of unlockedPets.
        Assert.Equal(7, server.storage.pets.Count);
        Assert.True(server.TryGet(PetName.Сhameleon, out var chameleon));
        Assert.Equal((BiomeName.DustyDesert, "Pet_Chameleon_Description", PetState.Locked), (chameleon.unlockInBiome, chameleon.description, chameleon.state));
        Assert.Equal(new[] { PetName.Fox }, Names(server.unlockedPets));
        Assert.True(server.IsAvailable(PetName.Fox));
        Assert.False(server.IsAvailable(PetName.Owl));
        Assert.False(server.IsAvailable(PetName.NONE));
        Assert.Null(server.selectedPet);
        Assert.Equal(PetName.NONE, server.selectedPetName);
    }

    [Fact]
    public void A_stored_pet_keeps_its_state_and_gets_name_biome_and_text_from_the_preset()
    {
        var pets = SaveManager.I.activeSlot.petStorage.pets;
        // Only name and state are given here. The biome asserted below can therefore come only
        // from the preset.
        pets[PetName.Goat] = new Pet(PetName.Goat, PetState.Selected);
        // The stored Locked wins over the preset, which would have Fox tamed, while the selected
        // Goat counts as tamed and is listed.
        pets[PetName.Fox] = new Pet(PetName.Fox, PetState.Locked);

        var server = Server();

        // The server works on the stored object itself and not on a copy, so a later state change
        // lands in the slot's storage.
        Assert.Same(pets[PetName.Goat], server.selectedPet);
        Assert.Equal(BiomeName.RockyMountains, server.selectedPet!.unlockInBiome);
        Assert.Equal(PetState.Locked, StateOf(server, PetName.Fox));
        Assert.Equal(new[] { PetName.Goat }, Names(server.unlockedPets));
    }

    [Fact]
    public void Unlocking_a_locked_pet_marks_it_new_lists_it_and_raises_unlocked_then_state_changed()
    {
        var server = Listened();

        Assert.True(server.Unlock(PetName.Owl));

        Assert.True(server.hasNewPet);
        Assert.Equal(PetState.Deselected, StateOf(server, PetName.Owl));
        Assert.Equal(new[] { PetName.Fox, PetName.Owl }, Names(server.unlockedPets));
        Assert.Equal(new[] { "unlocked Owl", "Owl Deselected" }, _heard);
    }

    /// <summary>
    /// Fox is refused because it is already tamed, NONE and COUNT because they are no known pets. A
    /// refusal returns false, raises no event and leaves Fox as the single listed pet.
    /// </summary>
    [Theory]
    [InlineData(PetName.Fox)]
    [InlineData(PetName.NONE)]
    [InlineData(PetName.COUNT)]
    public void Unlocking_a_tamed_or_unknown_pet_changes_nothing(PetName name)
    {
        var server = Listened();

        Assert.False(server.Unlock(name));

        Assert.False(server.hasNewPet);
        Assert.Empty(_heard);
        Assert.Single(server.unlockedPets);
    }

    [Fact]
    public void Unlocking_random_marks_a_new_pet_and_raises_both_events_but_lists_nothing()
    {
        // Fox is stored as locked so that the list starts empty; anything in it afterwards would
        // have to be Random itself.
        SaveManager.I.activeSlot.petStorage.pets[PetName.Fox] = new Pet(PetName.Fox, PetState.Locked);
        var server = Listened();

        Assert.True(server.Unlock(PetName.Random));

        Assert.True(server.hasNewPet);
        Assert.Equal(new[] { "unlocked Random", "Random Deselected" }, _heard);
        Assert.Empty(server.unlockedPets);
        // This follows the list and not the states: Random is Deselected by now, yet the answer is
        // still false.
        Assert.False(server.hasUnlockedPets);
    }

    [Fact]
    public void Selecting_deselects_the_previous_pet_first_and_toggling_the_selected_one_leaves_none()
    {
        var server = Listened();
        server.Unlock(PetName.Owl);
        // Drops the two lines the unlock of Owl has just written.
        _heard.Clear();

        server.Select(PetName.Fox);
        server.Select(PetName.Owl);
        // Fox is reported as deselected before Owl is reported as selected, so a listener that
        // tracks one active pet can release the old one first.
        Assert.Equal(new[] { "Fox Selected", "Fox Deselected", "Owl Selected" }, _heard);
        Assert.Equal(PetName.Owl, server.selectedPetName);

        Assert.True(server.ToggleState(server.selectedPet!));
        Assert.Null(server.selectedPet);
        Assert.Equal(PetName.NONE, server.selectedPetName);
        Assert.Equal(PetState.Deselected, StateOf(server, PetName.Owl));
    }

    /// <summary>
    /// Owl has an entry but is locked, NONE has no entry; both calls return quietly, without an
    /// exception or an event.
    /// </summary>
    [Theory]
    [InlineData(PetName.Owl)]
    [InlineData(PetName.NONE)]
    public void Selecting_a_locked_or_unknown_pet_is_ignored(PetName name)
    {
        var server = Listened();
        server.Select(name);
        Assert.Null(server.selectedPet);
        Assert.Empty(_heard);
    }

    [Fact]
    public void Toggling_a_locked_pet_does_nothing()
    {
        var server = Listened();
        server.TryGet(PetName.Goat, out var goat);
        Assert.False(server.ToggleState(goat));
        Assert.Equal(PetState.Locked, goat.state);
        Assert.Empty(_heard);
    }

    [Fact]
    public void Unlock_and_select_of_random_without_a_tamed_pet_changes_nothing()
    {
        // With Fox locked no tamed pet is left for Random to stand for. UnlockAndSelect then
        // refuses before it unlocks anything, whereas a plain Unlock of Random succeeds in the
        // same state.
        SaveManager.I.activeSlot.petStorage.pets[PetName.Fox] = new Pet(PetName.Fox, PetState.Locked);
        var server = Listened();

        server.UnlockAndSelect(PetName.Random);

        Assert.Equal(PetState.Locked, StateOf(server, PetName.Random));
        Assert.False(server.hasNewPet);
        Assert.Empty(_heard);
    }

    [Fact]
    public void Unlock_and_select_of_a_tamed_pet_still_selects_it()
    {
        var server = Listened();
        // The unlock half has nothing to do for a tamed pet, but its refusal must not stop the
        // selection. Only the selection event is heard and the new flag stays off.
        server.UnlockAndSelect(PetName.Fox);
        Assert.Equal(PetName.Fox, server.selectedPetName);
        Assert.False(server.hasNewPet);
        Assert.Equal(new[] { "Fox Selected" }, _heard);
    }

    [Fact]
    public void With_random_selected_each_read_picks_a_tamed_pet_and_none_when_the_list_is_empty()
    {
        // A fixed seed makes the draws repeatable. Sixty draws over three pets are plenty for all
        // three to turn up.
        Rng.InitState(7);
        var server = Server();
        server.Unlock(PetName.Owl);
        server.Unlock(PetName.Goat);
        // Must follow the setup with tamed pets present, since selecting Random is refused when
        // there are none.
        server.UnlockAndSelect(PetName.Random);

        Assert.Equal(PetName.Random, server.selectedPetName);
        var seen = new HashSet<PetName>();
        for (int i = 0; i < 60; i++) seen.Add(server.selectedPetNameOrRandom);
        Assert.Equal(new HashSet<PetName> { PetName.Fox, PetName.Owl, PetName.Goat }, seen);

        // Emptying the list does not undo the selection: selectedPetName still says Random, while
        // the reads that resolve it to a real pet give null and NONE.
        server.Lock(PetName.Fox);
        server.Lock(PetName.Owl);
        server.Lock(PetName.Goat);
        Assert.Null(server.selectedPetOrRandom);
        Assert.Equal(PetName.NONE, server.selectedPetNameOrRandom);
        Assert.Equal(PetName.Random, server.selectedPetName);
    }

    [Fact]
    public void Every_pet_counts_as_unlocked_only_once_random_is_unlocked_too()
    {
        var server = Server();
        // Fox is tamed from the start, so these five unlocks make six listed pets. The seventh
        // entry, Random, must be unlocked as well before every pet counts as unlocked.
        foreach (var name in new[] { PetName.Owl, PetName.Ferret, PetName.Goat, PetName.Robot, PetName.Сhameleon }) server.Unlock(name);

        Assert.Equal(6, server.unlockedPets.Length);
        Assert.False(server.isEveryPetUnlocked);
        server.Unlock(PetName.Random);
        Assert.True(server.isEveryPetUnlocked);
    }

    [Fact]
    public void Locking_clears_the_selection_swaps_the_last_pet_in_and_clears_the_new_flag_when_none_is_left()
    {
        var server = Listened();
        server.Unlock(PetName.Owl);
        server.Unlock(PetName.Goat);
        server.Select(PetName.Fox);
        _heard.Clear();

        // The list is Fox, Owl, Goat at this point. The last pet moves into the freed first place,
        // which gives Goat, Owl, so callers can't rely on the order of unlocking after a lock.
        server.Lock(PetName.Fox);
        Assert.Null(server.selectedPet);
        Assert.Equal(new[] { PetName.Goat, PetName.Owl }, Names(server.unlockedPets));
        Assert.True(server.hasNewPet);

        // The new flag outlives single locks and falls only when the list runs empty. None of the
        // three locks raises an event, not even the one that cleared the selection.
        server.Lock(PetName.Goat);
        server.Lock(PetName.Owl);
        Assert.False(server.hasNewPet);
        Assert.Empty(_heard);
    }

    [Fact]
    public void Without_the_preset_container_only_the_stored_pets_are_known_and_none_is_refreshed()
    {
        // The preset has to be gone before the server is built, because that is when stored pets
        // are refreshed from it.
        Content.Dispose();
        Engine.Resources.Assets.UnloadUnused();
        var pets = SaveManager.I.activeSlot.petStorage.pets;
        pets[PetName.Owl] = new Pet(PetName.Owl, PetState.Deselected);

        var server = Server();

        Assert.Single(server.storage.pets);
        Assert.Equal(BiomeName.NONE, pets[PetName.Owl].unlockInBiome);
        // Availability is answered from the stored state, but the list stays empty without
        // presets, so the two disagree here.
        Assert.True(server.IsAvailable(PetName.Owl));
        Assert.Empty(server.unlockedPets);
    }
}
