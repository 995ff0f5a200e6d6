namespace Engine.Rendering.Backend;

/// <summary>How a draw combines with what is already in the target.</summary>
public enum BlendMode
{
    /// <summary>Straight alpha: source × alpha + destination × (1 − alpha).</summary>
    Alpha = 0,
    Additive = 1,
    Multiply = 2,
    /// <summary>Colours already multiplied by their alpha.</summary>
    Premultiplied = 3,
    /// <summary>Replaces the destination.</summary>
    Opaque = 4,
}
