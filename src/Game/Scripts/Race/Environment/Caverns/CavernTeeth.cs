/*
 * Builds a strip of four-cornered teeth in local space, starting at x = 0 with the bases on y = 0.
 * Awake makes sure the renderer and filter exist, then Randomize seeds the shared generator,
 * stores its state and calls GenerateMesh. RestoreRandom skips the seeding and replays the stored
 * state, which repeats the row only while the ranges and the tooth count are unchanged. Both put
 * the caller's generator state back, so building teeth does not disturb other random draws.
 */
using System;
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Meshes;
using Engine.Serialization;
using VL;
using VL.Utilities;

namespace Caverns;

/// <summary>
/// A jagged row of teeth along the cave's edge: one skewed quad per tooth, laid left to right with
/// gaps, rebuilt from a remembered random state so a rebuild repeats the row.
/// </summary>
public class CavernTeeth : MeshRendererExposer
{
    public const float kTwoPi = 6.2831855f;
    public const float kQuarterPi = 0.7853982f;

    /// <summary>
    /// The number of teeth in the row; anything below 1 still builds one tooth.
    /// </summary>
    [Stored] int _detalization = 16;
    [Stored] FloatRange _toothWidth = new(1f, 2f);
    [Stored] FloatRange _toothGap = new(0.25f, 0.5f);
    [Stored] FloatRange _toothSharpness = new(0f, 1f);
    [Stored] FloatRange _toothLength = new(0.5f, 1f);
    [Stored] FloatRange _toothSkew = new(0.1f, 0.2f);
    [Stored] FloatRange _toothTop = new(-1f, 1f);
    [Stored] Color _color = Color.white;

    RngState _randomState;
    Mesh? _mesh;
    MeshFilter? _meshFilter;
    /// <summary>
    /// The three buffers are kept between builds and reallocated only when the tooth count changes.
    /// </summary>
    Vector3[] _vertices = Array.Empty<Vector3>();
    int[] _indices = Array.Empty<int>();
    Color32[] _colors = Array.Empty<Color32>();

    public int detalization { get => _detalization; set => _detalization = value; }
    public FloatRange toothWidth { get => _toothWidth; set => _toothWidth = value; }
    public FloatRange toothGap { get => _toothGap; set => _toothGap = value; }
    public FloatRange toothSharpness { get => _toothSharpness; set => _toothSharpness = value; }
    public FloatRange toothLength { get => _toothLength; set => _toothLength = value; }
    public FloatRange toothSkew { get => _toothSkew; set => _toothSkew = value; }
    public FloatRange toothTop { get => _toothTop; set => _toothTop = value; }
    public Color color { get => _color; set => _color = value; }
    public Mesh? mesh => _mesh;

    protected override void Awake()
    {
        _renderer = GetComponent<MeshRenderer>() ?? AddComponent<MeshRenderer>();
        _meshFilter = GetComponent<MeshFilter>() ?? AddComponent<MeshFilter>();
        InitSortingOrder();
        Randomize();
    }

    /// <summary>Draws a new seed and builds the row from it; the shared generator's state is given back afterwards.</summary>
    public void Randomize()
    {
        var callerState = Rng.State;
        Rng.InitState(ClockSeed.Current());
        // Taken after seeding but before the first draw, so a replay starts from the same first
        // tooth.
        _randomState = Rng.State;
        GenerateMesh();
        Rng.State = callerState;
    }

    /// <summary>Rebuilds the row from the remembered state; the shared generator's state is given back afterwards.</summary>
    public void RestoreRandom()
    {
        var callerState = Rng.State;
        GenerateMesh();
        Rng.State = callerState;
    }

    void GenerateMesh()
    {
        _meshFilter ??= GetComponent<MeshFilter>() ?? AddComponent<MeshFilter>();
        _mesh = new Mesh { Name = "Cavern Teeth" };
        _meshFilter.SharedMesh = _mesh;
        Rng.State = _randomState;
        int n = Math.Max(1, _detalization);
        // Each tooth has four corners and two triangles: 16 teeth take 64 vertices and 96 indices.
        if (_vertices.Length != 4 * n) _vertices = new Vector3[4 * n];
        if (_indices.Length != 6 * n) _indices = new int[6 * n];
        if (_colors.Length != 4 * n) _colors = new Color32[4 * n];
        float x = 0f;
        for (int j = 0; j < n; j++)
        {
            // The draws below run in a fixed order for each tooth; adding, dropping or swapping
            // one changes every later value a stored state yields.
            float length = _toothLength.Random();
            float width = _toothWidth.Random();
            float sign = Rng.Range(0, 2) == 0 ? -1f : 1f;
            float skew = _toothSkew.Random();
            float sharpness = _toothSharpness.Random();
            float top = _toothTop.Random();
            // The tip's centre leans left or right in proportion to the length: x = 0, width 2,
            // length 1, skew 0.1 and sign 1 give 1.1.
            float middle = x + width / 2f + length * skew * sign;
            // Half the tip's width: a sharpness of 0 closes the tip to a point, 1 makes it as wide
            // as the base.
            float half = width * sharpness / 2f;
            _vertices[4 * j] = new Vector3(x, 0f, 0f);
            _vertices[4 * j + 1] = new Vector3(x + width, 0f, 0f);
            _vertices[4 * j + 2] = new Vector3(middle + half, length, 0f);
            // Only the left tip corner is raised or lowered, by at most half the tip width at the
            // default range, so a pointed tooth is unaffected.
            _vertices[4 * j + 3] = new Vector3(middle - half, length + half * top, 0f);
            x += width + _toothGap.Random();
            int i = 6 * j, v = 4 * j;
            // Both triangles share the diagonal from corner 0 to corner 2 and wind the same way,
            // so they face the same side.
            _indices[i] = v; _indices[i + 1] = v + 2; _indices[i + 2] = v + 1;
            _indices[i + 3] = v; _indices[i + 4] = v + 3; _indices[i + 5] = v + 2;
        }
        Color32 c = _color;
        for (int i = 0; i < _colors.Length; i++) _colors[i] = c;
        _mesh.Clear();
        _mesh.Vertices = _vertices;
        _mesh.SetTriangles(_indices, 0, false);
        _mesh.Colors32 = _colors;
        _mesh.RecalculateBounds();
    }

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
