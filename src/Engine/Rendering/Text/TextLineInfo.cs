namespace Engine.Rendering.Text;

/// <summary>One line of laid-out text, in layout pixels (y up).</summary>
public struct TextLineInfo
{
    public int FirstCharacter;
    public int CharacterCount;
    /// <summary>Width without trailing white space.</summary>
    public float Width;
    public float Top;
    public float Baseline;
    public float Height;
    public float Left;
}
