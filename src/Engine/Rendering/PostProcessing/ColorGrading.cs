using Engine.Core;

namespace Engine.Rendering.PostProcessing;

/// <summary>Exposure, colour filter, saturation and contrast of the picture (saturation and contrast in −100..100).</summary>
[Serializable]
public sealed class ColorGrading : PostProcessEffectSettings
{
    public ParameterOverride<GradingMode> GradingMode = new(PostProcessing.GradingMode.HighDefinitionRange);
    public FloatParameter PostExposure = new(0f);
    public ColorParameter ColorFilter = new(Color.white);
    public FloatParameter Saturation = new(0f);
    public FloatParameter Contrast = new(0f);
}
