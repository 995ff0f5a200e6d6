/*
 * Replaces the inherited switch with a linear mix, so colours shift gradually with a volume's
 * weight.
 */
using Engine.Core;

namespace Engine.Rendering.PostProcessing;

[Serializable]
public sealed class ColorParameter : ParameterOverride<Color>
{
    public ColorParameter() { }
    public ColorParameter(Color value) : base(value) { }
    protected override Color Interpolate(Color from, Color to, float t) => Color.LerpUnclamped(from, to, t);
}
