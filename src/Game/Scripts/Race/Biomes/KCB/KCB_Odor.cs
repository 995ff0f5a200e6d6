using System;
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Materials;
using Engine.Rendering.Particles;
using Engine.Serialization;

/// <summary>
/// The sauce odor that trails from the heroine: a particle system follows her, and a line of points is drawn through its
/// particles. Each particle pulls the one or two points that match its age (a new one near point 0 at the emitter, an old
/// one near the far end), so the line bends where the particles drift. Idle until <see cref="Init"/> builds the points.
/// </summary>
public sealed class KCB_Odor : Behaviour
{
    public static readonly int kExtraTextureId = Shader.PropertyToID("_ExtraTex");

    /// <summary>The weighted sum of the particle positions pulling one point.</summary>
    public struct Position
    {
        public static readonly Position zero = default;

        public Vector3 position;
        public float weight;
    }

    [Stored] ParticleSystem? _particleSystem;
    [Stored] SplineLineRenderer? _spline;
    [Stored] int _pointCount = 10;
    [Stored] float _particleSmoothness = 0.5f;
    [Stored] Transform? _pointsRoot;
    [Stored] Material? _material;
    [Stored] float _texture0ScaleX = 0.5f;
    [Stored] float _texture1ScaleX = 0.25f;
    [Stored] bool _initOnStart;

    [NonSerialized] Transform? _followRoot;
    [NonSerialized] Transform? _particlesTransform;
    [NonSerialized] Transform[]? _points;
    [NonSerialized] Position[]? _positions;
    [NonSerialized] Particle[] _particles = Array.Empty<Particle>();
    bool _isPointsRootDetached;

    public ParticleSystem? particleSystem { get => _particleSystem; set => _particleSystem = value; }
    public SplineLineRenderer? spline { get => _spline; set => _spline = value; }
    public int pointCount { get => _pointCount; set => _pointCount = Math.Max(1, value); }
    public float particleSmoothness { get => _particleSmoothness; set => _particleSmoothness = value; }
    public Transform? pointsRoot { get => _pointsRoot; set => _pointsRoot = value; }
    public Material? material { get => _material; set => _material = value; }

    /// <summary>When set, the odor takes the race's car by itself when it starts (the copy attached to the heroine).</summary>
    public bool initOnStart { get => _initOnStart; set => _initOnStart = value; }

    /// <summary>The line's points, point 0 at the emitter; null until <see cref="Init"/>.</summary>
    public Transform[]? points => _points;
    public Transform? followRoot => _followRoot;

    protected override void Awake()
    {
        _particleSystem ??= GetComponent<ParticleSystem>();
        if (_particleSystem == null) return;
        _particles = new Particle[Math.Max(1, _particleSystem.Main.MaxParticles)];
        _particlesTransform = _particleSystem.Transform;
    }

    protected override void Start()
    {
        if (_initOnStart && BaseRaceManager.I) Init(BaseRaceManager.I.vehicle);
    }

    /// <summary>Makes the odor follow the car's heroine and builds the line's points anew.</summary>
    public void Init(BaseVehicleController? vehicle)
    {
        var driver = vehicle ? vehicle!.ruzDriver : null;
        _followRoot = driver ? driver!.Transform : null;
        BuildPoints();
        Log.Info($"KC boss race: the sauce odor trails {(driver ? "from the heroine" : "from where it stands")} along {_points!.Length} points.");
    }

    void BuildPoints()
    {
        var root = _pointsRoot ?? Transform;
        // The points hold world positions from frame to frame: a points root that rode along with the heroine would drag
        // every point the particles did not reach, so it leaves her and stays in the world (removed with the odor).
        if (_pointsRoot != null && _pointsRoot.Parent != null)
        {
            _pointsRoot.SetParent(null, true);
            _isPointsRootDetached = true;
        }
        for (int i = root.ChildCount - 1; i >= 0; i--) EngineObject.DestroyImmediate(root.GetChild(i).Entity);
        int count = _pointCount + 1;
        _points = new Transform[count];
        _positions = new Position[count];
        var start = _particlesTransform != null ? _particlesTransform.Position : Transform.Position;
        for (int i = 0; i < count; i++)
        {
            var point = new Entity("Point #" + i).Transform;
            point.SetParent(root, false);
            point.Position = new Vector3(start.X, start.Y, 0f);
            _points[i] = point;
        }
        if (_spline)
        {
            _spline!.autoCapturePoint = false;
            _spline.SetPoints(_points);
        }
    }

    protected override void OnDestroy()
    {
        if (_isPointsRootDetached && _pointsRoot) EngineObject.Destroy(_pointsRoot!.Entity);
    }

    protected override void LateUpdate()
    {
        if (_points == null || _positions == null) return;
        if (_followRoot && _particlesTransform != null) _particlesTransform.Position = _followRoot!.Position;
        int live = _particleSystem ? _particleSystem!.GetParticles(_particles) : 0;
        Accumulate(new ReadOnlySpan<Particle>(_particles, 0, live), _pointCount, _positions);
        float smoothness = Math.Clamp(_particleSmoothness, 0f, 1f);
        for (int i = 0; i < _points.Length; i++)
        {
            var point = _points[i];
            var entry = _positions[i];
            if (entry.weight > 0f)
            {
                var old = point.Position;
                point.Position = new Vector3(Smooth(entry, new Vector2(old.X, old.Y), smoothness), 0f);
            }
            _positions[i] = Position.zero;
        }
        if (_particlesTransform != null) _points[0].Position = _particlesTransform.Position;
        ScaleTextures();
    }

    void ScaleTextures()
    {
        if (_material == null || !_spline) return;
        float length = _spline!.totalLength;
        var main = _material.MainTextureScale;
        _material.MainTextureScale = new Vector2(_texture0ScaleX * length, main.Y);
        var extra = _material.GetTextureScale(kExtraTextureId);
        _material.SetTextureScale(kExtraTextureId, new Vector2(_texture1ScaleX * length, extra.Y));
    }

    /// <summary>
    /// Adds each particle to the entries of the points its age falls between: t = remaining / start lifetime × the point
    /// count, d = t rounded half to even; entry count − d gets weight 1 − |t − d|, and entry count − d − 1 (when d + 1 is
    /// below the count) gets 1 − |t − (d + 1)|.
    /// </summary>
    public static void Accumulate(ReadOnlySpan<Particle> particles, int pointCount, Span<Position> positions)
    {
        for (int i = 0; i < particles.Length; i++)
        {
            ref readonly var particle = ref particles[i];
            float t = particle.StartLifetime > 0f ? particle.RemainingLifetime / particle.StartLifetime * pointCount : 0f;
            int d = (int)MathF.Round(t, MidpointRounding.ToEven);
            Add(positions, pointCount - d, particle.Position, 1f - MathF.Abs(t - d));
            if (d + 1 < pointCount) Add(positions, pointCount - d - 1, particle.Position, 1f - MathF.Abs(t - (d + 1)));
        }
    }

    static void Add(Span<Position> positions, int index, Vector3 position, float weight)
    {
        if ((uint)index >= (uint)positions.Length) return;
        ref var entry = ref positions[index];
        entry.position += position * weight;
        entry.weight += weight;
    }

    /// <summary>The point's new x, y: the entry's average, moved back toward the old position by the smoothness share.</summary>
    public static Vector2 Smooth(Position entry, Vector2 old, float smoothness)
    {
        var average = new Vector2(entry.position.X, entry.position.Y) / entry.weight;
        return average + (old - average) * Math.Clamp(smoothness, 0f, 1f);
    }
}
