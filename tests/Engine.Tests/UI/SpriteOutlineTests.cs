/*
 * Checks the mesh that SpriteOutline.Of builds to cover a sprite's visible pixels. Each test
 * paints alpha into a small texture, wraps it in a sprite and judges the outline by its vertices,
 * UVs or summed triangle area. The last test also covers reuse of an outline and the fallback to
 * the sprite's own quad.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Rendering.Textures;
using Engine.UI;

namespace Engine.Tests.UI;

public class SpriteOutlineTests : HostFixture
{
    /// <summary>A texture whose pixels are opaque where <paramref name="opaque"/> says so.</summary>
    static Texture2D Texture(int width, int height, Func<int, int, bool> opaque)
    {
        var t = new Texture2D(width, height);
        // Colour is white in transparent pixels too, so alpha alone tells the two kinds apart.
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                t.SetPixel32(x, y, new Color32(255, 255, 255, opaque(x, y) ? (byte)255 : (byte)0));
        t.Apply();
        return t;
    }

    /// <summary>
    /// Sums half the absolute cross product of each triangle's edges, so winding does not matter.
    /// Overlapping triangles count twice, which makes an exact area check catch overlaps as well as
    /// gaps.
    /// </summary>
    static float Area(SpriteOutline o)
    {
        float area = 0f;
        for (int i = 0; i < o.Triangles.Length; i += 3)
        {
            var a = o.Vertices[o.Triangles[i]]; var b = o.Vertices[o.Triangles[i + 1]]; var c = o.Vertices[o.Triangles[i + 2]];
            area += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) * 0.5f;
        }
        return area;
    }

    [Fact]
    public void An_opaque_sprite_is_one_quad_over_its_bounds()
    {
        // 8 x 4 pixels at 4 pixels per unit give 2 x 1 units around a central pivot, hence corners
        // (-1, -0.5) and (1, 0.5).
        var sprite = Sprite.Create(Texture(8, 4, (_, _) => true), 4f);
        var o = SpriteOutline.Of(sprite);
        Assert.Equal(4, o.Vertices.Length);
        Assert.Equal(6, o.Triangles.Length);
        Assert.Equal(new Vector2(-1f, -0.5f), o.Vertices[0]);
        Assert.Equal(new Vector2(1f, 0.5f), o.Vertices[2]);
        Assert.Equal(new Vector2(1f, 1f), o.Uv[2]);
    }

    [Fact]
    public void Transparent_pixels_are_left_out()
    {
        // An L: the bottom row and the left column of a 4 x 4 texture.
        var texture = Texture(4, 4, (x, y) => x == 0 || y == 0);
        // With the pivot at zero and one pixel per unit, vertices are in pixel coordinates, so UV
        // is vertex / 4. The L covers 4 + 4 - 1 = 7 pixels.
        var sprite = Sprite.Create(texture, new Rect(0f, 0f, 4f, 4f), Vector2.Zero, 1f);
        var o = SpriteOutline.Of(sprite);
        Assert.Equal(7f, Area(o), 4);
        for (int i = 0; i < o.Vertices.Length; i++)
            Assert.Equal(o.Vertices[i] / 4f, o.Uv[i]);

        var empty = SpriteOutline.Of(Sprite.Create(Texture(4, 4, (_, _) => false), 1f));
        Assert.Empty(empty.Triangles);
    }

    [Fact]
    public void A_large_sprite_is_cut_into_at_most_32_cells_a_side_and_covers_every_visible_pixel()
    {
        // A disc in a 100 x 100 texture.
        var texture = Texture(100, 100, (x, y) => (x - 49.5f) * (x - 49.5f) + (y - 49.5f) * (y - 49.5f) < 40f * 40f);
        var o = SpriteOutline.Of(Sprite.Create(texture, 1f));
        float area = Area(o);
        // The disc's area is about 5027; staying below the full 10000 shows that some transparent
        // area was dropped.
        Assert.InRange(area, MathF.PI * 1600f, 100f * 100f - 1f);
        Assert.True(o.Vertices.Length <= 4 * 32 * 32);
    }

    [Fact]
    public void An_unreadable_texture_falls_back_to_the_quad_and_a_changed_texture_gets_a_new_outline()
    {
        var readable = Texture(4, 4, (x, _) => x < 2);
        var sprite = Sprite.Create(readable, 1f);
        var first = SpriteOutline.Of(sprite);
        Assert.Same(first, SpriteOutline.Of(sprite));
        // Two opaque columns of four pixels make 8.
        Assert.Equal(8f, Area(first), 4);
        readable.SetPixel32(3, 3, new Color32(255, 255, 255, 255));
        // Once the pixels cannot be read, the outline must be the whole 4 x 4 quad, area 16,
        // though most of the right half is still transparent.
        readable.Apply(makeNoLongerReadable: true);
        var second = SpriteOutline.Of(sprite);
        Assert.NotSame(first, second);
        Assert.Equal(sprite.Vertices, second.Vertices);
        Assert.Equal(16f, Area(second), 4);
    }
}
