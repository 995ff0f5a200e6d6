/*
 * Compares CrispText with the stock Text by building both meshes from the same content, size and
 * font. The two probe classes expose the protected OnPopulateMesh, and Make gives both texts
 * identical settings so that differences come from the factors passed to SetFactors. In those
 * calls the first factor widens the layout area and the second raises the glyph density; at zero
 * both texts should agree. Build has to run before Layout is read, since the tests take line
 * counts and glyph sizes from the layout it leaves.
 */
using System;
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Text;
using Engine.UI;
using VL.Content.Fonts;

namespace Game.Tests.Utilities.UI.Elements;

public class CrispTextTests : HostFixture
{
    /// <summary>
    /// Loaded on first use and then shared by the tests. A missing font stops with a clear message
    /// instead of a confusing layout failure later.
    /// </summary>
    static readonly Lazy<Font> Bundled = new(() => BundledFonts.LoadDefault() ?? throw new InvalidOperationException("The bundled font is missing from the test output."));

    sealed class CrispProbe : CrispText
    {
        /// <summary>
        /// The builder starts with one stray vertex, which shows whether OnPopulateMesh cleared it:
        /// 0 afterwards means cleared without glyphs, 1 means left untouched.
        /// </summary>
        public VertexBuilder Build() { var vb = new VertexBuilder(); vb.AddVert(default(UIVertex)); OnPopulateMesh(vb); return vb; }
    }

    sealed class StockProbe : Text
    {
        public VertexBuilder Build() { var vb = new VertexBuilder(); OnPopulateMesh(vb); return vb; }
    }

    static T Make<T>(string content, Vector2 size, Font? font) where T : Text
    {
        var e = new Entity(typeof(T).Name, typeof(RectTransform));
        var rt = e.GetComponent<RectTransform>()!;
        rt.SizeDelta = size;
        // An off-centre pivot makes errors in scaling around it visible; with a centred one some
        // could cancel out.
        rt.Pivot = new Vector2(0.3f, 0.6f);
        var text = e.AddComponent<T>();
        text.Font = font;
        text.FontSize = 20;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Content = content;
        return text;
    }

    static Vector3 Position(VertexBuilder vb, int i)
    {
        var v = default(UIVertex);
        vb.PopulateUIVertex(ref v, i);
        return v.position;
    }

    [Fact]
    public void With_both_factors_zero_it_draws_what_the_stock_text_draws()
    {
        var crisp = Make<CrispProbe>("Crisp words", new Vector2(200f, 60f), Bundled.Value);
        var stock = Make<StockProbe>("Crisp words", new Vector2(200f, 60f), Bundled.Value);
        var a = crisp.Build();
        var b = stock.Build();
        // Equal counts also prove that the stray vertex from the crisp probe is gone.
        Assert.Equal(b.CurrentVertCount, a.CurrentVertCount);
        // Without this, two empty meshes would pass the comparison.
        Assert.True(a.CurrentVertCount > 0);
        for (int i = 0; i < a.CurrentVertCount; i++)
        {
            Assert.Equal(Position(b, i).X, Position(a, i).X, 3);
            Assert.Equal(Position(b, i).Y, Position(a, i).Y, 3);
        }
        Assert.Equal(stock.PreferredWidth, crisp.PreferredWidth, 3);
        Assert.Equal(stock.PreferredHeight, crisp.PreferredHeight, 3);
    }

    [Fact]
    public void A_raised_density_rasterises_larger_glyphs_drawn_at_the_same_size()
    {
        var crisp = Make<CrispProbe>("Crisp", new Vector2(200f, 60f), Bundled.Value);
        crisp.SetFactors(0f, 1f);
        var stock = Make<StockProbe>("Crisp", new Vector2(200f, 60f), Bundled.Value);
        // The density is 1 plus the factor, so the size of 20 is rasterised at 40, as checked
        // below, while the drawn quads keep their place.
        Assert.Equal(2f, crisp.pixelsPerUnitForCrispText);
        var a = crisp.Build();
        var b = stock.Build();
        Assert.Equal(b.CurrentVertCount, a.CurrentVertCount);
        // The tolerance is wider than in the zero-factor test because a glyph rasterised at 40
        // need not have exactly twice the bounds of one at 20.
        for (int i = 0; i < a.CurrentVertCount; i++)
            Assert.True(Vector3.Distance(Position(a, i), Position(b, i)) < 1.5f, $"vertex {i}: {Position(a, i)} against {Position(b, i)}");
        Assert.Equal(40, crisp.Layout.GetCharacter(0).FontSize);
        Assert.NotSame(stock.MainTexture, crisp.MainTexture);
    }

