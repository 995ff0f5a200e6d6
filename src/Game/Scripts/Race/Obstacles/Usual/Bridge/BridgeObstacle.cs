using System;
using System.Collections.Generic;
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Engine.Serialization;
using Engine.Tweening;
using Obstacles.BridgeInternal;
using RevuzeCameraExtra;
using VL.Utilities;

/// <summary>
/// A rope bridge of wooden bars hung in a sagging arc between two pillars over a gorge (its own composite ground,
/// sized to the bridge). When the car drives onto it the bridge collapses bar by bar from its left end, each bar a
/// fixed time after the previous one, so the car must outrun the collapse. A car that falls short drops into the gorge
/// and is stopped softly (the race fails as the car has fallen); a car held against the far cliff is left almost stuck.
/// A car protected at the trigger drives over an uncollapsed bridge, which counts as a passive pass.
/// </summary>
public class BridgeObstacle : BaseUsualObstacle
{
    /// <summary>The arc of a bridge of one length.</summary>
    public readonly record struct Data(float radius, float angle, float height, int barCount);

    public const float kCameraBackZoneDelay = 0.1f;

    /// <summary>Seconds after the last bar dropped before the bars go back to their pool.</summary>
    public const float kBarReturnDelay = 2f;

    /// <summary>Drag and gravity of a car's body that fell into the gorge, so it sinks to a stop.</summary>
    public const float kFallenDrag = 6.4f;

    [Stored] BridgePillar? _leftPillar;
    [Stored] BridgePillar? _rightPillar;
    [Stored] Transform? _barRoot;
    [Stored] Transform? _ropeRoot;
    [Stored] BridgeAbyssDamager? _damager;
    [Stored] BridgeCliff? _cliff;
    [Stored] BridgeVehicleTrigger? _vehicleTrigger;
    [Stored] BoxCollider? _fakeSurfaceCollider;
    [Stored] CompositeSurfaceGenerator? _segmentGeneratorProto;
    [Stored] BridgeObstaclePreset? _preset;
    [Stored] AudioSource? _fallAudio;
    [Stored] AudioSource? _idleAudio;
    [Stored] Transform? _bridgeFallCameraTarget;
    [Stored] RevuzeCameraZone? _cameraBackZone;
    [Stored] RevuzeCameraZone? _cameraDownZone;
    [Stored] RevuzeCameraZone? _idleAudioZone;

    static readonly Func<object, float> s_getVolume = static o => ((AudioSource)o).Volume;
    static readonly Action<object, float> s_setVolume = static (o, v) => ((AudioSource)o).Volume = v;
    static readonly Func<object, float> s_getLocalX = static o => ((Transform)o).LocalPosition.X;
    static readonly Action<object, float> s_setLocalX = static (o, v) => ((Transform)o).LocalPosition = ((Transform)o).LocalPosition with { X = v };
    static readonly Func<object, Vector2> s_getInfluence = static o => ((BaseFollowerTarget)o).influence;
    static readonly Action<object, Vector2> s_setInfluence = static (o, v) => ((BaseFollowerTarget)o).influence = v;
    readonly Action _stopIdleAudio;
    readonly Action _stopFallAudio;
    readonly Action _dropCameraTarget;
    readonly Action<RevuzeCamera> _onIdleZoneEnter;
    readonly Action<RevuzeCamera> _onIdleZoneExit;
    float _idleAudioVolume = 1f, _fallAudioVolume = 1f;
    Tween _idleAudioTween, _fallAudioTween, _fallAudioMoveTween, _cameraTargetTween;
    TransformFollowerTarget? _cameraTarget;
    RevuzeCameraFollower? _cameraTargetFollower;
    readonly RevuzeCameraHelper.RelativeZoomTweenHolder _zoomOut = new();
    readonly RevuzeCameraHelper.RelativeZoomTweenHolder _zoomIn = new();
    RevuzeCamera? _idleAudioCamera;
    float _cameraBackZoneAt = -1f;
    readonly List<BridgeBar> _bars = new();
    readonly List<BridgeRope> _ropes = new();
    readonly List<int> _leftRopeBars = new();
    readonly List<int> _rightRopeBars = new();
    readonly Action<BaseVehicleController> _onVehicleTrigger;
    readonly Action<BaseVehicleController> _onVehicleFall;
    readonly Action<VehicleState> _onVehicleStateChanged;
    ComponentPool<BridgeBar>? _barPool;
    ComponentPool<BridgeRope>? _ropePool;
    CompositeSurfaceGenerator? _segmentGenerator;
    BaseVehicleController? _subscribedVehicle;
    Data _data;
    float _length;
    bool _isVehicleAlive;
    bool _isCollapsed;
    int _nextFallingBar;
    float _returnBarsAt = -1f;

