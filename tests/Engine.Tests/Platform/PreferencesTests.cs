/*
 * Exercises the Preferences store against real files in a temporary folder. Values are set in
 * memory, reach the disk through Save or SaveIfChanged, and are read afresh by Reload, so most
 * tests save and reload before checking. The rest put something awkward at the file's path:
 * damaged content, which must be moved aside, or an object that cannot be read or replaced, which
 * must be left alone while saving fails without throwing. The store is static, so the order of
 * path changes, Reload and Unload matters.
 */
using System.Text;
using System.Text.Json;
using Engine.Core;
using Engine.Platform;

namespace Engine.Tests.Platform;

public class PreferencesTests : TempDataDirectory
{
    string PreferencesFile => Path.Combine(Root, Preferences.FileName);

    [Fact]
    public void Values_and_their_types_survive_save_and_reload()
    {
        Preferences.SetInt("laps", 3);
        Preferences.SetFloat("volume", 0.1f);
        // JSON numbers cannot express NaN or infinity, so these two show that the text form
        // carries them through.
        Preferences.SetFloat("odd", float.NaN);
        Preferences.SetFloat("far", float.NegativeInfinity);
        Preferences.SetString("name", "Rüz \"driver\"");
        Preferences.Save();

        Preferences.Reload();

        Assert.Equal(3, Preferences.GetInt("laps"));
        Assert.Equal(0.1f, Preferences.GetFloat("volume"));
        Assert.True(float.IsNaN(Preferences.GetFloat("odd")));
        Assert.Equal(float.NegativeInfinity, Preferences.GetFloat("far"));
        Assert.Equal("Rüz \"driver\"", Preferences.GetString("name"));
        // No temporary file may be left beside the saved one.
        Assert.Equal(new[] { Preferences.FileName }, FilesIn(Root));
    }

    [Theory]
    [InlineData("int", "float")]
    [InlineData("int", "string")]
    [InlineData("float", "int")]
    [InlineData("float", "string")]
    [InlineData("string", "int")]
    [InlineData("string", "float")]
    public void Reading_a_key_as_another_type_gives_the_default(string storedAs, string readAs)
    {
        // The number is 5 in all three forms, so a default coming back can be due only to the
        // stored type. An int 5 read as a float gives -1, not 5.
        switch (storedAs)
        {
            case "int": Preferences.SetInt("k", 5); break;
            case "float": Preferences.SetFloat("k", 5f); break;
            default: Preferences.SetString("k", "5"); break;
        }
        Preferences.Save();
        Preferences.Reload();

        // The key exists whatever type it is asked for, so the defaults below do not come from a
        // missing key.
        Assert.True(Preferences.HasKey("k"));
        switch (readAs)
        {
            case "int": Assert.Equal(-1, Preferences.GetInt("k", -1)); break;
            case "float": Assert.Equal(-1f, Preferences.GetFloat("k", -1f)); break;
            default: Assert.Equal("none", Preferences.GetString("k", "none")); break;
        }
    }

    [Fact]
    public void The_file_keeps_each_value_as_text_with_its_type()
    {
        Preferences.SetInt("a", 3);
        Preferences.SetFloat("b", 0.5f);
        Preferences.Save();

        using var doc = JsonDocument.Parse(File.ReadAllText(PreferencesFile));
        // GetString throws on a JSON number, so this also proves that values are written as
        // strings.
        var entries = doc.RootElement.GetProperty("entries").EnumerateArray()
            .Select(e => $"{e.GetProperty("key").GetString()}:{e.GetProperty("type").GetString()}:{e.GetProperty("value").GetString()}")
            .ToArray();
        Assert.Equal(new[] { "a:int:3", "b:float:0.5" }, entries);
    }

