/*
 * Tests the quads and texture coordinates a SpriteRenderer produces in its sliced, tiled and
 * simple draw modes. The sliced and tiled tests ask GetLocalQuads for both lists, which run in
 * parallel, row by row from the bottom left. The simple mode is checked through Size and Bounds.
 * No frame is run.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Sprites;

namespace Engine.Tests.Rendering;

public class SpriteGeometryTests : RenderFixture
{
    // A 100 x 100 pixel sprite at 100 pixels per unit (1 x 1 unit), borders of 25 pixels.
    SpriteRenderer Make(SpriteDrawMode mode, Vector2 size, float border = 25f)
    {
        var r = MakeRenderer("sliced", Vector3.Zero);
        // The border is the same on all four sides: 25 of 100 pixels, which is 0.25 units and also
        // 0.25 in texture coordinates.
        r.Sprite = MakeSprite(border: new Vector4(border));
        r.DrawMode = mode;
        r.Size = size;
        return r;
    }

    [Fact]
    public void Sliced_keeps_the_corners_and_stretches_edges_and_centre()
    {
        var r = Make(SpriteDrawMode.Sliced, new Vector2(3f, 2f));
        var quads = new List<Rect>();
        var uvs = new List<Vector4>();

        // Three columns by three rows, so index 0 is the bottom-left corner, 4 the centre and 8
        // the top-right corner. The corners keep their 0.25 units, which leaves the centre 3 - 2 *
        // 0.25 = 2.5 wide.
        Assert.Equal(9, r.GetLocalQuads(quads, uvs));
        Assert.Equal(Rect.MinMaxRect(-1.5f, -1f, -1.25f, -0.75f), quads[0]);
        Assert.Equal(Rect.MinMaxRect(-1.25f, -0.75f, 1.25f, 0.75f), quads[4]);
        Assert.Equal(new Vector4(0.25f, 0.25f, 0.75f, 0.75f), uvs[4]);
        Assert.Equal(new Vector4(0.75f, 0.75f, 1f, 1f), uvs[8]);
    }

    [Fact]
    public void Sliced_smaller_than_its_borders_shrinks_the_borders_in_proportion()
    {
        var r = Make(SpriteDrawMode.Sliced, new Vector2(0.25f, 0.25f));
        var quads = new List<Rect>();
        var uvs = new List<Vector4>();

        // Two borders need 0.5 units but only 0.25 are there, so each shrinks to 0.125. Edges and
        // centre have no size left and are skipped, leaving the four corners, which still show
        // their whole border of the texture.
        Assert.Equal(4, r.GetLocalQuads(quads, uvs));
        Assert.Equal(0.125f, quads[0].width, 5);
        Assert.Equal(new Vector4(0f, 0f, 0.25f, 0.25f), uvs[0]);
    }

    /// <summary>
    /// A centre tile is 0.5 units wide. A width of 2.25 leaves 1.75 between the borders, or 3.5
    /// tiles: four quads, the last cut to half. A width of 0.75 leaves 0.25, a single half tile.
    /// </summary>
    [Theory]
    [InlineData(2.0f, 3, 1.0f)]
    [InlineData(2.25f, 4, 0.5f)]
    [InlineData(0.75f, 1, 0.5f)]
    public void Tiled_repeats_the_centre_and_cuts_the_last_tile(float width, int centreTiles, float lastFraction)
    {
        var r = Make(SpriteDrawMode.Tiled, new Vector2(width, 1f));
        var quads = new List<Rect>();
        var uvs = new List<Vector4>();

        int count = r.GetLocalQuads(quads, uvs);

        // Three rows (border, centre, border); per row two border columns plus the centre tiles.
        Assert.Equal(3 * (centreTiles + 2), count);
        // Index 0 of the bottom row is the left border, so the centre tiles take 1 to centreTiles
        // and this is the last one. Cut to half, it ends at 0.25 + 0.5 * 0.5 = 0.5.
        var last = uvs[centreTiles];
        Assert.Equal(0.25f + 0.5f * lastFraction, last.Z, 4);
    }

    [Fact]
    public void Simple_mode_uses_the_sprite_size_and_flips_about_the_pivot()
    {
        var r = MakeRenderer("simple", new Vector3(10, 0, 0));
        var sprite = MakeSprite(200, 100);
        // The pivot is in the bottom-left corner, so the box starts at the entity's position and
        // spans x from 10 to 12. Flipping mirrors it about that pivot, to 8 to 10, instead of
        // about its centre.
        r.Sprite = Engine.Rendering.Sprites.Sprite.Create(sprite.Texture, new Rect(0, 0, 200, 100), new Vector2(0f, 0f), 100f);

        Assert.Equal(new Vector2(2f, 1f), r.Size);
        var box = r.Bounds;
        Assert.Equal(new Vector3(10, 0, 0), box.min);
        r.FlipX = true;
        box = r.Bounds;
        Assert.Equal(8f, box.min.X, 4);
        Assert.Equal(10f, box.max.X, 4);
    }
}
