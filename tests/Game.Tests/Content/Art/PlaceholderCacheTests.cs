/*
 * Checks that PlaceholderCache.GetPixels returns what the painter gives for a recipe, whatever
 * state the cache folder is in. A typical test requests a recipe once so that a file appears,
 * alters that file on disk, requests again and compares the pixels and the rewritten bytes.
 * Painted calls the painter directly and so gives expected pixels that never passed through the
 * cache. PlaceholderCache.Folder is static, so the constructor points it at a folder of the test's
 * own and Dispose puts the old value back.
 */
using System;
using System.IO;
using System.Linq;
using Engine.Core;
using VL.Content.Art;

namespace Game.Tests.Content.Art;

public class PlaceholderCacheTests : HostFixture
{
    /// <summary>
    /// Only a path at this point: the cache creates the folder when it first stores something.
    /// xUnit builds a new instance for each test case, so each gets a new GUID and an empty cache.
    /// </summary>
    readonly string _folder = Path.Combine(Path.GetTempPath(), "vl-placeholders-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Field initialisers run before the constructor body, so this still reads the value that the
    /// constructor then replaces.
    /// </summary>
    readonly string? _previousFolder = PlaceholderCache.Folder;

    public PlaceholderCacheTests() => PlaceholderCache.Folder = _folder;

    /// <summary>
    /// The static folder is restored before the deletion, so a delete that throws cannot leave
    /// later tests pointing here. Some tests store nothing, hence the check that the folder exists.
    /// </summary>
    public override void Dispose()
    {
        PlaceholderCache.Folder = _previousFolder;
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
        base.Dispose();
    }

    static SpriteRecipe Recipe(ArtShape shape = ArtShape.Circle, int w = 12, int h = 8) =>
        new() { Shape = shape, Width = w, Height = h, Primary = new Color(0.9f, 0.2f, 0.1f), Secondary = new Color(0.1f, 0.3f, 0.8f), Accent = Color.black };

    static Color32[] Painted(SpriteRecipe r)
    {
        var pixels = new Color32[r.Width * r.Height];
        PlaceholderPainter.Paint(r, pixels);
        return pixels;
    }

    /// <summary>
    /// Fails on no file as well as on several, so after a second request it also shows that the
    /// file was replaced and not joined by another.
    /// </summary>
    string OnlyFile() => Assert.Single(Directory.GetFiles(_folder));

    [Fact]
    public void The_first_request_paints_and_stores_and_the_next_reads_the_stored_pixels()
    {
        var recipe = Recipe();
        Assert.Equal(Painted(recipe), PlaceholderCache.GetPixels(recipe));
        var file = OnlyFile();

        // Change the stored pixels: a read from the cache returns them instead of painting again.
        var bytes = File.ReadAllBytes(file);
        // The pixels end the file, so this alters the last pixel and leaves the header valid. A
        // changed last pixel together with an untouched first row can only come from the stored
        // bytes.
        bytes[^1] ^= 0xFF;
        File.WriteAllBytes(file, bytes);
        var again = PlaceholderCache.GetPixels(recipe);
        Assert.NotEqual(Painted(recipe)[^1], again[^1]);
        Assert.Equal(Painted(recipe).Take(recipe.Width), again.Take(recipe.Width));
    }

    /// <summary>
    /// Each name selects an arm of the switch below, except "longer", which falls through to the
    /// default arm that appends four bytes.
    /// </summary>
    public static TheoryData<string> Damage => new() { "truncated", "magic", "key", "empty", "longer", "huge key length", "key length near the limit", "size" };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_file_is_painted_again_and_replaced(string damage)
    {
        var recipe = Recipe();
        PlaceholderCache.GetPixels(recipe);
        var file = OnlyFile();
        var good = File.ReadAllBytes(file);
        // The offsets follow the file's layout: the magic at the start, the key's length in bytes
        // 4 to 7, the key from byte 8, then the size and the pixels. With int.MaxValue - 15 as the
        // key length, adding 8 still fits an int but adding 16 wraps to a negative number, which
        // would slip past a plain bounds check.
        var bad = damage switch
        {
            "truncated" => good[..^7],
            "magic" => good.Select((b, i) => i == 0 ? (byte)'X' : b).ToArray(),
            "key" => good.Select((b, i) => i == 12 ? (byte)(b ^ 1) : b).ToArray(),
            "empty" => Array.Empty<byte>(),
            "huge key length" => good.Select((b, i) => i is >= 4 and < 8 ? BitConverter.GetBytes(int.MaxValue)[i - 4] : b).ToArray(),
            "key length near the limit" => good.Select((b, i) => i is >= 4 and < 8 ? BitConverter.GetBytes(int.MaxValue - 15)[i - 4] : b).ToArray(),
            "size" => good.Select((b, i) => i == 8 + PlaceholderCache.KeyOf(recipe).Length ? (byte)(b + 1) : b).ToArray(),
            _ => good.Concat(new byte[4]).ToArray(),
        };
        File.WriteAllBytes(file, bad);

        Assert.Equal(Painted(recipe), PlaceholderCache.GetPixels(recipe));
        // The repaired file must equal the first one byte for byte, so writing the same recipe
        // twice has to give the same content.
        Assert.Equal(good, File.ReadAllBytes(OnlyFile()));
    }

    [Theory]
    [InlineData("named pipe")]
    [InlineData("link to an endless device")]
    [InlineData("sparse file of 1.2 GB")]
    public void What_is_not_a_cache_file_at_the_path_is_never_read_and_is_painted_over(string kind)
    {
        var recipe = Recipe();
        PlaceholderCache.GetPixels(recipe);
        var file = OnlyFile();
        var good = File.ReadAllBytes(file);
        // The path has to be free before a pipe or a link can be made there.
        File.Delete(file);
        // A plain read would wait on the pipe for a writer, never reach the end of /dev/zero, and
        // pull 1.2 GB into memory for the sparse file, whose length is set without writing any
        // data.
        switch (kind)
        {
            case "named pipe": Engine.Tests.UnixFiles.MakeFifo(file); break;
            case "link to an endless device": File.CreateSymbolicLink(file, "/dev/zero"); break;
            default: using (var stream = File.Create(file)) stream.SetLength(1_200_000_000); break;
        }

        Assert.Equal(Painted(recipe), PlaceholderCache.GetPixels(recipe));
        Assert.Equal(good, Engine.Platform.Storage.ReadAllBytes(OnlyFile()));
    }

    [Fact]
    public void Every_change_of_a_recipe_gets_its_own_entry()
    {
        // Each recipe differs from the first in one property, and tinted in its accent. A property
        // missing from the key would let two of them share a file and bring the count below 7.
        var recipes = new[]
        {
            Recipe(),
            Recipe(ArtShape.Box),
            Recipe(w: 13),
            Recipe(h: 9),
            Recipe().With("Label"),
            Recipe().With("Other"),
        };
        var tinted = Recipe();
        tinted.Accent = Color.white;
        foreach (var r in recipes.Append(tinted)) PlaceholderCache.GetPixels(r);
        Assert.Equal(recipes.Length + 1, Directory.GetFiles(_folder).Length);
    }

    [Fact]
    public void A_cache_that_cannot_be_written_still_gives_painted_pixels()
    {
        // A file where the folder should be makes every write fail.
        File.WriteAllText(_folder, "not a folder");
        // Dispose deletes only a directory, so the plain file standing at that path has to be
        // removed here, even when an assertion fails.
        try
        {
            var recipe = Recipe();
            Assert.Equal(Painted(recipe), PlaceholderCache.GetPixels(recipe));
            // The failed write must not surface as a logged exception either.
            Assert.Equal(0, Logged.Count(LogLevel.Exception));
        }
        finally { File.Delete(_folder); }
    }

    [Fact]
    public void Without_a_folder_nothing_is_stored()
    {
        PlaceholderCache.Folder = null;
        var recipe = Recipe();
        Assert.Equal(Painted(recipe), PlaceholderCache.GetPixels(recipe));
        Assert.False(Directory.Exists(_folder));
    }

    [Theory]
    [InlineData(0, 8)]
    [InlineData(8, -1)]
    public void A_recipe_without_a_size_is_refused(int w, int h)
    {
        // The size is checked up front, for zero as well as for negative values and on either
        // axis.
        var e = Assert.Throws<ArgumentException>(() => PlaceholderCache.GetPixels(Recipe(w: w, h: h)));
        Assert.Contains("positive size", e.Message);
    }

    [Fact]
    public void Another_build_of_the_painter_reuses_the_file_name_and_rejects_its_content()
    {
        var recipe = Recipe();
        PlaceholderCache.GetPixels(recipe);
        var file = OnlyFile();
        string key = PlaceholderCache.KeyOf(recipe);
        // The part of the key before the bar belongs to the painter's build. Swapping it for
        // another of the same length leaves the recipe's part alone, and the file name comes out
        // the same because it does not depend on the build.
        string otherBuild = new string('0', 32) + key[key.IndexOf('|')..];
        Assert.Equal(Path.GetFileName(file), PlaceholderCache.FileNameOf(otherBuild));

        // A file written by another build carries its own key: it is painted over, not read.
        var bytes = File.ReadAllBytes(file);
        var keyBytes = System.Text.Encoding.UTF8.GetBytes(otherBuild);
        // Equal lengths matter because the new key is copied over the old one in place; a longer
        // one would run into the size and pixels behind it.
        Assert.Equal(System.Text.Encoding.UTF8.GetByteCount(key), keyBytes.Length);
        keyBytes.CopyTo(bytes, 8);
        // Alters the last pixel, so that reading the stored pixels by mistake would differ from
        // painting them.
        bytes[^1] ^= 0xFF;
        File.WriteAllBytes(file, bytes);
        Assert.Equal(Painted(recipe), PlaceholderCache.GetPixels(recipe));
        Assert.Single(Directory.GetFiles(_folder));
    }
}
