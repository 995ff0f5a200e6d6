/*
 * Turns a sprite into a mesh that carries per-vertex wind data, and shows it through a mesh
 * renderer. Awake finds or adds the renderer and filter, then builds the mesh and binds the
 * sprite's texture through a property block; a later sprite change repeats those two steps. Flip
 * and wind factor are baked into the vertices, so they only show after a build.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Rendering.Materials;
using Engine.Rendering.Meshes;
using Engine.Rendering.Sprites;
using Engine.Serialization;
using VL;

/// <summary>
/// A grass patch drawn as a mesh built from its sprite. Besides the sprite's shape it writes what the
/// wind shader reads: uv2 = (wind factor, height within the sprite 0..1) and uv3 = one random phase
/// pair shared by the whole patch, so neighbouring patches sway out of step.
/// </summary>
public class GrassPatch : MeshRendererExposer
{
    public static readonly int kMainTexPropId = Shader.PropertyToID("_MainTex");

    [Stored] Sprite? _sprite;
    [Stored] bool _isFlipped;
    [Stored] float _windFactor = 1f;

    Mesh? _mesh;
    MeshFilter? _meshFilter;
    MaterialPropertyBlock? _propBlock;

    public Mesh? mesh => _mesh;
    /// <summary>
    /// Setting this leaves the current mesh alone, because the factor is copied into uv2 during
    /// BuildMesh.
    /// </summary>
    public float windFactor { get => _windFactor; set => _windFactor = value; }

    /// <summary>A new sprite rebuilds the mesh at once; the same sprite again rebuilds nothing.</summary>
    public Sprite? sprite
    {
        get => _sprite;
        set
        {
            // Assigning the current sprite again can't be used to apply a changed flip or wind
            // factor; set those before assigning a different sprite.
            if (ReferenceEquals(value, _sprite)) return;
            _sprite = value;
            BuildMesh();
            UpdatePropertyBlock();
        }
    }

    /// <summary>Only stored: it takes effect at the next mesh build.</summary>
    public bool isFlipped { get => _isFlipped; set => _isFlipped = value; }

    protected override void Awake()
    {
        _propBlock = new MaterialPropertyBlock();
        _renderer = Entity.GetComponent<MeshRenderer>() ?? Entity.AddComponent<MeshRenderer>();
        _meshFilter = Entity.GetComponent<MeshFilter>() ?? Entity.AddComponent<MeshFilter>();
        // A mesh already on the filter is adopted and refilled in place; BuildMesh creates one
        // only when this is null.
        _mesh = _meshFilter.SharedMesh;
        BuildMesh();
        UpdatePropertyBlock();
        _renderer.MotionVectorGenerationMode = MotionVectorMode.ForceNoMotion;
        _renderer.LightProbeUsage = ProbeUsage.Off;
        _renderer.ReflectionProbeUsage = ProbeUsage.Off;
        _renderer.ShadowCastingMode = ShadowCastingMode.Off;
        _renderer.ReceiveShadows = false;
        InitSortingOrder();
    }

    protected override void OnEnable()
    {
        // The renderer follows this component's enabled state, and the check covers a call made
        // before Awake has set it.
        if (_renderer) _renderer!.Enabled = true;
    }

    protected override void OnDisable()
    {
        if (_renderer) _renderer!.Enabled = false;
    }

    void BuildMesh()
    {
        // A sprite assigned before Awake ends here, and Awake builds from the stored sprite.
        if (_meshFilter == null) return;
        if (_mesh == null)
        {
            _mesh = new Mesh { Name = "GrassPatch" };
            _meshFilter.SharedMesh = _mesh;
        }
        // With no sprite the mesh keeps whatever it held before, since Clear is only reached
        // further down.
        if (_sprite == null) return;

        var shape = _sprite.Vertices;
        var indices = _sprite.Triangles;
        var spriteUv = _sprite.Uv;
        int count = shape.Length;
        var positions = new Vector3[count];
        var triangles = new int[indices.Length];
        var uv = new Vector2[count];
        var wind = new Vector2[count];
        var phase = new Vector2[count];
        for (int i = 0; i < indices.Length; i++) triangles[i] = indices[i];

        var rect = _sprite.UvRect;
        float vMin = float.PositiveInfinity, vMax = float.NegativeInfinity;
        for (int i = 0; i < count; i++)
        {
            positions[i] = new Vector3(shape[i], 0f);
            var t = spriteUv[i];
            // Mirrors u between rect.X and rect.Z: with X = 0.25 and Z = 0.5, a u of 0.3 becomes
            // 0.45. V is untouched, so the heights below are the same either way.
            uv[i] = _isFlipped ? new Vector2(rect.X + rect.Z - t.X, t.Y) : t;
            if (t.Y < vMin) vMin = t.Y;
            if (t.Y > vMax) vMax = t.Y;
        }
        float span = vMax - vMin;
        for (int i = 0; i < count; i++)
        {
            // Height is relative to the sprite's own v range: with vMin 0.2 and vMax 0.6, a v of
            // 0.3 gives 0.25. A flat range gives 0 instead of dividing by zero.
            float h = span == 0f ? 0f : System.Math.Clamp((uv[i].Y - vMin) / span, 0f, 1f);
            wind[i] = new Vector2(_windFactor, h);
        }
        // Drawn once per build, outside the loop, so the vertices move together; a rebuild gives
        // the patch a new phase.
        float a = Rng.Value, b = Rng.Value;
        for (int i = 0; i < count; i++) phase[i] = new Vector2(a, b);

        // Emptied first so the old triangle indices never meet a new, possibly shorter, vertex
        // array.
        _mesh.Clear();
        _mesh.Vertices = positions;
        _mesh.Triangles = triangles;
        _mesh.Uv = uv;
        _mesh.Uv2 = wind;
        _mesh.Uv3 = phase;
        _mesh.RecalculateBounds();
    }

    void UpdatePropertyBlock()
    {
        if (!_renderer || _sprite == null || _propBlock == null) return;
        // Reading the renderer's current block first keeps its other properties when the block is
        // written back with the new texture.
        _renderer!.GetPropertyBlock(_propBlock);
        _propBlock.SetTexture(kMainTexPropId, _sprite.Texture);
        _renderer.SetPropertyBlock(_propBlock);
    }
}
