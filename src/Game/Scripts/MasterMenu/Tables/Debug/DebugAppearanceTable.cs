using System;
using System.Collections;
using System.Collections.Generic;
using Engine.Core;
using Engine.Scenes;
using Engine.Serialization;
using Engine.UI;
using Engine.UI.Controls;

namespace MasterMenuInternal;

/// <summary>
/// The appearance table: hides the scene's speech bubbles or its interface for clean pictures, and sets the frame rate
/// and vsync for the run. Nothing of it is saved; the menu's own canvases always stay visible.
/// </summary>
public sealed class DebugAppearanceTable : BaseDebugTable
{
    /// <summary>A display the game never shows: hidden canvases are moved there.</summary>
    public const int kHiddenDisplay = 7;

    [Stored] Toggle? _showSpeechBubbleToggle;
    [Stored] Toggle? _showUIToggle;
    [Stored] Toggle? _vsyncToggle;
    [Stored] MasterMenuFrameRateSpinner? _frameRateSpinner;
    bool _isSpeechBubbleShown = true;
    bool _isUIShown = true;
    readonly List<BaseSpeechBubble> _speechBubbleCache = new(10);
    readonly List<Canvas> _canvasCache = new(20);
    Action<SceneName>? _onSceneLoaded;
    Action<int>? _onFrameRate;
    Action<bool>? _onVSync;

    public override Name name => Name.DebugAppearance;

    public Toggle? showSpeechBubbleToggle { get => _showSpeechBubbleToggle; set => _showSpeechBubbleToggle = value; }
    public Toggle? showUIToggle { get => _showUIToggle; set => _showUIToggle = value; }
    public Toggle? vsyncToggle { get => _vsyncToggle; set => _vsyncToggle = value; }
    public MasterMenuFrameRateSpinner? frameRateSpinner { get => _frameRateSpinner; set => _frameRateSpinner = value; }
    public bool isSpeechBubbleShown => _isSpeechBubbleShown;
    public bool isUIShown => _isUIShown;

    public override void Init(MasterMenuController owner)
    {
        base.Init(owner);
        Apply();
        _onSceneLoaded = OnSceneLoaded;
        SceneLoadManager.onSceneLoaded += _onSceneLoaded;
        if (_frameRateSpinner?.onValueChange != null) _frameRateSpinner.onValueChange.AddListener(_onFrameRate = OnFrameRateChange);
        if (_vsyncToggle != null) _vsyncToggle.OnValueChanged.AddListener(_onVSync = OnVSyncChange);
        if (_frameRateSpinner != null) _frameRateSpinner.data = GetAllowedFrameRates();
    }

    // The controls are read when the table comes in, not at Init: the menu initialises at start-up, before the hardware
    // manager may be made.
    public override void PreSlideIn(Name prev, bool isBack)
    {
        base.PreSlideIn(prev, isBack);
        UpdateControls();
    }

    public override void PreSlideOut()
    {
        base.PreSlideOut();
        Apply();
    }

    /// <summary>Takes the toggles' states that differ from the applied ones and applies them to the scene.</summary>
    public void Apply()
    {
        if (_showSpeechBubbleToggle != null && _showSpeechBubbleToggle.IsOn != _isSpeechBubbleShown)
        {
            _isSpeechBubbleShown = _showSpeechBubbleToggle.IsOn;
            UpdateSpeechBubblesState();
        }
        if (_showUIToggle != null && _showUIToggle.IsOn != _isUIShown)
        {
            _isUIShown = _showUIToggle.IsOn;
            UpdateUIState();
        }
    }

    /// <summary>−1 (left to the platform) first, then 15 to 75 in steps of 15.</summary>
    public static int[] GetAllowedFrameRates()
    {
        var rates = new int[6];
        rates[0] = -1;
        for (int i = 0; i < 5; i++) rates[i + 1] = 15 * (i + 1);
        return rates;
    }

    public void OnFrameRateChange(int frameRate) => Time.TargetFrameRate = frameRate;

    public void OnVSyncChange(bool value)
    {
        HardwareManager.I.vSync = value;
        _vsyncToggle?.SetIsOnWithoutNotify(HardwareManager.I.vSync);
    }

    /// <summary>The spinner shows the current target frame rate, the toggle the hardware's vsync.</summary>
    public void UpdateControls()
    {
        if (_frameRateSpinner?.data != null && !_frameRateSpinner.SetValue(Time.TargetFrameRate)) _frameRateSpinner.SetValue(-1);
        _vsyncToggle?.SetIsOnWithoutNotify(HardwareManager.I.vSync);
    }

    /// <summary>Every speech bubble of the active scene, inactive ones included, shown at full size or shrunk to nothing.</summary>
    public void UpdateSpeechBubblesState()
    {
        SceneSystem.FindObjectsOfType(_speechBubbleCache, includeInactive: true);
        var scale = _isSpeechBubbleShown ? System.Numerics.Vector3.One : System.Numerics.Vector3.Zero;
        foreach (var bubble in _speechBubbleCache) bubble.Transform.LocalScale = scale;
        _speechBubbleCache.Clear();
    }

    /// <summary>
    /// Every canvas of the active scene, and the save indicator's, on the main display or on one never shown. The menu
    /// lives outside the active scene, so its canvases stay.
    /// </summary>
    public void UpdateUIState()
    {
        int display = _isUIShown ? 0 : kHiddenDisplay;
        SceneSystem.FindObjectsOfType(_canvasCache, includeInactive: true);
        foreach (var canvas in _canvasCache) canvas.TargetDisplay = display;
        _canvasCache.Clear();
        if (SaveIndicator.isDestroyed) return;
        SaveIndicator.I?.Entity.GetComponentsInChildren(_canvasCache, true);
        foreach (var canvas in _canvasCache) canvas.TargetDisplay = display;
        _canvasCache.Clear();
    }

    void OnSceneLoaded(SceneName scene)
    {
        if (scene is SceneName.Bootstrap or SceneName.Master || SceneHelper.GetSceneType(scene) == SceneType.Shop) return;
        if (!_isSpeechBubbleShown) StartRoutine(HideSpeechBubblesRoutine());
        if (!_isUIShown) UpdateUIState();
    }

    // Bubbles made in the scene's first frames are caught by the second pass.
    IEnumerator HideSpeechBubblesRoutine()
    {
        UpdateSpeechBubblesState();
        yield return null;
        yield return null;
        UpdateSpeechBubblesState();
    }

    public void Unsubscribe()
    {
        if (_onSceneLoaded != null) SceneLoadManager.onSceneLoaded -= _onSceneLoaded;
        if (_onFrameRate != null) _frameRateSpinner?.onValueChange?.RemoveListener(_onFrameRate);
        if (_onVSync != null) _vsyncToggle?.OnValueChanged.RemoveListener(_onVSync);
        _onSceneLoaded = null;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Unsubscribe();
    }
}
