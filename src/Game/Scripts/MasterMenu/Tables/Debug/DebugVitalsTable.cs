/*
 * Drives an on-screen performance monitor from one switch and a set of mode spinners. Init makes
 * the monitor, subscribes to the controls and to scene loads, then fills the spinners. After that
 * a spinner change goes straight to its module while the switch is on, and a flip of the switch
 * runs UpdateVitalsModulesState, which hides the monitor or reads the spinners again. The spinners
 * therefore hold the chosen modes, and _vitalsState only decides whether they reach the monitor.
 * Destroying the table undoes the subscriptions and destroys the monitor.
 */
using System;
using System.Collections.Generic;
using Engine.Audio;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Serialization;
using Engine.UI.Controls;

namespace MasterMenuInternal;

/// <summary>
/// The performance-monitor table: a switch for the monitor and a mode spinner per module (frame rate, memory, audio,
/// device information). The monitor is made from its template when the table initialises and lives across scenes;
/// while it is switched off, the spinners change nothing until it is switched on, which applies them all at once.
/// </summary>
public sealed class DebugVitalsTable : BaseDebugTable
{
    public const DebugVitalsThreeModes kDefaultFPSMode = DebugVitalsThreeModes.Full;
    public const DebugVitalsThreeModes kDefaultRAMMode = DebugVitalsThreeModes.Full;
    public const DebugVitalsThreeModes kDefaultAudioMode = DebugVitalsThreeModes.Off;
    public const DebugVitalsTwoModes kDefaultInfoMode = DebugVitalsTwoModes.Off;
    public const DebugSwitchModes kDefaultSwitchMode = DebugSwitchModes.Off;

    /// <summary>
    /// Enum.GetValues sorts by value, so the spinners step through Off, Text, Full. The one array
    /// is handed to the frame rate, memory and audio spinners alike, so its entries must not be
    /// changed in place.
    /// </summary>
    public static readonly DebugVitalsThreeModes[] kVitalsAllThreeModes = Enum.GetValues<DebugVitalsThreeModes>();
    public static readonly DebugVitalsTwoModes[] kVitalsAllTwoModes = Enum.GetValues<DebugVitalsTwoModes>();
    public static readonly DebugSwitchModes[] kSwitchAllModes = Enum.GetValues<DebugSwitchModes>();

    [Stored] PerformanceMonitor? _vitalsPrefab;
    [Stored] Toggle? _isEnabled;
    [Stored] MasterMenuDebugVitalsThreeModeSpinner? _fpsMode;
    [Stored] MasterMenuDebugVitalsThreeModeSpinner? _ramMode;
    [Stored] MasterMenuDebugVitalsThreeModeSpinner? _audioMode;
    [Stored] MasterMenuDebugVitalsTwoModeSpinner? _infoMode;
    [Stored] MasterMenuDebugSwitchModeSpinner? _switchMode;
    /// <summary>
    /// Stays null when there is no template; the code that uses it checks for that, and the
    /// controls then have no effect.
    /// </summary>
    PerformanceMonitor? _vitals;
    /// <summary>
    /// The last state taken from the switch; false until InitControls or a toggle sets it.
    /// </summary>
    bool _vitalsState;
    /// <summary>
    /// Kept between scene loads so that each search refills the same list.
    /// </summary>
    readonly List<AudioListener> _audioListenerInstances = new(1);
    /// <summary>
    /// Each delegate stays null until its listener is added, which tells Unsubscribe what there is
    /// to remove.
    /// </summary>
    Action<bool>? _onEnabled;
    Action<DebugVitalsThreeModes>? _onFps, _onRam, _onAudio;
    Action<DebugVitalsTwoModes>? _onInfo;
    Action<DebugSwitchModes>? _onSwitch;
    Action<SceneName>? _onSceneLoaded;

    public override Name name => Name.DebugVitals;

