using System.Numerics;
using Engine.Core;
using Engine.UI;
using Engine.UI.EventSystems;

namespace Engine.Kit;

/// <summary>Where UI descriptions start: canvases, the event system and free-standing rectangles.</summary>
public static class Ui
{
    /// <summary>A new object with a rectangle of no size at the centre of <paramref name="parent"/> (a root when null).</summary>
    public static UiNode Node(Transform? parent, string name)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("A UI object needs a name.", nameof(name));
        var e = new Entity(name, typeof(RectTransform));
        if (parent != null) e.Transform.SetParent(parent, false);
        var rect = e.GetComponent<RectTransform>()!;
        rect.SizeDelta = Vector2.Zero;
        return new UiNode(rect);
    }

    /// <summary>
    /// An overlay canvas that takes pointer input. With a reference resolution it scales with the
    /// screen; by default its match follows the screen's shape, so the whole reference rectangle stays
    /// in view on a 4:3, 16:10 or wide screen. With <paramref name="matchFollowsScreenShape"/> false it
    /// matches width and height by <paramref name="matchWidthOrHeight"/> (0 width, 1 height) instead.
    /// </summary>
    public static UiNode Canvas(string name = "Canvas", Vector2? referenceResolution = null, float matchWidthOrHeight = 0.5f, int sortingOrder = 0,
        bool matchFollowsScreenShape = true)
    {
        var e = new Entity(name, typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler), typeof(GraphicRaycaster));
        e.GetComponent<Canvas>()!.SortingOrder = sortingOrder;
        if (referenceResolution is { } reference)
        {
            if (reference.X <= 0f || reference.Y <= 0f)
                throw new ArgumentOutOfRangeException(nameof(referenceResolution), "A reference resolution needs a positive width and height.");
            var scaler = e.GetComponent<CanvasScaler>()!;
            scaler.UIScaleMode = CanvasScaleMode.ScaleWithScreenSize;
            scaler.ReferenceResolution = reference;
            scaler.MatchWidthOrHeight = matchWidthOrHeight;
            scaler.MatchFollowsScreenShape = matchFollowsScreenShape;
        }
        return new UiNode(e.GetComponent<RectTransform>()!);
    }

    /// <summary>The event system with the standard pointer and keyboard input; a scene needs one for its UI to react.</summary>
    public static Entity EventSystem(string name = "EventSystem") =>
        new(name, typeof(EventSystem), typeof(StandardInputModule));
}
