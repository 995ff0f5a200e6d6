using Engine.Core;

namespace Engine.Rendering.Particles;

/// <summary>A colour multiplied with every particle's start colour, over its normalised age.</summary>
[Serializable]
public sealed class ColorOverLifetimeModule
{
    public bool Enabled;
    public MinMaxGradient Color = Engine.Core.Color.white;
}
