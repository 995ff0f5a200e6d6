using System;
using System.Collections;
using System.Collections.Generic;
using Engine.Core;
using Engine.Serialization;
using VL.Utilities;

/// <summary>
/// Holds the player's options for the run and keeps them in "Settings.json" and "Gameplay.json". It
/// loads both at start-up, fills in what the player has not chosen yet (language, resolution), tells
/// listeners when options change, and writes them when asked, when the application is paused and at
/// quit. A file that is not JSON (or not UTF-8 text) is kept aside under a time-stamped name and the
/// defaults are used, so a damaged file never stops the game; a file of a newer version makes the options
/// inconsistent. A file that is there but cannot be read at all, or a damaged one that cannot be moved
/// aside, is left as it is: the defaults are used and the storage manager writes nothing over it this
/// run. The player is told of each such file at the first screen that can show it.
/// </summary>
public sealed class OptionsManager : BaseAsyncManager<OptionsManager>
{
    public const string kDamagedOptionsLocalizationKey = "Notification_Options_Damaged";
    public const string kDamagedOptionsNotKeptLocalizationKey = "Notification_Options_DamagedNotKept";
    public const string kUnreadableOptionsLocalizationKey = "Notification_Options_Unreadable";

    public static event Action<SettingsData>? onSettingsChanged;
    public static event Action<GameplayData>? onGameplayChanged;

    SettingsData _settings = SettingsData.Default;
    GameplayData _gameplay = GameplayData.Default;
    bool _isConsistent = true;
    readonly List<string> _damagedFilePaths = new();

    public SettingsData settings
    {
        get => _settings;
        set => Apply(value);
    }

    public GameplayData gameplay
    {
        get => _gameplay;
        set => Apply(value);
    }

    public bool isConsistent => _isConsistent;

    /// <summary>Where options files that could not be read were kept at start-up; empty when none were.</summary>
    public IReadOnlyList<string> damagedFilePaths => _damagedFilePaths;

    /// <summary>Makes the settings current and raises <see cref="onSettingsChanged"/>; nothing is written.</summary>
    public void Apply(SettingsData data)
    {
        _settings = data;
        DelegateUtility.InvokeSafe(onSettingsChanged, data);
    }

    /// <summary>Makes the gameplay options current and raises <see cref="onGameplayChanged"/>; nothing is written.</summary>
    public void Apply(GameplayData data)
    {
        if (data.slots == null || data.slots.Length != GameplayData.kSlotsCount)
            throw new ArgumentException($"Gameplay options need one entry per save slot ({GameplayData.kSlotsCount}).", nameof(data));
        _gameplay = data;
        DelegateUtility.InvokeSafe(onGameplayChanged, data);
    }

    /// <summary>Applies the settings and writes "Settings.json", also while the options are inconsistent or loading.</summary>
    public void Save(SettingsData data)
    {
        Apply(data);
        Write(new SettingsSaveData(data), Consts.Save.SettingsFileName);
    }

    /// <summary>Applies the gameplay options and writes "Gameplay.json", also while the options are inconsistent or loading.</summary>
    public void Save(GameplayData data)
    {
        Apply(data);
        Write(new GameplaySaveData(data), Consts.Save.GameplayFileName);
    }

    /// <summary>
    /// Forgets the stored effects level and writes the settings, so the next start measures the device
    /// again and stores what it finds; the options offer it beside the effects levels.
    /// </summary>
    public void MeasureEffectsLevelAgain()
    {
        var data = _settings;
        data.effectsLevel = EffectsLevel.Undefined;
        Save(data);
    }

    /// <summary>
    /// Writes both files from the current records once loading has finished and was consistent; true when it wrote.
    /// Whether both files really reached the device is <see cref="lastSaveWrote"/>.
    /// </summary>
    public bool Save()
    {
        lastSaveWrote = false;
        if (!_isConsistent || !isReady) return false;
        bool settings = Write(new SettingsSaveData(_settings), Consts.Save.SettingsFileName);
        bool gameplay = Write(new GameplaySaveData(_gameplay), Consts.Save.GameplayFileName);
        lastSaveWrote = settings && gameplay;
        return true;
    }

    /// <summary>Whether the last <see cref="Save()"/> got both files onto the device (a file blocked this run counts as not written).</summary>
    public bool lastSaveWrote { get; private set; }

    protected override void InitInternal()
    {
        base.InitInternal();
        StartRoutine(LoadRoutine());
        HardwareManager.onScreenChanged += OnScreenChanged;
    }

