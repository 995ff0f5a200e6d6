using System.Numerics;

namespace Engine.Tweening;

/// <summary>
/// The tween library's own random source for shakes. It is separate from the engine's global
/// generator so that shaking something never shifts a seeded sequence that game code relies on.
/// </summary>
internal static class TweenRandom
{
    static uint _state = 0x9E3779B9u;

    internal static void Reset(uint seed = 0x9E3779B9u) => _state = seed == 0 ? 1u : seed;

    static uint Next()
    {
        uint x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return x;
    }

    /// <summary>Uniform in [0, 1).</summary>
    internal static float Value() => (Next() >> 8) * (1f / 16777216f);

    internal static Vector3 UnitVector()
    {
        float z = Value() * 2f - 1f;
        float a = Value() * MathF.PI * 2f;
        float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), z);
    }
}
