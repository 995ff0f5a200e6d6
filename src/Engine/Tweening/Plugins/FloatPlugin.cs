/*
 * Supplies the arithmetic of a float tween.
 */
namespace Engine.Tweening.Plugins;

public sealed class FloatPlugin : TweenPlugin<float>
{
    public override float RelativeEnd(float start, float change) => start + change;
    public override float Change(float start, float end) => end - start;
    /// <summary>
    /// Distance over speed: from 10 to 4 at speed 3 takes 2 seconds; a speed of zero or less gives
    /// 0.
    /// </summary>
    public override float SpeedBasedDuration(float speed, float change) => speed > 0f ? MathF.Abs(change) / speed : 0f;
    public override float Evaluate(float start, float change, float eased) => start + change * eased;
    public override float Snap(float value) => MathF.Round(value);
}
