namespace Engine.Input;

public enum TouchType
{
    /// <summary>A finger on the screen.</summary>
    Direct = 0,
    /// <summary>A remote touch surface that does not point at the screen.</summary>
    Indirect = 1,
}
