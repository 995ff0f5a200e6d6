/*
 * Checks when a generator that draws its data at the moment of spawning makes its attempts. Make
 * builds one with a period of exactly 10, and the tests drive it by calling Tick with chosen
 * moments, either directly or through Sweep. The scripted generator records each attempt with its
 * datum and due moment, and the assertions compare those lists. State points, which switch
 * spawning on or off at a position, and the setup done by Init are covered as well.
 */
using System.Linq;
using Engine.Core;

namespace Game.Tests.Generators;

/// <summary>When an instant generator spawns, with which datum and at which due moment.</summary>
public class BaseInstantGeneratorTests : HostFixture
{
    static ScriptedInstantGenerator Make(float weight = 1f, float firstMax = 0f, int poolSize = 1)
    {
        var template = new Entity("Item").AddComponent<SpawnedItem>();
        var gen = new Entity("Generator").AddComponent<ScriptedInstantGenerator>();
        // Both ends of the period range are 10 and the first range is 0 to 0 by default, so no due
        // moment depends on a random draw.
        gen.Configure(new FloatRange(0f, firstMax), new FloatRange(10f, 10f), new ItemConfig(template, weight, poolSize));
        gen.Init();
        return gen;
    }

    static void Sweep(TickableGenerator gen, float from, float to, float step)
    {
        // The small margin keeps the end point in the sweep when repeated float additions land
        // slightly above it.
        for (float m = from; m <= to + 1e-3f; m += step) gen.Tick(m);
    }

    [Fact]
    public void With_the_default_ranges_the_first_spawn_is_at_zero_and_then_every_ten_units()
    {
        var gen = Make();
        Sweep(gen, 0f, 35f, 1f);
        Assert.Equal(new[] { 0f, 10f, 20f, 30f }, gen.spawned.Select(a => a.moment));
    }

    [Fact]
    public void Nothing_to_generate_never_spawns_and_the_next_moment_follows_the_moment()
    {
        var gen = Make(weight: 0f);
        Sweep(gen, 0f, 50f, 5f);
        Assert.Empty(gen.attempts);
        // With nothing to draw, the due moment is carried along to the last tick. Otherwise it
        // would stay at 0 and leave a backlog.
        Assert.Equal(50f, gen.nextMoment);
    }

    [Fact]
    public void Switched_off_between_two_points_it_spawns_nothing_there_and_resumes_once_without_catching_up()
    {
        var gen = Make();
        gen.AddStatePoint(Point(100f), false);
        gen.AddStatePoint(Point(200f), true);
        Sweep(gen, 0f, 225f, 5f);
        // The point at 100 applies before that tick can spawn, so 90 is the last. While off, the
        // due moment follows each tick up to 195. The tick at 200 switches on and spawns for the
        // due moment 195, and the period of 10 continues from there: 205, 215, 225.
        Assert.Equal(new[] { 0f, 10f, 20f, 30f, 40f, 50f, 60f, 70f, 80f, 90f, 195f, 205f, 215f, 225f },
            gen.spawned.Select(a => a.moment));
        Assert.Equal(0, gen.statePointCount);
    }

    static Transform Point(float x)
    {
        var point = new Entity("Point").Transform;
        point.Position = new System.Numerics.Vector3(x, 0f, 0f);
        return point;
    }

    /// <summary>
    /// In the second row only the point at 10 has been passed at 15, yet the earlier entry at 20 is
    /// removed with it, unapplied. In the last row the unpassed point comes after the passed one
    /// and stays.
    /// </summary>
    [Theory]
    // points (x, state) in list order; moment ticked once; expected state and points left
    [InlineData(new[] { 10f, 20f }, new[] { false, true }, 25f, true, 0)]
    [InlineData(new[] { 20f, 10f }, new[] { false, true }, 15f, true, 0)]
    [InlineData(new[] { 30f, 10f }, new[] { true, false }, 15f, false, 0)]
    [InlineData(new[] { 10f, 30f }, new[] { false, true }, 15f, false, 1)]
    public void Passed_state_points_apply_in_list_order_and_go_with_every_point_before_them(float[] xs, bool[] states, float moment, bool expectedState, int left)
    {
        var gen = Make();
        for (int i = 0; i < xs.Length; i++) gen.AddStatePoint(Point(xs[i]), states[i]);
        gen.Tick(moment);
        Assert.Equal(expectedState, gen.state);
        Assert.Equal(left, gen.statePointCount);
    }

