using System;
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering.Meshes;
using Engine.Serialization;
using VL;
using VL.Utilities;

/// <summary>
/// A background dune: one mesh of four strips of n rows (left slope, the two crest edges, right
/// slope). The slopes are quadratic curves, the crest meanders between them, the left side takes the
/// dark gradient and the right the light one. The topology, colours and texture coordinates are built
/// once; a new shape rewrites only the positions (and the outline collider when there is one).
/// </summary>
public partial class SandDune : MeshRendererExposer, IPoolable<SandDune>
{
    public const float kCrestGap = 0.002f;
    public const int kLeftSlopeIndex = 0;
    public const int kLeftCrestIndex = 1;
    public const int kRightCrestIndex = 2;
    public const int kRightSlopeIndex = 3;
    public const int kLastIndex = 3;

    [Stored] bool _randomizeOnStart = true;
    [Stored] bool _generateCollider;
    [Stored] float _colliderPrecision = 0.5f;
    [Stored] int _crestVertCount = 100;
    [Stored] float _leftSlopeCurvature;
    [Stored] float _rightSlopeCurvature;
    [Stored] float _leftSlopeWidth = 1f;
    [Stored] float _rightSlopeWidth = 1f;
    [Stored] FloatRange _crestCurvesCountRange = new(3.5f, 5.5f);
    [Stored] float _texFactor = 1f;
    [Stored] float _tintFactor;
    [Stored] SandDunesColorData? _colorData;
    [Stored] SandDunePreset? _preset;

    Entity? _gameObject;
    Transform? _transform;
    Mesh? _mesh;
    MeshFilter? _meshFilter;
    Vector3[] _vertices = Array.Empty<Vector3>();
    List<Vector3> _packed = new();
    Color32[] _colors = Array.Empty<Color32>();
    CrestParams _crestParams;
    EdgeCollider? _collider;
    PhysicsBody? _body;
    Vector2[] _colliderPoints = Array.Empty<Vector2>();
    bool _subscribed;
    bool _bodyRegistered;

    public bool randomizeOnStart { get => _randomizeOnStart; set => _randomizeOnStart = value; }
    public bool generateCollider { get => _generateCollider; set => _generateCollider = value; }
    public float colliderPrecision { get => _colliderPrecision; set => _colliderPrecision = value; }
    public int crestVertCount { get => _crestVertCount; set => _crestVertCount = value; }
    public float leftSlopeCurvature { get => _leftSlopeCurvature; set => _leftSlopeCurvature = value; }
    public float rightSlopeCurvature { get => _rightSlopeCurvature; set => _rightSlopeCurvature = value; }
    public float leftSlopeWidth { get => _leftSlopeWidth; set => _leftSlopeWidth = value; }
    public float rightSlopeWidth { get => _rightSlopeWidth; set => _rightSlopeWidth = value; }
    public FloatRange crestCurvesCountRange { get => _crestCurvesCountRange; set => _crestCurvesCountRange = value; }
    public float texFactor { get => _texFactor; set => _texFactor = value; }
    public float tintFactor { get => _tintFactor; set => _tintFactor = value; }
    public SandDunesColorData? colorData { get => _colorData; set => _colorData = value; }
    public SandDunePreset? preset { get => _preset; set => _preset = value; }

    public IPool<SandDune>? pool { get; set; }
    public bool isInPool { get; set; }
    public Mesh? mesh => _mesh;
    public EdgeCollider? edgeCollider => _collider;
    public PhysicsBody? body => _body;
    public CrestParams crestParams => _crestParams;

    public float width => _leftSlopeWidth + _rightSlopeWidth;

    /// <summary>Rows of every strip, at least two (the row fraction divides by n − 1).</summary>
    int rows => Math.Max(2, _crestVertCount);

    public int totalVertexCount => 4 * rows;

    protected override void Awake()
    {
        if (_colorData != null)
        {
            _colorData.onChange += OnColorDataChange;
            _subscribed = true;
        }
        _renderer = GetComponent<MeshRenderer>() ?? AddComponent<MeshRenderer>();
        _meshFilter = GetComponent<MeshFilter>() ?? AddComponent<MeshFilter>();
        _collider = GetComponent<EdgeCollider>();
        _body ??= GetComponent<PhysicsBody>();
        InitSortingOrder();
        GenerateMesh();
        if (_randomizeOnStart) Randomize();
    }

    protected override void OnDestroy()
    {
        if (_subscribed && _colorData != null) _colorData.onChange -= OnColorDataChange;
        _subscribed = false;
        base.OnDestroy();
    }

