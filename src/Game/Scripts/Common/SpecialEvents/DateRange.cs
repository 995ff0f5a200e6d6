using System;

namespace SpecialEventInternal;

/// <summary>A stretch of days, both ends included; an end before the start runs across the turn of the year.</summary>
[Serializable]
public struct DateRange
{
    public Date start;
    public Date end;

    public DateRange(bool useYear)
    {
        start = new Date(useYear);
        end = new Date(useYear);
    }

    public DateRange(Date start, Date end)
    {
        this.start = start;
        this.end = end;
    }

    public readonly bool Contains(Date date) => Contains(date.dateTime);

    public readonly bool Contains(DateTime date)
    {
        var d = date.Date;
        var s = start.dateTime;
        var e = end.dateTime;
        if (e >= s) return s <= d && d <= e;
        var lastYearStart = new Date(start.day, start.month, start.year - 1, start.useYear).dateTime;
        return (s <= d && d <= end.nextYear.dateTime) || (lastYearStart <= d && d <= e);
    }
}
