/*
 * Checks an image that draws a sprite's outline: what its setters mark dirty, how its hit test
 * reads the sprite's alpha, which mesh it fills and which sizes it reports. HalfSprite paints the
 * sprite, Image puts a Probe on a rectangle of the given size, and the tests read the Probe's
 * counters or the mesh its Build returns. No frame is run here, so the counts come straight from
 * the setters' calls.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Rendering.Textures;
using Engine.UI;
using VL.UI;

namespace Game.Tests.Utilities.UI.Elements;

public class TightImageTests : HostFixture
{
    /// <summary>
    /// Each override counts the call and then passes it to the base, so the image under test keeps
    /// its usual behaviour. Build runs the mesh-fill hook on a fresh builder, with no canvas
    /// needed.
    /// </summary>
    sealed class Probe : TightImage
    {
        public int Layout, Vertices, Materials;
        public override void SetLayoutDirty() { Layout++; base.SetLayoutDirty(); }
        public override void SetVerticesDirty() { Vertices++; base.SetVerticesDirty(); }
        public override void SetMaterialDirty() { Materials++; base.SetMaterialDirty(); }
        public void ResetCounts() => Layout = Vertices = Materials = 0;
        public VertexBuilder Build() { var vb = new VertexBuilder(); OnPopulateMesh(vb); return vb; }
    }

    /// <summary>A 4 x 4 sprite one unit wide, pivot at its lower left, opaque in its left half (or an L).</summary>
    static Sprite HalfSprite(bool readable = true, bool lShape = false)
    {
        var t = new Texture2D(4, 4);
        // The L covers column 0 and row 0, which is 4 + 4 - 1 = 7 of the 16 pixels; the half
        // covers columns 0 and 1, which is 8.
        for (int y = 0; y < 4; y++)
            for (int x = 0; x < 4; x++)
                t.SetPixel32(x, y, new Color32(255, 255, 255, (lShape ? x == 0 || y == 0 : x < 2) ? (byte)255 : (byte)0));
        t.Apply(makeNoLongerReadable: !readable);
        return Sprite.Create(t, new Rect(0f, 0f, 4f, 4f), Vector2.Zero, 4f);
    }

    static Probe Image(Vector2 size)
    {
        var e = new Entity("Tight", typeof(RectTransform));
        e.GetComponent<RectTransform>()!.SizeDelta = size;
        var image = e.AddComponent<Probe>();
        // Drops the marks made while the component was being added, so that the tests count from
        // zero.
        image.ResetCounts();
        return image;
    }

    [Fact]
    public void Setting_the_sprite_marks_layout_vertices_and_material_dirty_only_when_it_changes()
    {
        var image = Image(new Vector2(4f, 4f));
        // The sprite is null already, so the setter finds no change and marks nothing.
        image.sprite = null;
        Assert.Equal((0, 0, 0), (image.Layout, image.Vertices, image.Materials));
        var sprite = HalfSprite();
        image.sprite = sprite;
        Assert.Equal((1, 1, 1), (image.Layout, image.Vertices, image.Materials));
        image.sprite = sprite;
        Assert.Equal((1, 1, 1), (image.Layout, image.Vertices, image.Materials));

        var other = HalfSprite();
        // An override changes the active sprite but leaves the assigned one alone, and adds one
        // mark of each kind.
        image.overrideSprite = other;
        Assert.Same(other, image.activeSprite);
        Assert.Same(other, image.overrideSprite);
        Assert.Same(sprite, image.sprite);
        Assert.Equal((2, 2, 2), (image.Layout, image.Vertices, image.Materials));

        // False is the value already held, so the counts stay at 2. True affects the vertices
        // alone, which is why just the middle count goes up to 3.
        image.preserveAspect = false;
        Assert.Equal(2, image.Vertices);
        image.preserveAspect = true;
        Assert.Equal((2, 3, 2), (image.Layout, image.Vertices, image.Materials));
    }

    [Fact]
    public void The_event_threshold_is_the_complement_of_the_hit_threshold()
    {
        var image = Image(Vector2.One);
        // 1 - 0.25 = 0.75, and both numbers are exact as floats, so no tolerance is needed.
        image.eventAlphaThreshold = 0.25f;
        Assert.Equal(0.75f, image.alphaHitTestMinimumThreshold);
        Assert.Equal(0.25f, image.eventAlphaThreshold);
    }

    /// <summary>
    /// The 4-wide rectangle is centred on 0, so x = -1 lies a quarter of the way across, in opaque
    /// column 1, and x = 1 three quarters across, in clear column 3. A point is valid when its
    /// alpha reaches the threshold: 1 passes at exactly 1 but fails at 1.5, and at 0 even a clear
    /// pixel passes.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, true)]
    [InlineData(-1f, 1f, true)]
    [InlineData(1.5f, -1f, false)]
    [InlineData(0.5f, -1f, true)]
    [InlineData(0.5f, 1f, false)]
    [InlineData(1f, -1.5f, true)]
    public void The_hit_test_reads_the_sprites_alpha_under_the_point(float threshold, float x, bool valid)
    {
        var image = Image(new Vector2(4f, 4f));
        image.sprite = HalfSprite();
        image.alphaHitTestMinimumThreshold = threshold;
        Assert.Equal(valid, image.IsRaycastLocationValid(new Vector2(x, 0f), null));
    }

    [Fact]
    public void A_hit_test_on_an_unreadable_texture_or_without_a_sprite_is_valid()
    {
        // The point x = 1 lies over the clear half, where a readable texture fails at 0.5. True
        // therefore shows that the alpha was not consulted.
        var image = Image(new Vector2(4f, 4f));
        image.alphaHitTestMinimumThreshold = 0.5f;
        Assert.True(image.IsRaycastLocationValid(new Vector2(1f, 0f), null));
        image.sprite = HalfSprite(readable: false);
        Assert.True(image.IsRaycastLocationValid(new Vector2(1f, 0f), null));
    }

    [Fact]
    public void The_mesh_is_the_sprites_outline_scaled_by_the_rectangles_width()
    {
        var image = Image(new Vector2(40f, 40f));
        image.sprite = HalfSprite(lShape: true);
        image.Color = new Color(1f, 0f, 0f, 1f);
        var vb = image.Build();
        var outline = SpriteOutline.Of(image.sprite!);
        Assert.Equal(outline.Vertices.Length, vb.CurrentVertCount);
        Assert.Equal(outline.Triangles.Length, vb.CurrentIndexCount);
        // Sums the triangles by half the absolute cross product, so winding does not matter. A gap
        // or an overlap in the triangulation would move the sum away from 700.
        float area = 0f;
        for (int i = 0; i < vb.CurrentIndexCount; i += 3)
        {
            var a = Position(vb, vb.GetIndex(i)); var b = Position(vb, vb.GetIndex(i + 1)); var c = Position(vb, vb.GetIndex(i + 2));
            area += System.MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) * 0.5f;
        }
        // Seven of the sixteen cells of a 40 x 40 square.
        Assert.Equal(700f, area, 2);
        // Relies on the outline starting at the sprite's lower-left corner. That is the sprite's
        // pivot, and it lands on the lower-left corner of the centred 40 x 40 rectangle.
        var first = default(UIVertex);
        vb.PopulateUIVertex(ref first, 0);
        Assert.Equal(new Vector3(-20f, -20f, 0f), first.position);
        Assert.Equal(new Color32(255, 0, 0, 255), first.color);
    }

    [Fact]
    public void Without_a_sprite_it_draws_a_plain_rectangle_and_prefers_no_size()
    {
        // With no sprite to take an outline from, the mesh falls back to two triangles over four
        // corners, and the scale falls back to 1 instead of dividing by a sprite's resolution.
        var image = Image(new Vector2(30f, 10f));
        var vb = image.Build();
        Assert.Equal(4, vb.CurrentVertCount);
        Assert.Equal(6, vb.CurrentIndexCount);
        Assert.Equal(0f, image.PreferredWidth);
        Assert.Equal(0f, image.PreferredHeight);
        Assert.Equal(1f, image.pixelsPerUnit);
        Assert.Same(Engine.UI.Graphic.DefaultWhiteTexture, image.MainTexture);
        Assert.False(image.hasBorder);
    }

    [Fact]
    public void Native_size_and_preferred_sizes_follow_the_sprites_pixels()
    {
        var image = Image(new Vector2(30f, 10f));
        var sprite = HalfSprite();
        image.sprite = sprite;
        // The sprite's 4 pixels at 0.04 pixels per unit give 4 / 0.04 = 100 units. The rectangle's
        // own 30 x 10 plays no part until SetNativeSize overwrites it.
        Assert.Equal(0.04f, image.pixelsPerUnit, 5);
        Assert.Equal(100f, image.PreferredWidth, 3);
        Assert.Equal(100f, image.PreferredHeight, 3);
        Assert.Same(sprite.Texture, image.MainTexture);
        image.SetNativeSize();
        Assert.Equal(100f, image.RectTransform.SizeDelta.X, 3);
        Assert.Equal(100f, image.RectTransform.SizeDelta.Y, 3);
    }

    static Vector3 Position(VertexBuilder vb, int i)
    {
        var v = default(UIVertex);
        vb.PopulateUIVertex(ref v, i);
        return v.position;
    }
}
