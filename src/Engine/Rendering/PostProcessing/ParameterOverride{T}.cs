namespace Engine.Rendering.PostProcessing;

/// <summary>A parameter of a given type; values of types without a blend switch at any weight above 0.</summary>
[Serializable]
public class ParameterOverride<T> : ParameterOverride
{
    public T Value;

    public ParameterOverride() => Value = default!;

    public ParameterOverride(T value, bool overrideState = false)
    {
        Value = value;
        OverrideState = overrideState;
    }

    /// <summary>Sets the value and marks it overridden.</summary>
    public void Override(T value)
    {
        Value = value;
        OverrideState = true;
    }

    protected virtual T Interpolate(T from, T to, float t) => t > 0f ? to : from;

    internal override void BlendToward(ParameterOverride to, float t) => Value = Interpolate(Value, ((ParameterOverride<T>)to).Value, t);

    internal override void CopyValueFrom(ParameterOverride other) => Value = ((ParameterOverride<T>)other).Value;

    public static implicit operator T(ParameterOverride<T> parameter) => parameter.Value;
}
