/*
 * Checks a generator that draws its data ahead into a queue and spawns from the front. Make gives
 * it a fixed period of 10 and a capacity of 3 unless told otherwise. Data are numbered from 0 in
 * drawing order, so the queue's contents show how many were popped and how many drawn after them.
 */
using System.Linq;
using Engine.Core;

namespace Game.Tests.Generators;

/// <summary>The queued generator's queue stays full, and each spawn answer moves it as documented.</summary>
public class BaseQueuedGeneratorTests : HostFixture
{
    static ScriptedQueuedGenerator Make(int capacity = 3)
    {
        var template = new Entity("Item").AddComponent<SpawnedItem>();
        var gen = new Entity("Generator").AddComponent<ScriptedQueuedGenerator>();
        gen.Configure(new FloatRange(10f, 10f), capacity, new ItemConfig(template, 1f));
        gen.Init();
        return gen;
    }

    [Fact]
    public void An_empty_queue_is_filled_on_one_tick_and_its_front_spawned_on_the_next()
    {
        var gen = Make();
        gen.Tick(0f);
        Assert.Empty(gen.attempts);
        Assert.Equal(new[] { 0, 1, 2 }, gen.queue!.ToArray());
        // The moment is unchanged, so this shows that filling took up the first tick. Spawning 0
        // leaves 1 and 2, and 3 is drawn to fill the gap.
        gen.Tick(0f);
        Assert.Equal(new[] { new Attempt(0, 0f) }, gen.attempts);
        Assert.Equal(new[] { 1, 2, 3 }, gen.queue!.ToArray());
        Assert.Equal(10f, gen.nextMoment);
    }

    [Theory]
    // answer of every spawn; queue and next moment after three ticks at moment 100 (after the filling tick)
    [InlineData(SpawnState.Ok, new[] { 3, 4, 5 }, 30f)]
    [InlineData(SpawnState.Drop, new[] { 3, 4, 5 }, 30f)]
    [InlineData(SpawnState.Replace, new[] { 3, 4, 5 }, 0f)]
    [InlineData(SpawnState.Keep, new[] { 0, 1, 2 }, 0f)]
    public void Each_answer_pops_refills_and_schedules_as_documented(SpawnState answer, int[] queue, float nextMoment)
    {
        var gen = Make();
        gen.answer = _ => answer;
        // This tick only fills the queue. The three that follow each get one answer: Ok and Drop
        // move the due moment from 0 to 30, Replace pops without moving it, and Keep does neither.
        gen.Tick(100f);
        for (int i = 0; i < 3; i++) gen.Tick(100f);
        Assert.Equal(queue, gen.queue!.ToArray());
        Assert.Equal(nextMoment, gen.nextMoment);
        Assert.Equal(3, gen.queue!.count);
        Assert.Equal(answer, gen.prevState);
    }

    [Fact]
    public void A_disabled_generator_neither_spawns_nor_lets_its_next_moment_follow()
    {
        var gen = Make();
        gen.Tick(0f);
        gen.Enabled = false;
        gen.Tick(50f);
        Assert.Empty(gen.attempts);
        // The due moment stays at 0 even though the tick was at 50.
        Assert.Equal(0f, gen.nextMoment);
    }
}
