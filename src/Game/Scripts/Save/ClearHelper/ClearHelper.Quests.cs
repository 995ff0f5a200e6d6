/*
 * Offers quick jumps within a biome: completing or selecting a single quest, completing a whole
 * list, or going back to the arrival scene. The named shortcuts only fix the biome and the quest
 * and pass them to the shared methods. Those first call UsualIfOtherBiome, which may rebuild the
 * slot through the usual preset, then change the quest, then save. The arrivals without clearing
 * skip the rebuild and write straight into the slot.
 */
using VL.Landings;

/// <summary>The quest shortcuts of each biome and the arrivals that keep the rest of the slot.</summary>
public static partial class ClearHelper
{
    /// <summary>Rebuilds the slot as the biome's usual landing unless it is already there (for NightForest: with the tutorial done).</summary>
    public static void UsualIfOtherBiome(BiomeName biomeName, int slotID)
    {
        // The slot's fields are read at once, before anything is created, so the ID has to lead to
        // a slot.
        var slot = Slot(slotID);
        // Only the biome is compared, not the landing's scene state: a GreenForest slot still at
        // its arrival stays as it is when GreenForest is asked for, while asking for WinterForest
        // rebuilds it. In NightForest an unfinished tutorial forces the rebuild even though the
        // biome matches.
        bool rebuild = slot.biomeName.value != biomeName || (biomeName == BiomeName.NightForest && slot.tutorialState != TutorialState.Complete);
        // Selects and clears the slot, so its earlier progress is lost. When no rebuild is needed,
        // the slot is not selected either.
        if (rebuild) Usual(biomeName, slotID, true, true);
    }

    /// <summary>The biome's quests in the order its complete-all shortcut completes them; DD's promise has shortcuts of its own.</summary>
    public static QuestName[] GetQuestsToComplete(BiomeName biomeName) => biomeName switch
    {
        BiomeName.NightForest => new[] { QuestName.NF_Mushrooms, QuestName.NF_RareTrees, QuestName.NF_DeadTrees, QuestName.NF_Saplings },
        BiomeName.WinterForest => new[] { QuestName.WF_Snowmen, QuestName.WF_Sleepers, QuestName.WF_Ashberries, QuestName.WF_Hares },
        BiomeName.GreenForest => new[] { QuestName.GF_Fawns, QuestName.GF_Frogs, QuestName.GF_BearHouses, QuestName.GF_Hares },
        BiomeName.Steppe => new[] { QuestName.ST_Billboards, QuestName.ST_Dew, QuestName.ST_Hat, QuestName.ST_Pants },
        BiomeName.RockyMountains => new[] { QuestName.RM_Feathers, QuestName.RM_Sticks, QuestName.RM_BlackSlime, QuestName.RM_Salt },
        BiomeName.ZuzoCity => new[] { QuestName.KC_MushroomJuice, QuestName.KC_Spices, QuestName.KC_BeetleSlime, QuestName.KC_Guano },
        BiomeName.DustyDesert => new[] { QuestName.DD_CactusJuice, QuestName.DD_Rain, QuestName.DD_Battery },
        BiomeName.Swamp => new[] { QuestName.SW_Gifts, QuestName.SW_Flowers, QuestName.SW_Mint, QuestName.SW_Girlfriend },
        _ => System.Array.Empty<QuestName>(),
    };

    public static void CompleteQuestShortcut(BiomeName biomeName, int slotID, QuestName questName)
    {
        // Has to come first: a rebuild clears the slot and would wipe a quest completed before it.
        UsualIfOtherBiome(biomeName, slotID);
        CompleteQuest(slotID, questName, biomeName);
        // Needed even after a rebuild, whose own save ran before the quest was completed.
        Save();
    }

    public static void SelectQuestShortcut(BiomeName biomeName, int slotID, QuestName questName)
    {
        // The same order as in CompleteQuestShortcut, and for the same reason: the selection must
        // follow the possible clearing.
        UsualIfOtherBiome(biomeName, slotID);
        // Selects the quest as the main one, without completing it or any other quest here.
        SelectMainQuest(slotID, questName, biomeName);
        Save();
    }

