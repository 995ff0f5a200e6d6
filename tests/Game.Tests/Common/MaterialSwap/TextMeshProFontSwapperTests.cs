/*
 * Checks the copy that a font swapper makes of a label: reversed text, a scaled font size and the
 * sibling slot just before the label. Each test calls Init by hand and inspects the copy field,
 * which a further Init replaces and Hide deactivates. Without a text on the entity, Init throws
 * and names the entity.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Engine.UI.Layout;

namespace Game.Tests.Common.MaterialSwap;

/// <summary>The mirrored copy of a text that the second material set shows.</summary>
public class TextMeshProFontSwapperTests : HostFixture
{
    /// <summary>
    /// Halves go to the even neighbour: 5 x 0.5 = 2.5 becomes 2, while 7 x 0.5 = 3.5 becomes 4.
    /// </summary>
    [Theory]
    [InlineData(24f, 0.8333f, 20f)]
    [InlineData(30f, 0.5f, 15f)]
    [InlineData(5f, 0.5f, 2f)]
    [InlineData(7f, 0.5f, 4f)]
    public void The_copy_lies_before_the_text_mirrored_at_the_scaled_size_rounded_half_to_even(float size, float scale, float copySize)
    {
        var parent = new Entity("Panel");
        // A sibling ahead of the label tells "just before the label" (index 1) apart from "first
        // in the panel" (index 0).
        new Entity("Before").Transform.SetParent(parent.Transform, false);
        var label = new Entity("Label");
        label.Transform.SetParent(parent.Transform, false);
        var text = label.AddComponent<Text>();
        text.Content = "Route 66";
        text.FontSize = size;
        var swapper = label.AddComponent<TextMeshProFontSwapper>();
        swapper.fontScale = scale;

        swapper.Init();

        var copy = swapper.copy!;
        Assert.Equal(1, copy.Transform.GetSiblingIndex());
        Assert.Equal(2, label.Transform.GetSiblingIndex());
        var copied = copy.GetComponent<Text>()!;
        Assert.Equal("66 etuoR", copied.Content);
        Assert.Equal(copySize, copied.FontSize);
        Assert.Null(copy.GetComponent<TextMeshProFontSwapper>());
        Assert.Equal("Route 66", text.Content);
    }

    [Fact]
    public void A_second_set_up_replaces_the_copy_and_hiding_deactivates_it_and_a_layout_copy_keeps_its_place()
    {
        var label = new Entity("Label");
        label.AddComponent<Text>().Content = "ab";
        label.AddComponent<LayoutElement>();
        label.Transform.LocalPosition = new Vector3(5f, 6f, 0f);
        var swapper = label.AddComponent<TextMeshProFontSwapper>();
        swapper.Init();
        var first = swapper.copy!;
        swapper.Init();
        // The old copy is destroyed by the end of this frame; its reference then converts to false
        // although the variable still holds the object.
        Host.RunFrame();
        Assert.False(first);
        var copy = swapper.copy!;
        // Ignoring layout keeps a layout group from moving the copy away from the label's
        // position.
        Assert.True(copy.GetComponent<LayoutElement>()!.IgnoreLayout);
        Assert.Equal(new Vector3(5f, 6f, 0f), copy.Transform.LocalPosition);
        swapper.Hide();
        Assert.False(copy.ActiveSelf);
    }

    [Fact]
    public void A_swapper_without_a_text_says_so()
    {
        var swapper = new Entity("Empty").AddComponent<TextMeshProFontSwapper>();
        var e = Assert.Throws<System.InvalidOperationException>(swapper.Init);
        Assert.Contains("'Empty' has no text", e.Message);
    }
}