    public PerformanceMonitor? vitalsPrefab { get => _vitalsPrefab; set => _vitalsPrefab = value; }
    public Toggle? isEnabledToggle { get => _isEnabled; set => _isEnabled = value; }
    public MasterMenuDebugVitalsThreeModeSpinner? fpsMode { get => _fpsMode; set => _fpsMode = value; }
    public MasterMenuDebugVitalsThreeModeSpinner? ramMode { get => _ramMode; set => _ramMode = value; }
    public MasterMenuDebugVitalsThreeModeSpinner? audioMode { get => _audioMode; set => _audioMode = value; }
    public MasterMenuDebugVitalsTwoModeSpinner? infoMode { get => _infoMode; set => _infoMode = value; }
    public MasterMenuDebugSwitchModeSpinner? switchMode { get => _switchMode; set => _switchMode = value; }
    public PerformanceMonitor? vitals => _vitals;
    public bool vitalsState => _vitalsState;

    public override void Init(MasterMenuController owner)
    {
        base.Init(owner);
        if (_vitalsPrefab != null)
        {
            // Made before InitControls runs, because applying the modes returns early without a
            // monitor.
            _vitals = Instantiate(_vitalsPrefab);
            _vitals.Entity.SetActive(true);
            DontDestroyOnLoad(_vitals.Entity);
        }
        _onSceneLoaded = OnSceneLoaded;
        SceneLoadManager.onSceneLoaded += _onSceneLoaded;
        if (_isEnabled != null) _isEnabled.OnValueChanged.AddListener(_onEnabled = OnIsEnabledToggle);
        if (_fpsMode?.onValueChange != null) _fpsMode.onValueChange.AddListener(_onFps = OnFPSModeChange);
        if (_ramMode?.onValueChange != null) _ramMode.onValueChange.AddListener(_onRam = OnRAMModeChange);
        if (_audioMode?.onValueChange != null) _audioMode.onValueChange.AddListener(_onAudio = OnAudioModeChange);
        if (_infoMode?.onValueChange != null) _infoMode.onValueChange.AddListener(_onInfo = OnInfoModeChange);
        if (_switchMode?.onValueChange != null) _switchMode.onValueChange.AddListener(_onSwitch = OnSwitchModeChange);
        // Comes last: the monitor must exist to take the modes. On this first run _vitalsState is
        // still false while the spinners are filled, so a change event raised by the filling would
        // send nothing, and the modes go out once at the end.
        InitControls();
    }

    /// <summary>The spinners filled with every mode and set to their defaults; the monitor takes the switch's state.</summary>
    public void InitControls()
    {
        Fill(_fpsMode, kVitalsAllThreeModes, kDefaultFPSMode);
        Fill(_ramMode, kVitalsAllThreeModes, kDefaultRAMMode);
        Fill(_audioMode, kVitalsAllThreeModes, kDefaultAudioMode);
        Fill(_infoMode, kVitalsAllTwoModes, kDefaultInfoMode);
        Fill(_switchMode, kSwitchAllModes, kDefaultSwitchMode);
        // A missing switch counts as off, so the monitor is then disabled.
        _vitalsState = _isEnabled != null && _isEnabled.IsOn;
        UpdateVitalsModulesState();
    }

    /// <summary>
    /// The list goes in before the value, so the value is set against the modes the spinner now
    /// offers. A missing spinner is skipped.
    /// </summary>
    static void Fill<T>(MasterMenuDebugVitalsBaseModeSpinner<T>? spinner, T[] modes, T value) where T : struct, Enum
    {
        if (spinner == null) return;
        spinner.data = modes;
        spinner.SetValue(value);
    }

    public void OnIsEnabledToggle(bool isOn) => SetVitalsState(isOn);

    public void SetVitalsState(bool state)
    {
        _vitalsState = state;
        UpdateVitalsModulesState();
    }

    public void OnFPSModeChange(DebugVitalsThreeModes mode) => SetIfOn(MonitorModule.FrameRate, Map(mode));

    public void OnRAMModeChange(DebugVitalsThreeModes mode) => SetIfOn(MonitorModule.Memory, Map(mode));

    public void OnAudioModeChange(DebugVitalsThreeModes mode) => SetIfOn(MonitorModule.Audio, Map(mode));

