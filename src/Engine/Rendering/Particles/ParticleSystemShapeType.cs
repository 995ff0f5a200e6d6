namespace Engine.Rendering.Particles;

public enum ParticleSystemShapeType
{
    /// <summary>From a disc (or its rim), outwards.</summary>
    Circle = 0,
    /// <summary>From a rectangle, upwards.</summary>
    Box = 1,
    /// <summary>From a horizontal line of length 2 × radius, upwards.</summary>
    Edge = 2,
}
