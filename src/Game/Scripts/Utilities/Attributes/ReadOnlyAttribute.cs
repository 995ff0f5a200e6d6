using System;

/// <summary>Shows a computed field in the editor without letting it be edited; nothing reads it at run time.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ReadOnlyAttribute : Attribute
{
}
