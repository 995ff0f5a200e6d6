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
    /// The text elements of the source in order, lazily: a base character with its combining marks,
    /// or a surrogate pair, as one string each.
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
                int length = StringInfo.GetNextTextElementLength(text, index);
                yield return text.Substring(index, length);
                index += length;
            }
        }
    }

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
