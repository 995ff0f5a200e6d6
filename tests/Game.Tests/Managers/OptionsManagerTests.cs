/*
 * Starts the options manager over prepared settings and gameplay files and checks the values it
 * ends up with, the events it raises and what is left on disk. Each test writes its files first
 * and only then touches OptionsManager.I, because loading begins there. A damaged file is moved
 * aside, while one that cannot be moved or read is blocked from saving; both still let the game
 * start on defaults. A file of a newer version instead makes the options inconsistent and stops
 * the general save.
 */
using System.Collections.Generic;
using System.IO;
using System.Text.Json;
using Engine.Core;
using Engine.Tests;
using Game.Tests.Save;
using VL.Utilities;

namespace Game.Tests.Managers;

/// <summary>The options files: their stored form, versions, defaults and what damaged files lead to.</summary>
public class OptionsManagerTests : SaveFixture
{
    /// <summary>
    /// Collects the names of raised events in order, so a test can also show that loading raised
    /// none.
    /// </summary>
    readonly List<string> _events = new();

    public OptionsManagerTests()
    {
        // Set before any test loads the options. It differs from the English in the sample files,
        // so a language taken from the system can be told from one that was read.
        Engine.Platform.Application.SystemLanguage = "Russian";
        OptionsManager.onSettingsChanged += OnSettings;
        OptionsManager.onGameplayChanged += OnGameplay;
    }

    /// <summary>
    /// The events and the system language are static, so both are put back, or later tests would
    /// see them.
    /// </summary>
    public override void Dispose()
    {
        OptionsManager.onSettingsChanged -= OnSettings;
        OptionsManager.onGameplayChanged -= OnGameplay;
        Engine.Platform.Application.SystemLanguage = null!;
        base.Dispose();
    }

    void OnSettings(SettingsData s) => _events.Add("settings");
    void OnGameplay(GameplayData g) => _events.Add("gameplay");

    string SettingsPath => Data.FullFile(Consts.Save.SettingsFileName);
    string GameplayPath => Data.FullFile(Consts.Save.GameplayFileName);

    /// <summary>
    /// Writes only some of the members, with vsync off and a volume of 0.25 to differ from the
    /// defaults. Members left out, such as fullscreen, show what a partial file falls back to.
    /// </summary>
    static string SettingsFile(int version, string effectsLevel, string language = "English") =>
        $"{{\"_meta\":{{\"version\":{version}}},\"_payload\":{{\"vsync\":false,\"soundVolume\":0.25,\"resolution\":{{\"width\":1280,\"height\":720}},\"language\":\"{language}\",\"effectsLevel\":\"{effectsLevel}\"}}}}";

    [Fact]
    public void A_first_start_gives_the_defaults_with_the_system_language_and_raises_nothing()
    {
        var options = OptionsManager.I;
        Assert.True(options.isReady);
        Assert.True(options.isConsistent);
        var expected = SettingsData.Default;
        expected.language = Language.Russian;
        // The resolution depends on the screen, so it is copied from the result to keep the
        // whole-record comparison fair, and is then checked by itself against the largest one.
        expected.resolution = options.settings.resolution;
        Assert.Equal(expected, options.settings);
        Assert.Equal(ScreenUtility.GetMaxResolution(), (Engine.Rendering.Resolution)options.settings.resolution);
        Assert.Equal((true, true, 3), (options.gameplay.buttonIcons, options.gameplay.quickHints, options.gameplay.slots.Length));
        Assert.All(options.gameplay.slots, s => Assert.Equal(GameDifficulty.Normal, s.difficulty));
        Assert.Empty(_events);
    }

