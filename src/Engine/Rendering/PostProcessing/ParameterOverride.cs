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
