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
        Assert.True(StringUtility.Contains("Progress.json", "PROGRESS", StringComparison.OrdinalIgnoreCase));
        Assert.False(StringUtility.Contains("Progress.json", "PROGRESS", StringComparison.Ordinal));
        Assert.True(StringUtility.Contains("Progress.json", "", StringComparison.Ordinal));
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

    public static TheoryData<string, string[]> Elements => new()
    {
        { "a\u0301\u0302b", new[] { "a\u0301\u0302", "b" } },      // every mark after the base joins it
        { "\u0301a", new[] { "\u0301", "a" } },                       // a leading mark stands alone
        { "\uD83D\uDE00\u20DD", new[] { "\uD83D\uDE00\u20DD" } },   // a pair is a base too; enclosing mark
        { "\u2764\uFE0F", new[] { "\u2764\uFE0F" } },                // a variation selector is a mark
        { "\u0915\u093F", new[] { "\u0915\u093F" } },                // spacing combining mark
        // Joined only by wider platform rules, so separate here:
        { "\r\n", new[] { "\r", "\n" } },
        { "\uD83D\uDC68\u200D\uD83D\uDC69", new[] { "\uD83D\uDC68", "\u200D", "\uD83D\uDC69" } },
        { "\uD83C\uDDE9\uD83C\uDDEA", new[] { "\uD83C\uDDE9", "\uD83C\uDDEA" } },
        { "\u1100\u1161", new[] { "\u1100", "\u1161" } },
        // Lone surrogates are units of their own, and a mark after one still joins it.
        { "\uD83Dx\uDE00", new[] { "\uD83D", "x", "\uDE00" } },
        { "\uDE00\uD83D", new[] { "\uDE00", "\uD83D" } },
    };

    [Theory]
    [MemberData(nameof(Elements))]
    public void A_text_element_is_a_base_with_its_combining_marks(string text, string[] expected)
    {
        Assert.Equal(expected, text.GraphemeClusters().ToArray());
        Assert.Equal(string.Concat(Enumerable.Reverse(expected)), text.Reverse());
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
