namespace Engine.Rendering;

/// <summary>What a camera does to its viewport before drawing.</summary>
public enum CameraClearFlags
{
    /// <summary>Fills the viewport with the background colour.</summary>
    SolidColor = 0,
    /// <summary>Draws over what earlier cameras left (the 2D renderers need no depth buffer).</summary>
    Depth = 1,
    Nothing = 2,
}
