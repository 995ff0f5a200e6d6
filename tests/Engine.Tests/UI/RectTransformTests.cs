/*
 * Checks how a RectTransform turns anchors, pivot, size delta and anchored position into a local
 * position and rectangle, and how it maps back again. The tests build a 200 x 100 parent and one
 * child through the two helpers, set one side of that relation and read the other. Resizing the
 * parent and insetting from an edge are covered as well.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Engine.Tests.UI;

public class RectTransformTests : HostFixture
{
    /// <summary>
    /// The entity has no parent of its own, so SizeDelta is its full size, and the pivot decides
    /// how the rectangle lies around its origin.
    /// </summary>
    static RectTransform Parent(Vector2 size, Vector2 pivot)
    {
        var e = new Entity("Parent", typeof(RectTransform));
        var rt = e.GetComponent<RectTransform>()!;
        rt.Pivot = pivot;
        rt.SizeDelta = size;
        return rt;
    }

    /// <summary>
    /// Anchors and pivot stay at their defaults. The move and inset tests rely on those being the
    /// centre, so their expected numbers change if the defaults do.
    /// </summary>
    static RectTransform Child(RectTransform parent)
    {
        var e = new Entity("Child", typeof(RectTransform));
        e.Transform.SetParent(parent.Transform, false);
        return e.GetComponent<RectTransform>()!;
    }

    // Parent 200 x 100 with its pivot at the centre: its rectangle spans (-100, -50) to (100, 50).
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 40f, 20f, 10f, 5f, 10f, 5f, 40f, 20f)]      // centred point anchor
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 40f, 20f, 0f, 0f, -100f, -50f, 40f, 20f)]             // bottom-left anchor and pivot
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, 40f, 20f, -5f, -5f, 95f, 45f, 40f, 20f)]             // top-right, inset by 5
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, -20f, -10f, 0f, 0f, 0f, 0f, 180f, 90f)]          // stretched with a margin of 10 and 5
    [InlineData(0f, 0.5f, 1f, 0.5f, 0f, 0.5f, 0f, 30f, 0f, 0f, -100f, 0f, 200f, 30f)]        // horizontal stretch, pivot at the left
    public void Anchors_and_pivot_place_the_rectangle(float aMinX, float aMinY, float aMaxX, float aMaxY, float px, float py,
        float sdX, float sdY, float apX, float apY, float localX, float localY, float width, float height)
    {
        var parent = Parent(new Vector2(200f, 100f), new Vector2(0.5f, 0.5f));
        var child = Child(parent);
        child.AnchorMin = new Vector2(aMinX, aMinY);
        child.AnchorMax = new Vector2(aMaxX, aMaxY);
        child.Pivot = new Vector2(px, py);
        child.SizeDelta = new Vector2(sdX, sdY);
        child.AnchoredPosition = new Vector2(apX, apY);

        // The position is the anchor point, taken between the two anchors at the pivot's fraction,
        // plus the anchored position. For the top-right row that is (100, 50) + (-5, -5) = (95,
        // 45).
        Assert.Equal(new Vector3(localX, localY, 0f), child.Transform.LocalPosition);
        Assert.Equal(width, child.Rect.width, 3);
        Assert.Equal(height, child.Rect.height, 3);
        // Rect is measured from the pivot: the stretched row has width 200 - 20 = 180 and so
        // starts at -0.5 * 180 = -90.
        Assert.Equal(-px * width, child.Rect.x, 3);
    }

    [Fact]
    public void A_stretched_child_follows_its_parent_when_the_parent_resizes()
    {
        var parent = Parent(new Vector2(200f, 100f), new Vector2(0.5f, 0.5f));
        var child = Child(parent);
        child.AnchorMin = Vector2.Zero;
        child.AnchorMax = Vector2.One;
        // Offsets run from each anchor to the matching corner, so a 10 unit margin is positive at
        // the lower left and negative at the upper right.
        child.OffsetMin = new Vector2(10f, 10f);
        child.OffsetMax = new Vector2(-10f, -10f);

        // The margins are kept and the size gives way: 400 - 20 = 380 and 300 - 20 = 280.
        parent.SizeDelta = new Vector2(400f, 300f);

        Assert.Equal(new Vector2(380f, 280f), child.Rect.size);
        Assert.Equal(new Vector2(10f, 10f), child.OffsetMin);
        Assert.Equal(Vector3.Zero, child.Transform.LocalPosition);
    }

    [Fact]
    public void Moving_the_transform_moves_the_anchored_position_and_corners()
    {
        var parent = Parent(new Vector2(200f, 100f), new Vector2(0.5f, 0.5f));
        var child = Child(parent);
        child.SizeDelta = new Vector2(20f, 10f);
        // Anchor and parent origin coincide here, so local and anchored positions are equal; z
        // passes through unchanged.
        child.Transform.LocalPosition = new Vector3(30f, -15f, 2f);

        Assert.Equal(new Vector2(30f, -15f), child.AnchoredPosition);
        Assert.Equal(new Vector3(30f, -15f, 2f), child.AnchoredPosition3D);
        var corners = new Vector3[4];
        child.GetWorldCorners(corners);
        // Corner 0 is the lower left and corner 2 the upper right: a 20 x 10 rectangle around (30,
        // -15) spans (20, -20) to (40, -10).
        Assert.Equal(new Vector3(20f, -20f, 2f), corners[0]);
        Assert.Equal(new Vector3(40f, -10f, 2f), corners[2]);
    }

    /// <summary>
    /// The anchored position reaches from the edge to the child's central pivot, so it is the inset
    /// plus half the size: 10 + 30 / 2 = 25 from the left. It is negative from the right and top,
    /// where inward means decreasing coordinates.
    /// </summary>
    [Theory]
    [InlineData(RectTransformEdge.Left, 10f, 30f, 25f, 0f)]
    [InlineData(RectTransformEdge.Right, 10f, 30f, -25f, 1f)]
    [InlineData(RectTransformEdge.Top, 5f, 20f, -15f, 1f)]
    [InlineData(RectTransformEdge.Bottom, 5f, 20f, 15f, 0f)]
    public void Inset_from_an_edge_anchors_to_that_edge(RectTransformEdge edge, float inset, float size, float anchored, float anchor)
    {
        var parent = Parent(new Vector2(200f, 100f), new Vector2(0.5f, 0.5f));
        var child = Child(parent);
        child.SetInsetAndSizeFromParentEdge(edge, inset, size);
        bool vertical = edge is RectTransformEdge.Top or RectTransformEdge.Bottom;
        Assert.Equal(anchored, vertical ? child.AnchoredPosition.Y : child.AnchoredPosition.X, 3);
        Assert.Equal(anchor, vertical ? child.AnchorMin.Y : child.AnchorMin.X);
        Assert.Equal(size, vertical ? child.Rect.height : child.Rect.width, 3);
    }
}
