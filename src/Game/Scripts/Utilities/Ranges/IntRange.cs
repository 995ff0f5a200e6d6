using System;
using Engine.Serialization;
using VL.Math;

/// <summary>
/// An integer interval, both ends included. The setters keep min ≤ max by clamping the new end to
/// the other one; the constructor and loading keep the values as given.
/// </summary>
[Serializable]
public struct IntRange
{
    [Stored] int _min;
    [Stored] int _max;

    public IntRange(int min, int max)
    {
        _min = min;
        _max = max;
    }

    public int min
    {
        readonly get => _min;
        set => _min = value < _max ? value : _max;
    }

    public int max
    {
        readonly get => _max;
        set => _max = _min > value ? _min : value;
    }

    /// <summary>max - min (not the number of values, which is one more).</summary>
    public readonly int count => unchecked(_max - _min);

    /// <summary>t wrapped into [min, max], both ends included; values below min wrap from the top.</summary>
    public readonly int Repeat(int t)
    {
        int n = unchecked(_max - _min + 1);
        int r = MathExt.Rem(unchecked(t - _min), n);
        r = MathExt.Rem(unchecked(n + r), n);
        return unchecked(_min + r);
    }

    public static IntRange operator -(IntRange range) => new(unchecked(-range._max), unchecked(-range._min));

    public override readonly string ToString() => string.Format("[{0}; {1}]", _min, _max);
}