    public static void CompleteAll(BiomeName biomeName, int slotID)
    {
        // One check serves the whole list, so the slot is rebuilt at most once and the quests
        // completed below add up.
        UsualIfOtherBiome(biomeName, slotID);
        // For Final the list is empty: the slot may still be rebuilt through FB_Usual, but no
        // quest is completed.
        foreach (var quest in GetQuestsToComplete(biomeName)) CompleteQuest(slotID, quest, biomeName);
        // One save after the loop covers the whole list.
        Save();
    }

    /// <summary>Puts the biome's landing back to its arrival and keeps everything else of the slot.</summary>
    static void ArrivalNoClear(int slotID, bool selectSlot, System.Action<SaveSlot> write)
    {
        // Does not go through Prepare: nothing is cleared or created, and the slot has to exist
        // already. Shops, travel book and car are not updated either.
        SelectSlot(slotID, selectSlot);
        write(Slot(slotID));
        // None of the writes passed in here sets the slot's biomeName, so a later
        // UsualIfOtherBiome still judges by the biome the slot had before.
        Save();
    }

    /// <summary>Unlike the other biomes' arrivals without clearing, this one may clear, and it creates the slot.</summary>
    public static void WF_Arrival_No_Clear(int slotID, bool selectSlot, bool clearSlot)
    {
        // Follows the first three steps of Prepare in the same order, but leaves out the two key
        // steps, so with clearSlot false a filled slot keeps its shared keys.
        SelectSlot(slotID, selectSlot);
        ClearSlot(slotID, clearSlot);
        CreateSlot(slotID, SlotCardColor.NONE);
        // Only the scene state is written; the shops, which WF_Arrival opens through the biome
        // before, stay as they are.
        Slot(slotID).persistentBiomeData.wf.landing.sceneState = WFL_SceneState.Arrival;
        Save();
    }

    /// <summary>
    /// Turns the deer mirage off along with the scene state, as GF_Arrival does, because the flag
    /// is stored outside the landing and would otherwise stay on from later play.
    /// </summary>
    public static void GF_Arrival_No_Clear(int slotID, bool selectSlot) => ArrivalNoClear(slotID, selectSlot, s =>
    {
        s.persistentBiomeData.gf.landing.sceneState = GFL_SceneState.Arrival;
        s.mirageStorage.deer = false;
    });

    /// <summary>
    /// Leaves walkmanDialogueComplete as it was; only ST_UnlockFox resets it.
    /// </summary>
    public static void ST_Arrival_No_Clear(int slotID, bool selectSlot) =>
        ArrivalNoClear(slotID, selectSlot, s => s.persistentBiomeData.st.landing.sceneState = STL_SceneState.Arrival);

    /// <summary>
    /// The flower counter, the flower mask and the quest keep their values, so flower progress
    /// lives on through this jump.
    /// </summary>
    public static void RM_Arrival_No_Clear(int slotID, bool selectSlot) =>
        ArrivalNoClear(slotID, selectSlot, s => s.persistentBiomeData.rm.landing.sceneState = RML_SceneState.Arrival);

    /// <summary>
    /// Changes the scene state alone; the pet, the tic-tac-toe board and the selected car stay as
    /// they were.
    /// </summary>
    public static void KC_Arrival_No_Clear(int slotID, bool selectSlot) =>
        ArrivalNoClear(slotID, selectSlot, s => s.persistentBiomeData.kc.landing.sceneState = KCL_SceneState.Arrival);

    /// <summary>
    /// Touches only the scene state. The car's restored flag and dialogue state, which DD_Arrival
    /// also writes, keep the slot's values.
    /// </summary>
    public static void DD_Arrival_No_Clear(int slotID, bool selectSlot) =>
        ArrivalNoClear(slotID, selectSlot, s => s.persistentBiomeData.dd.landing.sceneState = DDL_SceneState.Arrival);

    /// <summary>
    /// Equals the write of SW_Arrival, but without its preparation and shop update.
    /// </summary>
    public static void SW_Arrival_No_Clear(int slotID, bool selectSlot) =>
        ArrivalNoClear(slotID, selectSlot, s => s.persistentBiomeData.sw.landing.sceneState = SWL_SceneState.Arrival);

