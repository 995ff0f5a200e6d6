using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.UI.EventSystems;

/// <summary>
/// Raycasts the graphics of the canvas on its object: every active raycast-target graphic whose
/// rectangle contains the point, that no canvas group above hides from raycasts, that every mask
/// above lets through, and whose raycast filters accept the point. Hits come front first.
/// </summary>
public sealed class GraphicRaycaster : BaseRaycaster
{
    readonly struct Candidate
    {
        public readonly Graphic Graphic;
        public readonly int Depth;
        public Candidate(Graphic g, int depth) { Graphic = g; Depth = depth; }
    }

    [NonSerialized] readonly List<Candidate> _hits = new();

    /// <summary>Skips graphics that face away from the camera.</summary>
    public bool IgnoreReversedGraphics { get; set; } = true;

    public Canvas? Canvas => Entity.GetComponent<Canvas>();

    public override Camera? EventCamera => Canvas?.EventCamera;

    public override int SortOrderPriority
    {
        get
        {
            var c = Canvas;
            return c != null && c.RootCanvas.RenderMode == RenderMode.ScreenSpaceOverlay ? c.SortingOrder : int.MinValue;
        }
    }

    public override int RenderOrderPriority
    {
        get
        {
            var c = Canvas;
            // Overlays draw after every camera, so they come before anything seen through one.
            return c != null && c.RootCanvas.RenderMode == RenderMode.ScreenSpaceOverlay ? int.MaxValue - 1 : int.MinValue;
        }
    }

    public override void Raycast(PointerEventData eventData, List<RaycastResult> resultAppendList)
    {
        var canvas = Canvas;
        if (canvas == null || !canvas.IsActiveAndEnabled || !canvas.IsOnShownDisplay) return;
        var cam = EventCamera;
        var point = eventData.Position;
        if (cam != null)
        {
            var px = cam.PixelRect;
            if (point.X < px.x || point.Y < px.y || point.X > px.xMax || point.Y > px.yMax) return;
        }
        _hits.Clear();
        int depth = 0;
        Walk(canvas.Entity, canvas, point, cam, true, ref depth);
        // Front first: later in drawing order is in front.
        _hits.Sort(static (a, b) => b.Depth.CompareTo(a.Depth));
        for (int i = 0; i < _hits.Count; i++)
        {
            var g = _hits[i].Graphic;
            var world = g.Transform.Position;
            float distance = cam == null ? 0f : MathF.Abs(world.Z - cam.Transform.Position.Z);
            resultAppendList.Add(new RaycastResult
            {
                Entity = g.Entity,
                Module = this,
                Distance = distance,
                Index = resultAppendList.Count,
                Depth = _hits[i].Depth,
                SortingOrder = canvas.SortingOrder,
                ScreenPosition = point,
                WorldPosition = world,
                WorldNormal = -Vector3.Transform(Vector3.UnitZ, g.Transform.Rotation),
            });
        }
        _hits.Clear();
    }

    void Walk(Entity e, Canvas canvas, Vector2 point, Camera? cam, bool blocks, ref int depth)
    {
        var list = e._components;
        if (!ReferenceEquals(e, canvas.Entity))
        {
            var nested = e.GetComponent<Canvas>();
            // A nested canvas with its own raycaster answers for itself.
            if (nested != null && nested.IsActiveAndEnabled && nested.Entity.GetComponent<GraphicRaycaster>() is { IsActiveAndEnabled: true }) return;
        }
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not CanvasGroup g || !g.IsActiveAndEnabled) continue;
            blocks = g.IgnoreParentGroups ? g.BlocksRaycasts : blocks && g.BlocksRaycasts;
        }
        bool insideMasks = true;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not Graphic graphic || !graphic.IsActiveAndEnabled) continue;
            int d = depth++;
            if (!blocks || !graphic.RaycastTarget) continue;
            if (!RectTransformUtility.RectangleContainsScreenPoint(graphic.RectTransform, point, cam, graphic.RaycastPadding)) continue;
            if (IgnoreReversedGraphics && Reversed(graphic, cam)) continue;
            if (!graphic.Raycast(point, cam)) continue;
            _hits.Add(new Candidate(graphic, d));
        }
        // Masks cut off the children outside them.
        for (int i = 0; i < list.Count && insideMasks; i++)
        {
            if (list[i] is Mask m && m.IsActiveAndEnabled)
                insideMasks = RectTransformUtility.RectangleContainsScreenPoint(m.RectTransform, point, cam);
            else if (list[i] is RectMask rm && rm.IsActiveAndEnabled)
                insideMasks = RectTransformUtility.RectangleContainsScreenPoint(rm.RectTransform, point, cam, rm.Padding);
        }
        var t = e.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).Entity;
            if (!child.ActiveInHierarchy) continue;
            if (insideMasks) Walk(child, canvas, point, cam, blocks, ref depth);
            else SkipDepth(child, ref depth);
        }
    }

    // Graphics outside a mask are not hit but still count for the depth of the ones after them.
    static void SkipDepth(Entity e, ref int depth)
    {
        var list = e._components;
        for (int i = 0; i < list.Count; i++) if (list[i] is Graphic g && g.IsActiveAndEnabled) depth++;
        var t = e.Transform;
        for (int i = 0; i < t.ChildCount; i++)
            if (t.GetChild(i).Entity.ActiveInHierarchy) SkipDepth(t.GetChild(i).Entity, ref depth);
    }

    static bool Reversed(Graphic g, Camera? cam)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, g.Transform.Rotation);
        var view = cam == null ? Vector3.UnitZ : Vector3.Transform(Vector3.UnitZ, cam.Transform.Rotation);
        return Vector3.Dot(forward, view) <= 0f;
    }
}
