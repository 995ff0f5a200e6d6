/*
 * Runs a pooled gift bucket from its throw to its return to the pool. Throw starts a jump tween
 * whose updates spin the rotator child. Either the tween completes, the bucket bursts and goes
 * back once its particles are gone, or a trigger hit finds a branch that takes it, and Attach
 * hangs it there with a tween sequence until the branch calls the PushToPool it was given. OnPush
 * clears what either path left behind, so the next throw starts unattached and upright.
 */
using System;
using System.Collections;
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering.Particles;
using Engine.Rendering.Sprites;
using Engine.Resources;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;
using VL.Utilities;

/// <summary>
/// A thrown gift bucket: it flies in an arc to the ground ahead, spinning, and bursts there; a gift branch that takes it
/// on the way holds it upright, spinning and then swinging, until the branch lets it go.
/// </summary>
public class GiftModificatorBucket : Poolable<GiftModificatorBucket>, ITriggerHandler
{
    [Stored] SpriteRenderer? _sprite;
    [Stored] Collider? _collider;
    [Stored] GiftModificatorPreset? _preset;
    [Stored] ParticleSystem? _particles;
    [Stored] AudioSource? _throwAudio;
    [Stored] AudioSource? _dropAudio;
    [Stored] AudioSource? _attachAudio;
    [Stored] Transform? _rotator;
    Transform? _defaultParent;
    Tween _throwTween;
    Tween _hangTween;
    float _throwRotateDir = 1f;
    Action? _onThrowUpdate;
    Action? _onThrowComplete;
    Action? _release;
    bool _isAttached;

    public SpriteRenderer? sprite { get => _sprite; set => _sprite = value; }

    public Collider? trigger { get => _collider; set => _collider = value; }

    public GiftModificatorPreset preset
    {
        get => _preset ??= DataAsset.CreateInstance<GiftModificatorPreset>();
        set => _preset = value;
    }

    public ParticleSystem? particles { get => _particles; set => _particles = value; }

    public AudioSource? throwAudio { get => _throwAudio; set => _throwAudio = value; }

    public AudioSource? dropAudio { get => _dropAudio; set => _dropAudio = value; }

    public AudioSource? attachAudio { get => _attachAudio; set => _attachAudio = value; }

    /// <summary>The child that spins during the throw.</summary>
    public Transform? rotator { get => _rotator; set => _rotator = value; }

    public bool isFlying => _throwTween.IsActive;

    public bool isAttached => _isAttached;

    public float throwRotateDir => _throwRotateDir;

    /// <summary>
    /// Remembered because Throw and Attach both change the parent; OnPush puts the bucket back
    /// under it.
    /// </summary>
    public override void OnInstantiate() => _defaultParent = Transform.Parent;

    public override void OnPop()
    {
        Entity.SetActive(true);
        if (_sprite != null) _sprite.Enabled = true;
        _throwAudio?.Play();
        if (_collider != null) _collider.Enabled = true;
    }

    public override void OnPush()
    {
        // Both tweens must stop before the reset below, or a running one would go on moving a
        // bucket that lies in the pool.
        TweenUtility.KillSafe(_throwTween);
        TweenUtility.KillSafe(_hangTween);
        StopAllRoutines();
        _isAttached = false;
        if (_sprite != null) _sprite.Enabled = false;
        if (_collider != null) _collider.Enabled = false;
        Transform.SetParent(_defaultParent, false);
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalRotation = Quaternion.Identity;
        Transform.LocalScale = Vector3.One;
        if (_rotator != null) _rotator.LocalRotation = Quaternion.Identity;
    }

    /// <summary>Throws the bucket from (x, y) to the ground ahead in one arc.</summary>
    public void Throw(float x, float y)
    {
        var data = preset.throwData;
        Transform.SetParent(null, true);
        Transform.Position = new Vector3(x, y, 0f);
        Transform.Rotation = Quaternion.Identity;
        var landing = new Vector2(x + data.offset.X, y);
        // Sample gets a copy, so when it returns false the landing stays at the throw height,
        // offset.X ahead.
        var sampled = landing;
        if (SurfaceHelper.Sample(ref sampled, false)) landing = sampled;
        // Picked once per throw; Attach reuses it, so a caught bucket spins on the same way and
        // swings with the same sign.
        _throwRotateDir = RandomUtility.RandomPick(-1f, 1f);
        _throwTween = Transform.TweenJump(new Vector3(landing.X, landing.Y, 0f), data.offset.Y, 1, data.duration)
            .SetEase(data.curve).OnUpdate(_onThrowUpdate ??= OnThrowUpdate).OnComplete(_onThrowComplete ??= OnThrowComplete);
    }

