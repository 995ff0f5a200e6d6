using System;
using System.Collections.Generic;

namespace MasterMenuInternal;

/// <summary>
/// The 27 shortcuts of the load-scene table, three per biome: its landing, its event and its boss. Every preset is run
/// on the given slot with select and clear on. The boss rows grant up to the next biome, so their own art and pets are in.
/// </summary>
public static class DebugLoadSceneShortcuts
{
    const BiomeName NF = BiomeName.NightForest, WF = BiomeName.WinterForest, GF = BiomeName.GreenForest, ST = BiomeName.Steppe,
        RM = BiomeName.RockyMountains, KC = BiomeName.ZuzoCity, DD = BiomeName.DustyDesert, SW = BiomeName.Swamp, FB = BiomeName.Final;
    const BiomeName No = BiomeName.NONE;

    static DebugLoadSceneShortcut S(string label, string handler, Action<int> preset, BiomeName arts, BiomeName pets, SceneName scene) =>
        new(label, handler, preset, arts, pets, scene);

    static Action<int> Usual(Action<int, bool, bool> preset) => slot => preset(slot, true, true);

    static Action<int> UsualThen(Action<int, bool, bool> preset, BiomeName biome, params QuestName[] quests) => slot =>
    {
        preset(slot, true, true);
        foreach (var quest in quests) ClearHelper.CompleteQuest(slot, quest, biome);
    };

    public static readonly IReadOnlyList<DebugLoadSceneShortcut> all = new[]
    {
        S("NFL", "NightForestLanding", Usual(ClearHelper.NF_Usual), No, No, SceneName.NFL),
        S("NFE", "NightForestEvent", UsualThen(ClearHelper.NF_Usual, NF, QuestName.NF_Mushrooms, QuestName.NF_RareTrees), No, No, SceneName.NFL),
        S("NFB", "NightForestBoss", ClearHelper.NF_Complete_All, WF, No, SceneName.NFL),
        S("WFL", "WinterForestLanding", Usual(ClearHelper.WF_Usual), WF, No, SceneName.WFL),
        S("WFE", "WinterForestEvent", UsualThen(ClearHelper.WF_Usual, WF, QuestName.WF_Snowmen, QuestName.WF_Sleepers), WF, No, SceneName.WFL),
        S("WFB", "WinterForestBoss", ClearHelper.WF_Complete_All, GF, GF, SceneName.WFL),
        S("GFL", "GreenForestLanding", Usual(ClearHelper.GF_Usual), GF, GF, SceneName.GFL),
        S("GFE", "GreenForestEvent", Usual(ClearHelper.GF_Usual), GF, GF, SceneName.GFE),
        S("GFB", "GreenForestBoss", ClearHelper.GF_Complete_All, ST, ST, SceneName.GFL),
        S("STL", "SteppeLanding", Usual(ClearHelper.ST_Usual), ST, ST, SceneName.STL),
        S("STE", "SteppeEvent", UsualThen(ClearHelper.ST_Usual, ST, QuestName.ST_Billboards, QuestName.ST_Dew, QuestName.ST_Pants), ST, ST, SceneName.STL),
        S("STB", "SteppeBoss", ClearHelper.ST_Complete_All, RM, RM, SceneName.STL),
        S("RML", "RockyMountainsLanding", Usual(ClearHelper.RM_Usual), RM, RM, SceneName.RML),
        S("RME", "RockyMountainsEvent", Usual(ClearHelper.RM_Usual), RM, RM, SceneName.RME),
        S("RMB", "RockyMountainsBoss", ClearHelper.RM_Complete_All, KC, KC, SceneName.RML),
        S("KCL", "ZuzoCityLanding", Usual(ClearHelper.KC_Usual), KC, KC, SceneName.KCL),
        S("KCE", "ZuzoCityEvent", Usual(ClearHelper.KC_Usual), KC, KC, SceneName.KCE),
        S("KCB", "ZuzoCityBoss", ClearHelper.KC_Complete_All, DD, DD, SceneName.KCL),
        S("DDL", "DustyDesertLanding", Usual(ClearHelper.DD_Usual), DD, DD, SceneName.DDL),
        S("DDE", "DustyDesertEvent", Usual(ClearHelper.DD_Usual), DD, DD, SceneName.DDE),
        S("DDB", "DustyDesertBoss", DustyDesertBoss, SW, SW, SceneName.DDL),
        S("SWL", "SwampLanding", Usual(ClearHelper.SW_Usual), SW, FB, SceneName.SWL),
        S("SWE", "SwampEvent", Usual(ClearHelper.SW_Usual), SW, FB, SceneName.SWE),
        S("SWB", "SwampBoss", ClearHelper.SW_Complete_All, FB, FB, SceneName.SWL),
        S("FBL", "FinalBossLanding", Usual(ClearHelper.FB_Usual), FB, FB, SceneName.FBL),
        S("FBO", "FinalBossOutro", Usual(ClearHelper.FB_Usual), FB, FB, SceneName.Outro),
        S("FBF", "FinalBossFight", Usual(ClearHelper.FB_Usual), FB, FB, SceneName.FBF),
    };

    /// <summary>Outside the grid: the WF arrival with the arts up to WF, into the WF race.</summary>
    public static readonly DebugLoadSceneShortcut winterForestRaceDemo =
        S("WFR", "WinterForestRace_DEMO", Usual(ClearHelper.WF_Arrival), WF, No, SceneName.WFR);

    /// <summary>Outside the grid: the KC town as usual, with the arts and pets up to KC, straight into its shop.</summary>
    public static readonly DebugLoadSceneShortcut zuzoCityShopDemo =
        S("KCS", "ZuzoCityShop_DEMO", Usual(ClearHelper.KC_Usual), KC, KC, SceneName.KCS);

    static void DustyDesertBoss(int slotID)
    {
        ClearHelper.DD_Complete_All(slotID);
        SaveManager.I.GetSlot(slotID).persistentBiomeData.dd.challenge.isComplete = true;
    }

    /// <summary>The shortcut with this caption or handler name, in any letter case; the demo race and shop shortcuts included.</summary>
    public static DebugLoadSceneShortcut? Find(string name)
    {
        foreach (var shortcut in all)
            if (Matches(shortcut, name)) return shortcut;
        if (Matches(winterForestRaceDemo, name)) return winterForestRaceDemo;
        return Matches(zuzoCityShopDemo, name) ? zuzoCityShopDemo : null;
    }

    static bool Matches(DebugLoadSceneShortcut s, string name) =>
        string.Equals(s.label, name, StringComparison.OrdinalIgnoreCase) || string.Equals(s.handlerName, name, StringComparison.OrdinalIgnoreCase);

    /// <summary>Every caption, in grid order, for messages that list what may be asked for.</summary>
    public static string Captions()
    {
        var names = new string[all.Count];
        for (int i = 0; i < names.Length; i++) names[i] = all[i].label;
        return string.Join(' ', names);
    }

    /// <summary>
    /// Rewrites the active slot with the shortcut and reselects it with force, so every slot-scoped manager reloads the
    /// result; the caller then loads <see cref="DebugLoadSceneShortcut.scene"/>.
    /// </summary>
    public static void ApplyToActiveSlot(DebugLoadSceneShortcut shortcut, bool grantArts, bool grantPets)
    {
        var saves = SaveManager.I;
        shortcut.Apply(saves.activeSlotID, grantArts, grantPets);
        saves.SelectSlot(saves.activeSlotID, true);
    }
}
