using BenchmarkDotNet.Attributes;
using Engine.Hosting;
using Engine.Rendering.Text;
using VL.Content.Fonts;

namespace Bench.Rendering;

/// <summary>
/// Laying out a two-line rich-text paragraph in the bundled font and building its glyph quads, as a
/// text does when its content changes. The baseline lays out without kerning, so the ratio shows the
/// cost of the kerning lookups. Once the glyphs are in the atlas a rebuild should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class TextGlyphBenchmarks
{
    const string Paragraph = "To Wave, <b>AV</b> and <s>Type</s> kern: the quick brown fox jumps over the lazy dog.\nПривет, мир!";
    GameHost _host = null!;
    readonly TextLayout _layout = new();
    readonly GlyphMeshes _meshes = new();
    TextLayoutSettings _kerned, _plain;

    [GlobalSetup]
    public void Setup()
    {
        _host = GameHost.CreateHeadless();
        var font = Font.FromFile(System.IO.Path.Combine(BundledFonts.Folder, BundledFonts.DefaultFileName));
        _kerned = TextLayoutSettings.Default;
        _kerned.Font = font;
        _kerned.FontSize = 22.5f;
        _kerned.Width = 500f;
        _kerned.Wrap = true;
        _plain = _kerned;
        _plain.Kerning = false;
        _layout.Layout(Paragraph, _kerned);
        _meshes.Build(_layout, 1f, default, null);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(Baseline = true)]
    public int LayoutWithoutKerning()
    {
        _layout.Layout(Paragraph, _plain);
        _meshes.Build(_layout, 1f, default, null);
        return _meshes.QuadCount;
    }

    [Benchmark]
    public int LayoutWithKerning()
    {
        _layout.Layout(Paragraph, _kerned);
        _meshes.Build(_layout, 1f, default, null);
        return _meshes.QuadCount;
    }
}
