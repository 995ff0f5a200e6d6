/*
 * Selects the axis to resize; SetSizeWithCurrentAnchors relies on Horizontal being 0.
 */
namespace Engine.UI;

public enum RectTransformAxis
{
    Horizontal = 0,
    Vertical = 1,
}
