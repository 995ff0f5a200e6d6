using Engine.Rendering.Materials;
using Engine.Serialization;

namespace LightweightPostEffects;

/// <summary>Draws the picture in coarse blocks; <see cref="details"/> is the number of blocks across the height.</summary>
[System.Serializable]
public class Pixelation : BaseLightweightPostEffect
{
    public const string kShaderName = "Hidden/Velloran/LightweightPostEffects/Pixelation";
    public static readonly int kDetailsID = Shader.PropertyToID("_Details");

    [Stored] float _details = 64f;

    public float details { get; set; } = 64f;

    public override Shader? shader => Shader.Find(kShaderName);

    public override void CopySerialized() => details = _details;

    public override void ApplyMaterial() => material?.SetFloat(kDetailsID, details);
}
