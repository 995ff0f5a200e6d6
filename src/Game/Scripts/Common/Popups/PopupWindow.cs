using System;
using Engine.Core;
using Engine.Serialization;
using Engine.UI;
using Engine.UI.Controls;
using VL.Utilities;

/// <summary>
/// The scene's single yes/no popup: a localized message and two buttons whose looks, callbacks and
/// closing the caller chooses. A pausing popup holds one entry of its own on the time-scale stack and
/// gives back exactly that entry once, when it closes, so other owners' pauses stay as they are.
/// </summary>
public sealed class PopupWindow : HostSemiSingleton<PopupWindow>
{
    public static event Action<bool>? onStateChanged;

    [Stored] ButtonSpritePresetContainer? _sprites;
    [Stored] EclipsePreset? _openEclipsePreset;
    [Stored] EclipsePreset? _closeEclipsePreset;
    [Stored] UIEclipse? _eclipse;
    [Stored] Localizable? _localizable;
    [Stored] CanvasGroup? _canvasGroup;
    [Stored] Button? _leftButton;
    [Stored] Button? _rightButton;
    CloseButton _closeButton;
    bool _isOpened;
    bool _pause;
    Action? _onLeftButtonPress;
    Action? _onRightButtonPress;
    TimeManager? _timeManager;
    GameUIAudioReceiver? _audioReceiver;

    public bool isOpened => _isOpened;
    public bool isPausing => _pause;
    public CloseButton closeButton => _closeButton;
    public string messageKey => _localizable ? _localizable!.key : "";

    public ButtonSpritePresetContainer? sprites { get => _sprites; internal set => _sprites = value; }
    public EclipsePreset? openEclipsePreset { get => _openEclipsePreset; internal set => _openEclipsePreset = value; }
    public EclipsePreset? closeEclipsePreset { get => _closeEclipsePreset; internal set => _closeEclipsePreset = value; }
    public UIEclipse? eclipse { get => _eclipse; internal set => _eclipse = value; }
    public Localizable? localizable { get => _localizable; internal set => _localizable = value; }
    public CanvasGroup? canvasGroup { get => _canvasGroup; internal set => _canvasGroup = value; }
    public Button? leftButton { get => _leftButton; internal set => _leftButton = value; }
    public Button? rightButton { get => _rightButton; internal set => _rightButton = value; }

    protected override void Awake()
    {
        base.Awake();
        if (isDuplicate) return;
        I.Init();
    }

    protected override void InitInternal()
    {
        _timeManager = TimeManager.I;
        _audioReceiver = GameUIAudioReceiver.I;
        SetVisible(false);
        if (_eclipse) _eclipse!.Init();
        if (_leftButton) UIButtonHelper.SetExclusiveListener(_leftButton!, OnLeftButtonPress);
        if (_rightButton) UIButtonHelper.SetExclusiveListener(_rightButton!, OnRightButtonPress);
        Transform.LocalScale = System.Numerics.Vector3.One;
    }

    protected override void OnDestroyInternal()
    {
        // A pausing popup that dies open (its scene unloads) must not leave the game paused.
        if (_pause && _isOpened && !TimeManager.isDestroyed) TimeManager.I.Restore(this);
    }

    /// <summary>Opens the popup; ignored, callbacks included, while it is already open.</summary>
    public void Open(string localizationKey, Action? onLeftButtonPress, Action? onRightButtonPress, ButtonName leftName, ButtonName rightName,
        bool pause, CloseButton closeButton, bool clickSound)
    {
        if (_isOpened) return;
        _closeButton = closeButton;
        _onLeftButtonPress = onLeftButtonPress;
        _onRightButtonPress = onRightButtonPress;
        if (_sprites)
        {
            if (_leftButton) UIButtonHelper.SetSprites(_leftButton!, _sprites!, leftName);
            if (_rightButton) UIButtonHelper.SetSprites(_rightButton!, _sprites!, rightName);
        }
        _pause = pause;
        _isOpened = true;
        if (_localizable) _localizable!.Refresh(localizationKey);
        if (_eclipse && _openEclipsePreset) EclipseHelper.Fade(_eclipse!, _openEclipsePreset!, null);
        SetVisible(true);
        if (clickSound) Click();
        if (pause) (_timeManager ?? TimeManager.I).Set(TimeManager.kPausedTimeScale, this);
        DelegateUtility.InvokeSafe(onStateChanged, true);
    }

    /// <summary>The same as pressing the right button.</summary>
    public void Close() => OnRightButtonPress();

    public void OnLeftButtonPress() => Press(_closeButton is CloseButton.Both or CloseButton.Left, _onLeftButtonPress);

    public void OnRightButtonPress() => Press(_closeButton is CloseButton.Both or CloseButton.Right, _onRightButtonPress);

    // A press that does not close leaves the pause in place; closing gives back the popup's own entry,
    // so the callback already sees the game running.
    void Press(bool closes, Action? callback)
    {
        if (!_isOpened) return;
        if (closes) CloseInternal();
        callback?.Invoke();
    }

    void CloseInternal()
    {
        _isOpened = false;
        if (_pause)
        {
            _pause = false;
            (_timeManager ?? TimeManager.I).Restore(this);
        }
        if (_eclipse && _closeEclipsePreset) EclipseHelper.Fade(_eclipse!, _closeEclipsePreset!, null);
        SetVisible(false);
        Click();
        DelegateUtility.InvokeSafe(onStateChanged, false);
    }

    void Click()
    {
        if (_audioReceiver) _audioReceiver!.Click();
    }

    void SetVisible(bool visible)
    {
        if (!_canvasGroup) return;
        _canvasGroup!.Alpha = visible ? 1f : 0f;
        _canvasGroup.BlocksRaycasts = visible;
        _canvasGroup.Interactable = visible;
    }
}