    [Fact]
    public void Reload_reads_a_file_written_elsewhere_and_drops_unsaved_changes()
    {
        File.WriteAllText(PreferencesFile, "{\"entries\":[{\"key\":\"speed\",\"type\":\"float\",\"value\":\"2.5\"}]}");
        Preferences.Reload();
        Assert.Equal(2.5f, Preferences.GetFloat("speed"));

        Preferences.SetInt("unsaved", 1);
        // One unsaved addition and one unsaved deletion; Reload must undo both.
        Preferences.DeleteKey("speed");
        Preferences.Reload();
        Assert.False(Preferences.HasKey("unsaved"));
        Assert.True(Preferences.HasKey("speed"));
    }

    [Fact]
    public void Save_if_changed_writes_only_after_a_change()
    {
        // With no file on disk, Reload gives an empty store that counts as unchanged, so the next
        // call must not create a file.
        Preferences.Reload();
        Preferences.SaveIfChanged();
        Assert.False(File.Exists(Preferences.FilePath));
        Preferences.SetString("lang", "English");
        Assert.True(Preferences.HasUnsavedChanges);
        Preferences.SaveIfChanged();
        Assert.True(File.Exists(Preferences.FilePath));
        Assert.False(Preferences.HasUnsavedChanges);
        // Removing a key that is not there changes nothing and must not mark the store for saving.
        Preferences.DeleteKey("missing");
        Assert.False(Preferences.HasUnsavedChanges);
    }

    [Fact]
    public void Deleted_keys_stay_deleted_after_save()
    {
        Preferences.SetInt("a", 1);
        Preferences.SetInt("b", 2);
        Preferences.Save();
        // The key is already on disk by now, so the second save has to drop it from the file.
        Preferences.DeleteKey("a");
        Preferences.Save();
        Preferences.Reload();
        Assert.False(Preferences.HasKey("a"));
        Assert.Equal(2, Preferences.GetInt("b"));

        Preferences.DeleteAll();
        Preferences.Save();
        Preferences.Reload();
        Assert.False(Preferences.HasKey("b"));
    }

    /// <summary>
    /// Covers broken syntax, a wrong root, missing entries, a number that does not parse, an
    /// unknown type, a missing value, and lone surrogates in a value and in a key. In the cases
    /// with a sound "ok" entry first, that entry must be lost too: a file is taken whole or not at
    /// all.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("")]
    [InlineData("[]")]
    [InlineData("{}")]
    [InlineData("{\"entries\":[{\"key\":\"a\",\"type\":\"int\",\"value\":\"three\"}]}")]
    [InlineData("{\"entries\":[{\"key\":\"a\",\"type\":\"bool\",\"value\":\"1\"}]}")]
    [InlineData("{\"entries\":[{\"key\":\"ok\",\"type\":\"int\",\"value\":\"1\"},{\"key\":\"a\",\"type\":\"int\"}]}")]
    [InlineData("{\"entries\":[{\"key\":\"ok\",\"type\":\"int\",\"value\":\"1\"},{\"key\":\"a\",\"type\":\"string\",\"value\":\"\\ud800\"}]}")]
    [InlineData("{\"entries\":[{\"key\":\"ok\",\"type\":\"int\",\"value\":\"1\"},{\"key\":\"\\udc00a\",\"type\":\"int\",\"value\":\"2\"}]}")]
    public void A_damaged_file_is_kept_aside_and_the_store_starts_empty(string content)
    {
        File.WriteAllText(PreferencesFile, content);
        Preferences.Reload();

        Assert.False(Preferences.HasKey("a"));
        Assert.False(Preferences.HasKey("ok"));
        Assert.Equal(1, Logged.Count(LogLevel.Warning));
        // The file was renamed rather than copied, so nothing remains under the normal name.
        Assert.Equal(new[] { Preferences.FileName + Preferences.DamagedSuffix }, FilesIn(Root));
        Assert.Equal(content, File.ReadAllText(PreferencesFile + Preferences.DamagedSuffix));

        Preferences.SetInt("fresh", 1);
        Preferences.Save();
        // A later save writes a new file and must leave the set-aside copy untouched.
        Assert.Equal(content, File.ReadAllText(PreferencesFile + Preferences.DamagedSuffix));
    }

