using System.Collections.Generic;
using System.IO;
using System.Linq;
using Engine.Input;
using Engine.Scenes;
using Game.Tests.Input;
using Race;
using VL.Content;
using VL.Items;
using VL.Landings;
using VL.Shops;

namespace Game.Tests.Journey;

/// <summary>
/// Two late stops of the journey as a keys-only player meets them, from their development shortcuts: the final town's
/// shop of leftovers, whose first highlighted row is a free tool, and the desert town before its boss, whose boss task
/// is only chosen by the talk that the promise task opens.
/// </summary>
public sealed class LateTownStopsTests : InputFixture
{
    public LateTownStopsTests() : base(StartupStage.Content) => Engine.Platform.Application.SystemLanguage = "English";

    public override void Dispose()
    {
        Engine.Platform.Application.SystemLanguage = null!;
        MasterMenuInternal.MasterMenuDebugTableSlider.keepDebugTables = false;
        base.Dispose();
    }

    static SaveSlot StoredSlot(string path)
    {
        var container = new SaveStorageContainer();
        Assert.True(container.Deserialize(File.ReadAllText(path)), "Progress.json could not be read back.");
        Assert.Null(container.damage);
        return container.storage.slots[0];
    }

    static BaseBacklight Stop(string name) => JourneySteps.Stop(name);

    static void WaitForWorld(JourneyPlayer player, LND_Manager town) =>
        player.RunUntil(() => town.zoneManager!.currentZone is { zoneName: ZoneName.World, isUnlocked: true }, "the town's world", 6000,
            () => $"zone {town.zoneManager!.currentZone?.zoneName}");

    /// <summary>
    /// Tools cost nothing in the final shop, so Enter on the first row's buy half takes one more without paying: the
    /// money stays, nothing is refused, the next presses go on adding, and back in the town the slot holds them all.
    /// </summary>
    [Fact]
    public void The_final_shop_gives_its_first_tool_to_Enter_for_nothing_and_the_slot_keeps_it()
    {
        var player = new JourneyPlayer(Host, Keys);
        player.StartToTitle(withDevelopmentTables: true);
        player.TakeShortcut("FBL");
        var town = SceneSystem.FindObjectOfType<LND_Manager>()!;
        WaitForWorld(player, town);
        player.Focus(town.zoneManager!.currentZone!, Stop("Shop Door"), "the shop's door");
        player.TapUntil(Key.Enter, () => SceneLoadManager.I.currentSceneName == SceneName.FBS, "the press of the shop", 600);
        player.WaitForScene(SceneName.FBS);

        var zones = ShopManager.I.zoneManager!;
        player.RunUntil(() => zones.currentZone is { isUnlocked: true, currentBacklight.isShown: true }, "the shop's highlight", 1200);
        var highlighted = zones.currentZone!.currentBacklight!;
        var shelf = Assert.IsType<FBS_ShelfTool>(highlighted.GetComponentInParent<ShopShelfBase>());
        Assert.Same(shelf.shelfData!.buySplitBacklight, highlighted);
        var tool = shelf.item!;
        int money = ItemManager.I.money, amount = tool.amount;
        for (int press = 1; press <= 3; press++)
        {
            player.Press(Key.Enter);
            player.RunUntil(() => tool.amount == amount + press, "the free tool", 120, () => $"refusal {ShopManager.I.lastRefusal} amount {tool.amount}");
        }
        Assert.Equal((money, ShopRefusal.None), (ItemManager.I.money, ShopManager.I.lastRefusal));
        Assert.Equal((amount + 3).ToString(System.Globalization.CultureInfo.InvariantCulture), shelf.shelfData.amountText!.Content);

        player.TapUntil(Key.Backspace, () => SceneLoadManager.I.currentSceneName == SceneName.FBL, "the leave of the shop", 3000);
        player.WaitForScene(SceneName.FBL);
        Assert.Equal(new[] { "title", "FBL", "FBL", "FBS", "FBL" }, player.trail);
        Assert.Equal(0, Logged.Count(Engine.Core.LogLevel.Exception));
        var slot = StoredSlot(ProgressPath);
        Assert.Equal(amount + 3, slot.itemStorage.tools[tool.id].amount);
        Assert.Equal(money, slot.itemStorage.money);
    }

