namespace Engine.Core;

/// <summary>How a <see cref="Gradient"/> fills the space between keys. Stored as its number.</summary>
public enum GradientMode
{
    /// <summary>Interpolate linearly between neighbouring keys.</summary>
    Blend = 0,
    /// <summary>Each key's value holds from the previous key up to and including its own time.</summary>
    Fixed = 1,
}
