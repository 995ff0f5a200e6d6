using System;
using System.Collections.Generic;
using Engine.Core;
using Engine.Input;
using Engine.Scenes;
using Game.Tests.Content.Scenes.Shell;
using Game.Tests.SpecialScenes.Intro;
using VL.Items;
using VL.Landings;
using VL.Shops;

namespace Game.Tests.Journey;

/// <summary>One step of the journey: what the player does, named for the trail.</summary>
public sealed record JourneyStep(string name, Action<JourneyPlayer> play)
{
    public override string ToString() => name;
}

/// <summary>
/// The journey's steps as a player plays them with keys: the opening (title to the end of the tutorial) and, per biome,
/// the table of its steps. A biome whose steps are not scripted yet has none.
/// </summary>
public static class JourneySteps
{
    static readonly Key[] kSlotKeys = { Key.Digit1, Key.Digit2, Key.Digit3 };

    public static readonly JourneyStep[] Opening =
    {
        new("title", p => p.StartToTitle()),
        new("new slot", p => p.NewJourneyInTheFirstSlot()),
        new("intro", Intro),
        new("tutorial", Tutorial),
    };

    public static readonly Dictionary<BiomeName, JourneyStep[]> Biomes = new()
    {
        [BiomeName.NightForest] = new JourneyStep[]
        {
            new("NF landing", NightForestLanding),
            new("NF shop", NightForestShop),
            new("NF race", NightForestRace),
            new("NF callboard", NightForestCallboard),
            new("NF race with a task", NightForestRace),
            new("NF purchase", NightForestPurchase),
        },
    };

    /// <summary>
    /// The first biome's event and boss, each from its development shortcut (two tasks done for the deer, all four for
    /// the boss) and played with keys from the town.
    /// </summary>
    public static readonly JourneyStep[] NightForestFromShortcuts =
    {
        new("title", p => p.StartToTitle(withDevelopmentTables: true)),
        new("NFE shortcut", p => p.TakeShortcut("NFE")),
        new("NF deer", NightForestDeer),
        new("NFB shortcut", p => { p.StartToTitle(withDevelopmentTables: true); p.TakeShortcut("NFB"); }),
        new("NF boss", NightForestBoss),
        new("WF landing", WinterForestLanding),
        new("WF shop", WinterForestShop),
        new("WF race", WinterForestRace),
        new("WFB shortcut", p => { p.StartToTitle(withDevelopmentTables: true); p.TakeShortcut("WFB"); }),
        new("WF boss", p => BossRace(p, SceneName.WFB)),
    };

    /// <summary>
    /// The boss race of a later biome from its development shortcut (the town with every task done), played with keys:
    /// the town's talk before the boss, the race, and on through any story scene between it and the next town.
    /// </summary>
    public static JourneyStep BossFromShortcut(string label, SceneName race) =>
        new(label + " boss", p =>
        {
            p.StartToTitle(withDevelopmentTables: true);
            p.TakeShortcut(label);
            BossRace(p, race);
        });

    /// <summary>
    /// The outro from its shortcut (the final town done): it plays its stages, and Enter, pressed once the credits roll,
    /// hides them and then leaves for the journey selection.
    /// </summary>
    public static readonly JourneyStep[] OutroFromShortcut =
    {
        new("title", p => p.StartToTitle(withDevelopmentTables: true)),
        new("FBO shortcut", p => p.TakeShortcut("FBO")),
        new("outro", Outro),
    };

    /// <summary>A later biome's town from its shortcut: its race is started at the repair box and driven back to the town.</summary>
    public static JourneyStep RaceFromShortcut(string label, SceneName race) =>
        new(label + " race", p =>
        {
            p.StartToTitle(withDevelopmentTables: true);
            p.TakeShortcut(label);
            StartRace(p, race);
            DriveRace(p, race, SceneLoadManager.I.previousSceneName);
        });

    static void Outro(JourneyPlayer player)
    {
        var outro = VL.Outro.OutroManager.I;
        player.RunUntil(() => outro.currentStage?.name == VL.Outro.OutroStageName.Credits, "the outro's credits", 12_000,
            () => $"stage {outro.currentStage?.name}");
        player.Note("credits");
        player.TapUntil(Key.Enter, () => MasterMenu.I.state == MasterMenuState.Open, "the master menu after the credits", 6000, every: 60,
            () => $"stage {outro.currentStage?.name}");
        player.RunUntil(() => MasterMenu.I.controller!.activeTableName == MasterMenuInternal.MasterMenuTable.Name.JourneySelection, "the journey selection", 300);
        player.Note("journey selection");
    }

