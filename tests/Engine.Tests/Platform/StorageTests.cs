/*
 * Exercises Storage against real files under Root, a new temporary folder that the base class sets
 * as Storage.OverridePath and deletes afterwards. xUnit builds a new instance for each test case,
 * so each one starts with an empty Root. Relative names passed to Storage land under Root, and the
 * tests then look at the same files through System.IO, so a mistake shared by Storage's reading
 * and writing cannot hide itself. OverridePath and the environment variables are shared by the
 * whole process, so the tests that change them put them back in a finally block.
 */
using System.Text;
using Engine.Platform;

namespace Engine.Tests.Platform;

public class StorageTests : TempDataDirectory
{
    [Fact]
    public void Atomic_write_creates_folders_and_leaves_no_temporary_file()
    {
        // Neither saves nor slot1 exists yet, so the write must create both levels before it can
        // place a file there.
        Storage.WriteAllTextAtomic("saves/slot1/game.json", "{\"level\":3}");

        var folder = Path.Combine(Root, "saves", "slot1");
        // Comparing the complete list also catches a leftover: Directory.GetFiles returns names
        // that begin with a dot, as the temporary ones do.
        Assert.Equal(new[] { "game.json" }, FilesIn(folder));
        Assert.Equal("{\"level\":3}", File.ReadAllText(Path.Combine(folder, "game.json")));
        Assert.Equal("{\"level\":3}", Storage.ReadAllText("saves/slot1/game.json"));
    }

    [Fact]
    public void Overwriting_replaces_the_whole_content()
    {
        var path = Path.Combine(Root, "data.bin");
        Storage.WriteAllBytesAtomic(path, new byte[] { 1, 2, 3, 4, 5, 6 });
        // The second content is shorter on purpose. Written over the old bytes without cutting the
        // file, it would read back as 9, 2, 3, 4, 5, 6.
        Storage.WriteAllBytesAtomic(path, new byte[] { 9 });
        Assert.Equal(new byte[] { 9 }, Storage.ReadAllBytes(path));
        Assert.Equal(new[] { "data.bin" }, FilesIn(Root));
    }

