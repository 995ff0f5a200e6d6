using System;
using Engine.Serialization;

namespace SpecialEventInternal;

/// <summary>
/// A calendar day. With <see cref="useYear"/> the year is absolute; without it the year is an offset
/// from the current year, so the date repeats every year.
/// </summary>
[Serializable]
public struct Date
{
    public int day;
    public int month;
    public int year;
    [Stored] bool _useYear;

    public Date(bool useYear)
    {
        day = 1;
        month = 1;
        year = useYear ? thisYear : 0;
        _useYear = useYear;
    }

    public Date(int day, int month, int year, bool useYear)
    {
        this.day = day;
        this.month = month;
        this.year = year;
        _useYear = useYear;
    }

    public readonly bool useYear => _useYear;

    /// <summary>
    /// Midnight of the day in its resolved year; an impossible day fails with the calendar's argument error.
    /// A repeating 29 February falls on 28 February in a common year, so a yearly range keeps working there.
    /// </summary>
    public readonly DateTime dateTime
    {
        get
        {
            int resolvedYear = _useYear ? year : thisYear + year;
            bool leapDayInCommonYear = !_useYear && month == 2 && day == 29 && !DateTime.IsLeapYear(resolvedYear);
            return new DateTime(resolvedYear, month, leapDayInCommonYear ? 28 : day);
        }
    }

    public readonly Date nextYear => new(day, month, year + 1, _useYear);

    public static int thisYear => DateTime.Today.Year;
}
