using System;
using System.IO;
using Engine.Core;
using Game.Tests.Mutation;
using VL.Content.Art;

namespace Game.Tests.Content.Art;

/// <summary>
/// The placeholder cache's reader on damaged files: every damaged file gives the recipe's pixels (painted
/// again, or the stored pixels when only they were changed), never an error out of the scene load.
/// </summary>
[Trait("Category", "Mutation")]
public sealed class PlaceholderCacheMutationTests : HostFixture
{
    readonly string _folder = Path.Combine(Path.GetTempPath(), "vl-placeholder-mutation-" + Guid.NewGuid().ToString("N"));
    readonly string? _previousFolder = PlaceholderCache.Folder;

    public PlaceholderCacheMutationTests() => PlaceholderCache.Folder = _folder;

    public override void Dispose()
    {
        PlaceholderCache.Folder = _previousFolder;
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
        base.Dispose();
    }

    [Fact]
    public void Damaged_cache_files_give_the_recipes_pixels_and_never_throw()
    {
        var recipe = new SpriteRecipe { Shape = ArtShape.Box, Width = 6, Height = 5, Primary = Color.red, Secondary = Color.blue, Accent = Color.white };
        var painted = PlaceholderCache.GetPixels(recipe);
        var file = Assert.Single(Directory.GetFiles(_folder));
        var stored = File.ReadAllBytes(file);
        int header = stored.Length - painted.Length * 4;
        var mutator = new Mutator(21);
        int budget = Mutator.Budget(2000);
        for (int n = 0; n < budget; n++)
        {
            var bytes = mutator.Mutate(stored);
            File.WriteAllBytes(file, bytes);
            Color32[] pixels;
            try
            {
                pixels = PlaceholderCache.GetPixels(recipe);
            }
            catch (Exception e)
            {
                Assert.Fail($"Reading a damaged cache file threw {e.GetType().Name}: {e.Message}\n{Convert.ToBase64String(bytes)}");
                return;
            }
            // Only the pixels changed: they are read as stored. Anything else is painted again and rewritten.
            if (bytes.Length == stored.Length && bytes.AsSpan(0, header).SequenceEqual(stored.AsSpan(0, header))) continue;
            Assert.Equal(painted, pixels);
            Assert.Equal(stored, File.ReadAllBytes(file));
        }
    }
}
