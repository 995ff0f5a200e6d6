using System;
using System.Globalization;
using Engine.Core;

namespace VL.Utilities;

/// <summary>
/// Names, values, stepping, random picks and parsing of an enumeration type. The value list is the
/// declared values in ascending order of the underlying value read as unsigned, one entry per name,
/// a trailing COUNT member included. The value list is not cached; only the union of a type's
/// declared bits is, for telling declared values from others.
/// </summary>
public static class EnumUtility
{
    public static int Count<T>() where T : struct, Enum => Enum.GetValues<T>().Length;

    public static T[] GetValues<T>() where T : struct, Enum => Enum.GetValues<T>();

    /// <summary>The declared name; null for an undeclared value.</summary>
    public static string? ToName<T>(T value) where T : struct, Enum => Enum.GetName(value);

    /// <summary>"{type}.{name}" with the type's simple name, for example SceneName.Bootstrap.</summary>
    public static string ToFullName<T>(T value) where T : struct, Enum =>
        string.Format(CultureInfo.InvariantCulture, "{0}.{1}", typeof(T).Name, ToName(value));

    /// <summary>The next value of the list, wrapping to the first; an undeclared value gives the first.</summary>
    public static T Next<T>(T current) where T : struct, Enum
    {
        T[] values = Enum.GetValues<T>();
        int i = Array.IndexOf(values, current);
        return i + 1 == values.Length ? values[0] : values[i + 1];
    }

    /// <summary>The previous value, wrapping to the last; an undeclared value is an index error.</summary>
    public static T Previous<T>(T current) where T : struct, Enum
    {
        T[] values = Enum.GetValues<T>();
        int i = Array.IndexOf(values, current);
        return i == 0 ? values[values.Length - 1] : values[i - 1];
    }

    /// <summary>The value at a position drawn over [0, count); one integer range draw.</summary>
    public static T Random<T>() where T : struct, Enum
    {
        T[] values = Enum.GetValues<T>();
        return values[Rng.Range(0, values.Length)];
    }

    /// <summary>
    /// A uniform pick among the declared values other than <paramref name="except"/>, drawn with
    /// <see cref="RandomUtility.RandomExcept(int, int, int)"/> over the positions of the value list,
    /// avoiding except's position (an undeclared except avoids nothing). A type that declares only
    /// except gives except, without a draw.
    /// </summary>
    public static T RandomExcept<T>(T except) where T : struct, Enum
    {
        T[] values = Enum.GetValues<T>();
        return values[RandomUtility.RandomExcept(0, values.Length, Array.IndexOf(values, except))];
    }

    /// <summary>
    /// True for a declared member, and for a flag set also for a non-empty union of declared flags.
    /// Numbers outside these (an edited file's "99" or "-1") are not values of the type.
    /// </summary>
    public static bool IsDeclared<T>(T value) where T : struct, Enum
    {
        if (Enum.IsDefined(value)) return true;
        if (!DeclaredBits<T>.isFlags) return false;
        ulong bits = DeclaredBits<T>.ToBits(value);
        return bits != 0 && (bits & ~DeclaredBits<T>.mask) == 0;
    }

    public static T Parse<T>(string value) where T : struct, Enum => Parse<T>(value, true);

    /// <summary>
    /// A declared name (for a flag set, declared names joined by commas), or the number of a declared
    /// value; white space at the ends is ignored. Anything else raises an argument error, and null
    /// text an argument-null error.
    /// </summary>
    public static T Parse<T>(string value, bool ignoreCase) where T : struct, Enum
    {
        ArgumentNullException.ThrowIfNull(value);
        if (TryParseDeclared(value, ignoreCase, out T parsed)) return parsed;
        throw new ArgumentException(string.Format(CultureInfo.InvariantCulture,
            DeclaredBits<T>.isFlags ? "'{0}' is no declared {1} member or union of its flags" : "'{0}' is no declared {1} member",
            value, typeof(T).Name), nameof(value));
    }

    public static T ParseFullName<T>(string value) where T : struct, Enum => ParseFullName<T>(value, true);

    /// <summary>Drops everything up to and including the last "." (the type part is not compared), then parses.</summary>
    public static T ParseFullName<T>(string value, bool ignoreCase) where T : struct, Enum =>
        Parse<T>(TrimFullName(value)!, ignoreCase);

    public static bool TryParse<T>(string? value, out T ret) where T : struct, Enum => TryParse(value, true, out ret);

    public static bool TryParse<T>(string? value, out T ret, T defaultValue) where T : struct, Enum =>
        TryParse(value, true, out ret, defaultValue);

    /// <summary>As <see cref="Parse{T}(string, bool)"/>; on any failure ret is 0 and the result false.</summary>
    public static bool TryParse<T>(string? value, bool ignoreCase, out T ret) where T : struct, Enum =>
        TryParse(value, ignoreCase, out ret, default);

    /// <summary>As <see cref="Parse{T}(string, bool)"/>; on any failure ret is <paramref name="defaultValue"/> and the result false.</summary>
    public static bool TryParse<T>(string? value, bool ignoreCase, out T ret, T defaultValue) where T : struct, Enum
    {
        if (TryParseDeclared(value, ignoreCase, out ret)) return true;
        ret = defaultValue;
        return false;
    }

    // The platform's parser reads any number and, for every type, joins comma-separated names;
    // its result is kept only when it is a value the type declares.
    static bool TryParseDeclared<T>(string? value, bool ignoreCase, out T ret) where T : struct, Enum
    {
        ret = default;
        if (value == null) return false;
        if (!DeclaredBits<T>.isFlags && value.Contains(',')) return false;
        if (!Enum.TryParse(value, ignoreCase, out T parsed) || !IsDeclared(parsed)) return false;
        ret = parsed;
        return true;
    }

    public static bool TryParseFullName<T>(string? value, out T ret) where T : struct, Enum =>
        TryParse(TrimFullName(value), out ret);

    public static bool TryParseFullName<T>(string? value, out T ret, T defaultValue) where T : struct, Enum =>
        TryParse(TrimFullName(value), out ret, defaultValue);

    public static bool TryParseFullName<T>(string? value, bool ignoreCase, out T ret) where T : struct, Enum =>
        TryParse(TrimFullName(value), ignoreCase, out ret);

    public static bool TryParseFullName<T>(string? value, bool ignoreCase, out T ret, T defaultValue) where T : struct, Enum =>
        TryParse(TrimFullName(value), ignoreCase, out ret, defaultValue);

    static string? TrimFullName(string? value) => value?.Substring(value.LastIndexOf('.') + 1);
}

/// <summary>The union of a type's declared values, read as unsigned bits, worked out once per type.</summary>
file static class DeclaredBits<T> where T : struct, Enum
{
    public static readonly bool isFlags = typeof(T).IsDefined(typeof(FlagsAttribute), inherit: false);
    public static readonly ulong mask = Union();

    public static ulong ToBits(T value) => Type.GetTypeCode(Enum.GetUnderlyingType(typeof(T))) == TypeCode.UInt64
        ? System.Convert.ToUInt64(value, CultureInfo.InvariantCulture)
        : unchecked((ulong)System.Convert.ToInt64(value, CultureInfo.InvariantCulture));

    static ulong Union()
    {
        ulong union = 0;
        foreach (T value in Enum.GetValues<T>()) union |= ToBits(value);
        return union;
    }
}
