using System.Collections.Generic;

namespace VL.UI;

/// <summary>Setters for UI properties that store a value only when it differs, and say whether it did.</summary>
public static class SetPropertyUtility
{
    /// <summary>Stores <paramref name="newValue"/> unless both are null or the current value equals it (by its own equality).</summary>
    public static bool SetClass<T>(ref T? currentValue, T? newValue) where T : class
    {
        if (currentValue is null && newValue is null) return false;
        if (currentValue is not null && currentValue.Equals(newValue)) return false;
        currentValue = newValue;
        return true;
    }

    /// <summary>Stores <paramref name="newValue"/> unless it equals the current value.</summary>
    public static bool SetStruct<T>(ref T currentValue, T newValue) where T : struct
    {
        if (EqualityComparer<T>.Default.Equals(currentValue, newValue)) return false;
        currentValue = newValue;
        return true;
    }
}