    [Fact]
    public void Both_files_round_trip_in_their_stored_form()
    {
        var options = OptionsManager.I;
        var settings = options.settings;
        // Changes values both at the top level and inside the custom effects, because the two are
        // stored differently.
        settings.musicVolume = 0.75f;
        settings.language = Language.German;
        settings.effectsLevel = EffectsLevel.High;
        settings.customEffects.distortion = DistortionMode.Low;
        settings.customEffects.blurQuality = EffectsLevel.Medium;
        options.Save(settings);
        var gameplay = options.gameplay;
        gameplay.quickHints = false;
        gameplay.slots[1].difficulty = GameDifficulty.Hard;
        options.Save(gameplay);

        using (var file = JsonDocument.Parse(File.ReadAllText(SettingsPath)))
        {
            var root = file.RootElement;
            // Settings are stored as version 1 and gameplay, further down, as version 0. The tests
            // with newer files rely on these numbers.
            Assert.Equal(1, root.GetProperty("_meta").GetProperty("version").GetInt32());
            var payload = root.GetProperty("_payload");
            Assert.Equal("German", payload.GetProperty("language").GetString());
            Assert.Equal("High", payload.GetProperty("effectsLevel").GetString());
            // Inside the custom effects enums are stored as numbers, unlike the names used at the
            // top level, so renumbering those enums would change the meaning of saved files.
            Assert.Equal((int)DistortionMode.Low, payload.GetProperty("customEffects").GetProperty("distortion").GetInt32());
            Assert.Equal((int)EffectsLevel.Medium, payload.GetProperty("customEffects").GetProperty("blurQuality").GetInt32());
            Assert.True(payload.GetProperty("customEffects").GetProperty("bloom").GetProperty("hdr").GetBoolean());
        }
        using (var file = JsonDocument.Parse(File.ReadAllText(GameplayPath)))
        {
            Assert.Equal(0, file.RootElement.GetProperty("_meta").GetProperty("version").GetInt32());
            Assert.Equal("Hard", file.RootElement.GetProperty("_payload").GetProperty("slots")[1].GetProperty("difficulty").GetString());
        }

        // Reads both files back through their stored forms without the manager, so the comparison
        // depends on the files alone.
        var settingsForm = new SettingsSaveData();
        Assert.True(settingsForm.Deserialize(File.ReadAllText(SettingsPath)));
        Assert.Equal(settings, settingsForm.ToData());
        var gameplayForm = new GameplaySaveData();
        Assert.True(gameplayForm.Deserialize(File.ReadAllText(GameplayPath)));
        Assert.Equal(GameDifficulty.Hard, gameplayForm.ToData().slots[1].difficulty);
        Assert.False(gameplayForm.ToData().quickHints);
    }

    /// <summary>
    /// Names match whatever their case. "Ultra" is no known name, and "99" must be refused as well,
    /// although .NET enum parsing by itself accepts any number. Version 0 drops even a valid level
    /// but, as the vsync check shows, keeps the rest of the file.
    /// </summary>
    [Theory]
    [InlineData(0, "High", EffectsLevel.Undefined)]
    [InlineData(1, "High", EffectsLevel.High)]
    [InlineData(1, "high", EffectsLevel.High)]
    [InlineData(1, "Ultra", EffectsLevel.Undefined)]
    [InlineData(1, "99", EffectsLevel.Undefined)]
    public void The_effects_level_is_read_by_name_and_a_version_0_file_clears_it(int version, string stored, EffectsLevel expected)
    {
        Data.Write(Consts.Save.SettingsFileName, SettingsFile(version, stored));
        var options = OptionsManager.I;
        Assert.True(options.isConsistent);
        Assert.Equal(expected, options.settings.effectsLevel);
        Assert.False(options.settings.vsync);
        Assert.Equal(0.25f, options.settings.soundVolume);
        Assert.True(options.settings.fullscreen); // missing members keep the defaults
        Assert.Equal(Language.English, options.settings.language);
    }

    [Fact]
    public void An_unknown_language_name_is_replaced_by_the_system_language_and_a_vertical_resolution_by_the_largest()
    {
        // Swaps in a resolution that is higher than it is wide, 1080 by 1920, and a language name
        // that does not exist. Each is replaced by itself.
        Data.Write(Consts.Save.SettingsFileName, SettingsFile(1, "Low", "Klingon").Replace("\"width\":1280,\"height\":720", "\"width\":1080,\"height\":1920"));
        var options = OptionsManager.I;
        Assert.Equal(Language.Russian, options.settings.language);
        Assert.Equal(ScreenUtility.GetMaxResolution(), (Engine.Rendering.Resolution)options.settings.resolution);
    }

    /// <summary>
    /// The slot property follows the save manager's active slot: choosing 1 gives Hard, then 0
    /// gives Easy. The file lists two entries, so the third is filled in as Normal.
    /// </summary>
    [Fact]
    public void The_difficulty_of_the_active_slot_comes_from_its_entry()
    {
        Data.Write(Consts.Save.GameplayFileName, "{\"_meta\":{\"version\":0},\"_payload\":{\"slots\":[{\"difficulty\":\"Easy\"},{\"difficulty\":\"Hard\"}]}}");
        var options = OptionsManager.I;
        SaveManager.I.SelectSlot(1, false);
        Assert.Equal(GameDifficulty.Hard, options.gameplay.slot);
        SaveManager.I.SelectSlot(0, false);
        Assert.Equal(GameDifficulty.Easy, options.gameplay.slot);
        Assert.Equal(GameDifficulty.Normal, options.gameplay.slots[2].difficulty); // a short list is filled up
    }

