using System;
using System.Linq;
using System.Text;
using VL.Utilities;

namespace Game.Tests.Utilities;

public class StringUtilityTests
{
    [Theory]
    [InlineData(null, true)]
    [InlineData("", true)]
    [InlineData("   ", true)]
    [InlineData("\t\n", true)]
    [InlineData(" a ", false)]
    public void IsNullOrWhiteSpace(string? value, bool expected) => Assert.Equal(expected, StringUtility.IsNullOrWhiteSpace(value));

    [Fact]
    public void Contains_uses_the_given_comparison_and_is_false_for_a_missing_value()
    {
        Assert.True("Progress.json".Contains("PROGRESS", StringComparison.OrdinalIgnoreCase));
        Assert.False(StringUtility.Contains("Progress.json", "PROGRESS", StringComparison.Ordinal));
        Assert.False(StringUtility.Contains(null, "", StringComparison.Ordinal));
    }

    [Fact]
    public void Text_elements_stay_whole_when_reversed()
    {
        Assert.Equal(new[] { "a", "b", "c" }, "abc".GraphemeClusters().ToArray());

        const string accented = "e\u0301x";      // e + combining acute, then x
        Assert.Equal("xe\u0301", accented.Reverse());

        const string pair = "a\uD83D\uDE00b";      // a, a surrogate pair, b
        Assert.Equal(new[] { "a", "\uD83D\uDE00", "b" }, pair.GraphemeClusters().ToArray());
        Assert.Equal("b\uD83D\uDE00a", pair.Reverse());

        Assert.Null(StringUtility.Reverse(null));
        Assert.Equal("", "".Reverse());
    }

    [Fact]
    public void StringBuilder_clear_sets_the_exact_capacity()
    {
        var builder = new StringBuilder(new string('x', 500));
        builder.Clear(16);
        Assert.Equal(0, builder.Length);
        Assert.Equal(16, builder.Capacity);
    }
}
