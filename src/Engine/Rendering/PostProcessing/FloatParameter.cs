/*
 * Blends numbers linearly instead of switching: 2 toward 6 at weight 0.25 gives 3.
 */
namespace Engine.Rendering.PostProcessing;

[Serializable]
public sealed class FloatParameter : ParameterOverride<float>
{
    public FloatParameter() { }
    public FloatParameter(float value) : base(value) { }
    protected override float Interpolate(float from, float to, float t) => from + (to - from) * t;
}
