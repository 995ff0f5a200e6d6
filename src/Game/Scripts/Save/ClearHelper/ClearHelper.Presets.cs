/*
 * Puts a save slot at a chosen point of the game, biome by biome. The public presets hand Preset a
 * write that sets the biome's state and its extras. Preset runs Prepare first, then the write,
 * then the optional shop, travel book and car steps, and saves last. Usual and Arrival pick a
 * preset by biome name. The state shared by these steps is the slot itself, which they reach
 * through its ID.
 */
using System;
using VL.Items;
using VL.Landings;

/// <summary>The biome presets: each prepares the slot, writes its biome's landing state and extras, opens the shops and the travel book.</summary>
public static partial class ClearHelper
{
    /// <summary>
    /// The aliases match the prefixes of the preset methods; note that KC stands for ZuzoCity and
    /// FB for Final.
    /// </summary>
    const BiomeName NF = BiomeName.NightForest, WF = BiomeName.WinterForest, GF = BiomeName.GreenForest, ST = BiomeName.Steppe,
        RM = BiomeName.RockyMountains, KC = BiomeName.ZuzoCity, DD = BiomeName.DustyDesert, SW = BiomeName.Swamp, FB = BiomeName.Final;
    /// <summary>
    /// As one of the last three arguments of Preset it means that the step is skipped.
    /// </summary>
    const BiomeName None = BiomeName.NONE;

    /// <summary>Selects and clears when asked, creates the slot when empty, then writes the shared and the biome's keys.</summary>
    static void Prepare(int slotID, bool selectSlot, bool clearSlot, BiomeName biomeName)
    {
        // The order matters: clearing comes before creating, so that a slot emptied here is
        // created anew, and the key steps come last so that they work on the created slot. With
        // clearSlot false a filled slot keeps whatever the two key steps do not touch.
        SelectSlot(slotID, selectSlot);
        ClearSlot(slotID, clearSlot);
        CreateSlot(slotID, SlotCardColor.NONE);
        ClearSharedKeys(slotID);
        ClearBiomeSharedKeys(slotID, biomeName);
    }

    /// <summary>One preset: the slot prepared for the biome, the writes, then the shops and the travel book up to the given biomes (NONE for none).</summary>
    static void Preset(int slotID, bool selectSlot, bool clearSlot, BiomeName biomeName, Action<SaveSlot> write, BiomeName shopTo, BiomeName bookTo,
        BiomeName ghostIn = None)
    {
        // Must run before Slot is asked for, because the slot may be cleared and created in here.
        Prepare(slotID, selectSlot, clearSlot, biomeName);
        write(Slot(slotID));
        // The shops usually run one biome ahead of the travel book: WF_Usual passes WF and NF, so
        // the shops are opened through WinterForest but the book only through NightForest. An
        // arrival passes None for the book and leaves it as Prepare left it.
        if (shopTo != None) UpdateShopItems(slotID, shopTo);
        if (bookTo != None) UnlockTravelBookContent(slotID, bookTo);
        // Only KC_Usual, KC_UnlockRobot and DD_Arrival pass a biome here; the other presets make
        // no car choice.
        if (ghostIn != None) SelectCar(slotID, CarName.Ghost, ghostIn);
        // Comes after the optional steps, so that one save covers the write and all that follows
        // it.
        Save();
    }

    /// <summary>
    /// Serves the arrivals from WF to SW as their shop limit: on arrival the new biome's shop items
    /// are not opened yet, which the biome's usual preset does by passing the biome itself.
    /// </summary>
    static BiomeName Before(BiomeName biomeName) => BiomeHelper.GetPreviousBiomeName(biomeName);

    // NightForest.
    public static void NF_Usual(int slotID, bool selectSlot, bool clearSlot) =>
        Preset(slotID, selectSlot, clearSlot, NF, s => s.persistentBiomeData.nf.landing.sceneState = NFL_SceneState.Usual, NF, None);

