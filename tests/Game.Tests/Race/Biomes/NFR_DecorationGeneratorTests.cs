/*
 * Checks how the decoration generator reacts to the result of each placing attempt, without any
 * ground. Scripted replaces Spawn with a queue of prepared answers and logs the moment of each
 * attempt, while Step exposes the inherited tick so that a test can drive it by hand.
 */
using System.Collections.Generic;
using Engine.Core;
using Xunit;

namespace Game.Tests.Race.Biomes;

public class NFR_DecorationGeneratorTests : HostFixture
{
    /// <summary>Answers each placing attempt from a script instead of the ground.</summary>
    sealed class Scripted : NFR_DecorationGenerator
    {
        public readonly Queue<SpawnState> Answers = new();
        public readonly List<float> Attempts = new();

        public override bool canGenerate => true;

        protected override int Next() => 0;

        protected override SpawnState Spawn(int id, float moment)
        {
            Attempts.Add(moment);
            // With the script used up, an unwanted extra attempt still succeeds and is logged, so
            // it shows up in the attempt count.
            return Answers.Count > 0 ? Answers.Dequeue() : SpawnState.Ok;
        }

        public void Step(float moment) => Tack(moment);
    }

    [Theory]
    [InlineData(new[] { SpawnState.Ok }, 1)]
    [InlineData(new[] { SpawnState.Drop }, 1)]
    [InlineData(new[] { SpawnState.Keep, SpawnState.Keep, SpawnState.Ok }, 3)]
    [InlineData(new[] { SpawnState.Keep, SpawnState.Replace }, 2)]
    public void It_places_at_most_one_decoration_and_retries_only_while_the_ground_does_not_suit(SpawnState[] answers, int attempts)
    {
        var generator = new Entity("NF decorations").AddComponent<Scripted>();
        foreach (var answer in answers) generator.Answers.Enqueue(answer);

        // Ten ticks outlast the longest script. For Keep, Keep, Ok the attempts fall on ticks 0, 1
        // and 2, the later two with moments 0 and 1, and the other seven ticks must add none.
        for (int i = 0; i < 10; i++) generator.Step(i);

        Assert.Equal(attempts, generator.Attempts.Count);
        Assert.True(generator.isDone);
        // A kept attempt is retried on the next tick, at the moment of the tick that kept it.
        for (int i = 1; i < generator.Attempts.Count; i++) Assert.Equal(i - 1, generator.Attempts[i]);
    }

    [Fact]
    public void A_disabled_generator_places_nothing()
    {
        var generator = new Entity("NF decorations").AddComponent<Scripted>();
        generator.Enabled = false;
        for (int i = 0; i < 5; i++) generator.Step(i);
        Assert.Empty(generator.Attempts);
        Assert.False(generator.isDone);
    }
}
