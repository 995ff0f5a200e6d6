using System;
using Engine.Core;
using Engine.Serialization;

/// <summary>
/// A float interval. The setters keep min ≤ max by clamping the new end to the other one; the
/// constructor and loading keep the values as given.
/// </summary>
[Serializable]
public struct FloatRange
{
    public static readonly FloatRange zero = new(0f, 0f);

    [Stored] float _min;
    [Stored] float _max;

    public FloatRange(float min, float max)
    {
        _min = min;
        _max = max;
    }

    public float min
    {
        readonly get => _min;
        set => _min = value < _max ? value : _max;
    }

    public float max
    {
        readonly get => _max;
        set => _max = _min > value ? _min : value;
    }

    public readonly float distance => _max - _min;

    /// <summary>min ≤ value ≤ max.</summary>
    public readonly bool Contains(float value) => _min <= value && value <= _max;

    /// <summary>min + (max - min)·t with t clamped to [0, 1].</summary>
    public readonly float Lerp(float t) => _min + (_max - _min) * Clamp01(t);

    /// <summary>(value - min) / (max - min) clamped to [0, 1]; 0 when min equals max.</summary>
    public readonly float InverseLerp(float value) => _min == _max ? 0f : Clamp01((value - _min) / (_max - _min));

    public readonly float InverseLerp(float value, AnimationCurve curve) => curve.Evaluate(InverseLerp(value));

    /// <summary>Both ends interpolated with t clamped to [0, 1]; the fields are set without the setters' ordering.</summary>
    public static FloatRange Lerp(FloatRange left, FloatRange right, float t)
    {
        t = Clamp01(t);
        return new FloatRange(left._min + (right._min - left._min) * t, left._max + (right._max - left._max) * t);
    }

    public static FloatRange operator -(FloatRange range) => new(-range._max, -range._min);

    public override readonly string ToString() => string.Format("[{0}; {1}]", _min, _max);

    static float Clamp01(float t) => t < 0f ? 0f : t > 1f ? 1f : t;
}
