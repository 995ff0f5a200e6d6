using System.Numerics;

namespace Engine.Tweening.Plugins;

/// <summary>
/// Rotations move along the shorter arc (spherical interpolation). The change is the rotation that
/// takes the start to the end, applied after the start.
/// </summary>
public sealed class QuaternionPlugin : TweenPlugin<Quaternion>
{
    public override Quaternion RelativeEnd(Quaternion start, Quaternion change) => Quaternion.Normalize(start * change);
    public override Quaternion Change(Quaternion start, Quaternion end) => Quaternion.Normalize(Quaternion.Inverse(start) * end);

    public override float SpeedBasedDuration(float speed, Quaternion change)
    {
        if (speed <= 0f) return 0f;
        float w = Math.Clamp(MathF.Abs(change.W), 0f, 1f);
        float degrees = 2f * MathF.Acos(w) * (180f / MathF.PI);
        return degrees / speed;
    }

    public override Quaternion Evaluate(Quaternion start, Quaternion change, float eased)
        => Quaternion.Normalize(Quaternion.Slerp(start, RelativeEnd(start, change), eased));
}
