using Engine.Core;
using MathExt = VL.Math.MathExt;

namespace RevuzeCameraExtra;

/// <summary>
/// The framing blend of a boss that drives between points: a value goes from its source at the start of the move to
/// its target on arrival, by the remaining distance, and is smoothed towards that each frame.
/// </summary>
public static class FollowBlend
{
    /// <summary>
    /// The smoothed value at <paramref name="distance"/> from the point: the source at <paramref name="startDistance"/>
    /// past the threshold, the target within the threshold (where the source becomes the target, so the move is done).
    /// </summary>
    public static float Blend(float distance, float threshold, float startDistance, float target, ref float source, float smoothed, float smoothing)
    {
        if (distance <= threshold) source = target;
        float value = MathExt.LerpClamp(distance - threshold, 0f, startDistance, target, source);
        return value + (smoothed - value) * Mathf.Clamp01(smoothing);
    }
}