    [Fact]
    public void A_second_damaged_file_does_not_replace_the_first()
    {
        File.WriteAllText(PreferencesFile, "first damage");
        Preferences.Reload();
        File.WriteAllText(PreferencesFile, "second damage");
        Preferences.Reload();

        Assert.Equal("first damage", File.ReadAllText(PreferencesFile + ".damaged"));
        // When the plain suffix is taken, a number is added, so the earlier copy survives.
        Assert.Equal("second damage", File.ReadAllText(PreferencesFile + ".damaged.1"));
    }

    [Fact]
    public void Missing_keys_give_defaults_and_null_arguments_are_rejected()
    {
        Assert.Equal(7, Preferences.GetInt("nope", 7));
        Assert.Equal(0f, Preferences.GetFloat("nope"));
        Assert.Equal("", Preferences.GetString("nope"));
        // Null is refused at the call, both as a value and, below, as a key.
        Assert.Throws<ArgumentNullException>(() => Preferences.SetString("k", null!));
        Assert.Throws<ArgumentNullException>(() => Preferences.GetInt(null!));
    }

    [Fact]
    public void Text_that_is_not_valid_utf8_is_damaged_not_read_with_replacement_characters()
    {
        var bytes = Encoding.UTF8.GetBytes("{\"entries\":[{\"key\":\"name\",\"type\":\"string\",\"value\":\"R?z\"}]}");
        // Swaps the one-byte placeholder for 0xFC, a byte that valid UTF-8 never contains. A
        // lenient decoder would turn it into a replacement character and accept the file.
        bytes[Array.IndexOf(bytes, (byte)'?')] = 0xFC;
        File.WriteAllBytes(PreferencesFile, bytes);

        Preferences.Reload();

        Assert.False(Preferences.HasKey("name"));
        // Compared as bytes, since reading it as text would hide a change to the bad byte.
        Assert.Equal(bytes, File.ReadAllBytes(PreferencesFile + Preferences.DamagedSuffix));
    }

    [Fact]
    public void A_file_far_larger_than_any_store_is_damaged_and_kept_aside_unread()
    {
        // SetLength gives the file its size without writing that much data; it is one byte over
        // the reading limit. The stream is closed before Reload opens the path.
        using (var stream = File.Create(PreferencesFile)) stream.SetLength(Storage.MaxReadBytes + 1);

        Preferences.Reload();

        Assert.False(Preferences.HasKey("name"));
        Assert.Equal(Storage.MaxReadBytes + 1, new FileInfo(PreferencesFile + Preferences.DamagedSuffix).Length);
        // Once the file is moved aside the path is free, so saving is not blocked, unlike with an
        // object that cannot be read.
        Assert.Null(Preferences.SaveBlockedReason);
        Assert.True(Logged.Contains("damaged"));
    }

    [Fact]
    public void Strings_with_a_lone_surrogate_are_refused_when_set()
    {
        // Half a surrogate pair has no UTF-8 form, so it is refused at once in values and in keys;
        // the complete pair below is accepted and survives a reload.
        Assert.Throws<ArgumentException>(() => Preferences.SetString("name", "a\ud800"));
        Assert.Throws<ArgumentException>(() => Preferences.SetInt("\udc00", 1));
        Preferences.SetString("pair", "\ud83d\ude97");
        Assert.True(Preferences.Save());
        Preferences.Reload();
        Assert.Equal("\ud83d\ude97", Preferences.GetString("pair"));
    }

