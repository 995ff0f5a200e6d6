/*
 * Checks which days the date ranges and special event profiles hold, and that a profile keeps its
 * first answer about today. A date is either tied to a precise year or yearly, with its year given
 * as an offset from the current one. Yearly cases may wrap over new year or touch the leap day.
 * The last test depends on call order: the answer has to be read once before the ranges are
 * replaced.
 */
using System;
using SpecialEventInternal;

namespace Game.Tests.Common.SpecialEvents;

public class SpecialEventProfileTests : HostFixture
{
    /// <summary>
    /// Year 0 with the flag false means an offset of zero, so both ends resolve in the current
    /// year.
    /// </summary>
    static DateRange Yearly(int startDay, int startMonth, int endDay, int endMonth) =>
        new(new Date(startDay, startMonth, 0, false), new Date(endDay, endMonth, 0, false));

    static DateTime ThisYear(int month, int day) => new(DateTime.Today.Year, month, day);

    /// <summary>
    /// The end, 10 January, comes before the start, 20 December, in the same calendar year. The
    /// range therefore covers both tails of the year: 5 January and 24 December are inside, 1 June
    /// is not.
    /// </summary>
    [Theory]
    [InlineData(12, 24, true)]
    [InlineData(1, 5, true)]
    [InlineData(12, 20, true)]
    [InlineData(1, 10, true)]
    [InlineData(1, 11, false)]
    [InlineData(12, 19, false)]
    [InlineData(6, 1, false)]
    public void A_yearly_range_across_new_year_holds_both_its_ends(int month, int day, bool inside)
        => Assert.Equal(inside, Yearly(20, 12, 10, 1).Contains(ThisYear(month, day)));

    [Theory]
    [InlineData(1, 1, true)]
    [InlineData(1, 2, false)]
    [InlineData(12, 31, false)]
    public void The_default_range_holds_only_the_first_of_january(int month, int day, bool inside)
        => Assert.Equal(inside, new DateRange(false).Contains(ThisYear(month, day)));

    [Fact]
    public void A_precise_range_matches_only_in_its_own_year()
    {
        // The profile holds a day when one of its ranges does: 15 July 2031 matches through the
        // precise range, 2 March of this year through the yearly one.
        var profile = SpecialEventProfile.Create(Yearly(1, 3, 2, 3), new DateRange(new Date(10, 7, 2031, true), new Date(20, 7, 2031, true)));
        Assert.True(profile.Contains(new DateTime(2031, 7, 15)));
        Assert.False(profile.Contains(new DateTime(2032, 7, 15)));
        Assert.True(profile.Contains(ThisYear(3, 2)));
    }

    // A yearly range resolved in the year given (as an offset from this year), asked about one day.
    [Theory]
    [InlineData(2024, 29, 2, 29, 2, "2024-02-29", true)]
    [InlineData(2024, 29, 2, 29, 2, "2024-02-28", false)]
    [InlineData(2024, 29, 2, 29, 2, "2024-03-01", false)]
    [InlineData(2025, 29, 2, 29, 2, "2025-02-28", true)]
    [InlineData(2025, 29, 2, 29, 2, "2025-02-27", false)]
    [InlineData(2025, 29, 2, 29, 2, "2025-03-01", false)]
    [InlineData(2025, 29, 2, 10, 3, "2025-02-28", true)]
    [InlineData(2025, 29, 2, 10, 3, "2025-02-27", false)]
    [InlineData(2025, 1, 2, 29, 2, "2025-02-28", true)]
    [InlineData(2025, 1, 2, 29, 2, "2025-03-01", false)]
    [InlineData(2024, 1, 2, 29, 2, "2024-02-29", true)]
    [InlineData(2024, 1, 2, 29, 2, "2024-03-01", false)]
    [InlineData(2100, 29, 2, 29, 2, "2100-02-28", true)]
    [InlineData(2000, 29, 2, 29, 2, "2000-02-28", false)]
    [InlineData(2000, 29, 2, 29, 2, "2000-02-29", true)]
    [InlineData(2025, 20, 12, 29, 2, "2025-02-28", true)]
    [InlineData(2025, 20, 12, 29, 2, "2025-03-01", false)]
    [InlineData(2023, 20, 12, 29, 2, "2024-02-29", true)]
    [InlineData(2023, 20, 12, 29, 2, "2023-02-28", true)]
    [InlineData(2023, 20, 12, 29, 2, "2023-03-01", false)]
    [InlineData(2024, 29, 2, 1, 1, "2024-02-29", true)]
    [InlineData(2024, 29, 2, 1, 1, "2025-01-01", true)]
    [InlineData(2025, 29, 2, 1, 1, "2025-02-28", true)]
    [InlineData(2025, 29, 2, 1, 1, "2024-02-29", true)]
    [InlineData(2025, 29, 2, 1, 1, "2025-02-27", false)]
    public void A_yearly_leap_day_falls_on_the_28th_of_february_in_common_years(
        int year, int startDay, int startMonth, int endDay, int endMonth, string day, bool inside)
    {
        // Turning the fixed year into an offset keeps the leap and common years of the table
        // whatever year the test runs in: if this year were 2026, 2025 would give -1.
        int offset = year - Date.thisYear;
        var range = new DateRange(new Date(startDay, startMonth, offset, false), new Date(endDay, endMonth, offset, false));
        var date = DateTime.ParseExact(day, "yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture);

        // A range that wraps over new year resolves its leap day separately for each year asked
        // about. From 20 December to 29 February with 2023 given, the end is 28 February in 2023
        // but 29 February in 2024.
        Assert.Equal(inside, range.Contains(date));
    }

    /// <summary>
    /// With useYear set, 29 February 2025 throws instead of moving to the 28th as a yearly date
    /// does. ThrowsAny also accepts classes derived from ArgumentException, such as the
    /// out-of-range error of DateTime.
    /// </summary>
    [Theory]
    [InlineData(31, 4, 0, false)]
    [InlineData(31, 4, 2024, true)]
    [InlineData(29, 2, 2025, true)]
    public void An_impossible_day_fails_with_the_calendar_error(int day, int month, int year, bool useYear)
        => Assert.ThrowsAny<ArgumentException>(() => new Date(day, month, year, useYear).dateTime);

    [Fact]
    public void The_answer_is_worked_out_once_per_load()
    {
        var today = DateTime.Today;
        var notToday = new Date(today.Day, today.Month, today.Year - 1, true);
        var otherYear = Engine.Serialization.Json.ToJson(SpecialEventProfile.Create(new DateRange(notToday, notToday)));
        // From 1 January to 31 December the range holds today on whatever day the test runs.
        var everyDay = SpecialEventProfile.Create(Yearly(1, 1, 31, 12));
        // This first read fixes the answer, so it has to come before the ranges are overwritten.
        Assert.True(everyDay.isActive);

        // The ranges now leave today out, yet the answer of this load stays; only the dates are asked anew.
        Engine.Serialization.Json.FromJsonOverwrite(otherYear, everyDay);
        Assert.False(everyDay.Contains(today));
        Assert.True(everyDay.isActive);
        // A new profile with the same past range answers false, which shows that the true above
        // was kept and not worked out again.
        Assert.False(SpecialEventProfile.Create(new DateRange(notToday, notToday)).isActive);
    }
}
