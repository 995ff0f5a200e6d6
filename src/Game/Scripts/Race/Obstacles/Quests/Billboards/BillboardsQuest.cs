using System;
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Routines;
using Engine.Serialization;
using VL.Utilities;

/// <summary>
/// The Steppe's billboards quest: the car touching the transformer grabs its wire and drags it, sagging, to a socket
/// placed ahead with a billboard behind it; the plug going in lights the billboard and counts one step. Driving past the
/// socket tears the wire and the obstacle goes; a car failure while dragging an unplugged wire tears it fast. One is on
/// the track at a time, and each placement reports its pass once, with the state it ended in.
/// </summary>
public class BillboardsQuest : BaseQuestObstacle
{
    public static readonly Vector3 kForward = new(0f, 0f, 1f);
    public static readonly Quaternion kDefaultRotation = Quaternion.Identity;
    static readonly SurfaceHelper.SurfaceFilter s_isSocketSpawnable = IsSocketSpawnable;
    static bool _isSpawned;

    [Stored] BillboardsTransformerVehicleTrigger? _transformerTrigger;
    [Stored] BillboardsTransformer? _transformer;
    [Stored] BillboardsWire? _wire;
    [Stored] BillboardsWireConnector? _connector;
    [Stored] BillboardsWireSocket? _socket;
    [Stored] BillboardsPreset? _preset;
    [Stored] BaseAudioClipPlayer? _wireTearAudio;
    BaseVehicleController? _vehicle;
    BillboardsBaseBillboard? _billboard;
    RevuzeCameraAnchors? _cameraAnchors;
    Func<float, float?>? _groundHeight;
    Routine? _grab, _begin, _end, _height, _socketSchedule, _tearing;
    Action? _onGrab, _onConnect, _onMiss;
    Action<VehicleState>? _onVehicleStateChanged;
    bool _isGrabbed;
    bool _isConnected;
    bool _isPassReported;
    bool _isListening;
    bool _ownsSpawn;

    public override QuestName questName => QuestName.ST_Billboards;

    /// <summary>Whether a billboards obstacle is on the track now.</summary>
    public static bool isSpawned { get => _isSpawned; set => _isSpawned = value; }

    public BillboardsTransformerVehicleTrigger? transformerTrigger { get => _transformerTrigger; set => _transformerTrigger = value; }

    public BillboardsTransformer? transformer { get => _transformer; set => _transformer = value; }

    public BillboardsWire? wire { get => _wire; set => _wire = value; }

    /// <summary>The wire's plug, tagged "BillboardsWireConnector", riding at the wire's end.</summary>
    public BillboardsWireConnector? connector { get => _connector; set => _connector = value; }

    public BillboardsWireSocket? socket { get => _socket; set => _socket = value; }

    /// <summary>The sound of the wire snapping back as it tears.</summary>
    public BaseAudioClipPlayer? wireTearAudio { get => _wireTearAudio; set => _wireTearAudio = value; }

    public BillboardsPreset preset { get => _preset ??= Engine.Resources.DataAsset.CreateInstance<BillboardsPreset>(); set => _preset = value; }

    /// <summary>The car that grabs the wire; the race's car unless given.</summary>
    public BaseVehicleController? vehicle { get => _vehicle; set => _vehicle = value; }

    /// <summary>The ground's height at an x, none where there is no ground; the race's surface path unless given.</summary>
    public Func<float, float?>? groundHeight { get => _groundHeight; set => _groundHeight = value; }

    public BillboardsBaseBillboard? billboard => _billboard;

    public RevuzeCameraAnchors? cameraAnchors { get => _cameraAnchors; set => _cameraAnchors = value; }

    public bool isGrabbed => _isGrabbed;

    public bool isConnected => _isConnected;

    public bool isTearing => _tearing != null;

