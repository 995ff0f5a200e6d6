/*
 * Selects the parent edge to pin to; Right and Top anchor at 1.
 */
namespace Engine.UI;

public enum RectTransformEdge
{
    Left = 0,
    Right = 1,
    Top = 2,
    Bottom = 3,
}
