namespace Engine.UI;

public enum HorizontalWrapMode
{
    /// <summary>Lines break to stay within the rectangle's width.</summary>
    Wrap = 0,
    /// <summary>Lines run on past the rectangle.</summary>
    Overflow = 1,
}
