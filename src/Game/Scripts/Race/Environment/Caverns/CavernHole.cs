using System;
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Meshes;
using Engine.Serialization;
using VL;
using VL.Utilities;

namespace Caverns;

/// <summary>
/// A dark cave opening: a fan of noisy rim vertices around their centre, built from a remembered
/// random state so a rebuild gives the same outline until <see cref="Randomize"/> draws a new one.
/// The rim is laid out so its points sit at even world angles whatever the object's scale.
/// </summary>
public class CavernHole : MeshRendererExposer, IPoolable<CavernHole>, IHideableItem
{
    public const float kTwoPi = 6.2831855f;
    public const float kQuarterPi = 0.7853982f;
    public const float kSmoothSideXNoiseFactor = 0f;
    public const float kSmoothSideNoisePower = 5f;

    [Stored] int _detalization = 16;
    [Stored] FloatRange _squareness = new(0f, 0f);
    [Stored] FloatRange _rimANoise = new(0f, 0f);
    [Stored] FloatRange _rimBNoise = new(0f, 0f);
    [Stored] Vector2 _rimNoiseFactor = Vector2.One;
    [Stored] float _rimNoisePower = 1f;
    [Stored] int _rimVertexAMod = 2;
    [Stored] int _rimVertexBMod = 1;
    [Stored] float _rimSmoothSideProbability = 0.3f;

    Entity? _gameObject;
    Transform? _transform;
    RngState _randomState;
    Mesh? _mesh;
    MeshFilter? _meshFilter;
    Vector2 _origScale = Vector2.One;
    Vector3[] _vertices = Array.Empty<Vector3>();
    int[] _triangles = Array.Empty<int>();

    public int detalization { get => _detalization; set => _detalization = value; }
    public FloatRange squareness { get => _squareness; set => _squareness = value; }
    public FloatRange rimANoise { get => _rimANoise; set => _rimANoise = value; }
    public FloatRange rimBNoise { get => _rimBNoise; set => _rimBNoise = value; }
    public Vector2 rimNoiseFactor { get => _rimNoiseFactor; set => _rimNoiseFactor = value; }
    public float rimNoisePower { get => _rimNoisePower; set => _rimNoisePower = value; }
    public int rimVertexAMod { get => _rimVertexAMod; set => _rimVertexAMod = value; }
    public int rimVertexBMod { get => _rimVertexBMod; set => _rimVertexBMod = value; }
    public float rimSmoothSideProbability { get => _rimSmoothSideProbability; set => _rimSmoothSideProbability = value; }

    public IPool<CavernHole>? pool { get; set; }
    public bool isInPool { get; set; }
    public Mesh? mesh => _mesh;
    public RngState randomState => _randomState;

    /// <summary>The scale read when the pool made the hole; placement scales from it.</summary>
    public Vector2 origScale => _origScale;

    protected override void Awake()
    {
        _renderer = GetComponent<MeshRenderer>() ?? AddComponent<MeshRenderer>();
        _meshFilter = GetComponent<MeshFilter>() ?? AddComponent<MeshFilter>();
        InitSortingOrder();
        Randomize();
    }

    /// <summary>Draws a new seed and builds the outline from it; the shared generator's state is given back afterwards.</summary>
    public void Randomize()
    {
        var callerState = Rng.State;
        InitRandom();
        BuildMesh();
        Rng.State = callerState;
    }

    /// <summary>Seeds the shared generator from the clock and this object, and remembers the state.</summary>
    void InitRandom()
    {
        Rng.InitState(ClockSeed.Current() + Entity.InstanceId);
        _randomState = Rng.State;
    }

    /// <summary>Builds (or rebuilds) the outline from the remembered random state; the shared generator's state is given back afterwards.</summary>
    public void GenerateMesh()
    {
        var callerState = Rng.State;
        BuildMesh();
        Rng.State = callerState;
    }

    void BuildMesh()
    {
        _meshFilter ??= GetComponent<MeshFilter>() ?? AddComponent<MeshFilter>();
        if (_mesh == null || _meshFilter.SharedMesh == null) _mesh = new Mesh { Name = "Cavern Hole" };
        _meshFilter.SharedMesh = _mesh;
        if (_randomState != default) Rng.State = _randomState;

        int n = Math.Max(3, _detalization);
        if (_vertices.Length != n + 1) _vertices = new Vector3[n + 1];
        if (_triangles.Length != 3 * n) _triangles = new int[3 * n];
        var scale = Transform.LocalScale;
        FillRim(_vertices, n, scale.X, scale.Y);
        for (int i = 0; i < n; i++)
        {
            _triangles[3 * i] = i;
            _triangles[3 * i + 1] = n;
            _triangles[3 * i + 2] = (i + 1) % n;
        }
        _mesh.Clear();
        _mesh.Vertices = _vertices;
        _mesh.SetTriangles(_triangles, 0, false);
        _mesh.RecalculateBounds();
    }

