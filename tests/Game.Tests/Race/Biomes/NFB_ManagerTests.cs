using System.Collections.Generic;
using Engine.Core;
using Engine.Scenes;
using State = DezeravadController.State;

namespace Game.Tests.Race.Biomes;

/// <summary>
/// The NF boss race on a fixed seed: nothing is generated until the creature is ready (21 s after the start on a slot's
/// first visit, 5 s on later ones), the markers count from that moment, the creature attacks at its triggers, and the
/// race is won once, at the last marker, where the creature hides.
/// </summary>
public class NFB_ManagerTests : GameFixture
{
    public const int kSeed = 7;

    NFB_Manager Load()
    {
        Rng.InitState(kSeed);
        SceneSystem.LoadScene(nameof(SceneName.NFB));
        Host.RunFrames(2);
        return (NFB_Manager)BaseRaceManager.I;
    }

    float SecondsUntilTheChase(NFB_Manager race)
    {
        var obstacles = race.worldBuilder!.obstacleGenerator!;
        float start = Time.TimeSinceLevelLoad;
        for (int frame = 0; frame < 30 * 60 && !race.isChasing; frame++)
        {
            Assert.False(obstacles.Enabled, "Obstacles are placed before the creature is ready.");
            Assert.False(race.markerGenerator!.Enabled, "Markers are placed before the creature is ready.");
            Host.RunFrame();
        }
        Assert.True(race.isChasing);
        Assert.True(obstacles.Enabled && race.markerGenerator!.Enabled);
        Assert.Equal(race.worldBuilder.moment, race.markerGenerator.startMoment, 1);
        return Time.TimeSinceLevelLoad - start;
    }

    [Fact]
    public void The_first_visit_shows_the_creature_first_and_a_later_visit_starts_the_chase_sooner()
    {
        Assert.True(SaveManager.I.activeSlot.sessionBiomeData.nf.boss.intro);
        var first = Load();
        Assert.True(first.isIntro);
        Assert.False(SaveManager.I.activeSlot.sessionBiomeData.nf.boss.intro, "The first visit is spent as the scene wakes.");
        Assert.InRange(SecondsUntilTheChase(first), 20.9f, 21.2f);

        var later = Load();
        Assert.False(later.isIntro);
        Assert.InRange(SecondsUntilTheChase(later), 4.9f, 5.2f);
    }

    [Fact]
    public void The_creature_chases_attacks_at_its_triggers_and_the_race_is_won_at_the_last_marker()
    {
        SaveManager.I.activeSlot.sessionBiomeData.nf.boss.intro = false;
        var race = Load();
        var boss = race.dezeravad!;
        // Every obstacle slot is an attack trigger until the first attack; then none is, so the car keeps lives to win with.
        boss.attackProbabilities = new[] { 1f, 1f, 1f };
        var obstacles = (NFB_ObstacleGenerator)race.worldBuilder!.obstacleGenerator!;
        var states = new List<State>();
        boss.onStateChanged += (_, to) => states.Add(to);
        var passed = new List<(int index, int total)>();
        System.Action<int, int, float> onPass = (index, total, _) => passed.Add((index, total));
        BaseDistanceMarker.onPass += onPass;
        try
        {
            for (int frame = 0; frame < 90 * 60 && !race.winController!.isSuccessful; frame++)
            {
                Host.RunFrame();
                if (states.Contains(State.Attack)) boss.attackProbabilities = new[] { 0f, 0f, 0f };
            }
        }
        finally
        {
            BaseDistanceMarker.onPass -= onPass;
        }

        Assert.True(race.winController!.isSuccessful, $"t={Time.TimeSinceLevelLoad} states={string.Join(",", states)} passed={passed.Count} car={race.vehicle!.state} {race.vehicle.Transform.Position.X} cur={SceneLoadManager.I.currentSceneName} mgr={BaseRaceManager.I == race}");
        Assert.True(states.Contains(State.PreAttack), $"t={Time.TimeSinceLevelLoad} states={string.Join(",", states)} passed={passed.Count} boss={boss.Transform.Position.X} car={race.vehicle!.Transform.Position.X}");
        Assert.Contains(State.Attack, states);
        var last = passed[^1];
        Assert.Equal(last.total, last.index + 1);
        Assert.Equal(State.Hide, boss.state);
        Assert.Equal(VehicleState.Normal, race.vehicle!.state);
    }
}
