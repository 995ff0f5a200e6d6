using System;

/// <summary>A <see cref="PhotoModeFilterName"/> stored by member name, with its number as the fallback.</summary>
[Serializable]
public class PhotoModeFilterNameStableEnum : StableEnum<PhotoModeFilterName>
{
    public static implicit operator PhotoModeFilterNameStableEnum(PhotoModeFilterName value) => new() { value = value };
}
