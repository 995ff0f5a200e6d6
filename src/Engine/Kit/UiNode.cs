using System.Numerics;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.UI;
using Engine.UI.Layout;

namespace Engine.Kit;

/// <summary>
/// A UI object being described: each call sets up the object's rectangle or adds a component and
/// returns the same node, so a layout reads as one chain
/// (<c>canvas.Child("Panel").At(0, 90).Size(360, 360).Image(panel, grey)</c>). Made by <see cref="Ui"/>.
/// </summary>
public readonly struct UiNode
{
    public UiNode(RectTransform rect) => Rect = rect ?? throw new ArgumentNullException(nameof(rect));

    public RectTransform Rect { get; }
    public Entity Entity => Rect.Entity;
    public Transform Transform => Rect.Entity.Transform;

    public static implicit operator RectTransform(UiNode node) => node.Rect;

    /// <summary>A new child object with a rectangle of no size at the parent's centre.</summary>
    public UiNode Child(string name) => Ui.Node(Transform, name);

    public UiNode At(float x, float y)
    {
        Rect.AnchoredPosition = new Vector2(x, y);
        return this;
    }

    public UiNode Size(float width, float height)
    {
        Rect.SizeDelta = new Vector2(width, height);
        return this;
    }

    /// <summary>Anchors both corners at one point of the parent (0,0 its lower left, 1,1 its upper right).</summary>
    public UiNode Anchor(float x, float y) => Anchors(new Vector2(x, y), new Vector2(x, y));

    public UiNode Anchors(Vector2 min, Vector2 max)
    {
        Rect.AnchorMin = min;
        Rect.AnchorMax = max;
        return this;
    }

    public UiNode Pivot(float x, float y)
    {
        Rect.Pivot = new Vector2(x, y);
        return this;
    }

    /// <summary>Fills the parent, less the given insets.</summary>
    public UiNode Stretch(float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        Rect.AnchorMin = Vector2.Zero;
        Rect.AnchorMax = Vector2.One;
        Rect.SizeDelta = new Vector2(-(left + right), -(bottom + top));
        Rect.AnchoredPosition = new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f);
        return this;
    }

    /// <summary>Spans the parent's top edge: full width, <paramref name="height"/> tall, pivot on the edge.</summary>
    public UiNode TopEdge(float height)
    {
        Rect.AnchorMin = new Vector2(0f, 1f);
        Rect.AnchorMax = new Vector2(1f, 1f);
        Rect.Pivot = new Vector2(0.5f, 1f);
        Rect.SizeDelta = new Vector2(0f, height);
        Rect.AnchoredPosition = Vector2.Zero;
        return this;
    }

    /// <summary>An image; a sprite with a nine-slice border is drawn sliced.</summary>
    public UiNode Image(Sprite? sprite, Color color, bool raycastTarget = true)
    {
        var image = Entity.GetOrAddComponent<Image>();
        image.Sprite = sprite;
        image.Type = sprite != null && sprite.Border != Vector4.Zero ? ImageType.Sliced : ImageType.Simple;
        image.Color = color;
        image.RaycastTarget = raycastTarget;
        return this;
    }

    /// <summary>Text that does not catch the pointer, as labels should not.</summary>
    public UiNode Text(string content, int fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = Entity.GetOrAddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Alignment = alignment;
        text.Color = color;
        text.RaycastTarget = false;
        return this;
    }

    /// <summary>Stacks the children top to bottom; their heights come from their layout sizes, not stretched.</summary>
    public UiNode VerticalLayout(float spacing = 0f, int padding = 0, TextAnchor childAlignment = TextAnchor.UpperLeft)
    {
        var group = Entity.GetOrAddComponent<VerticalLayoutGroup>();
        Arrange(group, spacing, padding, childAlignment);
        group.ChildForceExpandHeight = false;
        return this;
    }

    /// <summary>Lines the children up left to right; their widths come from their layout sizes, not stretched.</summary>
    public UiNode HorizontalLayout(float spacing = 0f, int padding = 0, TextAnchor childAlignment = TextAnchor.UpperLeft)
    {
        var group = Entity.GetOrAddComponent<HorizontalLayoutGroup>();
        Arrange(group, spacing, padding, childAlignment);
        group.ChildForceExpandWidth = false;
        return this;
    }

    static void Arrange(HorizontalOrVerticalLayoutGroup group, float spacing, int padding, TextAnchor childAlignment)
    {
        group.Spacing = spacing;
        group.Padding = new RectOffset(padding, padding, padding, padding);
        group.ChildAlignment = childAlignment;
    }

    /// <summary>Places the children in cells; a positive <paramref name="columns"/> fixes the column count.</summary>
    public UiNode Grid(Vector2 cellSize, Vector2 spacing, int columns = 0, int padding = 0)
    {
        var grid = Entity.GetOrAddComponent<GridLayoutGroup>();
        grid.CellSize = cellSize;
        grid.Spacing = spacing;
        grid.Padding = new RectOffset(padding, padding, padding, padding);
        if (columns > 0)
        {
            grid.Constraint = GridConstraint.FixedColumnCount;
            grid.ConstraintCount = columns;
        }
        return this;
    }

    /// <summary>The size this object asks its layout group for; a negative value leaves that axis to the group.</summary>
    public UiNode Preferred(float width = -1f, float height = -1f)
    {
        var element = Entity.GetOrAddComponent<LayoutElement>();
        element.PreferredWidth = width;
        element.PreferredHeight = height;
        return this;
    }

    /// <summary>Sizes the object to its content (its layout group or text) along the given axes.</summary>
    public UiNode FitContent(FitMode horizontal = FitMode.Unconstrained, FitMode vertical = FitMode.PreferredSize)
    {
        var fitter = Entity.GetOrAddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = horizontal;
        fitter.VerticalFit = vertical;
        return this;
    }

    public UiNode Add<T>(Action<T>? configure = null) where T : Component
    {
        var component = Entity.AddComponent<T>();
        configure?.Invoke(component);
        return this;
    }

    public UiNode Add<T>(out T component) where T : Component
    {
        component = Entity.AddComponent<T>();
        return this;
    }

    /// <summary>A component the node already has.</summary>
    public T Get<T>() where T : class =>
        Entity.GetComponent<T>() ?? throw new InvalidOperationException($"'{Entity.Name}' has no {typeof(T).Name}.");

    /// <summary>Hands the node to <paramref name="describe"/>, for parts described by a shared helper.</summary>
    public UiNode With(Action<UiNode> describe)
    {
        ArgumentNullException.ThrowIfNull(describe);
        describe(this);
        return this;
    }

    public UiNode Inactive()
    {
        Entity.SetActive(false);
        return this;
    }
}
