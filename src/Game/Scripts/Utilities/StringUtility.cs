using System;
using System.Collections.Generic;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text;

namespace VL.Utilities;

public static class StringUtility
{
    /// <summary>True for null, or when nothing but white space remains after trimming both ends.</summary>
    public static bool IsNullOrWhiteSpace([NotNullWhen(false)] this string? value) => string.IsNullOrWhiteSpace(value);

    /// <summary>Whether <paramref name="subString"/> occurs under the comparison; false for a null value.</summary>
    public static bool Contains(this string? value, string subString, StringComparison comp) =>
        value != null && value.Contains(subString, comp);

    /// <summary>
    /// The text elements of the source in order, lazily: a base character (one 16-bit unit, or a
    /// surrogate pair) with the combining marks that follow it, as one string each. Nothing else
    /// joins units: line breaks, joiners, regional indicators and jamo each stand alone, and a
    /// lone surrogate or a leading mark is an element of its own.
    /// </summary>
    public static IEnumerable<string> GraphemeClusters(this string source)
    {
        ArgumentNullException.ThrowIfNull(source);
        return Iterate(source);

        static IEnumerable<string> Iterate(string text)
        {
            int index = 0;
            while (index < text.Length)
            {
                int length = TextElementLength(text, index);
                yield return text.Substring(index, length);
                index += length;
            }
        }
    }

    // Units of the text element that starts at index: its base, then every combining mark after it.
    static int TextElementLength(string text, int index)
    {
        int end = index + CodePointLength(text, index);
        while (end < text.Length)
        {
            int length = CodePointLength(text, end);
            UnicodeCategory category = CharUnicodeInfo.GetUnicodeCategory(text, end);
            if (category is not (UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark or UnicodeCategory.EnclosingMark)) break;
            end += length;
        }
        return end - index;
    }

    static int CodePointLength(string text, int index) =>
        index + 1 < text.Length && char.IsSurrogatePair(text[index], text[index + 1]) ? 2 : 1;

    /// <summary>The text elements in reverse order, so combined characters stay intact; null and empty are returned as they are.</summary>
    [return: NotNullIfNotNull(nameof(source))]
    public static string? Reverse(this string? source)
    {
        if (string.IsNullOrEmpty(source)) return source;
        var elements = new List<string>(GraphemeClusters(source));
        var builder = new StringBuilder(source.Length);
        for (int i = elements.Count - 1; i >= 0; i--) builder.Append(elements[i]);
        return builder.ToString();
    }
}

public static class StringBuilderUtility
{
    /// <summary>Empties the builder, then sets its capacity.</summary>
    public static void Clear(this StringBuilder value, int capacity)
    {
        value.Length = 0;
        value.Capacity = capacity;
    }
}
