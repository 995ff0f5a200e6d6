using System;

/// <summary>Editor bounds for a <see cref="FloatRange"/> or <see cref="IntRange"/> field; nothing reads it at run time.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class MinMaxRangeAttribute : Attribute
{
    public readonly float max;
    public readonly float min;

    public MinMaxRangeAttribute(float min = float.NegativeInfinity, float max = float.PositiveInfinity)
    {
        this.min = min;
        this.max = max;
    }
}

/// <summary>Marks a float field whose value lies between 0 and 1, for the editor.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NormalizedRangeAttribute : Attribute
{
}