    static void Intro(JourneyPlayer player)
    {
        player.WaitForScene(SceneName.Intro);
        IntroPlay.ToTheEnd(player.host, player.keys);
        player.WaitForScene(SceneName.Tutorial);
    }

    /// <summary>
    /// The tutorial with the bag's keys: Space skips the wolf, the key of the slot holding the right tool answers each
    /// standstill, the first occupied slot is swapped when asked, and in the free ride the bag is left alone until the
    /// obstacles have taken the car's lives.
    /// </summary>
    static void Tutorial(JourneyPlayer player)
    {
        player.RunUntil(() => !BaseRaceManager.isDestroyed && BaseRaceManager.I is Tutorial_Manager { isInitComplete: true }, "the tutorial's start", 600);
        var race = (Tutorial_Manager)BaseRaceManager.I;
        var scenario = (AdvancedTutorialScenarioController)race.scenarioController!;
        var slots = RaceInventory.I.slotsController!;
        var obstacles = (TutorialObstacleGenerator)race.worldBuilder!.obstacleGenerator!;
        int cooldown = 0;
        player.RunUntil(() =>
        {
            if (scenario.step == TutorialStep.Complete) return true;
            if (cooldown-- > 0) return false;
            var current = obstacles.spawned.Count > 0 ? obstacles.spawned[obstacles.spawned.Count - 1] : null;
            switch (scenario.step)
            {
                case TutorialStep.Lesson when scenario.lessonKey.Length > 0:
                    player.keys.Tap(Key.Space);
                    cooldown = 30;
                    break;
                case TutorialStep.ModificatorUse when TimeManager.I.timeScale == 0f && !slots.isLocked && slots.countUsedSlots > 0 && current != null:
                    player.keys.Tap(kSlotKeys[TutorialSceneTests.Choose(slots, current.type)]);
                    cooldown = 5;
                    break;
                case TutorialStep.SlotSwap when !slots.isLocked && slots.countUsedSlots > 0:
                    player.keys.Tap(kSlotKeys[TutorialSceneTests.FirstOccupied(slots)]);
                    cooldown = 5;
                    break;
            }
            return false;
        }, "the tutorial's end", 20_000, () => $"step {scenario.step}, car {race.vehicle!.state}, damage {race.vehicle.damageHandler.damage}");
        player.WaitForScene(SceneName.NFL);
    }

    static NFL_Manager Town() => SceneSystem.FindObjectOfType<NFL_Manager>()!;

    /// <summary>The town's first visit: Space skips the wolf's presentation of the shop, whose stop then holds the highlight.</summary>
    static void NightForestLanding(JourneyPlayer player)
    {
        var town = Town();
        player.TapUntil(Key.Space, () => town.zoneManager!.currentZone is { zoneName: ZoneName.World, isUnlocked: true, currentBacklight.isShown: true },
            "the end of the shop presentation", 6000, every: 30);
    }

    /// <summary>Enter presses the highlighted shop; Backspace, pressed until the town shows, leaves it.</summary>
    static void NightForestShop(JourneyPlayer player)
    {
        var town = Town();
        player.Focus(town.zoneManager!.currentZone!, town.routeHelper!.shopBacklight!, "the shop");
        player.TapUntil(Key.Enter, () => SceneLoadManager.I.currentSceneName == SceneName.NFS, "the press of the shop", 600);
        player.WaitForScene(SceneName.NFS);
        player.TapUntil(Key.Backspace, () => SceneLoadManager.I.currentSceneName == SceneName.NFL, "the leave of the shop", 3000);
        player.WaitForScene(SceneName.NFL);
    }

    /// <summary>
    /// The shop again with the race's mushrooms: Enter on the row the shop highlights first buys it (the first tab holds
    /// the tools), and Backspace leaves for the town.
    /// </summary>
    static void NightForestPurchase(JourneyPlayer player)
    {
        var town = Town();
        player.RunUntil(() => town.zoneManager!.currentZone is { zoneName: ZoneName.World, isUnlocked: true, currentBacklight.isShown: true }, "the town's highlight", 3000);
        player.Focus(town.zoneManager!.currentZone!, town.routeHelper!.shopBacklight!, "the shop");
        player.TapUntil(Key.Enter, () => SceneLoadManager.I.currentSceneName == SceneName.NFS, "the press of the shop", 600);
        player.WaitForScene(SceneName.NFS);
        Buy(player);
        player.TapUntil(Key.Backspace, () => SceneLoadManager.I.currentSceneName == SceneName.NFL, "the leave of the shop", 3000);
        player.WaitForScene(SceneName.NFL);
    }

