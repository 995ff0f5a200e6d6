using System;
using System.Linq;
using Engine.Core;
using Engine.Scenes;
using VL.Items;
using VL.Landings;
using VL.Shops;

namespace Game.Tests.Landings;

/// <summary>
/// The first biome's loop as a player plays it, on a fixed seed: the town NFL, its race NFR (failed), the town again,
/// its shop NFS (a car bought and put on, a tool bought and given back), the town again with the callboard, and the boss
/// race NFB. After every step the slot's fields say what the step did, and a second start reads the bought car and
/// the money back from "Progress.json".
/// </summary>
public class FirstBiomeLoopTests : GameFixture
{
    public const int kSeed = 7;
    const int kMaxFrames = 1800;

    sealed class Slime : IVehicleDamager
    {
        public DamagerType damagerType => DamagerType.BlackSlime;
        public DamagerGroup damagerGroup => DamagerGroup.Permanent;
        public Transform transform => null!;
    }

    static SaveSlot slot => SaveManager.I.activeSlot;

    void RunUntil(Func<bool> done, string what, int maxFrames = kMaxFrames)
    {
        for (int frame = 0; frame < maxFrames; frame++)
        {
            if (done()) return;
            Host.RunFrame();
        }
        Assert.True(done(), $"Not within {maxFrames} frames: {what}.");
    }

    void Press(Action press) => FrameCall.Run(Host, press);

    void WaitForScene(SceneName scene)
    {
        RunUntil(() => SceneLoadManager.I.currentSceneName == scene && SceneLoadManager.I.isFullyLoaded, "the load of " + scene);
        Host.RunFrames(2);
    }

    NFL_Manager Town()
    {
        var town = SceneSystem.FindObjectOfType<NFL_Manager>();
        Assert.NotNull(town);
        Assert.True(town!.isInitComplete);
        return town;
    }

    /// <summary>The car pulled in from the arrival point stands broken at the box, the heroine beside it.</summary>
    void PulledInAndBroken(NFL_Manager town)
    {
        Assert.Equal(LND_CarState.IsBeingPulled, town.car!.state);
        Assert.Equal(LND_RepairBoxState.Wait, town.repairBox!.state);
        RunUntil(() => town.car.state == LND_CarState.IsBroken, "the end of the pull");
        Assert.Equal(LND_RepairBoxState.Repair, town.repairBox.state);
        Assert.InRange(town.ruz!.Transform.Position.X, town.ruz.boxPoint!.Position.X - 0.2f, town.ruz.boxPoint.Position.X + 0.2f);
        Assert.Same(town.car.repairBoxParent, town.car.car!.root.Parent);
    }

    void RepairAtTheBox(NFL_Manager town)
    {
        Press(town.repairBox!.OnPress);
        Assert.Equal(LND_CarState.IsWorking, town.car!.state);
        Assert.Equal(LND_RepairBoxState.Go, town.repairBox.state);
    }

