using System;
using System.Collections.Generic;
#if LOGGING
using System.Globalization;
#endif

namespace VL.Utilities;

/// <summary>
/// The checks of <see cref="ThrowIf"/> without the interruption: a firing guard hands its own name,
/// the unformatted message and the values to <see cref="Log.Warning"/>, which reports nothing unless
/// the build defines LOGGING. A guard never throws, whatever its condition gives.
/// </summary>
public static class LogIf
{
    public static class Argument
    {
        public static void IsNull<T>(T? argument, string formatMessage, params ReadOnlySpan<object?> formatParams) where T : class
        {
            if (argument is null) Log.Warning("IsNull", formatMessage, formatParams);
        }

        public static void IsLessThan<T>(T argument, T value, string formatMessage, params ReadOnlySpan<object?> formatParams) where T : IComparable<T>
        {
            if (argument.CompareTo(value) < 0) Log.Warning("IsLessThan", formatMessage, formatParams);
        }

        public static void IsLessThanOrEqualTo<T>(T argument, T value, string formatMessage, params ReadOnlySpan<object?> formatParams) where T : IComparable<T>
        {
            if (argument.CompareTo(value) < 1) Log.Warning("IsLessThanOrEqualTo", formatMessage, formatParams);
        }

        public static void IsGreaterThan<T>(T argument, T value, string formatMessage, params ReadOnlySpan<object?> formatParams) where T : IComparable<T>
        {
            if (argument.CompareTo(value) > 0) Log.Warning("IsGreaterThan", formatMessage, formatParams);
        }

        public static void IsGreaterThanOrEqualTo<T>(T argument, T value, string formatMessage, params ReadOnlySpan<object?> formatParams) where T : IComparable<T>
        {
            if (argument.CompareTo(value) >= 0) Log.Warning("IsGreaterThanOrEqualTo", formatMessage, formatParams);
        }

        public static void IsEqualTo<T>(T argument, T value, string formatMessage, params ReadOnlySpan<object?> formatParams) where T : IComparable<T>
        {
            if (argument.CompareTo(value) == 0) Log.Warning("IsEqualTo", formatMessage, formatParams);
        }

        public static void IsNotEqualTo<T>(T argument, T value, string formatMessage, params ReadOnlySpan<object?> formatParams) where T : IComparable<T>
        {
            if (argument.CompareTo(value) != 0) Log.Warning("IsNotEqualTo", formatMessage, formatParams);
        }
    }

    public static class Object
    {
        public static void IsNull<T>(T? obj, string formatMessage, params ReadOnlySpan<object?> formatParams) where T : class
        {
            if (obj is null) Log.Warning("IsNull", formatMessage, formatParams);
        }
    }

    public static class Dictionary
    {
        public static void ContainsKey<K, V>(IDictionary<K, V> dictionary, K key, string formatMessage, params ReadOnlySpan<object?> formatParams)
        {
            if (dictionary.ContainsKey(key)) Log.Warning("ContainsKey", formatMessage, formatParams);
        }

        public static void ContainsNoKey<K, V>(IDictionary<K, V> dictionary, K key, string formatMessage, params ReadOnlySpan<object?> formatParams)
        {
            if (!dictionary.ContainsKey(key)) Log.Warning("ContainsNoKey", formatMessage, formatParams);
        }
    }

    public static class HashSet
    {
        public static void Contains<K>(ISet<K> hashset, K key, string formatMessage, params ReadOnlySpan<object?> formatParams)
        {
            if (hashset.Contains(key)) Log.Warning("Contains", formatMessage, formatParams);
        }

        public static void ContainsNo<K>(ISet<K> hashset, K key, string formatMessage, params ReadOnlySpan<object?> formatParams)
        {
            if (!hashset.Contains(key)) Log.Warning("ContainsNo", formatMessage, formatParams);
        }
    }

    static class Log
    {
        /// <summary>
        /// Silent in ordinary builds: nothing is formatted or written. A LOGGING build writes the guard
        /// name and the formatted message to the engine log at warning level.
        /// </summary>
        public static void Warning(string type, string formatMessage, ReadOnlySpan<object?> formatParams)
        {
#if LOGGING
            Engine.Core.Log.Warning(type + ": " + string.Format(CultureInfo.InvariantCulture, formatMessage, formatParams));
#endif
        }
    }
}
