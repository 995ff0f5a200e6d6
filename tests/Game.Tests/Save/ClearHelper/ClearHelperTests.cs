/*
 * Checks that ClearHelper's presets turn a save slot into a chosen point of the journey and leave
 * other slots alone. A test calls a helper on a slot, then reads the slot back through
 * SaveManager, sometimes wrapping its storages in an ItemServer or PetServer to query them. The
 * per-biome theories depend on the numeric order of BiomeName, which also indexes the expected
 * landing states and mirages. Several tests plant a marker value first, so that a rebuilt slot can
 * be told from one that was only amended.
 */
using System.Collections.Generic;
using TravelBook;
using VL.Items;
using VL.Landings;

namespace Game.Tests.Save.ClearHelperPresets;

/// <summary>
/// The save-slot presets rewrite a slot into a point of the journey. Each biome's ordinary preset is written to
/// "Progress.json" by the ordinary save and read back by a second start, as the game reads it.
/// </summary>
public class ClearHelperTests : GameFixture
{
    /// <summary>
    /// Slot 1 is used because slot 0 is the active one at the start, which lets tests see both a
    /// change of selection and an untouched neighbour.
    /// </summary>
    const int kSlot = 1;

    /// <summary>
    /// The slot is looked up on each call, so after a restart or a helper call the test reads what
    /// SaveManager holds now and not an older reference.
    /// </summary>
    static SaveSlot Slot(int id = kSlot) => SaveManager.I.GetSlot(id);

    /// <summary>
    /// The test framework builds a new instance for each case, so each one starts from a host that
    /// has already run two frames. The restarted host below gets the same two.
    /// </summary>
    public ClearHelperTests() => Host.RunFrames(2);

    public static IEnumerable<object[]> Biomes()
    {
        // The loop counts through the enum, so a biome inserted between these two becomes a case
        // by itself and then needs an entry in kUsualState and an arm in LandingState.
        for (var biome = BiomeName.NightForest; biome <= BiomeName.Final; biome++) yield return new object[] { biome };
    }

    /// <summary>
    /// Each landing has its own state enum, so the values are cast to int to be compared with one
    /// table. The last arm takes Final and any value not listed above it.
    /// </summary>
    static int LandingState(SaveSlot slot, BiomeName biome)
    {
        var d = slot.persistentBiomeData;
        return biome switch
        {
            BiomeName.NightForest => (int)d.nf.landing.sceneState.value,
            BiomeName.WinterForest => (int)d.wf.landing.sceneState.value,
            BiomeName.GreenForest => (int)d.gf.landing.sceneState.value,
            BiomeName.Steppe => (int)d.st.landing.sceneState.value,
            BiomeName.RockyMountains => (int)d.rm.landing.sceneState.value,
            BiomeName.ZuzoCity => (int)d.kc.landing.sceneState.value,
            BiomeName.DustyDesert => (int)d.dd.landing.sceneState.value,
            BiomeName.Swamp => (int)d.sw.landing.sceneState.value,
            _ => (int)d.fb.landing.sceneState.value,
        };
    }

    // The ordinary landing state of each biome, by its number.
    static readonly int[] kUsualState = { 4, 5, 3, 2, 4, 1, 7, 1, 1 };

    /// <summary>
    /// The order is part of the expectation: index i must be true exactly when i is below the
    /// biome's number. For number 2 that means giant and mountain. The crow must stay last, since
    /// the key-helper test finds it by the final index.
    /// </summary>
    static bool[] Mirages(MirageStorage m) => new[] { m.giant, m.mountain, m.deer, m.whale, m.giantEyes, m.heart, m.puya, m.crow };

