namespace Engine.Rendering.Particles;

public enum ParticleSystemGradientMode
{
    Color = 0,
    Gradient = 1,
    /// <summary>A random colour between two colours.</summary>
    TwoColors = 2,
    /// <summary>A random colour between two gradients at the same time.</summary>
    TwoGradients = 3,
    /// <summary>A random position along one gradient.</summary>
    RandomColor = 4,
}
