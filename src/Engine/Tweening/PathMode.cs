namespace Engine.Tweening;

/// <summary>The space a path is drawn in; the 2D modes leave one coordinate of the moved object alone.</summary>
public enum PathMode
{
    Full3D = 0,
    /// <summary>The path lies in the x-z plane; the object's y stays as it was when the path started.</summary>
    TopDown2D = 1,
    /// <summary>The path lies in the x-y plane; the object's z (depth) stays as it was when the path started.</summary>
    Sidescroller2D = 2,
}
