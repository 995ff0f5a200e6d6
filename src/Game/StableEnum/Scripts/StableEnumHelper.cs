using System;

namespace StableEnumUtilities;

public static class StableEnumHelper
{
    /// <summary>The name of the member whose number equals the element; null when there is none.</summary>
    public static string? ToName<T>(T element) where T : struct, Enum => Enum.GetName(element);

    /// <summary>
    /// Parses with the platform's enumeration parser: white space at the ends is ignored, a leading
    /// digit or sign reads a decimal number (declared or not), otherwise comma-separated member names
    /// are joined. On any failure the result is false and <paramref name="ret"/> is 0; it never throws.
    /// </summary>
    public static bool TryParse<T>(string? value, bool ignoreCase, out T ret) where T : struct, Enum
    {
        if (Enum.TryParse(value, ignoreCase, out ret)) return true;
        ret = default;
        return false;
    }
}