    [Fact]
    public void A_jump_of_several_periods_spawns_once_per_tick_at_successive_due_moments()
    {
        var gen = Make();
        // Four ticks work off the due moments 0, 10, 20 and 30; the fifth finds 40 still ahead of
        // 35 and spawns nothing.
        for (int i = 0; i < 5; i++) gen.Tick(35f);
        Assert.Equal(new[] { 0f, 10f, 20f, 30f }, gen.spawned.Select(a => a.moment));
    }

    /// <summary>
    /// Keep retries the same datum at the same moment, Replace draws a new datum for the same
    /// moment, and Drop draws a new datum and moves on by one period.
    /// </summary>
    [Theory]
    [InlineData(SpawnState.Keep, new[] { 0, 0, 0, 0 }, new[] { 0f, 0f, 0f, 0f })]
    [InlineData(SpawnState.Replace, new[] { 0, 1, 2, 3 }, new[] { 0f, 0f, 0f, 0f })]
    [InlineData(SpawnState.Drop, new[] { 0, 1, 2, 3 }, new[] { 0f, 10f, 20f, 30f })]
    public void A_spawn_answer_decides_the_next_datum_and_moment(SpawnState answer, int[] data, float[] moments)
    {
        var gen = Make();
        gen.answer = _ => answer;
        for (int i = 0; i < 4; i++) gen.Tick(100f);
        Assert.Equal(data, gen.attempts.Select(a => a.data));
        Assert.Equal(moments, gen.attempts.Select(a => a.moment));
        Assert.Empty(gen.spawned);
    }

    [Fact]
    public void Init_makes_one_pool_per_configuration_filled_up_front_writes_the_ids_and_runs_once()
    {
        var template = new Entity("Item").AddComponent<SpawnedItem>();
        var gen = new Entity("Generator").AddComponent<ScriptedInstantGenerator>();
        var configs = new[] { new ItemConfig(template, 1f, 3), new ItemConfig(template, 1f, 2) };
        gen.Configure(new FloatRange(0f, 0f), new FloatRange(10f, 10f), configs);
        gen.Init();
        // The pool is remembered so that the second Init can be shown to leave it in place and not
        // build another.
        var first = gen.GetPool(0);
        gen.Init();
        Assert.Same(first, gen.GetPool(0));
        Assert.Equal(new[] { 3, 2 }, new[] { gen.GetPool(0).size, gen.GetPool(1).size });
        Assert.Equal(new[] { 0, 1 }, configs.Select(c => c.id));
        // The scripted generator names its own transform as spawn parent, so the pooled items must
        // hang under it before any is spawned.
        Assert.All(gen.GetPool(0).list, item => Assert.Same(gen.Transform, item.Transform.Parent));
    }

    [Fact]
    public void A_configuration_without_a_template_stops_init_with_its_index_and_generator()
    {
        var gen = new Entity("Rocks").AddComponent<ScriptedInstantGenerator>();
        // The parameterless constructor leaves the template null but the weight at 1. The message
        // must name the entity, since that is what leads to the faulty setup.
        gen.Configure(new FloatRange(0f, 0f), new FloatRange(10f, 10f), new ItemConfig());
        var e = Assert.Throws<System.NullReferenceException>(gen.Init);
        Assert.Equal("Configuration 0 of Rocks has no template to spawn.", e.Message);
    }
}