    /// <summary>
    /// Also stands in as NightForest's arrival, see Arrival. Neither the shops nor the travel book
    /// are updated, as the slot is at the point where the shop is first presented.
    /// </summary>
    public static void NF_ShopPresentation(int slotID, bool selectSlot, bool clearSlot) => Preset(slotID, selectSlot, clearSlot, NF, s =>
    {
        s.persistentBiomeData.nf.landing.sceneState = NFL_SceneState.ShopPresentation;
        // Coop is locked in this preset and the next one; the other NightForest presets leave
        // coopAccess as Prepare left it.
        s.coopAccess = CoopAccess.Locked;
    }, None, None);

    /// <summary>
    /// Differs from NF_ShopPresentation in the scene state alone; the shop items are still not
    /// updated.
    /// </summary>
    public static void NF_AfterShopPresentation(int slotID, bool selectSlot, bool clearSlot) => Preset(slotID, selectSlot, clearSlot, NF, s =>
    {
        s.persistentBiomeData.nf.landing.sceneState = NFL_SceneState.AfterShopPresentation;
        s.coopAccess = CoopAccess.Locked;
    }, None, None);

    /// <summary>
    /// The last NightForest step without a shop update.
    /// </summary>
    public static void NF_CallboardPresentation(int slotID, bool selectSlot, bool clearSlot) =>
        Preset(slotID, selectSlot, clearSlot, NF, s => s.persistentBiomeData.nf.landing.sceneState = NFL_SceneState.CallboardPresentation, None, None);

    /// <summary>
    /// From here on NightForest's shops are opened, as in NF_Usual. The travel book stays out of
    /// all NightForest presets, since it trails the shops by a biome.
    /// </summary>
    public static void NF_AfterCallboardPresentation(int slotID, bool selectSlot, bool clearSlot) =>
        Preset(slotID, selectSlot, clearSlot, NF, s => s.persistentBiomeData.nf.landing.sceneState = NFL_SceneState.AfterCallboardPresentation, NF, None);

    // WinterForest.
    public static void WF_Usual(int slotID, bool selectSlot, bool clearSlot) => Preset(slotID, selectSlot, clearSlot, WF, s =>
    {
        // The blueberry counter and the blueberry side quest are set together, so that the landing
        // shows a quest in progress.
        s.persistentBiomeData.wf.landing.sceneState = WFL_SceneState.Usual;
        s.persistentBiomeData.wf.landing.hasBlueberryCounter = true;
        SelectSideQuest(slotID, QuestName.WF_Blueberries, WF);
    }, WF, NF);

    /// <summary>
    /// Passes the biome before as the shop limit and no travel book; the other arrivals up to SW
    /// follow the same pattern.
    /// </summary>
    public static void WF_Arrival(int slotID, bool selectSlot, bool clearSlot) =>
        Preset(slotID, selectSlot, clearSlot, WF, s => s.persistentBiomeData.wf.landing.sceneState = WFL_SceneState.Arrival, Before(WF), None);

    /// <summary>
    /// Sets neither the blueberry counter nor the quest, unlike WF_Usual and WF_UnlockOwl.
    /// </summary>
    public static void WF_MeetOwl(int slotID, bool selectSlot, bool clearSlot) =>
        Preset(slotID, selectSlot, clearSlot, WF, s => s.persistentBiomeData.wf.landing.sceneState = WFL_SceneState.OwlMeet, WF, NF);

    public static void WF_UnlockOwl(int slotID, bool selectSlot, bool clearSlot) => Preset(slotID, selectSlot, clearSlot, WF, s =>
    {
        // Prepares the moment before the owl is won: the blueberry quest is complete, but the pet
        // is locked, so that the unlock scene still has something to give.
        s.persistentBiomeData.wf.landing.sceneState = WFL_SceneState.OwlUnlock;
        s.persistentBiomeData.wf.landing.hasBlueberryCounter = true;
        CompleteQuest(slotID, QuestName.WF_Blueberries, WF);
        LockPet(slotID, PetName.Owl);
    }, WF, NF);

