/*
 * Checks which obstacle the generator chooses and what a spawn attempt does to pool, queue and
 * next moment. Build turns short C records into configs whose position in the list is their id,
 * and Picks writes successive choices as letters, so a whole sequence compares as one string. The
 * spawn test skips Build and sets its own ranges and pool size, then drives the generator through
 * Tick. Where chance plays a part, the seed is set before the generator is built.
 */
using System.Collections.Generic;
using Engine.Core;
using static Game.Tests.Race.Obstacles.ObstacleTestKit;

namespace Game.Tests.Race.Obstacles;

/// <summary>
/// The obstacle generator's picks on a fixed seed: weights times the factors for the maximum count, the skipped first
/// picks, the longest run and the guaranteed recurrence, with the fallbacks that drop the run limit; and its spawns:
/// refusals go back to the pool, spacing is never shorter than the last obstacle's own offset.
/// </summary>
public class ObstacleGeneratorTests : HostFixture
{
    /// <summary>
    /// Opens the inherited Next to the tests, so choices can be examined without ticking or
    /// spawning.
    /// </summary>
    sealed class Generator : ObstacleGenerator
    {
        public int Pick() => Next();
    }

    /// <summary>One config: probability, in a row, skip first, max count, guaranteed count, and whether its template can generate.</summary>
    public readonly record struct C(float p, int inRow = 0, int skip = 0, int max = 0, int guaranteed = 0, bool generates = true);

    static Generator Build(params C[] configs)
    {
        var gen = new Entity("Obstacles").AddComponent<Generator>();
        var list = new ObstacleConfig[configs.Length];
        for (int i = 0; i < configs.Length; i++)
        {
            var c = configs[i];
            var template = Template();
            template.generates = c.generates;
            list[i] = new ObstacleConfig(template, null, null, new ObstacleConfig.Data
            {
                probability = c.p, spawnInRawTimes = c.inRow, skipFirstTimes = c.skip, maxCount = c.max, guaranteedCount = c.guaranteed,
            });
        }
        // The configs go in before Init, here and in the spawn test, so that Init finds them.
        gen.SetConfigs(list);
        gen.Init();
        return gen;
    }

    /// <summary>
    /// Id 0 becomes A, 1 becomes B and so on; a negative id, meaning that nothing could be chosen,
    /// becomes a dash.
    /// </summary>
    static string Picks(Generator gen, int count)
    {
        var picks = new List<string>();
        for (int i = 0; i < count; i++)
        {
            int id = gen.Pick();
            picks.Add(id < 0 ? "-" : ((char)('A' + id)).ToString());
        }
        return string.Concat(picks);
    }

