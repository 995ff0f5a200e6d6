/*
 * Runs one stalactite through a cycle of hanging, falling and lying spent. Init supplies the hit
 * callback, Refresh hangs it back up with its collider on, and Fall starts a tween whose setter
 * moves the transform and triggers the smash effects. The collider's enabled flag is the damage
 * state: a touch by the car's body or the end of the fall clears it, and here only Refresh sets it
 * again.
 */
using System;
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering.Particles;
using Engine.Serialization;
using Engine.Tweening;
using VL.Utilities;

namespace Obstacles.StalactitesInternal;

/// <summary>
/// One stalactite: hanging or falling it damages the car's body once; it falls straight down to the ground under its
/// tip, smashes at a set share of the fall and no longer damages once down.
/// </summary>
public class Stalactite : Behaviour, IVehicleDamager, ITriggerHandler
{
    public const float kDistance = 10f;
    public static readonly Vector2 kVector2Down = new(0f, -1f);

    /// <summary>
    /// The tween passes its target in as an object, so these static delegates serve every
    /// stalactite and no fall needs a closure of its own.
    /// </summary>
    static readonly Func<object, float> kGetFall = static o => ((Stalactite)o)._fallTime;
    static readonly Action<object, float> kSetFall = static (o, v) => ((Stalactite)o).OnFallUpdate(v);

    [Stored] StalactitesPreset? _preset;
    [Stored] Transform? _origin;
    [Stored] Collider? _collider;
    [Stored] AudioSource? _smashAudio;
    [Stored] ParticleSystem? _smashParticles;

    Vector3 _initPosition, _fallFrom;
    Action? _onVehicleHit;
    Tween _fallTween;
    float _fallTime, _fallDistance;
    bool _isCollapsed, _isCreated;
    readonly Action _onFallComplete;

    public Stalactite() => _onFallComplete = DisableDamager;

    public StalactitesPreset preset { get => _preset ??= new StalactitesPreset(); set => _preset = value; }
    public Transform? origin { get => _origin; set => _origin = value; }
    public Collider? damagerCollider { get => _collider; set => _collider = value; }
    public AudioSource? smashAudio { get => _smashAudio; set => _smashAudio = value; }
    public ParticleSystem? smashParticles { get => _smashParticles; set => _smashParticles = value; }

    public bool isCollapsed => _isCollapsed;
    public bool isFalling => _fallTween.IsActive;
    public bool damagerState => _collider != null && _collider.Enabled;

    public DamagerType damagerType => DamagerType.Stalactite;

    public DamagerGroup damagerGroup => DamagerGroup.Single;

    Transform IVehicleDamager.transform => Transform;

    public Vector3 originPosition => _origin != null ? _origin.Position : Transform.Position;

    protected override void Awake()
    {
        base.Awake();
        Create();
    }

    void Create()
    {
        // Awake and Init both come here; the guard keeps the later call from recording a moved
        // position as the hanging one.
        if (_isCreated) return;
        _isCreated = true;
        _initPosition = Transform.LocalPosition;
        if (_collider != null) _collider.Entity.Tag = Tags.Damager;
    }

    public void Init(Action onVehicleHit)
    {
        Create();
        _onVehicleHit = onVehicleHit;
    }

    public void Refresh()
    {
        // The tween goes first, as a running one would keep overwriting the position restored
        // below.
        TweenUtility.KillSafe(_fallTween);
        if (_collider != null) _collider.Enabled = true;
        Transform.LocalPosition = _initPosition;
        _isCollapsed = false;
    }

    /// <summary>Falls to the ground under its tip; without ground within reach it stays hanging.</summary>
    public void Fall()
    {
        var tip = originPosition;
        var p = new Vector2(tip.X, tip.Y);
        // Sample gets the tip by reference and the point is read back as the ground, so the fall
        // length is the height between the two.
        if (!SurfaceHelper.Sample(ref p, kVector2Down)) return;
        float f = tip.Y - p.Y;
        if (f < 0f || f > kDistance) return;
        _fallDistance = f;
        _fallFrom = Transform.LocalPosition;
        _fallTime = 0f;
        _isCollapsed = false;
        float speed = preset.fallSpeed > 0f ? preset.fallSpeed : 1f;
        TweenUtility.KillSafe(_fallTween);
        // The tween runs a 0 to 1 share, not metres: a drop of 4 at speed 2 lasts 2 seconds, and a
        // collisionTime of 0.9 smashes it about 1.8 seconds in.
        _fallTween = Tweens.To(this, kGetFall, kSetFall, 1f, f / speed).SetEase(Ease.Linear).OnComplete(_onFallComplete);
    }

    void OnFallUpdate(float t)
    {
        _fallTime = t;
        var curve = preset.fallCurve;
        float eased = curve != null ? curve.Evaluate(t) : t;
        Transform.LocalPosition = new Vector3(_fallFrom.X, _fallFrom.Y - _fallDistance * eased, _fallFrom.Z);
        // Compares the linear share, not the eased one, so the curve never shifts the smash
        // moment; the flag limits it to once per fall.
        if (!_isCollapsed && t >= preset.collisionTime)
        {
            _isCollapsed = true;
            _smashAudio?.Play();
            _smashParticles?.Play();
        }
    }

    public void DisableDamager()
    {
        if (_collider != null) _collider.Enabled = false;
    }

    void ITriggerHandler.OnTriggerEnter(Collider other)
    {
        if (other == null || !other.CompareTag(Tags.VehicleBody) || !damagerState) return;
        // Disabled before the callback, so another touch is already ignored while the owner
        // reacts.
        DisableDamager();
        _onVehicleHit?.Invoke();
    }
}
