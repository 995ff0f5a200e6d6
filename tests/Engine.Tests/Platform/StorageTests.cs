using System.Text;
using Engine.Platform;

namespace Engine.Tests.Platform;

public class StorageTests : TempDataDirectory
{
    [Fact]
    public void Atomic_write_creates_folders_and_leaves_no_temporary_file()
    {
        Storage.WriteAllTextAtomic("saves/slot1/game.json", "{\"level\":3}");

        var folder = Path.Combine(Root, "saves", "slot1");
        Assert.Equal(new[] { "game.json" }, FilesIn(folder));
        Assert.Equal("{\"level\":3}", File.ReadAllText(Path.Combine(folder, "game.json")));
        Assert.Equal("{\"level\":3}", Storage.ReadAllText("saves/slot1/game.json"));
    }

    [Fact]
    public void Overwriting_replaces_the_whole_content()
    {
        var path = Path.Combine(Root, "data.bin");
        Storage.WriteAllBytesAtomic(path, new byte[] { 1, 2, 3, 4, 5, 6 });
        Storage.WriteAllBytesAtomic(path, new byte[] { 9 });
        Assert.Equal(new byte[] { 9 }, Storage.ReadAllBytes(path));
        Assert.Equal(new[] { "data.bin" }, FilesIn(Root));
    }

    [Fact]
    public void A_stale_temporary_file_from_an_interrupted_write_is_replaced()
    {
        File.WriteAllText(Path.Combine(Root, "game.json.tmp"), "half-written garbage that is longer");
        File.WriteAllText(Path.Combine(Root, "game.json"), "old");

        Storage.WriteAllTextAtomic("game.json", "new");

        Assert.Equal("new", Storage.ReadAllText("game.json"));
        Assert.Equal(new[] { "game.json" }, FilesIn(Root));
    }

    [Fact]
    public void A_write_that_fails_leaves_the_old_file_untouched()
    {
        File.WriteAllText(Path.Combine(Root, "game.json"), "old");
        // A folder where the temporary file should go makes the write fail before the target is touched.
        Directory.CreateDirectory(Path.Combine(Root, "game.json.tmp"));

        Assert.ThrowsAny<Exception>(() => Storage.WriteAllTextAtomic("game.json", "new"));
        Assert.Equal("old", Storage.ReadAllText("game.json"));
    }

    [Fact]
    public void Text_is_utf8_without_a_byte_order_mark()
    {
        Storage.WriteAllTextAtomic("t.txt", "Rüz");
        Assert.Equal(Encoding.UTF8.GetBytes("Rüz"), File.ReadAllBytes(Path.Combine(Root, "t.txt")));
        Assert.Equal("Rüz", Storage.ReadAllText("t.txt"));
    }

    [Theory]
    [InlineData("missing.json")]
    [InlineData("no/such/folder/missing.json")]
    public void Missing_files_read_as_null(string path)
    {
        Assert.Null(Storage.ReadAllText(path));
        Assert.Null(Storage.ReadAllBytes(path));
        Assert.False(Storage.Exists(path));
        Assert.False(Storage.Delete(path));
    }

    [Fact]
    public void Exists_and_Delete()
    {
        Storage.WriteAllTextAtomic("a.txt", "x");
        Assert.True(Storage.Exists("a.txt"));
        Assert.True(Storage.Delete("a.txt"));
        Assert.False(Storage.Exists("a.txt"));
    }

    [Fact]
    public void Relative_paths_resolve_under_the_data_folder_and_rooted_paths_do_not()
    {
        Assert.Equal(Path.Combine(Root, "x", "y.json"), Storage.ResolvePath(Path.Combine("x", "y.json")));
        var elsewhere = Path.Combine(Path.GetTempPath(), "elsewhere.json");
        Assert.Equal(elsewhere, Storage.ResolvePath(elsewhere));
        Assert.Equal(Path.Combine(Root, "cache"), Storage.EnsureDirectory("cache"));
        Assert.True(Directory.Exists(Path.Combine(Root, "cache")));
        Assert.Throws<ArgumentException>(() => Storage.ResolvePath(""));
    }

    [Fact]
    public void Data_folder_comes_from_the_override_then_the_environment_then_the_platform()
    {
        var previous = Environment.GetEnvironmentVariable(Storage.DataDirectoryVariable);
        var fromEnvironment = Path.Combine(Root, "env");
        try
        {
            Environment.SetEnvironmentVariable(Storage.DataDirectoryVariable, fromEnvironment);
            Assert.Equal(Root, Storage.PersistentDataPath);

            Storage.OverridePath = null;
            Assert.Equal(fromEnvironment, Storage.PersistentDataPath);

            Environment.SetEnvironmentVariable(Storage.DataDirectoryVariable, null);
            var platform = Storage.PersistentDataPath;
            Assert.True(Path.IsPathRooted(platform));
            Assert.EndsWith(Path.Combine("VL", "Ruz"), platform);
            Assert.EndsWith(Path.Combine("VL", "Ruz", "cache"), Storage.TemporaryCachePath);
        }
        finally
        {
            Environment.SetEnvironmentVariable(Storage.DataDirectoryVariable, previous);
            Storage.OverridePath = Root;
        }
    }
}
