using System.Numerics;
using Engine.Core;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;
using Engine.UI.Controls;

namespace MasterMenuInternal;

/// <summary>
/// A button in a corner of the menu, popped in and out by scale on unscaled time as the tables change. A hidden
/// button stays locked; its focus is pressed by the menu's hot keys only while it shows.
/// </summary>
public abstract class MasterMenuBaseCornerButton : Behaviour
{
    public enum TransitionType
    {
        Normal = 0,
        Delayed = 1,
        Instant = 2,
    }

    public const float kDefaultTransitionDuration = 0.16f;

    [Stored] Entity? _origin;
    [Stored] UIBacklightButton? _buttonBacklight;
    [Stored] float _transitionDuration = kDefaultTransitionDuration;
    MasterMenuController? _owner;
    MasterMenuTableSlider? _tableSlider;
    Button? _button;
    Tween _tween;
    bool _isShown;

    public UIBacklightButton? buttonBacklight { get => _buttonBacklight; set => _buttonBacklight = value; }
    public Entity? origin { get => _origin; set => _origin = value; }

    /// <summary>Seconds of a Normal or Delayed scale tween; an Instant one takes none.</summary>
    public float transitionDuration { get => _transitionDuration; set => _transitionDuration = value; }
    public Button? button => _button;
    public bool isShown => _isShown;
    protected MasterMenuController? owner => _owner;
    protected MasterMenuTableSlider? tableSlider => _tableSlider;

    /// <summary>Whether the hot keys may press it: shown, its focus enabled and active.</summary>
    public bool isPressable => _isShown && _buttonBacklight != null && _buttonBacklight.Enabled && _buttonBacklight.Entity.ActiveInHierarchy;

    public void Init(MasterMenuController owner, MasterMenuTableSlider? tableSlider)
    {
        _owner = owner;
        _tableSlider = tableSlider;
        _button = GetComponent<Button>();
    }

    /// <summary>Presses the UI button as a click would, when it can be pressed.</summary>
    public void Press()
    {
        if (isPressable && _button != null && _button.Interactable) _button.OnClick.Invoke();
    }

    public void Lock()
    {
        if (_buttonBacklight == null) return;
        _buttonBacklight.Lock();
        _buttonBacklight.isCurrent = false;
    }

    public virtual void Unlock()
    {
        if (_buttonBacklight != null && Enabled && Entity.ActiveInHierarchy) _buttonBacklight.Unlock();
    }

    public virtual void Show(TransitionType type)
    {
        _tween.Kill();
        _isShown = true;
        OnShowStart();
        float duration = type == TransitionType.Instant ? 0f : _transitionDuration;
        if (duration <= 0f)
        {
            Transform.LocalScale = Vector3.One;
            OnShowComplete();
            return;
        }
        _tween = Transform.TweenScale(1f, duration).SetEase(Ease.OutBack).SetUpdate(true).OnComplete(OnShowComplete);
        if (type == TransitionType.Delayed) _tween.SetDelay(duration);
    }

    public void Hide(TransitionType type)
    {
        _tween.Kill();
        bool wasShown = _isShown;
        _isShown = false;
        OnHideStart();
        float duration = type == TransitionType.Instant || !wasShown ? 0f : _transitionDuration;
        if (duration <= 0f)
        {
            Transform.LocalScale = Vector3.Zero;
            OnHideComplete();
            return;
        }
        _tween = Transform.TweenScale(0f, duration).SetEase(Ease.InBack).SetUpdate(true).OnComplete(OnHideComplete);
        if (type == TransitionType.Delayed) _tween.SetDelay(duration);
    }

    protected virtual void OnShowStart()
    {
        _origin?.SetActive(true);
        Entity.SetActive(true);
        Unlock();
    }

    protected virtual void OnShowComplete() { }

    protected virtual void OnHideStart() => Lock();

    protected virtual void OnHideComplete()
    {
        Entity.SetActive(false);
        _origin?.SetActive(false);
    }

    protected override void OnDestroy() => _tween.Kill();
}
