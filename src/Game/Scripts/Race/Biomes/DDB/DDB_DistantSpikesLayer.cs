using System;
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Routines;
using Engine.Serialization;
using VL.Utilities;

/// <summary>
/// The warning of a spike attack on one far dune layer: after its delay a row of small spikes rises along the dunes'
/// outlines across the view, light on slopes facing right and dark on the others, stays up a while and sinks again.
/// The outlines are sampled with rays against the dune colliders on the layer "Hidden" at this layer's depth.
/// </summary>
public sealed class DDB_DistantSpikesLayer : Behaviour
{
    /// <summary>How the spikes of a layer look and move; times in seconds, lengths in the layer's local units.</summary>
    [Serializable]
    public sealed class Data
    {
        public FloatRange scaleRange = new(1f, 1f);
        public FloatRange depthRange = new(-0.3f, -0.2f);
        public FloatRange angleRange = new(-10f, 10f);
        public FloatRange appearDurationRange = new(0.05f, 0.08f);
        public FloatRange appearDelayRange = new(0f, 0.25f);
        public EaseCurve appearEase = EaseCurve.DefaultShared;
        public FloatRange disappearDurationRange = new(0.15f, 0.2f);
        public FloatRange disappearDelayRange = new(0f, 0.25f);
        public EaseCurve disappearEase = EaseCurve.DefaultShared;
    }

    public static readonly Vector2 kVector2Down = new(0f, -1f);
    public const float kRaycastUp = 100f;
    public const float kRaycastDistance = 200f;
    public const float kRaycastDepthSpread = 0.5f;

    [Stored] FloatRange _spawnViewRange = new(0f, 1f);
    [Stored] float _spawnJitterSpread = 0.25f;
    [Stored] int _spikeCount = 16;
    [Stored] DDB_DistantSpike? _spikePrefab;
    [Stored] Data _spikeData = new();
    [Stored] Color _spikeDarkColor = new(0f, 0f, 0f, 1f);
    [Stored] Color _spikeLightColor = new(1f, 1f, 1f, 1f);
    [Stored] DDB_DistantSpikesParticles? _particles;
    [Stored] SpikesTimings _normalTimings = new(0.2f, 1.6f);
    [Stored] SpikesTimings _assistedTimings = new(0.2f, 2f);

    [NonSerialized] readonly List<DDB_DistantSpike> _spikes = new();
    // The row's log line, written into this buffer so a row mid-race makes no string.
    [NonSerialized] readonly LogLine _line = new();
    [NonSerialized] Transform? _transform;
    // The row's run, kept and launched again for each shot, so a shot makes no routine.
    [NonSerialized] readonly ShootRun _shoot;
    ContactFilter _contactFilter;
    bool _isBuilt;
    int _shownCount;

    public FloatRange spawnViewRange { get => _spawnViewRange; set => _spawnViewRange = value; }
    public float spawnJitterSpread { get => _spawnJitterSpread; set => _spawnJitterSpread = value; }
    public int spikeCount { get => _spikeCount; set => _spikeCount = value; }
    public DDB_DistantSpike? spikePrefab { get => _spikePrefab; set => _spikePrefab = value; }
    public Data spikeData { get => _spikeData; set => _spikeData = value ?? new Data(); }
    public Color spikeDarkColor { get => _spikeDarkColor; set => _spikeDarkColor = value; }
    public Color spikeLightColor { get => _spikeLightColor; set => _spikeLightColor = value; }
    public DDB_DistantSpikesParticles? particles { get => _particles; set => _particles = value; }
    public SpikesTimings normalTimings { get => _normalTimings; set => _normalTimings = value; }
    public SpikesTimings assistedTimings { get => _assistedTimings; set => _assistedTimings = value; }

    public IReadOnlyList<DDB_DistantSpike> spikes => _spikes;

    /// <summary>How many spikes the last row found a dune for.</summary>
    public int shownCount => _shownCount;

    /// <summary>The timings in use: the assisted ones while the player gets assistance.</summary>
    public SpikesTimings timings => AssistanceManager.I.isAssistanceRequired ? _assistedTimings : _normalTimings;