    /// <summary>
    /// Does not touch the quest that FB_Usual may have selected. Final has an arrival here but no
    /// quest shortcuts below.
    /// </summary>
    public static void FB_Arrival_No_Clear(int slotID, bool selectSlot) =>
        ArrivalNoClear(slotID, selectSlot, s => s.persistentBiomeData.fb.landing.sceneState = FBL_SceneState.Arrival);

    // NightForest.
    public static void NF_UsualIfOtherBiome(int slotID) => UsualIfOtherBiome(BiomeName.NightForest, slotID);

    /// <summary>
    /// Completes Mushrooms, RareTrees, DeadTrees and Saplings in that order. A slot with an
    /// unfinished tutorial is first rebuilt through NF_Usual.
    /// </summary>
    public static void NF_Complete_All(int slotID) => CompleteAll(BiomeName.NightForest, slotID);

    /// <summary>
    /// On a slot that is in GreenForest, for example, this clears it, rebuilds it through NF_Usual,
    /// completes the mushrooms and saves. On a NightForest slot with the tutorial complete only the
    /// quest changes.
    /// </summary>
    public static void NF_Complete_Mushrooms(int slotID) => CompleteQuestShortcut(BiomeName.NightForest, slotID, QuestName.NF_Mushrooms);

    /// <summary>
    /// Pairs with the shortcut above: the slot check is the same, but the quest is made the main
    /// one instead of complete. The pairs below work alike.
    /// </summary>
    public static void NF_Select_Mushrooms(int slotID) => SelectQuestShortcut(BiomeName.NightForest, slotID, QuestName.NF_Mushrooms);

    public static void NF_Complete_RareTrees(int slotID) => CompleteQuestShortcut(BiomeName.NightForest, slotID, QuestName.NF_RareTrees);

    public static void NF_Select_RareTrees(int slotID) => SelectQuestShortcut(BiomeName.NightForest, slotID, QuestName.NF_RareTrees);

    public static void NF_Complete_DeadTrees(int slotID) => CompleteQuestShortcut(BiomeName.NightForest, slotID, QuestName.NF_DeadTrees);

    public static void NF_Select_DeadTrees(int slotID) => SelectQuestShortcut(BiomeName.NightForest, slotID, QuestName.NF_DeadTrees);

    public static void NF_Complete_Saplings(int slotID) => CompleteQuestShortcut(BiomeName.NightForest, slotID, QuestName.NF_Saplings);

    public static void NF_Select_Saplings(int slotID) => SelectQuestShortcut(BiomeName.NightForest, slotID, QuestName.NF_Saplings);

    // WinterForest.
    public static void WF_UsualIfOtherBiome(int slotID) => UsualIfOtherBiome(BiomeName.WinterForest, slotID);

    /// <summary>
    /// Completes Snowmen, Sleepers, Ashberries and Hares; Blueberries is not in the list. After a
    /// rebuild it therefore remains the side quest that WF_Usual selected.
    /// </summary>
    public static void WF_Complete_All(int slotID) => CompleteAll(BiomeName.WinterForest, slotID);

    public static void WF_Complete_Snowmen(int slotID) => CompleteQuestShortcut(BiomeName.WinterForest, slotID, QuestName.WF_Snowmen);

    public static void WF_Select_Snowmen(int slotID) => SelectQuestShortcut(BiomeName.WinterForest, slotID, QuestName.WF_Snowmen);

    public static void WF_Complete_Sleepers(int slotID) => CompleteQuestShortcut(BiomeName.WinterForest, slotID, QuestName.WF_Sleepers);

    public static void WF_Select_Sleepers(int slotID) => SelectQuestShortcut(BiomeName.WinterForest, slotID, QuestName.WF_Sleepers);

    public static void WF_Complete_Ashberries(int slotID) => CompleteQuestShortcut(BiomeName.WinterForest, slotID, QuestName.WF_Ashberries);

    public static void WF_Select_Ashberries(int slotID) => SelectQuestShortcut(BiomeName.WinterForest, slotID, QuestName.WF_Ashberries);

