using System;
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Engine.Routines;
using Engine.Serialization;
using Engine.Tweening;
using LianasInternal;
using VL.Utilities;

/// <summary>
/// Lianas over the track. The car's collectable taker catches lianas and drags them until they tear; while the car's
/// body is inside the capture trigger its speed and jump fall to 0 and hovering gives no lift, and a car that comes to
/// rest is pulled back by a rig joined to it until the one-shot damager makes it stuck. A car that cannot be hurt is
/// neither caught nor dragged. Leaving the trigger gives speed and jump back (the car's own jump, however the catches
/// of several obstacles overlap).
/// </summary>
public class LianasObstacle : BaseUsualObstacle, ITriggerHandler
{
    /// <summary>A car slower than this (squared speed) counts as at rest.</summary>
    public const float kStuckSqrSpeed = 0.01f;

    static readonly Func<object, float> kGetX = static o => ((Transform)o).Position.X;
    static readonly Action<object, float> kSetX = static (o, v) => { var t = (Transform)o; t.Position = new Vector3(v, t.Position.Y, t.Position.Z); };
    static readonly Func<object, float> kGetY = static o => ((Transform)o).Position.Y;
    static readonly Action<object, float> kSetY = static (o, v) => { var t = (Transform)o; t.Position = new Vector3(t.Position.X, v, t.Position.Z); };
    static readonly Func<object, float> kGetLocalY = static o => ((Transform)o).LocalPosition.Y;
    static readonly Action<object, float> kSetLocalY = static (o, v) => { var t = (Transform)o; t.LocalPosition = new Vector3(t.LocalPosition.X, v, t.LocalPosition.Z); };

    [Stored] LianasPreset? _preset;
    [Stored] LianasDamager? _damager;
    [Stored] LianasVehicleTrigger? _vehicleTrigger;
    [Stored] Collider? _triggerCollider;
    [Stored] AreaEffector? _viscosity;
    [Stored] LianasFlowersController? _flowersController;
    [Stored] AudioSource? _rustleAudio;
    [Stored] Transform? _lianasRoot;
    [Stored] Entity? _pullUp;
    [Stored] PhysicsJoint? _pullJoint;
    [Stored] Transform? _puller;
    [Stored] Transform? _hinge;

    readonly VehicleCatch _catch = new();
    readonly List<LianasThread> _threads = new();
    // A copy made by the pool must run its own iterators, not the template's.
    [NonSerialized] readonly StuckCheckRoutine _stuckCoroutine;
    [NonSerialized] readonly PullUpRoutine _pullUpCoroutine;
    Collider? _viscosityCollider;
    Sequence _pullSequence;
    float _viscosityDrag, _viscosityAngularDrag;
    bool _isLianaTriggered;
    bool _isBuilt;

    public LianasPreset preset { get => _preset ??= new LianasPreset(); set => _preset = value; }
    public LianasDamager? damager { get => _damager; set => _damager = value; }
    public LianasVehicleTrigger? vehicleTrigger { get => _vehicleTrigger; set => _vehicleTrigger = value; }
    public Collider? triggerCollider { get => _triggerCollider; set => _triggerCollider = value; }
    public AreaEffector? viscosity { get => _viscosity; set => _viscosity = value; }
    public LianasFlowersController? flowersController { get => _flowersController; set => _flowersController = value; }
    public AudioSource? rustleAudio { get => _rustleAudio; set => _rustleAudio = value; }
    public Transform? lianasRoot { get => _lianasRoot; set => _lianasRoot = value; }
    public Entity? pullUp { get => _pullUp; set => _pullUp = value; }
    public PhysicsJoint? pullJoint { get => _pullJoint; set => _pullJoint = value; }
    public Transform? puller { get => _puller; set => _puller = value; }
    public Transform? hinge { get => _hinge; set => _hinge = value; }

    public LianasObstacle()
    {
        _stuckCoroutine = new StuckCheckRoutine(this);
        _pullUpCoroutine = new PullUpRoutine(this);
    }

    public override UsualObstacleType type => UsualObstacleType.Lianas;

