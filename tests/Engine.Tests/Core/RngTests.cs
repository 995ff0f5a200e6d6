/*
 * Checks that the Rng generator can be replayed, uses a fixed number of draws per operation and
 * stays within its bounds. The generator is static and its state is shared by all callers, so each
 * test seeds it first. Comparing Rng.State shows how far the sequence has advanced.
 */
using Engine.Core;

namespace Engine.Tests.Core;

public class RngTests
{
    [Fact]
    public void The_whole_state_can_be_saved_and_restored_to_replay_draws()
    {
        Rng.InitState(1234);
        var saved = Rng.State;
        // ToArray forces the draws to happen here; a lazy query would draw only when compared,
        // after the state had been put back.
        var first = Enumerable.Range(0, 20).Select(_ => Rng.Value).ToArray();
        Rng.State = saved;
        var again = Enumerable.Range(0, 20).Select(_ => Rng.Value).ToArray();
        Assert.Equal(first, again);
        Rng.InitState(1234);
        Assert.Equal(saved, Rng.State);
    }

    /// <summary>
    /// Replays depend on these counts: an operation that took one draw more or fewer would shift
    /// every later value from the same seed.
    /// </summary>
    [Theory]
    [InlineData(1)] // Value
    [InlineData(2)] // Range float
    [InlineData(3)] // Range int
    [InlineData(4)] // Range int, empty
    [InlineData(5)] // InsideUnitCircle (two draws)
    public void Each_operation_consumes_its_documented_draws(int op)
    {
        Rng.InitState(99);
        int expectedDraws;
        switch (op)
        {
            case 1: _ = Rng.Value; expectedDraws = 1; break;
            case 2: _ = Rng.Range(-1f, 1f); expectedDraws = 1; break;
            case 3: _ = Rng.Range(0, 10); expectedDraws = 1; break;
            // An empty range returns its bound and still uses a draw, so the sequence does not
            // depend on whether a range happens to be empty.
            case 4: Assert.Equal(5, Rng.Range(5, 5)); expectedDraws = 1; break;
            default: _ = Rng.InsideUnitCircle; expectedDraws = 2; break;
        }
        var after = Rng.State;
        Rng.InitState(99);
        // Replays the seed with bare draws; the states match only if the operation advanced the
        // generator by the same number.
        for (int i = 0; i < expectedDraws; i++) Rng.NextUInt();
        Assert.Equal(after, Rng.State);
    }

    [Fact]
    public void Ranges_stay_inside_their_bounds()
    {
        Rng.InitState(7);
        for (int i = 0; i < 10_000; i++)
        {
            Assert.InRange(Rng.Value, 0f, 1f);
            Assert.InRange(Rng.Range(2f, 3f), 2f, 3f);
            Assert.InRange(Rng.Range(-3, 3), -3, 2);
            // With the bounds reversed the first is still included and the second still excluded,
            // so 5 to 2 yields 3, 4 or 5.
            Assert.InRange(Rng.Range(5, 2), 3, 5);
            // The small margin over 1 allows for float rounding at the rim of the circle.
            Assert.True(Rng.InsideUnitCircle.LengthSquared() <= 1.0001f);
        }
    }
}
