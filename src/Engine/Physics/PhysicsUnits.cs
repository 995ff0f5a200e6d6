using System.Numerics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Engine.Physics;

/// <summary>
/// The one place where engine values meet the simulation's: one world unit is one simulation metre,
/// angles are degrees on the engine side and radians inside the simulation.
/// </summary>
internal static class PhysicsUnits
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    public static AVector2 ToSim(this Vector2 v) => new(v.X, v.Y);

    public static Vector2 ToEngine(this AVector2 v) => new(v.X, v.Y);

    public static float ToSimAngle(float degrees) => degrees * Deg2Rad;

    public static float ToEngineAngle(float radians) => radians * Rad2Deg;

    /// <summary>The direction, in degrees, of a rotation's x axis projected on the plane.</summary>
    public static float PlaneAngle(Quaternion rotation)
    {
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        return MathF.Atan2(right.Y, right.X) * Rad2Deg;
    }

    public static Vector2 Rotate(Vector2 v, float radians)
    {
        float c = MathF.Cos(radians), s = MathF.Sin(radians);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }
}
