namespace Engine.Core;

/// <summary>The whole state of the global generator; store it to replay a sequence of draws.</summary>
[Serializable]
public struct RngState : IEquatable<RngState>
{
    public uint s0, s1, s2, s3;

    public RngState(uint s0, uint s1, uint s2, uint s3)
    {
        this.s0 = s0; this.s1 = s1; this.s2 = s2; this.s3 = s3;
    }

    public readonly bool Equals(RngState other) => s0 == other.s0 && s1 == other.s1 && s2 == other.s2 && s3 == other.s3;
    public override readonly bool Equals(object? obj) => obj is RngState o && Equals(o);
    public override readonly int GetHashCode() => HashCode.Combine(s0, s1, s2, s3);
    public static bool operator ==(RngState a, RngState b) => a.Equals(b);
    public static bool operator !=(RngState a, RngState b) => !a.Equals(b);
}

/// <summary>
/// The engine's one global random generator (xorshift128). Every operation documents how many
/// draws it consumes, so code that saves, seeds and restores the state can rebuild content exactly:
/// <list type="bullet">
/// <item><see cref="Value"/>, <see cref="Range(float,float)"/>, <see cref="Range(int,int)"/>: one draw each, always (also for an empty int range).</item>
/// <item><see cref="InsideUnitCircle"/>: two draws (angle, then radius).</item>
/// <item><see cref="NextUInt"/>: one draw.</item>
/// </list>
/// </summary>
public static class Rng
{
    static uint _x, _y, _z, _w;

    static Rng() => InitState(Environment.TickCount);

    public static RngState State
    {
        get => new(_x, _y, _z, _w);
        set
        {
            _x = value.s0; _y = value.s1; _z = value.s2; _w = value.s3;
            // An all-zero state would only ever produce zeros.
            if ((_x | _y | _z | _w) == 0) _w = 1;
        }
    }

    public static void InitState(int seed)
    {
        _x = (uint)seed;
        _y = _x * 1812433253u + 1u;
        _z = _y * 1812433253u + 1u;
        _w = _z * 1812433253u + 1u;
        if ((_x | _y | _z | _w) == 0) _w = 1;
    }

    /// <summary>One raw 32-bit draw.</summary>
    public static uint NextUInt()
    {
        uint t = _x ^ (_x << 11);
        _x = _y; _y = _z; _z = _w;
        _w = _w ^ (_w >> 19) ^ t ^ (t >> 8);
        return _w;
    }

    /// <summary>A float in [0, 1], both ends included. One draw.</summary>
    public static float Value => (NextUInt() & 0x7FFFFFu) / 8388607f;

    /// <summary>A float in [min, max], both ends included. One draw.</summary>
    public static float Range(float min, float max)
    {
        float t = Value;
        return min + (max - min) * t;
    }

    /// <summary>
    /// An int in [min, max). Returns min when the range is empty (min == max), still consuming one draw.
    /// When max &lt; min the result lies in (max, min].
    /// </summary>
    public static int Range(int min, int max)
    {
        uint u = NextUInt();
        long span = (long)max - min;
        if (span == 0) return min;
        if (span > 0) return (int)(min + (long)(u % (ulong)span));
        return (int)(min - (long)(u % (ulong)(-span)));
    }

    /// <summary>A point inside the unit circle, uniform over its area. Two draws: angle, then radius.</summary>
    public static System.Numerics.Vector2 InsideUnitCircle
    {
        get
        {
            float angle = Value * MathF.PI * 2f;
            float radius = MathF.Sqrt(Value);
            return new System.Numerics.Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
        }
    }
}
