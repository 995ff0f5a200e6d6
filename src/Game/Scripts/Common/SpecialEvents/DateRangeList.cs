using System;
using Engine.Serialization;

namespace SpecialEventInternal;

[Serializable]
public class DateRangeList : CustomPropertyList<DateRange>
{
    [Stored] DateRange _defaultItem;

    public DateRangeList() : this(false)
    {
    }

    public DateRangeList(bool useYear) => _defaultItem = new DateRange(useYear);

    /// <summary>The value a new entry takes when the list is edited.</summary>
    public DateRange defaultItem => _defaultItem;
}
