namespace Engine.Tweening;

/// <summary>How a rotation tween reaches its target angles.</summary>
public enum RotateMode
{
    /// <summary>Each axis turns the short way (at most 180 degrees) to the target angle.</summary>
    Fast = 0,
    /// <summary>The Euler angles move linearly to the given values, so turns beyond 360 degrees are kept.</summary>
    FastBeyond360 = 1,
    /// <summary>The angles are added to the start rotation about the world axes.</summary>
    WorldAxisAdd = 2,
    /// <summary>The angles are added to the start rotation about the object's own axes.</summary>
    LocalAxisAdd = 3,
}