    /// <summary>In a shop: Enter on the row the shop highlights first buys it (the first tab holds the tools).</summary>
    static void Buy(JourneyPlayer player)
    {
        var shop = ShopManager.I;
        var zones = shop.zoneManager!;
        player.RunUntil(() => zones.currentZone is { isUnlocked: true, currentBacklight.isShown: true }, "the shop's highlight", 1200);
        int money = ItemManager.I.money;
        var shelf = zones.currentZone!.currentBacklight!.GetComponentInParent<ShopShelfBase>();
        Assert.NotNull(shelf?.item);
        int amount = shelf!.item!.amount;
        player.Press(Key.Enter);
        player.RunUntil(() => ItemManager.I.money < money, "the purchase", 120, () => $"refusal {shop.lastRefusal} on {zones.currentZone?.currentBacklight?.Name}");
        // The row's cost was paid and the bag holds one more of it.
        Assert.Equal((money - shelf.item.cost, amount + 1), (ItemManager.I.money, shelf.item.amount));
        player.bought.Add((shelf.item.id, shelf.item.amount));
    }

    /// <summary>Walks the highlight to the repair box, repairs a broken car and starts the race, answering No to a reminder.</summary>
    static void StartRace(JourneyPlayer player, SceneName race)
    {
        var town = SceneSystem.FindObjectOfType<LND_Manager>()!;
        player.RunUntil(() => town.car!.state is LND_CarState.IsBroken or LND_CarState.IsWorking && town.zoneManager!.currentZone is { zoneName: ZoneName.World, isUnlocked: true },
            "the car at the repair box", 6000, () => $"car {town.car!.state} zone {town.zoneManager!.currentZone?.zoneName} unlocked {town.zoneManager.currentZone?.isUnlocked}");
        var box = town is NFL_Manager first ? first.routeHelper!.repairBoxBacklight! : Stop(kRepairBox);
        player.Focus(town.zoneManager!.currentZone!, box, "the repair box");
        if (town.car!.state == LND_CarState.IsBroken)
        {
            player.Press(Key.Enter);
            player.RunUntil(() => town.car!.state == LND_CarState.IsWorking, "the repair", 600);
        }
        player.Press(Key.Enter);
        if (SceneSystem.FindObjectOfType<PopupWindow>() is { isOpened: true })
        {
            player.Note("reminder");
            player.Press(Key.Right);
            player.Press(Key.Right);
            player.Press(Key.Enter);
        }
        player.WaitForScene(race);
    }

    const string kRepairBox = "Repair Box";
    const string kShopDoor = "Shop Door";

    /// <summary>A town's stop by the name it shows: its highlight in the town's world.</summary>
    internal static BaseBacklight Stop(string name)
    {
        var all = new List<BaseBacklight>();
        SceneSystem.FindObjectsOfType(all, includeInactive: true);
        foreach (var backlight in all)
            if (backlight.Name == name && backlight.Transform.Parent == null) return backlight;
        throw new Xunit.Sdk.XunitException("The town has no stop " + name + ".");
    }

    /// <summary>The obstacles within 15 units of <paramref name="x"/>, for a failing step's message.</summary>
    static string Near(float x)
    {
        var all = new List<global::BaseObstacle>();
        SceneSystem.FindObjectsOfType(all, includeInactive: false);
        var sb = new System.Text.StringBuilder();
        foreach (var o in all) if (System.MathF.Abs(o.Transform.Position.X - x) < 15f) sb.Append($"{o.GetType().Name}@{o.Transform.Position.X:0.0},{o.Transform.Position.Y:0.0}; ");
        return sb.ToString();
    }

    // Where a usual race ends is drawn anew on every drive: races of the desert were seen to last from 2,000 to over
    // 30,000 frames, so the budget only stops a car that can never get there.
    const int kRaceFrames = 60_000;

