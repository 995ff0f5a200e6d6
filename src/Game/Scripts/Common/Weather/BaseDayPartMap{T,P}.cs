using System;
using System.Collections.Generic;
using Engine.Serialization;

namespace Weather;

/// <summary>A lookup from day part to an asset, built from its authored pairs when enabled.</summary>
public abstract class BaseDayPartMap<T, P> : AutoKeyValueContainer<DayPart, T, P> where P : BaseDayPartMap<T, P>.BasePair
{
    [Serializable]
    public abstract class BasePair : IKeyValuePair<DayPart, T>
    {
        [Stored] protected DayPartStableEnum _dayPart = new();

        public DayPart key => _dayPart.value;

        public abstract T value { get; }
    }

    [Serializable]
    public class BasePairList : CustomPropertyList<P>
    {
    }

    protected override IEqualityComparer<DayPart> comparer => Comparers.DayPartComparer;
}
