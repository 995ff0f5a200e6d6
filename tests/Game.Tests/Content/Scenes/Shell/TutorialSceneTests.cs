using System.Collections.Generic;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.Scenes;
using Game.Tests.Save;
using VL.Content;

namespace Game.Tests.Content.Scenes.Shell;

/// <summary>
/// The "Tutorial" scene as a player gets it, loaded through the scene loader: the tutorial car drives into
/// each fed obstacle, the world stands still while the wolf speaks and while the player chooses, and the
/// player skips the wolf's phrases with Space, answers with the bag's keys (1, 2, 3) on a simulated keyboard,
/// swaps a slot when asked, and is let into the free ride; the save slot's tutorial ends Complete.
/// </summary>
public class TutorialSceneTests : GameFixture
{
    /// <summary>About three minutes of the scene; the whole tutorial takes well under two.</summary>
    const int kMaxFrames = 11_000;

    readonly SimulatedKeyboard _keys;

    public TutorialSceneTests()
    {
        InputDevices.Clear();
        GameInput.Install();
        _keys = SimulatedKeyboard.Install();
    }

    public override void Dispose()
    {
        InputDevices.Clear();
        base.Dispose();
    }

    static readonly Key[] kSlotKeys = { Key.Digit1, Key.Digit2, Key.Digit3 };

    Tutorial_Manager Load()
    {
        Rng.InitState(7);
        FrameCall.Run(Host, () => SceneLoadManager.I.LoadScene(SceneName.Tutorial));
        for (int i = 0; i < 600 && (BaseRaceManager.isDestroyed || BaseRaceManager.I == null || !BaseRaceManager.I.isInitComplete); i++) Host.RunFrame();
        var race = Assert.IsType<Tutorial_Manager>(BaseRaceManager.I);
        Assert.True(race.isInitComplete);
        return race;
    }

    /// <summary>The slot the player presses: the one holding what the obstacle asks for, else the first occupied one.</summary>
    internal static int Choose(InventoryModificatorSlotsController slots, UsualObstacleType obstacle)
    {
        var wanted = obstacle switch
        {
            UsualObstacleType.Hill => ModificatorName.Booster,
            UsualObstacleType.IcePit => ModificatorName.Jumper,
            _ => ModificatorName.Bumper,
        };
        int first = -1;
        for (int i = 0; i < slots.slots.Length; i++)
        {
            if (slots.slots[i].modificatorName == wanted) return i;
            if (first < 0 && slots.slots[i].isOccupied) first = i;
        }
        return first;
    }

    /// <summary>How the scripted player picks a slot: the right tool for the obstacle, whatever the first occupied slot holds, or the booster on the first pit.</summary>
    public enum Player
    {
        ChoosesTheRightTool = 0,
        TakesTheFirstTool = 1,
        // Spends the booster on the first ice pit, so the hill finds the bag without one.
        SpendsTheBoosterOnThePit = 2,
    }

    public static TheoryData<Player> Players => new() { Player.ChoosesTheRightTool, Player.TakesTheFirstTool, Player.SpendsTheBoosterOnThePit };

    static int IndexOf(InventoryModificatorSlotsController slots, ModificatorName name)
    {
        for (int i = 0; i < slots.slots.Length; i++)
            if (slots.slots[i].modificatorName == name) return i;
        return -1;
    }

    internal static int FirstOccupied(InventoryModificatorSlotsController slots)
    {
        for (int i = 0; i < slots.slots.Length; i++)
            if (slots.slots[i].isOccupied) return i;
        return -1;
    }