    // GreenForest.
    public static void GF_Usual(int slotID, bool selectSlot, bool clearSlot) => Preset(slotID, selectSlot, clearSlot, GF, s =>
    {
        // Both mirage flags are written, the giant on and the deer off. The other GreenForest
        // presets write only the deer and leave the giant as Prepare left it.
        s.persistentBiomeData.gf.landing.sceneState = GFL_SceneState.Usual;
        s.mirageStorage.giant = true;
        s.mirageStorage.deer = false;
    }, GF, WF);

    public static void GF_Arrival(int slotID, bool selectSlot, bool clearSlot) => Preset(slotID, selectSlot, clearSlot, GF, s =>
    {
        s.persistentBiomeData.gf.landing.sceneState = GFL_SceneState.Arrival;
        s.mirageStorage.deer = false;
    }, Before(GF), None);

    public static void GF_MeetFerret(int slotID, bool selectSlot, bool clearSlot) => Preset(slotID, selectSlot, clearSlot, GF, s =>
    {
        // Has the shop and book limits of GF_Usual, but its own scene state and no write to the
        // giant.
        s.persistentBiomeData.gf.landing.sceneState = GFL_SceneState.FerretMeet;
        s.mirageStorage.deer = false;
    }, GF, WF);

    public static void GF_UnlockFerret(int slotID, bool selectSlot, bool clearSlot) => Preset(slotID, selectSlot, clearSlot, GF, s =>
    {
        // There is no scene state of its own for the ferret's unlock: the landing is the usual
        // one, and the deer mirage being on together with the locked ferret sets this preset apart
        // from GF_Usual.
        s.persistentBiomeData.gf.landing.sceneState = GFL_SceneState.Usual;
        s.mirageStorage.deer = true;
        LockPet(slotID, PetName.Ferret);
    }, GF, WF);

    // Steppe.
    public static void ST_Usual(int slotID, bool selectSlot, bool clearSlot) =>
        Preset(slotID, selectSlot, clearSlot, ST, s => s.persistentBiomeData.st.landing.sceneState = STL_SceneState.Usual, ST, GF);

    public static void ST_Arrival(int slotID, bool selectSlot, bool clearSlot) =>
        Preset(slotID, selectSlot, clearSlot, ST, s => s.persistentBiomeData.st.landing.sceneState = STL_SceneState.Arrival, Before(ST), None);

    public static void ST_UnlockFox(int slotID, bool selectSlot, bool clearSlot) => Preset(slotID, selectSlot, clearSlot, ST, s =>
    {
        // The fox is locked, the walkman dialogue is set back to not complete and the Walkman art
        // is unlocked, so the slot has the item while the talk about it is still to come.
        s.persistentBiomeData.st.landing.sceneState = STL_SceneState.FoxUnlock;
        s.persistentBiomeData.st.landing.walkmanDialogueComplete = false;
        LockPet(slotID, PetName.Fox);
        UnlockArtInternal(slotID, ArtName.Walkman);
        Save();
    }, ST, GF);

    // RockyMountains.
    public static void RM_Usual(int slotID, bool selectSlot, bool clearSlot) => Preset(slotID, selectSlot, clearSlot, RM, s =>
    {
        s.persistentBiomeData.rm.landing.sceneState = RML_SceneState.Usual;
        s.persistentBiomeData.rm.landing.hasFlowerCounter = true;
        // The mask lives in the race data, not in the landing, so it has to be reset separately;
        // zero marks no flower as done, which fits a quest that has just been selected.
        s.persistentBiomeData.rm.race.flowersDoneMask = 0;
        SelectSideQuest(slotID, QuestName.RM_Flowers, RM);
    }, RM, ST);

    public static void RM_Arrival(int slotID, bool selectSlot, bool clearSlot) =>
        Preset(slotID, selectSlot, clearSlot, RM, s => s.persistentBiomeData.rm.landing.sceneState = RML_SceneState.Arrival, Before(RM), None);