    /// <summary>
    /// The desert town before its boss with its three tasks done: the repair box repairs the car, then reminds of the
    /// callboard (Enter: Yes), the board opens on the promise, Enter takes it and Backspace closes the board; the talk
    /// before the boss then begins (Space skips it), keeps the promise and chooses the boss task, the repair box starts
    /// the boss race, and the race won leads on to the Swamp's town.
    /// </summary>
    [Fact]
    public void The_desert_town_before_its_boss_takes_the_promise_whose_talk_leads_to_the_boss_race_and_on()
    {
        var player = new JourneyPlayer(Host, Keys);
        player.StartToTitle(withDevelopmentTables: true);
        player.TakeShortcut("DDB");
        var town = SceneSystem.FindObjectOfType<DDL_Manager>()!;
        var quests = QuestManager.I;
        var promise = quests.GetQuest(QuestName.DD_Promise)!;
        var story = SaveManager.I.activeSlot.persistentBiomeData.dd.landing;
        WaitForWorld(player, town);
        player.RunUntil(() => town.car!.state is LND_CarState.IsBroken or LND_CarState.IsWorking, "the car at the repair box", 600, () => $"car {town.car!.state}");
        Assert.Equal((DDL_SceneState.BeforeBoss, QuestState.Unlocked), (story.sceneState.value, promise.state));
        player.Focus(town.zoneManager!.currentZone!, Stop("Repair Box"), "the repair box");
        if (town.car!.state == LND_CarState.IsBroken)
        {
            player.Press(Key.Enter);
            player.RunUntil(() => town.car!.state == LND_CarState.IsWorking, "the repair", 600);
        }

        // With no task chosen the box reminds of the callboard; nothing is offered before the promise is taken.
        player.Press(Key.Enter);
        player.RunUntil(() => town.zoneManager.currentZone is { zoneName: ZoneName.Popup, isUnlocked: true }, "the reminder", 120);
        Assert.Equal(SceneName.DDL, SceneLoadManager.I.currentSceneName);
        player.Press(Key.Enter);
        player.RunUntil(() => town.zoneManager.currentZone is { zoneName: ZoneName.Callboard, isUnlocked: true, currentBacklight.isShown: true }, "the callboard", 600);
        player.Press(Key.Enter);
        player.RunUntil(() => quests.mainQuest == promise, "the promise taken", 120, () => $"main {quests.mainQuest?.questName}");
        Assert.Equal(QuestState.Active, promise.state);
        player.Press(Key.Backspace);
        // Back in the world the town offers the talk within moments; the box is pressed only after it.
        player.RunUntil(() => town.zoneManager.currentZone is { isUnlocked: false }, "the talk before the boss begins", 600,
            () => $"zone {town.zoneManager.currentZone?.zoneName}");

        player.TapUntil(Key.Space, () => quests.isBossQuestSelected && town.zoneManager.currentZone is { zoneName: ZoneName.World, isUnlocked: true },
            "the talk before the boss", 3000, every: 30, () => $"state {story.sceneState.value} promise {promise.state} zone {town.zoneManager.currentZone?.zoneName}");
        Assert.Equal((DDL_SceneState.Boss, QuestState.Completed), (story.sceneState.value, promise.state));
        Assert.Equal(QuestName.DD_TitansClash, quests.mainQuest!.questName);

        player.Focus(town.zoneManager.currentZone!, Stop("Repair Box"), "the repair box");
        player.Press(Key.Enter);
        player.WaitForScene(SceneName.DDB);
        Assert.IsAssignableFrom<BaseBossRaceManager>(BaseRaceManager.I);
        Assert.Equal(new[] { "title", "DDB", "DDL", "DDB" }, player.trail);
        Assert.Equal(0, Logged.Count(Engine.Core.LogLevel.Exception));
        var slot = StoredSlot(ProgressPath);
        Assert.Equal(DDL_SceneState.Boss, slot.persistentBiomeData.dd.landing.sceneState.value);
        var stored = slot.questStorage.serializedQuests.Values.ToDictionary(q => q.questName, q => q.state);
        Assert.Equal((QuestState.Completed, QuestState.Active), (stored[QuestName.DD_Promise], stored[QuestName.DD_TitansClash]));

        // The race is driven without the bag; a lost try goes back to the town, whose repair box starts the next one.
        for (int attempt = 1; ; attempt++)
        {
            var race = (BaseBossRaceManager)BaseRaceManager.I;
            player.RunUntil(() => race.winController!.isSuccessful || SceneLoadManager.I.currentSceneName != SceneName.DDB, "the boss race's end", 30_000,
                () => $"car {race.vehicle!.state} x {race.vehicle.Transform.Position.X:0}");
            bool won = race.winController!.isSuccessful;
            player.RunUntil(() => SceneLoadManager.I.currentSceneName != SceneName.DDB && SceneLoadManager.I.isFullyLoaded, "the way on from the boss race", 30_000);
            if (won) break;
            Assert.True(attempt < kBossAttempts, $"DDB was lost in all {kBossAttempts} tries.");
            var again = SceneSystem.FindObjectOfType<DDL_Manager>()!;
            WaitForWorld(player, again);
            player.Focus(again.zoneManager!.currentZone!, Stop("Repair Box"), "the repair box");
            player.TapUntil(Key.Enter, () => SceneLoadManager.I.currentSceneName == SceneName.DDB, "the next try", 1200);
            player.WaitForScene(SceneName.DDB);
        }
        Assert.Equal(SceneName.SWL, SceneLoadManager.I.currentSceneName);
        Assert.Equal(0, Logged.Count(Engine.Core.LogLevel.Exception));
        slot = StoredSlot(ProgressPath);
        Assert.Equal(BiomeName.Swamp, slot.biomeName.value);
        Assert.Contains(slot.questStorage.serializedQuests.Values, q => q is { questName: QuestName.DD_TitansClash, state: QuestState.Completed });
    }

    const int kBossAttempts = 4;
}