    [Fact]
    public void Leftovers_of_killed_writes_are_removed_and_nothing_else()
    {
        var slot = Path.Combine(Root, "saves", "slot1");
        // This folder must lie outside Root, because it plays the place that a link leads to.
        var elsewhere = Path.Combine(Path.GetTempPath(), "vl-elsewhere-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(slot);
        Directory.CreateDirectory(elsewhere);
        try
        {
            // Both names have the shape of a killed write: a dot, the target's name, 16
            // hexadecimal digits and the suffix. One lies in Root and one two levels down, so the
            // clean-up has to descend into subfolders to find both.
            var leftovers = new[] { Path.Combine(Root, ".game.json.00ff00ff00ff00ff" + Storage.PartialSuffix), Path.Combine(slot, ".save.json.1234567890abcdef" + Storage.PartialSuffix) };
            foreach (var f in leftovers) File.WriteAllText(f, "half");
            File.WriteAllText(Path.Combine(slot, "save.json"), "kept");
            // These are near misses that must survive. The first is a plain file of another name,
            // and the second has the suffix but neither the leading dot nor the hexadecimal part.
            File.WriteAllText(Path.Combine(Root, "notes.tmp"), "kept");
            File.WriteAllText(Path.Combine(Root, "visible" + Storage.PartialSuffix), "kept");
            // A linked folder may lead anywhere; nothing is deleted through it.
            var outside = Path.Combine(elsewhere, ".x.0000000000000000" + Storage.PartialSuffix);
            // The name fits the leftover pattern exactly, so only the refusal to follow the link
            // keeps this file.
            File.WriteAllText(outside, "not ours");
            Directory.CreateSymbolicLink(Path.Combine(Root, "linked"), elsewhere);

            // The result counts removed files: one in Root and one in slot1. Following the link
            // would make it 3.
            Assert.Equal(2, Storage.RemoveLeftovers());

            Assert.All(leftovers, f => Assert.False(File.Exists(f)));
            Assert.Equal(new[] { "notes.tmp", "visible" + Storage.PartialSuffix }, FilesIn(Root));
            Assert.Equal(new[] { "save.json" }, FilesIn(slot));
            Assert.True(File.Exists(outside));
        }
        finally
        {
            // The base class deletes only Root, and removing the link there does not remove its
            // target, so this folder needs its own clean-up.
            Directory.Delete(elsewhere, recursive: true);
        }
    }

    [Fact]
    public void A_write_that_fails_throws_and_leaves_no_temporary_file()
    {
        // A folder where the file should be makes the final rename fail.
        Directory.CreateDirectory(Path.Combine(Root, "game.json"));

        // ThrowsAny also accepts types derived from IOException, so the test does not depend on
        // which one the failed rename raises.
        Assert.ThrowsAny<IOException>(() => Storage.WriteAllTextAtomic("game.json", "new"));
        Assert.True(Directory.Exists(Path.Combine(Root, "game.json")));
        // FilesIn lists files and not folders, so the game.json folder does not count and only a
        // forgotten temporary file could appear.
        Assert.Empty(FilesIn(Root));
    }

    [Fact]
    public void Two_writers_on_one_file_never_show_a_reader_an_empty_or_mixed_file()
    {
        const int Writes = 150;
        // The file must exist before the reader starts, because a missing file reads as null and
        // the loop below uses the text without a check.
        Storage.WriteAllTextAtomic("shared.json", new string('a', 1000));
        var failures = new System.Collections.Concurrent.ConcurrentQueue<string>();
        int writersDone = 0;

        // An exception that escapes a thread would end the whole test process, so it is queued as
        // text for the final assertion. The counter is raised after the catch, so the reading loop
        // ends even when a writer fails.
        void Writer(char c, int length)
        {
            try
            {
                // The length grows with each write, from 3000 to 3149 for x and from 5000 to 5149
                // for y. Each version has one repeated letter, which makes a mixture of two
                // writers visible.
                for (int i = 0; i < Writes; i++) Storage.WriteAllTextAtomic("shared.json", new string(c, length + i));
            }
            catch (Exception e)
            {
                failures.Enqueue($"writer {c}: {e.Message}");
            }
            Interlocked.Increment(ref writersDone);
        }

        var writers = new[] { new Thread(() => Writer('x', 3000)), new Thread(() => Writer('y', 5000)) };
        foreach (var t in writers) t.Start();
        int reads = 0;
        // Reading goes on until both writers are done, and for at least 10 reads in case they
        // finish before the reader has had a turn.
        while (Volatile.Read(ref writersDone) < writers.Length || reads < 10)
        {
            var text = Storage.ReadAllText("shared.json")!;
            reads++;
            // IndexOfAnyExcept gives -1 when all characters equal the first one. The length is
            // tested first because text[0] would throw on an empty string.
            if (text.Length == 0 || text.AsSpan().IndexOfAnyExcept(text[0]) >= 0) failures.Enqueue($"read {reads} saw {text.Length} characters, mixed or empty");
        }
        foreach (var t in writers) t.Join();

        Assert.Empty(failures);
        var last = Storage.ReadAllText("shared.json")!;
        // Either thread may be the last to rename, but each ends with its longest text, so the
        // file holds 3149 times x or 5149 times y.
        Assert.True(last == new string('x', 3000 + Writes - 1) || last == new string('y', 5000 + Writes - 1));
        Assert.Equal(new[] { "shared.json" }, FilesIn(Root));
    }

    [Fact]
    public void Reading_a_folder_a_named_pipe_or_a_device_is_an_error_that_does_not_wait()
    {
        Directory.CreateDirectory(Path.Combine(Root, "folder.json"));
        // Opening a pipe that has no writer would block, and reading /dev/zero would never reach
        // an end. A check that came only after opening or reading would therefore hang this test
        // instead of failing it.
        UnixFiles.MakeFifo(Path.Combine(Root, "pipe.json"));
        File.CreateSymbolicLink(Path.Combine(Root, "zero.json"), "/dev/zero");

        // Assert.Throws demands exactly IOException, so a derived type such as
        // FileNotFoundException would not pass. The device is reported with the same "named pipe"
        // wording as the pipe.
        Assert.Contains("is a folder", Assert.Throws<IOException>(() => Storage.ReadAllBytes("folder.json")).Message);
        Assert.Contains("named pipe", Assert.Throws<IOException>(() => Storage.ReadAllBytes("pipe.json")).Message);
        Assert.Contains("named pipe", Assert.Throws<IOException>(() => Storage.ReadAllText("zero.json")).Message);
        Assert.Contains("named pipe", Assert.Throws<IOException>(() => Storage.CheckReadable("pipe.json")).Message);
    }

    /// <summary>
    /// The file must hold exactly head plus body bytes: 6 fits 2 + 4 and also 0 + 6, while 5 is one
    /// short and 7 one over. A size of -1 means that no file is created, which gives false and not
    /// an exception.
    /// </summary>
    [Theory]
    [InlineData(6, 2, 4, true)]
    [InlineData(6, 0, 6, true)]
    [InlineData(5, 2, 4, false)]
    [InlineData(7, 2, 4, false)]
    [InlineData(-1, 2, 4, false)]
    public void Reading_exactly_fills_both_buffers_only_from_a_file_of_their_whole_size(int fileBytes, int head, int body, bool expected)
    {
        // The bytes count up from 1, so with 2 + 4 the first buffer must get 1, 2 and the second
        // 3, 4, 5, 6. Swapped or overlapping buffers would break that sequence.
        if (fileBytes >= 0) File.WriteAllBytes(Path.Combine(Root, "exact.bin"), Enumerable.Range(1, fileBytes).Select(b => (byte)b).ToArray());
        var first = new byte[head];
        var rest = new byte[body];

        Assert.Equal(expected, Storage.TryReadExactly("exact.bin", first, rest));

        var all = first.Concat(rest).ToArray();
        // A file of another size is not read at all: the buffers stay as they were.
        Assert.Equal(expected ? Enumerable.Range(1, head + body).Select(b => (byte)b).ToArray() : new byte[head + body], all);
    }

    [Fact]
    public void Reading_exactly_from_a_named_pipe_or_a_sparse_giant_does_not_wait_or_read()
    {
        UnixFiles.MakeFifo(Path.Combine(Root, "pipe.bin"));
        var huge = Path.Combine(Root, "huge.bin");
        using (var stream = File.Create(huge)) stream.SetLength(1_200_000_000);

        // A pipe has no size to compare and is an error, whereas a regular file of the wrong size
        // is an ordinary false: here 1,200,000,000 bytes against the 24 the buffers hold.
        Assert.Contains("named pipe", Assert.Throws<IOException>(() => Storage.TryReadExactly("pipe.bin", new byte[2], new byte[2])).Message);
        Assert.False(Storage.TryReadExactly(huge, new byte[8], new byte[16]));
    }

    [Theory]
    [InlineData(UnixFiles.Denied)]
    [InlineData(UnixFiles.Locked)]
    public void A_file_that_exists_but_cannot_be_read_is_an_error_not_a_missing_file(string kind)
    {
        var path = Path.Combine(Root, "kept.json");
        // Access must be back once the using block ends, since the last assertion reads the file
        // again to show that its content survived.
        using (UnixFiles.MakeUnreadable(path, kind, "{\"level\":3}"))
        {
            var e = Record.Exception(() => Storage.ReadAllText(path));
            // If ReadAllText returned null as for a missing file, nothing would be recorded and
            // the test would fail with "nothing was thrown". A caller that took such a file for
            // missing could overwrite good data.
            Assert.True(e is IOException or UnauthorizedAccessException, e?.GetType().Name ?? "nothing was thrown");
        }
        Assert.Equal("{\"level\":3}", File.ReadAllText(path));
    }

    [Fact]
    public void A_file_over_the_bound_is_refused_as_damaged_before_anything_is_read()
    {
        var huge = Path.Combine(Root, "huge.json");
        // Sparse: 1.2 GB of zeros that take no room on the disk.
        using (var stream = File.Create(huge)) stream.SetLength(1_200_000_000);
        File.WriteAllBytes(Path.Combine(Root, "four.bin"), new byte[] { 1, 2, 3, 4 });

        // No maxBytes is passed here, so the default bound must lie below 1,200,000,000. The
        // message has to name the actual size.
        Assert.Contains("1200000000 bytes", Assert.Throws<InvalidDataException>(() => Storage.ReadAllText(huge)).Message);
        // The bound is inclusive: a file of 4 bytes is refused at 3 and accepted at 4.
        // CheckReadable follows the same limit and returns false for a missing file.
        Assert.Throws<InvalidDataException>(() => Storage.ReadAllBytes("four.bin", maxBytes: 3));
        Assert.Equal(4, Storage.ReadAllBytes("four.bin", maxBytes: 4)!.Length);
        Assert.Throws<InvalidDataException>(() => Storage.CheckReadable(huge));
        Assert.True(Storage.CheckReadable("four.bin", maxBytes: 4));
        Assert.False(Storage.CheckReadable("none.bin"));
    }

    [Fact]
    public void Text_that_is_not_valid_utf8_is_damaged_not_read_with_replacement_characters()
    {
        // The byte 0xFC cannot occur in valid UTF-8. A lenient decoder would turn it into U+FFFD,
        // and saving that text again would lose the original byte.
        File.WriteAllBytes(Path.Combine(Root, "bad.json"), new byte[] { (byte)'{', 0xFC, (byte)'}' });
        File.WriteAllBytes(Path.Combine(Root, "bom.json"), new byte[] { 0xEF, 0xBB, 0xBF, (byte)'{', (byte)'}' });

        Assert.Contains("not valid UTF-8", Assert.Throws<InvalidDataException>(() => Storage.ReadAllText("bad.json")).Message);
        // Only reading as text checks the encoding; the same file still gives its 3 raw bytes.
        Assert.Equal(3, Storage.ReadAllBytes("bad.json")!.Length);
        Assert.Equal("{}", Storage.ReadAllText("bom.json"));
    }

    [Fact]
    public void Text_is_utf8_without_a_byte_order_mark()
    {
        Storage.WriteAllTextAtomic("t.txt", "Rüz");
        // GetBytes adds no byte order mark, and ü takes two bytes, so the file must have 4 bytes.
        // With a mark it would have 7.
        Assert.Equal(Encoding.UTF8.GetBytes("Rüz"), File.ReadAllBytes(Path.Combine(Root, "t.txt")));
        Assert.Equal("Rüz", Storage.ReadAllText("t.txt"));
    }

    /// <summary>
    /// System.IO raises different exceptions for a missing file and a missing folder, so both are
    /// tried. Storage must give the same answers to both: null from reading and false from Exists
    /// and Delete.
    /// </summary>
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
        // EnsureDirectory returns the resolved full path as well as creating the folder.
        Assert.Equal(Path.Combine(Root, "cache"), Storage.EnsureDirectory("cache"));
        Assert.True(Directory.Exists(Path.Combine(Root, "cache")));
        Assert.Throws<ArgumentException>(() => Storage.ResolvePath(""));
    }

