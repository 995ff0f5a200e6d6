/*
 * Turns the trunk about its local Z axis and reports a hit on the car at most once per fall. Init
 * supplies the preset, the hit callback and the fall time; Reinit then leans the trunk with its
 * collider off, and Fall switches the collider on and starts the tween. That tween writes the
 * angle through SetAngle and calls OnContact on the way. The collider's Enabled flag doubles as
 * the record that a hit can still count.
 */
using System;
using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering.Particles;
using Engine.Serialization;
using Engine.Tweening;
using VL.Utilities;

namespace Obstacles.TreefallInternal;

/// <summary>
/// The falling trunk: it turns about its pivot over the length of its fall sound, bounces with snow and leaves at a
/// set share of the fall, and damages the car's body once while falling or fallen.
/// </summary>
public class TreefallDamager : Behaviour, IVehicleDamager, ITriggerHandler
{
    public static readonly int kBounceTriggerHash = Animator.HashOf("Bounce");
    public static readonly int kIdleStateHash = Animator.HashOf("Idle");

    /// <summary>
    /// The tween passes the damager in as an argument, so these static delegates serve each fall
    /// without a new closure.
    /// </summary>
    static readonly Func<object, float> kGetAngle = static o => ((TreefallDamager)o)._angle;
    static readonly Action<object, float> kSetAngle = static (o, v) => ((TreefallDamager)o).SetAngle(v);

    [Stored] AudioSource? _fallAudio;
    [Stored] ParticleSystem? _leaves;
    [Stored] ParticleSystem? _snow;
    [Stored] Collider? _collider;
    [Stored] Animator? _animator;

    TreefallPreset? _preset;
    Action? _onVehicleHit;
    Sequence _tween;
    float _fallDuration, _angle;
    bool _hasBounced;
    readonly Action _onContact;

    public TreefallDamager() => _onContact = OnContact;

    public AudioSource? fallAudio { get => _fallAudio; set => _fallAudio = value; }
    public ParticleSystem? leaves { get => _leaves; set => _leaves = value; }
    public ParticleSystem? snow { get => _snow; set => _snow = value; }
    public Collider? damagerCollider { get => _collider; set => _collider = value; }
    public Animator? animator { get => _animator; set => _animator = value; }

    public float fallDuration => _fallDuration;
    public float angle => _angle;
    public bool hasBounced => _hasBounced;
    public bool damagerState => _collider != null && _collider.Enabled;

    public DamagerType damagerType => DamagerType.Treefall;

    public DamagerGroup damagerGroup => DamagerGroup.Single;

    Transform IVehicleDamager.transform => Transform;

    public void Init(TreefallPreset preset, Action onVehicleHit)
    {
        _preset = preset;
        _onVehicleHit = onVehicleHit;
        // A missing source or clip gives 0, which makes Fall drop the trunk at once instead of
        // tweening it.
        _fallDuration = _fallAudio != null && _fallAudio.Clip != null ? _fallAudio.Clip.Length : 0f;
        if (_collider != null) _collider.Entity.Tag = Tags.Damager;
    }

    public void Reinit()
    {
        // The old fall is killed first; left running, it would overwrite the new lean and could
        // still fire its contact effects.
        TweenUtility.KillSafe(_tween);
        if (_collider != null) _collider.Enabled = false;
        SetAngle(_preset != null ? _preset.startRotation.Z : -20f);
        _animator?.Play(kIdleStateHash, -1, 0f);
        _snow?.Stop();
        _leaves?.Stop();
        _hasBounced = false;
    }

    public void Fall()
    {
        if (_collider != null) _collider.Enabled = true;
        _fallAudio?.Play();
        TweenUtility.KillSafe(_tween);
        // The preset draws a new end angle on each read, so it is read once and kept for the whole
        // fall.
        float end = _preset != null ? _preset.endRotation.Z : -92f;
        // The contact time is a share of the fall: 0.75 of a 2 second clip puts the bounce at 1.5
        // seconds.
        float contact = _fallDuration * (_preset != null ? _preset.contactTime : 1f);
        if (_fallDuration <= 0f)
        {
            // Without a clip the tree is down at once, and the contact effects play at the same moment.
            SetAngle(end);
            if (contact <= 0f)
            {
                OnContact();
                return;
            }
        }
        _tween = Tweens.Sequence();
        var turn = Tweens.To(this, kGetAngle, kSetAngle, end, _fallDuration);
        if (_preset != null && _preset.fallCurve != null) turn.SetEase(_preset.fallCurve);
        else turn.SetEase(Ease.InQuad);
        if (_fallDuration > 0f) _tween.Insert(0f, turn);
        _tween.InsertCallback(contact, _onContact);
    }

    void SetAngle(float degrees)
    {
        _angle = degrees;
        // The angle is in degrees and the quaternion needs radians, so -90 becomes about -1.57.
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
    }

    void OnContact()
    {
        _hasBounced = true;
        _snow?.Play();
        _leaves?.Play();
        _animator?.SetTrigger(kBounceTriggerHash);
    }

    void ITriggerHandler.OnTriggerEnter(Collider other)
    {
        if (other == null || !other.CompareTag(Tags.VehicleBody) || !damagerState) return;
        // Switching the collider off before the callback makes damagerState false, so a later body
        // contact is ignored until Fall enables it again.
        if (_collider != null) _collider.Enabled = false;
        _onVehicleHit?.Invoke();
    }
}
