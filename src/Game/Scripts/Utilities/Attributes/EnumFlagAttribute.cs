using System;

/// <summary>Edits an enumeration field as a set of flags in the editor; nothing reads it at run time.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class EnumFlagAttribute : Attribute
{
    public readonly string? enumName;

    public EnumFlagAttribute()
    {
    }

    public EnumFlagAttribute(string enumName)
    {
        this.enumName = enumName;
    }
}
