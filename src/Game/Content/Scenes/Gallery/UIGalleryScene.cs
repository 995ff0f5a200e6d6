/*
 * Builds a showcase scene for the UI controls entirely in code. Register files Build under the
 * scene's name, and Build lays out three columns on the canvas and the rounded sprite that
 * GalleryKit supplies. The small factories at the end all start from Rect, which makes a parented
 * rectangle, and add graphics and controls to it. Behaviour lives in listeners attached by Build:
 * the buttons and list rows write to one counter label, and the slider drives four filled images.
 */
using System;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Rendering.Sprites;
using Engine.Rendering.Textures;
using Engine.Scenes;
using Engine.UI;
using Engine.UI.Controls;
using Engine.UI.EventSystems;
using Engine.UI.Layout;

namespace VL.Content.Scenes.Gallery;

/// <summary>
/// "UIGallery": one of each UI control on a 1280 x 720 reference canvas, so a screenshot shows them
/// all: buttons with a click counter, toggles, a slider, a scrolling list, text, and filled images
/// (horizontal, vertical and radial) driven by the slider.
/// </summary>
public static class UIGalleryScene
{
    public const string Name = "UIGallery";

    static readonly Color Panel = new(0.16f, 0.18f, 0.24f, 1f);
    static readonly Color Accent = new(0.33f, 0.62f, 0.95f, 1f);
    static readonly Color Light = new(0.92f, 0.93f, 0.96f, 1f);

    public static void Register() => SceneSystem.Register(Name, Build);

    static void Build(Scene scene)
    {
        var canvasEntity = GalleryKit.CreateCanvas();
        var root = canvasEntity.Transform;
        var rounded = GalleryKit.RoundedSprite("UIGallery/Rounded");

        Label(root, "Title", "UI gallery", 36, new Vector2(0f, 320f), new Vector2(800f, 50f), TextAnchor.MiddleCenter);

        // Left column: buttons, toggles and the slider.
        var left = Box(root, "Controls", new Vector2(-380f, 0f), new Vector2(420f, 540f), rounded);
        // The group stacks the children in the order they are created, which is why the factories
        // pass a zero position. Their fixed heights come to 284, and with six gaps of 14 and 40 of
        // padding the column needs 408 of its 540.
        var column = left.Entity.AddComponent<VerticalLayoutGroup>();
        column.Padding = new RectOffset(20, 20, 20, 20);
        column.Spacing = 14f;
        column.ChildForceExpandHeight = false;
        var counter = Label(left.Transform, "Counter", "Clicks: 0", 22, default, new Vector2(380f, 30f), TextAnchor.MiddleLeft);
        Fixed(counter.RectTransform, 30f);
        // Declared outside the loop so that both buttons capture the same variable and count
        // together. Picking a list item overwrites the label but not this count: after three
        // clicks and a pick, the next click shows 4.
        int clicks = 0;
        for (int i = 0; i < 2; i++)
        {
            var button = MakeButton(left.Transform, i == 0 ? "Press me" : "Press me too", rounded);
            button.OnClick.AddListener(() => counter.Content = $"Clicks: {++clicks}");
        }
        var disabled = MakeButton(left.Transform, "Disabled", rounded);
        disabled.Interactable = false;
        MakeToggle(left.Transform, "Music", true, rounded);
        MakeToggle(left.Transform, "Subtitles", false, rounded);
        var slider = MakeSlider(left.Transform, rounded);

        // Middle column: filled images following the slider.
        var middle = Box(root, "Fills", new Vector2(40f, 90f), new Vector2(360f, 360f), rounded);
        var fills = new Image[4];
        var methods = new[] { FillMethod.Horizontal, FillMethod.Vertical, FillMethod.Radial180, FillMethod.Radial360 };
        for (int i = 0; i < 4; i++)
        {
            // Fills a two by two grid: indexes 0 and 1 go to the top row, 2 and 3 to the bottom,
            // even ones on the left. Centres 160 apart leave 30 between images 130 wide.
            var pos = new Vector2(i % 2 == 0 ? -80f : 80f, i < 2 ? 80f : -80f);
            var img = Rect(middle.Transform, $"Fill {methods[i]}", pos, new Vector2(130f, 130f)).Entity.AddComponent<Image>();
            img.Sprite = rounded;
            img.Type = ImageType.Filled;
            img.FillMethod = methods[i];
            // Steps the hue by 0.2, giving 0.1, 0.3, 0.5 and 0.7, so the four fill methods are
            // easy to tell apart.
            img.Color = Color.HSVToRGB(0.1f + 0.2f * i, 0.6f, 0.95f);
            fills[i] = img;
        }
        slider.OnValueChanged.AddListener(v => { foreach (var f in fills) f.FillAmount = v; });
        // Set after the listener is attached, so that this change also reaches the four images;
        // the other way round they would not follow the slider until it was next moved.
        slider.Value = 0.65f;

        Label(root, "Paragraph",
            "Text is laid out with the bundled font: it wraps inside its rectangle, and rich text can make words <b>bold</b>, <i>slanted</i> or <color=#5FA8F5>coloured</color>.",
            20, new Vector2(40f, -220f), new Vector2(360f, 150f), TextAnchor.UpperLeft);

        // Right column: a scrolling list.
        var viewport = Box(root, "List", new Vector2(420f, 0f), new Vector2(320f, 540f), rounded);
        viewport.Entity.AddComponent<RectMask>().Padding = new Vector4(8f, 8f, 8f, 8f);
        var scroll = viewport.Entity.AddComponent<ScrollRect>();
        var content = Rect(viewport.Transform, "Content", Vector2.Zero, new Vector2(0f, 0f));
        // Anchored along the top edge with a top pivot, the content matches the window's width and
        // grows downwards from the top. Size and position are zeroed after this because they are
        // measured from the anchors.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        content.AnchoredPosition = Vector2.Zero;
        var list = content.Entity.AddComponent<VerticalLayoutGroup>();
        list.Padding = new RectOffset(14, 14, 14, 14);
        list.Spacing = 8f;
        list.ChildForceExpandHeight = false;
        // Takes the height from the layout group, since the content's own is zero. Here 24 rows of
        // 48, 23 gaps of 8 and 28 of padding make 1364, well over the window's 540, so there is
        // something to scroll.
        content.Entity.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = content;
        scroll.Horizontal = false;
        for (int i = 1; i <= 24; i++)
        {
            var row = MakeButton(content.Transform, $"List item {i}", rounded);
            // A fresh copy for each row. The loop variable is shared by all the closures, so
            // without the copy every row would report item 25, its value after the loop.
            int n = i;
            row.OnClick.AddListener(() => counter.Content = $"Picked item {n}");
        }
    }

