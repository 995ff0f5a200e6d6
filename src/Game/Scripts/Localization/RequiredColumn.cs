namespace Localization;

/// <summary>The columns every table starts with, before its language columns.</summary>
public enum RequiredColumn
{
    Key = 0,
    Description = 1,
    Reserved = 2,
    COUNT = 3,
}
