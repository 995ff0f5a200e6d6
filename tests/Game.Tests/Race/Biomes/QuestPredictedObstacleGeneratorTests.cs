/*
 * Drives the generator by calling Tick with chosen moments instead of running frames, and judges
 * it by the obstacles it spawned. Build prepares a generator with fixed timings, Announced takes
 * one to the moment its quest obstacle is queued, and Pass reports that the car has passed an
 * obstacle. Spawns are collected in _spawned, which starts empty for each case because xUnit
 * creates a new instance of the class per test.
 */
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using static Game.Tests.Race.Obstacles.ObstacleTestKit;

namespace Game.Tests.Race.Biomes;

/// <summary>
/// The quest-predicted generator announces its quest obstacle when it stands second in the queue, then holds it at the
/// front, spawning nothing else, until the car has passed every obstacle spawned before it; every pass counts, and a
/// count past the required one releases it as well, so the quest obstacle always comes.
/// </summary>
public class QuestPredictedObstacleGeneratorTests : HostFixture
{
    /// <summary>
    /// A minimal quest obstacle that accepts any point, so the ground never delays it and only the
    /// generator's own holding rule is tested.
    /// </summary>
    public sealed class Quest : BaseUsualObstacle
    {
        public override UsualObstacleType type => UsualObstacleType.LogBox;

        public override SpawnState CanSpawn(Vector2 point) => SpawnState.Ok;
    }

    sealed class Generator : QuestPredictedObstacleGenerator<Quest>
    {
        public bool normal = true;

        /// <summary>
        /// Replaces the check of the real car, so a test can switch the car's state between ticks.
        /// </summary>
        protected override bool isVehicleNormal => normal;
    }

    readonly List<BaseObstacle> _spawned = new();
    readonly Box _usual = Template();

    static Quest QuestTemplate()
    {
        var root = new Entity("Quest");
        root.SetActive(false);
        return root.AddComponent<Quest>();
    }

    // The usual obstacle comes four times first, then the quest obstacle (skipped for four picks, then by far the
    // heaviest, once only): with spawns every 5 from 10, it is announced at 20 with three obstacles out and unpassed.
    Generator Build(RaceFailController? fail = null, BaseObstacle[]? suppressing = null)
    {
        var gen = new Entity("Obstacles").AddComponent<Generator>();
        gen.SetConfigs(new[]
        {
            new ObstacleConfig(_usual, null, null, new ObstacleConfig.Data { probability = 1f }, poolSize: 8),
            new ObstacleConfig(QuestTemplate(), null, null, new ObstacleConfig.Data { probability = 1e6f, skipFirstTimes = 4, maxCount = 1 }, poolSize: 1),
        });
        // Ranges with equal ends leave no chance in the timing: spawns fall due at 10, 15, 20 and
        // so on.
        gen.firstMomentRange = new FloatRange(10f, 10f);
        gen.periodRange = new FloatRange(5f, 5f);
        if (suppressing != null) gen.suppressingObstacles = suppressing;
        gen.Bind(null, fail);
        gen.Init();
        gen.onSpawn += _spawned.Add;
        return gen;
    }

    static int Count<TObstacle>(List<BaseObstacle> spawned)
    {
        int n = 0;
        foreach (var o in spawned)
            if (o is TObstacle) n++;
        return n;
    }

    /// <summary>
    /// Ticks at 0, 5, 10, 15 and 20 spawn three usual obstacles, at 10, 15 and 20. The required
    /// count is already 4, because the fourth usual obstacle still stands ahead of the quest one in
    /// the queue and will be out before it.
    /// </summary>
    Generator Announced()
    {
        var gen = Build();
        int queued = 0;
        gen.onQuestQueued += () => queued++;
        for (float t = 0f; t <= 20f; t += 5f) gen.Tick(t);
        Assert.Equal(1, queued);
        Assert.Equal(4, gen.requiredPassedObstacleCount);
        Assert.Equal(3, _spawned.Count);
        return gen;
    }

    /// <summary>
    /// Reports the template, not a spawned copy, so the generator has to count passes without
    /// matching them to the obstacles it spawned.
    /// </summary>
    void Pass() => BaseObstacleInformer.InformOnPass(_usual);

    public static TheoryData<string, string, bool> Passes => new()
    {
        // passes after the announcement (N: car normal, x: car crashing, rolling back or stuck), quest obstacle spawned
        { "too few passes hold it", "NNN", false },
        { "every obstacle out passed releases it", "NNNN", true },
        { "passes while the car was not normal count as well", "NxxN", true },
        { "a count past the required one releases it too", "NNNNNN", true },
    };

