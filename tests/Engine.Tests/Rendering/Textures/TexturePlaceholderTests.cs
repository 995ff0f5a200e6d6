/*
 * Loads textures from a temporary content folder holding one real 2x2 image, while a placeholder
 * source paints 3x3 textures for paths under Painted/. The differing widths show which of the two
 * answered, and a counter in the source shows how often it ran. The source is static, so it is set
 * for each test and cleared afterwards.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.Rendering.Sprites;
using Engine.Rendering.Textures;
using Engine.Resources;

namespace Engine.Tests.Rendering.Textures;

/// <summary>A texture path without an image file resolves through the placeholder source; a file always wins.</summary>
public class TexturePlaceholderTests : HostFixture
{
    readonly string _root = Path.Combine(Path.GetTempPath(), "vl-textures-" + Guid.NewGuid().ToString("N"));
    int _painted;

    public TexturePlaceholderTests()
    {
        // The loaders join a host only at its reset once rendering is installed; register them for this one.
        RenderingSystem.Install();
        AssetLoaders.Register();
        Directory.CreateDirectory(Path.Combine(_root, "Painted"));
        var pixels = new Color32[4];
        Array.Fill(pixels, new Color32(9, 9, 9, 255));
        File.WriteAllBytes(Path.Combine(_root, "Painted", "Real.png"), ImageEncoding.EncodePng(pixels, 2, 2));
        Assets.AddContentRoot(_root);
        Texture2D.PlaceholderSource = path =>
        {
            // Null means the source does not know the path, and the load then gives null as well.
            if (!path.StartsWith("Painted/", StringComparison.Ordinal)) return null;
            _painted++;
            return new Texture2D(3, 3) { Name = path };
        };
    }

    public override void Dispose()
    {
        // Cleared first, as the delegate would otherwise outlive this test and paint for later
        // ones.
        Texture2D.PlaceholderSource = null;
        base.Dispose();
        Directory.Delete(_root, recursive: true);
    }

    [Theory]
    [InlineData("Painted/Atlas", 3)]
    [InlineData("Painted/Real", 2)]
    [InlineData("Elsewhere/Atlas", 0)]
    public void A_file_wins_and_only_paths_the_source_knows_are_painted(string path, int width)
    {
        // Width 0 stands for a load that gave null.
        Assert.Equal(width, Assets.Load<Texture2D>(path)?.Width ?? 0);
        Assert.Equal(width == 3 ? 1 : 0, _painted);
    }

    [Fact]
    public void A_painted_texture_is_made_once_and_a_sprite_of_its_path_shows_it()
    {
        var texture = Assets.Load<Texture2D>("Painted/Atlas");
        Assert.Same(texture, Assets.Load<Texture2D>("Painted/Atlas"));
        // The sprite load reuses the texture already cached for the path, so the count below stays
        // at 1.
        Assert.Same(texture, Assets.Load<Sprite>("Painted/Atlas")!.Texture);
        Assert.Equal(1, _painted);
    }
}
