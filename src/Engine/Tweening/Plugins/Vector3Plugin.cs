/*
 * Supplies the arithmetic of a Vector3 tween, which moves along the straight line from start to
 * end.
 */
using System.Numerics;

namespace Engine.Tweening.Plugins;

public sealed class Vector3Plugin : TweenPlugin<Vector3>
{
    public override Vector3 RelativeEnd(Vector3 start, Vector3 change) => start + change;
    public override Vector3 Change(Vector3 start, Vector3 end) => end - start;
    /// <summary>
    /// Speed is measured along that line, so a change of (2, 3, 6) at speed 3.5 takes 2 seconds.
    /// </summary>
    public override float SpeedBasedDuration(float speed, Vector3 change) => speed > 0f ? change.Length() / speed : 0f;
    public override Vector3 Evaluate(Vector3 start, Vector3 change, float eased) => start + change * eased;
    public override Vector3 Snap(Vector3 value) => new(MathF.Round(value.X), MathF.Round(value.Y), MathF.Round(value.Z));
}
