using System.Collections.Generic;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.Scenes;
using Game.Tests.Save;
using VL.Content;
using VL.Content.Scenes.Shell;

namespace Game.Tests.Content.Scenes.Shell;

/// <summary>
/// The "EasyTutorial" scene as a player gets it, loaded through the scene loader: the tutorial car drives into
/// each fed obstacle, the world stops dead at each paused one, and the player answers with the bag's keys
/// (1, 2, 3) on a simulated keyboard, in the loop sections too, until the scenario leaves for the biome's race.
/// </summary>
public class EasyTutorialSceneTests : GameFixture
{
    /// <summary>About four minutes of the scene; the whole scenario takes well under three.</summary>
    const int kMaxFrames = 15_000;

    readonly SimulatedKeyboard _keys;

    public EasyTutorialSceneTests()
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
        FrameCall.Run(Host, () => SceneSystem.LoadScene(EasyTutorialScene.Name));
        for (int i = 0; i < 600 && (BaseRaceManager.isDestroyed || BaseRaceManager.I == null || !BaseRaceManager.I.isInitComplete); i++) Host.RunFrame();
        var race = Assert.IsType<Tutorial_Manager>(BaseRaceManager.I);
        Assert.True(race.isInitComplete);
        return race;
    }

    /// <summary>The slot the player presses: the one holding what the obstacle asks for, else the first occupied one.</summary>
    static int Choose(InventoryModificatorSlotsController slots, UsualObstacleType obstacle)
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

    [Fact]
    public void The_player_learns_each_tool_at_a_dead_stop_passes_the_loops_and_the_scenario_leaves_with_the_tutorial_complete()
    {
        SaveManager.I.activeSlot.tutorialState = TutorialState.Intro;
        var race = Load();
        var scenario = Assert.IsType<EasyTutorialScenarioController>(race.scenarioController);
        Assert.Equal(TutorialState.Race, SaveManager.I.activeSlot.tutorialState);
        var slots = RaceInventory.I.slotsController!;
        var lives = RaceInventory.I.lives;
        var obstacles = (TutorialObstacleGenerator)race.worldBuilder!.obstacleGenerator!;

        var lessons = new List<string>();
        var used = new List<ModificatorName>();
        System.Action<ModificatorName> onUse = used.Add;
        BaseModificator.onAnyUse += onUse;
        int frame = 0, cooldown = 0, stops = 0;
        bool lessonShown = false, livesShown = false, movingWhilePaused = false, wasPaused = false;
        try
        {
            for (; frame < kMaxFrames && !race.switcher!.isSwitching; frame++)
            {
                Host.RunFrame();
                float timeScale = TimeManager.I.timeScale;
                if (scenario.isPaused && timeScale != 0f) movingWhilePaused = true;
                if (scenario.isPaused && !wasPaused) stops++;
                wasPaused = scenario.isPaused;
                if (lives != null && lives.isActive) livesShown = true;
                var step = scenario.step;
                if (step == TutorialStep.Lesson && scenario.lessonKey.Length > 0)
                {
                    if (!lessonShown) lessons.Add(scenario.lessonKey);
                    lessonShown = true;
                }
                else lessonShown = false;
                if (cooldown > 0)
                {
                    cooldown--;
                    continue;
                }
                var current = obstacles.spawned.Count > 0 ? obstacles.spawned[obstacles.spawned.Count - 1] : null;
                if (current == null || slots.isLocked || slots.countUsedSlots == 0) continue;
                // Paused: the player answers once the world stands; in a loop he uses what was offered on the way.
                if ((step == TutorialStep.ModificatorUse && timeScale == 0f) || (step == TutorialStep.ObstaclePass && timeScale > 0f))
                {
                    _keys.Tap(kSlotKeys[Choose(slots, current.type)]);
                    cooldown = 5;
                }
            }
        }
        finally
        {
            BaseModificator.onAnyUse -= onUse;
        }

        Assert.True(frame < kMaxFrames, "The scenario did not leave within the frames given; it stopped at " + scenario.step + ".");
        Assert.Equal(TutorialState.Complete, SaveManager.I.activeSlot.tutorialState);
        Assert.Equal(new[] { "Tutorial_Lesson_EasyIntro", "Tutorial_Lesson_CruelLife" }, lessons);
        // Snowdrift, ice pit, both hills and the snowdrift of all three tools: five dead stops.
        Assert.Equal(5, stops);
        Assert.False(movingWhilePaused, "The world moved during a stop.");
        Assert.False(livesShown, "The lives counter showed.");
        Assert.Equal(new[] { ModificatorName.Bumper, ModificatorName.Bumper, ModificatorName.Jumper, ModificatorName.Jumper, ModificatorName.Booster, ModificatorName.Booster }, used.GetRange(0, 6));
        Assert.Equal(1f, TimeManager.I.timeScale);
        Assert.Equal(0, Logged.Count(LogLevel.Exception));
    }
}