    /// <summary>Slope profile at height fraction y: 1 at the foot, 0 at the top, straight for curvature 0.</summary>
    public static float SlopeProfile(float y, float curvature)
    {
        float k = curvature * 0.5f + 0.5f;
        float u = 1f - y;
        return u * u + 2f * y * u * k;
    }

    public float GetSlope(float y, float slopeCurvature, float slopeWidth) => SlopeProfile(y, slopeCurvature) * slopeWidth;

    public float GetRightSlope(float y) => _rightSlopeWidth * SlopeProfile(y, _rightSlopeCurvature);

    public float GetLeftSlope(float y) => -_leftSlopeWidth * SlopeProfile(y, _leftSlopeCurvature);

    /// <summary>Builds the strips' topology, texture coordinates and colours around a straight provisional dune.</summary>
    void GenerateMesh()
    {
        _meshFilter ??= GetComponent<MeshFilter>() ?? AddComponent<MeshFilter>();
        _mesh = new Mesh { Name = "Sand Dune" };
        _meshFilter.SharedMesh = _mesh;
        int n = rows;
        _vertices = new Vector3[4 * n];
        var indices = new int[18 * (n - 1)];
        _packed = new List<Vector3>(4 * n);
        for (int i = 0; i < 4 * n; i++) _packed.Add(default);
        for (int j = 0; j < n; j++)
        {
            float t = j / (float)(n - 1);
            float g = Math.Clamp(1f - t, 0f, kCrestGap);
            SetRow(kLeftSlopeIndex, j, n, new Vector3(t, t, 0f), _leftSlopeWidth);
            SetRow(kLeftCrestIndex, j, n, new Vector3(_leftSlopeWidth - g, t, 0f), _leftSlopeWidth);
            SetRow(kRightCrestIndex, j, n, new Vector3(_leftSlopeWidth + g, t, 0f), _rightSlopeWidth);
            SetRow(kRightSlopeIndex, j, n, new Vector3(_leftSlopeWidth + _rightSlopeWidth - t, t, 0f), _rightSlopeWidth);
        }
        for (int s = 0; s < kLastIndex; s++)
        {
            for (int k = 0; k < n - 1; k++)
            {
                int o = 6 * (k + s * (n - 1));
                indices[o] = k + s * n;
                indices[o + 1] = k + s * n + 1;
                indices[o + 2] = k + (s + 1) * n + 1;
                indices[o + 3] = k + s * n;
                indices[o + 4] = k + (s + 1) * n + 1;
                indices[o + 5] = k + (s + 1) * n;
            }
        }
        _mesh.Vertices = _vertices;
        _mesh.RecalculateBounds();
        _mesh.SetTriangles(indices, 0, false);
        _mesh.SetUVs(0, _packed);
        UpdateColors();
    }

    void SetRow(int strip, int row, int n, Vector3 position, float stripWidth)
    {
        int index = strip * n + row;
        _vertices[index] = position;
        _packed[index] = new Vector3(stripWidth != 0f ? position.X / stripWidth : 0f, position.Y, 0f);
    }

    /// <summary>Colours the rows from the gradients (dark on the left, light on the right) and writes the texture factor.</summary>
    public void UpdateColors()
    {
        if (_mesh == null) return;
        int n = rows;
        if (_colors.Length != 4 * n) _colors = new Color32[4 * n];
        float tint = Math.Clamp(_tintFactor, 0f, 1f);
        for (int j = 0; j < n; j++)
        {
            float t = j / (float)(n - 1);
            Color dark = Color.white, light = Color.white;
            if (_colorData != null)
            {
                dark = Color.Lerp(_colorData.dark.Evaluate(t), _colorData.darkTint, tint);
                light = Color.Lerp(_colorData.light.Evaluate(t), _colorData.lightTint, tint);
            }
            Color32 d = dark, l = light;
            _colors[kLeftSlopeIndex * n + j] = d;
            _colors[kLeftCrestIndex * n + j] = d;
            _colors[kRightCrestIndex * n + j] = l;
            _colors[kRightSlopeIndex * n + j] = l;
        }
        for (int i = 0; i < _packed.Count; i++)
        {
            var uv = _packed[i];
            _packed[i] = new Vector3(uv.X, uv.Y, _texFactor);
        }
        _mesh.Colors32 = _colors;
        _mesh.SetUVs(0, _packed);
    }

    public void OnColorDataChange() => UpdateColors();

