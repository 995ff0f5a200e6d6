/*
 * Groups the edge-darkening parameters with the test that tells whether they have any effect.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Rendering.PostProcessing;

/// <summary>Darkens (or tints) the picture towards its edges.</summary>
[Serializable]
public sealed class Vignette : PostProcessEffectSettings
{
    public ColorParameter Color = new(Engine.Core.Color.black);
    public Vector2Parameter Center = new(new Vector2(0.5f, 0.5f));
    public FloatParameter Intensity = new(0f);
    public FloatParameter Smoothness = new(0.2f);

    /// <summary>
    /// Looks at values, not override states; the default intensity of 0 gives false even when
    /// enabled.
    /// </summary>
    public override bool IsEnabledAndSupported() => Enabled.Value && Intensity.Value > 0f;
}
