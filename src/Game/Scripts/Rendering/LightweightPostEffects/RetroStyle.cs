/*
 * Sends a palette texture and a block count to the shader through the base class's material. The
 * count has a run-time copy, refilled from the stored field after each read, while the palette is
 * kept in its stored field only.
 */
using Engine.Rendering.Materials;
using Engine.Rendering.Textures;
using Engine.Serialization;

namespace LightweightPostEffects;

/// <summary>Coarse blocks recoloured through a palette texture.</summary>
[System.Serializable]
public class RetroStyle : BaseLightweightPostEffect
{
    public const string kShaderName = "Hidden/Velloran/LightweightPostEffects/RetroStyle";
    public static readonly int kColorMapID = Shader.PropertyToID("_ColorMap");
    public static readonly int kDetailsID = Shader.PropertyToID("_Details");

    [Stored] Texture? _colorMap;
    [Stored] float _details = 64f;

    public float details { get; set; } = 64f;

    public Texture? colorMap
    {
        get => _colorMap;
        set
        {
            _colorMap = value;
            // Also sends the current details, whose own setter leaves the material alone.
            ApplyMaterial();
        }
    }

    public override Shader? shader => Shader.Find(kShaderName);

    public override void CopySerialized() => details = _details;

    public override void ApplyMaterial()
    {
        var m = material;
        if (m == null) return;
        m.SetTexture(kColorMapID, _colorMap);
        m.SetFloat(kDetailsID, details);
    }
}
