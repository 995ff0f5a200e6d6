using System.Collections.Generic;
using System.Numerics;
using System.Text;
using Engine.Core;
using Engine.UI;

namespace VL.Utilities;

/// <summary>
/// Single coordinates of position, Euler rotation and scale, facing by the sign of the local x scale,
/// and hierarchy paths. Position means the world position; the Local forms work relative to the parent.
/// Each operation reads the value, replaces the named components and writes it back.
/// </summary>
public static class TransformUtility
{
    public const int kHierarchyStackDefaultCapacity = 64;
    public const int kPathBuilderDefaultCapacity = 2048;

    public static readonly Vector3 kVector3Zero = Vector3.Zero;
    public static readonly Vector3 kVector3One = Vector3.One;
    public static readonly Quaternion kQuaternionIdentity = Quaternion.Identity;

    // Shared so that building a path allocates only its text; the operation must not re-enter.
    static readonly Stack<Transform> _hierarchyStack = new(kHierarchyStackDefaultCapacity);
    static readonly StringBuilder _pathBuilder = new(kPathBuilderDefaultCapacity);

    public static void Reset(this Transform t)
    {
        t.Position = kVector3Zero;
        t.Rotation = kQuaternionIdentity;
        t.LocalScale = kVector3One;
    }

    public static void ResetLocal(this Transform t)
    {
        t.LocalPosition = kVector3Zero;
        t.LocalRotation = kQuaternionIdentity;
        t.LocalScale = kVector3One;
    }

    public static void ReplaceX(this Transform t, float x) { var p = t.Position; p.X = x; t.Position = p; }
    public static void ReplaceY(this Transform t, float y) { var p = t.Position; p.Y = y; t.Position = p; }
    public static void ReplaceZ(this Transform t, float z) { var p = t.Position; p.Z = z; t.Position = p; }
    public static void ReplaceXY(this Transform t, float x, float y) { var p = t.Position; p.X = x; p.Y = y; t.Position = p; }
    public static void ReplaceXZ(this Transform t, float x, float z) { var p = t.Position; p.X = x; p.Z = z; t.Position = p; }
    public static void ReplaceYZ(this Transform t, float y, float z) { var p = t.Position; p.Y = y; p.Z = z; t.Position = p; }
    public static void ReplaceXY(this Transform t, Vector2 v) => t.ReplaceXY(v.X, v.Y);
    public static void ReplaceXZ(this Transform t, Vector2 v) => t.ReplaceXZ(v.X, v.Y);
    public static void ReplaceYZ(this Transform t, Vector2 v) => t.ReplaceYZ(v.X, v.Y);

    public static void ReplaceLocalX(this Transform t, float x) { var p = t.LocalPosition; p.X = x; t.LocalPosition = p; }
    public static void ReplaceLocalY(this Transform t, float y) { var p = t.LocalPosition; p.Y = y; t.LocalPosition = p; }
    public static void ReplaceLocalZ(this Transform t, float z) { var p = t.LocalPosition; p.Z = z; t.LocalPosition = p; }
    public static void ReplaceLocalXY(this Transform t, float x, float y) { var p = t.LocalPosition; p.X = x; p.Y = y; t.LocalPosition = p; }
    public static void ReplaceLocalXZ(this Transform t, float x, float z) { var p = t.LocalPosition; p.X = x; p.Z = z; t.LocalPosition = p; }
    public static void ReplaceLocalYZ(this Transform t, float y, float z) { var p = t.LocalPosition; p.Y = y; p.Z = z; t.LocalPosition = p; }
    public static void ReplaceLocalXY(this Transform t, Vector2 v) => t.ReplaceLocalXY(v.X, v.Y);
    public static void ReplaceLocalXZ(this Transform t, Vector2 v) => t.ReplaceLocalXZ(v.X, v.Y);
    public static void ReplaceLocalYZ(this Transform t, Vector2 v) => t.ReplaceLocalYZ(v.X, v.Y);