    [Theory]
    [InlineData("folder")]
    [InlineData("named pipe")]
    [InlineData("device")]
    public void Something_unreadable_at_the_path_is_reported_never_waited_on_and_never_saved_over(string kind)
    {
        // Opening a pipe for reading normally waits for a writer, and /dev/zero never ends, so a
        // plain read would hang on either. The store has to recognise them first.
        switch (kind)
        {
            case "folder": Directory.CreateDirectory(PreferencesFile); break;
            case "named pipe": UnixFiles.MakeFifo(PreferencesFile); break;
            default: File.CreateSymbolicLink(PreferencesFile, "/dev/zero"); break;
        }

        Preferences.Reload();
        Assert.Equal(7, Preferences.GetInt("laps", 7));
        // Changes are still accepted in memory even though they cannot be saved.
        Preferences.SetInt("laps", 3);

        Assert.False(Preferences.Save());
        Assert.False(Preferences.SaveIfChanged());
        Assert.True(Preferences.HasUnsavedChanges);
        Assert.NotNull(Preferences.SaveBlockedReason);
        Assert.Equal(1, Logged.Count(LogLevel.Warning));
        // One error for each of the two refused saves; the single warning above comes from Reload.
        Assert.Equal(2, Logged.Count(LogLevel.Error));
        // The folder or link must still be in place, neither replaced by a save nor moved aside as
        // damaged.
        Assert.Equal(kind == "folder", Directory.Exists(PreferencesFile));
        Assert.Equal(kind == "device" ? "/dev/zero" : null, new FileInfo(PreferencesFile).LinkTarget);
        Assert.Empty(Directory.GetFiles(Root, "*" + Preferences.DamagedSuffix));
    }

    [Fact]
    public void A_save_that_fails_is_reported_and_keeps_the_changes_for_a_later_save()
    {
        Preferences.SetInt("laps", 3);
        // Something takes the file's place after the store was read.
        Directory.CreateDirectory(PreferencesFile);

        Assert.False(Preferences.SaveIfChanged());
        Assert.True(Preferences.HasUnsavedChanges);
        Assert.True(Logged.Contains("could not be saved"));
        // The failed attempt must clean up its temporary file.
        Assert.Empty(Directory.GetFiles(Root, "*" + Storage.PartialSuffix, SearchOption.AllDirectories));

        Directory.Delete(PreferencesFile);
        // The value was not set again: the pending change alone is enough for this save once the
        // obstacle is gone.
        Assert.True(Preferences.SaveIfChanged());
        Preferences.Reload();
        Assert.Equal(3, Preferences.GetInt("laps"));
    }

    [Fact]
    public void A_settings_folder_that_cannot_be_made_fails_the_save_without_throwing()
    {
        File.WriteAllText(Path.Combine(Root, "blocker"), "a file where a folder should be");
        // The path runs through a plain file, so the folder cannot be created when saving.
        Storage.OverridePath = Path.Combine(Root, "blocker", "inside");
        Preferences.Reload();
        Preferences.SetInt("laps", 3);

        Assert.False(Preferences.SaveIfChanged());
        Assert.True(Logged.Contains("could not be saved"));
    }

    [Fact]
    public void Preferences_live_in_the_settings_folder()
    {
        var previous = Environment.GetEnvironmentVariable(Storage.ConfigDirectoryVariable);
        var config = Path.Combine(Root, "settings");
        Storage.OverridePath = null;
        Environment.SetEnvironmentVariable(Storage.ConfigDirectoryVariable, config);
        try
        {
            // Reads the store again now that the folder has changed; otherwise it could still hold
            // what was loaded from the previous one.
            Preferences.Reload();
            Preferences.SetInt("laps", 3);
            Assert.True(Preferences.Save());
            Assert.True(File.Exists(Path.Combine(config, Preferences.FileName)));
        }
        finally
        {
            // Comes before the variable and path are put back, while they still name the folder
            // this store was loaded from.
            Preferences.Unload();
            Environment.SetEnvironmentVariable(Storage.ConfigDirectoryVariable, previous);
            Storage.OverridePath = Root;
        }
    }
}
