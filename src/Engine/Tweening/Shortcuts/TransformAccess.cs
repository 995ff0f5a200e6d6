/*
 * Holds the getter and setter delegates that the transform tweens and effects hand to the tween
 * engine. Each delegate gets the transform as an object argument and casts it, so it captures
 * nothing and one instance serves every transform; an object of another type throws
 * InvalidCastException. Vector accessors replace the whole value, while axis setters read the
 * vector, change one component and write it back. The fields are filled when the class is
 * initialised, which TransformTweens.Prepare can force ahead of first use.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Tweening.Shortcuts;

/// <summary>Static getters and setters of transform values, so transform tweens make no closures.</summary>
internal static class TransformAccess
{
    public static readonly Func<object, Vector3> Position = static o => ((Transform)o).Position;
    public static readonly Action<object, Vector3> SetPosition = static (o, v) => ((Transform)o).Position = v;
    public static readonly Func<object, Vector3> LocalPosition = static o => ((Transform)o).LocalPosition;
    public static readonly Action<object, Vector3> SetLocalPosition = static (o, v) => ((Transform)o).LocalPosition = v;
    public static readonly Func<object, Vector3> LocalScale = static o => ((Transform)o).LocalScale;
    public static readonly Action<object, Vector3> SetLocalScale = static (o, v) => ((Transform)o).LocalScale = v;
    /// <summary>
    /// Rotation as three Euler angles, used by the punches and shakes. Turns to a given rotation go
    /// through RotationTween instead of these two.
    /// </summary>
    public static readonly Func<object, Vector3> LocalEuler = static o => ((Transform)o).LocalEulerAngles;
    public static readonly Action<object, Vector3> SetLocalEuler = static (o, v) => ((Transform)o).LocalEulerAngles = v;

    public static readonly Func<object, float> PositionX = static o => ((Transform)o).Position.X;
    /// <summary>
    /// The local p is a copy, so changing p.X does nothing until the vector is assigned back. With
    /// a position of (1, 2, 3) and v = 9 it writes (9, 2, 3); y and z are read at that moment,
    /// which keeps what a tween of another axis has just written.
    /// </summary>
    public static readonly Action<object, float> SetPositionX = static (o, v) => { var t = (Transform)o; var p = t.Position; p.X = v; t.Position = p; };
    public static readonly Func<object, float> PositionY = static o => ((Transform)o).Position.Y;
    public static readonly Action<object, float> SetPositionY = static (o, v) => { var t = (Transform)o; var p = t.Position; p.Y = v; t.Position = p; };
    public static readonly Func<object, float> PositionZ = static o => ((Transform)o).Position.Z;
    public static readonly Action<object, float> SetPositionZ = static (o, v) => { var t = (Transform)o; var p = t.Position; p.Z = v; t.Position = p; };

    public static readonly Func<object, float> LocalPositionX = static o => ((Transform)o).LocalPosition.X;
    /// <summary>
    /// Same read, change and write back as the world setters, but wholly in local space; mixing
    /// Position with LocalPosition here would corrupt the other two axes under a moved parent.
    /// </summary>
    public static readonly Action<object, float> SetLocalPositionX = static (o, v) => { var t = (Transform)o; var p = t.LocalPosition; p.X = v; t.LocalPosition = p; };
    public static readonly Func<object, float> LocalPositionY = static o => ((Transform)o).LocalPosition.Y;
    public static readonly Action<object, float> SetLocalPositionY = static (o, v) => { var t = (Transform)o; var p = t.LocalPosition; p.Y = v; t.LocalPosition = p; };
    public static readonly Func<object, float> LocalPositionZ = static o => ((Transform)o).LocalPosition.Z;
    public static readonly Action<object, float> SetLocalPositionZ = static (o, v) => { var t = (Transform)o; var p = t.LocalPosition; p.Z = v; t.LocalPosition = p; };

    /// <summary>
    /// The Scale accessors act on LocalScale, although their names leave out the word local.
    /// </summary>
    public static readonly Func<object, float> ScaleX = static o => ((Transform)o).LocalScale.X;
    public static readonly Action<object, float> SetScaleX = static (o, v) => { var t = (Transform)o; var s = t.LocalScale; s.X = v; t.LocalScale = s; };
    public static readonly Func<object, float> ScaleY = static o => ((Transform)o).LocalScale.Y;
    public static readonly Action<object, float> SetScaleY = static (o, v) => { var t = (Transform)o; var s = t.LocalScale; s.Y = v; t.LocalScale = s; };
    public static readonly Func<object, float> ScaleZ = static o => ((Transform)o).LocalScale.Z;
    public static readonly Action<object, float> SetScaleZ = static (o, v) => { var t = (Transform)o; var s = t.LocalScale; s.Z = v; t.LocalScale = s; };
}