    /// <summary>
    /// Covers text cut off in the middle, text that is not JSON, and blank text. All must count as
    /// damage, not as an empty set of options.
    /// </summary>
    [Theory]
    [InlineData(Consts.Save.SettingsFileName, "{\"_meta\":{\"version\":1},\"_payload\":{\"vsync\":fal")]
    [InlineData(Consts.Save.SettingsFileName, "not json")]
    [InlineData(Consts.Save.GameplayFileName, "{\"_meta\":")]
    [InlineData(Consts.Save.GameplayFileName, "   ")]
    public void A_damaged_options_file_is_kept_aside_and_the_defaults_are_used(string fileName, string text)
    {
        Data.Write(fileName, text);
        var options = OptionsManager.I;
        Assert.True(options.isReady);
        Assert.True(options.isConsistent); // the start-up gate lets the game start
        Assert.Equal(SettingsData.Default.vsync, options.settings.vsync);
        Assert.Equal(GameplayData.Default.buttonIcons, options.gameplay.buttonIcons);
        var kept = Assert.Single(KeptAside(fileName));
        // The kept file must hold the exact text, so that nothing the player had is lost.
        Assert.Equal(text, File.ReadAllText(kept));
        Assert.Equal(new[] { kept }, options.damagedFilePaths);
        Assert.Contains(Logged.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains(fileName));
        AssertHeldNotice(OptionsManager.kDamagedOptionsLocalizationKey, kept);

        // Saving works again once the damaged file is out of the way, and it must not touch the
        // kept copy.
        Assert.True(options.Save());
        Assert.Equal(text, File.ReadAllText(kept));
    }

    /// <summary>The one notice held for the first banner names <paramref name="path"/> under <paramref name="key"/>.</summary>
    static void AssertHeldNotice(string key, string path)
    {
        // Notices are held until a banner can show them, so the test looks at the held ones and
        // demands exactly one.
        Assert.Equal(1, NotificationManager.I.heldCount);
        var notice = NotificationManager.I.GetHeld(0);
        Assert.Equal(key, notice.data.formatKey);
        // The path in the notice may carry line breaks, which are removed before comparing.
        Assert.Equal(path, Assert.Single(notice.data.placeholders).value.Replace("\n", ""));
    }

    [Theory]
    [InlineData(Consts.Save.SettingsFileName)]
    [InlineData(Consts.Save.GameplayFileName)]
    public void A_damaged_options_file_that_cannot_be_moved_aside_lets_the_game_start_and_is_never_saved_over(string fileName)
    {
        const string text = "{\"_meta\":";
        Data.Write(fileName, text);
        var now = new System.DateTime(2026, 5, 4, 3, 2, 1);
        // With the clock fixed, the time stamp in the kept file's name is known in advance. A
        // directory is then created under that very name, so the move has nowhere to go and fails.
        StorageManager.I.now = () => now;
        Directory.CreateDirectory(Data.FullFile(fileName) + GenericStorageHelper.kDamagedSuffix + "20260504-030201");

        var options = OptionsManager.I;
        Assert.True(options.isReady);
        Assert.True(options.isConsistent); // the start-up gate lets the game start
        Assert.Empty(options.damagedFilePaths);
        // With the damaged file still in place, a stored reason blocks saving to that name.
        Assert.NotNull(StorageManager.I.GetSaveBlockedReason(fileName));
        AssertHeldNotice(OptionsManager.kDamagedOptionsNotKeptLocalizationKey, Data.FullFile(fileName));

        // Tries each way of saving in turn: the general save, the two single records and the
        // pause. The general save still reports success, although the blocked file is left out.
        Assert.True(options.Save());
        options.Save(options.settings);
        options.Save(options.gameplay);
        Host.SetPaused(true);
        Assert.Equal(text, File.ReadAllText(Data.FullFile(fileName)));
    }

