using Engine.Core;

namespace Engine.UI.Layout;

/// <summary>
/// Runs layouts: for a subtree, every layout element calculates its input bottom-up, then every
/// controller sets rectangles top-down (self controllers before groups on one object), first for
/// the horizontal axis and then for the vertical one, so heights may depend on the widths just set.
/// Canvases marked dirty are laid out by the UI system once per frame before rendering.
/// </summary>
public static class LayoutRebuilder
{
    static readonly List<Component> Scratch = new();

    /// <summary>Marks the canvas that holds the rectangle for a layout pass before the next rendering.</summary>
    public static void MarkLayoutForRebuild(RectTransform rect)
    {
        if (rect == null) return;
        // The root canvas lays out its whole tree, nested canvases included.
        for (var t = rect.Transform; t != null; t = t.Parent)
        {
            var c = t.Entity.GetComponent<Canvas>();
            if (c != null) c._layoutDirty = true;
        }
    }

    /// <summary>Lays out the rectangle and everything below it now.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform layoutRoot)
    {
        if (layoutRoot == null) return;
        Rebuild(layoutRoot.Entity);
    }

    internal static void Rebuild(Entity root)
    {
        if (!root.ActiveInHierarchy) return;
        CalculateInputs(root, horizontal: true);
        SetLayouts(root, horizontal: true);
        CalculateInputs(root, horizontal: false);
        SetLayouts(root, horizontal: false);
    }

    static void CalculateInputs(Entity e, bool horizontal)
    {
        var children = e.Transform;
        for (int i = 0; i < children.ChildCount; i++)
        {
            var child = children.GetChild(i).Entity;
            if (child.ActiveInHierarchy) CalculateInputs(child, horizontal);
        }
        var list = e._components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not ILayoutElement el || list[i]._destroyed) continue;
            if (list[i] is Behaviour { IsActiveAndEnabled: false }) continue;
            if (horizontal) el.CalculateLayoutInputHorizontal();
            else el.CalculateLayoutInputVertical();
        }
    }

    static void SetLayouts(Entity e, bool horizontal)
    {
        var list = e._components;
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < list.Count; i++)
            {
                if (list[i] is not ILayoutController c || list[i]._destroyed) continue;
                if (list[i] is Behaviour { IsActiveAndEnabled: false }) continue;
                bool self = c is ILayoutSelfController;
                if (self != (pass == 0)) continue;
                if (horizontal) c.SetLayoutHorizontal();
                else c.SetLayoutVertical();
            }
        }
        var t = e.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).Entity;
            if (child.ActiveInHierarchy) SetLayouts(child, horizontal);
        }
    }
}
