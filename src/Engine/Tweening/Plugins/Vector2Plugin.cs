/*
 * Supplies the arithmetic of a Vector2 tween, which moves along the straight line from start to
 * end.
 */
using System.Numerics;

namespace Engine.Tweening.Plugins;

public sealed class Vector2Plugin : TweenPlugin<Vector2>
{
    public override Vector2 RelativeEnd(Vector2 start, Vector2 change) => start + change;
    public override Vector2 Change(Vector2 start, Vector2 end) => end - start;
    /// <summary>
    /// Speed is measured along that line, so a change of (3, 4) at speed 2 takes 2.5 seconds.
    /// </summary>
    public override float SpeedBasedDuration(float speed, Vector2 change) => speed > 0f ? change.Length() / speed : 0f;
    public override Vector2 Evaluate(Vector2 start, Vector2 change, float eased) => start + change * eased;
    public override Vector2 Snap(Vector2 value) => new(MathF.Round(value.X), MathF.Round(value.Y));
}