    /// <summary>
    /// Weights such as 1000 against 1 make the heavy config all but certain whenever it is allowed,
    /// so the string shows the limits at work. In "BBBABBBA" A has almost no weight, but after
    /// three picks without it the guarantee factor lifts it above B; its appearance restarts the
    /// count, and three more B follow.
    /// </summary>
    public static TheoryData<string, C[], int, string> Sequences => new()
    {
        { "a maximum count, then nothing at all", new[] { new C(1f, max: 3) }, 5, "AAA--" },
        { "the only config with weight may repeat past its run limit", new[] { new C(1f, inRow: 1), new C(0f) }, 4, "AAAA" },
        { "two configs of run limit 1 alternate", new[] { new C(1000f, inRow: 1), new C(1f, inRow: 1) }, 6, "ABABAB" },
        { "a skipped config waits for the first picks", new[] { new C(1000f, skip: 3), new C(1f) }, 4, "BBBA" },
        { "every config skipping the same number is never skipped", new[] { new C(1f, skip: 3) }, 2, "AA" },
        { "an overdue config comes after its guaranteed count", new[] { new C(1e-7f, guaranteed: 3), new C(1f) }, 8, "BBBABBBA" },
        { "a config that cannot generate never comes, not even overdue", new[] { new C(1f, guaranteed: 1, generates: false), new C(1f) }, 4, "BBBB" },
        { "nothing with weight: nothing", new[] { new C(0f), new C(0f) }, 3, "---" },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void Picks_follow_the_weights_and_the_limits(string because, C[] configs, int count, string expected)
    {
        Rng.InitState(3);
        Assert.True(expected == Picks(Build(configs), count), because);
    }

    [Fact]
    public void The_guarantee_factor_rises_by_its_ultimate_value_with_every_pick_that_passes_it_over()
    {
        // A has weight 0, and a factor times 0 is still 0, so even overdue it is never chosen.
        // That lets its factor climb undisturbed through all eight picks.
        var gen = Build(new C(0f, guaranteed: 3), new C(1f));
        var overdue = gen.configs[0];
        for (int picks = 0; picks < 8; picks++)
        {
            // The factor is 1 for the first three picks, then grows in steps: after 3 picks (3 -
            // 2) = 1 times the constant, after 7 picks 5 times.
            float expected = picks < 3 ? 1f : (picks - 2) * ObstacleGenerator.kUltimateProbabilityFactor;
            Assert.Equal(expected, gen.predicates.l0(overdue), 1f);
            Assert.Equal(1, gen.Pick());
        }
        Assert.Equal(8, gen.allGeneratedCount);
        Assert.Equal(8, gen.GetGeneratedInRawCount(1));
        Assert.Equal(0, gen.GetGeneratedTotalCount(0));
    }

    [Fact]
    public void With_weights_only_the_shares_follow_the_probabilities()
    {
        Rng.InitState(11);
        var gen = Build(new C(3f), new C(1f));
        int a = 0;
        const int n = 4000;
        for (int i = 0; i < n; i++)
            if (gen.Pick() == 0) a++;
        // The expected share is 3 / (3 + 1) = 0.75. Over 4000 picks the standard deviation is
        // about 0.007, so the allowed 0.03 either way is more than four of them.
        Assert.InRange(a / (float)n, 0.72f, 0.78f);
    }

    /// <summary>
    /// Ok moves on by the obstacle's own offset, 25, as it is longer than the period of 6. Drop has
    /// no obstacle on the track to clear and moves by the period. Keep and Replace leave the moment
    /// at 10.
    /// </summary>
    public static TheoryData<SpawnState, bool, float> Spawns => new()
    {
        // the obstacle's answer, out on the track afterwards, next spawn moment after the first spawn at 10
        { SpawnState.Ok, true, 10f + 25f },
        { SpawnState.Keep, false, 10f },
        { SpawnState.Drop, false, 10f + 6f },
        { SpawnState.Replace, false, 10f },
    };

    [Theory]
    [MemberData(nameof(Spawns))]
    public void A_spawn_places_or_returns_the_obstacle_and_moves_the_next_moment_by_its_state(SpawnState answer, bool outOnTrack, float next)
    {
        var gen = new Entity("Obstacles").AddComponent<Generator>();
        var template = Template(generatorOffset: 25f);
        template.spawnState = answer;
        // A pool of two makes the outcome countable: 1 left means the obstacle is out, 2 means it
        // was given back.
        gen.SetConfigs(new[] { new ObstacleConfig(template, null, null, ObstacleConfig.Data.Default, poolSize: 2) });
        // Ranges with equal ends take chance out of the moments, so the expected values are exact.
        gen.firstMomentRange = new FloatRange(10f, 10f);
        gen.periodRange = new FloatRange(6f, 6f);
        gen.Init();
        var spawned = new List<BaseObstacle>();
        gen.onSpawn += spawned.Add;

        gen.Tick(0f);
        Assert.Equal(8, gen.queue!.count);
        gen.Tick(8.9f);
        Assert.Empty(spawned);
        // The obstacle due at 10 is spawned by the tick at 9 but not by the one at 8.9, so
        // spawning runs ahead of the tick's value.
        gen.Tick(9f);

        var pool = gen.GetPool(0);
        Assert.Equal(outOnTrack ? 1 : 0, spawned.Count);
        Assert.Equal(outOnTrack ? 1 : 2, pool.size);
        Assert.Equal(next, gen.nextMoment);
        Assert.Equal(answer, gen.prevState);
        if (outOnTrack) Assert.Equal(10f, spawned[0].Transform.Position.X);
        // Whatever the answer, the queue holds eight choices again after the attempt.
        Assert.Equal(8, gen.queue.count);
    }
}
