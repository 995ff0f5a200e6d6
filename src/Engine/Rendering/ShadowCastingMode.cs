namespace Engine.Rendering;

/// <summary>Kept for scene code that switches shadows off; the 2D renderer casts none.</summary>
public enum ShadowCastingMode
{
    Off = 0,
    On = 1,
    TwoSided = 2,
    ShadowsOnly = 3,
}
