using System;

/// <summary>Edits a rectangle field as four edge offsets in the editor; nothing reads it at run time.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class AsEdgesAttribute : Attribute
{
}
