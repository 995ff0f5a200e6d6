/*
 * Builds a curved band of quads once in Awake and drives its shader through the renderer's
 * property block. Awake finds or adds the components, fills the mesh, then writes the stored
 * phase. The angle, radii and quad counts are read only while the mesh is built, so later changes
 * to them do not reshape it. Phase and Setup can be used repeatedly afterwards; each reads the
 * block back before writing, so neither wipes the other's values.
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
/// A grid arc turning counter-clockwise from +x, outer edge first, whose look comes from the rainbow
/// shader; its phase, textures and alpha go through the renderer's property block.
/// </summary>
public class RainbowArc : MeshRendererExposer
{
    public const float kDefaultArcAngle = 120f;
    public const int kDefaultLengthQuadsCount = 32;
    public const int kDefaultHeightQuadsCount = 2;

    public static readonly int kMainTexPropID = Shader.PropertyToID("_MainTex");
    public static readonly int kMaskTexPropID = Shader.PropertyToID("_MaskTex");
    public static readonly int kPhasePropID = Shader.PropertyToID("_Phase");
    public static readonly int kAlphaPropID = Shader.PropertyToID("_Alpha");

    [Stored] float _arcAngle = kDefaultArcAngle;
    [Stored] float _innerRadius = 0.5f;
    [Stored] float _outerRadius = 1f;
    [Stored] int _lengthQuadsCount = kDefaultLengthQuadsCount;
    [Stored] int _heightQuadsCount = kDefaultHeightQuadsCount;
    [Stored] float _phase;
    Vector3[] _vertices = Array.Empty<Vector3>();
    Mesh? _mesh;
    MeshFilter? _meshFilter;
    MaterialPropertyBlock? _materialProps;

    public float arcAngle { get => _arcAngle; set => _arcAngle = value; }
    public float innerRadius { get => _innerRadius; set => _innerRadius = value; }
    public float outerRadius { get => _outerRadius; set => _outerRadius = value; }
    public int lengthQuadsCount { get => _lengthQuadsCount; set => _lengthQuadsCount = value; }
    public int heightQuadsCount { get => _heightQuadsCount; set => _heightQuadsCount = value; }
    public Mesh? mesh => _mesh;

    /// <summary>Clamped to 0..1 and written into the property block.</summary>
    public float phase
    {
        get => _phase;
        set
        {
            _phase = Math.Clamp(value, 0f, 1f);
            // The lambda gets the arc as an argument and captures nothing, so animating the phase
            // makes no new delegate per write.
            WriteBlock(static (block, self) => block.SetFloat(kPhasePropID, self._phase));
        }
    }

    protected override void Awake()
    {
        _renderer = GetComponent<MeshRenderer>() ?? AddComponent<MeshRenderer>();
        _meshFilter = GetComponent<MeshFilter>() ?? AddComponent<MeshFilter>();
        InitSortingOrder();
        BuildMesh();
        _materialProps = new MaterialPropertyBlock();
        // Assigning the field to its own property clamps the stored value and pushes it into the
        // block.
        phase = _phase;
    }

    /// <summary>
    /// Needs the renderer that Awake finds: without it the call returns and keeps none of its
    /// arguments, unlike phase, which remembers its value. Alpha is passed on unclamped.
    /// </summary>
    public void Setup(Texture? mainTexture, Texture? maskTexture, float alpha)
    {
        if (_renderer == null) return;
        _materialProps ??= new MaterialPropertyBlock();
        _renderer.GetPropertyBlock(_materialProps);
        _materialProps.SetTexture(kMainTexPropID, mainTexture);
        _materialProps.SetTexture(kMaskTexPropID, maskTexture);
        _materialProps.SetFloat(kAlphaPropID, alpha);
        _renderer.SetPropertyBlock(_materialProps);
    }

    void WriteBlock(Action<MaterialPropertyBlock, RainbowArc> write)
    {
        if (_renderer == null) return;
        _materialProps ??= new MaterialPropertyBlock();
        _renderer.GetPropertyBlock(_materialProps);
        write(_materialProps, this);
        _renderer.SetPropertyBlock(_materialProps);
    }

    void BuildMesh()
    {
        // A mesh already on the filter is taken over and refilled in place; a new one is made only
        // when there is none.
        if (_meshFilter!.SharedMesh == null)
        {
            _mesh = new Mesh { Name = "Rainbow Arc" };
            _meshFilter.SharedMesh = _mesh;
        }
        else _mesh = _meshFilter.SharedMesh;
        // Both counts are divisors below, so each is raised to at least 1. The defaults of 32 by 2
        // quads give 33 * 3 = 99 vertices and 32 * 2 * 6 = 384 indices.
        _lengthQuadsCount = Math.Max(_lengthQuadsCount, 1);
        _heightQuadsCount = Math.Max(_heightQuadsCount, 1);
        int l = _lengthQuadsCount, h = _heightQuadsCount, n = h + 1;
        _vertices = new Vector3[(l + 1) * n];
        var uv0 = new Vector2[_vertices.Length];
        float arc = _arcAngle * MathF.PI / 180f;
        for (int i = 0; i <= l; i++)
        {
            // The default 120 degrees over 32 quads advances 3.75 degrees per column, and the last
            // column lands on the full angle.
            float angle = arc * i / l;
            float cos = MathF.Cos(angle), sin = MathF.Sin(angle);
            for (int j = 0; j <= h; j++)
            {
                // Row 0 lies on the outer radius and row h on the inner one: radii 0.5 and 1 with
                // h = 2 give 1, 0.75 and 0.5.
                float r = _innerRadius + (1f - j / (float)h) * (_outerRadius - _innerRadius);
                _vertices[i * n + j] = new Vector3(cos * r, sin * r, 0f);
                uv0[i * n + j] = new Vector2(i / (float)l, j / (float)h);
            }
        }
        var triangles = new int[l * h * 6];
        int t = 0;
        for (int b = 0; b < l; b++)
        {
            for (int i = 0; i < h; i++)
            {
                // Vertices of one column are adjacent and the next column starts n later, so with
                // n = 3 the first quad is 0, 1, 4 and 0, 4, 3.
                triangles[t++] = i + b * n;
                triangles[t++] = i + b * n + 1;
                triangles[t++] = i + (b + 1) * n + 1;
                triangles[t++] = i + b * n;
                triangles[t++] = i + (b + 1) * n + 1;
                triangles[t++] = i + (b + 1) * n;
            }
        }
        // A reused mesh may still hold triangles that point past the end of a smaller vertex
        // array, so it is emptied before the new vertices go in.
        _mesh.Clear();
        _mesh.Vertices = _vertices;
        _mesh.SetTriangles(triangles, 0, false);
        _mesh.SetUVs(0, uv0);
        _mesh.RecalculateBounds();
    }
}
