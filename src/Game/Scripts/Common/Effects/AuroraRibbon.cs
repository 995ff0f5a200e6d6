/*
 * Builds a flat grid mesh once in Awake and then steers its look through shader values held in the
 * renderer's property block. Awake has to find or add the renderer and mesh filter first, because
 * BuildMesh and BuildMaterialProps use them without a null check. The quad counts are read only in
 * Awake, so setting them later leaves the built mesh as it was. Alpha can change at any time and
 * reaches the shader straight away once the renderer is known.
 */
using System;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Rendering.Materials;
using Engine.Rendering.Meshes;
using Engine.Rendering.Textures;
using Engine.Serialization;
using VL;

/// <summary>
/// A grid ribbon in the y-z plane of its object whose look comes from the aurora shader; it feeds the
/// shader a random seed and an alpha through its renderer's property block.
/// </summary>
public class AuroraRibbon : MeshRendererExposer
{
    public static readonly int kAlphaPropID = Shader.PropertyToID("_Alpha");
    public static readonly int kRandomSeedPropID = Shader.PropertyToID("_RandomSeed");

    [Stored] int _depthQuadsCount = 16;
    [Stored] int _heightQuadsCount = 2;
    [Stored] float _alpha = 1f;
    int _depthVertsCount;
    int _heightVertsCount;
    Vector3[] _vertices = Array.Empty<Vector3>();
    Mesh? _mesh;
    MeshFilter? _meshFilter;
    MaterialPropertyBlock? _materialProps;

    public int depthQuadsCount { get => _depthQuadsCount; set => _depthQuadsCount = value; }
    public int heightQuadsCount { get => _heightQuadsCount; set => _heightQuadsCount = value; }
    public Mesh? mesh => _mesh;

    /// <summary>Clamped to 0..1 and written into the property block.</summary>
    public float alpha
    {
        get => _alpha;
        set
        {
            _alpha = Math.Clamp(value, 0f, 1f);
            // With no renderer yet, the value is kept only in the field, and BuildMaterialProps
            // writes it during Awake.
            if (_renderer == null) return;
            _materialProps ??= new MaterialPropertyBlock();
            // Reading the current block back first keeps the random seed, which SetPropertyBlock
            // would otherwise drop.
            _renderer.GetPropertyBlock(_materialProps);
            _materialProps.SetFloat(kAlphaPropID, _alpha);
            _renderer.SetPropertyBlock(_materialProps);
        }
    }

    protected override void Awake()
    {
        // BuildMesh divides by both counts, so each must be at least 1. A side has one more vertex
        // than quads: 16 by 2 quads give 17 by 3, or 51 vertices.
        _depthQuadsCount = Math.Max(_depthQuadsCount, 1);
        _heightQuadsCount = Math.Max(_heightQuadsCount, 1);
        _depthVertsCount = _depthQuadsCount + 1;
        _heightVertsCount = _heightQuadsCount + 1;
        _renderer = GetComponent<MeshRenderer>() ?? AddComponent<MeshRenderer>();
        _meshFilter = GetComponent<MeshFilter>() ?? AddComponent<MeshFilter>();
        InitSortingOrder();
        BuildMesh();
        BuildMaterialProps();
    }

    protected override void Start()
    {
        if (_mesh == null) return;
        _mesh.Vertices = _vertices;
        _mesh.RecalculateBounds();
    }

    void BuildMesh()
    {
        int d = _depthQuadsCount, h = _heightQuadsCount, n = _heightVertsCount;
        int count = _depthVertsCount * _heightVertsCount;
        _vertices = new Vector3[count];
        var uv0 = new Vector2[count];
        var uv1 = new Vector2[count];
        for (int i = 0; i <= d; i++)
        {
            for (int j = 0; j <= h; j++)
            {
                // Height runs fastest: with n = 3, column i = 2 and row j = 1 give index 7, placed
                // at y = 0.5, z = 0.125 for 16 by 2 quads.
                int index = j + i * n;
                _vertices[index] = new Vector3(0f, j / (float)h, i / (float)d);
                uv0[index] = new Vector2(i / (float)d, j / (float)h);
                // Holds the height of the row below, floored at 0: for h = 2 the rows get 0, 0 and
                // 0.5.
                uv1[index] = new Vector2(0f, MathF.Max(0f, (j - 1) / (float)h));
            }
        }
        var triangles = new int[d * h * 6];
        int t = 0;
        for (int a = 0; a < d; a++)
        {
            for (int i = 0; i < h; i++)
            {
                // Two triangles share the quad's diagonal; with n = 3 the first quad gives 0, 1, 4
                // and 0, 4, 3.
                triangles[t++] = i + a * n;
                triangles[t++] = i + a * n + 1;
                triangles[t++] = i + (a + 1) * n + 1;
                triangles[t++] = i + a * n;
                triangles[t++] = i + (a + 1) * n + 1;
                triangles[t++] = i + (a + 1) * n;
            }
        }
        _mesh = new Mesh { Name = "Aurora Ribbon" };
        _meshFilter!.SharedMesh = _mesh;
        _mesh.Vertices = _vertices;
        _mesh.RecalculateBounds();
        _mesh.SetTriangles(triangles, 0);
        _mesh.SetUVs(0, uv0);
        _mesh.SetUVs(1, uv1);
    }

    void BuildMaterialProps()
    {
        _materialProps = new MaterialPropertyBlock();
        _materialProps.SetFloat(kRandomSeedPropID, Rng.Value);
        _materialProps.SetFloat(kAlphaPropID, _alpha);
        _renderer!.SetPropertyBlock(_materialProps);
    }
}
