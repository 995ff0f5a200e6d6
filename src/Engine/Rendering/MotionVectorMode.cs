namespace Engine.Rendering;

/// <summary>Kept for scene code that sets it; the 2D renderer writes no motion vectors.</summary>
public enum MotionVectorMode
{
    Camera = 0,
    Object = 1,
    ForceNoMotion = 2,
}
