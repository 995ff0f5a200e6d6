/*
 * Runs the control bar as a two-state switch: Toggle flips between On and Off, starts the matching
 * alpha fade, and on showing sets a timer that calls Toggle again to hide the bar. Input reaches
 * it through UpdateInput, while the play/pause button reports back through its state event, which
 * drives the video and the timer. Subclasses supply the video itself through the abstract members.
 * The top group accepts input while the component is enabled, the buttons group only while the bar
 * is On.
 */
using System;
using System.Collections;
using Engine.Serialization;
using Engine.Tweening;
using Engine.UI;
using Engine.UI.Controls;

namespace DemoVideoInternal;

/// <summary>
/// The control bar over a demo video: play/pause and close. Any input shows it; it hides itself after a delay, and
/// stays while the video is paused. With the bar shown, Space or use presses play/pause, Backspace or back close.
/// </summary>
public abstract class BaseDemoVideoControls : InputZone
{
    public enum State
    {
        On = 0,
        Off = 1,
    }

    [Stored] PlayPauseButtonController? _playPauseButton;
    [Stored] Button? _closeButton;
    [Stored] CanvasGroup? _topCanvasGroup;
    [Stored] CanvasGroup? _buttonsCanvasGroup;
    /// <summary>
    /// Alpha per second: at 4, a full fade takes 1 / 4 = 0.25 s.
    /// </summary>
    [Stored] float _fadeSpeed = 4f;
    [Stored] float _fadeDelay = 1f;
    Tween _tween;
    State _state = State.Off;
    readonly CooldownTimer _fadeTimer = new();
    Action<PlayPauseButtonController.State>? _onPlayPause;

    public PlayPauseButtonController? playPauseButton { get => _playPauseButton; set => _playPauseButton = value; }
    public Button? closeButton { get => _closeButton; set => _closeButton = value; }
    public CanvasGroup? topCanvasGroup { get => _topCanvasGroup; set => _topCanvasGroup = value; }
    public CanvasGroup? buttonsCanvasGroup { get => _buttonsCanvasGroup; set => _buttonsCanvasGroup = value; }
    public float fadeDelay { get => _fadeDelay; set => _fadeDelay = value; }
    public float fadeSpeed { get => _fadeSpeed; set => _fadeSpeed = value; }
    public State state => _state;
    public bool isFadeTimerRunning => _fadeTimer.isRunning;

    public override ZoneName zoneName => ZoneName.Popup;

    /// <summary>
    /// While false, play/pause changes of the button are ignored and neither PlayVideo nor
    /// PauseVideo is called.
    /// </summary>
    public abstract bool isVideoReady { get; }
    /// <summary>
    /// Polled each frame after Start; the play/pause button stays hidden until this turns true, so
    /// a subclass that always returns false never shows it.
    /// </summary>
    public abstract bool isVideoPreloaded { get; }
    public abstract void PlayVideo();
    public abstract void PauseVideo();
    public abstract void StopVideo();

    protected override void Awake()
    {
        if (_topCanvasGroup != null) _topCanvasGroup.Alpha = 0f;
        // Matches the initial Off state, so the invisible buttons cannot be clicked before the
        // first Toggle.
        SetButtons(false);
        _onPlayPause ??= OnPlayPauseStateChanged;
        if (_playPauseButton != null) _playPauseButton.onStateChanged += _onPlayPause;
    }

    protected override void OnEnable() => SetBar(true);

    protected override void OnDisable() => SetBar(false);

    protected override void Start() => StartRoutine(ShowPlayPauseWhenPreloaded());

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // The timer holds Toggle as its callback and the tween writes the group's alpha, so both
        // must end before the bar is gone.
        _fadeTimer.Dispose();
        _tween.Kill();
        if (_playPauseButton != null && _onPlayPause != null) _playPauseButton.onStateChanged -= _onPlayPause;
    }

    IEnumerator ShowPlayPauseWhenPreloaded()
    {
        _playPauseButton?.Hide(true);
        while (!isVideoPreloaded) yield return null;
        _playPauseButton?.Show();
    }

    public override void UpdateInput()
    {
        var player = inputPlayer;
        if (player == null) return;
        switch (InputHelper.GetClass(player.type))
        {
            case InputTypeClass.Keyboard:
                // The press that reveals the bar does nothing else, so a first Space does not also
                // pause. Once the bar shows, keys other than Space and Backspace have no effect
                // and do not extend the delay.
                if (_state == State.Off) { if (player.GetAnyButtonDown()) Toggle(); }
                else if (player.GetButtonDown(Consts.Input.Action.Key_Space)) PressPlayPause();
                else if (player.GetButtonDown(Consts.Input.Action.Key_Backspace)) PressClose();
                break;
            case InputTypeClass.Gamepad:
                if (_state == State.Off) { if (player.GetAnyButtonDown()) Toggle(); }
                else if (player.use) PressPlayPause();
                else if (player.back) PressClose();
                break;
        }
    }

    void PressPlayPause()
    {
        // Keys and gamepad bypass the pointer's checks, so the alpha test keeps them from toggling
        // a button that is still hidden.
        if (_playPauseButton != null && _playPauseButton.alpha > 0f) _playPauseButton.Toggle();
    }

    void PressClose() => _closeButton?.OnClick.Invoke();

    /// <summary>Shows a hidden bar (and hides it again after the delay) or hides a shown one.</summary>
    public void Toggle()
    {
        // Without this, an unfinished fade would keep writing the same alpha against the new one.
        _tween.Kill();
        var group = _topCanvasGroup;
        float alpha = group?.Alpha ?? 0f;
        if (_state == State.Off)
        {
            // Time follows the distance left, so the speed is constant even when a fade is cut
            // short: from alpha 0.4 at speed 4 it takes 0.6 / 4 = 0.15 s.
            if (group != null) _tween = Tweens.To(() => group.Alpha, a => group.Alpha = a, 1f, (1f - alpha) / _fadeSpeed).SetUpdate(true);
            _fadeTimer.Run(_fadeDelay, true, Toggle);
            _state = State.On;
            SetButtons(true);
            Engine.Core.Log.Info("Demo video: the control bar shows.");
        }
        else
        {
            if (group != null) _tween = Tweens.To(() => group.Alpha, a => group.Alpha = a, 0f, alpha / _fadeSpeed).SetUpdate(true);
            // Needed when the bar is hidden by a call other than the timer's; a timer still
            // running would flip it back on.
            _fadeTimer.Stop();
            _state = State.Off;
            SetButtons(false);
        }
    }

    void OnPlayPauseStateChanged(PlayPauseButtonController.State state)
    {
        if (!isVideoReady) return;
        // The button's Play state goes with a paused video. Stopping the timer keeps the bar up
        // until the video resumes.
        if (state == PlayPauseButtonController.State.Play)
        {
            PauseVideo();
            _fadeTimer.Stop();
        }
        else
        {
            PlayVideo();
            // Resuming hides the bar after half the usual delay, 0.5 s by default. Toggle flips
            // whatever state it finds, so this relies on the bar being shown.
            _fadeTimer.Run(_fadeDelay * 0.5f, true, Toggle);
        }
    }

    void SetButtons(bool on)
    {
        if (_buttonsCanvasGroup == null) return;
        _buttonsCanvasGroup.Interactable = on;
        _buttonsCanvasGroup.BlocksRaycasts = on;
    }

    void SetBar(bool on)
    {
        if (_topCanvasGroup == null) return;
        _topCanvasGroup.Interactable = on;
        _topCanvasGroup.BlocksRaycasts = on;
    }
}
