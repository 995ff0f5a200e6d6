using System;
using System.Collections.Generic;
using Engine.Core;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;
using Engine.UI;
using Engine.UI.Layout;
using VL.Utilities;

/// <summary>
/// A banner that slides a notification into view, keeps it there for the notification's duration,
/// slides it back and then reports ready. It runs on unscaled time, so banners play during a pause.
/// </summary>
public abstract class BaseNotificationReceiver : Behaviour
{
    public const float kSlideDuration = 0.25f;
    public const float kNextDelay = 0.32f;

    [Stored] CanvasGroup? _canvasGroup;
    [Stored] RectTransform? _frame;
    [Stored] LocalizableAdvanced? _localizable;
    [Stored] Image? _icon;
    [Stored] SimpleNotificationContainer? _simpleContainer;
    [Stored] AchievementNotificationContainer? _achivementContainer;

    float _initialYPos;
    Tween _tween;
    Action<BaseNotificationReceiver>? _onReady;
    // Built by the constructor; a copy of a template keeps its own, whose routines call the copy.
    [NonSerialized] readonly Dictionary<Type, Action<BaseNotification>> _showers = new();
    readonly Action _reportReady;

    protected BaseNotificationReceiver()
    {
        _showers[typeof(SimpleNotification)] = n => Show((SimpleNotification)n);
        _showers[typeof(AchievementNotification)] = n => Show((AchievementNotification)n);
        _reportReady = () => _onReady?.Invoke(this);
    }

    public CanvasGroup? canvasGroup { get => _canvasGroup; set => _canvasGroup = value; }
    /// <summary>The sliding banner; its anchored height when set is the resting place it slides back to.</summary>
    public RectTransform? frame
    {
        get => _frame;
        set
        {
            _frame = value;
            if (_frame) _initialYPos = _frame!.AnchoredPosition.Y;
        }
    }
    public LocalizableAdvanced? localizable { get => _localizable; set => _localizable = value; }
    public Image? icon { get => _icon; set => _icon = value; }
    public SimpleNotificationContainer? simpleContainer { get => _simpleContainer; set => _simpleContainer = value; }
    public AchievementNotificationContainer? achivementContainer { get => _achivementContainer; set => _achivementContainer = value; }

    protected override void Awake()
    {
        if (_frame) _initialYPos = _frame!.AnchoredPosition.Y;
    }

    protected override void OnDestroy() => TweenUtility.KillSafe(_tween);

    /// <summary>Runs the show routine of the notification's exact class.</summary>
    /// <exception cref="NotImplementedException">The class has no show routine.</exception>
    public virtual void Show(BaseNotification notification)
    {
        ThrowIf.Argument.IsNull(notification, "May not show an empty notification.");
        if (!_showers.TryGetValue(notification.GetType(), out var show))
            throw new NotImplementedException(notification.GetType().Name);
        show(notification);
    }

    public virtual void Show(SimpleNotification notification)
    {
        ShowInternal(notification);
        if (_icon) _icon!.Sprite = _simpleContainer ? _simpleContainer![notification.type] : null;
    }

    public virtual void Show(AchievementNotification notification)
    {
        ShowInternal(notification);
        if (_icon) _icon!.Sprite = _achivementContainer ? _achivementContainer![notification.name] : null;
    }

    /// <summary>Stores the manager's ready callback; null clears it.</summary>
    public void OnSubscribe(Action<BaseNotificationReceiver>? onReady) => _onReady = onReady;

    void ShowInternal(BaseNotification notification)
    {
        if (_localizable) _localizable!.Refresh(notification.data);
        TweenUtility.KillSafe(_tween);
        if (!_frame)
        {
            // Without a frame there is nothing to slide; the banner still takes its time.
            _tween = Tweens.Sequence().AppendInterval(notification.duration + 2f * kSlideDuration + kNextDelay).AppendCallback(_reportReady).SetUpdate(true);
            return;
        }
        var frame = _frame!;
        LayoutRebuilder.ForceRebuildLayoutImmediate(frame);
        float height = frame.Rect.height * frame.Transform.LocalScale.Y;
        float shown = _initialYPos + height * (frame.Pivot.Y - 1f);
        if (_canvasGroup) _canvasGroup!.Alpha = 1f;
        _tween = Tweens.Sequence()
            .Append(frame.TweenAnchorPosY(shown, kSlideDuration))
            .AppendInterval(notification.duration)
            .Append(frame.TweenAnchorPosY(_initialYPos, kSlideDuration))
            .AppendCallback(HideGroup)
            .AppendInterval(kNextDelay)
            .AppendCallback(_reportReady)
            .SetUpdate(true);
    }

    void HideGroup()
    {
        if (_canvasGroup) _canvasGroup!.Alpha = 0f;
    }
}
