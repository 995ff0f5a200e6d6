namespace Engine.Rendering.Backend;

/// <summary>Whether a draw is clipped by the masks drawn into the current target since its last clear.</summary>
public enum MaskTest
{
    None = 0,
    /// <summary>Drawn only where a mask covers the target.</summary>
    Inside = 1,
    /// <summary>Drawn only where no mask covers the target.</summary>
    Outside = 2,
}
