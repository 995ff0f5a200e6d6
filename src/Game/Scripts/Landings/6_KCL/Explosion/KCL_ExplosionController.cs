using System;
using System.Collections;
using Engine.Animation;
using Engine.Core;
using Engine.Routines;
using Engine.Serialization;
using VL.Utilities;

namespace VL.Landings;

/// <summary>
/// Something in the town's background explodes now and then: after a random delay of the range the explosion clip
/// plays, and its two events cut the lights and bring them back through every receiver in order.
/// </summary>
public sealed class KCL_ExplosionController : Behaviour
{
    public static readonly int kIdleStateHash = Animator.HashOf("Idle");
    public static readonly int kIsExplodingTriggerHash = Animator.HashOf("IsExploding");

    [Stored] FloatRange _delayRange = new(20f, 70f);
    [Stored] Animator? _animator;
    [Stored] KCL_ExplosionReceiverBase?[] _receivers = Array.Empty<KCL_ExplosionReceiverBase?>();
    Routine? _loop;

    public FloatRange delayRange { get => _delayRange; set => _delayRange = value; }
    public Animator? animator { get => _animator; set => _animator = value; }
    public KCL_ExplosionReceiverBase?[] receivers { get => _receivers; set => _receivers = value ?? Array.Empty<KCL_ExplosionReceiverBase?>(); }

    public int explosionCount { get; private set; }

    public void Init()
    {
        if (_animator) _animator!.Play(kIdleStateHash, 0, RandomUtility.fromZeroToOne);
        if (_loop != null) StopRoutine(_loop);
        _loop = StartRoutine(ExplodeCoroutine());
    }

    IEnumerator ExplodeCoroutine()
    {
        while (true)
        {
            yield return new WaitSeconds(_delayRange.Random());
            explosionCount++;
            if (_animator) _animator!.SetTrigger(kIsExplodingTriggerHash);
        }
    }

    public void AnimEvent_OnLightsOff() => NotifyReceiversOnLightsOff();

    public void AnimEvent_OnLightsOn() => NotifyReceiversOnLightsOn();

    public void NotifyReceiversOnLightsOff()
    {
        foreach (var r in _receivers)
            if (r) r!.OnLightsOff();
    }

    public void NotifyReceiversOnLightsOn()
    {
        foreach (var r in _receivers)
            if (r) r!.OnLightsOn();
    }
}
