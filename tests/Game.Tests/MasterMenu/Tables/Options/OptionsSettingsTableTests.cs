/*
 * Drives the options settings table through key presses and control values, then compares three
 * places: the table's edited copy, the settings held by OptionsManager and the text in the
 * settings file. Make performs one edit, Stored turns the edited field into a comparable string,
 * and ReadBack parses the file. Most tests open the table with OpenSettings, leave it by key and
 * wait for the next table before reading results, because the popup and the slide take frames to
 * finish.
 */
using Engine.Input;
using MasterMenuInternal;
using VL.Utilities;

namespace Game.Tests.Menu.Tables.Options;

/// <summary>
/// The settings table edits a copy: the volumes are heard at once in decibels, leaving with changes asks first, Yes
/// stores and applies everything, No restores what was stored (also what was previewed), and no change slides at once.
/// </summary>
public sealed class OptionsSettingsTableTests : OptionsFixture
{
    public enum Edit
    {
        Music,
        Sound,
        Language,
        EffectsLevel,
        Fullscreen,
        Vsync,
    }

    static OptionsSettingsTable Settings => Table<OptionsSettingsTable>(MasterMenuTable.Name.OptionsSettings);

    /// <summary>
    /// Spinners step on and toggles invert, so those edits are relative to the current value. The
    /// sliders take fixed values, which only count as a change while the stored volume differs from
    /// 0.2 or 0.9.
    /// </summary>
    static void Make(Edit edit)
    {
        var table = Settings;
        switch (edit)
        {
            case Edit.Music: table.musicSlider!.Value = 0.2f; break;
            case Edit.Sound: table.soundSlider!.Value = 0.9f; break;
            case Edit.Language: table.languageSpinner!.Next(); break;
            case Edit.EffectsLevel: table.effectsLevelSpinner!.Next(); break;
            case Edit.Fullscreen: table.fullscreenToggle!.IsOn = !table.fullscreenToggle.IsOn; break;
            case Edit.Vsync: table.vsyncToggle!.IsOn = !table.vsyncToggle.IsOn; break;
        }
    }

    /// <summary>
    /// Gives one field as text so that a single theory can compare fields of different types. Vsync
    /// has no arm of its own and falls to the default, so a new Edit member needs an arm here or it
    /// would be compared by vsync.
    /// </summary>
    static string Stored(Edit edit, SettingsData s) => edit switch
    {
        Edit.Music => s.musicVolume.ToString(System.Globalization.CultureInfo.InvariantCulture),
        Edit.Sound => s.soundVolume.ToString(System.Globalization.CultureInfo.InvariantCulture),
        Edit.Language => s.language.ToString(),
        Edit.EffectsLevel => s.effectsLevel.ToString(),
        Edit.Fullscreen => s.fullscreen.ToString(),
        _ => s.vsync.ToString(),
    };

    /// <summary>
    /// Parses the text with the save form itself and fails the test if it is rejected, so a
    /// malformed file cannot pass as default values.
    /// </summary>
    static SettingsData ReadBack(string text)
    {
        var form = new SettingsSaveData();
        Assert.True(form.Deserialize(text));
        return form.ToData();
    }

    [Theory]
    [InlineData(Edit.Music, true)]
    [InlineData(Edit.Music, false)]
    [InlineData(Edit.Sound, true)]
    [InlineData(Edit.Language, true)]
    [InlineData(Edit.Language, false)]
    [InlineData(Edit.EffectsLevel, true)]
    [InlineData(Edit.Fullscreen, false)]
    [InlineData(Edit.Vsync, true)]
    public void Leaving_with_a_change_asks_and_the_answer_stores_or_restores(Edit edit, bool apply)
    {
        OpenSettings();
        var before = OptionsManager.I.settings;
        Make(edit);
        // The result expected after Yes is worked out while the edit is still pending, by laying
        // the modified data over the earlier settings.
        var edited = Settings.modifiedData.Apply(before);
        Assert.True(Settings.isDirty);
        // Guards against an edit that happens to equal the stored value, which would make the
        // later comparisons pass without proving anything.
        Assert.NotEqual(Stored(edit, before), Stored(edit, edited));

        // Q pages back; the table holds the slide and asks.
        Press(Key.Q);
        Host.RunFrames(5);
        Assert.Equal(MasterMenuBasePopup.Name.ApplySetting, TopPopup);
        Assert.Equal(MasterMenuTable.Name.OptionsSettings, Menu.activeTableName);
        // While the question is open the manager must still hold the old value.
        Assert.Equal(Stored(edit, before), Stored(edit, OptionsManager.I.settings));

        // The popup's focus starts on No; Left reaches Yes.
        if (apply) Press(Key.Left);
        Press(Key.Enter);
        Assert.Null(TopPopup);
        AwaitTable(MasterMenuTable.Name.OptionsGameplay);
        var stored = OptionsManager.I.settings;
        Assert.Equal(Stored(edit, apply ? edited : before), Stored(edit, stored));
        // The file is read after No as well, so it must exist then too and hold the value from
        // before the edit.
        var file = StorageManager.I.LoadDeviceText(Consts.Save.SettingsFileName);
        Assert.NotNull(file);
        var expected = apply ? edited : before;
        Assert.Equal(Stored(edit, expected), Stored(edit, ReadBack(file!)));
        // The language must also take effect in the running game: Next steps from English to
        // Ukrainian, and No leaves English current.
        if (edit == Edit.Language)
            Assert.Equal(apply ? Language.Ukrainian : Language.English, LocalizationManager.I.currentLanguage);
    }