    /// <summary>
    /// The biome and the quest are passed separately and are not checked against each other, so the
    /// two must be kept matching here; GreenForest has a Hares quest of its own.
    /// </summary>
    public static void WF_Complete_Hares(int slotID) => CompleteQuestShortcut(BiomeName.WinterForest, slotID, QuestName.WF_Hares);

    public static void WF_Select_Hares(int slotID) => SelectQuestShortcut(BiomeName.WinterForest, slotID, QuestName.WF_Hares);

    /// <summary>
    /// The way to complete the side quest that WF_Complete_All leaves out. WF_UnlockOwl completes
    /// it too, but also rewrites the landing state and locks the owl.
    /// </summary>
    public static void WF_Complete_Blueberries(int slotID) => CompleteQuestShortcut(BiomeName.WinterForest, slotID, QuestName.WF_Blueberries);

    public static void WF_Select_Blueberries(int slotID) => SelectQuestShortcut(BiomeName.WinterForest, slotID, QuestName.WF_Blueberries);

    // GreenForest.
    public static void GF_UsualIfOtherBiome(int slotID) => UsualIfOtherBiome(BiomeName.GreenForest, slotID);

    /// <summary>
    /// Completes Fawns, Frogs, BearHouses and Hares. If the slot comes from another biome, GF_Usual
    /// has first set the giant mirage on and the deer off.
    /// </summary>
    public static void GF_Complete_All(int slotID) => CompleteAll(BiomeName.GreenForest, slotID);

    public static void GF_Complete_Fawns(int slotID) => CompleteQuestShortcut(BiomeName.GreenForest, slotID, QuestName.GF_Fawns);

    public static void GF_Select_Fawns(int slotID) => SelectQuestShortcut(BiomeName.GreenForest, slotID, QuestName.GF_Fawns);

    public static void GF_Complete_Frogs(int slotID) => CompleteQuestShortcut(BiomeName.GreenForest, slotID, QuestName.GF_Frogs);

    public static void GF_Select_Frogs(int slotID) => SelectQuestShortcut(BiomeName.GreenForest, slotID, QuestName.GF_Frogs);

    public static void GF_Complete_BearHouses(int slotID) => CompleteQuestShortcut(BiomeName.GreenForest, slotID, QuestName.GF_BearHouses);

    public static void GF_Select_BearHouses(int slotID) => SelectQuestShortcut(BiomeName.GreenForest, slotID, QuestName.GF_BearHouses);

    /// <summary>
    /// Uses GF_Hares, a different quest from WF_Hares, so completing one leaves the other alone.
    /// </summary>
    public static void GF_Complete_Hares(int slotID) => CompleteQuestShortcut(BiomeName.GreenForest, slotID, QuestName.GF_Hares);

    public static void GF_Select_Hares(int slotID) => SelectQuestShortcut(BiomeName.GreenForest, slotID, QuestName.GF_Hares);

    // Steppe.
    public static void ST_UsualIfOtherBiome(int slotID) => UsualIfOtherBiome(BiomeName.Steppe, slotID);

    /// <summary>
    /// Completes Billboards, Dew, Hat and Pants. The fox and the walkman are no part of it;
    /// ST_UnlockFox prepares those.
    /// </summary>
    public static void ST_Complete_All(int slotID) => CompleteAll(BiomeName.Steppe, slotID);

    public static void ST_Complete_Billboards(int slotID) => CompleteQuestShortcut(BiomeName.Steppe, slotID, QuestName.ST_Billboards);

    public static void ST_Select_Billboards(int slotID) => SelectQuestShortcut(BiomeName.Steppe, slotID, QuestName.ST_Billboards);

    public static void ST_Complete_Dew(int slotID) => CompleteQuestShortcut(BiomeName.Steppe, slotID, QuestName.ST_Dew);

    public static void ST_Select_Dew(int slotID) => SelectQuestShortcut(BiomeName.Steppe, slotID, QuestName.ST_Dew);

    public static void ST_Complete_Hat(int slotID) => CompleteQuestShortcut(BiomeName.Steppe, slotID, QuestName.ST_Hat);

    public static void ST_Select_Hat(int slotID) => SelectQuestShortcut(BiomeName.Steppe, slotID, QuestName.ST_Hat);