    /// <summary>
    /// Runs each of the two files through three ways of being unreadable. Unlike damage, this says
    /// nothing about the contents, so the file must stay where it is.
    /// </summary>
    [Theory]
    [InlineData(Consts.Save.SettingsFileName, UnixFiles.Denied)]
    [InlineData(Consts.Save.SettingsFileName, UnixFiles.Locked)]
    [InlineData(Consts.Save.SettingsFileName, UnixFiles.NamedPipe)]
    [InlineData(Consts.Save.GameplayFileName, UnixFiles.Denied)]
    [InlineData(Consts.Save.GameplayFileName, UnixFiles.Locked)]
    [InlineData(Consts.Save.GameplayFileName, UnixFiles.NamedPipe)]
    public void An_options_file_that_cannot_be_read_is_reported_kept_as_it_is_and_never_saved_over(string fileName, string kind)
    {
        var path = Data.FullFile(fileName);
        // The contents are valid and differ from the defaults, so finding defaults below proves
        // that the file was not read.
        var text = fileName == Consts.Save.SettingsFileName ? SettingsFile(1, "High") : "{\"_meta\":{\"version\":0},\"_payload\":{\"quickHints\":false}}";
        Directory.CreateDirectory(Data.full);
        // The file is unreadable only inside this block; its contents are compared after the block
        // has ended.
        using (UnixFiles.MakeUnreadable(path, kind, text))
        {
            var options = OptionsManager.I;
            Assert.True(options.isReady);
            Assert.True(options.isConsistent); // the start-up goes on, on the defaults
            Assert.Equal(SettingsData.Default.vsync, options.settings.vsync);
            Assert.Equal(GameplayData.Default.quickHints, options.gameplay.quickHints);
            Assert.Contains(Logged.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains(fileName) && e.Message.Contains("cannot be read"));
            Assert.NotNull(StorageManager.I.GetSaveBlockedReason(fileName));
            AssertHeldNotice(OptionsManager.kUnreadableOptionsLocalizationKey, path);

            Assert.True(options.Save());
            options.Save(options.settings);
            options.Save(options.gameplay);
            Host.SetPaused(true);
        }
        // A named pipe has no contents to compare, so the check is that reading it fails with an
        // exception instead of waiting for data.
        if (kind == UnixFiles.NamedPipe) Assert.Throws<IOException>(() => Engine.Platform.Storage.ReadAllBytes(path));
        else Assert.Equal(text, File.ReadAllText(path));
        Assert.Empty(KeptAside(fileName));
        // The other file is saved as usual.
        var other = fileName == Consts.Save.SettingsFileName ? GameplayPath : SettingsPath;
        // The block applies to one file name only, so the saves above must have written the other
        // file.
        Assert.True(File.Exists(other));
    }

    [Theory]
    [InlineData(Consts.Save.SettingsFileName, "not UTF-8")]
    [InlineData(Consts.Save.GameplayFileName, "not UTF-8")]
    [InlineData(Consts.Save.SettingsFileName, "1.2 GB of zeros")]
    [InlineData(Consts.Save.GameplayFileName, "1.2 GB of zeros")]
    public void An_options_file_whose_bytes_are_no_text_is_kept_aside_as_it_is(string fileName, string kind)
    {
        var path = Data.FullFile(fileName);
        // An invalid byte inside a name: read with a replacement character it would pass for an unknown name.
        var text = fileName == Consts.Save.SettingsFileName
            ? SettingsFile(1, "High", "Germ?n")
            : "{\"_meta\":{\"version\":0},\"_payload\":{\"quickHints\":false,\"slots\":[{\"difficulty\":\"Ha?d\"}]}}";
        var bytes = System.Text.Encoding.UTF8.GetBytes(text);
        // The question mark is one byte in UTF-8 and occurs once in each text, so this changes
        // exactly one byte. 0xFC can never occur in valid UTF-8.
        bytes[System.Array.IndexOf(bytes, (byte)'?')] = 0xFC;
        Directory.CreateDirectory(Data.full);
        // Setting the length makes a file of zeros without building 1.2 GB in memory. Such a file
        // must be put aside without stopping the start.
        if (kind == "not UTF-8") File.WriteAllBytes(path, bytes);
        else using (var stream = File.Create(path)) stream.SetLength(1_200_000_000);

        var options = OptionsManager.I;
        Assert.True(options.isReady);
        Assert.True(options.isConsistent);
        Assert.Equal(SettingsData.Default.vsync, options.settings.vsync);
        Assert.Equal(GameplayData.Default.quickHints, options.gameplay.quickHints);
        var kept = Assert.Single(KeptAside(fileName));
        Assert.Equal(new[] { kept }, options.damagedFilePaths);
        // Small files are compared byte by byte; for the huge one the length is enough and avoids
        // loading it.
        if (kind == "not UTF-8") Assert.Equal(bytes, File.ReadAllBytes(kept));
        else Assert.Equal(1_200_000_000, new FileInfo(kept).Length);
        Assert.Contains(Logged.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains(fileName) && e.Message.Contains(kept));

        Assert.True(options.Save());
        Assert.True(File.Exists(path));
        Assert.True(new FileInfo(kept).Length > 0);
    }

