using Engine.Rendering.Materials;
using Engine.Serialization;

namespace LightweightPostEffects;

/// <summary>An effect through any shader chosen by name; it writes nothing beyond the strength.</summary>
[System.Serializable]
public class CommonLightweightPostEffect : BaseLightweightPostEffect
{
    [Stored] string _shader = "";

    /// <summary>The shader's name; the material is made from it when the asset is enabled.</summary>
    public string shaderName
    {
        get => _shader;
        set => _shader = value ?? "";
    }

    public override Shader? shader => Shader.Find(_shader);
}