    [Theory]
    [MemberData(nameof(Biomes))]
    public void The_usual_preset_of_each_biome_is_read_back_from_the_progress_file(BiomeName biome)
    {
        // The first host is disposed after saving and before the second starts, so the assertions
        // read values that came from the file and not from memory. The slot is fetched only after
        // the restart for the same reason.
        ClearHelper.Usual(biome, kSlot, true, true);
        Assert.True(SaveManager.I.Save());
        Host.Dispose();
        using var again = StartAgain();
        again.RunFrames(2);
        var slot = Slot();

        Assert.Equal(kSlot, SaveManager.I.activeSlotID);
        Assert.Equal(biome, slot.biomeName.value);
        Assert.Equal(TutorialState.Complete, slot.tutorialState);
        Assert.Equal(CoopAccess.Unlocked, slot.coopAccess);
        Assert.Equal(kUsualState[(int)biome], LandingState(slot, biome));
        // The biome with number n has met the first n mirages.
        var mirages = Mirages(slot.mirageStorage);
        for (int i = 0; i < mirages.Length; i++)
            Assert.Equal(i < (int)biome, mirages[i]);
        // The must-have travel-book contents of the biomes before it are unlocked, none of its own.
        var book = slot.travelBookStorage.contentStates;
        for (var b = BiomeName.NightForest; b <= BiomeName.Final; b++)
        {
            // A content missing from the dictionary counts as not unlocked, just like one stored
            // in another state, so later biomes pass without having entries.
            bool expected = b < biome;
            foreach (var content in TravelBookHelper.GetMustHaveContentsNames(b))
                Assert.Equal(expected, book.TryGetValue(content, out var state) && state == ContentState.Unlocked);
        }
        // Only biomes whose preset carries extra story state have a case here; the others are
        // covered by the shared checks above.
        switch (biome)
        {
            case BiomeName.WinterForest:
                Assert.True(slot.persistentBiomeData.wf.landing.hasBlueberryCounter);
                Assert.Equal(QuestState.Active, slot.questStorage.quests[QuestName.WF_Blueberries].state);
                break;
            case BiomeName.RockyMountains:
                Assert.True(slot.persistentBiomeData.rm.landing.hasFlowerCounter);
                Assert.Equal(QuestState.Active, slot.questStorage.quests[QuestName.RM_Flowers].state);
                break;
            case BiomeName.ZuzoCity:
                Assert.Equal(CarName.Ghost, slot.carName.value);
                break;
            case BiomeName.DustyDesert:
                Assert.True(slot.persistentBiomeData.dd.landing.carRestored);
                Assert.Equal(DDL_CarDialogueState.Complete, slot.persistentBiomeData.dd.landing.carDialogueState);
                break;
            case BiomeName.Final:
                Assert.Equal(QuestState.Active, slot.questStorage.quests[QuestName.FB_Crow].state);
                break;
        }
    }

    /// <summary>
    /// The cast is needed because a method group cannot be stored in an object array without a
    /// delegate type. Each row pairs a helper with the biome it must set.
    /// </summary>
    public static IEnumerable<object[]> BiomeKeyHelpers() => new[]
    {
        new object[] { BiomeName.NightForest, (System.Action<int>)ClearHelper.NF_ClearSharedKeys },
        new object[] { BiomeName.WinterForest, (System.Action<int>)ClearHelper.WF_ClearSharedKeys },
        new object[] { BiomeName.GreenForest, (System.Action<int>)ClearHelper.GF_ClearSharedKeys },
        new object[] { BiomeName.Steppe, (System.Action<int>)ClearHelper.ST_ClearSharedKeys },
        new object[] { BiomeName.RockyMountains, (System.Action<int>)ClearHelper.RM_ClearSharedKeys },
        new object[] { BiomeName.ZuzoCity, (System.Action<int>)ClearHelper.KC_ClearSharedKeys },
        new object[] { BiomeName.DustyDesert, (System.Action<int>)ClearHelper.DD_ClearSharedKeys },
        new object[] { BiomeName.Swamp, (System.Action<int>)ClearHelper.SW_ClearSharedKeys },
        new object[] { BiomeName.Final, (System.Action<int>)ClearHelper.FB_ClearSharedKeys },
    };

    [Theory]
    [MemberData(nameof(BiomeKeyHelpers))]
    public void Each_biome_key_helper_sets_its_biome_and_the_mirages_before_it_and_keeps_the_later_ones(BiomeName biome, System.Action<int> helper)
    {
        // The slot gets no preset first. The crow flag, the completed desert challenge and the
        // remembered tutorial state are planted so that the test can see what a helper overwrites
        // and what it keeps.
        var slot = Slot();
        slot.mirageStorage.crow = true;
        slot.persistentBiomeData.dd.challenge.isComplete = true;
        var tutorial = slot.tutorialState;

        helper(kSlot);

        Assert.Equal(biome, slot.biomeName.value);
        var mirages = Mirages(slot.mirageStorage);
        // The first n flags are set; the crow, set before, stays set whatever the biome.
        for (int i = 0; i < mirages.Length; i++)
            Assert.Equal(i < (int)biome || i == mirages.Length - 1, mirages[i]);
        // Only the desert's helper opens the desert's challenge again; the shared keys are left to their own helper.
        Assert.Equal(biome != BiomeName.DustyDesert, slot.persistentBiomeData.dd.challenge.isComplete);
        Assert.Equal(tutorial, slot.tutorialState);
        Assert.Equal(TutorialState.None, Slot(0).tutorialState);
    }

