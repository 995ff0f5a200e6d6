using System;
using System.Collections;
using Engine.Core;
using Engine.Serialization;
using TornadoBossInternal;
using VL.Utilities;

/// <summary>
/// The tornado's chase attack: it rushes onto the car for a few seconds; a touch ends the chase at once (the car loses a
/// life unless protected or a bumper took it, and the screen glitches), a chase that runs out reports a miss. Either way
/// the tornado returns to its Distant point.
/// </summary>
public class TornadoChaser : BaseTornadoAttack
{
    [Stored] TornadoGlitch? _glitch;
    [Stored] TornadoChaseDamager? _damager;
    [Stored] FloatRange _durationRange = new(6f, 7f);

    STB_TornaBoss? _owner;
    StormshieldModificator? _stormshield;
    bool _isVehicleHit;
    bool _isCanceled;

    public event Action? onMiss;

    public TornadoGlitch? glitch { get => _glitch; set => _glitch = value; }
    public TornadoChaseDamager? damager { get => _damager; set => _damager = value; }
    public FloatRange durationRange { get => _durationRange; set => _durationRange = value; }

    public override AttackType type => AttackType.Chase;

    public bool isVehicleHit => _isVehicleHit;

    public StormshieldModificator? stormshield => _stormshield;

    public void Init(STB_TornaBoss owner, BaseVehicleController? vehicle)
    {
        _owner = owner;
        _stormshield = RequireStormshield(vehicle);
        _damager?.Init(OnVehicleHit);
    }

    /// <summary>Tells listeners that a chase ended without catching the car.</summary>
    public void InformMiss() => onMiss.InvokeSafe();

    public override void Run() => LaunchRoutine(AttackCoroutine());

    public override void Cancel() => _isCanceled = true;

    IEnumerator AttackCoroutine()
    {
        _isCanceled = false;
        _isInProgress = true;
        if (_damager) _damager!.state = true;
        if (_owner) _owner!.destination = Point.AttackChase;
        yield return ChaseCoroutine();
        if (!_isVehicleHit && !_isCanceled) InformMiss();
        if (_owner) _owner!.destination = Point.Distant;
        if (_damager) _damager!.state = false;
        _isInProgress = false;
    }

    IEnumerator ChaseCoroutine()
    {
        _isVehicleHit = false;
        float duration = _durationRange.Random();
        float elapsed = 0f;
        while (elapsed < duration && !_isVehicleHit && !_isCanceled)
        {
            elapsed += Time.DeltaTime;
            yield return null;
        }
    }

    /// <summary>
    /// The funnel touched the car's body or a bumper. The damager goes off at once: the car's several colliders would
    /// otherwise each meet it before the chase ends, and one attack costs at most one life.
    /// </summary>
    public void OnVehicleHit(bool withDamage)
    {
        if (_isVehicleHit) return;
        _isVehicleHit = true;
        if (_damager) _damager!.state = false;
        _glitch?.Run(TornadoGlitch.Mode.Weak);
    }
}
