namespace Engine.Rendering.PostProcessing;

/// <summary>Red and blue drift apart towards the edges of the picture.</summary>
[Serializable]
public sealed class ChromaticAberration : PostProcessEffectSettings
{
    public FloatParameter Intensity = new(0f);
    public BoolParameter FastMode = new(false);

    public override bool IsEnabledAndSupported() => Enabled.Value && Intensity.Value > 0f;
}
