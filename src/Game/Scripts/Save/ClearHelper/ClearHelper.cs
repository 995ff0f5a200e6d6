using TravelBook;
using TravelBookInternal;
using VL.Items;
using VL.Landings;

/// <summary>
/// Rewrites one of the three save slots into a chosen point of the story: the building blocks here, the biome
/// presets in the other parts of the class. Every service it makes (quests, pets, items, travel book) lives for one
/// call; only the storages it changed keep the result. Used by development tooling only: the debug load-scene table
/// and the executable's debug start.
/// </summary>
public static partial class ClearHelper
{
    static SaveManager saves => SaveManager.I;

    static SaveSlot Slot(int slotID) => saves.GetSlot(slotID);

    /// <summary>
    /// Would write the progress file outside a running game. While the game runs, as it always does here, it writes
    /// nothing: the changed slot reaches the file at the next ordinary save, such as the scene change that follows.
    /// </summary>
    public static void Save()
    {
    }

    public static void ClearAll()
    {
        saves.ClearAll();
        Save();
    }

    public static void ClearLocalAchievements()
    {
        var achievements = saves.achievements;
        achievements.simpleAchievements = new();
        achievements.progressAchievements = new();
        Save();
    }

    public static void CreateSlot(int slotID, SlotCardColor cardColor)
    {
        saves.CreateSlot(slotID, cardColor);
        Save();
    }

    public static void ClearSlot(int slotID)
    {
        saves.ClearSlot(slotID);
        PhotoModeStorageManager.I.ClearSlot(slotID);
        Save();
    }

    public static void ClearSlot(int slotID, bool clearSlot)
    {
        if (clearSlot) ClearSlot(slotID);
    }

    public static void SelectSlot(int slotID)
    {
        saves.SelectSlot(slotID, false);
        Save();
    }

    public static void SelectSlot(int slotID, bool selectSlot)
    {
        if (selectSlot) SelectSlot(slotID);
    }

    public static BiomeName GetCurrentBiomeName(int slotID) => Slot(slotID).biomeName.value;

    public static void SetCurrentBiomeName(int slotID, BiomeName biomeName) => Slot(slotID).biomeName = biomeName;

    /// <summary>What every biome preset shares: no task reminder skips, the tutorial done and co-op open.</summary>
    public static void ClearSharedKeys(int slotID)
    {
        var slot = Slot(slotID);
        slot.taskReminderSkipCount = -1;
        slot.tutorialState = TutorialState.Complete;
        slot.coopAccess = CoopAccess.Unlocked;
        // The co-op manager writes the active slot: only for that slot does it re-apply the wanted mode, so
        // rewriting another slot leaves the one being played alone.
        if (slotID == saves.activeSlotID) CoopManager.I.access = CoopAccess.Unlocked;
    }

    /// <summary>The biome and the mirages met on the way to it: biome n sets the first n flags.</summary>
    static void SetBiomeAndMirages(int slotID, BiomeName biomeName)
    {
        var slot = Slot(slotID);
        slot.biomeName = biomeName;
        SetMirages(slot.mirageStorage, (int)biomeName);
    }

    public static void NF_ClearSharedKeys(int slotID) => SetBiomeAndMirages(slotID, BiomeName.NightForest);

    public static void WF_ClearSharedKeys(int slotID) => SetBiomeAndMirages(slotID, BiomeName.WinterForest);

    public static void GF_ClearSharedKeys(int slotID) => SetBiomeAndMirages(slotID, BiomeName.GreenForest);

    public static void ST_ClearSharedKeys(int slotID) => SetBiomeAndMirages(slotID, BiomeName.Steppe);

    public static void RM_ClearSharedKeys(int slotID) => SetBiomeAndMirages(slotID, BiomeName.RockyMountains);

    public static void KC_ClearSharedKeys(int slotID) => SetBiomeAndMirages(slotID, BiomeName.ZuzoCity);

    /// <summary>The desert's keys also open its challenge again, so a preset in the desert never starts with it won.</summary>
    public static void DD_ClearSharedKeys(int slotID)
    {
        SetBiomeAndMirages(slotID, BiomeName.DustyDesert);
        Slot(slotID).persistentBiomeData.dd.challenge.isComplete = false;
    }

    public static void SW_ClearSharedKeys(int slotID) => SetBiomeAndMirages(slotID, BiomeName.Swamp);