    public BridgeObstacle()
    {
        _onVehicleTrigger = OnVehicleTrigger;
        _onVehicleFall = OnVehicleFall;
        _onVehicleStateChanged = OnVehicleStateChanged;
        _stopIdleAudio = StopIdleAudio;
        _stopFallAudio = StopFallAudio;
        _dropCameraTarget = DropCameraTarget;
        _onIdleZoneEnter = OnIdleZoneEnter;
        _onIdleZoneExit = OnIdleZoneExit;
    }

    public override UsualObstacleType type => UsualObstacleType.Bridge;

    public BridgePillar? leftPillar { get => _leftPillar; set => _leftPillar = value; }

    public BridgePillar? rightPillar { get => _rightPillar; set => _rightPillar = value; }

    public Transform? barRoot { get => _barRoot; set => _barRoot = value; }

    public Transform? ropeRoot { get => _ropeRoot; set => _ropeRoot = value; }

    public BridgeAbyssDamager? damager { get => _damager; set => _damager = value; }

    public BridgeCliff? cliff { get => _cliff; set => _cliff = value; }

    public BridgeVehicleTrigger? vehicleTrigger { get => _vehicleTrigger; set => _vehicleTrigger = value; }

    public BoxCollider? fakeSurfaceCollider { get => _fakeSurfaceCollider; set => _fakeSurfaceCollider = value; }

    public CompositeSurfaceGenerator? segmentGeneratorProto { get => _segmentGeneratorProto; set => _segmentGeneratorProto = value; }

    public BridgeObstaclePreset preset { get => _preset ??= Engine.Resources.DataAsset.CreateInstance<BridgeObstaclePreset>(); set => _preset = value; }

    /// <summary>The rumble of the collapse, carried along the bridge as the bars drop.</summary>
    public AudioSource? fallAudio { get => _fallAudio; set => _fallAudio = value; }

    /// <summary>The creak of the whole bridge; it follows the camera while the camera is over the bridge.</summary>
    public AudioSource? idleAudio { get => _idleAudio; set => _idleAudio = value; }

    /// <summary>Where the camera is drawn when the car is caught on the collapsing bridge.</summary>
    public Transform? bridgeFallCameraTarget { get => _bridgeFallCameraTarget; set => _bridgeFallCameraTarget = value; }

    /// <summary>On a little after the car has fallen or stuck: it draws the camera back over the gorge.</summary>
    public RevuzeCameraZone? cameraBackZone { get => _cameraBackZone; set => _cameraBackZone = value; }

    /// <summary>On while the car may still fall: it lets the camera look down into the gorge.</summary>
    public RevuzeCameraZone? cameraDownZone { get => _cameraDownZone; set => _cameraDownZone = value; }

    public RevuzeCameraZone? idleAudioZone { get => _idleAudioZone; set => _idleAudioZone = value; }

    /// <summary>The follower target of the last camera reaction to a collapse; null before the first.</summary>
    public TransformFollowerTarget? cameraTarget => _cameraTarget;

    public override BaseAppliableSegmentGenerator? segmentGenerator => _segmentGenerator;

    public override float length => _length;

    /// <summary>The template's offset plus the bridge's length, so the next obstacle stands beyond the gorge.</summary>
    public override float generatorOffset
    {
        get => base.generatorOffset + _length;
        set => base.generatorOffset = value;
    }

    public IReadOnlyList<BridgeBar> bars => _bars;

    public IReadOnlyList<BridgeRope> ropes => _ropes;

