/*
 * Exercises font reading, text layout and glyph atlases with valid, damaged and oversized input.
 * Most tests build a tiny font in memory and pass it to Font.FromBytes or TryFromBytes; those that
 * need real glyphs or many characters load the bundled font from the source tree. Lay and
 * OutlinePoints turn a font into something countable, and the byte helpers at the end find a table
 * through the file's directory and damage it in place. A damaged font must be refused with a
 * reason, and an accepted one must lay out without throwing.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Text;
using Engine.Resources;
using Engine.Tests.Rendering;

namespace Engine.Tests.Rendering.Text;

public class TrueTypeFontTests : RenderFixture
{
    static TextLayout Lay(Font font, string text, float size = 20f)
    {
        var settings = TextLayoutSettings.Default;
        settings.Font = font;
        settings.FontSize = size;
        var layout = new TextLayout();
        layout.Layout(text, settings);
        return layout;
    }

    /// <summary>
    /// Goes from character to glyph index to outline; a count of 0 means the glyph is empty.
    /// </summary>
    static int OutlinePoints(Font font, char c)
    {
        var points = new List<Vector2>();
        var ends = new List<int>();
        font.Outlines.GetOutline(font.Outlines.GlyphIndex(c), points, ends);
        return points.Count;
    }

    [Fact]
    public void The_tiny_font_reads_its_outlines_kerning_and_strike_metrics()
    {
        var font = Font.FromBytes(TinyFont.Build(), "tiny");

        Assert.True(OutlinePoints(font, 'A') >= 4);
        // B consists of a single reference to A's glyph, so expanding it must give the same number
        // of points.
        Assert.Equal(OutlinePoints(font, 'A'), OutlinePoints(font, 'B'));
        Assert.Equal(0, OutlinePoints(font, 'C'));
        // Font units scale by size over units per em: -100 * 20 / 1000 = -2. In the same way 50
        // gives a thickness of 1 and 250 an offset of 5. The reversed pair has no entry and yields
        // 0.
        Assert.Equal(-2f, font.GetKerning('A', 'B', 20f), 4);
        Assert.Equal(0f, font.GetKerning('B', 'A', 20f));
        Assert.Equal(1f, font.StrikethroughThickness(20f), 4);
        Assert.Equal(5f, font.StrikethroughOffset(20f), 4);
    }

    // Names the input that broke a reader; small ones are printed so they can become fixtures.
    static Xunit.Sdk.XunitException Broke(string what, int input, byte[] data, Exception e) =>
        new($"Input {input} (seed {FontMutator.Seed}) broke the {what}: {e}" + (data.Length <= 4096 ? "\n" + Convert.ToBase64String(data) : ""));

    /// <summary>
    /// Each level of expansion would multiply the work by 12, so five levels already mean 248,832
    /// components from a file of about half a kilobyte.
    /// </summary>
    [Fact]
    public void A_glyph_listing_itself_a_dozen_times_reads_as_empty_instead_of_expanding_for_ever()
    {
        var data = TinyFont.Build(selfReferences: 12);
        Assert.InRange(data.Length, 400, 700);
        var font = Font.FromBytes(data, "self");

        Assert.Equal(0, OutlinePoints(font, 'C'));
        var layout = Lay(font, "ACA");
        // The empty glyph still counts as a character, and the A after it must be laid out
        // normally.
        Assert.Equal(3, layout.CharacterCount);
        Assert.False(layout.GetCharacter(1).IsVisible);
        Assert.True(layout.GetCharacter(2).IsVisible);
    }

    /// <summary>
    /// Each row pairs a fragment of the expected message with the damage that causes it. Setting
    /// byte 4 to 0x7F claims 32,521 tables, and the patched glyph count of 16,384 needs far more
    /// locations than the five present. Units per em is tried at both extremes, 0 and 65,535.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> Damaged => new()
    {
        { "too short", d => d[..10] },
        { "Only TrueType", d => { d[0] = 0x4F; return d; } },
        { "directory lists", d => { d[4] = 0x7F; return d; } },
        { "units per em", d => Patch(d, "head", 18, 0, 0) },
        { "units per em", d => Patch(d, "head", 18, 0xFF, 0xFF) },
        { "location format", d => Patch(d, "head", 50, 0, 7) },
        { "lacks the 'loca'", d => Rename(d, "loca", "xxxx") },
        { "lacks the 'head'", d => MoveOutside(d, "head") },
        { "'loca' table is shorter", d => Patch(d, "maxp", 4, 0x40, 0) },
        { "no horizontal metrics", d => Patch(d, "hhea", 34, 0, 0) },
        { "no readable Unicode", d => Patch(d, "cmap", 6, 0, 9) },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_font_that_cannot_be_used_is_refused_with_a_reason(string reason, Func<byte[], byte[]> damage)
    {
        // Built anew for each case, because the damage functions may edit the array they are
        // given.
        var data = damage(TinyFont.Build());

        // Both entry points must agree: one returns null and an error text, the other throws with
        // the same reason.
        Assert.Null(Font.TryFromBytes(data, "bad", out var error));
        Assert.Contains(reason, error);
        Assert.Contains(reason, Assert.Throws<InvalidDataException>(() => Font.FromBytes(data, "bad")).Message);
    }

    [Fact]
    [Trait("Category", "Mutation")]
    public void Mutated_fonts_are_refused_or_lay_out_but_never_throw_anything_else()
    {
        // Seeded so a failure reproduces; each input either reads or is refused with InvalidDataException,
        // and a font that reads lays its characters out at two sizes.
        var random = new Random(FontMutator.Seed);
        int budget = FontMutator.Budget(3000);
        // Three self references keep the composite path within reach of the mutations.
        var tiny = TinyFont.Build(selfReferences: 3);
        var bundled = File.ReadAllBytes(BundledFontPath());
        int read = 0, refused = 0;
        for (int i = 0; i < budget; i++)
        {
            // One input in ten comes from the bundled font, with the damage mostly aimed at its
            // first 2 KB. The other nine use the tiny font and may be hit anywhere.
            bool big = i % 10 == 0;
            var data = FontMutator.Mutate(big ? bundled : tiny, random, big);
            Font? font;
            // The assertion sits inside the try, so a refusal without a reason is also reported
            // with its input number and seed.
            try { font = Font.TryFromBytes(data, "mutant", out var error); Assert.True(font != null || !string.IsNullOrWhiteSpace(error)); }
            catch (Exception e) { throw Broke("reader", i, data, e); }
            if (font == null)
            {
                refused++;
                continue;
            }
            read++;
            try
            {
                // The tiny font maps only A to C, so the other characters also exercise the
                // handling of unmapped ones.
                Lay(font, "ABC To Ж", 13.5f);
                Lay(font, "CBA", 40f);
            }
            catch (Exception e) { throw Broke("layout", i, data, e); }
        }
        // Guards against a run that tests only one outcome. It needs at least 101 of each, so a
        // budget below 202 cannot pass.
        Assert.True(read > 100 && refused > 100, $"{read} read and {refused} refused: the mutations should exercise both paths.");
    }

    [Theory]
    [InlineData(13.5f)]
    [InlineData(40f)]
    public void An_edge_whose_rounding_steps_outside_the_bitmap_stays_inside_it(float size)
    {
        // Found by the long mutation run: the nearly flat top edge of this quadrilateral runs across the
        // whole bitmap, and stepping along it in floats landed a hair left of column 0.
        var font = Font.FromBytes(TinyFont.Build(square: new[] { (0, 0), (4096, 1), (4095, -3071), (1023, -2817) }), "skewed");

        // B repeats the same shape shifted by 10 units, so the edge is drawn at two slightly
        // different horizontal positions.
        var layout = Lay(font, "AB", size);

        Assert.True(layout.GetCharacter(0).IsVisible);
        Assert.True(layout.GetCharacter(1).IsVisible);
    }

    [Fact]
    public void Huge_text_fills_its_atlas_up_to_the_height_limit_and_draws_the_rest_as_nothing()
    {
        var font = Font.FromBytes(File.ReadAllBytes(BundledFontPath()), "huge");

        // 62 characters at 1000 px are more than the atlas can hold. The first fits, while the
        // last must come back invisible instead of failing.
        var layout = Lay(font, "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789", 1000f);

        var atlas = font.GetAtlas(1000f);
        Assert.True(atlas.Texture.Height <= FontAtlas.MaxHeight);
        Assert.True(layout.GetCharacter(0).IsVisible);
        Assert.False(layout.GetCharacter(layout.CharacterCount - 1).IsVisible);
    }

    [Fact]
    public void A_font_asset_that_cannot_be_used_is_reported_and_the_default_font_stands_in()
    {
        var root = Path.Combine(Path.GetTempPath(), "fonts-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "Fonts"));
        // The default font is static, so it is saved here and restored in the finally block for
        // the tests that follow.
        var previous = Font.Default;
        try
        {
            var fallback = Font.FromBytes(TinyFont.Build(), "fallback");
            Font.Default = fallback;
            // All zeros, so the first four bytes are not the version number a TrueType file starts
            // with.
            File.WriteAllBytes(Path.Combine(root, "Fonts", "Broken.ttf"), new byte[548]);
            File.WriteAllBytes(Path.Combine(root, "Fonts", "Good.ttf"), TinyFont.Build());
            Assets.AddContentRoot(root);

            // The failed load must return the very default object and log an error naming the
            // asset. The good file next to it must still load as a font of its own.
            Assert.Same(fallback, Assets.Load<Font>("Fonts/Broken"));
            Assert.Contains(Logged.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("Fonts/Broken"));
            var good = Assets.Load<Font>("Fonts/Good");
            Assert.NotNull(good);
            Assert.NotSame(fallback, good);
        }
        finally
        {
            Font.Default = previous;
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>
    /// Leave the argument out: the compiler fills in the calling source file's path, and the search
    /// climbs from its folder until the font is found. This works only where the sources still
    /// exist at the path they were built from.
    /// </summary>
    internal static string BundledFontPath([System.Runtime.CompilerServices.CallerFilePath] string here = "")
    {
        for (var dir = new DirectoryInfo(Path.GetDirectoryName(here)!); dir != null; dir = dir.Parent)
        {
            var path = Path.Combine(dir.FullName, "src", "Game", "Content", "Fonts", "DejaVuSans.ttf");
            if (File.Exists(path)) return path;
        }
        throw new FileNotFoundException("The bundled font was not found above the test folder.");
    }

    /// <summary>
    /// Returns where the table's 16-byte directory record starts, not the table itself. The table
    /// count is the big-endian pair at bytes 4 and 5, and records follow the 12-byte header.
    /// </summary>
    static int TableRecord(byte[] d, string tag)
    {
        int count = d[4] << 8 | d[5];
        for (int i = 0; i < count; i++)
            if (System.Text.Encoding.ASCII.GetString(d, 12 + i * 16, 4) == tag) return 12 + i * 16;
        throw new InvalidOperationException($"The fixture has no '{tag}' table.");
    }

    /// <summary>
    /// A record holds tag, checksum, offset and length, four bytes each, so the offset starts at
    /// byte 8.
    /// </summary>
    static int TableOffset(byte[] d, string tag)
    {
        int rec = TableRecord(d, tag);
        return d[rec + 8] << 24 | d[rec + 9] << 16 | d[rec + 10] << 8 | d[rec + 11];
    }

    /// <summary>
    /// Overwrites two bytes at a position relative to the table's start, in the caller's array. For
    /// example, "head" at 18 is the units per em.
    /// </summary>
    static byte[] Patch(byte[] d, string tag, int at, byte high, byte low)
    {
        int o = TableOffset(d, tag) + at;
        d[o] = high; d[o + 1] = low;
        return d;
    }

    /// <summary>
    /// The new tag must be four characters: a shorter one leaves old letters behind, and a longer
    /// one runs into the checksum.
    /// </summary>
    static byte[] Rename(byte[] d, string tag, string to)
    {
        System.Text.Encoding.ASCII.GetBytes(to).CopyTo(d, TableRecord(d, tag));
        return d;
    }

    /// <summary>
    /// Changes only the top byte of the offset, which puts the table past 2.1 billion bytes while
    /// staying positive as a signed 32-bit number.
    /// </summary>
    static byte[] MoveOutside(byte[] d, string tag)
    {
        int rec = TableRecord(d, tag);
        d[rec + 8] = 0x7F;
        return d;
    }
    /// <summary>
    /// Drawing new glyphs must reuse buffers the atlas already has, so first use of a character in
    /// the middle of a game creates no garbage.
    /// </summary>
    [Theory]
    [InlineData(18f)]
    [InlineData(32f)]
    [InlineData(72f)]
    public void Characters_drawn_for_the_first_time_in_a_used_atlas_allocate_nothing(float size)
    {
        var font = Font.FromBytes(File.ReadAllBytes(BundledFontPath()), "fresh");
        // The process's first drawing of these characters (static tables, first calls) is paid on another size's atlas.
        foreach (char c in "Hello, world! 0123456789 Score: x4 (lap 2/3)") font.GetAtlas(size + 1f).Get(c);
        var atlas = font.GetAtlas(size);
        // The atlas has drawn a few glyphs, among them some of the font's most detailed ones.
        foreach (char c in "@&%$#8BgWa") atlas.Get(c);
        const string fresh = "Hello, world! 0123456789 Score: x4 (lap 2/3)";
        // Counts this thread only, and iterating a string allocates nothing itself, so the
        // difference comes from the atlas calls.
        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (char c in fresh) atlas.Get(c);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(allocated == 0, $"Drawing the new characters at {size} px allocated {allocated} B.");
        // Guards against passing by drawing nothing: the glyph must have a size, and below it must
        // match one from a separately loaded font.
        var glyph = atlas.Get('H');
        Assert.True(glyph.Width > 0 && glyph.Height > 0);
        // The same character read through a font object of its own draws the same bitmap size.
        var again = Font.FromBytes(File.ReadAllBytes(BundledFontPath()), "again").GetAtlas(size).Get('H');
        Assert.Equal((again.Width, again.Height), (glyph.Width, glyph.Height));
    }
}
