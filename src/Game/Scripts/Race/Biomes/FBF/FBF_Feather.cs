/*
 * Moves one feather through its phases on a single clock that Update advances and hands to the
 * step of the current phase. Init must come first, as it binds the roots, placeholders and
 * callbacks and ends in Refresh, which restores the rest state. Prepare and Shoot only record
 * starting values and switch the phase; the motion happens in later frames, with Fire leading from
 * the preshot into the flight. Position and rotation are set on the feather's own transform, scale
 * on the root. The bald flag outlives phase changes, and only Refresh clears it.
 */
using System;
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Particles;
using Engine.Rendering.Sprites;
using Engine.Resources;
using Engine.Serialization;
using VL.Utilities;

namespace FBF;

/// <summary>
/// One feather of the blue attack. It rests hidden at its start placeholder, fans out to its end placeholder while following
/// the crow, narrows and turns sharp, then is shot down at the ground ahead, detached from the crow, its damager live. A
/// feather caught by the propeller shield turns bald and harmless, bursting into harmless bits. A shot feather leaves a
/// trail behind it.
/// </summary>
public sealed class FBF_Feather : Behaviour
{
    public const float kMinAlpha = 0f;
    public const float kMaxAlpha = 1f;

    /// <summary>
    /// Rest, Prepared and Landed are waiting phases in which Update does nothing. Preparing and
    /// Preshot are entered by calls from outside, the other moves by the steps themselves.
    /// </summary>
    public enum Phase { Rest, Preparing, Prepared, Preshot, Flight, Landed }

    [Stored] Transform? _root;
    [Stored] SpriteRenderer? _softSprite;
    [Stored] SpriteRenderer? _sharpSprite;
    [Stored] SpriteRenderer? _baldSprite;
    [Stored] ParticleSystem? _trailParticles;
    [Stored] ParticleSystem? _safeParticles;
    [Stored] FBF_FeatherDamager? _damager;
    [Stored] FBF_FeatherPreset? _preset;

    Transform? _startPlaceholder;
    Transform? _endPlaceholder;
    Transform? _relativeRoot;
    Transform? _absoluteRoot;
    BasePathGenerator? _surfacePathGenerator;
    Action? _onComplete;
    Action? _onStart;
    Action? _onPropellerHit;
    Phase _phase;
    int _index;
    /// <summary>
    /// Seconds since the last Prepare, Shoot or Fire, each of which sets it back to zero.
    /// </summary>
    float _clock;
    float _speed;
    bool _isSharp;
    bool _isBald;
    Vector3 _fromPosition;
    Quaternion _fromRotation;
    Vector3 _fromScale;
    /// <summary>
    /// The x scale when Shoot was called. Narrowing is computed from this fixed value, so it
    /// doesn't compound from frame to frame.
    /// </summary>
    float _preshotFromScaleX;
    /// <summary>
    /// The ends of the flight in world space, fixed by Fire.
    /// </summary>
    Vector2 _shotFrom;
    Vector2 _shotTo;
    Quaternion _shotFromRotation;
    Quaternion _shotToRotation;

    public Transform? root { get => _root; set => _root = value; }
    public SpriteRenderer? softSprite { get => _softSprite; set => _softSprite = value; }
    public SpriteRenderer? sharpSprite { get => _sharpSprite; set => _sharpSprite = value; }
    public SpriteRenderer? baldSprite { get => _baldSprite; set => _baldSprite = value; }
    public ParticleSystem? trailParticles { get => _trailParticles; set => _trailParticles = value; }
    public ParticleSystem? safeParticles { get => _safeParticles; set => _safeParticles = value; }
    public FBF_FeatherDamager? damager { get => _damager; set => _damager = value; }
    /// <summary>
    /// Setting null is allowed: the next read makes a default preset.
    /// </summary>
    public FBF_FeatherPreset preset { get => _preset ??= DataAsset.CreateInstance<FBF_FeatherPreset>(); set => _preset = value; }

    public Phase phase => _phase;
    public bool isBald => _isBald;
    public bool isDamagerOn => _damager && _damager!.state;
    public Vector2 shotTarget => _shotTo;

    Transform Root => _root ?? Transform;

