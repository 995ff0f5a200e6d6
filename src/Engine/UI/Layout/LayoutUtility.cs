/*
 * Answers every size query by scanning the components of the rectangle's object afresh, with
 * nothing cached. The public methods pick an axis and a property number, and Get does the search.
 * Results are only as current as the last calculate pass of the elements read.
 */
using Engine.Core;

namespace Engine.UI.Layout;

/// <summary>
/// Reads the sizes an object asks for from the layout elements on it: the element with the highest
/// priority that has an opinion wins (ties take the larger value). Preferred sizes are never below
/// the minimum sizes.
/// </summary>
public static class LayoutUtility
{
    static readonly List<ILayoutElement> Scratch = new();

    public static float GetMinSize(RectTransform rect, int axis) => axis == 0 ? GetMinWidth(rect) : GetMinHeight(rect);
    public static float GetPreferredSize(RectTransform rect, int axis) => axis == 0 ? GetPreferredWidth(rect) : GetPreferredHeight(rect);
    public static float GetFlexibleSize(RectTransform rect, int axis) => axis == 0 ? GetFlexibleWidth(rect) : GetFlexibleHeight(rect);

    public static float GetMinWidth(RectTransform rect) => Get(rect, 0, 0f);
    public static float GetMinHeight(RectTransform rect) => Get(rect, 3, 0f);
    /// <summary>
    /// Asks for both sizes, since they may come from different elements: minimum 120 and preferred
    /// 80 give 120.
    /// </summary>
    public static float GetPreferredWidth(RectTransform rect) => MathF.Max(Get(rect, 0, 0f), Get(rect, 1, 0f));
    public static float GetPreferredHeight(RectTransform rect) => MathF.Max(Get(rect, 3, 0f), Get(rect, 4, 0f));
    public static float GetFlexibleWidth(RectTransform rect) => Get(rect, 2, 0f);
    public static float GetFlexibleHeight(RectTransform rect) => Get(rect, 5, 0f);

    /// <summary>
    /// Numbers 0 to 2 are minimum, preferred and flexible width; 3 to 5 are the same for height. A
    /// null rectangle, or one without any opinion, gives the fallback.
    /// </summary>
    static float Get(RectTransform rect, int property, float fallback)
    {
        if (rect == null) return fallback;
        var list = rect.Entity._components;
        float result = fallback;
        int bestPriority = int.MinValue;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not ILayoutElement e || list[i]._destroyed) continue;
            if (list[i] is Behaviour { IsActiveAndEnabled: false }) continue;
            float v = property switch
            {
                0 => e.MinWidth,
                1 => e.PreferredWidth,
                2 => e.FlexibleWidth,
                3 => e.MinHeight,
                4 => e.PreferredHeight,
                _ => e.FlexibleHeight,
            };
            // Skipped before the priority is compared, so an unset value on a high-priority
            // element doesn't hide a lower one; 0 does count as an opinion.
            if (v < 0f) continue;
            int priority = e.LayoutPriority;
            // A higher priority replaces the result even with a smaller value: 200 at priority 0,
            // then 80 and 90 at priority 1, give 90.
            if (priority > bestPriority)
            {
                bestPriority = priority;
                result = v;
            }
            else if (priority == bestPriority && v > result) result = v;
        }
        return result;
    }
}