    // The Rotate families set Euler angles (degrees, as the engine reads them, each in 0..360); they never add.
    public static void RotateX(this Transform t, float x) { var e = t.EulerAngles; e.X = x; t.EulerAngles = e; }
    public static void RotateY(this Transform t, float y) { var e = t.EulerAngles; e.Y = y; t.EulerAngles = e; }
    public static void RotateZ(this Transform t, float z) { var e = t.EulerAngles; e.Z = z; t.EulerAngles = e; }
    public static void RotateXY(this Transform t, float x, float y) { var e = t.EulerAngles; e.X = x; e.Y = y; t.EulerAngles = e; }
    public static void RotateXZ(this Transform t, float x, float z) { var e = t.EulerAngles; e.X = x; e.Z = z; t.EulerAngles = e; }
    public static void RotateYZ(this Transform t, float y, float z) { var e = t.EulerAngles; e.Y = y; e.Z = z; t.EulerAngles = e; }

    public static void RotateLocalX(this Transform t, float x) { var e = t.LocalEulerAngles; e.X = x; t.LocalEulerAngles = e; }
    public static void RotateLocalY(this Transform t, float y) { var e = t.LocalEulerAngles; e.Y = y; t.LocalEulerAngles = e; }
    public static void RotateLocalZ(this Transform t, float z) { var e = t.LocalEulerAngles; e.Z = z; t.LocalEulerAngles = e; }
    public static void RotateLocalXY(this Transform t, float x, float y) { var e = t.LocalEulerAngles; e.X = x; e.Y = y; t.LocalEulerAngles = e; }
    public static void RotateLocalXZ(this Transform t, float x, float z) { var e = t.LocalEulerAngles; e.X = x; e.Z = z; t.LocalEulerAngles = e; }
    public static void RotateLocalYZ(this Transform t, float y, float z) { var e = t.LocalEulerAngles; e.Y = y; e.Z = z; t.LocalEulerAngles = e; }

    public static void RescaleLocal(this Transform t, float s) => t.LocalScale = new Vector3(s, s, s);
    public static void RescaleLocalX(this Transform t, float x) { var s = t.LocalScale; s.X = x; t.LocalScale = s; }
    public static void RescaleLocalY(this Transform t, float y) { var s = t.LocalScale; s.Y = y; t.LocalScale = s; }
    public static void RescaleLocalZ(this Transform t, float z) { var s = t.LocalScale; s.Z = z; t.LocalScale = s; }
    public static void RescaleLocalXY(this Transform t, float x, float y) { var s = t.LocalScale; s.X = x; s.Y = y; t.LocalScale = s; }
    public static void RescaleLocalXZ(this Transform t, float x, float z) { var s = t.LocalScale; s.X = x; s.Z = z; t.LocalScale = s; }
    public static void RescaleLocalYZ(this Transform t, float y, float z) { var s = t.LocalScale; s.Y = y; s.Z = z; t.LocalScale = s; }

    // Facing: negative local x scale looks left, positive right; exactly 0 looks neither way and stays 0.
    public static void FlipX(this Transform t) => t.RescaleLocalX(-t.LocalScale.X);

    public static void FlipLeft(this Transform t)
    {
        if (!(t.LocalScale.X < 0f)) t.FlipX();
    }

    public static void FlipRight(this Transform t)
    {
        if (!(t.LocalScale.X > 0f)) t.FlipX();
    }

    public static bool IsLookingLeft(this Transform t) => t.LocalScale.X < 0f;

    public static bool IsLookingRight(this Transform t) => t.LocalScale.X > 0f;

    public static void ReplaceAnchoredX(this RectTransform r, float x) { var p = r.AnchoredPosition; p.X = x; r.AnchoredPosition = p; }
    public static void ReplaceAnchoredY(this RectTransform r, float y) { var p = r.AnchoredPosition; p.Y = y; r.AnchoredPosition = p; }
    public static void ReplaceAnchoredZ(this RectTransform r, float z) { var p = r.AnchoredPosition3D; p.Z = z; r.AnchoredPosition3D = p; }

    /// <summary>The names from the root down to <paramref name="t"/>, joined by slashes ("Root/Child/Leaf"); empty for none. Not re-entrant.</summary>
    public static string GetHierarchyPath(this Transform? t)
    {
        if (t == null) return string.Empty;
        _hierarchyStack.Clear();
        for (var current = t; current != null; current = current.Parent) _hierarchyStack.Push(current);
        _pathBuilder.Clear(kPathBuilderDefaultCapacity);
        _pathBuilder.AppendFormat("{0}", _hierarchyStack.Pop().Entity.Name);
        while (_hierarchyStack.Count > 0) _pathBuilder.AppendFormat("/{0}", _hierarchyStack.Pop().Entity.Name);
        return _pathBuilder.ToString();
    }
}
