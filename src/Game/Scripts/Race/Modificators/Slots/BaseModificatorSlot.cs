using System;
using Engine.Core;
using Engine.Serialization;
using Engine.Tweening;
using Engine.UI;
using Engine.UI.Controls;
using VL.Utilities;

/// <summary>
/// One modificator slot: it holds at most one icon (a UI modificator controller) and, while blocked, dims it. A press
/// asks the icon to use its modificator; see the concrete slots for the rules. A press that cannot be served shakes
/// the held icon with <see cref="shakePreset"/>.
/// </summary>
public abstract class BaseModificatorSlot : Behaviour
{
    [Stored] BagCommonShakePreset? _shakePreset;
    protected BaseUIModificatorController? _controller;
    protected RectTransform? _rectTransform;
    protected Tween _shakeTween;
    protected bool _isBlocked;
    protected bool _isHighlighted;
    Action? _use, _onShow, _onHide;
    Action<CoopState>? _onCoopStateChanged;
    BaseBacklightButton? _subscribedBacklight;

    public BagCommonShakePreset? shakePreset { get => _shakePreset; set => _shakePreset = value; }

    public BaseUIModificatorController? controller => _controller;

    public RectTransform? rectTransform => _rectTransform ??= Entity.GetComponent<RectTransform>();

    public Tween shakeTween => _shakeTween;

    public bool isHighlighted => _isHighlighted;

    public bool isBlocked
    {
        get => _isBlocked;
        set
        {
            _isBlocked = value;
            if (_controller != null) _controller.isBlocked = value;
        }
    }

    public abstract BaseModificatorSlotsController? owner { get; }

    /// <summary>The slot's focus highlight.</summary>
    public abstract BaseBacklightButton? backlight { get; }

    /// <summary>The button whose click uses the slot.</summary>
    public abstract Button? button { get; }

    /// <summary>Lets go of the icon after its modificator was used up.</summary>
    public abstract void Release();

    /// <summary>The press of the slot.</summary>
    public abstract void Use();

    /// <summary>Whether the car is in a state in which a modificator may be used: normal, or crashed but alive.</summary>
    public bool isModificatorUsable
    {
        get
        {
            var car = owner?.controller?.vehicle;
            return car == null || car.state is VehicleState.Normal or VehicleState.Crashed_Alive;
        }
    }

    /// <summary>
    /// Binds the slot's button to <see cref="Use"/>, lets a resting pointer highlight it (slots slide under the pointer)
    /// and follows the highlight and the co-op turn.
    /// </summary>
    protected virtual void InitInternal()
    {
        _rectTransform = Entity.GetComponent<RectTransform>();
        var b = button;
        if (b != null)
        {
            b.OnClick.RemoveAllListeners();
            b.OnClick.AddListener(_use ??= Use);
            b.Interactable = true;
        }
        var light = backlight;
        if (light != null && light != _subscribedBacklight)
        {
            light.ignoreAutoMove = true;
            light.onShow += _onShow ??= OnBacklightShow;
            light.onHide += _onHide ??= OnBacklightHide;
            _subscribedBacklight = light;
        }
        if (_onCoopStateChanged == null && !CoopManager.isDestroyed)
        {
            _onCoopStateChanged = OnCoopStateChanged;
            CoopManager.I.onStateChanged += _onCoopStateChanged;
        }
        GameObjectUtility.AssureAwake(Entity);
    }

    public void SwitchCoopFrame() => _controller?.SwitchCoopFrame();

    public void StartBlinking(bool isIndependentUpdate)
    {
        if (_isHighlighted && _controller != null) _controller.StartBlinking(isIndependentUpdate);
    }

    public void StopBlinking() => _controller?.StopBlinking();

    /// <summary>Hands the icon's modificator back without using it.</summary>
    public void RefuseController()
    {
        backlight?.Hide();
        _controller?.Refuse();
    }

    /// <summary>The press could not be served: the held icon punches; nothing for an empty slot.</summary>
    public void Shake()
    {
        if (_controller == null) return;
        TweenUtility.CompleteSafe(_shakeTween);
        _shakeTween = ShakeInternal();
    }

    protected virtual Tween ShakeInternal()
    {
        var target = _controller != null ? _controller.rectTransform : null;
        return _shakePreset != null && target != null ? _shakePreset.Apply(target) : default;
    }

    public virtual void FinishTweens() => TweenUtility.CompleteSafe(_shakeTween);

    protected void OnBacklightShow()
    {
        if (_controller != null)
        {
            _controller.SetDesiredFrameState(BaseUIModificatorController.FrameState.Active);
            _controller.Select();
        }
        _isHighlighted = true;
    }

    protected void OnBacklightHide()
    {
        if (_controller != null)
        {
            _controller.SetDesiredFrameState(BaseUIModificatorController.FrameState.Usual);
            _controller.Unselect();
        }
        _isHighlighted = false;
    }

    void OnCoopStateChanged(CoopState state) => SwitchCoopFrame();

    protected override void OnDestroy()
    {
        if (_subscribedBacklight != null)
        {
            if (_onShow != null) _subscribedBacklight.onShow -= _onShow;
            if (_onHide != null) _subscribedBacklight.onHide -= _onHide;
        }
        if (_onCoopStateChanged != null && !CoopManager.isDestroyed) CoopManager.I.onStateChanged -= _onCoopStateChanged;
        base.OnDestroy();
    }
}
