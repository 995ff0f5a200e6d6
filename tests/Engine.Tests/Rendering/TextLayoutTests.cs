/*
 * Lays out short strings with the bundled font and checks line breaks, alignment, rich text,
 * kerning and strike-through against the numbers that come back. Nearly all tests go through Lay
 * or LayAt, which fill the settings, run Layout once and return the layout; the tests then read
 * its lines and characters by index. All of them share one lazily loaded font, so an expected
 * metric and a measured one come from the same object. The last test goes a step further and turns
 * a layout into meshes, reading positions from the vertices.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Text;

namespace Engine.Tests.Rendering;

public class TextLayoutTests : RenderFixture
{
    /// <summary>
    /// Loaded on first use and then shared. Lazy also keeps an exception thrown by its factory, so
    /// if the font is missing, each test that asks for it fails with the same error without
    /// searching again.
    /// </summary>
    static readonly Lazy<Font> Bundled = new(() => Font.FromFile(FindFont()));

    // The font ships with the game's content; the tests find it from their own source folder.
    static string FindFont([System.Runtime.CompilerServices.CallerFilePath] string here = "")
    {
        // The compiler fills in the path of this source file at build time, so the search starts
        // in its folder and climbs until a parent holds the font or the drive root has no parent.
        for (var dir = new DirectoryInfo(Path.GetDirectoryName(here)!); dir != null; dir = dir.Parent)
        {
            var path = Path.Combine(dir.FullName, "src", "Game", "Content", "Fonts", "DejaVuSans.ttf");
            if (File.Exists(path)) return path;
        }
        throw new FileNotFoundException("The bundled font was not found above the test folder.");
    }

    /// <summary>
    /// The defaults mean no limits: with width 0 lines break only at newlines even though wrap is
    /// on, and -1 shows all characters.
    /// </summary>
    static TextLayout Lay(string text, float width = 0f, TextAlignment alignment = TextAlignment.UpperLeft, int maxVisible = -1, bool wrap = true)
    {
        var settings = TextLayoutSettings.Default;
        settings.Font = Bundled.Value;
        settings.FontSize = 20;
        settings.Width = width;
        settings.Wrap = wrap;
        settings.Alignment = alignment;
        settings.MaxVisibleCharacters = maxVisible;
        var layout = new TextLayout();
        layout.Layout(text, settings);
        return layout;
    }

    /// <summary>
    /// Rebuilds a line from its laid-out characters, so a space kept at the end of a line shows up
    /// in the result. The cast to char holds only for code points up to 0xFFFF.
    /// </summary>
    static string LineText(TextLayout layout, int line)
    {
        var info = layout.GetLine(line);
        var chars = new char[info.CharacterCount];
        for (int i = 0; i < info.CharacterCount; i++) chars[i] = (char)layout.GetCharacter(info.FirstCharacter + i).Codepoint;
        return new string(chars);
    }

    [Fact]
    public void Advances_come_from_the_font_and_lines_stack_downwards()
    {
        var layout = Lay("Il\nW");

        Assert.Equal(2, layout.LineCount);
        var first = layout.GetLine(0);
        var second = layout.GetLine(1);
        // Y grows upwards, so the bottom of the first line, its top less its height, is where the
        // second line starts.
        Assert.Equal(first.Top - first.Height, second.Top, 3);
        Assert.True(layout.GetCharacter(1).BottomLeft.X > layout.GetCharacter(0).BottomLeft.X);
        Assert.Equal(Bundled.Value.LineHeight(20) * 2, layout.PreferredSize.Y, 3);
    }

    /// <summary>
    /// The space at a break stays at the end of the line before it: at width 100 the first line is
    /// "one two " and the next starts directly with "three".
    /// </summary>
    [Theory]
    [InlineData("one two three", 1000f, new[] { "one two three" })]
    [InlineData("one two three", 100f, new[] { "one two ", "three" })]
    [InlineData("one two three", 60f, new[] { "one ", "two ", "three" })]
    public void Wrapping_breaks_after_the_last_space_that_fits(string text, float width, string[] lines)
    {
        var layout = Lay(text, width);

        var actual = new List<string>();
        for (int i = 0; i < layout.LineCount; i++) actual.Add(LineText(layout, i));
        Assert.Equal(lines, actual);
    }

    [Fact]
    public void A_word_longer_than_the_width_breaks_inside_and_every_line_fits()
    {
        var layout = Lay("abcdefghijklmnopqrstuvwxyz", 60f);

        // Only a lower bound, because the exact number of lines depends on the glyph widths.
        Assert.True(layout.LineCount >= 3);
        var all = "";
        for (int i = 0; i < layout.LineCount; i++)
        {
            // The extra 0.01 allows for rounding in the summed advances.
            Assert.True(layout.GetLine(i).Width <= 60.01f, $"line {i} is {layout.GetLine(i).Width} wide");
            all += LineText(layout, i);
        }
        // Joining the lines must give the input back, which shows that no letter is lost or
        // doubled at a forced break.
        Assert.Equal("abcdefghijklmnopqrstuvwxyz", all);
        Assert.Equal(layout.GetLine(0).Left, layout.GetLine(1).Left);
    }

    [Theory]
    [InlineData(TextAlignment.UpperLeft, 0f)]
    [InlineData(TextAlignment.UpperCenter, -0.5f)]
    [InlineData(TextAlignment.UpperRight, -1f)]
    public void Alignment_places_each_line_about_the_anchor(TextAlignment alignment, float factor)
    {
        var layout = Lay("Hello", alignment: alignment);
        var line = layout.GetLine(0);
        Assert.Equal(factor * line.Width, line.Left, 3);
        Assert.Equal(0f, line.Top, 3);
    }

    [Fact]
    public void Rich_text_tags_are_not_characters_and_colour_and_size_apply_to_their_span()
    {
        // SourceIndex counts positions in the raw string, tags included. The colour tag takes 15
        // characters, 1 to 15, so b is at 16; the closing tag fills 17 to 24 and the size tag 25
        // to 33, so c is at 34. A tag that is not recognised stays as ordinary text, which adds
        // its 9 characters.
        var layout = Lay("a<color=#FF0000>b</color><size=40>c</size><unknown>");

        Assert.Equal(3 + "<unknown>".Length, layout.CharacterCount);
        Assert.Equal(new Color32(255, 255, 255, 255), layout.GetCharacter(0).Color);
        Assert.Equal(new Color32(255, 0, 0, 255), layout.GetCharacter(1).Color);
        Assert.Equal(40, layout.GetCharacter(2).FontSize);
        Assert.Equal('c', layout.GetCharacter(2).Codepoint);
        Assert.Equal(16, layout.GetCharacter(1).SourceIndex);
        Assert.Equal(34, layout.GetCharacter(2).SourceIndex);
    }

    [Fact]
    public void Visible_characters_skip_white_space_and_stop_at_the_limit()
    {
        var full = Lay("ab cd");
        // The space does not use up the limit: a, b and c are the three shown, so index 3 is
        // visible and index 4 is not.
        var limited = Lay("ab cd", maxVisible: 3);

        Assert.Equal(4, full.VisibleCharacterCount);
        Assert.Equal(3, limited.VisibleCharacterCount);
        Assert.False(limited.GetCharacter(4).IsVisible);
        Assert.True(limited.GetCharacter(3).IsVisible);
    }

    [Fact]
    public void Character_corners_enclose_the_glyph_with_cyrillic_from_the_bundled_font()
    {
        var layout = Lay("Жж");
        var c = layout.GetCharacter(0);

        Assert.True(Bundled.Value.HasCharacter('Ж'));
        Assert.True(c.IsVisible);
        Assert.True(c.TopLeft.Y > c.BottomLeft.Y);
        Assert.True(c.TopRight.X > c.TopLeft.X);
        Assert.Equal(c.BottomLeft.Y, c.BottomRight.Y);
    }

    /// <summary>
    /// Takes a fractional size and a kerning switch, which Lay does not, and leaves width, wrapping
    /// and alignment at their defaults.
    /// </summary>
    static TextLayout LayAt(string text, float size, bool kerning = true)
    {
        var settings = TextLayoutSettings.Default;
        settings.Font = Bundled.Value;
        settings.FontSize = size;
        settings.Kerning = kerning;
        var layout = new TextLayout();
        layout.Layout(text, settings);
        return layout;
    }

    // The bundled font kerns T-o by -348 of its 2048 units: about 5 px at 32 px.
    [Theory]
    [InlineData("To", 32f, -5.4375f)]
    [InlineData("To", 16f, -2.71875f)]
    [InlineData("To", 12.5f, -2.1240234f)]
    [InlineData("oo", 32f, 0f)]
    public void Kerning_pairs_from_the_font_move_the_second_glyph(string pair, float size, float shift)
    {
        var kerned = LayAt(pair, size);
        var plain = LayAt(pair, size, kerning: false);

        // Subtracting the unkerned position cancels the first glyph's advance and the second one's
        // side bearing, leaving only the kerning. At 16 px that is -348 * 16 / 2048 = -2.71875.
        float moved = kerned.GetCharacter(1).BottomLeft.X - plain.GetCharacter(1).BottomLeft.X;
        Assert.Equal(shift, moved, 0.01f);
        Assert.Equal(plain.GetCharacter(0).BottomLeft.X, kerned.GetCharacter(0).BottomLeft.X);
        Assert.Equal(plain.PreferredSize.X + shift, kerned.PreferredSize.X, 0.01f);
    }

    [Fact]
    public void Kerning_is_not_applied_across_a_line_break_or_between_sizes()
    {
        // A T on its own has no neighbour to kern with, so its advance is the reference for both
        // cases.
        var broken = LayAt("T\no", 32f);
        var sized = LayAt("T<size=20>o</size>", 32f);

        Assert.Equal(LayAt("T", 32f).GetCharacter(0).Advance, broken.GetCharacter(0).Advance);
        Assert.Equal(LayAt("T", 32f).GetCharacter(0).Advance, sized.GetCharacter(0).Advance);
    }

    [Fact]
    public void Fractional_sizes_scale_the_metrics_and_keep_a_sixteenth_of_a_pixel()
    {
        var font = Bundled.Value;
        var small = LayAt("Hello", 20f);
        var between = LayAt("Hello", 20.5f);
        var large = LayAt("Hello", 21f);

        Assert.InRange(between.PreferredSize.X, small.PreferredSize.X + 0.01f, large.PreferredSize.X - 0.01f);
        Assert.Equal(font.LineHeight(20.5f), between.PreferredSize.Y, 3);
        Assert.Equal(20.5f, between.GetCharacter(0).FontSize);
        // Atlas sizes are rounded to sixteenths: 20.5 is 328 sixteenths and 20.51 is 328.16, so
        // both share an atlas, while 20.5625 is 329 and gets its own.
        Assert.Same(font.GetAtlas(20.5f), font.GetAtlas(20.51f));
        Assert.NotSame(font.GetAtlas(20.5f), font.GetAtlas(20.5625f));
        Assert.Equal(12.5f, LayAt("a<size=12.5>b</size>", 20f).GetCharacter(1).FontSize);
    }

    /// <summary>
    /// NaN needs its own case because every ordering comparison with it is false, so a plain "size
    /// &lt;= 0" test would let it through.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-3f)]
    [InlineData(float.NaN)]
    public void Atlas_sizes_must_be_positive(float size)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => Bundled.Value.GetAtlas(size));
    }

    [Fact]
    public void The_strike_through_metric_comes_from_the_font_and_scales_with_the_size()
    {
        var font = Bundled.Value;

        // The bundled font: 102 units thick at 530 units above the baseline, 2048 units per em.
        Assert.Equal(102f * 32f / 2048f, font.StrikethroughThickness(32f), 4);
        Assert.Equal(530f * 32f / 2048f, font.StrikethroughOffset(32f), 4);
        Assert.InRange(font.StrikethroughOffset(32f), 0f, font.Ascent(32f));
    }

    /// <summary>
    /// Each row gives the visible limit, the glyph quads and the strike-through quads expected. A
    /// struck space does not split the line, but a second run in another colour gets a line of its
    /// own.
    /// </summary>
    [Theory]
    [InlineData("<s>ab</s> c", -1, 3, 1)]
    [InlineData("<s>a b</s>c", -1, 3, 1)]
    [InlineData("<s>ab</s><s><color=red>c</color></s>", -1, 3, 2)]
    [InlineData("<s>abc</s>", 2, 2, 1)]
    [InlineData("abc", -1, 3, 0)]
    public void Struck_runs_get_one_line_at_the_font_strike_through_height(string text, int visible, int glyphs, int lines)
    {
        var settings = TextLayoutSettings.Default;
        settings.Font = Bundled.Value;
        settings.FontSize = 32f;
        settings.MaxVisibleCharacters = visible;
        var layout = new TextLayout();
        layout.Layout(text, settings);
        var meshes = new GlyphMeshes();

        meshes.Build(layout, 1f, Vector2.Zero, null);

        Assert.Equal(glyphs + lines, meshes.QuadCount);
        if (lines == 0) return;
        var mesh = meshes.GetMesh(0);
        // Quads have four vertices and the strike-through quads follow the glyph quads, so this is
        // the first vertex of the first line. Vertices q and q + 1 are its lower and upper left
        // corners, and q + 2 lies on the right edge.
        int q = glyphs * 4;
        float baseline = layout.GetLine(0).Baseline;
        float middle = (mesh.Vertices[q].Y + mesh.Vertices[q + 1].Y) * 0.5f;
        Assert.Equal(baseline + Bundled.Value.StrikethroughOffset(32f), middle, 3);
        Assert.Equal(Bundled.Value.StrikethroughThickness(32f), mesh.Vertices[q + 1].Y - mesh.Vertices[q].Y, 3);
        Assert.Equal(layout.GetCharacter(0).OriginX, mesh.Vertices[q].X, 3);
        // The index of the last character under the first line: 1 when the limit is 2, 2 for "a b"
        // because the space counts as a character, and otherwise 1, the b of "ab".
        int lastStruck = visible > 0 ? visible - 1 : text.StartsWith("<s>a b") ? 2 : 1;
        ref readonly var end = ref layout.GetCharacter(lastStruck);
        Assert.Equal(end.OriginX + end.Advance, mesh.Vertices[q + 2].X, 3);
    }
}
