using System;
using Engine.Serialization;

namespace FBF;

/// <summary>
/// The yellow attack: the crow calls up a landslide ahead. It counts as a hit unless the car passes the landslide, which stops
/// the attack as a miss; a car that falls never passes, and the fight ends with its failure.
/// </summary>
public sealed class CrowLandslideAttack : BaseCrowAttack
{
    public static readonly int kAttackYellowTriggerHash = Engine.Animation.Animator.HashOf("AttackYellow");

    [Stored] float _spawnDelay;

    readonly Action _onPass;
    readonly Action _spawn;
    FBF_LandslideObstacle? _landslide;

    public CrowLandslideAttack()
    {
        _onPass = OnPass;
        _spawn = Spawn;
    }

    public float spawnDelay { get => _spawnDelay; set => _spawnDelay = MathF.Max(0f, value); }

    protected override void InitType() => _type = CrowAttackType.Yellow;

    public override void Init(FBF_Crow owner, Action<CrowAttackType>? onMiss)
    {
        base.Init(owner, onMiss);
        _landslide = obstacleGenerator ? obstacleGenerator!.landslide : null;
        if (_landslide) _landslide!.onPass += _onPass;
    }

    protected override void RunInternal()
    {
        _isVehicleHit = true;
        SetTrigger(kAttackYellowTriggerHash);
        if (_spawnDelay > 0f) Invoke(_spawn, _spawnDelay);
        else Spawn();
    }

    void Spawn() => obstacleGenerator?.SpawnLandslide();

    protected override void StopInternal() => SetTrigger(kStopAttackTriggerHash);

    void OnPass()
    {
        if (!isRunning) return;
        _isVehicleHit = false;
        Stop();
    }

    protected override void OnDestroy()
    {
        if (_landslide) _landslide!.onPass -= _onPass;
    }
}
