using System;
using System.Collections;
using Engine.Serialization;

/// <summary>
/// The Stormshield: a shield around the car that the ST tornado respects. In use from its use until its keep duration
/// has passed (held on past it while <see cref="forceKeep"/> is set, ending on the first frame after it is cleared), or
/// until a usual hit lands while the car is not invulnerable.
/// </summary>
public class StormshieldModificator : BaseModificator
{
    [Stored] float _keepDuration = 8f;
    bool _forceKeep;
    float _elapsed;
    Engine.Routines.Routine? _timer;
    Action<IVehicleDamager>? _onUsualHit;

    public float keepDuration { get => _keepDuration; set => _keepDuration = value; }

    /// <summary>While true the shield does not run out at the end of its keep duration.</summary>
    public bool forceKeep { get => _forceKeep; set => _forceKeep = value; }

    public override ModificatorName type => ModificatorName.Stormshield;

    public override void Init(BaseVehicleController? vehicle, ModificatorController owner, ModificatorHolderDispatcher? dispatcher)
    {
        base.Init(vehicle, owner, dispatcher);
        if (_vehicle) _vehicle!.onUsualHit += _onUsualHit ??= OnUsualHit;
    }

    public override bool Use()
    {
        if (!isAvailable) return false;
        _isInUse = true;
        _elapsed = 0f;
        if (_timer != null) StopRoutine(_timer);
        _timer = StartRoutine(TimerCoroutine());
        InformOnAnyUse();
        return true;
    }

    IEnumerator TimerCoroutine()
    {
        while (_elapsed < _keepDuration || _forceKeep)
        {
            _elapsed += Engine.Core.Time.DeltaTime;
            yield return null;
        }
        _timer = null;
        Unuse();
    }

    public override void Unuse()
    {
        if (!_isInUse) return;
        if (_timer != null) StopRoutine(_timer);
        _timer = null;
        base.Unuse();
    }

    void OnUsualHit(IVehicleDamager damager)
    {
        if (_isInUse && _vehicle && !_vehicle!.isInvulnerable) Unuse();
    }

    protected override void OnDestroy()
    {
        if (_vehicle && _onUsualHit != null) _vehicle!.onUsualHit -= _onUsualHit;
        base.OnDestroy();
    }
}