    [Theory]
    [InlineData(0.2f)]
    [InlineData(1f)]
    [InlineData(0.0001f)]
    public void The_volume_sliders_are_heard_at_once_in_decibels_and_cancel_gives_the_stored_ones_back(float volume)
    {
        OpenSettings();
        var audio = Menu.audioController!;
        float stored = OptionsManager.I.settings.musicVolume;
        Settings.musicSlider!.Value = volume;
        Settings.soundSlider!.Value = volume;
        Assert.Equal(AudioUtility.VolumeLinearToDecibel(volume), audio.GetVolume(MasterMenuAudioController.kMusicVolumeParam), 3);
        Assert.Equal(AudioUtility.VolumeLinearToDecibel(volume), audio.GetVolume(MasterMenuAudioController.kSoundVolumeParam), 3);
        // Checks the conversion against the formula itself, not only against the helper: 0.2 gives
        // about -13.98 dB, 1 gives 0 dB and 0.0001 gives -80 dB.
        Assert.Equal(20f * System.MathF.Log10(volume), audio.GetVolume(MasterMenuAudioController.kMusicVolumeParam), 2);
        Press(Key.Q);
        Host.RunFrames(5);
        // Enter without Left takes No, where the popup's focus starts.
        Press(Key.Enter);
        AwaitTable(MasterMenuTable.Name.OptionsGameplay);
        Host.RunFrames(90);
        Assert.Equal(stored, OptionsManager.I.settings.musicVolume);
        Assert.Equal(AudioUtility.VolumeLinearToDecibel(stored), audio.GetVolume(MasterMenuAudioController.kMusicVolumeParam), 2);
    }

    [Fact]
    public void Leaving_without_a_change_slides_at_once_and_a_stored_value_that_is_not_offered_is_shown_as_the_fallback()
    {
        OpenSettings();
        Assert.False(Settings.isDirty);
        Assert.Equal(Language.English, Settings.modifiedData.language);
        Press(Key.Q);
        Assert.Null(TopPopup);
        AwaitTable(MasterMenuTable.Name.OptionsGameplay);
    }

    [Fact]
    public void A_system_without_a_language_setting_opens_the_settings_unchanged_so_E_pages_on_at_the_first_visit()
    {
        // A "C" locale: no override, and a current culture that is an invariant culture of its own.
        var previous = System.Globalization.CultureInfo.CurrentUICulture;
        // Both language sources are set before OpenSettings, since the test is about the language
        // found when the settings are first opened.
        Engine.Platform.Application.SystemLanguage = null!;
        System.Globalization.CultureInfo.CurrentUICulture = new System.Globalization.CultureInfo("");
        try
        {
            OpenSettings();
            Assert.Equal(Language.English, OptionsManager.I.settings.language);
            Assert.False(Settings.isDirty);
            Press(Key.E);
            Assert.Null(TopPopup);
            AwaitTable(MasterMenuTable.Name.OptionsControls);
        }
        finally
        {
            // The culture outlives the host, so it is put back even when an assertion throws;
            // otherwise later tests could run under it.
            System.Globalization.CultureInfo.CurrentUICulture = previous;
        }
    }

    [Fact]
    public void The_custom_effects_are_reached_from_custom_and_their_edits_come_back_to_the_settings()
    {
        OpenSettings();
        var spinner = Settings.effectsLevelSpinner!;
        spinner.SetValue(EffectsLevel.Custom);
        // Pressing the spinner while it stands on Custom opens the custom effects table.
        spinner.Press();
        AwaitTable(MasterMenuTable.Name.OptionsCustomEffects);
        var effects = Table<OptionsCustomEffectsTable>(MasterMenuTable.Name.OptionsCustomEffects);
        effects.lensFlaresSpinner!.SetValue(CustomEffectMode.Off);
        Press(Key.Backspace);
        AwaitTable(MasterMenuTable.Name.OptionsSettings);
        // Going back merges the effects into the settings table's pending copy, which therefore
        // counts as dirty until the apply question is answered.
        Assert.Equal(EffectsLevel.Custom, Settings.modifiedData.effectsLevel);
        Assert.False(Settings.modifiedData.customEffects.lensFlares);
        Assert.True(Settings.isDirty);
    }
}
