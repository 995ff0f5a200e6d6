using System;
using Engine.Core;
using Engine.Serialization;
using Engine.Tweening;
using Engine.UI;

namespace DemoVideoInternal;

/// <summary>
/// The play/pause button. Its state names the icon it shows: Pause while the video plays, Play while it is paused.
/// A press switches the icon, and the switch is what plays or pauses the video (through <see cref="onStateChanged"/>).
/// </summary>
public sealed class PlayPauseButtonController : Behaviour
{
    public enum State
    {
        Pause = 0,
        Play = 1,
    }

    public const float kShowHideDuration = 0.166f;
    public const string kPlayIdleBehaviourName = "PlayIdle";
    public const string kPauseIdleBehaviourName = "PauseIdle";
    public const string kPauseIcon = "||";
    public const string kPlayIcon = ">";

    [Stored] Text? _icon;
    CanvasGroup? _canvasGroup;
    Tween _tween;
    State _state;

    public event Action<State>? onStateChanged;

    public Text? icon { get => _icon; set => _icon = value; }
    public float alpha => _canvasGroup?.Alpha ?? 0f;

    public State state
    {
        get => _state;
        set
        {
            if (_state != value) onStateChanged?.Invoke(value);
            _state = value;
            if (_icon != null) _icon.Content = value == State.Pause ? kPauseIcon : kPlayIcon;
        }
    }

    protected override void Awake() => _canvasGroup = GetComponent<CanvasGroup>() ?? Entity.AddComponent<CanvasGroup>();

    /// <summary>The button's press: the icon switches, and with it the video.</summary>
    public void Toggle() => state = _state == State.Pause ? State.Play : State.Pause;

    public void Show()
    {
        if (_canvasGroup == null) return;
        _tween.Kill();
        var group = _canvasGroup;
        _tween = Tweens.To(() => group.Alpha, a => group.Alpha = a, 1f, kShowHideDuration).SetUpdate(true);
    }

    public void Hide(bool immediately)
    {
        if (_canvasGroup == null) return;
        _tween.Kill();
        var group = _canvasGroup;
        if (immediately) group.Alpha = 0f;
        else _tween = Tweens.To(() => group.Alpha, a => group.Alpha = a, 0f, kShowHideDuration).SetUpdate(true);
    }
}