    [Theory]
    [MemberData(nameof(Passes))]
    public void The_quest_obstacle_is_held_until_every_obstacle_out_has_been_passed(string because, string passes, bool released)
    {
        var gen = Announced();
        // The fourth usual obstacle leaves the queue here, which brings the quest obstacle to the
        // front, where the hold begins.
        gen.Tick(25f);
        Assert.Equal(4, _spawned.Count);
        Assert.Equal(gen.questID, gen.queue!.front);

        foreach (char pass in passes)
        {
            // The state is abnormal only during the pass itself and normal again for the tick, so
            // these rows test the counting and not the release.
            gen.normal = pass == 'N';
            Pass();
            gen.normal = true;
            gen.Tick(30f);
        }
        // These 29 further ticks span several periods: a held quest obstacle must not slip out
        // with time, and a released one must not come twice.
        for (float t = 31f; t < 60f; t += 1f) gen.Tick(t);

        Assert.True(released == gen.isQuestSpawned, because);
        Assert.Equal(released ? 1 : 0, Count<Quest>(_spawned));
        if (released) Assert.IsType<Quest>(_spawned[4]);
        else Assert.Equal(4, _spawned.Count);
    }

    [Fact]
    public void A_car_out_of_its_normal_state_holds_the_release_until_it_drives_on()
    {
        var gen = Announced();
        gen.Tick(25f);
        // All four required passes are in while the car is still normal, so from here only its
        // state can hold the quest obstacle back.
        for (int i = 0; i < 4; i++) Pass();
        gen.normal = false;
        for (float t = 30f; t < 50f; t += 1f) gen.Tick(t);
        Assert.False(gen.isQuestSpawned);
        Assert.Equal(4, _spawned.Count);

        gen.normal = true;
        gen.Tick(50f);
        Assert.True(gen.isQuestSpawned);
        Assert.IsType<Quest>(_spawned[4]);
        Assert.Same(_spawned[4], gen.prevSpawnedObstacle);
    }

    [Theory]
    [InlineData(FailType.Crash, 3, true)]
    [InlineData(FailType.Crash, 2, false)]
    [InlineData(FailType.Rollback, 3, false)]
    public void A_crash_just_before_the_quest_obstacle_places_it_at_once_and_stops_the_generator(FailType type, int passes, bool placed)
    {
        var fail = new Entity("Fail").AddComponent<RaceFailController>();
        var gen = Build(fail);
        // Four usual obstacles are out after the tick at 25, so three passes leave the car one
        // short of the quest obstacle, and two leave it two short.
        for (float t = 0f; t <= 25f; t += 5f) gen.Tick(t);
        for (int i = 0; i < passes; i++) Pass();
        int spawnedEvents = 0;
        gen.onQuestSpawned += () => spawnedEvents++;

        fail.Prepare(type);

        Assert.Equal(placed, gen.isQuestSpawned);
        Assert.Equal(!placed, gen.Enabled);
        // Placing the quest obstacle because of a crash sets isQuestSpawned but does not raise
        // onQuestSpawned, so listeners to that event hear nothing in this case.
        Assert.Equal(0, spawnedEvents);
    }

    [Fact]
    public void The_quest_obstacle_is_never_picked_right_after_a_suppressing_obstacle()
    {
        var gen = Build(suppressing: new BaseObstacle[] { _usual });
        var quest = gen.configs[1];
        var usual = gen.configs[0];
        gen.Tick(0f);
        // The usual obstacle, here also the suppressing one, was queued last, so the next pick
        // would come right after it. The first two predicates then give the quest config a weight
        // of 0.
        Assert.Equal(0, gen.queue!.back);
        Assert.Equal(0f, gen.predicates.primary(quest));
        Assert.Equal(0f, gen.predicates.secondary(quest));
        Assert.Equal(1f, gen.predicates.primary(usual));
        Assert.True(gen.predicates.tertiary(quest) > 0f, "The last fallback of the pick ignores the suppression.");
    }

    [Fact]
    public void Without_a_quest_config_it_spawns_like_a_plain_generator()
    {
        var gen = new Entity("Obstacles").AddComponent<Generator>();
        gen.SetConfigs(new[] { new ObstacleConfig(_usual, null, null, new ObstacleConfig.Data { probability = 1f }, poolSize: 8) });
        gen.firstMomentRange = new FloatRange(10f, 10f);
        gen.periodRange = new FloatRange(5f, 5f);
        gen.Init();
        gen.onSpawn += _spawned.Add;
        // Nine ticks from 0 to 40, with the first spawn at 10, give seven obstacles (10, 15, 20,
        // 25, 30, 35, 40), so nothing is held back.
        for (float t = 0f; t <= 40f; t += 5f) gen.Tick(t);
        Assert.Equal(-1, gen.questID);
        Assert.False(gen.isQuestQueued);
        Assert.Equal(7, _spawned.Count);
    }
}
