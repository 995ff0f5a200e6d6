/*
 * Holds whole-number insets that layout groups add to their content's size; writing a field marks
 * no layout dirty, whereas assigning a group's Padding does.
 */
namespace Engine.UI.Layout;

/// <summary>Padding on the four sides of a rectangle.</summary>
[Serializable]
public sealed class RectOffset
{
    public int left, right, top, bottom;

    public RectOffset() { }

    public RectOffset(int left, int right, int top, int bottom)
    {
        this.left = left; this.right = right; this.top = top; this.bottom = bottom;
    }

    public int horizontal => left + right;
    public int vertical => top + bottom;

    public override string ToString() => $"(left:{left}, right:{right}, top:{top}, bottom:{bottom})";
}