    public static void ST_Complete_Pants(int slotID) => CompleteQuestShortcut(BiomeName.Steppe, slotID, QuestName.ST_Pants);

    public static void ST_Select_Pants(int slotID) => SelectQuestShortcut(BiomeName.Steppe, slotID, QuestName.ST_Pants);

    // RockyMountains.
    public static void RM_UsualIfOtherBiome(int slotID) => UsualIfOtherBiome(BiomeName.RockyMountains, slotID);

    /// <summary>
    /// Completes Feathers, Sticks, BlackSlime and Salt, and leaves Flowers out. A rebuild through
    /// RM_Usual also zeroes the flower mask and selects the flower side quest.
    /// </summary>
    public static void RM_Complete_All(int slotID) => CompleteAll(BiomeName.RockyMountains, slotID);

    public static void RM_Complete_Feathers(int slotID) => CompleteQuestShortcut(BiomeName.RockyMountains, slotID, QuestName.RM_Feathers);

    public static void RM_Select_Feathers(int slotID) => SelectQuestShortcut(BiomeName.RockyMountains, slotID, QuestName.RM_Feathers);

    public static void RM_Complete_Sticks(int slotID) => CompleteQuestShortcut(BiomeName.RockyMountains, slotID, QuestName.RM_Sticks);

    public static void RM_Select_Sticks(int slotID) => SelectQuestShortcut(BiomeName.RockyMountains, slotID, QuestName.RM_Sticks);

    public static void RM_Complete_BlackSlime(int slotID) => CompleteQuestShortcut(BiomeName.RockyMountains, slotID, QuestName.RM_BlackSlime);

    public static void RM_Select_BlackSlime(int slotID) => SelectQuestShortcut(BiomeName.RockyMountains, slotID, QuestName.RM_BlackSlime);

    public static void RM_Complete_Salt(int slotID) => CompleteQuestShortcut(BiomeName.RockyMountains, slotID, QuestName.RM_Salt);

    public static void RM_Select_Salt(int slotID) => SelectQuestShortcut(BiomeName.RockyMountains, slotID, QuestName.RM_Salt);

    /// <summary>
    /// Needed because Flowers is not in the complete-all list. The call itself writes neither the
    /// flower counter nor the mask; those change only if the slot is rebuilt.
    /// </summary>
    public static void RM_Complete_Flowers(int slotID) => CompleteQuestShortcut(BiomeName.RockyMountains, slotID, QuestName.RM_Flowers);

    public static void RM_Select_Flowers(int slotID) => SelectQuestShortcut(BiomeName.RockyMountains, slotID, QuestName.RM_Flowers);

    // ZuzoCity.
    public static void KC_UsualIfOtherBiome(int slotID) => UsualIfOtherBiome(BiomeName.ZuzoCity, slotID);

    /// <summary>
    /// Completes MushroomJuice, Spices, BeetleSlime and Guano. Coming from another biome, the slot
    /// also gets the Ghost car, which KC_Usual selects.
    /// </summary>
    public static void KC_Complete_All(int slotID) => CompleteAll(BiomeName.ZuzoCity, slotID);

    public static void KC_Complete_MushroomJuice(int slotID) => CompleteQuestShortcut(BiomeName.ZuzoCity, slotID, QuestName.KC_MushroomJuice);

    public static void KC_Select_MushroomJuice(int slotID) => SelectQuestShortcut(BiomeName.ZuzoCity, slotID, QuestName.KC_MushroomJuice);

    public static void KC_Complete_Spices(int slotID) => CompleteQuestShortcut(BiomeName.ZuzoCity, slotID, QuestName.KC_Spices);

    public static void KC_Select_Spices(int slotID) => SelectQuestShortcut(BiomeName.ZuzoCity, slotID, QuestName.KC_Spices);

    public static void KC_Complete_BeetleSlime(int slotID) => CompleteQuestShortcut(BiomeName.ZuzoCity, slotID, QuestName.KC_BeetleSlime);

    public static void KC_Select_BeetleSlime(int slotID) => SelectQuestShortcut(BiomeName.ZuzoCity, slotID, QuestName.KC_BeetleSlime);

    public static void KC_Complete_Guano(int slotID) => CompleteQuestShortcut(BiomeName.ZuzoCity, slotID, QuestName.KC_Guano);

