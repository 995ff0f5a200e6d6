namespace VL.Diagnostics;

/// <summary>How the chain solver brings its chain back to the base after each pass.</summary>
public enum BaseFixType
{
    None = 0,
    Reach = 1,
    Stretch = 2,
}
