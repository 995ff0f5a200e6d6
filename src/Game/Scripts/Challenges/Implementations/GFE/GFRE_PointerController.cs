using System;
using Engine.Animation;
using Engine.Core;
using Engine.Serialization;

/// <summary>
/// The exit pointer of a lost GF challenge: activated after the loss, pressed to open the exit popup. While a popup is
/// open after the loss its highlight is locked, so it cannot be pressed behind the popup.
/// </summary>
public sealed class GFRE_PointerController : Behaviour
{
    static readonly int kActivateTriggerHash = Animator.HashOf("Activate");

    [Stored] Animator? _animator;
    [Stored] BaseBacklight? _backlight;
    [Stored] Entity? _view;
    Action<bool>? _onPopupStateChanged;
    bool _isLockedByPopup;

    public Animator? animator { get => _animator; set => _animator = value; }
    public BaseBacklight? backlight { get => _backlight; set => _backlight = value; }

    /// <summary>What the pointer looks like on screen; hidden until the pointer is activated.</summary>
    public Entity? view { get => _view; set => _view = value; }

    /// <summary>The pointer can be pressed: its highlight is accessible, or, without one, it is activated and no popup covers it.</summary>
    public bool isEnabled => _backlight != null ? _backlight.isAccessible : isActivated && !_isLockedByPopup;

    public bool isActive => _backlight != null ? _backlight.isActive : isEnabled;

    /// <summary>Set once activated; the pointer shows from then on.</summary>
    public bool isActivated { get; private set; }

    protected override void Awake() => _view?.SetActive(false);

    protected override void OnEnable() => PopupWindow.onStateChanged += _onPopupStateChanged ??= OnPopupStateChanged;

    protected override void OnDisable()
    {
        if (_onPopupStateChanged != null) PopupWindow.onStateChanged -= _onPopupStateChanged;
    }

    public void Activate()
    {
        isActivated = true;
        _view?.SetActive(true);
        _animator?.SetTrigger(kActivateTriggerHash);
        SetPointerBacklightState(true);
    }

    public void SetPointerBacklightState(bool active)
    {
        _isLockedByPopup = !active;
        if (_backlight == null) return;
        if (active)
        {
            _backlight.Unlock();
            _backlight.Hide();
        }
        else _backlight.Lock();
    }

    void OnPopupStateChanged(bool isOpen)
    {
        var manager = GFRE_Manager.I;
        if (!manager || manager.challengeState != REV_ChallengeState.Failed) return;
        SetPointerBacklightState(!isOpen);
    }

    public void OnPointerPress()
    {
        if (!isEnabled) return;
        var manager = GFRE_Manager.I;
        if (manager) manager.ShowExitPopup();
    }
}
