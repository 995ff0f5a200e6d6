/*
 * Holds the film grain parameters; at the default intensity of 0 the effect reports itself off
 * even when enabled.
 */
namespace Engine.Rendering.PostProcessing;

/// <summary>Film grain noise over the picture.</summary>
[Serializable]
public sealed class Grain : PostProcessEffectSettings
{
    public FloatParameter Intensity = new(0f);
    public FloatParameter Size = new(1f);
    public BoolParameter Colored = new(true);

    public override bool IsEnabledAndSupported() => Enabled.Value && Intensity.Value > 0f;
}
