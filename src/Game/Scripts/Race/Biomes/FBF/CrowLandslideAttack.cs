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

    readonly Action<BaseUsualObstacle> _onPass;
    readonly Action _spawn;
    bool _isSubscribed;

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
        if (_isSubscribed) return;
        UsualObstacleInformer.onPass += _onPass;
        _isSubscribed = true;
    }

    protected override void RunInternal()
    {
        _isVehicleHit = true;
        SetTrigger(kAttackYellowTriggerHash);
        if (_spawnDelay > 0f) LaunchInvoke(_spawn, _spawnDelay);
        else Spawn();
    }

    void Spawn() => obstacleGenerator?.SpawnLandslide();

    protected override void StopInternal() => SetTrigger(kStopAttackTriggerHash);

    /// <summary>Any landslide passed while the attack runs makes it a miss; other obstacles and idle passes change nothing.</summary>
    void OnPass(BaseUsualObstacle obstacle)
    {
        if (!isRunning || obstacle.type != UsualObstacleType.FinalLandslide) return;
        _isVehicleHit = false;
        Stop();
    }

    protected override void OnDestroy()
    {
        if (_isSubscribed) UsualObstacleInformer.onPass -= _onPass;
        _isSubscribed = false;
    }
}
