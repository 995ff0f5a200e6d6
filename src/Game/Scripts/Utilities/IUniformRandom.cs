namespace VL.Utilities;

/// <summary>
/// A source of uniform draws for content that must be rebuilt from the same sequence; the engine's
/// generator by default (<see cref="EngineUniformRandom"/>), a scripted one in tests.
/// </summary>
public interface IUniformRandom
{
    /// <summary>A float in [0, 1]; one draw.</summary>
    float Value();

    /// <summary>An int in [min, max), or min when max is not above min; one draw either way.</summary>
    int Range(int min, int max);
}
