using System.Numerics;
using Engine.Core;
using Engine.UI;
using Engine.UI.Controls;
using Engine.UI.Layout;

namespace Engine.Kit;

/// <summary>
/// Controls described in one call each: the control's object is made under the node it is called on
/// and returned, so its place and size follow in the same chain; the control itself comes out through
/// <c>out</c>, for wiring its events.
/// </summary>
public static class UiControls
{
    /// <summary>A face in the style's look with a centred caption; the control is <typeparamref name="T"/> (a button, a hold button...).</summary>
    public static UiNode Button<T>(this UiNode parent, string caption, UiStyle style, out T control) where T : Selectable
    {
        ArgumentNullException.ThrowIfNull(style);
        var node = parent.Child(caption).Image(style.Face, style.FaceColor);
        control = node.Entity.AddComponent<T>();
        control.Colors = style.Tints;
        node.Child("Label").Stretch().Text(caption, style.FontSize, style.TextColor, style.CaptionAlignment);
        return node;
    }

    /// <summary>
    /// A check box in the style's face colour with a <paramref name="checkColor"/> mark, and the caption
    /// to its right; the row is <paramref name="height"/> tall, the box fits it.
    /// </summary>
    public static UiNode Toggle(this UiNode parent, string caption, bool isOn, UiStyle style, Color checkColor, out Toggle toggle, float height = 40f)
    {
        ArgumentNullException.ThrowIfNull(style);
        if (height <= 4f) throw new ArgumentOutOfRangeException(nameof(height), "A toggle row needs a height above 4.");
        float box = height - 4f;
        var node = parent.Child(caption);
        var background = node.Child("Box").Anchor(0f, 0.5f).At(height * 0.5f, 0f).Size(box, box).Image(style.Face, style.FaceColor);
        var check = background.Child("Check").Size(MathF.Round(box * 0.6f), MathF.Round(box * 0.6f)).Image(style.Face, checkColor);
        toggle = node.Entity.AddComponent<Toggle>();
        toggle.TargetGraphic = background.Get<Image>();
        toggle.Graphic = check.Get<Image>();
        toggle.SetIsOnWithoutNotify(isOn);
        node.Child("Label").Stretch(left: height).Text(caption, style.FontSize, style.TextColor, TextAnchor.MiddleLeft);
        return node;
    }

    /// <summary>
    /// A horizontal slider: the track in the style's face colour, the filled part in <paramref name="fillColor"/>,
    /// a handle <paramref name="handleWidth"/> wide in <paramref name="handleColor"/>.
    /// </summary>
    public static UiNode Slider(this UiNode parent, string name, UiStyle style, Color fillColor, Color handleColor, out Slider slider, float handleWidth = 24f)
    {
        ArgumentNullException.ThrowIfNull(style);
        var node = parent.Child(name).Image(style.Face, style.FaceColor);
        float inset = handleWidth * 10f / 24f;
        var fill = node.Child("Fill Area").Stretch(inset, 0f, inset, 0f).Child("Fill").Image(style.Face, fillColor);
        var handle = node.Child("Handle Area").Stretch(inset, 0f, inset, 0f).Child("Handle").Size(handleWidth, 8f).Image(style.Face, handleColor);
        slider = node.Entity.AddComponent<Slider>();
        slider.FillRect = fill.Rect;
        slider.HandleRect = handle.Rect;
        slider.TargetGraphic = handle.Get<Image>();
        return node;
    }

    /// <summary>
    /// A vertically scrolling list: a masked viewport in the style's face colour and, inside it, the
    /// content that stacks its children and grows with them; add rows to <paramref name="content"/>.
    /// </summary>
    public static UiNode ScrollList(this UiNode parent, string name, UiStyle style, out UiNode content, float spacing = 8f, int padding = 14, float maskInset = 8f)
    {
        ArgumentNullException.ThrowIfNull(style);
        var viewport = parent.Child(name).Image(style.Face, style.FaceColor);
        viewport.Entity.AddComponent<RectMask>().Padding = new Vector4(maskInset, maskInset, maskInset, maskInset);
        var scroll = viewport.Entity.AddComponent<ScrollRect>();
        content = viewport.Child("Content").TopEdge(0f).VerticalLayout(spacing, padding).FitContent();
        // Rows keep the widths the layout gives them but their own heights.
        var group = content.Get<VerticalLayoutGroup>();
        group.ChildForceExpandWidth = true;
        scroll.Content = content.Rect;
        scroll.Horizontal = false;
        return viewport;
    }
}