    /// <summary>
    /// The race is driven without the bag until it ends back in the town; only when the car has stood still for two
    /// seconds (a rock fallen on the road) are the bag's keys tried in turn, as a player would.
    /// </summary>
    static void DriveRace(JourneyPlayer player, SceneName race, SceneName town)
    {
        var manager = BaseRaceManager.I;
        var stuck = new StillCar(player);
        player.RunUntil(() =>
        {
            if (SceneLoadManager.I.currentSceneName != race) return true;
            stuck.Watch(manager.vehicle!.Transform.Position.X);
            return false;
        }, "the race's end", kRaceFrames,
            () => $"car {manager.vehicle!.state} x {manager.vehicle.Transform.Position.X:0} y {manager.vehicle.Transform.Position.Y:0.00} protected {manager.vehicle.isInvulnerable} damage {manager.vehicle.damageHandler.damage} vel {manager.vehicle.bodyRigidbody?.Velocity} near {Near(manager.vehicle.Transform.Position.X)}");
        player.WaitForScene(town);
    }

    /// <summary>
    /// The second town's arrival: Space skips the talks until the town opens its callboard, Enter takes the highlighted
    /// task and Backspace closes the board.
    /// </summary>
    static void WinterForestLanding(JourneyPlayer player)
    {
        var town = SceneSystem.FindObjectOfType<WFL_Manager>()!;
        player.TapUntil(Key.Space, () => town.zoneManager!.currentZone is { zoneName: ZoneName.Callboard, isUnlocked: true, currentBacklight.isShown: true },
            "the callboard after the arrival", 9000, every: 30, () => $"zone {town.zoneManager!.currentZone?.zoneName} unlocked {town.zoneManager.currentZone?.isUnlocked}");
        player.Press(Key.Enter);
        player.RunUntil(() => QuestManager.I.hasMainQuest, "the task taken", 120);
        player.Note(QuestManager.I.mainQuest!.questName.ToString());
        player.Press(Key.Backspace);
        player.RunUntil(() => town.zoneManager!.currentZone is { zoneName: ZoneName.World, isUnlocked: true }, "the closed callboard", 600);
    }

    static void WinterForestShop(JourneyPlayer player) => TownShop(player, SceneName.WFS, SceneName.WFL);

    /// <summary>The highlight is walked to the shop's door; Enter opens the shop, Enter buys the first row, Backspace leaves.</summary>
    static void TownShop(JourneyPlayer player, SceneName shop, SceneName townScene)
    {
        var town = SceneSystem.FindObjectOfType<LND_Manager>()!;
        player.RunUntil(() => town.zoneManager!.currentZone is { zoneName: ZoneName.World, isUnlocked: true }, "the town's world", 6000,
            () => $"zone {town.zoneManager!.currentZone?.zoneName}");
        player.Focus(town.zoneManager!.currentZone!, Stop(kShopDoor), "the shop's door");
        player.TapUntil(Key.Enter, () => SceneLoadManager.I.currentSceneName == shop, "the press of the shop", 600);
        player.WaitForScene(shop);
        Buy(player);
        player.TapUntil(Key.Backspace, () => SceneLoadManager.I.currentSceneName == townScene, "the leave of the shop", 3000);
        player.WaitForScene(townScene);
    }

    /// <summary>A later biome's town from its shortcut: its shop is entered at the door, a tool bought and the shop left.</summary>
    public static JourneyStep ShopFromShortcut(string label, SceneName shop, SceneName town) =>
        new(label + " shop", p =>
        {
            p.StartToTitle(withDevelopmentTables: true);
            p.TakeShortcut(label);
            TownShop(p, shop, town);
        });

    static void WinterForestRace(JourneyPlayer player)
    {
        StartRace(player, SceneName.WFR);
        DriveRace(player, SceneName.WFR, SceneName.WFL);
    }

    /// <summary>
    /// With two tasks done the deer waits in the race: the crash is taken over, Right held walks the heroine to the
    /// glade, Enter answers yes to the deer's question and the race goes back to the town.
    /// </summary>
    static void NightForestDeer(JourneyPlayer player)
    {
        StartRace(player, SceneName.NFR);
        var race = (NFR_Manager)BaseRaceManager.I;
        var deer = (NFE_Controller)race.eventTrigger!.controller!;
        player.RunUntil(() => deer.isWalkUnlocked, "the heroine's walk to the deer", 30_000,
            () => $"car {race.vehicle!.state} x {race.vehicle.Transform.Position.X:0} damage {race.vehicle.damageHandler.damage}");
        player.Hold(Key.Right);
        player.RunUntil(() => deer.popup!.isOpen, "the deer's question", 3000);
        player.Release(Key.Right);
        player.Press(Key.Enter);
        player.WaitForScene(SceneName.NFL);
    }

