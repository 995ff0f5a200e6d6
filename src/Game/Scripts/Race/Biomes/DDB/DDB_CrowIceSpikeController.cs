using System;
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Routines;
using Engine.Serialization;
using VL.Utilities;

/// <summary>
/// The crow's answer to a clash won over the mountain: after a warning, ice spikes break out of the road where the car is
/// heading and stay up a while; they hurt the car once. The attack counts as running only once its warning is over.
/// </summary>
public class DDB_CrowIceSpikeController : Behaviour, IAttack
{
    [Stored] SpikesTimings _normalTimings = new(1.2f, 1.5f);
    [Stored] SpikesTimings _assistedTimings = new(1.6f, 1.2f);
    [Stored] Entity? _spikes;
    [Stored] DDB_SpikeDamager? _damager;
    [Stored] float _leadTime = 1.1f;

    [NonSerialized] BaseVehicleController? _vehicle;
    [NonSerialized] readonly AttackWait _wait;
    [NonSerialized] readonly WaitSeconds _delayWait = new(1f);
    [NonSerialized] readonly WaitSeconds _durationWait = new(1f);
    [NonSerialized] Routine? _shootRoutine;
    bool _isRunning;
    bool _isWarning;

    public event Action? onNoHit;

    public DDB_CrowIceSpikeController() => _wait = new AttackWait(this);

    public Entity? spikes { get => _spikes; set => _spikes = value; }
    public DDB_SpikeDamager? damager { get => _damager; set => _damager = value; }
    public SpikesTimings normalTimings { get => _normalTimings; set => _normalTimings = value; }
    public SpikesTimings assistedTimings { get => _assistedTimings; set => _assistedTimings = value; }

    public Wait wait => _wait;
    public bool isRunning => _isRunning;

    /// <summary>True from the attack's start until its spikes come out.</summary>
    public bool isWarning => _isWarning;

    public bool isVehicleHit => _damager && _damager!.isVehicleHit;

    /// <summary>The timings in use: the assisted ones while the player gets assistance.</summary>
    public SpikesTimings timings => AssistanceManager.I.isAssistanceRequired ? _assistedTimings : _normalTimings;

    public void Init(BaseVehicleController? vehicle)
    {
        _vehicle = vehicle;
        _damager?.Init();
        _spikes?.SetActive(false);
    }

    public void Run()
    {
        StopRoutine(_shootRoutine);
        _shootRoutine = StartRoutine(ShootCoroutine());
    }

    IEnumerator ShootCoroutine()
    {
        var current = timings;
        _isWarning = true;
        _delayWait.Seconds = current.delay;
        yield return _delayWait;
        _isWarning = false;
        _isRunning = true;
        PlaceSpikes();
        _durationWait.Seconds = current.duration;
        yield return _durationWait;
        bool hit = isVehicleHit;
        if (_damager) _damager!.state = false;
        _spikes?.SetActive(false);
        _isRunning = false;
        if (!hit) onNoHit.InvokeSafe();
    }

    // The spikes come out of the road just ahead of the car, where it is a moment later.
    void PlaceSpikes()
    {
        if (_spikes == null) return;
        var car = _vehicle ? _vehicle!.Transform.Position : Transform.Position;
        float speed = _vehicle ? _vehicle!.normalSpeed : 0f;
        var point = new Vector2(car.X + speed * _leadTime, car.Y);
        SurfaceHelper.Sample(ref point, true);
        _spikes.Transform.Position = new Vector3(point.X, point.Y, 0f);
        _spikes.SetActive(true);
        if (_damager) _damager!.state = true;
    }

    public void InformNoHit() => onNoHit.InvokeSafe();
}