    [Fact]
    public void A_preset_on_another_slot_leaves_the_active_one_alone_until_asked_to_select()
    {
        // Slot 2 is rebuilt while slot 0 stays active, so any helper code that wrote to the active
        // slot instead of the given one would show in slot 0.
        ClearHelper.KC_Usual(2, selectSlot: false, clearSlot: true);
        Assert.Equal(0, SaveManager.I.activeSlotID);
        Assert.Equal(BiomeName.ZuzoCity, Slot(2).biomeName.value);
        Assert.Equal(CarName.Ghost, Slot(2).carName.value);
        Assert.Equal(TutorialState.None, Slot(0).tutorialState);
        Assert.Equal(CarName.Handicraft, Slot(0).carName.value);
        // The travel book written is the named slot's, not the active one's.
        Assert.NotEmpty(TravelBookHelper.GetMustHaveContentsNames(BiomeName.RockyMountains));
        // RockyMountains comes before ZuzoCity, so the preset must have unlocked its contents. The
        // check above keeps this loop from passing on an empty list.
        foreach (var content in TravelBookHelper.GetMustHaveContentsNames(BiomeName.RockyMountains))
        {
            Assert.True(Slot(2).travelBookStorage.contentStates.TryGetValue(content, out var state) && state == ContentState.Unlocked);
            Assert.False(Slot(0).travelBookStorage.contentStates.TryGetValue(content, out var other) && other == ContentState.Unlocked);
        }
    }

    [Fact]
    public void The_winning_and_won_boards_leave_x_one_move_short_and_the_winner()
    {
        // Four moves are two by each side, so X is to play; the won board has five, which is that
        // position plus the deciding move by X.
        ClearHelper.SetWinningTicTacToeBoard(kSlot);
        var winning = Slot().xoStorage;
        Assert.Equal(XOGameMode.Easy, winning.mode);
        Assert.False(winning.game.isGameOver);
        Assert.Equal(TicTacToe.Piece.X, winning.game.turn);
        Assert.Equal(4, winning.game.moveCount);

        ClearHelper.SetWonTicTacToeBoard(kSlot);
        var won = Slot().xoStorage;
        Assert.True(won.game.isGameOver);
        Assert.Equal(TicTacToe.Piece.X, won.game.winner);
        Assert.Equal(5, won.game.moveCount);
    }

    /// <summary>
    /// The count is the number of the first art that stays locked: with 3, arts numbered below 3
    /// are unlocked and the rest are not. Swamp and Final both expect 7, and NONE unlocks nothing.
    /// </summary>
    [Theory]
    [InlineData(BiomeName.NightForest, 0)]
    [InlineData(BiomeName.WinterForest, 1)]
    [InlineData(BiomeName.Steppe, 3)]
    [InlineData(BiomeName.Swamp, 7)]
    [InlineData(BiomeName.Final, 7)]
    [InlineData(BiomeName.NONE, 0)]
    public void The_arts_before_a_biome_are_the_ones_numbered_below_it(BiomeName biome, int count)
    {
        ClearHelper.NF_Usual(kSlot, true, true);
        ClearHelper.UnlockAllArtsBeforeGivenBiome(kSlot, biome);
        var server = new ItemServer(Slot().itemStorage);
        server.LoadArtItems();
        // COUNT marks the end of the enum and is not an art, so the loop stops before it.
        for (var art = ArtName.Bell; art < ArtName.COUNT; art++) Assert.Equal((int)art < count, server.IsArtUnlocked(art));
    }

    [Fact]
    public void The_walkman_art_takes_the_fox_back_and_taming_the_fox_locks_the_art_again()
    {
        ClearHelper.RM_Usual(kSlot, true, true);
        ClearHelper.UnlockAndSelectPetInternal(kSlot, PetName.Fox);
        // Steppe's art is among those before RockyMountains, and unlocking the walkman must make
        // the fox tamed one line earlier unavailable. The two exclude each other, so the order of
        // these calls decides which one the slot ends up with.
        ClearHelper.UnlockAllArtsBeforeGivenBiome(kSlot, BiomeName.RockyMountains);
        var pets = new PetServer(Slot().petStorage);
        Assert.False(pets.IsAvailable(PetName.Fox));
        Assert.True(new ItemServer(Slot().itemStorage).IsArtUnlocked(ArtName.Walkman));

        // Taming again reverses the exchange. New servers are built over the slot's storages, so
        // the answers reflect what the helper has just written and not what the earlier server
        // loaded.
        ClearHelper.UnlockAndSelectPetInternal(kSlot, PetName.Fox);
        Assert.Equal(PetName.Fox, new PetServer(Slot().petStorage).selectedPetName);
        Assert.False(new ItemServer(Slot().itemStorage).IsArtUnlocked(ArtName.Walkman));
        Assert.True(Slot().persistentBiomeData.st.landing.walkmanDialogueComplete);
    }