    public IReadOnlyList<LianasThread> threads => _threads;

    public BaseVehicleController? capturedVehicle => _catch.vehicle;

    /// <summary>The car's jump factor when it was caught; it gets its own jump back on release.</summary>
    public float prevJumpFactor => _catch.prevJumpFactor;

    public Tween speedFactorTween => _catch.speedFactorTween;

    public Tween jumpFactorTween => _catch.jumpFactorTween;

    public bool isLianaTriggered => _isLianaTriggered;

    public bool isPulling => _pullUp != null && _pullUp.ActiveSelf;

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        InitThreads();
    }

    public override void OnPop()
    {
        base.OnPop();
        InitThreads();
        RefreshThreads();
    }

    public override void OnSpawn(Vector2 point)
    {
        base.OnSpawn(point);
        _isLianaTriggered = false;
        if (_damager != null) _damager.state = false;
        _flowersController?.Randomize();
    }

    public override void OnPush()
    {
        ReleaseVehicle();
        ResetPull();
        ClearThreads();
        if (_lianasRoot != null) _lianasRoot.LocalPosition = Vector3.Zero;
        base.OnPush();
    }

    /// <summary>Builds the lianas once, at the placeholders below the obstacle, and wires the triggers.</summary>
    public void InitThreads()
    {
        if (_isBuilt) return;
        _isBuilt = true;
        _viscosityCollider = _viscosity != null ? _viscosity.GetComponent<Collider>() : null;
        if (_viscosity != null) (_viscosityDrag, _viscosityAngularDrag) = (_viscosity.Drag, _viscosity.AngularDrag);
        if (_pullUp != null) _pullUp.SetActive(false);
        _vehicleTrigger?.Init(OnVehicleTrigger);
        var placeholders = GetComponentsInChildren<LianaThreadPlaceholder>(true);
        var prefab = preset.lianaPrefab;
        for (int i = 0; i < placeholders.Length; i++)
        {
            var holder = placeholders[i].Transform;
            if (prefab != null)
            {
                var thread = EngineObject.Instantiate(prefab);
                thread.Transform.SetParent(holder.Parent, false);
                thread.Transform.LocalPosition = holder.LocalPosition;
                thread.Transform.LocalRotation = holder.LocalRotation;
                thread.Entity.SetActive(true);
                thread.Init(preset, OnLianaTrigger);
                _threads.Add(thread);
            }
            EngineObject.Destroy(placeholders[i].Entity);
        }
        var existing = GetComponentsInChildren<LianasThread>(true);
        for (int i = 0; i < existing.Length; i++)
        {
            if (_threads.Contains(existing[i])) continue;
            existing[i].Init(preset, OnLianaTrigger);
            _threads.Add(existing[i]);
        }
    }

    public void RefreshThreads()
    {
        for (int i = 0; i < _threads.Count; i++) _threads[i].Refresh();
    }

    public void ClearThreads()
    {
        for (int i = 0; i < _threads.Count; i++) _threads[i].Clear();
    }

    void ITriggerHandler.OnTriggerEnter(Collider other)
    {
        var vehicle = BodyOf(other);
        if (vehicle != null) CaptureVehicle(vehicle);
    }

    void ITriggerHandler.OnTriggerExit(Collider other)
    {
        var vehicle = BodyOf(other);
        if (vehicle != null && vehicle == _catch.vehicle) ReleaseVehicle();
    }

    static BaseVehicleController? BodyOf(Collider other)
    {
        if (other == null || !other.CompareTag(Tags.VehicleBody)) return null;
        var body = other.Entity.GetComponent<BodyTriggerController>();
        return body != null ? body.vehicle : null;
    }

    public void CaptureVehicle(BaseVehicleController vehicle)
    {
        var p = preset;
        _catch.Capture(vehicle, p.slowDownDuration, p.jumpDownDuration, p.cameraFollowerInfluence, p.cameraFollowerInDuration);
        StopStuckCheck();
        LaunchRoutine(CheckStuckCoroutine(vehicle, vehicle.bodyRigidbody));
    }

    /// <summary>Lets the caught car go; nothing when none is caught.</summary>
    public void ReleaseVehicle()
    {
        StopStuckCheck();
        _catch.Release(preset.speedUpDuration, preset.cameraFollowerOutDuration);
    }

    /// <summary>Ends the stuck check together with the pull it may be running.</summary>
    void StopStuckCheck()
    {
        StopLaunchedRoutine(_stuckCoroutine);
        StopLaunchedRoutine(_pullUpCoroutine);
    }

    /// <summary>Whether a stuck check (or the pull it runs) is under way.</summary>
    public bool isCheckingStuck => _stuckCoroutine.isRunning || _pullUpCoroutine.isRunning;

    protected override void Update()
    {
        var vehicle = _catch.vehicle;
        if (vehicle != null) _catch.SetDurationFactor(vehicle.condition.isSpeedBoosted ? preset.boostedDurationFactor : 1f);
    }

    /// <summary>The car inside the obstacle: a protected car is neither caught nor dragged.</summary>
    public void OnVehicleTrigger(BaseVehicleController vehicle)
    {
        bool active = !vehicle.isInvulnerable;
        if (_triggerCollider != null) _triggerCollider.Enabled = active;
        if (_viscosityCollider != null) _viscosityCollider.Enabled = active;
        if (!active && _catch.vehicle == vehicle) ReleaseVehicle();
    }

    public void OnLianaTrigger()
    {
        if (_isLianaTriggered) return;
        _isLianaTriggered = true;
        _rustleAudio?.Play();
    }

    /// <summary>The stuck check on the caught car, restarted from its beginning; launch it to run it.</summary>
    IEnumerator CheckStuckCoroutine(BaseVehicleController vehicle, PhysicsBody? body) => _stuckCoroutine.Restart(vehicle, body);

    /// <summary>The pull of a car at rest, restarted from its beginning; the stuck check runs it as its last step.</summary>
    IEnumerator PullUpCoroutine(BaseVehicleController vehicle, PhysicsBody? body) => _pullUpCoroutine.Restart(vehicle, body);

    /// <summary>Rigs the pull to the car's body, lifts the car back with the lianas, and takes the car's control away.</summary>
    void StartPull(BaseVehicleController vehicle, PhysicsBody? body)
    {
        var p = preset;
        var at = (body != null ? body.Position : new Vector2(vehicle.Transform.Position.X, vehicle.Transform.Position.Y)) + p.pullAttachmentOffset;
        if (_hinge != null) _hinge.Position = new Vector3(at.X, at.Y, 0f);
        if (_puller != null) _puller.Position = new Vector3(at.X, at.Y, 0f);
        if (_pullJoint != null)
        {
            _pullJoint.ConnectedBody = body;
            _pullJoint.AutoConfigureConnectedAnchor = true;
        }
        _pullUp?.SetActive(true);
        if (_pullJoint != null) _pullJoint.AutoConfigureConnectedAnchor = false;
        TweenUtility.KillSafe(_pullSequence);
        _pullSequence = Tweens.Sequence();
        if (_puller != null)
        {
            _pullSequence.Join(Tweens.To(_puller, kGetX, kSetX, Transform.Position.X, p.pullDuration).SetEase(p.pullXCurve));
            _pullSequence.Join(Tweens.To(_puller, kGetY, kSetY, at.Y + p.pullHeight, p.pullDuration).SetEase(p.pullYCurve));
        }
        if (_lianasRoot != null)
            _pullSequence.Join(Tweens.To(_lianasRoot, kGetLocalY, kSetLocalY, p.pullHeight * p.pullLianasHeightFactor, p.pullDuration).SetEase(p.pullLianasCurve));
        if (_viscosity != null)
        {
            _viscosity.Drag = p.pullViscosityLinearDrag;
            _viscosity.AngularDrag = p.pullViscosityAngularDrag;
        }
        var condition = vehicle.condition;
        condition.isRidable = false;
        condition.isControllable = false;
        condition.stabilizationMode = VehicleCondition.StabilizationMode.None;
        vehicle.condition = condition;
    }

    /// <summary>
    /// The stuck check: samples the squared speed of the car's body each frame and, once the previous frame's sample
    /// shows the car at rest, waits the pull delay and then runs the pull to its end. One iterator per obstacle,
    /// restarted at each catch (with its one wait), so a catch allocates nothing.
    /// </summary>
    sealed class StuckCheckRoutine : IEnumerator, IDisposable
    {
        readonly LianasObstacle _owner;
        readonly WaitSeconds _pullDelay = new(0f);
        BaseVehicleController? _vehicle;
        PhysicsBody? _body;
        float _previous;
        int _step;

        public StuckCheckRoutine(LianasObstacle owner) => _owner = owner;

        public bool isRunning { get; private set; }

        public object? Current { get; private set; }

        public StuckCheckRoutine Restart(BaseVehicleController vehicle, PhysicsBody? body)
        {
            _vehicle = vehicle;
            _body = body;
            _previous = float.MaxValue;
            _step = 0;
            Current = null;
            return this;
        }

        public bool MoveNext()
        {
            isRunning = true;
            switch (_step)
            {
                case 0:
                    if (_previous > kStuckSqrSpeed)
                    {
                        _previous = _body != null ? _body.Velocity.LengthSquared() : 0f;
                        Current = null;
                        return true;
                    }
                    _pullDelay.Seconds = _owner.preset.pullDelay;
                    Current = _pullDelay;
                    _step = 1;
                    return true;
                case 1:
                    Current = _owner.PullUpCoroutine(_vehicle!, _body);
                    _step = 2;
                    return true;
                default:
                    Current = null;
                    return false;
            }
        }

        /// <summary>Called by the runner whenever a run ends: finished, stopped, or its owner deactivated.</summary>
        public void Dispose()
        {
            isRunning = false;
            _vehicle = null;
            _body = null;
            Current = null;
        }

        public void Reset() => throw new NotSupportedException();
    }

    /// <summary>The pull: rigs and lifts the car, waits the fail delay, then arms the damager. Restarted at each pull.</summary>
    sealed class PullUpRoutine : IEnumerator, IDisposable
    {
        readonly LianasObstacle _owner;
        readonly WaitSeconds _failDelay = new(0f);
        BaseVehicleController? _vehicle;
        PhysicsBody? _body;
        int _step;

        public PullUpRoutine(LianasObstacle owner) => _owner = owner;

        public bool isRunning { get; private set; }

        public object? Current => _step == 1 ? _failDelay : null;

        public PullUpRoutine Restart(BaseVehicleController vehicle, PhysicsBody? body)
        {
            _vehicle = vehicle;
            _body = body;
            _step = 0;
            return this;
        }

        public bool MoveNext()
        {
            isRunning = true;
            var o = _owner;
            switch (_step)
            {
                case 0:
                    o.StartPull(_vehicle!, _body);
                    _failDelay.Seconds = o.preset.failDelay;
                    _step = 1;
                    return true;
                case 1:
                    _step = 2;
                    if (o._damager != null) o._damager.state = true;
                    return false;
                default:
                    return false;
            }
        }

        public void Dispose()
        {
            isRunning = false;
            _vehicle = null;
            _body = null;
            _step = 2;
        }

        public void Reset() => throw new NotSupportedException();
    }

    protected override void OnDestroy()
    {
        TweenUtility.KillSafe(_pullSequence);
        _catch.Release(0f, 0f);
        base.OnDestroy();
    }

    /// <summary>Puts the effector's own drag back after a pull; a new spawn starts undragged.</summary>
    internal void ResetPull()
    {
        TweenUtility.KillSafe(_pullSequence);
        _pullUp?.SetActive(false);
        if (_pullJoint != null) _pullJoint.ConnectedBody = null;
        if (_viscosity != null)
        {
            _viscosity.Drag = _viscosityDrag;
            _viscosity.AngularDrag = _viscosityAngularDrag;
        }
    }
}
