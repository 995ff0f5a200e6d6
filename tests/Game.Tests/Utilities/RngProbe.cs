using System;
using Engine.Core;

namespace Game.Tests.Utilities;

/// <summary>
/// Test access to the engine generator: forcing the next raw draw, and checking which draws an
/// operation consumed by replaying the expected draws from the same starting state.
/// </summary>
static class RngProbe
{
    /// <summary>
    /// Sets the state so the next raw draw is exactly <paramref name="raw"/>: with x = 0 the
    /// xorshift step outputs w ^ (w >> 19), which w = raw ^ (raw >> 19) inverts.
    /// </summary>
    public static void NextRaw(uint raw) => Rng.State = new RngState(0u, 0x2545F491u, 0x9E3779B9u, raw ^ (raw >> 19));

    /// <summary>The next unit draw will be mantissa / 8388607.</summary>
    public static void NextValue(int mantissa) => NextRaw((uint)mantissa);

    /// <summary>The next integer range draw over [0, n) will be k (for k &lt; n).</summary>
    public static void NextIndex(int k) => NextRaw((uint)k);

    /// <summary>Raw draws the operation consumed, counted by stepping a replay until the states meet.</summary>
    public static int CountDraws(Action operation, int seed = 12345)
    {
        Rng.InitState(seed);
        operation();
        RngState after = Rng.State;
        Rng.InitState(seed);
        for (int n = 0; n <= 100_000; n++)
        {
            if (Rng.State == after) return n;
            Rng.NextUInt();
        }
        throw new InvalidOperationException("The operation consumed more draws than the probe follows.");
    }

    /// <summary>
    /// Runs the operation and the reference replay from the same state and asserts both leave the
    /// generator in the same state, i.e. the operation took exactly the replayed draws.
    /// </summary>
    public static void AssertSameDraws(Action operation, Action replay, int seed = 777)
    {
        Rng.InitState(seed);
        operation();
        RngState after = Rng.State;
        Rng.InitState(seed);
        replay();
        Assert.Equal(Rng.State, after);
    }
}