    [Fact]
    public void Unlocking_all_pets_tames_every_pet_with_its_story_steps()
    {
        ClearHelper.NF_Usual(kSlot, true, true);
        ClearHelper.UnlockAllPets(kSlot);
        var pets = new PetServer(Slot().petStorage);
        // The pet's name is passed as the failure message, since a bare false would not say which
        // one is missing.
        foreach (var pet in new[] { PetName.Owl, PetName.Ferret, PetName.Fox, PetName.Goat, PetName.Robot, PetName.Сhameleon })
            Assert.True(pets.IsAvailable(pet), pet.ToString());
        // Taming must also leave the story consistent: both counting quests are completed, the
        // deer mirage is met and the board is won by X.
        Assert.Equal(QuestState.Completed, Slot().questStorage.quests[QuestName.WF_Blueberries].state);
        Assert.Equal(QuestState.Completed, Slot().questStorage.quests[QuestName.RM_Flowers].state);
        Assert.True(Slot().mirageStorage.deer);
        Assert.Equal(TicTacToe.Piece.X, Slot().xoStorage.game.winner);
    }

    [Fact]
    public void Complete_all_on_a_slot_already_in_the_biome_only_completes_its_quests()
    {
        ClearHelper.DD_Usual(kSlot, true, true);
        // The amount is a marker: a rebuild of the slot would replace it, so finding 1234
        // afterwards shows that the helper kept the slot and only added to it.
        Slot().itemStorage.money = 1234;
        ClearHelper.DD_Complete_All(kSlot);
        Assert.Equal(1234, Slot().itemStorage.money);
        var quests = Slot().questStorage.quests;
        foreach (var quest in new[] { QuestName.DD_CactusJuice, QuestName.DD_Rain, QuestName.DD_Battery })
            Assert.Equal(QuestState.Completed, quests[quest].state);
        // The promise is the exception: despite its name, the helper does not complete this quest.
        Assert.NotEqual(QuestState.Completed, quests[QuestName.DD_Promise].state);
    }

    [Fact]
    public void The_night_forest_shortcut_rebuilds_a_slot_whose_tutorial_is_not_done()
    {
        ClearHelper.NF_Usual(kSlot, true, true);
        // With the tutorial complete, the helper must keep this marker. Once the state is set back
        // to Race, the same call has to rebuild the slot, which shows in the money no longer being
        // 77 and the tutorial being complete again.
        Slot().itemStorage.money = 77;
        ClearHelper.NF_Complete_Mushrooms(kSlot);
        Assert.Equal(77, Slot().itemStorage.money);

        Slot().tutorialState = TutorialState.Race;
        ClearHelper.NF_Complete_Mushrooms(kSlot);
        Assert.Equal(TutorialState.Complete, Slot().tutorialState);
        Assert.NotEqual(77, Slot().itemStorage.money);
        Assert.Equal(QuestState.Completed, Slot().questStorage.quests[QuestName.NF_Mushrooms].state);
    }

    [Fact]
    public void Only_the_winter_forest_arrival_without_clearing_may_clear()
    {
        ClearHelper.KC_Usual(kSlot, true, true);
        // The landing state moves to Arrival while the biome stays ZuzoCity, so the slot was not
        // reset.
        ClearHelper.KC_Arrival_No_Clear(kSlot, true);
        Assert.Equal(KCL_SceneState.Arrival, Slot().persistentBiomeData.kc.landing.sceneState.value);
        Assert.Equal(BiomeName.ZuzoCity, Slot().biomeName.value);

        // The third argument asks for clearing. The slot falls back from ZuzoCity to NightForest
        // and the tutorial to Intro, and the winter landing state must still read Arrival, so it
        // has to be written after the reset.
        ClearHelper.WF_Arrival_No_Clear(kSlot, true, true);
        Assert.Equal(BiomeName.NightForest, Slot().biomeName.value);
        Assert.Equal(TutorialState.Intro, Slot().tutorialState);
        Assert.Equal(WFL_SceneState.Arrival, Slot().persistentBiomeData.wf.landing.sceneState.value);
    }
}