    /// <summary>
    /// Each row holds the kind passed to FolderOf, the variable of its own, the XDG variable, and
    /// the default below the home folder.
    /// </summary>
    public static TheoryData<string, string, string, string> Folders => new()
    {
        { "data", Storage.DataDirectoryVariable, "XDG_DATA_HOME", Path.Combine(".local", "share") },
        { "config", Storage.ConfigDirectoryVariable, "XDG_CONFIG_HOME", ".config" },
        { "cache", Storage.CacheDirectoryVariable, "XDG_CACHE_HOME", ".cache" },
    };

    static string FolderOf(string kind) => kind switch
    {
        "data" => Storage.PersistentDataPath,
        "config" => Storage.ConfigFolder,
        _ => Storage.CacheFolder,
    };

    [Theory]
    [MemberData(nameof(Folders))]
    public void Each_folder_comes_from_the_override_then_its_variable_then_the_platform_rules(string kind, string variable, string xdgVariable, string xdgDefault)
    {
        var saved = (Environment.GetEnvironmentVariable(variable), Environment.GetEnvironmentVariable(xdgVariable));
        var fromVariable = Path.Combine(Root, "from-variable");
        var xdg = Path.Combine(Root, "xdg");
        try
        {
            Environment.SetEnvironmentVariable(variable, fromVariable);
            Environment.SetEnvironmentVariable(xdgVariable, xdg);
            // The override wins although both variables are set. Data and config are then Root
            // itself, while the cache gets a subfolder.
            Assert.Equal(kind == "cache" ? Path.Combine(Root, "cache") : Root, FolderOf(kind));

            Storage.OverridePath = null;
            Assert.Equal(fromVariable, FolderOf(kind));

            Environment.SetEnvironmentVariable(variable, null);
            // The folder from its own variable was used as it stood, but an XDG base is shared
            // between programs, so VL/Ruz is appended to it.
            Assert.Equal(Path.Combine(xdg, "VL", "Ruz"), FolderOf(kind));

            // A relative base folder is ignored, as the XDG rules ask.
            Environment.SetEnvironmentVariable(xdgVariable, "relative/folder");
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            Assert.Equal(Path.Combine(home, xdgDefault, "VL", "Ruz"), FolderOf(kind));
        }
        finally
        {
            Environment.SetEnvironmentVariable(variable, saved.Item1);
            Environment.SetEnvironmentVariable(xdgVariable, saved.Item2);
            // Root is put back because the rest of the fixture expects it; the base class clears
            // the override in its Dispose.
            Storage.OverridePath = Root;
        }
    }

