using Engine.Core;
using Engine.Rendering.Backend;
using Engine.Rendering.Materials;

namespace Engine.Rendering;

/// <summary>
/// Base of everything a camera draws. Enabled renderers on active entities are registered with the
/// render world; each frame every camera culls them by layer and bounds, sorts them by sorting
/// layer, order and depth, and asks each to emit its triangles.
/// </summary>
public abstract class Renderer : Behaviour
{
    Material? _material;
    [NonSerialized] bool _instanced;
    [NonSerialized] MaterialPropertyBlock? _block;
    [NonSerialized] internal int _registryIndex = -1;
    [NonSerialized] internal int _lastDrawnFrame = -1;
    int _layerId = SortingLayers.DefaultId;

    /// <summary>The material shared with other renderers; null draws with the built-in sprite shader.</summary>
    public Material? SharedMaterial
    {
        get => _material;
        set { _material = value; _instanced = false; }
    }

    /// <summary>This renderer's own material, copied from the shared one on first use.</summary>
    public Material Material
    {
        get
        {
            if (!_instanced)
            {
                var source = _material ?? new Material(Shader.Find(Shader.DefaultName)!);
                _material = new Material(source) { Name = source.Name + " (Instance)" };
                _instanced = true;
            }
            return _material!;
        }
        set { _material = value; _instanced = value != null; }
    }

    public int SortingOrder { get; set; }

    public int SortingLayerID
    {
        get => _layerId;
        set => _layerId = value;
    }

    public string SortingLayerName
    {
        get => SortingLayers.IdToName(_layerId);
        set => _layerId = Math.Max(SortingLayers.NameToId(value), SortingLayers.DefaultId);
    }

    public ShadowCastingMode ShadowCastingMode { get; set; }
    public bool ReceiveShadows { get; set; }
    public ProbeUsage LightProbeUsage { get; set; }
    public ProbeUsage ReflectionProbeUsage { get; set; }
    public MotionVectorMode MotionVectorGenerationMode { get; set; }

    /// <summary>True when some camera drew it in the last rendered frame.</summary>
    public bool IsVisible => _lastDrawnFrame >= 0 && _lastDrawnFrame >= RenderWorld.RenderedFrame - 1 && RenderWorld.RenderedFrame > 0;

    /// <summary>The world-space box around what it draws (empty at its position when it draws nothing).</summary>
    public Bounds Bounds => TryGetWorldBounds(out var b) ? b : new Bounds(Transform.Position, default);

    /// <summary>Copies this renderer's property overrides into <paramref name="block"/> (empty when it has none).</summary>
    public void GetPropertyBlock(MaterialPropertyBlock block)
    {
        ArgumentNullException.ThrowIfNull(block);
        if (_block == null) block.Clear();
        else block.Values.ReplaceWith(_block.Values);
    }

    /// <summary>Replaces this renderer's property overrides with a copy of <paramref name="block"/>; null removes them.</summary>
    public void SetPropertyBlock(MaterialPropertyBlock? block)
    {
        if (block == null || block.IsEmpty) { _block = null; return; }
        _block ??= new MaterialPropertyBlock();
        _block.Values.ReplaceWith(block.Values);
    }

    public bool HasPropertyBlock => _block != null;

    internal MaterialPropertyBlock? PropertyBlock => _block;

    /// <summary>The material to draw with: null for the built-in default.</summary>
    internal Material? DrawMaterial => _material;

    internal virtual bool IsMask => false;

    /// <summary>What decides whether two renderers can share a batch (texture and material); ties in sorting are grouped by it.</summary>
    internal virtual int BatchKey => _material?.InstanceId ?? 0;

    internal virtual MaskTest MaskTest => MaskTest.None;

    internal BlendMode DrawBlend => _material?.Blend ?? BlendMode.Alpha;

    internal override void EngineEnabled()
    {
        RenderingSystem.Install();
        RenderWorld.Add(this);
    }

    internal override void EngineDisabled() => RenderWorld.Remove(this);

    /// <summary>The world bounds of what it would draw now; false when it draws nothing.</summary>
    internal abstract bool TryGetWorldBounds(out Bounds bounds);

    /// <summary>Adds its triangles to the camera's batch.</summary>
    internal abstract void Emit(RenderContext context);
}