    public Data data => _data;

    public bool isCollapsed => _isCollapsed;

    public bool isVehicleAlive => _isVehicleAlive;

    public ComponentPool<BridgeBar>? barPool => _barPool;

    public ComponentPool<BridgeRope>? ropePool => _ropePool;

    /// <summary>The arc of a bridge of length <paramref name="length"/> sagging by <paramref name="sagging"/>, one bar per <paramref name="barSize"/> of arc.</summary>
    public static Data ArcData(float length, float sagging, float barSize)
    {
        float r = sagging / 2f + length * length / (8f * sagging);
        float angle = 2f * MathF.Asin(Math.Clamp(length / (2f * r), -1f, 1f));
        float height = r * (1f - MathF.Cos(angle / 2f));
        int count = (int)MathF.Ceiling(angle * r / barSize);
        return new Data(r, angle, height, Math.Max(count, 1));
    }

    /// <summary>Every how many bars one vibrates: −1 for none.</summary>
    public static int VibroStep(float fillFactor) => fillFactor > 0f ? (int)MathF.Round(1f / fillFactor, MidpointRounding.ToEven) : -1;

    /// <summary>The bars that get ropes from the left and from the right pillar, in the order they are hung.</summary>
    public static void RopeBars(int barCount, float ropeFactor, float fillFactor, List<int> left, List<int> right)
    {
        left.Clear();
        right.Clear();
        if (ropeFactor <= 0f || barCount <= 0) return;
        int step = Math.Max(1, (int)MathF.Round(1f / ropeFactor, MidpointRounding.ToEven));
        int fill = Math.Min(barCount, (int)MathF.Floor(fillFactor * barCount));
        for (int j = fill - 1; j >= 0; j -= step) left.Add(j);
        for (int j = barCount - fill; j < barCount; j += step) right.Add(j);
    }

    /// <summary>The divisor of the pillar ratio: the m-th rope of a side hangs from m / divisor down the pillar.</summary>
    public static int RopeDivisor(int barCount, float ropeFactor, float fillFactor) =>
        Math.Max(1, (int)MathF.Ceiling(ropeFactor * MathF.Floor(fillFactor * barCount)));

    public override void OnInstantiate()
    {
        Log.Prepare();
        base.OnInstantiate();
        if (_segmentGeneratorProto != null) _segmentGenerator = _segmentGeneratorProto.Clone<CompositeSurfaceGenerator>();
        _segmentGenerator?.PrepareCopies();
        var preset = this.preset;
        if (_cliff != null) _cliff.preset = preset;
        _damager?.Init(_onVehicleFall);
        _vehicleTrigger?.Init(_onVehicleTrigger);
        int bars = ArcData(preset.lengthRange.max, preset.sagging, preset.barSize).barCount + 1;
        _bars.Capacity = Math.Max(_bars.Capacity, bars);
        if (preset.barPrefab != null) _barPool = new ComponentPool<BridgeBar>(bars, preset.barPrefab, _barRoot ?? Transform);
        int ropes = (int)MathF.Ceiling(preset.ropeFactor * bars * preset.ropeBarFillFactor * 2f);
        _ropes.Capacity = Math.Max(_ropes.Capacity, ropes);
        // Each side's rope bars are among the bars: the longest bridge's lists are sized now, not at its first spawn.
        _leftRopeBars.Capacity = Math.Max(_leftRopeBars.Capacity, bars);
        _rightRopeBars.Capacity = Math.Max(_rightRopeBars.Capacity, bars);
        if (preset.ropePrefab != null)
        {
            _ropePool = new ComponentPool<BridgeRope>(ropes, preset.ropePrefab, _ropeRoot ?? Transform, InitRope);
            foreach (var rope in _ropePool.list) rope.Init(preset);
        }
        if (_idleAudio != null) _idleAudioVolume = _idleAudio.Volume;
        if (_fallAudio != null) _fallAudioVolume = _fallAudio.Volume;
        if (_idleAudioZone != null)
        {
            _idleAudioZone.onEnter += _onIdleZoneEnter;
            _idleAudioZone.onExit += _onIdleZoneExit;
        }
        Subscribe();
    }

