/*
 * Checks the UiNode chains that build rectangles, images, layouts and ready-made controls under
 * the fixture's canvas. Geometry tests compare world corners or anchors, and control tests send
 * pointer moves, presses and releases to the centre of a rectangle and read the control's state.
 * Where a test relies on layout or pointer hits, it first runs a frame or forces a layout rebuild,
 * because describing a node does not by itself bring these up to date.
 */
using System.Numerics;
using Engine.Core;
using Engine.Kit;
using Engine.Rendering.Sprites;
using Engine.Rendering.Textures;
using Engine.Tests.UI;
using Engine.UI;
using Engine.UI.Controls;
using Engine.UI.Layout;

namespace Engine.Tests.Kit;

public class UiNodeTests : UIFixture
{
    /// <summary>
    /// Wraps the canvas rectangle anew on each use; the wrappers share one RectTransform, so
    /// children from separate uses end up under the same canvas.
    /// </summary>
    UiNode Root => new(Canvas.Entity.GetComponent<RectTransform>()!);

    /// <summary>
    /// The border decides between the two image types tested below: a zero border gives a simple
    /// image, any other a sliced one.
    /// </summary>
    static Sprite Face(Vector4 border)
    {
        var tex = new Texture2D(32, 32) { Name = "face" };
        return Sprite.Create(tex, new Engine.Core.Rect(0f, 0f, 32f, 32f), new Vector2(0.5f, 0.5f), 100f, border);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(10f, 0f, 0f, 0f)]
    [InlineData(10f, 5f, 20f, 15f)]
    public void Stretch_fills_the_parent_less_its_insets(float left, float bottom, float right, float top)
    {
        var parent = Root.Child("Parent").Size(200f, 100f);
        // At and Size are given odd values first to show that Stretch overrides them; left in
        // place, they would shift and enlarge the child.
        var child = parent.Child("Child").At(33f, 44f).Size(7f, 7f).Stretch(left, bottom, right, top);
        var pc = new Vector3[4];
        var cc = new Vector3[4];
        parent.Rect.GetWorldCorners(pc);
        child.Rect.GetWorldCorners(cc);
        // Corner 0 is bottom left and corner 2 is top right. With insets 10, 5, 20, 15 in a 200 by
        // 100 parent, the child is 170 by 80, starting 10 right of and 5 above the parent's
        // corner.
        Assert.Equal(new Vector2(left, bottom), new Vector2(cc[0].X - pc[0].X, cc[0].Y - pc[0].Y));
        Assert.Equal(new Vector2(right, top), new Vector2(pc[2].X - cc[2].X, pc[2].Y - cc[2].Y));
    }

