using System;
using Engine.Routines;
using Engine.Serialization;
using VL.Utilities;

/// <summary>
/// The crow's answer to a clash won over the mountain: after a warning, the crow's row of ice spikes breaks out of the
/// road around the car for a while (the shared crow spike run); they hurt the car once. The attack counts as running
/// only once its warning is over, and a run that hits nothing reports it through <see cref="onNoHit"/>.
/// </summary>
public class DDB_CrowIceSpikeController : BaseCrowIceSpikeController, IAttack
{
    [Stored] SpikesTimings _normalTimings = new(1.2f, 1.5f);
    [Stored] SpikesTimings _assistedTimings = new(1.6f, 1.2f);
    [Stored] DDB_DistantSpikesParticles? _particles;
    [Stored] DDB_DistantSpikesLayer?[] _spikeLayers = Array.Empty<DDB_DistantSpikesLayer?>();

    [NonSerialized] readonly AttackWait _wait;
    [NonSerialized] readonly Action _informNoHit;
    // The warning's delayed call, kept and launched again for each attack, so an attack makes no routine.
    [NonSerialized] readonly DelayedCallRoutine _shoot;
    float _shootDuration;
    bool _isWarning;

    public event Action? onNoHit;

    public DDB_CrowIceSpikeController()
    {
        _wait = new AttackWait(this);
        _informNoHit = InformNoHit;
        _shoot = new DelayedCallRoutine(this, ShootSpikes);
    }

    public SpikesTimings normalTimings { get => _normalTimings; set => _normalTimings = value; }
    public SpikesTimings assistedTimings { get => _assistedTimings; set => _assistedTimings = value; }

    /// <summary>The burst that comes with the road spikes.</summary>
    public DDB_DistantSpikesParticles? particles { get => _particles; set => _particles = value; }

    /// <summary>The far dune layers that warn of the attack with their rows of small spikes.</summary>
    public DDB_DistantSpikesLayer?[] spikeLayers { get => _spikeLayers; set => _spikeLayers = value ?? Array.Empty<DDB_DistantSpikesLayer?>(); }

    public Wait wait => _wait;

    /// <summary>True from the attack's start until its spikes come out.</summary>
    public bool isWarning => _isWarning;

    /// <summary>The timings in use: the assisted ones while the player gets assistance.</summary>
    public SpikesTimings timings => AssistanceManager.I.isAssistanceRequired ? _assistedTimings : _normalTimings;

    /// <summary>
    /// Once, when the clash is set up. The miss goes through the event at the time of the miss, so a reaction that
    /// subscribes after this still hears it.
    /// </summary>
    public void Init(BaseVehicleController? vehicle) => Init(vehicle ? vehicle!.Transform : Transform, _informNoHit);

    /// <summary>The distant rows warn at once; the road spikes follow after the timings' delay, with the burst.</summary>
    public void Run()
    {
        for (int i = 0; i < _spikeLayers.Length; i++) _spikeLayers[i]?.Shoot();
        _shoot.Stop();
        Stop();
        var current = timings;
        _isWarning = true;
        _shootDuration = current.duration;
        _shoot.Launch(current.delay);
    }

    void ShootSpikes()
    {
        _isWarning = false;
        Run(_shootDuration);
        _particles?.Shoot();
    }

    public void InformNoHit() => onNoHit.InvokeSafe();
}
