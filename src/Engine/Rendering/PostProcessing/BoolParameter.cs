/*
 * Uses the inherited blend, so any weight above 0 switches the value.
 */
namespace Engine.Rendering.PostProcessing;

[Serializable]
public sealed class BoolParameter : ParameterOverride<bool>
{
    public BoolParameter() { }
    public BoolParameter(bool value, bool overrideState = false) : base(value, overrideState) { }
}