    [Fact]
    public void A_new_child_has_no_size_and_sits_at_the_parent_centre_and_the_chain_sets_its_rectangle()
    {
        var child = Root.Child("Child");
        Assert.Equal(Vector2.Zero, child.Rect.SizeDelta);
        Assert.Same(Canvas.Transform, child.Transform.Parent);

        // Anchor and pivot are both the top left corner, so y = -8 places the child 8 below the
        // parent's top edge.
        child.Anchor(0f, 1f).Pivot(0f, 1f).At(12f, -8f).Size(40f, 20f);
        Assert.Equal((new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f)), (child.Rect.AnchorMin, child.Rect.AnchorMax, child.Rect.Pivot));
        Assert.Equal((new Vector2(12f, -8f), new Vector2(40f, 20f)), (child.Rect.AnchoredPosition, child.Rect.SizeDelta));
    }

    [Fact]
    public void Images_are_sliced_only_for_sprites_with_a_border_and_texts_never_catch_the_pointer()
    {
        var sliced = Root.Child("Sliced").Image(Face(new Vector4(8f)), Color.red).Get<Image>();
        var simple = Root.Child("Simple").Image(Face(Vector4.Zero), Color.red, raycastTarget: false).Get<Image>();
        Assert.Equal(ImageType.Sliced, sliced.Type);
        Assert.Equal(ImageType.Simple, simple.Type);
        Assert.True(sliced.RaycastTarget);
        Assert.False(simple.RaycastTarget);
        var text = Root.Child("Text").Text("hi", 18, Color.white, TextAnchor.UpperLeft).Get<Text>();
        Assert.Equal(("hi", 18, TextAnchor.UpperLeft, false), (text.Content, text.FontSize, text.Alignment, text.RaycastTarget));
    }

    /// <summary>
    /// Distance from the parent's top edge down to the child's, taken from corner 1, the top left.
    /// It is positive when the child lies lower.
    /// </summary>
    static float TopOffset(RectTransform parent, RectTransform child)
    {
        var pc = new Vector3[4];
        var cc = new Vector3[4];
        parent.GetWorldCorners(pc);
        child.GetWorldCorners(cc);
        return pc[1].Y - cc[1].Y;
    }

    [Fact]
    public void A_vertical_layout_stacks_rows_by_their_preferred_heights_and_a_fitted_list_grows_with_them()
    {
        var list = Root.Child("List").TopEdge(0f).VerticalLayout(spacing: 4f, padding: 10).FitContent();
        var rows = new RectTransform[3];
        // Preferred heights are 20, 30 and 40, all different, so that a row measured with another
        // row's height would be noticed.
        for (int i = 0; i < 3; i++) rows[i] = list.Child($"Row {i}").Preferred(height: 20f + 10f * i);

        // No frame is run in this test, so the layout must be rebuilt by hand before sizes are
        // read.
        LayoutRebuilder.ForceRebuildLayoutImmediate(list.Rect);

        // Padding, rows and gaps add up to 118. The tops of the rows follow from the same sum: 10,
        // 34 and 68.
        Assert.Equal(10f + 20f + 4f + 30f + 4f + 40f + 10f, list.Rect.Rect.height, 3);
        Assert.Equal(10f, TopOffset(list, rows[0]), 3);
        Assert.Equal(10f + 20f + 4f, TopOffset(list, rows[1]), 3);
        Assert.Equal(10f + 20f + 4f + 30f + 4f, TopOffset(list, rows[2]), 3);
        Assert.Equal(30f, rows[1].Rect.height, 3);
    }

    [Fact]
    public void A_kit_button_is_clicked_through_its_face_and_shows_its_caption_in_the_style()
    {
        var style = new UiStyle { FaceColor = Color.blue, TextColor = Color.white, FontSize = 22, Tints = ColorBlock.defaultColorBlock };
        var node = Root.Button<Button>("Go", style, out var button).At(0f, 0f).Size(120f, 40f);
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        Host.RunFrame();

        var caption = node.Transform.Find("Label")!.Entity.GetComponent<Text>()!;
        Assert.Equal(("Go", 22), (caption.Content, caption.FontSize));
        Assert.Equal(Color.blue, node.Get<Image>().Color);

        // The pointer first hovers, then presses and releases in the same place, which together
        // make one click. The caption lies over the face but texts do not catch the pointer, so
        // the press reaches the button.
        Pointer(CentreOf(node));
        Pointer(CentreOf(node), down: true);
        Pointer(CentreOf(node), down: false);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_kit_toggle_flips_on_click_and_shows_its_mark_only_when_on()
    {
        var style = new UiStyle { FaceColor = Color.white, TextColor = Color.white };
        var node = Root.Toggle("Music", false, style, Color.green, out var toggle).At(0f, 0f).Size(200f, 40f);
        Host.RunFrame();
        Assert.False(toggle.IsOn);
        // The toggle shows or hides its mark through Graphic, so this must be the very image found
        // under Box.
        Assert.Same(node.Transform.Find("Box/Check")!.Entity.GetComponent<Image>(), toggle.Graphic);

        // The click is aimed at the box, a child, and still has to flip the toggle on the parent
        // node.
        var box = node.Transform.Find("Box")!.Entity.GetComponent<RectTransform>()!;
        Pointer(CentreOf(box));
        Pointer(CentreOf(box), down: true);
        Pointer(CentreOf(box), down: false);
        Assert.True(toggle.IsOn);
    }

    [Fact]
    public void A_kit_slider_moves_its_fill_and_handle_with_its_value()
    {
        var node = Root.Slider("Volume", new UiStyle(), Color.green, Color.white, out var slider).Size(220f, 30f);
        slider.Value = 0.25f;
        Host.RunFrame();
        Assert.Same(node.Transform.Find("Fill Area/Fill")!.Entity.GetComponent<RectTransform>(), slider.FillRect);
        // The slider moves its parts through anchors, so a value of 0.25 appears as the fraction
        // 0.25 whatever the width of the slider.
        Assert.Equal(0.25f, slider.FillRect!.AnchorMax.X, 3);
        Assert.Equal(0.25f, slider.HandleRect!.AnchorMin.X, 3);
    }

    [Fact]
    public void Bad_descriptions_are_refused_with_a_clear_message()
    {
        Assert.Throws<ArgumentException>(() => Ui.Node(null, ""));
        Assert.Throws<ArgumentOutOfRangeException>(() => Ui.Canvas("Zero", Vector2.Zero));
        // Get throws for a missing component instead of returning null, and its message names both
        // the node and the type.
        var e = Assert.Throws<InvalidOperationException>(() => Root.Child("Plain").Get<Image>());
        Assert.Contains("'Plain' has no Image", e.Message);
    }
}
