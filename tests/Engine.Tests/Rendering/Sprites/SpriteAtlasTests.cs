/*
 * Checks that sprites packed onto shared atlas pages look, sample and draw as if each had a
 * texture of its own. Pictures come from seeded random pixels, so a test can rebuild or compare
 * them exactly. Some tests read pages and sprites directly, while others run a frame and inspect
 * the recorded draws. A packed sprite has two faces that the tests keep apart: Texture and UvRect
 * describe its own picture, while DrawTexture and DrawUvRect say where it sits on the page.
 * Packing depends on static atlas state, so a test that changes the Enabled switch must put it
 * back.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Rendering.Materials;
using Engine.Rendering.Sprites;
using Engine.Rendering.Textures;

namespace Engine.Tests.Rendering.Sprites;

public class SpriteAtlasTests : RenderFixture
{
    // Every pixel different, alpha included, so a sample that reads a wrong texel shows.
    static Color32[] Picture(int width, int height, int seed)
    {
        // Pixels are stored row by row, so (x, y) is at y * width + x. The same size and seed give
        // the same picture.
        var pixels = new Color32[width * height];
        var random = new Random(seed);
        for (int i = 0; i < pixels.Length; i++)
            pixels[i] = new Color32((byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256));
        return pixels;
    }

    static Texture2D OwnTexture(int width, int height, Color32[] pixels, FilterMode filter)
    {
        var texture = new Texture2D(width, height) { FilterMode = filter };
        texture.SetPixels32(pixels);
        return texture;
    }

    /// <summary>
    /// The sizes include a single texel, where each sample lies on or near an edge, and 512, a
    /// width that is still packed; 513 is not, as the page test shows.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(7, 3)]
    [InlineData(64, 256)]
    [InlineData(512, 3)]
    public void Filtering_a_packed_picture_anywhere_out_to_half_a_texel_past_its_edges_reads_what_its_own_texture_would(int width, int height)
    {
        // Neighbours on the page on every side, so a sample that bled into a neighbour would differ.
        for (int i = 0; i < 3; i++) SpriteAtlas.Pack("before" + i, 5, height, Picture(5, height, 100 + i), new Vector2(0.5f, 0.5f), 100f);
        var pixels = Picture(width, height, 1);
        var sprite = SpriteAtlas.Pack("packed", width, height, pixels, new Vector2(0.5f, 0.5f), 100f);
        for (int i = 0; i < 3; i++) SpriteAtlas.Pack("after" + i, 9, 9, Picture(9, 9, 200 + i), new Vector2(0.5f, 0.5f), 100f);
        var own = OwnTexture(width, height, pixels, FilterMode.Bilinear);
        var page = sprite.DrawTexture;
        var uv = sprite.DrawUvRect;

        // Without this the comparison could pass trivially, with the sprite drawing from its own
        // texture.
        Assert.NotSame(page, sprite.Texture);
        // The samples span width + 1 texels in 4 * width + 2 steps, a little over a quarter texel
        // each for wide pictures. For width 7 that is 8 texels in 30 steps, so samples land
        // between texel centres as well.
        int stepsX = 4 * width + 2, stepsY = 4 * height + 2;
        for (int j = 0; j <= stepsY; j++)
            for (int i = 0; i <= stepsX; i++)
            {
                // From half a texel before the low edge to half a texel past the high one.
                float u = -0.5f / width + i * (1f + 1f / width) / stepsX, v = -0.5f / height + j * (1f + 1f / height) / stepsY;
                var expected = own.GetPixelBilinear(u, v);
                // Maps the picture's 0 to 1 range onto its rectangle on the page. A u below 0 or
                // above 1 lands in the margin around the picture, which must hold what filtering
                // at the edge needs.
                var actual = page.GetPixelBilinear(uv.X + u * (uv.Z - uv.X), uv.Y + v * (uv.W - uv.Y));
                Assert.True(Close(expected, actual), $"({u}, {v}) of {width} x {height}: {expected} against {actual}");
            }
    }

    /// <summary>
    /// The tolerance absorbs float rounding but is below 1/255, about 0.0039, so a difference of
    /// one full colour step still fails.
    /// </summary>
    static bool Close(Color a, Color b) =>
        MathF.Abs(a.r - b.r) < 1e-3f && MathF.Abs(a.g - b.g) < 1e-3f && MathF.Abs(a.b - b.b) < 1e-3f && MathF.Abs(a.a - b.a) < 1e-3f;

    [Fact]
    public void A_packed_sprite_looks_to_code_like_a_sprite_over_a_texture_of_its_own()
    {
        var pixels = Picture(30, 20, 2);
        var border = new Vector4(1f, 2f, 3f, 4f);
        // An off-centre pivot, four different border widths and point filtering make a swapped or
        // dropped argument show up in the comparisons.
        var packed = SpriteAtlas.Pack("Scenery/Rock", 30, 20, pixels, new Vector2(0.25f, 0f), 40f, border, FilterMode.Point);
        var plain = Sprite.Create(OwnTexture(30, 20, pixels, FilterMode.Point), new Rect(0f, 0f, 30f, 20f), new Vector2(0.25f, 0f), 40f, border);

        Assert.Equal(plain.Rect, packed.Rect);
        Assert.Equal(plain.Pivot, packed.Pivot);
        Assert.Equal(plain.Size, packed.Size);
        Assert.Equal(plain.Border, packed.Border);
        Assert.Equal(plain.UvRect, packed.UvRect);
        Assert.Equal(plain.Uv, packed.Uv);
        Assert.Equal(plain.Vertices, packed.Vertices);
        Assert.Equal("Scenery/Rock", packed.Name);
        var texture = packed.Texture;
        // A second read must return the same object, not a fresh copy of the picture.
        Assert.Same(texture, packed.Texture);
        Assert.Equal((30, 20, FilterMode.Point, "Scenery/Rock"), (texture.Width, texture.Height, texture.FilterMode, texture.Name));
        Assert.Equal(pixels, texture.GetPixels32());
    }

    [Fact]
    public void Pages_grow_then_overflow_keeping_every_picture_in_place_and_apart_by_filter_and_size()
    {
        // Pixels are kept beside each sprite so the pages can be checked after the last picture
        // has been packed.
        var sprites = new List<(Sprite Sprite, Color32[] Pixels)>();
        // Enough 100 x 100 pictures (102 with their margin) to fill more than one page of 10 x 20 cells.
        for (int i = 0; i < 230; i++)
        {
            var pixels = Picture(100, 100, i);
            sprites.Add((SpriteAtlas.Pack("s" + i, 100, 100, pixels, new Vector2(0.5f, 0.5f), 100f), pixels));
        }
        // Differs from the others in filter mode, which applies to a whole texture, so it needs a
        // page of its own.
        var point = SpriteAtlas.Pack("point", 8, 8, Picture(8, 8, 999), new Vector2(0.5f, 0.5f), 100f, default, FilterMode.Point);
        // One texel wider than the widest packed case above, so it keeps its own texture and adds
        // no page.
        var large = SpriteAtlas.Pack("large", 513, 4, Picture(513, 4, 998), new Vector2(0.5f, 0.5f), 100f);

        var pages = sprites.Select(s => s.Sprite.DrawTexture).Distinct().ToList();
        // A full page holds 10 x 20 = 200 pictures, so 230 leave 200 on the first and 30 on the
        // second. Distinct keeps first-seen order, which makes pages[0] the full one.
        Assert.Equal(2, pages.Count);
        Assert.Equal(SpriteAtlas.MaxPageHeight, pages[0].Height);
        Assert.All(pages, p => Assert.Equal(SpriteAtlas.PageWidth, p.Width));
        Assert.DoesNotContain(point.DrawTexture, pages);
        Assert.Equal(FilterMode.Point, point.DrawTexture.FilterMode);
        Assert.Same(large.Texture, large.DrawTexture);
        // Two pages for the 230 pictures plus one for the point-filtered sprite.
        Assert.Equal(3, SpriteAtlas.PageCount);
        // Read after every page has grown: the first pictures still sit where their coordinates say.
        foreach (var (sprite, pixels) in sprites)
        {
            // Coordinates are fractions of the page size, so they must change when a page grows.
            // If a page doubled in height, v would have to halve for the picture to stay on the
            // same texels.
            var uv = sprite.DrawUvRect;
            var page = sprite.DrawTexture;
            // Rounding rather than truncating keeps float error from shifting the corner by a
            // whole texel.
            int x0 = (int)MathF.Round(uv.X * page.Width), y0 = (int)MathF.Round(uv.Y * page.Height);
            Assert.Equal((100, 100), ((int)MathF.Round((uv.Z - uv.X) * page.Width), (int)MathF.Round((uv.W - uv.Y) * page.Height)));
            // Steps of 33 visit 0, 33, 66 and 99, so the first and last rows and columns are among
            // the 16 texels read.
            for (int y = 0; y < 100; y += 33)
                for (int x = 0; x < 100; x += 33)
                    Assert.Equal(pixels[y * 100 + x], page.GetPixel32(x0 + x, y0 + y));
        }
    }

    /// <summary>
    /// Batching needs a shared texture. Packed pictures share a page and go out in one draw; with
    /// the atlas off, each has its own texture and needs its own draw.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 3)]
    public void Sprites_of_different_pictures_share_one_batch_on_the_atlas(bool atlas, int draws)
    {
        // Set before packing, since the pictures are packed inside the loop. The switch is static,
        // and the finally block restores it even when an assertion fails.
        SpriteAtlas.Enabled = atlas;
        try
        {
            MakeCamera(new Vector3(0f, 0f, -10f));
            for (int i = 0; i < 3; i++)
            {
                var e = new Entity("s" + i);
                e.Transform.Position = new Vector3(i * 0.2f, 0f, 0f);
                var r = e.AddComponent<SpriteRenderer>();
                r.Sprite = SpriteAtlas.Pack("kind" + i, 16, 16, Picture(16, 16, i), new Vector2(0.5f, 0.5f), 100f);
                r.SortingOrder = i;
            }

            Host.RunFrame();

            Assert.Equal(draws, Backend.Draws.Count);
        }
        finally
        {
            SpriteAtlas.Enabled = true;
        }
    }

    // Alphas of three packed pictures drawn in one batch (255 for an opaque one); tiled draws the second one tiled.
    [Theory]
    [InlineData(255, 255, 255, false, true)]
    [InlineData(255, 255, 255, true, true)]
    [InlineData(255, 254, 255, false, false)]
    [InlineData(0, 255, 255, true, false)]
    public void A_batch_says_it_samples_only_opaque_texels_when_every_picture_in_it_is_opaque(int a0, int a1, int a2, bool tiled, bool opaque)
    {
        MakeCamera(new Vector3(0f, 0f, -10f));
        int[] alphas = { a0, a1, a2 };
        for (int i = 0; i < 3; i++)
        {
            var pixels = new Color32[16 * 16];
            Array.Fill(pixels, new Color32(200, 100, 50, 255));
            // Index 17 is column 1, row 1 of the 16-wide picture, so one texel decides the case.
            // Alpha 254 is already enough to make the picture count as not opaque.
            pixels[17] = new Color32(200, 100, 50, (byte)alphas[i]);
            var r = new Entity("s" + i).AddComponent<SpriteRenderer>();
            r.Sprite = SpriteAtlas.Pack("alpha" + i, 16, 16, pixels, new Vector2(0.5f, 0.5f), 100f, new Vector4(4f, 4f, 4f, 4f));
            r.SortingOrder = i;
            // Tiling takes a different drawing mode inside the same batch. The last case puts the
            // clear texel in the first picture, so the opaque ones after it must not reset the
            // answer.
            if (tiled && i == 1)
            {
                r.DrawMode = SpriteDrawMode.Tiled;
                r.Size = new Vector2(0.5f, 0.3f);
            }
        }

        Host.RunFrame();

        var call = Assert.Single(Backend.Calls);
        Assert.Equal(opaque, call.OpaqueTexels);
    }

    [Fact]
    public void A_renderer_with_a_material_of_its_own_draws_the_sprites_own_texture_across_its_whole_range()
    {
        MakeCamera(new Vector3(0f, 0f, -10f));
        var sprite = SpriteAtlas.Pack("tinted", 16, 8, Picture(16, 8, 3), new Vector2(0.5f, 0.5f), 100f);
        var plain = new Entity("plain").AddComponent<SpriteRenderer>();
        plain.Sprite = sprite;
        var tinted = new Entity("tinted").AddComponent<SpriteRenderer>();
        tinted.Sprite = sprite;
        // Fixes the draw order, so call 0 is the plain renderer and call 1 the tinted one.
        tinted.SortingOrder = 1;
        tinted.SharedMaterial = new Material(Shader.Register("AtlasTestTint", null, "void main() {}")) { Name = "tint" };

        Host.RunFrame();

        Assert.Equal(2, Backend.Calls.Count);
        Assert.Equal(sprite.DrawTexture.Name, Backend.Calls[0].Texture);
        Assert.Equal("tinted", Backend.Calls[1].Texture);
        // The custom material gets coordinates reaching 0 and 1 over the sprite's own texture, not
        // the small rectangle on the page, so a shader may rely on the full range.
        Assert.Equal(0f, Backend.Calls[1].Uvs.Min(u => u.X));
        Assert.Equal(1f, Backend.Calls[1].Uvs.Max(u => u.Y));
    }

    /// <summary>
    /// The case without preparation must allocate, which shows that the measurement can detect a
    /// cost at all.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_renderer_with_a_material_of_its_own_switches_to_a_readied_packed_picture_without_allocating(bool readied, bool expectNoBytes)
    {
        MakeCamera(new Vector3(0f, 0f, -10f));
        var first = SpriteAtlas.Pack("wall", 16, 8, Picture(16, 8, 5), new Vector2(0.5f, 0.5f), 100f);
        var second = SpriteAtlas.Pack("wallAlt", 16, 8, Picture(16, 8, 6), new Vector2(0.5f, 0.5f), 100f);
        var tinted = new Entity("tinted").AddComponent<SpriteRenderer>();
        tinted.SharedMaterial = new Material(Shader.Register("AtlasTestReady", null, "void main() {}")) { Name = "tint" };
        tinted.Sprite = first;
        // Readies both pictures ahead of the switch. The list may contain null entries, which the
        // call has to tolerate.
        if (readied) tinted.PrepareToDraw(new Sprite?[] { first, second, null });
        Host.RunFrame();

        tinted.Sprite = second;
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Reading the key after the sprite change is the only work measured. The frame that
        // follows is outside the count.
        _ = tinted.BatchKey;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        // Drops the first frame's call, so the single call checked below belongs to the frame
        // drawn after the switch.
        Backend.Calls.Clear();
        Host.RunFrame();

        Assert.Equal(expectNoBytes, bytes == 0);
        Assert.Equal("wallAlt", Assert.Single(Backend.Calls).Texture);
    }
}
