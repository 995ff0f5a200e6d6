/*
 * Holds the on/off state and the switching animation that RMS_TVAirtime and RMS_TVNoise build on
 * by overriding Init, TurnOn and SaveState. ToggleState raises the toggling flag and calls
 * TurnOn(false) or TurnOff, which kill the running tweens and start a fade and a vertical scale;
 * the end of the scale lowers the flag. An instant TurnOn writes the end values directly instead.
 */
using System;
using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;
using Engine.UI;

namespace VL.Shops;

/// <summary>
/// The RM shop's TV set: switching on, the white screen fades away as the picture opens to full height over 0.15 s and the
/// programme sound plays; switching off, the reverse. A toggle asked while one runs is ignored.
/// </summary>
public abstract class RMS_TVBase : Behaviour
{
    public const float kOnScaleY = 1f;
    public const float kOffScaleY = 0f;
    /// <summary>
    /// The white image covers the picture, so it is clear when the set is on and opaque when it is
    /// off.
    /// </summary>
    public const float kOnAlpha = 0f;
    public const float kOffAlpha = 1f;
    public const float kToggleDuration = 0.15f;

    [Stored] protected Transform? _screenTransform;
    [Stored] protected Image? _whiteScreen;
    [Stored] protected Animator? _animator;
    [Stored] protected AudioSource? _tvProgramSource;
    [Stored] protected AudioSource? _toggleSource;
    bool _isToggling;
    bool _isOn;
    Tween _fade;
    Tween _scale;
    Action? _onToggled;

    public Transform? screenTransform { get => _screenTransform; set => _screenTransform = value; }
    public Image? whiteScreen { get => _whiteScreen; set => _whiteScreen = value; }
    public Animator? animator { get => _animator; set => _animator = value; }
    public AudioSource? tvProgramSource { get => _tvProgramSource; set => _tvProgramSource = value; }
    public AudioSource? toggleSource { get => _toggleSource; set => _toggleSource = value; }
    public bool isOn => _isOn;
    public bool isToggling => _isToggling;

    public virtual void Init() { }

    public virtual void SaveState() { }

    public void ToggleState()
    {
        if (_isToggling) return;
        // Raised before the switch, because Animate may lower it again at once; raised afterwards,
        // it could stay set and block every later toggle.
        _isToggling = true;
        if (_toggleSource) _toggleSource!.Play();
        if (_isOn) TurnOff();
        else TurnOn(false);
    }

    public virtual void TurnOn(bool instant)
    {
        _isOn = true;
        if (_animator) _animator!.Enabled = true;
        // A tween still running from the last switch would keep writing to the same alpha and
        // scale.
        Kill();
        if (instant)
        {
            SetWhiteAlpha(kOnAlpha);
            SetScaleY(kOnScaleY);
            // No tween starts on this path, so nothing else would lower the flag.
            _isToggling = false;
        }
        else Animate(kOnAlpha, kOnScaleY);
        if (_tvProgramSource) _tvProgramSource!.Play();
    }

    public virtual void TurnOff()
    {
        _isOn = false;
        Kill();
        Animate(kOffAlpha, kOffScaleY);
        if (_tvProgramSource) _tvProgramSource!.Stop();
        if (_animator) _animator!.Enabled = false;
    }

    void Animate(float alpha, float scaleY)
    {
        if (_whiteScreen) _fade = _whiteScreen!.TweenAlpha(alpha, kToggleDuration);
        var screen = _screenTransform;
        if (screen != null && screen)
        {
            var scale = screen.LocalScale;
            // Only the height changes; X and Z keep their current scale. The scale's completion
            // ends the toggle, and the fade has the same duration but no callback.
            _scale = screen.TweenScale(new Vector3(scale.X, scaleY, scale.Z), kToggleDuration).OnComplete(_onToggled ??= OnToggled);
        }
        else _isToggling = false;
    }

    void OnToggled() => _isToggling = false;

    void Kill()
    {
        _fade.Kill();
        _scale.Kill();
    }

    void SetWhiteAlpha(float alpha)
    {
        if (!_whiteScreen) return;
        var color = _whiteScreen!.Color;
        color.a = alpha;
        _whiteScreen.Color = color;
    }

    void SetScaleY(float y)
    {
        if (!_screenTransform) return;
        var scale = _screenTransform!.LocalScale;
        scale.Y = y;
        _screenTransform.LocalScale = scale;
    }

    /// <summary>
    /// Stops the tweens from driving the screen after this component is gone.
    /// </summary>
    protected override void OnDestroy() => Kill();
}
