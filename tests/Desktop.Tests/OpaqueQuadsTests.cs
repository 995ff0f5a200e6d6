using System.Numerics;
using Engine.Core;
using Engine.Raylib.Rendering;

namespace Desktop.Tests;

/// <summary>When a batch may be drawn front to back against the depth buffer, and how its quads are reordered.</summary>
public class OpaqueQuadsTests
{
    static Color32[] Colours(int count, int translucentAt = -1)
    {
        var colours = new Color32[count];
        // Colour channels vary; only alpha decides.
        for (int i = 0; i < count; i++) colours[i] = new Color32((byte)i, (byte)(i * 7), 0, 255);
        if (translucentAt >= 0) colours[translucentAt].a = 254;
        return colours;
    }

    [Theory]
    [InlineData(0, -1, true)]
    [InlineData(1, -1, true)]
    [InlineData(9, -1, true)]
    [InlineData(37, -1, true)]
    [InlineData(1, 0, false)]
    [InlineData(37, 0, false)]     // the first
    [InlineData(37, 13, false)]    // inside the part read a vector at a time
    [InlineData(37, 36, false)]    // the last, past the vectors
    public void Only_colours_all_of_full_alpha_are_opaque(int count, int translucentAt, bool opaque)
    {
        Assert.Equal(opaque, OpaqueQuads.AllOpaque(Colours(count, translucentAt)));
    }

    [Theory]
    [InlineData(new[] { 0, 1, 2, 0, 2, 3, 4, 5, 6, 4, 6, 7 }, 8, true)]
    [InlineData(new[] { 0, 1, 3, 1, 2, 3, 5, 6, 7, 4, 5, 7 }, 8, true)]   // any triangulation within each quad
    [InlineData(new[] { 0, 1, 2, 0, 2, 4, 4, 5, 6, 4, 6, 7 }, 8, false)]  // the first quad reaches into the second
    [InlineData(new[] { 0, 1, 2, 0, 2, 3, 0, 1, 2, 0, 2, 3 }, 8, false)]  // the second quad reuses the first's vertices
    [InlineData(new[] { 0, 1, 2, 0, 2, 3 }, 8, false)]                    // fewer quads of indices than of vertices
    [InlineData(new[] { 0, 1, 2, 0, 2, 3 }, 6, false)]                    // vertices not whole quads
    [InlineData(new[] { 0, 1, 2 }, 3, false)]                             // a lone triangle
    [InlineData(new[] { 0, 1, 2, 0, 2, -1 }, 4, false)]
    [InlineData(new int[0], 0, false)]
    public void Only_whole_quads_laid_one_after_another_count_as_a_quad_list(int[] indices, int vertices, bool quadList)
    {
        Assert.Equal(quadList, OpaqueQuads.IsQuadList(indices, vertices));
    }

    [Fact]
    public void Reversing_puts_the_last_quad_first_and_keeps_each_quads_own_triangles()
    {
        int[] indices = { 0, 1, 2, 0, 2, 3, 4, 5, 7, 5, 6, 7, 8, 9, 10, 8, 10, 11 };
        var into = new ushort[indices.Length + 2];
        OpaqueQuads.WriteReversed(indices, into);
        Assert.Equal(new ushort[] { 8, 9, 10, 8, 10, 11, 4, 5, 7, 5, 6, 7, 0, 1, 2, 0, 2, 3, 0, 0 }, into);
    }

    public static TheoryData<float, bool> OrthographicDepths => new()
    {
        { 0f, true },
        { 50f, true },
        { -99f, true },
        { 100f, false },    // on the far plane: the GPU may round either way
        { 150f, false },
        { -150f, false },
    };

    [Theory]
    [MemberData(nameof(OrthographicDepths))]
    public void A_batch_with_a_vertex_the_projection_clips_in_depth_is_not_within_range(float depth, bool within)
    {
        // Clip z = depth / 100, w = 1.
        var projection = Matrix4x4.Identity;
        projection.M33 = 0.01f;
        Vector3[] positions = { new(10f, 10f, 0f), new(-500f, 2000f, depth), new(3f, 4f, 5f) };
        Assert.Equal(within, OpaqueQuads.WithinDepthRange(positions, projection));
    }

    [Theory]
    [InlineData(5f, true)]
    [InlineData(0f, false)]    // on the eye: w is zero
    [InlineData(-5f, false)]   // behind the eye
    public void Behind_a_perspective_eye_is_out_of_range(float depth, bool within)
    {
        // w = z, clip z = 0.5 z: inside wherever z is in front of the eye.
        var projection = Matrix4x4.Identity;
        projection.M33 = 0.5f;
        projection.M34 = 1f;
        projection.M44 = 0f;
        Assert.Equal(within, OpaqueQuads.WithinDepthRange(new[] { new Vector3(1f, 1f, depth) }, projection));
    }
}