    void InitRope(BridgeRope rope) => rope.Init(preset);

    public override void OnSpawn(Vector2 point)
    {
        var preset = this.preset;
        point.X = BridgeObstaclePreset.RoundUp(point.X, preset.xPosStep);
        Reinit();
        base.OnSpawn(point);
        Construct(point);
        Subscribe();
        _isCollapsed = false;
        _nextFallingBar = 0;
        _returnBarsAt = -1f;
        var car = _subscribedVehicle;
        _isVehicleAlive = car == null || car.state == VehicleState.Normal || car.state == VehicleState.Crashed_Alive;
        if (_vehicleTrigger != null) _vehicleTrigger.state = _length > preset.fallZoneOffset;
        _damager?.Restore();
        _cliff?.Restore();
        if (_fakeSurfaceCollider != null) _fakeSurfaceCollider.Enabled = true;
        if (_cameraBackZone != null) _cameraBackZone.state = false;
        if (_cameraDownZone != null) _cameraDownZone.state = true;
        if (_idleAudioZone != null) _idleAudioZone.state = true;
        _cameraBackZoneAt = -1f;
        Entity.SetActive(true);
        RestoreAudio();
    }

    // Both sounds go back to the bridge's origin; the creak plays again at its own volume.
    void RestoreAudio()
    {
        TweenUtility.KillSafe(_idleAudioTween);
        TweenUtility.KillSafe(_fallAudioTween);
        TweenUtility.KillSafe(_fallAudioMoveTween);
        _idleAudioCamera = null;
        if (_fallAudio != null)
        {
            _fallAudio.Stop();
            _fallAudio.Transform.LocalPosition = Vector3.Zero;
        }
        if (_idleAudio == null) return;
        _idleAudio.Transform.LocalPosition = Vector3.Zero;
        _idleAudio.Volume = _idleAudioVolume;
        _idleAudio.Play();
    }

    // Sized before the base spawn, which stands the bridge by its gorge ground's begin.
    void Reinit()
    {
        var preset = this.preset;
        _length = preset.length;
        _data = ArcData(_length, preset.sagging, preset.barSize);
        _vehicleTrigger?.Reinit(_length, preset.fallZoneOffset);
        Span(_damager?.box);
        Span(_fakeSurfaceCollider);
        SpanFromOwnX(_cameraDownZone != null ? _cameraDownZone.collider as BoxCollider : null);
        SpanFromOwnX(_idleAudioZone != null ? _idleAudioZone.collider as BoxCollider : null);
        if (_segmentGenerator != null) _segmentGenerator.middleLength = _length - preset.surfaceLengthShrink;
        if (passTrigger != null) passTrigger.Transform.LocalPosition = passTrigger.Transform.LocalPosition with { X = _length + 0.5f };
        if (recyclerSlave != null) recyclerSlave.Transform.LocalPosition = recyclerSlave.Transform.LocalPosition with { X = _length + 1.5f };
        if (_cliff != null) _cliff.Transform.LocalPosition = _cliff.Transform.LocalPosition with { X = _length };
    }

    void Span(BoxCollider? box)
    {
        if (box == null) return;
        box.Size = box.Size with { X = _length };
        box.Offset = box.Offset with { X = _length / 2f };
    }

    // A zone reaches from its own place to the bridge's end.
    void SpanFromOwnX(BoxCollider? box)
    {
        if (box == null) return;
        float width = Math.Max(0f, _length - box.Transform.LocalPosition.X);
        box.Size = box.Size with { X = width };
        box.Offset = box.Offset with { X = width / 2f };
    }