    public static void KC_Select_Guano(int slotID) => SelectQuestShortcut(BiomeName.ZuzoCity, slotID, QuestName.KC_Guano);

    // DustyDesert.
    public static void DD_UsualIfOtherBiome(int slotID) => UsualIfOtherBiome(BiomeName.DustyDesert, slotID);

    /// <summary>
    /// Completes three quests, CactusJuice, Rain and Battery, where the other listed biomes have
    /// four; Promise is left as it was.
    /// </summary>
    public static void DD_Complete_All(int slotID) => CompleteAll(BiomeName.DustyDesert, slotID);

    public static void DD_Complete_CactusJuice(int slotID) => CompleteQuestShortcut(BiomeName.DustyDesert, slotID, QuestName.DD_CactusJuice);

    public static void DD_Select_CactusJuice(int slotID) => SelectQuestShortcut(BiomeName.DustyDesert, slotID, QuestName.DD_CactusJuice);

    public static void DD_Complete_Rain(int slotID) => CompleteQuestShortcut(BiomeName.DustyDesert, slotID, QuestName.DD_Rain);

    public static void DD_Select_Rain(int slotID) => SelectQuestShortcut(BiomeName.DustyDesert, slotID, QuestName.DD_Rain);

    public static void DD_Complete_Battery(int slotID) => CompleteQuestShortcut(BiomeName.DustyDesert, slotID, QuestName.DD_Battery);

    public static void DD_Select_Battery(int slotID) => SelectQuestShortcut(BiomeName.DustyDesert, slotID, QuestName.DD_Battery);

    /// <summary>
    /// Completes Promise alone. To finish every DustyDesert quest named here, run this as well as
    /// DD_Complete_All; the order is free, since the second call finds the slot already in the
    /// biome and does not clear it.
    /// </summary>
    public static void DD_Complete_Promise(int slotID) => CompleteQuestShortcut(BiomeName.DustyDesert, slotID, QuestName.DD_Promise);

    public static void DD_Select_Promise(int slotID) => SelectQuestShortcut(BiomeName.DustyDesert, slotID, QuestName.DD_Promise);

    // Swamp.
    public static void SW_UsualIfOtherBiome(int slotID) => UsualIfOtherBiome(BiomeName.Swamp, slotID);

    /// <summary>
    /// Completes Gifts, Flowers, Mint and Girlfriend, the whole set that has shortcuts below.
    /// </summary>
    public static void SW_Complete_All(int slotID) => CompleteAll(BiomeName.Swamp, slotID);

    public static void SW_Complete_Gifts(int slotID) => CompleteQuestShortcut(BiomeName.Swamp, slotID, QuestName.SW_Gifts);

    public static void SW_Select_Gifts(int slotID) => SelectQuestShortcut(BiomeName.Swamp, slotID, QuestName.SW_Gifts);

    /// <summary>
    /// SW_Flowers is a listed quest of Swamp and not the RM_Flowers side quest, so SW_Complete_All
    /// covers it too.
    /// </summary>
    public static void SW_Complete_Flowers(int slotID) => CompleteQuestShortcut(BiomeName.Swamp, slotID, QuestName.SW_Flowers);

    public static void SW_Select_Flowers(int slotID) => SelectQuestShortcut(BiomeName.Swamp, slotID, QuestName.SW_Flowers);

    public static void SW_Complete_Mint(int slotID) => CompleteQuestShortcut(BiomeName.Swamp, slotID, QuestName.SW_Mint);

    public static void SW_Select_Mint(int slotID) => SelectQuestShortcut(BiomeName.Swamp, slotID, QuestName.SW_Mint);

    /// <summary>
    /// The last quest of Swamp's list, yet it can be completed on its own: the earlier ones are
    /// neither checked nor completed here.
    /// </summary>
    public static void SW_Complete_Girlfriend(int slotID) => CompleteQuestShortcut(BiomeName.Swamp, slotID, QuestName.SW_Girlfriend);

    public static void SW_Select_Girlfriend(int slotID) => SelectQuestShortcut(BiomeName.Swamp, slotID, QuestName.SW_Girlfriend);
}