    public void OnInfoModeChange(DebugVitalsTwoModes mode) => SetIfOn(MonitorModule.Device, Map(mode));

    public void OnSwitchModeChange(DebugSwitchModes mode) { }

    /// <summary>
    /// While the switch is off the new mode stays only in the spinner. For example, moving the
    /// frame rate from Full to Text sends nothing, and switching on later reads Text from the
    /// spinner and applies it.
    /// </summary>
    void SetIfOn(MonitorModule module, MonitorModuleMode mode)
    {
        if (_vitalsState) _vitals?.SetModule(module, mode);
    }

    /// <summary>
    /// A value outside the enum falls to Off as well.
    /// </summary>
    public static MonitorModuleMode Map(DebugVitalsThreeModes mode) => mode switch
    {
        DebugVitalsThreeModes.Full => MonitorModuleMode.Full,
        DebugVitalsThreeModes.Text => MonitorModuleMode.Text,
        _ => MonitorModuleMode.Off,
    };

    /// <summary>
    /// There is no text form here: On shows the module in full.
    /// </summary>
    public static MonitorModuleMode Map(DebugVitalsTwoModes mode) => mode == DebugVitalsTwoModes.On ? MonitorModuleMode.Full : MonitorModuleMode.Off;

    /// <summary>Off: the monitor hidden as a whole. On: every spinner with a value sets its module.</summary>
    public void UpdateVitalsModulesState()
    {
        if (_vitals == null) return;
        if (!_vitalsState)
        {
            // The spinners are not touched, so the next switch-on brings the same modes back.
            _vitals.Disable();
            return;
        }
        // A spinner that is missing or has no value leaves its module in the mode it already had;
        // this holds for the modules below too.
        if (_fpsMode != null && _fpsMode.TryGetIndexedValue(out var fps)) _vitals.SetModule(MonitorModule.FrameRate, Map(fps));
        if (_ramMode != null && _ramMode.TryGetIndexedValue(out var ram)) _vitals.SetModule(MonitorModule.Memory, Map(ram));
        if (_audioMode != null && _audioMode.TryGetIndexedValue(out var audio)) _vitals.SetModule(MonitorModule.Audio, Map(audio));
        if (_infoMode != null && _infoMode.TryGetIndexedValue(out var info)) _vitals.SetModule(MonitorModule.Device, Map(info));
    }

    // The audio module follows the first listener of each new scene; with none it keeps the one it had.
    void OnSceneLoaded(SceneName scene)
    {
        if (_vitals == null) return;
        // Emptied first, so that a listener of the scene before cannot be taken for the first one
        // here.
        _audioListenerInstances.Clear();
        Engine.Scenes.SceneSystem.FindObjectsOfType(_audioListenerInstances);
        if (_audioListenerInstances.Count == 0) return;
        _vitals.audioListener = _audioListenerInstances[0];
        // Applies the modes again now that the listener has changed; with the switch off this only
        // disables the monitor once more.
        UpdateVitalsModulesState();
    }

    public void Unsubscribe()
    {
        // The event is static and would go on holding and calling this table after its
        // destruction.
        if (_onSceneLoaded != null) SceneLoadManager.onSceneLoaded -= _onSceneLoaded;
        if (_onEnabled != null) _isEnabled?.OnValueChanged.RemoveListener(_onEnabled);
        if (_onFps != null) _fpsMode?.onValueChange?.RemoveListener(_onFps);
        if (_onRam != null) _ramMode?.onValueChange?.RemoveListener(_onRam);
        if (_onAudio != null) _audioMode?.onValueChange?.RemoveListener(_onAudio);
        if (_onInfo != null) _infoMode?.onValueChange?.RemoveListener(_onInfo);
        if (_onSwitch != null) _switchMode?.onValueChange?.RemoveListener(_onSwitch);
        _onSceneLoaded = null;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Unsubscribe();
        // The monitor was marked to outlive scene loads, so unloading a scene does not remove it
        // and the table has to.
        if (_vitals != null) Destroy(_vitals.Entity);
    }
}
