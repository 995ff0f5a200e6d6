using System.Numerics;
using Engine.Rendering.Sprites;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;
using Engine.UI;
using VL.UI;

namespace MasterMenuInternal;

/// <summary>
/// The co-op switch: on while co-op plays, or while it is wanted but still locked (then on its locked background).
/// A press on it while it works as a plain button only shakes it.
/// </summary>
public sealed class MasterMenuCoopSwitchToggle : SwitchToggle
{
    [Stored] Image? _back;
    [Stored] Sprite? _lockedBack;
    [Stored] Sprite? _unlockedBack;
    [Stored] UIBacklightToggleButton? _backlight;
    [Stored] RectTransform? _shakeTransform;
    [Stored] float _shakeDuration = 0.32f;
    [Stored] Vector2 _shakeForce = new(10f, 0f);
    [Stored] int _shakeVibrato = 12;
    CoopManager? _coopManager;
    Tween _shakeTween;

    public Image? back { get => _back; set => _back = value; }
    public Sprite? lockedBack { get => _lockedBack; set => _lockedBack = value; }
    public Sprite? unlockedBack { get => _unlockedBack; set => _unlockedBack = value; }
    public UIBacklightToggleButton? backlight { get => _backlight; set => _backlight = value; }
    public RectTransform? shakeTransform { get => _shakeTransform; set => _shakeTransform = value; }
    public Engine.UI.Controls.Button? button => _backlight != null ? _backlight.button : null;

    protected override void Start()
    {
        _coopManager = CoopManager.I;
        button?.OnClick.AddListener(Shake);
    }

    /// <summary>Shows the co-op state without raising the toggle's change event.</summary>
    public void Refresh()
    {
        var coop = _coopManager ?? CoopManager.I;
        bool unlocked = coop.access == CoopAccess.Unlocked;
        if (_back != null) _back.Sprite = unlocked ? _unlockedBack : _lockedBack;
        bool isOn = coop.mode == CoopMode.Coop || (!unlocked && coop.desiredMode == CoopMode.Coop);
        var target = toggle;
        if (target == null || target.IsOn == isOn) return;
        target.SetIsOnWithoutNotify(isOn);
        DoSwitch();
    }

    public void Shake()
    {
        if (_shakeTween.IsActive) _shakeTween.Kill(true);
        if (_shakeTransform == null) return;
        _shakeTween = _shakeTransform.TweenPunchAnchorPos(_shakeForce, _shakeDuration, _shakeVibrato, 1f).SetUpdate(true);
    }

    protected override void OnDestroy() => _shakeTween.Kill();
}
