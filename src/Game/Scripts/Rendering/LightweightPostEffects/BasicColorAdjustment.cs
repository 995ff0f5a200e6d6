/*
 * Feeds three colour factors to a full-screen shader through the material its base class owns.
 * CopySerialized loads the stored values into the public properties after each read, and
 * ApplyMaterial sends those to the material when the asset is enabled.
 */
using Engine.Rendering.Materials;
using Engine.Serialization;

namespace LightweightPostEffects;

/// <summary>Saturation, brightness and contrast of the whole picture.</summary>
[System.Serializable]
public class BasicColorAdjustment : BaseLightweightPostEffect
{
    public const string kShaderName = "Hidden/Velloran/LightweightPostEffects/BasicColorAdjustment";
    public static readonly int kSaturationID = Shader.PropertyToID("_Saturation");
    public static readonly int kBrightnessID = Shader.PropertyToID("_Brightness");
    public static readonly int kContrastID = Shader.PropertyToID("_Contrast");

    [Stored] float _saturation = 1f;
    [Stored] float _brightness = 1f;
    [Stored] float _contrast = 1f;

    /// <summary>
    /// Setting one of these three changes only the property: the material follows at the next
    /// ApplyMaterial, and the next read of the asset overwrites it.
    /// </summary>
    public float saturation { get; set; } = 1f;
    public float brightness { get; set; } = 1f;
    public float contrast { get; set; } = 1f;

    public override Shader? shader => Shader.Find(kShaderName);

    public override void CopySerialized()
    {
        saturation = _saturation;
        brightness = _brightness;
        contrast = _contrast;
    }

    public override void ApplyMaterial()
    {
        var m = material;
        // Without a material the properties simply keep their values for a later call.
        if (m == null) return;
        m.SetFloat(kSaturationID, saturation);
        m.SetFloat(kBrightnessID, brightness);
        m.SetFloat(kContrastID, contrast);
    }
}
