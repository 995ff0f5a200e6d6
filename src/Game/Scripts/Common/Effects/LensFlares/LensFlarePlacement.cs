using System.Numerics;
using Engine.Core;

/// <summary>Where a lens flare sits: on the line from its light source toward the camera point.</summary>
public static class LensFlarePlacement
{
    /// <summary>
    /// The flare point a <paramref name="position"/> fraction of the way from <paramref name="source"/> to
    /// <paramref name="cameraPoint"/> (x and y only, z = 0): 0 is the source, 1 the camera point, 2 as far beyond it.
    /// </summary>
    public static Vector3 Point(Vector3 source, Vector3 cameraPoint, float position) =>
        new(source.X + position * (cameraPoint.X - source.X), source.Y + position * (cameraPoint.Y - source.Y), 0f);

    /// <summary>An aligned flare's rotation: looking along +z with its up along the source-to-flare line turned by <paramref name="startAngle"/> degrees.</summary>
    public static Quaternion AlignedRotation(Vector3 source, Vector3 point, float startAngle)
    {
        var d = new Vector3(point.X - source.X, point.Y - source.Y, 0f);
        var up = Vector3.Transform(d, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, startAngle * Mathf.Deg2Rad));
        return Rotation.LookRotation(Vector3.UnitZ, up);
    }
}
