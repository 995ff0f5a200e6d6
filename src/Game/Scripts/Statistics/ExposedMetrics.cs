using System;

namespace VL.Statistics;

/// <summary>A metrics value its owner writes; every write is announced, an unchanged value included.</summary>
public class ExposedMetrics<T> : Metrics<T>
{
    public new T value
    {
        get => _value;
        set
        {
            _value = value;
            RaiseOnChange();
        }
    }

    /// <summary>Refused: a plain value would make a new metrics object and lose the listeners of the old one.</summary>
    public static implicit operator ExposedMetrics<T>(T value) => throw new InvalidOperationException("Implicit cast is prohibited!");
}
