namespace Engine.Rendering.Particles;

/// <summary>A factor of every particle's start size, over its normalised age.</summary>
[Serializable]
public sealed class SizeOverLifetimeModule
{
    public bool Enabled;
    public MinMaxCurve Size = 1f;
}
