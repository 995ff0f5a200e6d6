/*
 * Holds the bloom parameters that PostProcessLayer blends and packs into its shared material.
 */
using Engine.Core;

namespace Engine.Rendering.PostProcessing;

/// <summary>A glow around the bright parts of the picture.</summary>
[Serializable]
public sealed class Bloom : PostProcessEffectSettings
{
    public FloatParameter Intensity = new(0f);
    public FloatParameter Threshold = new(1f);
    public ColorParameter Color = new(Engine.Core.Color.white);
    public BoolParameter FastMode = new(false);

    /// <summary>
    /// With the default intensity of 0, bloom is off even when enabled.
    /// </summary>
    public override bool IsEnabledAndSupported() => Enabled.Value && Intensity.Value > 0f;
}
