using System;
using System.Collections;
using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Routines;
using Engine.Serialization;
using Race;
using VL.Utilities;

/// <summary>
/// The co-op partner's gum bubble: blown at Zor's mouth, it shifts onto the car and follows it until the
/// next ordinary hit bursts it. While it is up the car is protected (<see cref="isBeingUsed"/>); hits of
/// permanent damagers (lakes, quicksand) neither pop nor are absorbed by it. The pop waits for the end of
/// the frame of the hit, so every handler of that hit still sees the car protected.
/// </summary>
public class Gum : PoolRecyclable<Gum>, ISnowfaceExciter
{
    public static readonly int kIdleStateHash = Animator.HashOf("Idle");
    public static readonly int kUseTriggerHash = Animator.HashOf("Use");
    public static readonly int kPopTriggerHash = Animator.HashOf("Pop");

    static bool _isBeingUsed;

    [Stored] Animator? _animator;
    [Stored] Transform? _poppable;
    [Stored] GumPreset? _preset;
    [Stored] SimpleAchievement? _useAch;
    [Stored] AudioSource? _idleAudio;
    [Stored] AudioSource? _equipAudio;
    [Stored] AudioSource? _loseAudio;
    BaseVehicleController? _vehicle;
    Routine? _blowRoutine;
    Action<IVehicleDamager>? _onUsualHit;
    Action? _popDeferred;
    Vector3 _hitPosition;
    bool _isSubscribed;
    bool _isProtecting;

    /// <summary>Raised with true when a gum starts protecting the car and with false when it pops.</summary>
    public static event Action<bool>? onStateChange;

    /// <summary>A gum protects the car: from a successful spawn until the pop or the bubble's destruction.</summary>
    public static bool isBeingUsed => _isBeingUsed;

    public SnowfaceType snowfaceType => SnowfaceType.Gum;

    public Animator? animator { get => _animator; set => _animator = value; }
    public Transform? poppable { get => _poppable; set => _poppable = value; }
    public GumPreset? preset { get => _preset; set => _preset = value; }
    public SimpleAchievement? useAch { get => _useAch; set => _useAch = value; }
    public AudioSource? idleAudio { get => _idleAudio; set => _idleAudio = value; }
    public AudioSource? equipAudio { get => _equipAudio; set => _equipAudio = value; }
    public AudioSource? loseAudio { get => _loseAudio; set => _loseAudio = value; }

    /// <summary>The blow-and-follow routine runs (until the pop animation ends).</summary>
    public bool isFollowing => _blowRoutine != null && _blowRoutine.IsRunning;

    /// <summary>Sets the shared flag and tells the listeners; also what tests use to stand a gum up.</summary>
    public static void InformOnStateChange(bool isBeingUsed)
    {
        _isBeingUsed = isBeingUsed;
        onStateChange.InvokeSafe(isBeingUsed);
    }

    /// <summary>Blows the bubble for the race's car; false (and nothing done) unless the car is Normal or Crashed_Alive.</summary>
    public bool Spawn()
    {
        var vehicle = BaseRaceManager.isDestroyed ? null : BaseRaceManager.I.vehicle;
        if (vehicle == null || (vehicle.state != VehicleState.Normal && vehicle.state != VehicleState.Crashed_Alive)) return false;
        _vehicle = vehicle;
        Unsubscribe();
        vehicle.onUsualHit += _onUsualHit ??= OnUsualHit;
        _isSubscribed = true;
        vehicle.RestartEngine();
        CoroutineUtility.StopCoroutineSafe(this, ref _blowRoutine);
        _blowRoutine = StartRoutine(BlowAndFollow());
        _animator?.SetTrigger(kUseTriggerHash);
        _isProtecting = true;
        InformOnStateChange(true);
        _idleAudio?.Play();
        _equipAudio?.Play();
        _useAch?.Trigger();
        return true;
    }

    /// <summary>Bursts the bubble towards <paramref name="position"/> (where the hit came from).</summary>
    public void Pop(Vector3 position)
    {
        _isBeingUsed = false;
        _isProtecting = false;
        _idleAudio?.Stop();
        _loseAudio?.Play();
        if (_vehicle != null) _vehicle.ExciteSnowface(this);
        _animator?.SetTrigger(kPopTriggerHash);
        if (_poppable != null)
        {
            var euler = _poppable.LocalEulerAngles;
            var at = Transform.Position;
            float z = MathF.Atan2(position.Y - at.Y, position.X - at.X) * (180f / MathF.PI);
            _poppable.LocalEulerAngles = new Vector3(euler.X, euler.Y, z);
        }
        onStateChange.InvokeSafe(false);
    }

    /// <summary>
    /// The pop animation's end: the bubble stops following. With a recycler it stays where it burst until it
    /// drops behind the camera; without one nothing would ever hand it back, so it goes back to its pool now.
    /// </summary>
    public void AnimEvent_PopEnd()
    {
        CoroutineUtility.StopCoroutineSafe(this, ref _blowRoutine);
        if (_recyclerSlave == null && !isInPool) Recycle();
    }

    public override void OnPop()
    {
        base.OnPop();
        Entity.SetActive(true);
    }

    public override void OnPush()
    {
        Unsubscribe();
        CoroutineUtility.StopCoroutineSafe(this, ref _blowRoutine);
        if (_animator != null) _animator.Play(kIdleStateHash, 0, 0f);
        Entity.SetActive(false);
    }

    protected override void OnDestroy()
    {
        Unsubscribe();
        if (_isProtecting)
        {
            _isProtecting = false;
            _isBeingUsed = false;
        }
        base.OnDestroy();
    }

    IEnumerator BlowAndFollow()
    {
        float delay = _preset != null ? _preset.blowShiftDelay : GumPreset.kDefaultBlowShiftDelay;
        float duration = _preset != null ? _preset.blowShiftDuration : GumPreset.kDefaultBlowShiftDuration;
        var start = StartPoint();
        for (float t = 0f; t < delay; t += Time.DeltaTime)
        {
            Transform.Position = start;
            yield return null;
        }
        for (float t = 0f; t < duration; t += Time.DeltaTime)
        {
            float k = Math.Clamp(t / duration, 0f, 1f);
            Transform.Position = start + (EndPoint() - start) * k;
            yield return null;
        }
        while (true)
        {
            Transform.Position = EndPoint();
            yield return null;
        }
    }

    Vector3 StartPoint()
    {
        var zor = _vehicle != null ? _vehicle.zorDriver : null;
        if (zor != null) return zor.gumPoint != null ? zor.gumPoint.Position : zor.Transform.Position;
        return EndPoint();
    }

    Vector3 EndPoint()
    {
        if (_vehicle == null) return Transform.Position;
        return _vehicle.bubblePoint != null ? _vehicle.bubblePoint.Position : _vehicle.Transform.Position;
    }

    void OnUsualHit(IVehicleDamager damager)
    {
        if (damager.damagerGroup == DamagerGroup.Permanent) return;
        Unsubscribe();
        _hitPosition = damager.transform.Position;
        CoroutineUtility.InvokeFrameEnd(this, _popDeferred ??= PopAtHit);
    }

    void PopAtHit() => Pop(_hitPosition);

    void Unsubscribe()
    {
        if (!_isSubscribed) return;
        _isSubscribed = false;
        if (_vehicle != null && _onUsualHit != null) _vehicle.onUsualHit -= _onUsualHit;
    }
}