    // The screen reports the mode it really took; the settings follow it quietly, so the mode is not
    // asked for again and the next save stores what the player sees.
    void OnScreenChanged(ScreenResolution resolution, bool isFullscreen)
    {
        _settings.resolution = resolution;
        _settings.fullscreen = isFullscreen;
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) Save();
    }

    protected override void OnDestroyInternal()
    {
        HardwareManager.onScreenChanged -= OnScreenChanged;
        if (StorageManager.isAvailable) Save();
    }

    IEnumerator LoadRoutine()
    {
        var settings = LoadAsync(new SettingsSaveData(SettingsData.Default), Consts.Save.SettingsFileName, form => _settings = form.ToData());
        while (settings.MoveNext()) yield return settings.Current;
        var gameplay = LoadAsync(new GameplaySaveData(GameplayData.Default), Consts.Save.GameplayFileName, form => _gameplay = form.ToData());
        while (gameplay.MoveNext()) yield return gameplay.Current;
        if (_settings.language == Language.Unknown) _settings.language = VendorManager.I.vendor?.language ?? Language.Unknown;
        if (_settings.resolution == ScreenResolution.Undefined || _settings.resolution.IsVertical())
            _settings.resolution = ScreenUtility.GetMaxResolution();
        isReady = true;
    }

    IEnumerator LoadAsync<T>(T defaultData, string fileName, Action<T> onResult) where T : BaseOptionsSaveData, new()
    {
        var request = StorageManager.I.Load(fileName);
        // A device-only load is already done: not yielding keeps the whole load inside this frame.
        if (!request.isDone) yield return request;
        if (request.readFailure != null)
        {
            Log.Warning($"{fileName} cannot be read ({request.readFailure}); it is kept as it is, "
                + (request.data == null ? "the defaults are used" : "the cloud copy is used") + " and this run will not save it.");
            StoredFileNotice.Hold(kUnreadableOptionsLocalizationKey, GenericStorageHelper.GetPath(fileName));
        }
        // The device file's bytes gave no text: it goes aside as it is. Only when no cloud copy stands in
        // for it does the player lose options.
        if (request.damage != null)
        {
            var aside = KeepDamagedFileAside(fileName, null, request.damage);
            if (request.data == null || aside == null) HoldDamagedNotice(fileName, aside);
        }
        var form = new T();
        bool result;
        try
        {
            result = form.Deserialize(request.data);
        }
        catch (ArgumentException e)
        {
            form = defaultData;
            result = true;
            var aside = KeepDamagedFileAside(fileName, request.data!, e.Message);
            if (TryDeviceCopy(fileName, request.data!, out T device, out bool deviceResult))
            {
                form = device;
                result = deviceResult;
            }
            else HoldDamagedNotice(fileName, aside);
        }
        _isConsistent = _isConsistent && result;
        onResult(form);
    }

    // The damaged file is moved out of the way so that the defaults can be written over its name; when it
    // cannot be moved the storage manager refuses every write of it this run. The kept path, or null.
    string? KeepDamagedFileAside(string fileName, string? text, string problem)
    {
        var aside = StorageManager.I.KeepAside(fileName, text);
        if (aside == null)
        {
            Log.Warning($"{fileName} could not be read ({problem}) nor kept aside; the defaults are used and the file is left alone.");
            return null;
        }
        _damagedFilePaths.Add(aside);
        Log.Warning($"{fileName} could not be read ({problem}); it was kept as {aside} and the defaults are used.");
        return aside;
    }

    static void HoldDamagedNotice(string fileName, string? aside)
    {
        if (aside != null) StoredFileNotice.Hold(kDamagedOptionsLocalizationKey, aside);
        else StoredFileNotice.Hold(kDamagedOptionsNotKeptLocalizationKey, GenericStorageHelper.GetPath(fileName));
    }

    // A damaged cloud copy must not cost the player a good device copy.
    static bool TryDeviceCopy<T>(string fileName, string damagedText, out T form, out bool result) where T : BaseOptionsSaveData, new()
    {
        form = new T();
        result = false;
        var device = StorageManager.I.LoadDeviceText(fileName);
        if (device == null || device == damagedText) return false;
        try
        {
            result = form.Deserialize(device);
        }
        catch (ArgumentException)
        {
            return false;
        }
        Log.Warning($"The cloud copy of {fileName} could not be read; the device copy is used.");
        return true;
    }

    static bool Write(BaseOptionsSaveData form, string fileName)
    {
        try
        {
            return StorageManager.I.Save(fileName, Json.ToJson(form, prettyPrint: true));
        }
        catch (Exception e)
        {
            Log.Warning($"{fileName} could not be written: {e.Message}");
            return false;
        }
    }
}
