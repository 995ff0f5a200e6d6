/*
 * Checks helpers for sprites, colours, gradients, textures, curves and UI fonts against small
 * objects built inside each test. Expected numbers are picked so that a likely slip, such as
 * rounding instead of truncating or sharing an array instead of copying it, changes the result.
 * The tests pass no state to each other; HostFixture is the base they have in common.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Rendering.Sprites;
using Engine.Rendering.Textures;
using VL.Utilities;

namespace Game.Tests.Utilities;

public class RenderingUtilityTests : HostFixture
{
    [Fact]
    public void Sprite_sizes_are_world_units_and_pivots_are_shares_of_the_pixel_size()
    {
        // The engine refuses sprites of zero width, so the zero-size guard of the pivot cannot be reached here.
        var texture = new Texture2D(64, 32);
        // At 32 pixels per unit, 64 by 32 pixels become 2 by 1 world units. The pivot lies at
        // pixel (16, 8), and dividing by the pixel size gives back 0.25 on both axes.
        var sprite = Sprite.Create(texture, new Rect(0f, 0f, 64f, 32f), new Vector2(0.25f, 0.25f), pixelsPerUnit: 32f);

        Assert.Equal(new Vector2(2f, 1f), SpriteUtility.SpriteSize(sprite));
        Assert.Equal(2f, SpriteUtility.SpriteWidth(sprite));
        Assert.Equal(1f, SpriteUtility.SpriteHeight(sprite));
        Assert.Equal(new Vector2(0.25f, 0.25f), SpriteUtility.SpritePivot(sprite));
    }

    [Fact]
    public void Colours_change_alpha_or_colour_alone_on_values_and_on_renderers()
    {
        var colour = new Color(0.1f, 0.2f, 0.3f, 0.4f);
        var renderer = new Entity("Sprite").AddComponent<SpriteRenderer>();
        renderer.Color = colour;

        Assert.Equal(new Color(0.1f, 0.2f, 0.3f, 1f), colour.SetAlpha(1f));
        // The alpha of the argument is ignored: it is 0 here, yet the result keeps 0.4 from the
        // original colour.
        Assert.Equal(new Color(0.9f, 0.8f, 0.7f, 0.4f), colour.SetOpaque(new Color(0.9f, 0.8f, 0.7f, 0f)));
        // The renderer steps build on each other: the 0.5 set here must survive the SetOpaque call
        // that follows.
        renderer.SetAlpha(0.5f);
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f, 0.5f), renderer.Color);
        renderer.SetOpaque(new Color(1f, 1f, 1f, 0f));
        Assert.Equal(new Color(1f, 1f, 1f, 0.5f), renderer.Color);
    }

    [Fact]
    public void A_gradient_copy_takes_both_key_lists_without_sharing_them()
    {
        var source = new Gradient();
        source.SetKeys(new[] { new GradientColorKey(Color.red, 0f), new GradientColorKey(Color.blue, 1f) },
            new[] { new GradientAlphaKey(0f, 0f), new GradientAlphaKey(1f, 0.5f) });
        var target = new Gradient();

        target.CopyFrom(source);

        Assert.Equal(source.colorKeys, target.colorKeys);
        Assert.Equal(source.alphaKeys, target.alphaKeys);
        // The equality checks above compare element by element, so this reference check is what
        // demands a separate array.
        Assert.NotSame(source.alphaKeys, target.alphaKeys);
        // The time 0.25 lies between the keys of both lists, so the sampled colour depends on the
        // colour keys and the alpha keys together.
        Assert.Equal(source.Evaluate(0.25f), target.Evaluate(0.25f));
    }

    /// <summary>
    /// The array holds x, y pairs one after another. Pixels (2,1) and (5,3) give a width of 5 - 2 +
    /// 1 = 4 and a height of 3 - 1 + 1 = 3, since both edge pixels count. With no opaque pixel the
    /// rectangle is all zeros.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2, 1, 5, 3 }, 2, 1, 4, 3)]
    [InlineData(new[] { 0, 0 }, 0, 0, 1, 1)]
    [InlineData(new[] { 7, 7 }, 7, 7, 1, 1)]
    [InlineData(new int[0], 0, 0, 0, 0)]
    public void The_opaque_rectangle_bounds_every_pixel_with_alpha(int[] opaqueXy, int x, int y, int width, int height)
    {
        var texture = new Texture2D(8, 8);
        var pixels = new Color32[64];
        // Pixels are stored row by row, so (x, y) sits at y * 8 + x and (7,7) is the last of the
        // 64. Alpha 1 is the lowest non-zero value and must already count as opaque.
        for (int i = 0; i < opaqueXy.Length; i += 2) pixels[opaqueXy[i + 1] * 8 + opaqueXy[i]] = new Color32(0, 0, 0, 1);
        texture.SetPixels32(pixels);

        Assert.Equal(new RectInt(x, y, width, height), GraphicsUtility.GetOpaqueRect(texture));
    }

    [Fact]
    public void A_texture_region_is_copied_to_the_destination_origin()
    {
        var source = new Texture2D(4, 4);
        source.SetPixel32(2, 1, new Color32(10, 20, 30, 255));
        var destination = new Texture2D(2, 2);

        // Fractional offsets are cut down to whole pixels: 2.7 becomes 2 and 1.2 becomes 1, so
        // source pixel (2,1) lands at (0,0). Rounding 2.7 to 3 would miss it.
        GraphicsUtility.CopyTexture(source, destination, new Rect(2.7f, 1.2f, 2f, 2f));

        Assert.Equal(new Color32(10, 20, 30, 255), destination.GetPixel32(0, 0));
    }

    [Fact]
    public void The_figure_eight_starts_at_its_right_end_passes_the_origin_and_closes()
    {
        var start = CurveUtility.LemniscateOfBernoulliPoint(2f, 1f, 0f, 0f);
        var quarter = CurveUtility.LemniscateOfBernoulliPoint(2f, 1f, 0.25f, 0f);
        // The last point repeats the first to close the curve, so nine points span eight steps.
        var points = CurveUtility.LemniscateOfBernoulli(2f, 1f, 9);

        Assert.Equal(2f, start.X, 5);
        Assert.Equal(0f, start.Y, 5);
        Assert.Equal(0f, quarter.X, 5);
        Assert.Equal(0f, quarter.Y, 5);
        Assert.Equal(points[0].X, points[^1].X, 4);
        Assert.Equal(points[0].Y, points[^1].Y, 4);
        // A count of zero gives an empty result. A count of one gives just the starting point, as
        // there is no step to divide the curve into.
        Assert.Empty(CurveUtility.LemniscateOfBernoulli(2f, 1f, 0));
        Assert.Equal(new[] { new Vector3(2f, 0f, 0f) }, CurveUtility.LemniscateOfBernoulli(2f, 1f, 1));
    }

    [Fact]
    public void A_font_group_sets_the_font_and_only_a_present_material()
    {
        var text = new Entity("Label").AddComponent<Engine.UI.Text>();
        var kept = new Engine.Rendering.Materials.Material(Engine.Rendering.Materials.Shader.Find(Engine.Rendering.Materials.Shader.DefaultName)!);
        text.Material = kept;
        var font = Engine.Rendering.Text.Font.Default;

        // A null material means "leave it alone", so the label keeps the one assigned before the
        // call.
        text.SetFontGroup(new FontGroup { font = font, material = null });

        Assert.Same(kept, text.Material);
        // The copy has the same content but is another instance, so the reference check can tell
        // the two apart.
        var other = new Engine.Rendering.Materials.Material(kept);
        text.SetFontGroup(new FontGroup { font = font, material = other });
        Assert.Same(other, text.Material);
    }
}