    /// <summary>
    /// Only the cloud copy is cut short. The device copy turns quick hints off, which is not the
    /// default, so reading false shows that it was used.
    /// </summary>
    [Fact]
    public void A_damaged_cloud_copy_of_the_gameplay_options_falls_back_to_the_device_copy()
    {
        Data.InstallGamesService(signedIn: true);
        File.WriteAllText(Path.Combine(Data.cloud, Consts.Save.GameplayFileName), "{\"_meta\":{");
        Data.Write(Consts.Save.GameplayFileName, "{\"_meta\":{\"version\":0},\"_payload\":{\"quickHints\":false}}");
        var options = OptionsManager.I;
        // With the games service signed in, loading may take several frames, so the host runs
        // until the options are ready.
        Assert.True(Host.RunUntil(() => options.isReady, 20));
        Assert.True(options.isConsistent);
        Assert.False(options.gameplay.quickHints);
        Assert.Single(KeptAside(Consts.Save.GameplayFileName));
    }

    /// <summary>
    /// Each version is one above what the game writes: 2 against 1 for settings, 1 against 0 for
    /// gameplay.
    /// </summary>
    [Theory]
    [InlineData(Consts.Save.SettingsFileName, "{\"_meta\":{\"version\":2},\"_payload\":{\"vsync\":false}}")]
    [InlineData(Consts.Save.GameplayFileName, "{\"_meta\":{\"version\":1},\"_payload\":{\"quickHints\":false}}")]
    public void A_newer_options_file_is_read_as_far_as_it_matches_and_makes_the_options_inconsistent(string fileName, string text)
    {
        Data.Write(fileName, text);
        var options = OptionsManager.I;
        Assert.False(options.isConsistent);
        // Each row turns off one of the two values, both on by default, so at least one must be
        // false if the newer file was read at all.
        Assert.False(options.settings.vsync && options.gameplay.quickHints);

        // The general save refuses while the options are inconsistent, so an older game cannot
        // overwrite a newer file.
        Assert.False(options.Save());
        Assert.Equal(text, File.ReadAllText(Data.FullFile(fileName)));
    }

    [Fact]
    public void Apply_raises_its_event_and_writes_nothing_while_saving_a_record_writes_even_when_inconsistent()
    {
        // A far newer gameplay version makes the options inconsistent while leaving the settings
        // file absent, so any write to it can be seen.
        Data.Write(Consts.Save.GameplayFileName, "{\"_meta\":{\"version\":5}}");
        var options = OptionsManager.I;
        Assert.False(options.isConsistent);

        var settings = options.settings;
        settings.cameraShake = 0.5f;
        options.Apply(settings);
        Assert.Equal(new[] { "settings" }, _events);
        Assert.False(File.Exists(SettingsPath));

        // Saving one record skips the consistency check that stops the general save, and it raises
        // the event a second time.
        options.Save(settings);
        Assert.True(File.Exists(SettingsPath));
        Assert.Equal(new[] { "settings", "settings" }, _events);
    }

    [Fact]
    public void Options_are_written_on_pause_and_at_quit_once_loaded()
    {
        var options = OptionsManager.I;
        Host.RunFrame();
        Host.SetPaused(true);
        Assert.True(File.Exists(SettingsPath) && File.Exists(GameplayPath));
        // Removes the file written on pause, so that finding it again can only come from quitting.
        File.Delete(SettingsPath);

        // Started before quitting, so that the save at quit runs with the clean-up manager in
        // place.
        CleanUpManager.I.Init();
        Host.RunFrame();
        Host.Quit();
        Assert.True(File.Exists(SettingsPath));
    }
}
