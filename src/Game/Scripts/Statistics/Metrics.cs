using System;
using VL.Utilities;

namespace VL.Statistics;

/// <summary>A value that tells its listeners when it is written.</summary>
public class Metrics<T>
{
    protected T _value = default!;

    public event Action? onChange;

    protected virtual T value => _value;

    protected void RaiseOnChange() => onChange.InvokeSafe();

    public static implicit operator T(Metrics<T> metrics)
    {
        ArgumentNullException.ThrowIfNull(metrics, nameof(metrics));
        return metrics.value;
    }
}
