using System;
using System.Runtime.CompilerServices;
using Engine.Serialization;
using StableEnumUtilities;
using VL.Utilities;

/// <summary>
/// The generic body of the enumeration wrappers. Before each write the name and number are refreshed
/// from the value; after each read the value is recomputed: the stored name when it parses
/// (case-sensitive) to a declared value, else the stored number when it is a declared value, else 0.
/// For a flag set a declared value includes any union of declared flags, written as the members'
/// names joined by commas, so a combination survives a save. The stored "_value" is never trusted.
/// </summary>
[Serializable]
public abstract class StableEnum<T> : BaseStableEnum, ISerializationHooks where T : struct, Enum
{
    [Stored] private protected T _value;

    protected StableEnum()
    {
    }

    /// <summary>Plain access to the value; the stored name and number follow at the next write.</summary>
    public T value
    {
        get => _value;
        set => _value = value;
    }

    public override object valueObject => _value;

    /// <summary>The name of the member with the value's number; null when there is none.</summary>
    public override string? ToString() => StableEnumHelper.ToName(_value);

    public virtual void OnBeforeWrite()
    {
        _proxy = StableEnumHelper.ToName(_value) ?? (EnumUtility.IsDeclared(_value) ? _value.ToString() : string.Empty);
        _index = ToInt32(_value);
    }

    public virtual void OnAfterRead()
    {
        if (StableEnumHelper.TryParse(_proxy, false, out T parsed) && EnumUtility.IsDeclared(parsed))
        {
            _value = parsed;
            return;
        }
        // The name names no declared value (an unknown name, or a number no member or union of flags
        // has): fall back to the stored number when it is a declared value, else to 0.
        T fromIndex = FromInt32(_index);
        _value = EnumUtility.IsDeclared(fromIndex) ? fromIndex : default;
    }

    public static T Convert(StableEnum<T> stableEnum) => stableEnum._value;

    public static implicit operator T(StableEnum<T> stableEnum) => stableEnum._value;

    static int ToInt32(T value) =>
        Unsafe.SizeOf<T>() == sizeof(int) ? Unsafe.As<T, int>(ref value) : System.Convert.ToInt32(value);

    static T FromInt32(int number) =>
        Unsafe.SizeOf<T>() == sizeof(int) ? Unsafe.As<int, T>(ref number) : (T)Enum.ToObject(typeof(T), number);
}