    /// <summary>
    /// With all four tasks done the town plays the talk before the boss (Space skips it), the highlight is walked to
    /// the repair box and the boss race is driven to its last marker.
    /// </summary>
    static void NightForestBoss(JourneyPlayer player) => BossRace(player, SceneName.NFB);

    /// <summary>
    /// With the town's tasks done it plays the talk before the boss (Space skips it), the highlight is walked to the
    /// repair box and the boss race is driven to its end, tried again from the town when lost (sixteen tries at most:
    /// with an empty bag the car cannot jump the pits, a boss race's pits, rocks and lakes end many tries, and the
    /// winter crow's attacks end about two tries in three; every try is another race); the trail says whether it was
    /// won and where it led, and a boss never beaten fails with how each try ended.
    /// </summary>
    static void BossRace(JourneyPlayer player, SceneName scene)
    {
        var endings = new List<string>();
        for (int attempt = 1; ; attempt++)
        {
            int trail = player.trail.Count;
            bool won = BossRaceTry(player, scene, endings);
            player.RunUntil(() => SceneLoadManager.I.currentSceneName != scene && SceneLoadManager.I.isFullyLoaded, "the way on from the boss race", 30_000);
            if (won || attempt == kBossAttempts)
            {
                player.Note(won ? "boss won" : "boss lost");
                player.Note(SceneLoadManager.I.currentSceneName.ToString());
                if (!won)
                    throw new Xunit.Sdk.XunitException($"{scene} was lost in all {kBossAttempts} tries; they ended: {string.Join("; ", endings)}. The journey so far: {string.Join(" > ", player.trail)}.");
                return;
            }
            // The boss can win: a player tries again from the town, and so does this one, leaving the lost try out of
            // the trail.
            player.trail.RemoveRange(trail, player.trail.Count - trail);
            player.lostBossRaces++;
        }
    }

    const int kBossAttempts = 16;

    /// <summary>
    /// One try from the town: the talk before the boss, the race started and driven to its end; true when won. How the
    /// car last stood is added to <paramref name="endings"/>, so a boss that is never beaten says how each try ended.
    /// </summary>
    static bool BossRaceTry(JourneyPlayer player, SceneName scene, List<string> endings)
    {
        var town = SceneSystem.FindObjectOfType<LND_Manager>()!;
        int frame = 0;
        player.RunUntil(() =>
        {
            if (QuestManager.I.isBossQuestSelected && town.zoneManager!.currentZone is { zoneName: ZoneName.World, isUnlocked: true }) return true;
            if (frame++ % 30 != 0) return false;
            // A town that opens its callboard on the boss's task: Enter takes it, Backspace closes the board.
            if (town.zoneManager!.currentZone is { zoneName: ZoneName.Callboard, isUnlocked: true, currentBacklight.isShown: true })
                player.keys.Tap(QuestManager.I.isBossQuestSelected ? Key.Backspace : Key.Enter);
            else player.keys.Tap(Key.Space);
            return false;
        },
            "the talk before the boss", 6000, () => $"boss quest {QuestManager.I.isBossQuestSelected} zone {town.zoneManager!.currentZone?.zoneName}");
        StartRace(player, scene);
        var race = (BaseBossRaceManager)BaseRaceManager.I;
        var slots = RaceInventory.I.slotsController!;
        int cooldown = 0;
        var stuck = new StillCar(player);
        string lastSeen = "not seen";
        player.RunUntil(() =>
        {
            if (race.winController!.isSuccessful || SceneLoadManager.I.currentSceneName != scene) return true;
            stuck.Watch(race.vehicle!.Transform.Position.X);
            if (Time.FrameCount % 30 == 0) lastSeen = $"car {race.vehicle.state} x {race.vehicle.Transform.Position.X:0} damage {race.vehicle.damageHandler.damage}";
            if (cooldown-- > 0 || slots.isLocked) return false;
            // The mountain's eye is hurt only by salt shot while it looks at the car.
            if (race is RMB_Manager { boss.isVulnerable: true } && SlotOf(slots, ModificatorName.Salt) is int salt)
            {
                player.keys.Tap(kSlotKeys[salt]);
                cooldown = 20;
            }
            return false;
        }, "the boss race's end", 30_000,
            () => $"car {race.vehicle!.state} x {race.vehicle.Transform.Position.X:0} damage {race.vehicle.damageHandler.damage} vel {race.vehicle.bodyRigidbody?.Velocity} target {race.vehicle.targetSpeed} ridable {race.vehicle.condition.isRidable} controllable {race.vehicle.condition.isControllable} near {Near(race.vehicle.Transform.Position.X)}");
        bool won = race.winController!.isSuccessful;
        endings.Add(won ? "won" : lastSeen);
        return won;
    }

