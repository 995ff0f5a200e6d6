using System;
using System.Numerics;

namespace Race;

/// <summary>The in-race challenge's progress over the slot's visits, and the slope's bending of the scenery.</summary>
public partial class WFE_Helper
{
    public const float kDegreesToRadians = 0.017453292f;

    public enum State
    {
        First = 0,
        Subsequent = 1,
        Finished = 2,
    }

    /// <summary>
    /// Bends a scenery strip along the slope: every slice out of its pool lying beyond <paramref name="moment"/> is raised
    /// (lowered, for a negative angle) by its distance past the moment times the tangent of the angle. Slices before the
    /// moment stay where they are.
    /// </summary>
    public static void MorphEnvironment(SimpleEnvironmentSurfaceGenerator generator, float moment, float angleDegrees)
    {
        ArgumentNullException.ThrowIfNull(generator, nameof(generator));
        float tan = MathF.Tan(angleDegrees * kDegreesToRadians);
        var pools = generator.pools;
        for (int p = 0; p < pools.Length; p++)
        {
            var list = pools[p].list;
            for (int i = 0; i < list.Count; i++)
            {
                var slice = list[i];
                if (slice == null || slice.isInPool) continue;
                var transform = slice.Transform;
                float x = transform.Position.X;
                if (!(x > moment)) continue;
                var local = transform.LocalPosition;
                transform.LocalPosition = new Vector3(local.X, local.Y + (x - moment) * tan, local.Z);
            }
        }
    }
}
