/*
 * Checks the settings of the procedural graphics, with a few meshes and canvas groups besides. The
 * range tests write a value outside the allowed range and read the property back, without building
 * a mesh, so they use the plain graphics in place of probes. The others cover the rectangle and
 * empty meshes, the choice of texture, and CanvasUtility.
 */
using System.Numerics;
using Engine.Rendering.Materials;
using Engine.Rendering.Textures;
using Engine.UI;
using VL.Utilities;

namespace Game.Tests.Utilities.UI.Graphic;

public class GraphicSettingsTests : HostFixture
{
    /// <summary>
    /// Three is the smallest count that still encloses an area; zero and negative values are raised
    /// to it without an exception.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(-7)]
    public void Segment_counts_below_three_store_three(int value)
    {
        var circle = GraphicProbes.Make<GraphicCircle>(Vector2.One);
        var ring = GraphicProbes.Make<GraphicRing>(Vector2.One);
        var legacy = GraphicProbes.Make<GraphicRing_Legacy>(Vector2.One);
        circle.segmentNum = value;
        ring.segmentNum = value;
        legacy.segmentNum = value;
        Assert.Equal(3, circle.segmentNum);
        Assert.Equal(3, ring.segmentNum);
        Assert.Equal(3, legacy.segmentNum);
    }

    /// <summary>
    /// Values outside 0 to 1 go to the nearer end, so 2 becomes 1 and does not wrap round to 0. The
    /// value 0.4 shows that the range itself passes through unchanged.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(2f, 1f)]
    [InlineData(0.4f, 0.4f)]
    public void Fill_amounts_and_starts_are_clamped_to_a_turn(float value, float stored)
    {
        var circle = GraphicProbes.Make<GraphicCircle>(Vector2.One);
        var ring = GraphicProbes.Make<GraphicRing>(Vector2.One);
        var legacy = GraphicProbes.Make<GraphicRing_Legacy>(Vector2.One);
        circle.fillStart = value; circle.smoothness = value;
        ring.fillStart = value; ring.fillAmount = value;
        legacy.fillStart = value; legacy.fillAmount = value;
        Assert.Equal(stored, circle.fillStart);
        Assert.Equal(stored, circle.smoothness);
        Assert.Equal(stored, ring.fillStart);
        Assert.Equal(stored, ring.fillAmount);
        Assert.Equal(stored, legacy.fillStart);
        Assert.Equal(stored, legacy.fillAmount);
    }

    [Fact]
    public void Predefined_segments_never_fall_below_the_segment_count_and_legacy_smoothness_is_unclamped()
    {
        var ring = GraphicProbes.Make<GraphicRing>(Vector2.One);
        // The property reads as the larger of its own value and segmentNum. 10 against the default
        // 64 reads 64, raising segmentNum to 100 lifts it to 100, and 30 against 20 stays 30.
        ring.predefinedSegmentNum = 10;
        Assert.Equal(64, ring.predefinedSegmentNum);
        ring.segmentNum = 100;
        Assert.Equal(100, ring.predefinedSegmentNum);
        ring.segmentNum = 20;
        ring.predefinedSegmentNum = 30;
        Assert.Equal(30, ring.predefinedSegmentNum);

        var legacy = GraphicProbes.Make<GraphicRing_Legacy>(Vector2.One);
        // Unlike the circle's smoothness, this one takes 3 as it is, so code that reads it cannot
        // count on a range of 0 to 1.
        legacy.smoothness = 3f;
        Assert.Equal(3f, legacy.smoothness);
    }

    [Fact]
    public void A_rectangle_is_one_quad_around_the_pivot_and_the_empty_graphic_draws_nothing()
    {
        // A pivot of (0.25, 1) leaves a quarter of the width to the left and the whole height
        // below: x runs from -10 to 30 and y from -20 to 0. Vertices 0 and 2 are opposite corners.
        // The far corner's texture coordinates are zero too, so this quad does not map a texture
        // across itself.
        var rect = GraphicProbes.Make<RectProbe>(new Vector2(40f, 20f), new Vector2(0.25f, 1f));
        var vb = rect.Build();
        Assert.Equal(4, vb.CurrentVertCount);
        Assert.Equal(6, vb.CurrentIndexCount);
        Assert.Equal(new Vector3(-10f, -20f, 0f), vb.Position(0));
        Assert.Equal(new Vector3(30f, 0f, 0f), vb.Position(2));
        Assert.Equal(Vector4.Zero, vb.Vertex(2).uv0);

        var empty = GraphicProbes.Make<EmptyProbe>(new Vector2(40f, 20f));
        Assert.Equal(0, empty.Build().CurrentVertCount);
    }

    [Fact]
    public void The_texture_is_the_materials_main_texture_else_plain_white()
    {
        var ring = GraphicProbes.Make<GraphicRing>(Vector2.One);
        Assert.Same(Engine.UI.Graphic.DefaultWhiteTexture, ring.MainTexture);
        var texture = new Texture2D(2, 2);
        ring.Material = new Material(Shader.Find(Shader.DefaultName)!) { MainTexture = texture };
        Assert.Same(texture, ring.MainTexture);
        var rect = GraphicProbes.Make<GraphicRect>(Vector2.One);
        // A material is set here but has no main texture, so the fallback to white must look at
        // the texture and not just at whether there is a material.
        rect.Material = new Material(Shader.Find(Shader.DefaultName)!);
        Assert.Same(Engine.UI.Graphic.DefaultWhiteTexture, rect.MainTexture);
    }

    [Fact]
    public void Canvas_groups_show_and_hide_whole()
    {
        var group = new Engine.Core.Entity("Panel").AddComponent<CanvasGroup>();
        // Hiding comes first, so that Show is checked from a state in which the three values have
        // to change.
        CanvasUtility.Hide(group);
        Assert.Equal((0f, false, false), (group.Alpha, group.BlocksRaycasts, group.Interactable));
        CanvasUtility.Show(group);
        Assert.Equal((1f, true, true), (group.Alpha, group.BlocksRaycasts, group.Interactable));
    }
}
