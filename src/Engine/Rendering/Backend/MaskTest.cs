namespace Engine.Rendering.Backend;

/// <summary>
/// Whether a draw is clipped by the masks drawn into the current target since its last clear. Masks
/// keep a count per pixel (how many mask shapes cover it); a draw compares the count with its mask depth.
/// </summary>
public enum MaskTest
{
    None = 0,
    /// <summary>Drawn only where the count reaches the draw's mask depth.</summary>
    Inside = 1,
    /// <summary>Drawn only where the count stays below it.</summary>
    Outside = 2,
}