    public override bool canGenerate => !_isSpawned && base.canGenerate;

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        var race = BaseRaceManager.isDestroyed ? null : BaseRaceManager.I;
        _vehicle ??= race != null ? race.vehicle : null;
        if (_groundHeight == null && race?.worldBuilder?.surfacePathGenerator is { } path) _groundHeight = x => HeightOf(path, x);
        _transformerTrigger?.Init(_onGrab ??= OnGrab);
        _socket?.Init(_onConnect ??= OnConnect);
        _socket?.missTrigger?.Init(_onMiss ??= OnMissTrigger);
        _wire?.Init();
        _connector?.Init();
    }

    static float? HeightOf(BasePathGenerator path, float x)
    {
        var p = new Vector2(x, 0f);
        return path.SampleDeep(ref p, true) ? p.Y : null;
    }

    public override void OnPop()
    {
        base.OnPop();
        Listen(true);
    }

    public override void OnSpawn(Vector2 point)
    {
        if (_isSpawned)
        {
            base.Recycle();
            return;
        }
        base.OnSpawn(point);
        _isSpawned = true;
        _ownsSpawn = true;
        _isGrabbed = false;
        _isConnected = false;
        _isPassReported = false;
        _billboard = null;
        Entity.SetActive(true);
        if (recyclerSlave != null) recyclerSlave.state = true;
        _connector?.Spawn();
        if (_wire != null) { _wire.Restore(); _wire.force = 0f; }
    }

    public override void OnPush()
    {
        base.OnPush();
        StopAll();
        _socket?.Restore();
        _transformer?.Restore();
        Entity.SetActive(false);
        Listen(false);
    }

    public override void Recycle()
    {
        base.Recycle();
        _connector?.Recycle();
        ReleaseSpawn();
    }

    /// <summary>
    /// Only the obstacle on the track frees the track: a candidate the generator pops and recycles at once, because its
    /// spot would not do, must not let a second one in while the first is still dragged.
    /// </summary>
    void ReleaseSpawn()
    {
        if (!_ownsSpawn) return;
        _ownsSpawn = false;
        _isSpawned = false;
    }

    protected override void OnDestroy()
    {
        // The base forgets the obstacle; it must run even when the car went first.
        try
        {
            Listen(false);
            ReleaseSpawn();
        }
        finally
        {
            base.OnDestroy();
        }
    }

    void StopAll()
    {
        CoroutineUtility.StopCoroutineSafe(this, ref _grab);
        CoroutineUtility.StopCoroutineSafe(this, ref _begin);
        CoroutineUtility.StopCoroutineSafe(this, ref _end);
        CoroutineUtility.StopCoroutineSafe(this, ref _height);
        CoroutineUtility.StopCoroutineSafe(this, ref _socketSchedule);
        CoroutineUtility.StopCoroutineSafe(this, ref _tearing);
    }

    void Listen(bool listen)
    {
        if (_vehicle == null || !_vehicle || listen == _isListening) return;
        _isListening = listen;
        _onVehicleStateChanged ??= OnVehicleStateChanged;
        if (listen) _vehicle.onStateChanged += _onVehicleStateChanged;
        else _vehicle.onStateChanged -= _onVehicleStateChanged;
    }

    /// <summary>
    /// Each placement reports its pass once, with the state it ended in: a wire never grabbed is ignored when the car
    /// leaves the pass zone; a grabbed one ends later, with the plug going in (success) or the wire tearing unplugged
    /// (failure), so leaving the zone while dragging reports nothing yet. Entering reports nothing.
    /// </summary>
    public override void OnPassTrigger(ObstaclePassTriggerState state)
    {
        if (state != ObstaclePassTriggerState.Exit || _isGrabbed) return;
        ReportPass(QuestObstaclePassState.Ignored);
    }

    void ReportPass(QuestObstaclePassState state)
    {
        if (_isPassReported) return;
        _isPassReported = true;
        if (passState != QuestObstaclePassState.Success) passState = state;
        Log.Info($"Billboards: the placement at {Transform.Position.X:0.0} passes with {passState}.");
        QuestObstacleInformer.InformOnPass(this);
    }

    void OnGrab()
    {
        if (_vehicle == null || _isGrabbed) return;
        _grab = StartRoutine(Grab());
    }

    IEnumerator Grab()
    {
        _isGrabbed = true;
        Log.Info($"Billboards: the car grabs the wire at {Transform.Position.X:0.0}.");
        if (recyclerSlave != null) recyclerSlave.state = false;
        _transformer?.Activate();
        _end = StartRoutine(MoveWireEnd());
        _height = StartRoutine(UpdateWireHeight());
        yield return ExtendWire();
        _begin = StartRoutine(MoveWireBegin());
        _socketSchedule = StartRoutine(ScheduledSpawnSocket());
        _grab = null;
    }

    float GroundAt(float x, float fallback) => _groundHeight?.Invoke(x) ?? fallback;

    IEnumerator MoveWireEnd()
    {
        var p = preset;
        while (true)
        {
            var car = _vehicle!.Transform;
            var rotation = car.Rotation;
            var offset = Vector3.Transform(new Vector3(p.endOffset, 0f), rotation);
            if (_wire?.end != null)
            {
                var at = car.Position + offset;
                _wire.end.Position = new Vector3(at.X, at.Y, 0f);
                _wire.end.Rotation = rotation;
            }
            if (_connector != null && _wire?.end != null) _connector.Transform.Position = _wire.end.Position;
            yield return null;
        }
    }

    IEnumerator MoveWireBegin()
    {
        var p = preset;
        while (true)
        {
            var car = _vehicle!.Transform.Position;
            float x = car.X + p.beginOffset.X;
            float target = GroundAt(x, car.Y) + p.beginOffset.Y;
            if (_wire?.begin != null)
            {
                float y = _wire.begin.Position.Y;
                y += (target - y) * Math.Clamp(1f - MathF.Pow(p.wireBeginSmoothFactor, Time.DeltaTime), 0f, 1f);
                _wire.begin.Position = new Vector3(x, y, 0f);
            }
            yield return null;
        }
    }

    IEnumerator UpdateWireHeight()
    {
        var p = preset;
        while (true)
        {
            var points = _wire != null ? _wire.points : null;
            float k = Math.Clamp(1f - MathF.Pow(p.wireMiddleSmoothFactor, Time.DeltaTime), 0f, 1f);
            for (int i = 0; points != null && i < points.Count; i++)
            {
                var point = points[i];
                var at = point.transform.Position;
                float ground = GroundAt(at.X, at.Y);
                var limit = point.heightLimit;
                float min = limit.min + (ground - limit.min) * k;
                point.heightLimit = new FloatRange(min, limit.max);
            }
            yield return null;
        }
    }

    /// <summary>The sag grows with the distance the car has dragged the wire, up to the hang force over the extension.</summary>
    IEnumerator ExtendWire()
    {
        var p = preset;
        float s = _vehicle!.Transform.Position.X;
        float length = -p.beginOffset.X;
        float x = s;
        while (x < s + length)
        {
            x = _vehicle.Transform.Position.X;
            if (_wire != null) _wire.force = p.wireHangForce * Math.Clamp((x - s) / length, 0f, 1f);
            yield return null;
        }
    }

    IEnumerator ScheduledSpawnSocket()
    {
        var p = preset;
        float start = _vehicle!.Transform.Position.X;
        float d = p.socketSpawnDelayRange.Random();
        while (_vehicle.Transform.Position.X - start < d) yield return null;
        while (true)
        {
            float e = RightEdge();
            if (TrySpawnSocket(e))
            {
                SpawnBillboard(e);
                break;
            }
            for (int i = 0; i < 6; i++) yield return null;
        }
        _socketSchedule = null;
    }

    float RightEdge()
    {
        if (_cameraAnchors == null)
        {
            var race = BaseRaceManager.isDestroyed ? null : BaseRaceManager.I;
            var camera = race != null ? race.camera : null;
            _cameraAnchors = camera != null ? camera.anchors : null;
        }
        return _cameraAnchors != null ? _cameraAnchors[RevuzeCamera.Anchor.Right].X : _vehicle!.Transform.Position.X;
    }

    bool TrySpawnSocket(float e)
    {
        if (_socket == null) return false;
        var point = new Vector2(e + preset.socketSpawnOffset, 0f);
        float h = preset.socketHeightRange.Random();
        if (!SurfaceHelper.Sample(ref point, s_isSocketSpawnable, false)) return false;
        _socket.Spawn(point.X, point.Y + h);
        return true;
    }

    /// <summary>A socket stands only on plain ground: not on a bridge, a roof or any other surface kind.</summary>
    public static SurfaceHelper.SurfaceSpawnType IsSocketSpawnable(BaseSurface? surface) =>
        surface != null && surface.type == SurfaceType.Ground ? SurfaceHelper.SurfaceSpawnType.Ok : SurfaceHelper.SurfaceSpawnType.Drop;

    /// <summary>
    /// The Steppe race's billboards stand on its billboard path. Another race that made the scene's billboards pool
    /// (a showcase dressed as the Steppe) stands them on the ground; with no pool at all there is no billboard.
    /// </summary>
    void SpawnBillboard(float e)
    {
        var manager = BaseRaceManager.isDestroyed ? null : BaseRaceManager.I as STR_Manager;
        var pool = manager != null ? manager.InitBillboardsPool() : BillboardsPool.isDestroyed ? null : BillboardsPool.I;
        if (pool == null || !pool.isInited) return;
        _billboard = pool.Pop();
        float x = e + preset.billboardSpawnOffset + _billboard.spawnOffset;
        var p = new Vector2(x, 0f);
        if (manager != null && manager.billboardsPathGenerator != null) manager.billboardsPathGenerator.SampleDeep(ref p, true);
        else p.Y = GroundAt(x, 0f);
        _billboard.Spawn(p);
        Log.Info($"Billboards: a socket at {_socket!.Transform.Position.X:0.0} with a {_billboard.GetType().Name} behind it.");
    }

    /// <summary>The plug went into the socket: one step, the pass reported, the wire fixed to the socket and the billboard lit.</summary>
    public void OnConnect()
    {
        if (_isConnected) return;
        Perform();
        ReportPass(QuestObstaclePassState.Success);
        ConnectToSocket();
        _isConnected = true;
        _connector?.Connect();
        if (_billboard != null && _billboard)
        {
            _billboard.Activate(false);
            Log.Info($"Billboards: the plug went in and the {_billboard.GetType().Name} lights up.");
        }
        else Log.Info("Billboards: the plug went in.");
        if (recyclerSlave != null) recyclerSlave.state = true;
    }

    // The wire stops following the car and its end is fixed at the socket; it stays drawn with the force it had.
    void ConnectToSocket()
    {
        CoroutineUtility.StopCoroutineSafe(this, ref _begin);
        CoroutineUtility.StopCoroutineSafe(this, ref _end);
        CoroutineUtility.StopCoroutineSafe(this, ref _height);
        if (_wire?.end != null && _socket?.connectionPoint != null)
        {
            _wire.end.Rotation = kDefaultRotation;
            _wire.end.Position = _socket.connectionPoint.Position;
        }
    }

    void OnMissTrigger() => ScheduleTearAndRecycle(false);

    void OnVehicleStateChanged(VehicleState state)
    {
        if (!_isGrabbed || _isConnected) return;
        if (state is VehicleState.Crashed or VehicleState.RolledBack or VehicleState.AlmostStuck or VehicleState.Fallen) ScheduleTearAndRecycle(true);
    }

    void ScheduleTearAndRecycle(bool isOnFail)
    {
        if (_tearing != null) return;
        if (_isGrabbed && !_isConnected) ReportPass(QuestObstaclePassState.Failure);
        _tearing = StartRoutine(TearAndRecycle(isOnFail));
    }

    IEnumerator TearAndRecycle(bool isOnFail)
    {
        var tearing = isOnFail ? preset.fastTearing : preset.normalTearing;
        if (_connector != null) _connector.state = false;
        if (isOnFail && recyclerSlave != null) recyclerSlave.state = false;
        if (tearing.tearDelay > 0f) yield return new WaitSeconds(tearing.tearDelay);
        yield return Tear(tearing);
        _tearing = null;
        if (!isOnFail) Recycle();
    }

    IEnumerator Tear(BillboardsPreset.WireTearing tearing)
    {
        var wire = _wire;
        if (wire == null || wire.begin == null || wire.end == null) yield break;
        yield return StrainWire(wire, tearing.strainDuration);
        yield return ShakeWire(wire, tearing.shakeDuration);
        CoroutineUtility.StopCoroutineSafe(this, ref _begin);
        CoroutineUtility.StopCoroutineSafe(this, ref _end);
        if (_wireTearAudio) _wireTearAudio!.Play();
        Log.Info($"Billboards: the wire tears at {wire.end.Position.X:0.0} and snaps back{(_wireTearAudio ? " with its sound" : "")}.");
        var b = wire.begin.Position;
        var e0 = wire.end.Position;
        float duration = tearing.tearSpeed > 0f ? Vector3.Distance(b, e0) / tearing.tearSpeed : 0f;
        for (float t = 0f; t < duration; t += Time.DeltaTime)
        {
            wire.end.Position = e0 + (b - e0) * Math.Clamp(t / duration, 0f, 1f);
            yield return null;
        }
        wire.end.Position = b;
    }

    // The wire's sag eases out linearly from the force it had to none.
    static IEnumerator StrainWire(BillboardsWire wire, float duration)
    {
        float f0 = wire.force;
        for (float t = 0f; t < duration; t += Time.DeltaTime)
        {
            wire.force = f0 + Math.Clamp(t / duration, 0f, 1f) * (0f - f0);
            yield return null;
        }
    }

    // The taut wire quivers before it gives way.
    IEnumerator ShakeWire(BillboardsWire wire, float duration)
    {
        for (float t = 0f; t < duration; t += Time.DeltaTime)
        {
            wire.force = preset.wireShakeForce * MathF.Sin(t * preset.wireShakeSpeed);
            yield return null;
        }
    }
}
