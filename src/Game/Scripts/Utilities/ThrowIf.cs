using System;
using System.Collections.Generic;
using System.Globalization;

namespace VL.Utilities;

/// <summary>
/// One-line guards for programming errors. Each guard tests its operands and, only when the
/// condition holds, formats <c>formatMessage</c> with <c>formatParams</c> and raises the standard
/// error kind. For the argument errors the formatted text becomes the offending argument's name,
/// so callers pass either that name ("size") or a short sentence.
/// </summary>
public static class ThrowIf
{
    static string Format(string formatMessage, ReadOnlySpan<object?> formatParams) =>
        string.Format(CultureInfo.InvariantCulture, formatMessage, formatParams);

    public static class Argument
    {
        public static void IsNull<T>(T? argument, string formatMessage, params ReadOnlySpan<object?> formatParams) where T : class
        {
            if (argument is null) throw new ArgumentNullException(Format(formatMessage, formatParams));
        }

        public static void IsLessThan<T>(T argument, T value, string formatMessage, params ReadOnlySpan<object?> formatParams) where T : IComparable<T>
        {
            if (argument.CompareTo(value) < 0) throw OutOfRange(formatMessage, formatParams);
        }

        public static void IsLessThanOrEqualTo<T>(T argument, T value, string formatMessage, params ReadOnlySpan<object?> formatParams) where T : IComparable<T>
        {
            if (argument.CompareTo(value) < 1) throw OutOfRange(formatMessage, formatParams);
        }

        public static void IsGreaterThan<T>(T argument, T value, string formatMessage, params ReadOnlySpan<object?> formatParams) where T : IComparable<T>
        {
            if (argument.CompareTo(value) > 0) throw OutOfRange(formatMessage, formatParams);
        }

        public static void IsGreaterThanOrEqualTo<T>(T argument, T value, string formatMessage, params ReadOnlySpan<object?> formatParams) where T : IComparable<T>
        {
            if (argument.CompareTo(value) >= 0) throw OutOfRange(formatMessage, formatParams);
        }

        public static void IsEqualTo<T>(T argument, T value, string formatMessage, params ReadOnlySpan<object?> formatParams) where T : IComparable<T>
        {
            if (argument.CompareTo(value) == 0) throw OutOfRange(formatMessage, formatParams);
        }

        public static void IsNotEqualTo<T>(T argument, T value, string formatMessage, params ReadOnlySpan<object?> formatParams) where T : IComparable<T>
        {
            if (argument.CompareTo(value) != 0) throw OutOfRange(formatMessage, formatParams);
        }

        static ArgumentOutOfRangeException OutOfRange(string formatMessage, ReadOnlySpan<object?> formatParams) =>
            new(Format(formatMessage, formatParams));
    }

    public static class Object
    {
        /// <summary>Plain reference test: a destroyed engine object that is still referenced is not null here.</summary>
        public static void IsNull<T>(T? obj, string formatMessage, params ReadOnlySpan<object?> formatParams) where T : class
        {
            if (obj is null) throw new NullReferenceException(Format(formatMessage, formatParams));
        }
    }

    public static class Dictionary
    {
        public static void ContainsKey<K, V>(IDictionary<K, V> dictionary, K key, string formatMessage, params ReadOnlySpan<object?> formatParams)
        {
            if (dictionary.ContainsKey(key)) throw new ApplicationException(Format(formatMessage, formatParams));
        }

        public static void ContainsNoKey<K, V>(IDictionary<K, V> dictionary, K key, string formatMessage, params ReadOnlySpan<object?> formatParams)
        {
            if (!dictionary.ContainsKey(key)) throw new ApplicationException(Format(formatMessage, formatParams));
        }
    }

    public static class HashSet
    {
        public static void Contains<K>(ISet<K> hashset, K key, string formatMessage, params ReadOnlySpan<object?> formatParams)
        {
            if (hashset.Contains(key)) throw new ApplicationException(Format(formatMessage, formatParams));
        }

        public static void ContainsNo<K>(ISet<K> hashset, K key, string formatMessage, params ReadOnlySpan<object?> formatParams)
        {
            if (!hashset.Contains(key)) throw new ApplicationException(Format(formatMessage, formatParams));
        }
    }
}
