/*
 * Pairs a day part with its weight, 1 unless given, and hands the day part out both in its stored
 * wrapper, for the generic generator base, and as the plain enum value.
 */
using System;
using Engine.Serialization;

namespace Weather;

/// <summary>A day part with its weight within a weather combination.</summary>
[Serializable]
public class DayPartConfig : BaseGeneratableConfig<DayPartStableEnum>
{
    [Stored] float _probability = 1f;
    [Stored] DayPartStableEnum _dayPart = DayPart.Default;

    public DayPartConfig()
    {
    }

    public DayPartConfig(DayPart dayPart, float probability)
    {
        _dayPart = dayPart;
        _probability = probability;
    }

    public override float probability => _probability;

    public override DayPartStableEnum generatable => _dayPart;

    public DayPart dayPart => _dayPart.value;
}
