namespace Engine.Rendering.PostProcessing;

/// <summary>
/// One setting of a post effect with its override flag: only overridden parameters of a volume take
/// part in blending; the others leave the value of lower volumes (or the default) in place.
/// </summary>
[Serializable]
public abstract class ParameterOverride
{
    public bool OverrideState;

    /// <summary>Blends this (blended so far) toward <paramref name="to"/> by weight t.</summary>
    internal abstract void BlendToward(ParameterOverride to, float t);

    internal abstract void CopyValueFrom(ParameterOverride other);
}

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