    [Fact]
    public void The_town_race_town_shop_town_and_boss_race_loop_keeps_the_slot_right_at_every_step()
    {
        Rng.InitState(kSeed);
        Assert.Equal(-1, slot.taskReminderSkipCount);
        // The loop starts after the town's presentations, which the town's own tests play through.
        slot.persistentBiomeData.nf.landing.sceneState = NFL_SceneState.Usual;
        SceneLoadManager.I.LoadScene(SceneName.NFL);
        WaitForScene(SceneName.NFL);

        // The town: the car is pulled in, repaired, and the first start shows the task reminder; No starts the race.
        var town = Town();
        Assert.Equal(ZoneName.World, town.zoneManager!.currentZone!.zoneName);
        PulledInAndBroken(town);
        RepairAtTheBox(town);
        Press(town.repairBox!.OnPress);
        var popup = SceneSystem.FindObjectOfType<PopupWindow>()!;
        Assert.True(popup.isOpened);
        Assert.Equal(LND_Manager.kReminderTitleKey, popup.messageKey);
        Assert.Equal(ZoneName.Popup, town.zoneManager.currentZone!.zoneName);
        Assert.Equal(0, slot.taskReminderSkipCount);
        Assert.False(slot.isNewBiome);
        Press(popup.OnRightButtonPress);
        Assert.True(town.raceStarter!.isStarting);
        Assert.Equal(SceneName.NFR, town.raceStarter.nextSceneName);
        WaitForScene(SceneName.NFR);
        Assert.True(slot.isCarRepaired, "The car left working, so the slot holds it repaired.");

        // The race fails and goes back to the town, where the car is pulled in again.
        var race = BaseRaceManager.I;
        Press(() => race.vehicle!.OnBodyTrigger(new Slime()));
        WaitForScene(SceneName.NFL);
        Assert.Equal(SceneName.NFR, SceneLoadManager.I.previousSceneName);
        town = Town();
        PulledInAndBroken(town);

        // The shop: a car is uncovered, bought and put on; a tool is bought and given back.
        ItemManager.I.AddMoney(200);
        ItemManager.I.SetGearItemAccess(CarName.Dandy, ItemAccess.Open);
        int money = ItemManager.I.money;
        Press(() => SceneSystem.FindObjectOfType<LND_Shop>()!.OnShopButtonPress());
        WaitForScene(SceneName.NFS);
        Assert.False(slot.isCarRepaired, "The car left broken, so the slot holds it broken.");
        var shop = SceneSystem.FindObjectOfType<ShopManager>()!;
        Assert.Equal(ZoneName.ShopMain, shop.zoneManager!.currentZone!.zoneName);
        var shelves = new System.Collections.Generic.List<ShopShelfBase>();
        SceneSystem.FindObjectsOfType(shelves, includeInactive: true);
        var dandy = shelves.OfType<ShopShelfGear>().Single(s => s.id == ItemManager.I.GetGearItemID(CarName.Dandy));
        Press(dandy.shelfData!.open!.OnOpenButtonPress);
        Assert.Equal(ItemAccess.New, dandy.access);
        Assert.Equal(ItemState.Buy, dandy.state);
        Press(dandy.OnBuyButtonPress);
        Assert.Equal(ItemState.Using, dandy.state);
        Assert.Equal(CarName.Dandy, slot.carName.value);
        Assert.True(slot.isCarRepaired, "A car just bought stands repaired.");
        Assert.Equal(money - 150, ItemManager.I.money);
        var tool = shelves.OfType<ShopShelfTool>().First(s => s.access == ItemAccess.Unlocked);
        int amount = tool.item!.amount;
        Press(tool.OnBuyButtonPress);
        Assert.Equal((amount + 1, money - 150 - tool.item.cost), (tool.item.amount, ItemManager.I.money));
        Press(tool.OnShelfRefundButtonPress);
        Assert.Equal((amount, money - 150 - tool.item.cost + (int)(tool.item.cost * 0.75f)), (tool.item.amount, ItemManager.I.money));
        money = ItemManager.I.money;
        Press(shop.Leave);
        WaitForScene(SceneName.NFL);

        // Back from the shop the heroine idles beside the car just bought, standing repaired, and the callboard chooses and drops a task.
        town = Town();
        Assert.Equal(SceneName.NFS, SceneLoadManager.I.previousSceneName);
        Assert.Equal(LND_CarState.IsWorking, town.car!.state);
        Assert.Equal(CarName.Dandy, town.car.car!.carName);
        Assert.Equal(LND_RepairBoxState.Go, town.repairBox!.state);
        Assert.False(town.ruz!.isPulling);
        Press(town.callboard!.Open);
        Assert.Equal(ZoneName.Callboard, town.zoneManager!.currentZone!.zoneName);
        var task = town.taskManager!.tasks[0];
        Assert.Equal(QuestState.Unlocked, task.state);
        Press(task.OnPress);
        Assert.Equal(task.questName, QuestManager.I.mainQuest!.questName);
        Assert.Equal(0, slot.taskReminderSkipCount);
        Press(task.OnPress);
        Assert.False(QuestManager.I.hasMainQuest);
        Press(town.callboard.Close);
        Assert.Equal(ZoneName.World, town.zoneManager.currentZone!.zoneName);

        // With the boss quest chosen the box leads to the boss race, without a reminder; its first visit is spent at once.
        QuestManager.I.SelectBossQuest();
        Press(town.repairBox.OnPress);
        Assert.False(SceneSystem.FindObjectOfType<PopupWindow>()!.isOpened);
        Assert.Equal(SceneName.NFB, town.raceStarter!.nextSceneName);
        WaitForScene(SceneName.NFB);
        var boss = (NFB_Manager)BaseRaceManager.I;
        Assert.True(boss.isIntro);
        Assert.False(slot.sessionBiomeData.nf.boss.intro);
        Assert.True(slot.isCarRepaired);

        // What was bought is in the stored progress: a second start reads it back.
        Host.Dispose();
        using var again = StartAgain();
        var stored = SaveManager.I.activeSlot;
        Assert.Equal(CarName.Dandy, stored.carName.value);
        Assert.Equal(money, stored.itemStorage.money);
    }
}
