/*
 * Computes the sizes a row or column asks for and then divides the real size among its children.
 * For each axis CalcAlongAxis must run before SetChildrenAlongAxis, which reads the stored totals
 * back. Both get child sizes through GetChildSizes, so the totals and the placement rest on the
 * same numbers. Both work on the child list collected by the base class, and each has one branch
 * for the main axis and one for the axis across it.
 */
using Engine.Core;

namespace Engine.UI.Layout;

/// <summary>
/// Places children in a row or a column. Along the main axis the children get sizes between their
/// minimum and preferred sizes as space allows, and share any space beyond the preferred total by
/// their flexible sizes; across it each child fills the inner size up to its preferred size (or fully
/// when flexible). Children whose size is not controlled keep their size and are only positioned.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    float _spacing;
    bool _forceExpandWidth = true, _forceExpandHeight = true;
    bool _controlWidth = true, _controlHeight = true;
    bool _reverse;

    public float Spacing { get => _spacing; set { _spacing = value; SetDirty(); } }
    public bool ChildForceExpandWidth { get => _forceExpandWidth; set { _forceExpandWidth = value; SetDirty(); } }
    public bool ChildForceExpandHeight { get => _forceExpandHeight; set { _forceExpandHeight = value; SetDirty(); } }
    public bool ChildControlWidth { get => _controlWidth; set { _controlWidth = value; SetDirty(); } }
    public bool ChildControlHeight { get => _controlHeight; set { _controlHeight = value; SetDirty(); } }
    public bool ReverseArrangement { get => _reverse; set { _reverse = value; SetDirty(); } }

    protected void CalcAlongAxis(int axis, bool isVertical)
    {
        float padding = axis == 0 ? Padding.horizontal : Padding.vertical;
        bool control = axis == 0 ? _controlWidth : _controlHeight;
        bool expand = axis == 0 ? _forceExpandWidth : _forceExpandHeight;
        float totalMin = padding, totalPreferred = padding, totalFlexible = 0f;
        // True when the axis is not the one the children are lined up on: a column (isVertical)
        // asked about axis 0, or a row asked about axis 1.
        bool acrossAxis = isVertical ^ (axis == 1);
        for (int i = 0; i < RectChildren.Count; i++)
        {
            GetChildSizes(RectChildren[i], axis, control, expand, out float min, out float preferred, out float flexible);
            if (acrossAxis)
            {
                // Across the line the children lie side by side with the padding, so the largest
                // one decides instead of the sum.
                totalMin = MathF.Max(min + padding, totalMin);
                totalPreferred = MathF.Max(preferred + padding, totalPreferred);
                totalFlexible = MathF.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min + _spacing;
                totalPreferred += preferred + _spacing;
                totalFlexible += flexible;
            }
        }
        if (!acrossAxis && RectChildren.Count > 0)
        {
            // The loop added a spacing after every child, but there is none after the last:
            // minimums of 50 and 30, spacing 10 and padding 20 give 20 + 60 + 40 - 10 = 110.
            totalMin -= _spacing;
            totalPreferred -= _spacing;
        }
        totalPreferred = MathF.Max(totalMin, totalPreferred);
        SetLayoutInputForAxis(totalMin, totalPreferred, totalFlexible, axis);
    }

    protected void SetChildrenAlongAxis(int axis, bool isVertical)
    {
        var rect = RectTransform.Rect;
        float size = axis == 0 ? rect.width : rect.height;
        bool control = axis == 0 ? _controlWidth : _controlHeight;
        bool expand = axis == 0 ? _forceExpandWidth : _forceExpandHeight;
        float alignment = GetAlignmentOnAxis(axis);
        bool acrossAxis = isVertical ^ (axis == 1);
        int count = RectChildren.Count;
        if (acrossAxis)
        {
            float inner = size - (axis == 0 ? Padding.horizontal : Padding.vertical);
            for (int i = 0; i < count; i++)
            {
                var child = RectChildren[i];
                GetChildSizes(child, axis, control, expand, out float min, out float preferred, out float flexible);
                // The minimum wins over a group too small for it (the upper bound can lie below it).
                float required = Mathf.Clamp(inner, min, flexible > 0f ? size : MathF.Max(min, preferred));
                float start = GetStartOffset(axis, required);
                if (control) SetChildAlongAxis(child, axis, start, required);
                else
                {
                    float own = axis == 0 ? child.SizeDelta.X : child.SizeDelta.Y;
                    // The child keeps its own size and is aligned inside its slot: 50 wide in a
                    // slot of 200 with alignment 0.5 moves it by 75.
                    SetChildAlongAxis(child, axis, start + (required - own) * alignment);
                }
            }
            return;
        }

        float pos = axis == 0 ? Padding.left : Padding.top;
        float flexibleMultiplier = 0f;
        // The preferred total already contains padding and spacing, so the surplus is purely extra
        // space.
        float surplus = size - GetTotalPreferredSize(axis);
        if (surplus > 0f)
        {
            // When no child is flexible, the surplus stays empty and the whole line is shifted by
            // the alignment; GetStartOffset adds the padding itself, so it is taken off here.
            if (GetTotalFlexibleSize(axis) == 0f) pos = GetStartOffset(axis, GetTotalPreferredSize(axis) - (axis == 0 ? Padding.horizontal : Padding.vertical));
            else flexibleMultiplier = surplus / GetTotalFlexibleSize(axis);
        }
        float minMaxLerp = 0f;
        float totalMin = GetTotalMinSize(axis), totalPreferred = GetTotalPreferredSize(axis);
        // How far the children move from minimum to preferred: totals of 200 and 300 in a size of
        // 250 give 0.5, so a child ranging from 50 to 90 gets 70. Equal totals would divide by
        // zero and leave nothing to blend.
        if (totalMin != totalPreferred) minMaxLerp = Mathf.Clamp01((size - totalMin) / (totalPreferred - totalMin));
        for (int n = 0; n < count; n++)
        {
            // Reversing changes only the order in which children are taken; positions still grow
            // from the left or top.
            var child = RectChildren[_reverse ? count - 1 - n : n];
            GetChildSizes(child, axis, control, expand, out float min, out float preferred, out float flexible);
            float childSize = Mathf.Lerp(min, preferred, minMaxLerp) + flexible * flexibleMultiplier;
            if (control) SetChildAlongAxis(child, axis, pos, childSize);
            else
            {
                float own = axis == 0 ? child.SizeDelta.X : child.SizeDelta.Y;
                SetChildAlongAxis(child, axis, pos + (childSize - own) * alignment);
            }
            // Advances by the slot, not by the child's own size, so an uncontrolled child in a
            // wide slot still reserves all of it.
            pos += childSize + _spacing;
        }
    }

    /// <summary>
    /// An uncontrolled child reports its current size as both minimum and preferred. Forced
    /// expansion raises the flexible size to at least 1 even then, so its slot grows while the
    /// child does not.
    /// </summary>
    static void GetChildSizes(RectTransform child, int axis, bool control, bool expand, out float min, out float preferred, out float flexible)
    {
        if (!control)
        {
            min = axis == 0 ? child.SizeDelta.X : child.SizeDelta.Y;
            preferred = min;
            flexible = 0f;
        }
        else
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        if (expand) flexible = MathF.Max(flexible, 1f);
    }
}