    public static void FB_ClearSharedKeys(int slotID) => SetBiomeAndMirages(slotID, BiomeName.Final);

    /// <summary>The shared keys of the biome's own helper; a value outside the biomes writes nothing.</summary>
    static void ClearBiomeSharedKeys(int slotID, BiomeName biomeName)
    {
        switch (biomeName)
        {
            case BiomeName.NightForest: NF_ClearSharedKeys(slotID); break;
            case BiomeName.WinterForest: WF_ClearSharedKeys(slotID); break;
            case BiomeName.GreenForest: GF_ClearSharedKeys(slotID); break;
            case BiomeName.Steppe: ST_ClearSharedKeys(slotID); break;
            case BiomeName.RockyMountains: RM_ClearSharedKeys(slotID); break;
            case BiomeName.ZuzoCity: KC_ClearSharedKeys(slotID); break;
            case BiomeName.DustyDesert: DD_ClearSharedKeys(slotID); break;
            case BiomeName.Swamp: SW_ClearSharedKeys(slotID); break;
            case BiomeName.Final: FB_ClearSharedKeys(slotID); break;
        }
    }

    static void SetMirages(MirageStorage m, int count)
    {
        if (count > 0) m.giant = true;
        if (count > 1) m.mountain = true;
        if (count > 2) m.deer = true;
        if (count > 3) m.whale = true;
        if (count > 4) m.giantEyes = true;
        if (count > 5) m.heart = true;
        if (count > 6) m.puya = true;
        if (count > 7) m.crow = true;
    }

    public static void CompleteQuest(int slotID, QuestName questName, BiomeName biomeName)
    {
        var server = new QuestServer(biomeName, Slot(slotID).questStorage);
        if (server.TryGetQuest(questName, out _, true)) server.CompleteQuest(questName);
    }

    public static void SelectMainQuest(int slotID, QuestName questName, BiomeName biomeName)
    {
        var server = new QuestServer(biomeName, Slot(slotID).questStorage);
        if (server.TryGetQuest(questName, out _, true)) server.SelectMainQuest(questName);
    }

    public static void SelectSideQuest(int slotID, QuestName questName, BiomeName biomeName)
    {
        var server = new QuestServer(biomeName, Slot(slotID).questStorage);
        if (server.TryGetQuest(questName, out _, true)) server.SelectSideQuest(questName);
    }

    public static void LockPet(int slotID, PetName petName) => new PetServer(Slot(slotID).petStorage).Lock(petName);

    /// <summary>Tames and selects the pet, with the story steps that taming it takes in the journey.</summary>
    public static void UnlockAndSelectPetInternal(int slotID, PetName petName)
    {
        var slot = Slot(slotID);
        var server = new PetServer(slot.petStorage);
        server.Unlock(petName);
        server.Select(petName);
        switch (petName)
        {
            case PetName.Owl:
                CompleteQuest(slotID, QuestName.WF_Blueberries, BiomeName.WinterForest);
                break;
            case PetName.Ferret:
                slot.mirageStorage.deer = true;
                break;
            case PetName.Fox:
                new ItemServer(slot.itemStorage).LockArt(ArtName.Walkman);
                slot.persistentBiomeData.st.landing.walkmanDialogueComplete = true;
                break;
            case PetName.Goat:
                CompleteQuest(slotID, QuestName.RM_Flowers, BiomeName.RockyMountains);
                break;
            case PetName.Robot:
                SetWonTicTacToeBoard(slotID);
                break;
        }
    }

    public static void UnlockAndSelectPet(int slotID, PetName petName)
    {
        UnlockAndSelectPetInternal(slotID, petName);
        Save();
    }

    static readonly PetName[] kAllPets = { PetName.Owl, PetName.Ferret, PetName.Fox, PetName.Goat, PetName.Robot, PetName.Сhameleon, PetName.Random };

    public static void UnlockAllPets(int slotID)
    {
        foreach (var pet in kAllPets) UnlockAndSelectPetInternal(slotID, pet);
        Save();
    }

    /// <summary>Tames every pet met before the biome, in the storage's own order; the last of them ends selected.</summary>
    public static void UnlockAllPetsBeforeGivenBiome(int slotID, BiomeName biomeName)
    {
        if (!BiomeHelper.IsValidBiomeNameWithLog(biomeName)) return;
        var server = new PetServer(Slot(slotID).petStorage);
        var names = new System.Collections.Generic.List<PetName>();
        foreach (var pair in server.storage.pets)
            if (pair.Value.unlockInBiome < biomeName) names.Add(pair.Key);
        foreach (var name in names) UnlockAndSelectPetInternal(slotID, name);
    }

