/*
 * Supplies the arithmetic of a Vector4 tween, moving all four components by the same eased share
 * of their change.
 */
using System.Numerics;

namespace Engine.Tweening.Plugins;

public sealed class Vector4Plugin : TweenPlugin<Vector4>
{
    public override Vector4 RelativeEnd(Vector4 start, Vector4 change) => start + change;
    public override Vector4 Change(Vector4 start, Vector4 end) => end - start;
    public override float SpeedBasedDuration(float speed, Vector4 change) => speed > 0f ? change.Length() / speed : 0f;
    public override Vector4 Evaluate(Vector4 start, Vector4 change, float eased) => start + change * eased;
    /// <summary>
    /// Components round independently, halves to the even neighbour, so 0.5 gives 0 and 1.5 gives
    /// 2.
    /// </summary>
    public override Vector4 Snap(Vector4 value) => new(MathF.Round(value.X), MathF.Round(value.Y), MathF.Round(value.Z), MathF.Round(value.W));
}