    // Bars along the arc from the left end, the pillars at the first and last bars, the ropes between them.
    void Construct(Vector2 p)
    {
        var preset = this.preset;
        float r = _data.radius, a = _data.angle;
        int n = _data.barCount;
        var centre = new Vector2(p.X + preset.originOffset.X + _length / 2f, p.Y + preset.originOffset.Y + (r - _data.height));
        int vibro = VibroStep(preset.barVibroFillFactor);
        if (_barPool != null)
            for (int i = 0; i < n; i++)
            {
                float theta = -MathF.PI / 2f - a / 2f + i * a / n;
                var bar = _barPool.Pop();
                bar.Spawn(centre + r * new Vector2(MathF.Cos(theta), MathF.Sin(theta)), theta + MathF.PI / 2f, preset, vibro >= 1 && i % vibro == 0);
                _bars.Add(bar);
            }
        if (_bars.Count == 0) return;
        var left = _bars[0].position;
        var right = _bars[^1].position;
        if (_leftPillar != null) _leftPillar.Transform.Position = new Vector3(left, _leftPillar.Transform.Position.Z);
        if (_rightPillar != null) _rightPillar.Transform.Position = new Vector3(right, _rightPillar.Transform.Position.Z);
        RopeBars(_bars.Count, preset.ropeFactor, preset.ropeBarFillFactor, _leftRopeBars, _rightRopeBars);
        int d = RopeDivisor(_bars.Count, preset.ropeFactor, preset.ropeBarFillFactor);
        Hang(_leftPillar, _leftRopeBars, d);
        Hang(_rightPillar, _rightRopeBars, d);
    }

    void Hang(BridgePillar? pillar, List<int> barIndices, int divisor)
    {
        if (pillar == null || _ropePool == null) return;
        for (int m = 0; m < barIndices.Count; m++)
        {
            var bar = _bars[barIndices[m]];
            var rope = _ropePool.Pop();
            pillar.GetPoints(out var pillarPoint, out var knotPoint, (float)m / divisor);
            rope.Construct(knotPoint, pillarPoint, bar);
            bar.Connect(rope);
            _ropes.Add(rope);
        }
    }

    // The collapse's log line is written into a buffer kept by the bridge, and the file's log category is made with the
    // bridge, so a collapse mid-race makes neither.
    [NonSerialized] readonly LogLine _collapseLine = new();

    void OnVehicleTrigger(BaseVehicleController car)
    {
        // A protected car leaves the bridge whole for the rest of this spawn: the trigger is already off.
        if (car.isInvulnerable)
        {
            Log.Info("Bridge: the car is protected, the bridge stays whole.");
            return;
        }
        Log.Info(_collapseLine.Clear().Append("Bridge: the car at ").Append(car.Transform.Position.X, "0.0")
            .Append(" sets off the collapse of ").Append(_bars.Count, "0").Append(" bars."));
        Fall();
        ReactCamera(car);
    }

    /// <summary>
    /// The camera's answer to a collapse: a car still short of the safe end draws the camera towards the fall target
    /// and zooms out and back (danger); a car near the end only pulls the camera after itself for a moment (safe).
    /// Either pull fades out at once over its duration.
    /// </summary>
    public void ReactCamera(BaseVehicleController car)
    {
        var race = BaseRaceManager.isDestroyed ? null : BaseRaceManager.I;
        var camera = race != null ? race.camera : null;
        var follower = camera != null ? camera.follower : null;
        if (camera == null || follower == null) return;
        var preset = this.preset;
        float triggerX = _vehicleTrigger != null ? _vehicleTrigger.Transform.Position.X : Transform.Position.X;
        bool danger = car.Transform.Position.X < triggerX + _length - preset.safeZoneOffset;
        DropCameraTarget();
        var target = danger && _bridgeFallCameraTarget != null
            ? TransformFollowerTarget.Aim(_cameraTarget, _bridgeFallCameraTarget, preset.dangerCameraFollowerInfluence, Vector2.Zero)
            : TransformFollowerTarget.Aim(_cameraTarget, car.Transform, preset.safeCameraFollowerInfluence, preset.safeCameraFollowerOffset);
        _cameraTarget = target;
        _cameraTargetFollower = follower;
        follower.AddTarget(target);
        float fade = danger ? preset.dangerCameraFollowerDuration : preset.safeCameraFollowerDuration;
        _cameraTargetTween = Tweens.To(target, s_getInfluence, s_setInfluence, Vector2.Zero, fade).OnComplete(_dropCameraTarget);
        if (!danger || preset.zoomOut == 0f) return;
        RevuzeCameraHelper.KillSafe(_zoomOut);
        RevuzeCameraHelper.KillSafe(_zoomIn);
        _zoomOut.Run(camera, preset.zoomOut, preset.zoomOutDuration, 0f);
        _zoomIn.Run(camera, 1f / preset.zoomOut, preset.zoomInDuration, preset.zoomOutDuration + preset.zoomKeepDuration);
    }