    /// <summary>Draws new curvatures and widths, then a new shape: a sagging side goes with a bulging one.</summary>
    public void Generate()
    {
        _leftSlopeCurvature = Rng.Range(-1f, 1f);
        _rightSlopeCurvature = _leftSlopeCurvature > 0f ? Rng.Range(-1f, 0f) : Rng.Range(0f, 1f);
        if (_preset != null)
        {
            _leftSlopeWidth = _leftSlopeCurvature < 0f ? _preset.negDuneSlopeWidth : _preset.posDuneSlopeWidth;
            _rightSlopeWidth = _rightSlopeCurvature < 0f ? _preset.negDuneSlopeWidth : _preset.posDuneSlopeWidth;
        }
        Randomize();
    }

    /// <summary>A new crest and slopes for the current widths and curvatures, set on the mesh.</summary>
    public void Randomize()
    {
        RandomizeInternal();
        GenerateCollider();
        RebindVertices();
    }

    /// <summary>
    /// The same vertex work as a worker-thread job, with the collider and the mesh update on the main
    /// thread when the job ends. Nothing in the game starts it.
    /// </summary>
    public void RandomizeThreaded()
    {
        StartRoutine(ThreadCoroutine.Coroutine(RandomizeInternal, FinishThreaded, FinishThreaded));
    }

    void FinishThreaded()
    {
        GenerateCollider();
        RebindVertices();
    }

    /// <summary>Draws the crest and writes the positions of all four strips; the collider is left to the caller.</summary>
    bool RandomizeInternal()
    {
        int n = rows;
        if (_vertices.Length != 4 * n) _vertices = new Vector3[4 * n];
        _crestParams = CrestParams.Randomize(_crestCurvesCountRange, width / 2f);
        var cp = _crestParams;
        for (int j = 0; j < n; j++)
        {
            float t = j / (float)(n - 1);
            _vertices[kLeftSlopeIndex * n + j] = new Vector3(_leftSlopeWidth - _leftSlopeWidth * SlopeProfile(t, _leftSlopeCurvature), t, 0f);
            _vertices[kRightSlopeIndex * n + j] = new Vector3(_leftSlopeWidth + _rightSlopeWidth * SlopeProfile(t, _rightSlopeCurvature), t, 0f);
            float y = MathF.Sqrt(t);
            float w = cp.s * (cp.c * MathF.Cos(t * t * t * cp.a + cp.b) + cp.f * MathF.Sin(t + cp.e)) * 0.5f + 0.5f;
            float d = (1f - w) * _rightSlopeWidth * SlopeProfile(y, _rightSlopeCurvature) - w * _leftSlopeWidth * SlopeProfile(y, _leftSlopeCurvature);
            float g = Math.Clamp(1f - y, 0f, kCrestGap);
            _vertices[kLeftCrestIndex * n + j] = new Vector3(_leftSlopeWidth + d - g, y, y - 1f);
            _vertices[kRightCrestIndex * n + j] = new Vector3(_leftSlopeWidth + d + g, y, y - 1f);
        }
        return true;
    }

    void RebindVertices()
    {
        if (_mesh == null) return;
        _mesh.Vertices = _vertices;
        _mesh.RecalculateBounds();
    }

    public void RandomizeCrestParams() => _crestParams = CrestParams.Randomize(_crestCurvesCountRange, width / 2f);

    /// <summary>Widths taken as they are (signs dropped), then a full rebuild and a new shape; a tuning aid.</summary>
    public void GenerateRandom()
    {
        _leftSlopeWidth = MathF.Abs(_leftSlopeWidth);
        _rightSlopeWidth = MathF.Abs(_rightSlopeWidth);
        GenerateMesh();
        Randomize();
    }

    public static Color Transparent(Color color) => new(color.r, color.g, color.b, 0f);

    /// <summary>Places the dune's foot on the point, at the given depth and a new height.</summary>
    public void Spawn(Vector2 point, float depth)
    {
        var node = _transform ?? Transform;
        float offset = _preset?.offset ?? 0f;
        var position = node.Position;
        node.Position = new Vector3(point.X, point.Y + offset, position.Z);
        var local = node.LocalPosition;
        node.LocalPosition = new Vector3(local.X, local.Y, depth);
        var scale = node.LocalScale;
        node.LocalScale = new Vector3(scale.X, _preset?.height ?? scale.Y, scale.Z);
    }

    public void PushToPool() => pool?.Push(this);

    public void OnInstantiate()
    {
        _gameObject = Entity;
        _transform = Transform;
        Generate();
    }

    public void OnPush() => (_gameObject ?? Entity).SetActive(false);

    public void OnPop() => (_gameObject ?? Entity).SetActive(true);
}