    void OnThrowUpdate()
    {
        if (_rotator == null) return;
        float angle = preset.throwData.angularSpeed * _throwRotateDir * Time.DeltaTime;
        _rotator.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * MathF.PI / 180f);
    }

    void OnThrowComplete()
    {
        _particles?.Play();
        _dropAudio?.Play();
        if (_sprite != null) _sprite.Enabled = false;
        if (_collider != null) _collider.Enabled = false;
        // Only the sprite and trigger are off, so the burst can play out; without particles the
        // routine returns the bucket at its first step.
        StartRoutine(WaitForParticles());
    }

    IEnumerator WaitForParticles()
    {
        while (_particles != null && _particles.IsAlive()) yield return null;
        PushToPool();
    }

    void ITriggerHandler.OnTriggerEnter(Collider other) => OnCatch(other);

    /// <summary>A collider met the flying bucket: a free gift branch takes it.</summary>
    public void OnCatch(Collider other)
    {
        // The trigger stays enabled while the bucket hangs, so _isAttached keeps a second branch
        // from taking it.
        if (_isAttached || other == null || !other.CompareTag(Tags.QuestObstacle)) return;
        var branch = other.Entity.GetComponent<GiftQuestBranch>();
        if (branch == null) return;
        // A null point means the branch does not take the bucket, which then flies on.
        var point = branch.AttachBucket(Transform.Position, _release ??= PushToPool);
        if (point == null) return;
        // Stopped before attaching, or the jump would keep moving the bucket off the branch and
        // end in the burst.
        TweenUtility.KillSafe(_throwTween);
        _attachAudio?.Play();
        Attach(point);
    }

    /// <summary>The time the rotator takes to turn upright from a local angle about the view axis, in degrees.</summary>
    public static float UprightDuration(float angle, float spinSpeed)
    {
        // Folds negative angles too: -90 becomes 270, which is 90 short of upright, so at a speed
        // of 360 the turn takes 0.25 s.
        float a = ((angle % 360f) + 360f) % 360f;
        return (a < 180f ? a : 360f - a) / spinSpeed;
    }

    void Attach(Transform point)
    {
        _isAttached = true;
        Transform.SetParent(point, false);
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalRotation = Quaternion.Identity;
        Transform.LocalScale = Vector3.One;
        var spin = preset.spin;
        var swing = preset.swing;
        var sequence = Tweens.Sequence();
        if (_rotator != null)
        {
            // Back to upright the short way, from the angle the throw left it at.
            float a = ((_rotator.LocalEulerAngles.Z % 360f) + 360f) % 360f;
            _rotator.LocalEulerAngles = new Vector3(0f, 0f, a);
            // From 270 the target is 360 and from 90 it is 0, a turn of 90 degrees either way; a
            // target of 0 from 270 would mean 270 degrees back.
            var upright = new Vector3(0f, 0f, a < 180f ? 0f : 360f);
            sequence.Append(_rotator.TweenLocalRotation(upright, UprightDuration(a, spin.speed), RotateMode.FastBeyond360).SetEase(Ease.Linear));
        }
        // Seconds for one turn, which grow with the count: with count 2 and speed 720 each turn
        // takes 1 s and the two take 2 s, the total that spinDuration returns.
        float turn = spin.count * 360f / spin.speed;
        for (int i = 0; i < spin.count; i++)
            sequence.Append(Transform.TweenBlendableLocalRotateBy(new Vector3(0f, 0f, _throwRotateDir * 360f), turn).SetEase(Ease.Linear));
        sequence.Append(Transform.TweenPunchRotation(swing.strength * _throwRotateDir, swing.duration, swing.vibrato, 1f));
        _hangTween = sequence;
    }

    /// <summary>How long the spins of a caught bucket last, before it swings.</summary>
    public float spinDuration => preset.spin.count * (preset.spin.count * 360f / preset.spin.speed);
}