    void DropCameraTarget()
    {
        TweenUtility.KillSafe(_cameraTargetTween);
        if (_cameraTarget != null) _cameraTargetFollower?.RemoveTarget(_cameraTarget);
        _cameraTargetFollower = null;
    }

    /// <summary>Sets off the collapse: from now on the bars drop from the left, one every <see cref="BridgeObstaclePreset.barFallDelay"/>.</summary>
    public void Fall()
    {
        if (_isCollapsed) return;
        _isCollapsed = true;
        FadeOutIdleAudio();
        StartFallAudio();
        float t0 = Time.TimeSinceLevelLoad;
        float step = preset.barFallDelay;
        for (int i = 0; i < _bars.Count; i++) _bars[i].fallTime = t0 + i * step;
        _nextFallingBar = 0;
        _returnBarsAt = -1f;
    }

    protected override void Update()
    {
        if (_idleAudioCamera != null && _idleAudio != null && !_isCollapsed)
        {
            var at = _idleAudioCamera.Transform.Position;
            _idleAudio.Transform.Position = new Vector3(at.X, at.Y, _idleAudio.Transform.Position.Z);
        }
        if (_cameraBackZoneAt >= 0f && Time.TimeSinceLevelLoad >= _cameraBackZoneAt)
        {
            _cameraBackZoneAt = -1f;
            if (_cameraBackZone != null) _cameraBackZone.state = true;
        }
        if (!_isCollapsed) return;
        float now = Time.TimeSinceLevelLoad;
        if (_nextFallingBar < _bars.Count)
        {
            DropDueBars(now);
            if (_nextFallingBar >= _bars.Count)
            {
                _returnBarsAt = now + kBarReturnDelay;
                FadeOutFallAudio();
            }
        }
        else if (_returnBarsAt >= 0f && now >= _returnBarsAt)
        {
            _returnBarsAt = -1f;
            ReturnBars();
        }
    }

    /// <summary>Drops every bar due by <paramref name="now"/>: the first at once, each further one half a fall delay later than the one before.</summary>
    public void DropDueBars(float now)
    {
        float lag = preset.barFallDelay / 2f;
        float delay = 0f;
        while (_nextFallingBar < _bars.Count && now >= _bars[_nextFallingBar].fallTime)
        {
            _bars[_nextFallingBar].Fall(delay);
            delay += lag;
            _nextFallingBar++;
        }
    }

    void FadeOutIdleAudio()
    {
        _idleAudioCamera = null;
        if (_idleAudio == null) return;
        TweenUtility.KillSafe(_idleAudioTween);
        _idleAudioTween = Tweens.To(_idleAudio, s_getVolume, s_setVolume, 0f, preset.idleAudioFadeOutDuration).SetEase(Ease.Linear).OnComplete(_stopIdleAudio);
    }

    void StopIdleAudio() => _idleAudio?.Stop();

    // The rumble starts at the bridge's left end, fades in and runs along with the falling bars to the right pillar.
    void StartFallAudio()
    {
        if (_fallAudio == null) return;
        var preset = this.preset;
        TweenUtility.KillSafe(_fallAudioTween);
        TweenUtility.KillSafe(_fallAudioMoveTween);
        var t = _fallAudio.Transform;
        float endX = _rightPillar != null ? _rightPillar.Transform.Position.X - Transform.Position.X : _length;
        _fallAudioMoveTween = Tweens.To(t, s_getLocalX, s_setLocalX, endX, preset.barFallDelay * _bars.Count).SetEase(Ease.Linear);
        _fallAudio.Volume = 0f;
        _fallAudio.Play();
        _fallAudioTween = Tweens.To(_fallAudio, s_getVolume, s_setVolume, _fallAudioVolume, preset.fallAudioFadeInDuration).SetEase(Ease.Linear);
        Log.Info("Bridge: the creak fades out and the collapse rumbles along the bridge.");
    }