    public DDB_DistantSpikesLayer() => _shoot = new ShootRun(this);

    protected override void Start() => Build();

    /// <summary>Makes the layer's spikes once; the contact filter takes the dune colliders within half a unit of its depth.</summary>
    public void Build()
    {
        if (_isBuilt) return;
        _isBuilt = true;
        _transform = Transform;
        float z = _transform.Position.Z;
        _contactFilter = ContactFilter.ForLayers(Layers.Hidden.mask, true);
        _contactFilter.SetDepth(z - kRaycastDepthSpread, z + kRaycastDepthSpread);
        if (_spikePrefab == null) return;
        for (int i = 0; i < _spikeCount; i++)
        {
            var spike = Entity.Instantiate(_spikePrefab.Entity, _transform).GetComponent<DDB_DistantSpike>()!;
            spike.Init(_spikeData);
            _spikes.Add(spike);
        }
    }

    public void Shoot()
    {
        Build();
        _shoot.Start(timings);
    }

    // One shot: the delay, the row up with its burst for the duration, then the row sinks.
    sealed class ShootRun : ReusableRoutine
    {
        readonly DDB_DistantSpikesLayer _owner;
        readonly WaitSeconds _wait = new(0f);
        SpikesTimings _timings;
        int _stage;

        public ShootRun(DDB_DistantSpikesLayer owner) : base(owner) => _owner = owner;

        /// <summary>Starts a shot with these timings, in place of one still going.</summary>
        public void Start(SpikesTimings timings)
        {
            Stop();
            _timings = timings;
            _stage = 0;
            Launch();
        }

        protected override bool Step()
        {
            switch (_stage++)
            {
                case 0:
                    _wait.Seconds = _timings.delay;
                    Current = _wait;
                    return true;
                case 1:
                    _owner.SpawnSpikes();
                    _owner._particles?.Shoot();
                    _wait.Seconds = _timings.duration;
                    Current = _wait;
                    return true;
                default:
                    var spikes = _owner._spikes;
                    for (int i = 0; i < spikes.Count; i++) spikes[i].Disappear();
                    return false;
            }
        }
    }

    /// <summary>Lays the row across the view's range, one jittered slot per spike; a slot without a dune under it stays empty.</summary>
    public void SpawnSpikes()
    {
        Build();
        var anchors = BaseRaceManager.I && BaseRaceManager.I.camera ? BaseRaceManager.I.camera!.anchors : null;
        float left, right;
        if (anchors)
        {
            left = anchors!.GetWorldPoint(new Vector3(_spawnViewRange.min, 0f, 0f)).X;
            right = anchors.GetWorldPoint(new Vector3(_spawnViewRange.max, 0f, 0f)).X;
        }
        else
        {
            left = _transform!.Position.X + _spawnViewRange.min;
            right = _transform.Position.X + _spawnViewRange.max;
        }
        var edges = SandDunesEdgeManager.I;
        edges?.SetState(true);
        float step = 1f / Math.Max(_spikeCount - 1, 1);
        _shownCount = 0;
        for (int i = 0; i < _spikes.Count; i++)
        {
            float t = Math.Clamp(step * (i + _spawnJitterSpread * Rng.Range(-1f, 1f)), 0f, 1f);
            float x = left + (right - left) * t;
            if (!PhysicsWorld.Raycast(new Vector2(x, kRaycastUp), kVector2Down, kRaycastDistance, _contactFilter, out var hit)) continue;
            var color = hit.Normal.X > 0f ? _spikeLightColor : _spikeDarkColor;
            var local = _transform!.InverseTransformPoint(new Vector3(hit.Point.X, hit.Point.Y, _transform.Position.Z));
            _spikes[i].Spawn(local, color);
            _shownCount++;
        }
        edges?.SetState(false);
        Log.Info(_line.Clear().Append("The distant spikes rise: ").Append(_shownCount, "0").Append(" of ").Append(_spikes.Count, "0")
            .Append(" on the dunes ").Append(Time.ScaledTime, "0.00").Append(" s into the game."));
    }
}
