using System;

/// <summary>Edits a text field as a localization key in the editor; nothing reads it at run time.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class LocalizationKeyAttribute : Attribute
{
}