    void FadeOutFallAudio()
    {
        if (_fallAudio == null || !_fallAudio.IsPlaying) return;
        TweenUtility.KillSafe(_fallAudioTween);
        _fallAudioTween = Tweens.To(_fallAudio, s_getVolume, s_setVolume, 0f, preset.fallAudioFadeOutDuration).SetEase(Ease.Linear).OnComplete(_stopFallAudio);
    }

    void StopFallAudio()
    {
        if (_fallAudio == null) return;
        _fallAudio.Stop();
        _fallAudio.Volume = _fallAudioVolume;
    }

    void OnIdleZoneEnter(RevuzeCamera camera)
    {
        if (!isInPool && !_isCollapsed) _idleAudioCamera = camera;
    }

    void OnIdleZoneExit(RevuzeCamera camera) => _idleAudioCamera = null;

    void ReturnBars()
    {
        if (_barPool != null)
            for (int i = 0; i < _bars.Count; i++) _barPool.Push(_bars[i]);
        _bars.Clear();
    }

    void ReturnRopes()
    {
        if (_ropePool != null)
            for (int i = 0; i < _ropes.Count; i++) _ropePool.Push(_ropes[i]);
        _ropes.Clear();
    }

    void OnVehicleFall(BaseVehicleController car)
    {
        var body = car.bodyRigidbody;
        if (body == null) return;
        body.LinearDrag = kFallenDrag;
        body.AngularDrag = kFallenDrag;
        body.GravityScale = 0f;
    }

    /// <summary>A car lost on the bridge stops the look into the gorge; a fallen or stuck one brings the look back over it a moment later.</summary>
    public void OnVehicleStateChanged(VehicleState state)
    {
        if (isInPool || !_isVehicleAlive) return;
        switch (state)
        {
            case VehicleState.Crashed:
                _isVehicleAlive = false;
                if (_cameraDownZone != null) _cameraDownZone.state = false;
                if (_vehicleTrigger != null) _vehicleTrigger.state = false;
                break;
            case VehicleState.Stuck:
            case VehicleState.Fallen:
                _isVehicleAlive = false;
                if (_cameraDownZone != null) _cameraDownZone.state = false;
                _cameraBackZoneAt = Time.TimeSinceLevelLoad + kCameraBackZoneDelay;
                break;
        }
    }

    public override void OnPassTrigger(ObstaclePassTriggerState state)
    {
        if (passState == UsualObstaclePassState.Success && !_isCollapsed) passState = UsualObstaclePassState.Passive;
        base.OnPassTrigger(state);
    }

    public override void OnPush()
    {
        base.OnPush();
        if (_vehicleTrigger != null) _vehicleTrigger.state = false;
        if (_fakeSurfaceCollider != null) _fakeSurfaceCollider.Enabled = false;
        _isCollapsed = false;
        _returnBarsAt = -1f;
        _cameraBackZoneAt = -1f;
        _idleAudioCamera = null;
        if (_fallAudio != null && _fallAudio.IsPlaying) FadeOutFallAudio();
        TweenUtility.KillSafe(_idleAudioTween);
        _idleAudio?.Stop();
        ReturnBars();
        ReturnRopes();
    }

    void Subscribe()
    {
        var race = BaseRaceManager.isDestroyed ? null : BaseRaceManager.I;
        var vehicle = race != null ? race.vehicle : null;
        if (vehicle == null || _subscribedVehicle != null) return;
        _subscribedVehicle = vehicle;
        vehicle.onStateChanged += _onVehicleStateChanged;
    }

    protected override void OnDestroy()
    {
        if (_subscribedVehicle != null && !BaseRaceManager.isDestroyed) _subscribedVehicle.onStateChanged -= _onVehicleStateChanged;
        _subscribedVehicle = null;
        if (_idleAudioZone != null)
        {
            _idleAudioZone.onEnter -= _onIdleZoneEnter;
            _idleAudioZone.onExit -= _onIdleZoneExit;
        }
        base.OnDestroy();
    }
}
