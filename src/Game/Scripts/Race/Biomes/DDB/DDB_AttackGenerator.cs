using System;
using Engine.Serialization;
using VL.Utilities;

/// <summary>
/// Asks the clash for an attack every so often along the track: a generator that places nothing and, each time the
/// moment has gone a random stretch of <see cref="period"/> past the last request, calls the clash's schedule.
/// Switched off, it asks for nothing; switched on again, the next request is one period from where it comes back.
/// </summary>
public sealed class DDB_AttackGenerator : TickableGenerator
{
    public const float kHalf = 0.5f;

    [Stored] DDB_ClashController? _clashController;
    [Stored] FloatRange _period = new(10f, 10f);

    float _nextMoment;
    int _requestCount;

    public DDB_ClashController? clashController { get => _clashController; set => _clashController = value; }
    public FloatRange period { get => _period; set => _period = value; }

    /// <summary>The moment at which the next attack is asked for.</summary>
    public float nextMoment => _nextMoment;

    /// <summary>How many attacks the generator has asked for.</summary>
    public int requestCount => _requestCount;

    public override float momentOffset => 0f;

    public override void Init() => SetNextMoment();

    protected override void OnEnable()
    {
        base.OnEnable();
        SetNextMoment();
    }

    protected override void Tack(float moment)
    {
        UpdateStateToggling(moment);
        if (!_state || !IsActiveAndEnabled || moment < _nextMoment) return;
        _requestCount++;
        _clashController?.ScheduleAttack();
        SetNextMoment();
    }

    void SetNextMoment() => _nextMoment = _prevMoment + _period.Random();
}
