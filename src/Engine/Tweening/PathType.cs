namespace Engine.Tweening;

/// <summary>How a path tween joins its waypoints.</summary>
public enum PathType
{
    /// <summary>Straight segments from point to point.</summary>
    Linear = 0,
    /// <summary>A smooth curve through every point (uniform Catmull-Rom).</summary>
    CatmullRom = 1,
}
