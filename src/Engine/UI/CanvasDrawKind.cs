namespace Engine.UI;

/// <summary>What a step of a canvas's drawing order does.</summary>
internal enum CanvasDrawKind
{
    Graphic = 0,
    /// <summary>A shaped mask starts: its graphic's shape raises the mask counts.</summary>
    MaskStart = 1,
    /// <summary>Its subtree is done: the same shape lowers them again.</summary>
    MaskEnd = 2,
}