    public static void RM_MeetGoat(int slotID, bool selectSlot, bool clearSlot) =>
        Preset(slotID, selectSlot, clearSlot, RM, s => s.persistentBiomeData.rm.landing.sceneState = RML_SceneState.GoatMeet, RM, ST);

    public static void RM_UnlockGoat(int slotID, bool selectSlot, bool clearSlot) => Preset(slotID, selectSlot, clearSlot, RM, s =>
    {
        // Parallel to WF_UnlockOwl: counter on, quest complete, pet locked. The flower mask is not
        // written here.
        s.persistentBiomeData.rm.landing.sceneState = RML_SceneState.GoatUnlock;
        s.persistentBiomeData.rm.landing.hasFlowerCounter = true;
        LockPet(slotID, PetName.Goat);
        CompleteQuest(slotID, QuestName.RM_Flowers, RM);
    }, RM, ST);

    // ZuzoCity.
    public static void KC_Usual(int slotID, bool selectSlot, bool clearSlot) =>
        Preset(slotID, selectSlot, clearSlot, KC, s => s.persistentBiomeData.kc.landing.sceneState = KCL_SceneState.Usual, KC, RM, KC);

    /// <summary>
    /// Unlike KC_Usual it passes no car biome, so the Ghost is not selected on arrival.
    /// </summary>
    public static void KC_Arrival(int slotID, bool selectSlot, bool clearSlot) =>
        Preset(slotID, selectSlot, clearSlot, KC, s => s.persistentBiomeData.kc.landing.sceneState = KCL_SceneState.Arrival, Before(KC), None);

    public static void KC_UnlockRobot(int slotID, bool selectSlot, bool clearSlot) => Preset(slotID, selectSlot, clearSlot, KC, s =>
    {
        // The scene state, shops, book and car are those of KC_Usual; only the locked robot and
        // the tic-tac-toe board differ.
        s.persistentBiomeData.kc.landing.sceneState = KCL_SceneState.Usual;
        LockPet(slotID, PetName.Robot);
        SetWinningTicTacToeBoard(slotID);
    }, KC, RM, KC);

    // DustyDesert.
    public static void DD_Usual(int slotID, bool selectSlot, bool clearSlot) => Preset(slotID, selectSlot, clearSlot, DD, s =>
    {
        // The local has to refer to the slot's own landing object, or the writes below would not
        // reach the save; the same holds in the other two presets that use it.
        var landing = s.persistentBiomeData.dd.landing;
        landing.sceneState = DDL_SceneState.Usual;
        landing.carRestored = true;
        landing.carDialogueState = DDL_CarDialogueState.Complete;
    }, DD, KC);

    /// <summary>
    /// The one preset that sets a challenge state instead of a landing state. Shops and travel book
    /// are skipped.
    /// </summary>
    public static void DD_Search(int slotID, bool selectSlot, bool clearSlot) =>
        Preset(slotID, selectSlot, clearSlot, DD, s => s.persistentBiomeData.dd.challenge.state = DDE_SceneState.Search, None, None);

    public static void DD_Arrival(int slotID, bool selectSlot, bool clearSlot) => Preset(slotID, selectSlot, clearSlot, DD, s =>
    {
        var landing = s.persistentBiomeData.dd.landing;
        // The reverse of DD_Usual: the car is not restored and its dialogue is at the start. The
        // Ghost is selected for this biome through the last argument.
        landing.sceneState = DDL_SceneState.Arrival;
        landing.carRestored = false;
        landing.carDialogueState = DDL_CarDialogueState.Init;
    }, Before(DD), None, DD);

    public static void DD_MeetChameleon(int slotID, bool selectSlot, bool clearSlot) => Preset(slotID, selectSlot, clearSlot, DD, s =>
    {
        var landing = s.persistentBiomeData.dd.landing;
        // The same as DD_Usual except for the scene state, so the car story already counts as
        // finished when the chameleon is met.
        landing.sceneState = DDL_SceneState.ChameleonMeet;
        landing.carRestored = true;
        landing.carDialogueState = DDL_CarDialogueState.Complete;
    }, DD, KC);

