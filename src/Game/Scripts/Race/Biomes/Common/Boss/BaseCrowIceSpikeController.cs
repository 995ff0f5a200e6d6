using System;
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Routines;
using Engine.Serialization;
using Engine.Tweening;
using RevuzeCameraExtra;
using VL.Utilities;

/// <summary>
/// A crow's ice-spike attack: a row of spikes rises out of the ground from the row's centre to both edges of the view,
/// and keeps being laid (already risen) ahead of the view while the attack runs. One damager follows the car along the
/// ground; a hit shortens the rest of the run. A run that ends without a hit reports a miss.
/// </summary>
public abstract class BaseCrowIceSpikeController : Behaviour
{
    public static readonly Vector2 kRaycastOriginOffset = new(0f, 5f);
    public static readonly Vector2 kRaycastDirection = new(0f, -1f);
    public const float kRaycastDistance = 10f;

    [Stored] float _centerOffset = 0.5f;
    [Stored] float _leftOffset = -0.5f;
    [Stored] float _rightOffset = 1f;
    [Stored] float _rightSpawnOffset = 0.25f;
    [Stored] float _spawnGap = 0.2f;
    [Stored] FloatRange _appearanceDelayRange = new(0.07f, 0.09f);
    [Stored] float _disappearanceOnHitDelay = 0.5f;
    [Stored] CrowIceSpikesDamager? _damager;
    [Stored] Transform? _spawnRoot;
    [Stored] int _poolSize = 64;
    [Stored] CrowIceSpike? _prefab;

    Transform? _transform;
    Transform? _damagerTransform;
    Transform? _vehicleTransform;
    ComponentPool<CrowIceSpike>? _pool;
    RevuzeCameraAnchors? _cameraAnchors;
    readonly RaycastHit[] _hits = new RaycastHit[8];
    ContactFilter _contactFilter;
    // The run, kept and launched again for each attack, so an attack makes no routine.
    [NonSerialized] readonly SpikeRun _run;
    float _spawnMoment;
    protected bool _isRunning;
    protected bool _isVehicleHit;
    protected Action? _onNoHit;
    readonly Action _onDamagerHit;

    protected BaseCrowIceSpikeController()
    {
        _onDamagerHit = OnDamagerHit;
        _run = new SpikeRun(this);
    }

    public CrowIceSpikesDamager? damager { get => _damager; set => _damager = value; }
    public Transform? spawnRoot { get => _spawnRoot; set => _spawnRoot = value; }
    public CrowIceSpike? prefab { get => _prefab; set => _prefab = value; }
    public int poolSize { get => _poolSize; set => _poolSize = value; }
    public float spawnGap { get => _spawnGap; set => _spawnGap = value; }
    public float disappearanceOnHitDelay { get => _disappearanceOnHitDelay; set => _disappearanceOnHitDelay = value; }

    public bool isRunning => _isRunning;

    public ComponentPool<CrowIceSpike>? pool => _pool;

    /// <summary>A hit of this run; the WF crow's laser adds its own.</summary>
    public virtual bool isVehicleHit => _isVehicleHit;

    /// <summary>Once, when the boss is set up.</summary>
    public void Init(Transform vehicleTransform, Action? onNoHit)
    {
        _transform = Transform;
        // Spikes are placed at world ground points, so their root may not move, turn or scale with its owner.
        if (_spawnRoot != null && _spawnRoot.Parent != null)
        {
            _spawnRoot.SetParent(null, false);
            _spawnRoot.Position = Vector3.Zero;
        }
        if (_prefab) _pool = new ComponentPool<CrowIceSpike>(_poolSize, _prefab!, _spawnRoot);
        // A run's end sinks every spike at once, each with a move tween of its own, while other move tweens (the rain's
        // mushrooms) may be live: that many are made now rather than in that frame.
        Tweens.Prewarm<Vector3>(_poolSize + Weather.Rain.kPrewarmedMoveTweens);
        var race = BaseRaceManager.I;
        _cameraAnchors = race && race!.camera ? race.camera!.anchors : null;
        _onNoHit = onNoHit;
        _vehicleTransform = vehicleTransform;
        _damagerTransform = _damager ? _damager!.Transform : null;
        if (_damager) _damager!.Init(_onDamagerHit);
        _contactFilter = ContactFilter.ForLayers(Layers.Ground.mask, includeTriggers: false);
    }

    void OnDamagerHit() => _isVehicleHit = true;