    /// <summary>The n rim points and their centre (index n), drawn from the shared generator in vertex order.</summary>
    void FillRim(Vector3[] vertices, int n, float sx, float sy)
    {
        float q = Math.Clamp(_squareness.Random(), 0f, 1f);
        int aMod = Math.Max(1, _rimVertexAMod);
        int bMod = Math.Max(1, _rimVertexBMod);
        float a = 0f, s = 1f;
        Vector3 sum = Vector3.Zero;
        for (int i = 0; i < n; i++)
        {
            float theta = i * kTwoPi / n;
            float phi = RimAngle(theta, sx, sy);
            float psi = FloorMod(phi, kQuarterPi * 2f) - kQuarterPi;
            float k = MathF.Cos(kQuarterPi - MathF.Abs(psi));
            float radius = 1f / (q * (k - 1f) + 1f);
            if (i % aMod == 0) a = Rng.Value;
            if (i % bMod == 0) s = Rng.Range(0, 2) == 0 ? -1f : 1f;
            bool smooth = RandomUtility.GetLucky(_rimSmoothSideProbability);
            float fx = smooth ? kSmoothSideXNoiseFactor : _rimNoiseFactor.X;
            float p = smooth ? kSmoothSideNoisePower : _rimNoisePower;
            float cos = MathF.Cos(phi), sin = MathF.Sin(phi);
            float cx = cos * fx, cy = sin * _rimNoiseFactor.Y;
            float noise = MathF.Pow(MathF.Sqrt(cx * cx + cy * cy), p);
            float amplitude = _rimANoise.min + (_rimANoise.max - _rimANoise.min) * a;
            float b = _rimBNoise.Random();
            float r = radius + noise * amplitude;
            float u = radius * s * b;
            var v = new Vector3(cos * r - sin * u, sin * r + cos * u, 0f);
            vertices[i] = v;
            sum += v;
        }
        vertices[n] = sum / n;
    }

    /// <summary>
    /// The local angle that lands at world angle theta under the scale (sx, sy): tan φ = (sx/sy)·tan θ,
    /// kept on theta's branch. A degenerate scale leaves the angle as it is.
    /// </summary>
    public static float RimAngle(float theta, float sx, float sy)
    {
        float tan = MathF.Tan(theta);
        float denominator = sy + sx * tan * tan;
        if (denominator == 0f || !float.IsFinite(denominator)) return theta;
        float phi = theta + MathF.Atan((sx - sy) * tan / denominator);
        return float.IsFinite(phi) ? phi : theta;
    }

    static float FloorMod(float x, float m) => x - MathF.Floor(x / m) * m;

    /// <summary>Stands the hole on the point, raised by three quarters of its height; the mesh is not rebuilt.</summary>
    public void Spawn(Vector2 position, float size, float sizeRatio)
    {
        var node = _transform ?? Transform;
        float h = _origScale.Y * size / sizeRatio;
        node.Position = new Vector3(position.X, position.Y + 0.75f * h, 0f);
        node.LocalScale = new Vector3(_origScale.X * sizeRatio * size, h, 0f);
    }

    /// <summary>Hides the hole when its left edge lies right of the moment.</summary>
    public void Hide(float fromMoment)
    {
        if (_renderer != null && _renderer.Bounds.min.X > fromMoment) (_gameObject ?? Entity).SetActive(false);
    }

    public void PushToPool() => pool?.Push(this);

    public void OnInstantiate()
    {
        _gameObject = Entity;
        _transform = Transform;
        var scale = _transform.LocalScale;
        _origScale = new Vector2(scale.X, scale.Y);
        HideableHelper<CavernHole>.Register(this);
        Randomize();
    }

    public void OnPush() => (_gameObject ?? Entity).SetActive(false);

    public void OnPop() => (_gameObject ?? Entity).SetActive(true);

    /// <summary>Times ten thousand rebuilds with new seeds; a tuning aid with no caller in the game.</summary>
    public TimeSpan BenchmarkDebug()
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        for (int i = 0; i < 10000; i++) Randomize();
        return watch.Elapsed;
    }

    public void AutoRandomizeDebug() => Randomize();

    public static Color Transparent(Color color) => new(color.r, color.g, color.b, 0f);
}