    [Fact]
    public void A_widened_area_keeps_a_line_that_the_stock_text_wraps_and_scales_the_preferred_size()
    {
        const string content = "A line rather too long";
        var crisp = Make<CrispProbe>(content, new Vector2(150f, 60f), Bundled.Value);
        // A factor of 1 doubles the layout width, so the line that wraps at 150 fits. The internal
        // pixels per unit become 1 / (1 + 1) = 0.5, and the preferred width doubles with them.
        crisp.SetFactors(1f, 0f);
        var stock = Make<StockProbe>(content, new Vector2(150f, 60f), Bundled.Value);
        crisp.Build();
        stock.Build();
        Assert.Equal(2, stock.Layout.LineCount);
        Assert.Equal(1, crisp.Layout.LineCount);
        Assert.Equal(0.5f, crisp.pixelsPerUnitInternal);
        Assert.Equal(stock.PreferredWidth * 2f, crisp.PreferredWidth, 2);
    }

    /// <summary>
    /// The density column is 1 plus the extra scale.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(1f, 2)]
    public void Best_fit_picks_the_size_the_stock_text_picks_and_rasterises_it_at_the_raised_density(float extraScale, int density)
    {
        const string content = "A localized line that needs to shrink";
        var crisp = Make<CrispProbe>(content, new Vector2(160f, 40f), Bundled.Value);
        var stock = Make<StockProbe>(content, new Vector2(160f, 40f), Bundled.Value);
        foreach (Text t in new Text[] { crisp, stock })
        {
            t.ResizeTextForBestFit = true;
            t.ResizeTextMinSize = 6;
            t.ResizeTextMaxSize = 40;
        }
        crisp.SetFactors(0f, extraScale);
        crisp.Build();
        stock.Build();
        int fitted = stock.Layout.GetCharacter(0).FontSize;
        Assert.InRange(fitted, 7, 19); // shrunk below the set size of 20, above the minimum
        // The fit is chosen at normal density and multiplied afterwards: a fitted size of 12 at
        // density 2 would be rasterised at 24. Picking a size at the raised density would break
        // this equality.
        Assert.Equal(fitted * density, crisp.Layout.GetCharacter(0).FontSize);
        Assert.Equal(stock.Layout.LineCount, crisp.Layout.LineCount);
    }

    [Fact]
    public void Text_without_glyphs_leaves_an_empty_mesh_and_no_font_leaves_the_builder_alone()
    {
        // Spaces produce no quads, and the stray vertex is cleared as well.
        var blank = Make<CrispProbe>("   ", new Vector2(100f, 40f), Bundled.Value);
        Assert.Equal(0, blank.Build().CurrentVertCount);

        // Font.Default is static and would stand in for the missing font, so it is removed for
        // this test and restored in the finally block.
        var previous = Font.Default;
        Font.Default = null;
        try
        {
            var fontless = Make<CrispProbe>("Words", new Vector2(100f, 40f), null);
            // The one vertex is the probe's own: without a font the method returns before touching
            // the builder.
            Assert.Equal(1, fontless.Build().CurrentVertCount);
            Assert.Equal(1f, fontless.pixelsPerUnitForCrispText);
            Assert.Equal(0f, fontless.PreferredWidth);
        }
        finally { Font.Default = previous; }
    }

    [Fact]
    public void Clearing_a_text_empties_it()
    {
        var text = Make<StockProbe>("Words", new Vector2(100f, 40f), Bundled.Value);
        VL.Utilities.UITextUtility.Clear(text);
        Assert.Equal("", text.Content);
    }
}