    public void Run(float duration) => _run.Start(duration);

    /// <summary>Sinks the spikes and switches the damager off at once, without a miss report.</summary>
    public void Stop()
    {
        if (!_isRunning) return;
        _run.Stop();
        StopInternal();
    }

    public void NotifyIfNoHit()
    {
        if (!isVehicleHit) _onNoHit?.Invoke();
    }

    // One run, a step a frame: the row rises, then is laid on ahead of the view and the damager follows the car until the
    // duration is over (a hit cuts it short); the row then sinks and a run without a hit reports the miss.
    sealed class SpikeRun : ReusableRoutine
    {
        readonly BaseCrowIceSpikeController _owner;
        float _duration;
        float _t;
        bool _awaitingDisappearance;

        public SpikeRun(BaseCrowIceSpikeController owner) : base(owner) => _owner = owner;

        /// <summary>Starts a run of <paramref name="duration"/> seconds, in place of one still going.</summary>
        public void Start(float duration)
        {
            Stop();
            _duration = duration;
            _t = 0f;
            _awaitingDisappearance = false;
            Launch();
        }

        protected override bool Step()
        {
            var owner = _owner;
            if (IsFirstStep)
            {
                owner.StartInternal();
            }
            if (_t <= _duration)
            {
                owner.SpawnBehindEdge();
                if (!_awaitingDisappearance)
                {
                    if (owner._isVehicleHit)
                    {
                        _awaitingDisappearance = true;
                        _duration = MathF.Min(_duration - _t, owner._disappearanceOnHitDelay);
                        _t = 0f;
                    }
                    else owner.RefreshDamager();
                }
                _t += Time.DeltaTime;
                return true;
            }
            owner.StopInternal();
            owner.NotifyIfNoHit();
            return false;
        }
    }

    void StartInternal()
    {
        _isRunning = true;
        _isVehicleHit = false;
        if (_damager) _damager!.state = true;
        SpawnToEdge(RevuzeCamera.Anchor.Left, _leftOffset);
        _spawnMoment = SpawnToEdge(RevuzeCamera.Anchor.Right, _rightOffset);
    }

    void StopInternal()
    {
        if (_pool)
        {
            var list = _pool!.list;
            for (int i = 0; i < list.Count; i++)
                if (!list[i].isInPool) list[i].Disappear();
        }
        if (_damager) _damager!.state = false;
        _isRunning = false;
    }

    float SpawnToEdge(RevuzeCamera.Anchor anchor, float edgeOffset)
    {
        var own = (_transform ??= Transform).Position;
        float c = own.X + _centerOffset;
        float y = own.Y;
        float edge = _cameraAnchors ? _cameraAnchors![anchor].X : c;
        float d = edge + edgeOffset - c;
        float quotient = MathF.Abs(d) / _spawnGap;
        int n = float.IsFinite(quotient) ? (int)MathF.Ceiling(quotient) : 0;
        float step = d >= 0f ? _spawnGap : -_spawnGap;
        float delay = 0f;
        for (int i = 0; i < n; i++)
        {
            var point = new Vector2(c + step * (i + 0.5f), y);
            if (!SampleSurface(ref point) || !_pool) continue;
            _pool!.Pop().Spawn(point, delay);
            delay += _appearanceDelayRange.Random();
        }
        return c + _spawnGap * (n + 1);
    }

    void SpawnBehindEdge()
    {
        if (!_cameraAnchors) return;
        var corner = _cameraAnchors![RevuzeCamera.Anchor.TopRight];
        while (corner.X + _rightSpawnOffset >= _spawnMoment)
        {
            var point = new Vector2(_spawnMoment, corner.Y);
            if (SampleSurface(ref point) && _pool) _pool!.Pop().Spawn(point);
            _spawnMoment += _spawnGap;
        }
    }

    void RefreshDamager()
    {
        if (_vehicleTransform == null || _damagerTransform == null) return;
        var car = _vehicleTransform.Position;
        var point = new Vector2(car.X, car.Y);
        if (SampleSurface(ref point)) _damagerTransform.Position = new Vector3(point, 0f);
    }

    bool SampleSurface(ref Vector2 point)
    {
        int count = PhysicsWorld.RaycastAll(point + kRaycastOriginOffset, kRaycastDirection, kRaycastDistance, _contactFilter, _hits);
        if (count == 0) return false;
        point = _hits[0].Point;
        return true;
    }
}