    public void Init(Transform relativeRoot, Transform absoluteRoot, Transform startPlaceholder, Transform endPlaceholder, Action? onVehicleHit)
    {
        _relativeRoot = relativeRoot;
        _absoluteRoot = absoluteRoot;
        _startPlaceholder = startPlaceholder;
        _endPlaceholder = endPlaceholder;
        _onPropellerHit ??= OnPropellerHit;
        // The vehicle hit goes straight to the caller's callback, while the shield hit comes back
        // to this feather.
        _damager?.Init(onVehicleHit, _onPropellerHit);
        var manager = BaseRaceManager.I;
        _surfacePathGenerator = manager && manager!.worldBuilder ? manager.worldBuilder!.surfacePathGenerator : null;
        // A feather given no preset makes its default one now, while the fight loads, not at its first volley.
        _ = preset;
        // The buffers are sized now, while the fight loads, so a shot or a catch grows nothing mid-race.
        if (_trailParticles) _trailParticles!.Reserve();
        if (_safeParticles) _safeParticles!.Reserve();
        // Runs after the roots and placeholders are stored, because it takes the rest pose from
        // them.
        Refresh();
    }

    /// <summary>Back at rest: hidden at the start pose under the relative root, harmless, every motion stopped.</summary>
    public void Refresh()
    {
        DisableDamager();
        _phase = Phase.Rest;
        // Dropping both callbacks keeps an interrupted volley from reporting later.
        _onComplete = null;
        _onStart = null;
        _isSharp = false;
        _isBald = false;
        // A shot feather hangs under the absolute root, so it has to return here before the
        // placeholder's local pose is applied.
        if (_relativeRoot != null) Transform.SetParent(_relativeRoot, false);
        if (_startPlaceholder != null)
        {
            Transform.SetLocalPositionAndRotation(_startPlaceholder.LocalPosition, _startPlaceholder.LocalRotation);
            Root.LocalScale = _startPlaceholder.LocalScale;
        }
        SetAlpha(_softSprite, kMinAlpha);
        SetShown(_softSprite, false);
        SetShown(_sharpSprite, false);
        SetShown(_baldSprite, false);
        StopParticles(_trailParticles);
        StopParticles(_safeParticles);
    }

    public void DisableDamager()
    {
        if (_damager) _damager!.state = false;
    }

    /// <summary>Fans out to the end placeholder's pose, delayed by the feather's index; <paramref name="onComplete"/> when done.</summary>
    public void Prepare(int index, Action? onComplete)
    {
        _phase = Phase.Preparing;
        _index = index;
        _clock = 0f;
        _onComplete = onComplete;
        // The fan-out starts from the pose the feather has now, not from the start placeholder.
        _fromPosition = Transform.LocalPosition;
        _fromRotation = Transform.LocalRotation;
        _fromScale = Root.LocalScale;
    }

    /// <summary>Narrows, turns sharp and fires at the ground ahead, <paramref name="speed"/> being the crow's speed.</summary>
    public void Shoot(int index, float speed, Action? onStart)
    {
        // Takes over from whatever phase is running. A fan-out cut short stays where it is and its
        // completion callback isn't called.
        _phase = Phase.Preshot;
        _index = index;
        _speed = speed;
        _clock = 0f;
        _onStart = onStart;
        _preshotFromScaleX = Root.LocalScale.X;
    }

    /// <summary>
    /// The damager has already switched itself off before this call. The phase is untouched, so a
    /// caught feather flies on to its target, only bald.
    /// </summary>
    void OnPropellerHit()
    {
        _isBald = true;
        if (_safeParticles) _safeParticles!.Emit(_safeParticles.Main.MaxParticles);
        SetShown(_baldSprite, true);
        SetShown(_softSprite, false);
        SetShown(_sharpSprite, false);
    }

    protected override void Update()
    {
        if (_phase is Phase.Rest or Phase.Prepared or Phase.Landed) return;
        float dt = Time.DeltaTime;
        _clock += dt;
        var p = preset;
        switch (_phase)
        {
            case Phase.Preparing: StepPrepare(p); break;
            case Phase.Preshot: StepPreshot(p, dt); break;
            case Phase.Flight: StepFlight(p); break;
        }
    }

    void StepPrepare(FBF_FeatherPreset p)
    {
        // Staggers the fan: with a delay of 0.25 and a duration of 2, feather 3 starts at 0.75 s
        // and is done at 2.75 s.
        float local = _clock - p.prepareDelay * _index;
        if (local < 0f) return;
        if (_softSprite && !_softSprite!.Enabled && !_isBald) SetShown(_softSprite, true);
        // A duration of zero finishes at once instead of dividing by zero.
        float t = p.prepareDuration > 0f ? Mathf.Clamp01(local / p.prepareDuration) : 1f;
        if (_endPlaceholder != null)
        {
            var to = _endPlaceholder.LocalPosition;
            // X and Y have their own eases, so the path can curve; Z stays as it was.
            var position = new Vector3(
                Mathf.LerpUnclamped(_fromPosition.X, to.X, p.prepareHorizontalEase.Evaluate(t)),
                Mathf.LerpUnclamped(_fromPosition.Y, to.Y, p.prepareVerticalEase.Evaluate(t)),
                _fromPosition.Z);
            var rotation = Quaternion.Slerp(_fromRotation, _endPlaceholder.LocalRotation, p.prepareAngleEase.Evaluate(t));
            Transform.SetLocalPositionAndRotation(position, rotation);
            Root.LocalScale = Vector3.Lerp(_fromScale, _endPlaceholder.LocalScale, p.prepareScaleEase.Evaluate(t));
        }
        SetAlpha(_softSprite, Mathf.LerpUnclamped(kMinAlpha, kMaxAlpha, p.prepareAlphaEase.Evaluate(t)));
        if (t < 1f) return;
        _phase = Phase.Prepared;
        // Cleared before the call, so a callback that starts another Prepare keeps the new
        // completion it passes.
        var done = _onComplete;
        _onComplete = null;
        done?.Invoke();
    }

