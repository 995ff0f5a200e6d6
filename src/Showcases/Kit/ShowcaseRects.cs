namespace VL.Showcases.Kit;

/// <summary>
/// Interface pieces laid out by hand on a rectangle of their own, for the galleries that show the drawing
/// itself (masks, nesting, sliced images) rather than the interface kit's layouts.
/// </summary>
public static class ShowcaseRects
{
    /// <summary>A rectangle of <paramref name="size"/> at <paramref name="position"/> under <paramref name="parent"/>.</summary>
    public static RectTransform Rect(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var e = new Entity(name, typeof(RectTransform));
        e.Transform.SetParent(parent, false);
        var rt = e.GetComponent<RectTransform>()!;
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return rt;
    }

    /// <summary>A text on a rectangle of its own that takes no pointer.</summary>
    public static Text Label(Transform parent, string name, string content, float size, Vector2 position, Vector2 box, TextAnchor alignment, Color color)
    {
        var text = Rect(parent, name, position, box).Entity.AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Alignment = alignment;
        text.Color = color;
        text.RaycastTarget = false;
        return text;
    }
}
