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
        switch (storedAs)
        {
            case "int": Preferences.SetInt("k", 5); break;
            case "float": Preferences.SetFloat("k", 5f); break;
            default: Preferences.SetString("k", "5"); break;
        }
        Preferences.Save();
        Preferences.Reload();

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
        Preferences.DeleteKey("speed");
        Preferences.Reload();
        Assert.False(Preferences.HasKey("unsaved"));
        Assert.True(Preferences.HasKey("speed"));
    }

    [Fact]
    public void Save_if_changed_writes_only_after_a_change()
    {
        Preferences.Reload();
        Preferences.SaveIfChanged();
        Assert.False(File.Exists(Preferences.FilePath));
        Preferences.SetString("lang", "English");
        Assert.True(Preferences.HasUnsavedChanges);
        Preferences.SaveIfChanged();
        Assert.True(File.Exists(Preferences.FilePath));
        Assert.False(Preferences.HasUnsavedChanges);
        Preferences.DeleteKey("missing");
        Assert.False(Preferences.HasUnsavedChanges);
    }

    [Fact]
    public void Deleted_keys_stay_deleted_after_save()
    {
        Preferences.SetInt("a", 1);
        Preferences.SetInt("b", 2);
        Preferences.Save();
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

    [Theory]
    [InlineData("not json at all")]
    [InlineData("")]
    [InlineData("[]")]
    [InlineData("{}")]
    [InlineData("{\"entries\":[{\"key\":\"a\",\"type\":\"int\",\"value\":\"three\"}]}")]
    [InlineData("{\"entries\":[{\"key\":\"a\",\"type\":\"bool\",\"value\":\"1\"}]}")]
    [InlineData("{\"entries\":[{\"key\":\"ok\",\"type\":\"int\",\"value\":\"1\"},{\"key\":\"a\",\"type\":\"int\"}]}")]
    public void A_damaged_file_is_kept_aside_and_the_store_starts_empty(string content)
    {
        File.WriteAllText(PreferencesFile, content);
        Preferences.Reload();

        Assert.False(Preferences.HasKey("a"));
        Assert.False(Preferences.HasKey("ok"));
        Assert.Equal(1, Logged.Count(LogLevel.Warning));
        Assert.Equal(new[] { Preferences.FileName + Preferences.DamagedSuffix }, FilesIn(Root));
        Assert.Equal(content, File.ReadAllText(PreferencesFile + Preferences.DamagedSuffix));

        Preferences.SetInt("fresh", 1);
        Preferences.Save();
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
        Assert.Equal("second damage", File.ReadAllText(PreferencesFile + ".damaged.1"));
    }

    [Fact]
    public void Missing_keys_give_defaults_and_null_arguments_are_rejected()
    {
        Assert.Equal(7, Preferences.GetInt("nope", 7));
        Assert.Equal(0f, Preferences.GetFloat("nope"));
        Assert.Equal("", Preferences.GetString("nope"));
        Assert.Throws<ArgumentNullException>(() => Preferences.SetString("k", null!));
        Assert.Throws<ArgumentNullException>(() => Preferences.GetInt(null!));
    }
}