    [Theory]
    [MemberData(nameof(Players))]
    public void The_player_goes_through_every_lesson_with_the_bag_keys_into_the_free_ride_and_the_tutorial_is_complete(Player player)
    {
        SaveManager.I.activeSlot.tutorialState = TutorialState.Intro;
        var race = Load();
        var scenario = Assert.IsType<AdvancedTutorialScenarioController>(race.scenarioController);
        Assert.IsType<TutorialVehicleController>(race.vehicle);
        Assert.Equal(CarName.Tutorial, race.vehicle!.carName);
        Assert.Equal(TutorialState.Race, SaveManager.I.activeSlot.tutorialState);
        Assert.True(PhotoModeManager.I.isLocked);
        var slots = RaceInventory.I.slotsController!;
        var obstacles = (TutorialObstacleGenerator)race.worldBuilder!.obstacleGenerator!;

        var lessons = new List<string>();
        var used = new List<ModificatorName>();
        var swaps = new List<ModificatorName>();
        System.Action<ModificatorName> onUse = used.Add, onSwap = swaps.Add;
        BaseModificator.onAnyUse += onUse;
        InventoryModificatorSlotsController.onSlotSwap += onSwap;
        int standstillsWithPointer = 0, frame = 0, cooldown = 0;
        bool wolfSpokeInStandstill = true, freeRide = false, lessonShown = false, boosterSpent = false;
        try
        {
            for (; frame < kMaxFrames && scenario.step != TutorialStep.Complete; frame++)
            {
                Host.RunFrame();
                float timeScale = TimeManager.I.timeScale;
                var step = scenario.step;
                if (step == TutorialStep.Lesson && scenario.lessonKey.Length > 0)
                {
                    if (!lessonShown) lessons.Add(scenario.lessonKey);
                    lessonShown = true;
                    if (timeScale != 0f || !scenario.wolfController!.Entity.ActiveSelf) wolfSpokeInStandstill = false;
                }
                else lessonShown = false;
                if (cooldown > 0)
                {
                    cooldown--;
                    continue;
                }
                var current = obstacles.spawned.Count > 0 ? obstacles.spawned[obstacles.spawned.Count - 1] : null;
                switch (step)
                {
                    // The wolf's last phrase waits until the player skips it.
                    case TutorialStep.Lesson when scenario.lessonKey.Length > 0:
                        _keys.Tap(Key.Space);
                        cooldown = 30;
                        break;
                    // The player answers only once the world stands and the bag is open to him.
                    case TutorialStep.ModificatorUse when timeScale == 0f && !slots.isLocked && slots.countUsedSlots > 0 && current != null:
                        // The pointer lives on the race camera's track layer, over its obstacle.
                        var pointer = PointerOf(current);
                        if (pointer.Entity.ActiveInHierarchy && pointer.layer != null && System.MathF.Abs(pointer.Transform.Position.X - current.Transform.Position.X) < 0.5f)
                            standstillsWithPointer++;
                        int slot = player == Player.TakesTheFirstTool ? FirstOccupied(slots) : Choose(slots, current.type);
                        if (player == Player.SpendsTheBoosterOnThePit && current.type == UsualObstacleType.IcePit && !boosterSpent && IndexOf(slots, ModificatorName.Booster) >= 0)
                        {
                            slot = IndexOf(slots, ModificatorName.Booster);
                            boosterSpent = true;
                        }
                        _keys.Tap(kSlotKeys[slot]);
                        cooldown = 5;
                        break;
                    case TutorialStep.SlotSwap when !slots.isLocked && slots.countUsedSlots > 0:
                        _keys.Tap(kSlotKeys[FirstOccupied(slots)]);
                        cooldown = 5;
                        break;
                    // No obstacle hurts the car in this race, so the free ride is ended by a crash after its first obstacle.
                    case TutorialStep.Freeride:
                        freeRide = true;
                        if (obstacles.spawned.Count > 0 && race.vehicle.Transform.Position.X > obstacles.spawned[obstacles.spawned.Count - 1].Transform.Position.X + 1f)
                            race.vehicle.SetState(VehicleState.Crashed);
                        break;
                }
            }
        }
        finally
        {
            BaseModificator.onAnyUse -= onUse;
            InventoryModificatorSlotsController.onSlotSwap -= onSwap;
        }

        Assert.True(frame < kMaxFrames, "The tutorial did not end within the frames given; it stopped at " + scenario.step + ".");
        Assert.Equal(TutorialState.Complete, SaveManager.I.activeSlot.tutorialState);
        Assert.Equal(new[] { "Tutorial_Lesson_Intro", "Tutorial_Lesson_Swap", "Tutorial_Lesson_Freeride" }, lessons);
        Assert.True(wolfSpokeInStandstill, "The wolf spoke while the world was moving, or without showing.");
        // Totem, snowdrift, ice pit, hill and the last ice pit: each stood still with its pointer shown.
        Assert.True(standstillsWithPointer >= 5, "Only " + standstillsWithPointer + " standstills with a pointer.");
        // A player who spends the wrong tools on the hill and the last pit is handed the required one again.
        if (player == Player.ChoosesTheRightTool)
            Assert.Equal(new[] { ModificatorName.Bumper, ModificatorName.Bumper, ModificatorName.Jumper, ModificatorName.Booster, ModificatorName.Jumper }, used);
        else
            Assert.True(used.Count >= 5, "Only " + used.Count + " uses.");
        if (player == Player.SpendsTheBoosterOnThePit) Assert.True(boosterSpent);
        Assert.Equal(new[] { ModificatorName.Jumper }, swaps);
        Assert.True(freeRide);
        Assert.Equal(1f, TimeManager.I.timeScale);
        Assert.Equal(0, Logged.Count(LogLevel.Exception));
    }

    static TutorialPointer PointerOf(SimpleUsualObstacle obstacle) => obstacle switch
    {
        TutorialTotemObstacle o => o.pointer!,
        TutorialSnowdriftObstacle o => o.pointer!,
        TutorialIcePitObstacle o => o.pointer!,
        TutorialHillObstacle o => o.pointer!,
        _ => throw new System.InvalidOperationException("Not a tutorial obstacle: " + obstacle.Name),
    };
}
