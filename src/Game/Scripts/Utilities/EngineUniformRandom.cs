using Engine.Core;

namespace VL.Utilities;

/// <summary>The engine's global generator as an <see cref="IUniformRandom"/>.</summary>
public sealed class EngineUniformRandom : IUniformRandom
{
    public static readonly EngineUniformRandom Instance = new();

    EngineUniformRandom()
    {
    }

    public float Value() => Rng.Value;

    public int Range(int min, int max)
    {
        // The draw is taken also for an empty range, so the sequence does not depend on the bounds.
        int value = Rng.Range(min, max);
        return max > min ? value : min;
    }
}