    // Swamp.
    public static void SW_Usual(int slotID, bool selectSlot, bool clearSlot) =>
        Preset(slotID, selectSlot, clearSlot, SW, s => s.persistentBiomeData.sw.landing.sceneState = SWL_SceneState.Usual, SW, DD);

    /// <summary>
    /// Opens the shops only through the biome before; SW_Usual then adds Swamp's own and the travel
    /// book through DustyDesert.
    /// </summary>
    public static void SW_Arrival(int slotID, bool selectSlot, bool clearSlot) =>
        Preset(slotID, selectSlot, clearSlot, SW, s => s.persistentBiomeData.sw.landing.sceneState = SWL_SceneState.Arrival, Before(SW), None);

    // Final.
    public static void FB_Usual(int slotID, bool selectSlot, bool clearSlot) => Preset(slotID, selectSlot, clearSlot, FB, s =>
    {
        s.persistentBiomeData.fb.landing.sceneState = FBL_SceneState.Usual;
        // Selects a main quest, where the usual presets of WF and RM select a side quest. Both
        // limits are SW, so the Final biome adds nothing to the shops.
        SelectMainQuest(slotID, QuestName.FB_Crow, FB);
    }, SW, SW);

    /// <summary>
    /// Names SW directly and so has the same shop limit as FB_Usual; only the book and the quest
    /// are left out.
    /// </summary>
    public static void FB_Arrival(int slotID, bool selectSlot, bool clearSlot) =>
        Preset(slotID, selectSlot, clearSlot, FB, s => s.persistentBiomeData.fb.landing.sceneState = FBL_SceneState.Arrival, SW, None);

    /// <summary>The ordinary landing preset of a biome; nothing for COUNT or NONE.</summary>
    public static void Usual(BiomeName biomeName, int slotID, bool selectSlot, bool clearSlot)
    {
        // UsualIfOtherBiome comes in here with selecting and clearing both on. A new biome needs a
        // case both here and in Arrival: without one the call does nothing and does not even save.
        switch (biomeName)
        {
            case NF: NF_Usual(slotID, selectSlot, clearSlot); break;
            case WF: WF_Usual(slotID, selectSlot, clearSlot); break;
            case GF: GF_Usual(slotID, selectSlot, clearSlot); break;
            case ST: ST_Usual(slotID, selectSlot, clearSlot); break;
            case RM: RM_Usual(slotID, selectSlot, clearSlot); break;
            case KC: KC_Usual(slotID, selectSlot, clearSlot); break;
            case DD: DD_Usual(slotID, selectSlot, clearSlot); break;
            case SW: SW_Usual(slotID, selectSlot, clearSlot); break;
            case FB: FB_Usual(slotID, selectSlot, clearSlot); break;
        }
    }

    /// <summary>The arrival preset of a biome; NightForest has none, its first state being the shop presentation.</summary>
    public static void Arrival(BiomeName biomeName, int slotID, bool selectSlot, bool clearSlot)
    {
        switch (biomeName)
        {
            case NF: NF_ShopPresentation(slotID, selectSlot, clearSlot); break;
            case WF: WF_Arrival(slotID, selectSlot, clearSlot); break;
            case GF: GF_Arrival(slotID, selectSlot, clearSlot); break;
            case ST: ST_Arrival(slotID, selectSlot, clearSlot); break;
            case RM: RM_Arrival(slotID, selectSlot, clearSlot); break;
            case KC: KC_Arrival(slotID, selectSlot, clearSlot); break;
            case DD: DD_Arrival(slotID, selectSlot, clearSlot); break;
            case SW: SW_Arrival(slotID, selectSlot, clearSlot); break;
            case FB: FB_Arrival(slotID, selectSlot, clearSlot); break;
        }
    }
}
