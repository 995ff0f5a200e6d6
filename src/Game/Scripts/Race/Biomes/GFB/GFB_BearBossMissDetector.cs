using System;
using System.Collections;
using Engine.Core;
using Engine.Routines;
using Engine.Serialization;
using VL.Utilities;

/// <summary>
/// Tells listeners when one of the bear's dipper strikes ended without hitting the car: neither the dipper nor its hit
/// wave touched it within the wave's duration plus <see cref="extraDelay"/> after the drop.
/// </summary>
public class GFB_BearBossMissDetector : Behaviour
{
    public const float KExtraDelay = 0.5f;

    [Stored] float _extraDelay = KExtraDelay;
    GFB_HitWave? _hitWave;
    Routine? _runCoroutine;
    bool _isHit;
    readonly Action _onHit;

    public GFB_BearBossMissDetector()
    {
        _onHit = () => _isHit = true;
    }

    public event Action? onMiss;

    public float extraDelay { get => _extraDelay; set => _extraDelay = value; }

    public void Init(GFB_Dipper? dipper, GFB_HitWave? hitWave)
    {
        _hitWave = hitWave;
        if (dipper) dipper!.onVehicleHit += _onHit;
        if (hitWave) hitWave!.onVehicleHit += _onHit;
    }

    public void Run()
    {
        if (_runCoroutine != null) StopRoutine(_runCoroutine);
        _runCoroutine = StartRoutine(RunCoroutine());
    }

    IEnumerator RunCoroutine()
    {
        _isHit = false;
        yield return new WaitSeconds(_extraDelay + (_hitWave ? _hitWave!.duration : 0f));
        _runCoroutine = null;
        if (!_isHit) InformMiss();
    }

    public void InformMiss() => onMiss.InvokeSafe();
}
