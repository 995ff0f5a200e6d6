using Engine.Core;
using Engine.Rendering.Materials;
using Engine.Rendering.Sprites;
using Engine.Serialization;

namespace VL;

/// <summary>
/// Feeds a crystal sprite's distortion shader its own map, tint and amount through the renderer's
/// property block, so crystals can share one material; properties others put in the block stay.
/// </summary>
public class CrystalRendererHelper : Behaviour
{
    [Stored] Sprite? _distortionMap;
    [Stored] Color _tintColor = Color.white;
    [Stored] float _distortionAmount;

    int _distortionMapId;
    int _tintColorId;
    int _distortionAmountId;
    SpriteRenderer? _renderer;
    MaterialPropertyBlock? _materialProps;

    public Sprite? distortionMap { get => _distortionMap; set => _distortionMap = value; }
    public Color tintColor { get => _tintColor; set => _tintColor = value; }
    public float distortionAmount { get => _distortionAmount; set => _distortionAmount = value; }

    protected override void Awake() => Init();

    /// <summary>The editor's validation hook; nothing calls it at run time.</summary>
    protected virtual void OnValidate() => Init();

    void Init()
    {
        _renderer = GetComponent<SpriteRenderer>();
        _materialProps = new MaterialPropertyBlock();
        _distortionMapId = Shader.PropertyToID("_DistMap");
        _distortionAmountId = Shader.PropertyToID("_DistAmt");
        _tintColorId = Shader.PropertyToID("_Tint");
        SetParams();
    }

    /// <summary>Writes the three crystal properties into the renderer's block; the shared material is never touched.</summary>
    public void SetParams()
    {
        if (!_renderer || _materialProps == null) return;
        if (_distortionMap == null) Log.Warning($"Crystal '{Entity.Name}' has no distortion map; its distortion reads no texture.");
        _renderer!.GetPropertyBlock(_materialProps);
        _materialProps.SetColor(_tintColorId, _tintColor);
        _materialProps.SetTexture(_distortionMapId, _distortionMap?.Texture);
        _materialProps.SetFloat(_distortionAmountId, _distortionAmount);
        _renderer.SetPropertyBlock(_materialProps);
    }
}
