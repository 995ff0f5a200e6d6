using Engine.Core;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;
using Engine.UI;
using Engine.UI.Controls;
using VL.Utilities;

namespace VL.UI;

/// <summary>
/// Slides a toggle's handle between an off and an on position: placed at once when created, then
/// slid over <c>_animationDuration</c> seconds on every change of the toggle, replacing a slide in
/// progress. The on position is the handle's own width (its anchored x when on).
/// </summary>
public class SwitchToggle : Behaviour
{
    bool _isTimeIndependent;
    RectTransform? _handle;
    float _animationDuration = 0.2f;
    Toggle? _toggle;
    Tween _tween;
    float _offPosition;
    float _onPosition;

    /// <summary>The toggle; the one on the component's own object when none was given.</summary>
    public Toggle? toggle => _toggle != null ? _toggle : _toggle = Entity.GetComponent<Toggle>();

    /// <summary>The handle's anchored x for the toggle's current value.</summary>
    public float endPosition => toggle is { IsOn: true } ? _onPosition : _offPosition;

    /// <summary>
    /// Sets the authored parts. Scene builders call it on an object that is not active yet, so that
    /// the switch captures its toggle and places the handle when the object goes live.
    /// </summary>
    internal void Author(RectTransform handle, float offPosition, float animationDuration, bool isTimeIndependent)
    {
        _handle = handle;
        _offPosition = offPosition;
        _animationDuration = animationDuration;
        _isTimeIndependent = isTimeIndependent;
    }

    protected override void Awake()
    {
        CaptureToggle();
        ResetSwitch();
    }

    protected void CaptureToggle()
    {
        _toggle = Entity.GetComponent<Toggle>();
        if (_toggle == null)
        {
            Log.Error($"Switch '{Name}' has no toggle on its object; it will not slide.");
            return;
        }
        _toggle.OnValueChanged.AddListener(OnToggleChanged);
        if (_handle != null) _onPosition = _handle.Rect.width;
    }

    protected void ResetSwitch()
    {
        if (_handle == null) return;
        _handle.AnchoredPosition = new System.Numerics.Vector2(endPosition, _handle.AnchoredPosition.Y);
    }

    protected void OnToggleChanged(bool isOn) => DoSwitch();

    protected void DoSwitch()
    {
        TweenUtility.KillSafe(_tween);
        if (_handle == null) return;
        _tween = _handle.TweenAnchorPosX(endPosition, _animationDuration, false).SetUpdate(_isTimeIndependent);
    }
}