    [Theory]
    [InlineData("data", Storage.DataDirectoryVariable)]
    [InlineData("config", Storage.ConfigDirectoryVariable)]
    [InlineData("cache", Storage.CacheDirectoryVariable)]
    public void A_relative_folder_in_its_variable_is_taken_from_the_working_folder_and_not_again_inside_the_data_folder(string kind, string variable)
    {
        // For the data kind both items come from the same variable, so the finally block merely
        // restores the same value twice.
        var saved = (Environment.GetEnvironmentVariable(Storage.DataDirectoryVariable), Environment.GetEnvironmentVariable(variable));
        string relative = Path.Combine("vl-relative-" + Guid.NewGuid().ToString("N"), kind);
        string expected = Path.Combine(Environment.CurrentDirectory, relative);
        try
        {
            Storage.OverridePath = null;
            // The data folder is elsewhere, so a second resolution would show as a path inside it.
            if (kind != "data") Environment.SetEnvironmentVariable(Storage.DataDirectoryVariable, "vl-other-data");
            Environment.SetEnvironmentVariable(variable, relative);

            Assert.Equal(expected, FolderOf(kind));
            Assert.True(Path.IsPathRooted(FolderOf(kind)));
            // Passing the folder back through ResolvePath must not move it. If FolderOf returned
            // the relative text, the config case would end up inside vl-other-data instead of
            // directly under the working folder.
            Assert.Equal(Path.Combine(expected, "Settings.json"), Storage.ResolvePath(Path.Combine(FolderOf(kind), "Settings.json")));
        }
        finally
        {
            Environment.SetEnvironmentVariable(Storage.DataDirectoryVariable, saved.Item1);
            Environment.SetEnvironmentVariable(variable, saved.Item2);
            Storage.OverridePath = Root;
        }
    }

    [Fact]
    public void The_temporary_cache_path_is_the_cache_folder()
        => Assert.Equal(Storage.CacheFolder, Storage.TemporaryCachePath);
}