    void StepPreshot(FBF_FeatherPreset p, float dt)
    {
        float t = p.preshotDuration > 0f ? Mathf.Clamp01(_clock / p.preshotDuration) : 1f;
        var scale = Root.LocalScale;
        scale.X = Mathf.LerpUnclamped(_preshotFromScaleX, _preshotFromScaleX * p.preshotScale, p.preshotEase.Evaluate(t));
        Root.LocalScale = scale;
        // Swaps the sprites once, partway through the narrowing: at 0.1 * 0.4 = 0.04 s with the
        // default preset.
        if (!_isSharp && _clock >= p.preshotDuration * p.preshotDelayFactor)
        {
            _isSharp = true;
            if (!_isBald)
            {
                SetShown(_softSprite, false);
                SetShown(_sharpSprite, true);
            }
        }
        // All feathers of a volley narrow alike and only the firing is staggered: by default
        // feather 3 fires at 0.1 + 0.05 * 3 = 0.25 s.
        if (_clock >= p.FireTime(_index)) Fire(p, dt);
    }

    void Fire(FBF_FeatherPreset p, float dt)
    {
        var position = Transform.Position;
        _shotFrom = new Vector2(position.X, position.Y);
        // Aims as far ahead as the crow's speed covers during the shot: at speed 8 and 0.25 s, 2
        // units. Without a surface path, or if sampling fails, the shot flies level.
        var target = new Vector2(position.X + p.shotDuration * _speed, position.Y);
        if (!(_surfacePathGenerator && _surfacePathGenerator!.SampleDeep(ref target, true))) target.Y = position.Y;
        _shotTo = target;
        _shotFromRotation = Transform.LocalRotation;
        // Read once and kept, since each read draws a new random angle.
        _shotToRotation = p.shotRotation;
        _phase = Phase.Flight;
        _clock = 0f;
        var start = _onStart;
        _onStart = null;
        start?.Invoke();
        // Keeps the world pose while detaching, so the feather stops following the crow without a
        // jump.
        if (_absoluteRoot != null) Transform.SetParent(_absoluteRoot, true);
        // StepFlight first runs next frame, so this frame's travel is added here; the target stays
        // as computed.
        _shotFrom.X += dt * _speed;
        Transform.Position = new Vector3(_shotFrom, position.Z);
        if (_damager && !_isBald) _damager!.state = true;
        if (_trailParticles) _trailParticles!.Play();
    }

    void StepFlight(FBF_FeatherPreset p)
    {
        float t = p.shotDuration > 0f ? Mathf.Clamp01(_clock / p.shotDuration) : 1f;
        var z = Transform.Position.Z;
        // X advances evenly while the ease shapes only the drop in Y.
        Transform.Position = new Vector3(
            Mathf.LerpUnclamped(_shotFrom.X, _shotTo.X, t),
            Mathf.LerpUnclamped(_shotFrom.Y, _shotTo.Y, p.shotEase.Evaluate(t)),
            z);
        Transform.LocalRotation = Quaternion.Slerp(_shotFromRotation, _shotToRotation, p.shotAngleEase.Evaluate(t));
        // Landing ends only the motion; a damager that has met nothing stays on until
        // DisableDamager or Refresh.
        if (t >= 1f) _phase = Phase.Landed;
    }

    static void StopParticles(ParticleSystem? particles)
    {
        // Clears the particles already in the air too, so none linger after a reset.
        if (particles) particles!.Stop(true, ParticleSystemStopBehavior.StopEmittingAndClear);
    }

    static void SetShown(SpriteRenderer? renderer, bool shown)
    {
        if (renderer) renderer!.Enabled = shown;
    }

    static void SetAlpha(SpriteRenderer? renderer, float alpha)
    {
        if (renderer) renderer!.Color = renderer.Color with { a = alpha };
    }
}
