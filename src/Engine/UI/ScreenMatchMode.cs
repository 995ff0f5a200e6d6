namespace Engine.UI;

public enum ScreenMatchMode
{
    /// <summary>Blends between matching the width and matching the height (logarithmically).</summary>
    MatchWidthOrHeight = 0,
    /// <summary>The canvas never gets smaller than the reference resolution.</summary>
    Expand = 1,
    /// <summary>The canvas never gets larger than the reference resolution.</summary>
    Shrink = 2,
}
