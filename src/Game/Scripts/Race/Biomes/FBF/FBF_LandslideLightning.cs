/*
 * Drives one sprite's alpha and position for the landslide. Enable and Disable either set the end
 * state at once or call StartFade, which records a fade that Update then advances each frame until
 * it clears _isFading. LateUpdate works independently of the fades and moves the object to the
 * ground point below the camera. Init must run first for that placement, while the fades need only
 * the sprite.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Serialization;
using VL.Utilities;

namespace FBF;

/// <summary>
/// The lightning that strikes the landslide while the car is on it: it stands on the ground under the camera and fades in and
/// out.
/// </summary>
public sealed class FBF_LandslideLightning : Behaviour
{
    public const float kMinAlpha = 0f;
    public const float kMaxAlpha = 1f;

    [Stored] SpriteRenderer? _sprite;
    [Stored] float _inDelay;
    [Stored] float _inDuration = 1f;
    [Stored] EaseCurve _inEase = EaseCurve.Default;
    [Stored] float _outDelay;
    [Stored] float _outDuration = 1f;
    [Stored] EaseCurve _outEase = EaseCurve.Default;
    [Stored] float _heightOffset = 0.16f;

    Transform? _transform;
    Transform? _cameraTransform;
    BasePathGenerator? _pathGenerator;
    bool _isInited;
    bool _isFading;
    float _fadeClock;
    float _fadeFrom;
    float _fadeTo;
    float _fadeDelay;
    float _fadeDuration;
    EaseCurve _fadeEase;

    public SpriteRenderer? sprite { get => _sprite; set => _sprite = value; }
    public float inDelay { get => _inDelay; set => _inDelay = value; }
    public float outDelay { get => _outDelay; set => _outDelay = value; }
    public float inDuration { get => _inDuration; set => _inDuration = value; }
    public float outDuration { get => _outDuration; set => _outDuration = value; }
    public float heightOffset { get => _heightOffset; set => _heightOffset = value; }
    public BasePathGenerator? pathGenerator { get => _pathGenerator; set => _pathGenerator = value; }

    /// <summary>
    /// Turns true as soon as Enable runs, even while the fade-in delay still holds alpha at zero.
    /// </summary>
    public bool isShown => _sprite && _sprite!.Enabled;
    public float alpha => _sprite ? _sprite!.Color.a : kMinAlpha;

    public void Init()
    {
        _transform = Transform;
        var manager = BaseRaceManager.I;
        _cameraTransform = manager && manager!.camera ? manager.camera!.Transform : null;
        // A generator assigned before this call is kept; only a null one is taken from the world
        // builder.
        _pathGenerator ??= manager && manager!.worldBuilder ? manager.worldBuilder!.surfacePathGenerator : null;
        _isInited = true;
    }

    public void SetState(bool state, bool instant)
    {
        if (state) Enable(instant);
        else Disable(instant);
    }

    public void Enable(bool instant)
    {
        _isFading = false;
        if (_sprite) _sprite!.Enabled = true;
        if (instant) SetAlpha(kMaxAlpha);
        else StartFade(kMaxAlpha, _inDelay, _inDuration, _inEase);
    }

    public void Disable(bool instant)
    {
        // The renderer stays enabled during a gradual fade-out; Update hides it when the fade
        // ends.
        _isFading = false;
        if (instant) Hide();
        else StartFade(kMinAlpha, _outDelay, _outDuration, _outEase);
    }

    void StartFade(float to, float delay, float duration, EaseCurve ease)
    {
        // Starting from the current alpha lets a fade interrupt another without a jump: disabling
        // at 0.4 fades from 0.4 to 0.
        _fadeFrom = alpha;
        _fadeTo = to;
        // A negative delay would make the fade begin partway through its curve.
        _fadeDelay = delay > 0f ? delay : 0f;
        _fadeDuration = duration;
        _fadeEase = ease;
        _fadeClock = 0f;
        _isFading = true;
    }

    void Hide()
    {
        SetAlpha(kMinAlpha);
        if (_sprite) _sprite!.Enabled = false;
    }

    protected override void Update()
    {
        if (!_isFading) return;
        _fadeClock += Time.DeltaTime;
        float local = _fadeClock - _fadeDelay;
        if (local < 0f) return;
        // With a delay of 0.5 and a duration of 2, a clock of 1 gives t = 0.25. A duration of zero
        // or less finishes in one step and avoids the division.
        float t = _fadeDuration > 0f ? Mathf.Clamp01(local / _fadeDuration) : 1f;
        SetAlpha(Mathf.LerpUnclamped(_fadeFrom, _fadeTo, _fadeEase.Evaluate(t)));
        if (t < 1f) return;
        _isFading = false;
        if (_fadeTo <= kMinAlpha) Hide();
    }

    protected override void LateUpdate()
    {
        if (!_isInited || _transform == null || _cameraTransform == null || !_pathGenerator) return;
        var point = new Vector2(_cameraTransform.Position.X, _cameraTransform.Position.Y);
        // When sampling fails the last position is kept.
        if (_pathGenerator!.SampleDeep(ref point, true)) _transform.Position = new Vector3(point.X, point.Y + _heightOffset, 0f);
    }

    void SetAlpha(float value)
    {
        if (_sprite) _sprite!.Color = _sprite.Color with { a = value };
    }
}