    /// <summary>Marks the art new; the walkman is the fox's price, so it takes the fox back.</summary>
    public static void UnlockArtInternal(int slotID, ArtName artName)
    {
        var server = new ItemServer(Slot(slotID).itemStorage);
        server.LoadArtItems();
        server.UnlockArt(artName);
        if (artName == ArtName.Walkman) LockPet(slotID, PetName.Fox);
    }

    public static void UnlockArt(int slotID, ArtName artName)
    {
        UnlockArtInternal(slotID, artName);
        Save();
    }

    public static void UnlockAllArts(int slotID)
    {
        for (var art = ArtName.Bell; art < ArtName.COUNT; art++) UnlockArtInternal(slotID, art);
        Save();
    }

    /// <summary>The arts found before the biome: art n belongs to the biome after n, so WF gets the bell, SW and FB all seven.</summary>
    public static void UnlockAllArtsBeforeGivenBiome(int slotID, BiomeName biomeName)
    {
        if (!BiomeHelper.IsValidBiomeNameWithLog(biomeName)) return;
        for (var art = ArtName.Bell; art < ArtName.COUNT && (int)art < (int)biomeName; art++) UnlockArtInternal(slotID, art);
    }

    /// <summary>Opens and equips the car on the slot; equipping writes the active slot, so the slot is active meanwhile.</summary>
    public static void SelectCar(int slotID, CarName carName, BiomeName biomeName)
    {
        int previous = saves.activeSlotID;
        saves.SelectSlot(slotID, false);
        var server = new ItemServer(Slot(slotID).itemStorage);
        server.LoadItems(biomeName);
        server.SetGearItemAccess(carName, ItemAccess.Unlocked);
        server.EquipGearItem(carName);
        saves.SelectSlot(previous, false);
    }

    public static void SelectCar(CarName carName)
    {
        SelectCar(saves.activeSlotID, carName, saves.activeSlot.biomeName.value);
        Save();
    }

    /// <summary>The shop openings of every biome up to and including this one.</summary>
    public static void UpdateShopItems(int slotID, BiomeName biomeName)
    {
        if (!BiomeHelper.IsValidBiomeNameWithLog(biomeName)) return;
        UpdateShopItems(slotID, (int)biomeName + 1);
    }

    /// <summary>One random car and one random look opened per biome, for the first <paramref name="count"/> biomes (nine at most).</summary>
    public static void UpdateShopItems(int slotID, int count)
    {
        var server = new ItemServer(Slot(slotID).itemStorage);
        int passes = System.Math.Min(count, 9);
        for (int b = 0; b < passes; b++)
        {
            server.LoadItems((BiomeName)b);
            server.OpenRandomGearItem();
            server.OpenRandomLookItem();
        }
    }

    /// <summary>The must-have travel-book contents of NightForest up to the biome, on the named slot's book.</summary>
    public static void UnlockTravelBookContent(int slotID, BiomeName biomeName)
    {
        if (!BiomeHelper.IsValidBiomeNameWithLog(biomeName)) return;
        new TravelBookServer(slotID).UnlockMustHaveContentsUpTo(biomeName);
    }

    /// <summary>X to move, one cell short of the top line.</summary>
    public static void SetWinningTicTacToeBoard(int slotID) => StoreBoard(slotID, false);

    /// <summary>X has won the top line.</summary>
    public static void SetWonTicTacToeBoard(int slotID) => StoreBoard(slotID, true);

    static void StoreBoard(int slotID, bool won)
    {
        var game = new TicTacToe.Game();
        game.MakeMove(new TicTacToe.Move(0, 0, TicTacToe.Piece.X));
        game.MakeMove(new TicTacToe.Move(2, 0, TicTacToe.Piece.O));
        game.MakeMove(new TicTacToe.Move(0, 1, TicTacToe.Piece.X));
        game.MakeMove(new TicTacToe.Move(2, 1, TicTacToe.Piece.O));
        if (won) game.MakeMove(new TicTacToe.Move(0, 2, TicTacToe.Piece.X));
        var storage = Slot(slotID).xoStorage;
        storage.game = game;
        storage.mode = XOGameMode.Easy;
    }
}