    /// <summary>
    /// What a player does with a car that has stood still for two seconds (a rock fallen on the road, a wheel caught at
    /// an icy edge): the bag's keys are tried in turn, one a second, until it moves on.
    /// </summary>
    sealed class StillCar(JourneyPlayer player)
    {
        float _lastX = float.MinValue;
        int _still, _next;

        public void Watch(float x)
        {
            if (x > _lastX + 0.05f) (_lastX, _still) = (x, 0);
            else if (++_still >= 120)
            {
                player.keys.Tap(kSlotKeys[_next++ % kSlotKeys.Length]);
                _still = 60;
            }
        }
    }

    /// <summary>The bag slot that holds <paramref name="name"/>, as its icon shows; none when no slot does.</summary>
    static int? SlotOf(InventoryModificatorSlotsController slots, ModificatorName name)
    {
        for (int i = 0; i < slots.slots.Length; i++)
            if (slots.slots[i].isOccupied && slots.slots[i].modificatorName == name) return i;
        return null;
    }

    /// <summary>
    /// The highlight is walked to the repair box, Enter repairs a broken car and Enter again starts the race (No on a
    /// reminder to choose a task first); the race is driven without the bag until it ends back in the town.
    /// </summary>
    static void NightForestRace(JourneyPlayer player)
    {
        var town = Town();
        player.RunUntil(() => town.car!.state is LND_CarState.IsBroken or LND_CarState.IsWorking && town.zoneManager!.currentZone is { zoneName: ZoneName.World, isUnlocked: true },
            "the car at the repair box", 3000, () => $"car {town.car!.state} zone {town.zoneManager!.currentZone?.zoneName}");
        player.Focus(town.zoneManager!.currentZone!, town.routeHelper!.repairBoxBacklight!, "the repair box");
        if (town.car!.state == LND_CarState.IsBroken)
        {
            player.Press(Key.Enter);
            player.RunUntil(() => town.car!.state == LND_CarState.IsWorking, "the repair", 600);
        }
        player.Press(Key.Enter);
        if (SceneSystem.FindObjectOfType<PopupWindow>() is { isOpened: true })
        {
            player.Note("reminder");
            player.Press(Key.Right);
            player.Press(Key.Right);
            player.Press(Key.Enter);
        }
        player.WaitForScene(SceneName.NFR);
        var race = BaseRaceManager.I;
        player.RunUntil(() => SceneLoadManager.I.currentSceneName != SceneName.NFR, "the race's end", kRaceFrames,
            () => $"car {race.vehicle!.state} x {race.vehicle.Transform.Position.X:0} damage {race.vehicle.damageHandler.damage}");
        player.WaitForScene(SceneName.NFL);
    }

    /// <summary>
    /// Back from the race the wolf presents the callboard (Space skips him); the highlight is walked to the board, Enter
    /// opens it on its first open task, Enter takes that task and Backspace closes the board.
    /// </summary>
    static void NightForestCallboard(JourneyPlayer player)
    {
        var town = Town();
        player.TapUntil(Key.Space, () => town.zoneManager!.currentZone is { zoneName: ZoneName.World, isUnlocked: true } && town.routeHelper!.callboardBacklight!.isAccessible,
            "the end of the callboard presentation", 6000, every: 30, () => $"zone {town.zoneManager!.currentZone?.zoneName} unlocked {town.zoneManager.currentZone?.isUnlocked}");
        player.Focus(town.zoneManager!.currentZone!, town.routeHelper!.callboardBacklight!, "the callboard");
        player.Press(Key.Enter);
        player.RunUntil(() => town.zoneManager!.currentZone is { zoneName: ZoneName.Callboard, currentBacklight.isShown: true }, "the open callboard", 600,
            () => $"zone {town.zoneManager!.currentZone?.zoneName}");
        player.Press(Key.Enter);
        player.RunUntil(() => QuestManager.I.hasMainQuest, "the task taken", 120);
        player.Press(Key.Backspace);
        player.RunUntil(() => town.zoneManager!.currentZone is { zoneName: ZoneName.World }, "the closed callboard", 600);
    }
}