    /// <summary>
    /// The base of the other factories. Parenting with false keeps the local values instead of
    /// preserving the world position, and size and position are set after it, relative to the
    /// parent.
    /// </summary>
    static RectTransform Rect(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var e = new Entity(name, typeof(RectTransform));
        e.Transform.SetParent(parent, false);
        var rt = e.GetComponent<RectTransform>()!;
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return rt;
    }

    static RectTransform Box(Transform parent, string name, Vector2 position, Vector2 size, Sprite sprite)
    {
        var rt = Rect(parent, name, position, size);
        var img = rt.Entity.AddComponent<Image>();
        img.Sprite = sprite;
        img.Type = ImageType.Sliced;
        img.Color = Panel;
        return rt;
    }

    /// <summary>
    /// States a preferred height for the vertical layout group, which is told not to stretch its
    /// children; use it for a control placed directly in a column.
    /// </summary>
    static void Fixed(RectTransform rt, float height) => rt.Entity.AddComponent<LayoutElement>().PreferredHeight = height;

    static Text Label(Transform parent, string name, string content, int size, Vector2 position, Vector2 box, TextAnchor alignment)
    {
        var text = Rect(parent, name, position, box).Entity.AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Alignment = alignment;
        text.Color = Light;
        // Keeps the text from catching the pointer, so a caption lying over a button does not get
        // in the way of the click.
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>
    /// The caption is also the entity's name. The caller attaches the click listener, as no action
    /// is set here.
    /// </summary>
    static Button MakeButton(Transform parent, string caption, Sprite sprite)
    {
        var rt = Rect(parent, caption, Vector2.Zero, new Vector2(300f, 48f));
        Fixed(rt, 48f);
        var img = rt.Entity.AddComponent<Image>();
        img.Sprite = sprite;
        img.Type = ImageType.Sliced;
        img.Color = Accent;
        var button = rt.Entity.AddComponent<Button>();
        var colors = ColorBlock.defaultColorBlock;
        colors.highlightedColor = new Color(1.15f, 1.15f, 1.15f, 1f);
        colors.pressedColor = new Color(0.7f, 0.7f, 0.7f, 1f);
        button.Colors = colors;
        var label = Label(rt.Transform, "Label", caption, 20, Vector2.Zero, Vector2.Zero, TextAnchor.MiddleCenter);
        // Anchors at opposite corners with a zero size difference make the label cover the whole
        // button, whatever width the layout gives it.
        label.RectTransform.AnchorMin = Vector2.Zero;
        label.RectTransform.AnchorMax = Vector2.One;
        label.RectTransform.SizeDelta = Vector2.Zero;
        return button;
    }

    static Toggle MakeToggle(Transform parent, string caption, bool on, Sprite sprite)
    {
        var rt = Rect(parent, caption, Vector2.Zero, new Vector2(300f, 40f));
        Fixed(rt, 40f);
        var box = Rect(rt.Transform, "Box", Vector2.Zero, new Vector2(36f, 36f));
        box.AnchorMin = box.AnchorMax = new Vector2(0f, 0.5f);
        // Centred 20 from the left edge, the 36 wide box covers 2 to 38, and the caption begins
        // just after it at 40.
        box.AnchoredPosition = new Vector2(20f, 0f);
        var background = box.Entity.AddComponent<Image>();
        background.Sprite = sprite;
        background.Type = ImageType.Sliced;
        background.Color = Light;
        var check = Rect(box.Transform, "Check", Vector2.Zero, new Vector2(22f, 22f)).Entity.AddComponent<Image>();
        check.Sprite = sprite;
        check.Type = ImageType.Sliced;
        check.Color = Accent;
        var toggle = rt.Entity.AddComponent<Toggle>();
        toggle.TargetGraphic = background;
        toggle.Graphic = check;
        // Sets the starting state without raising the change event, and after the check mark is
        // assigned so that the mark can show it.
        toggle.SetIsOnWithoutNotify(on);
        var label = Label(rt.Transform, "Label", caption, 20, new Vector2(40f, 0f), new Vector2(240f, 40f), TextAnchor.MiddleLeft);
        label.RectTransform.AnchorMin = label.RectTransform.AnchorMax = new Vector2(0f, 0.5f);
        label.RectTransform.Pivot = new Vector2(0f, 0.5f);
        return toggle;
    }

    static Slider MakeSlider(Transform parent, Sprite sprite)
    {
        var rt = Rect(parent, "Slider", Vector2.Zero, new Vector2(300f, 30f));
        Fixed(rt, 30f);
        var track = rt.Entity.AddComponent<Image>();
        track.Sprite = sprite;
        track.Type = ImageType.Sliced;
        track.Color = new Color(0.3f, 0.33f, 0.4f, 1f);
        var fillArea = Rect(rt.Transform, "Fill Area", Vector2.Zero, Vector2.Zero);
        fillArea.AnchorMin = Vector2.Zero;
        fillArea.AnchorMax = Vector2.One;
        // Takes 10 off each side. The handle area below uses the same inset, so the end of the
        // fill and the centre of the handle run over the same stretch: 280 of a track 300 wide.
        fillArea.SizeDelta = new Vector2(-20f, 0f);
        var fill = Rect(fillArea.Transform, "Fill", Vector2.Zero, Vector2.Zero);
        fill.SizeDelta = Vector2.Zero;
        var fillImage = fill.Entity.AddComponent<Image>();
        fillImage.Sprite = sprite;
        fillImage.Type = ImageType.Sliced;
        fillImage.Color = Accent;
        var handleArea = Rect(rt.Transform, "Handle Area", Vector2.Zero, Vector2.Zero);
        handleArea.AnchorMin = Vector2.Zero;
        handleArea.AnchorMax = Vector2.One;
        handleArea.SizeDelta = new Vector2(-20f, 0f);
        var handle = Rect(handleArea.Transform, "Handle", Vector2.Zero, new Vector2(24f, 0f));
        handle.SizeDelta = new Vector2(24f, 8f);
        var handleImage = handle.Entity.AddComponent<Image>();
        handleImage.Sprite = sprite;
        handleImage.Type = ImageType.Sliced;
        handleImage.Color = Light;
        var slider = rt.Entity.AddComponent<Slider>();
        // The slider moves these two rectangles as its value changes, which is why their anchors
        // are left unset above, and why each sits in an area that marks the limits of its travel.
        slider.FillRect = fill;
        slider.HandleRect = handle;
        slider.TargetGraphic = handleImage;
        return slider;
    }
}
