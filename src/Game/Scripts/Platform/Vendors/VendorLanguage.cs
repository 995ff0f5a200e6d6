using Engine.Platform;
using VL.Utilities;

/// <summary>The device's language as a <see cref="Language"/> value.</summary>
public static class VendorLanguage
{
    public static Language FromSystem() =>
        EnumUtility.TryParse(Application.SystemLanguage, out Language language) ? language : Language.Unknown;
}
