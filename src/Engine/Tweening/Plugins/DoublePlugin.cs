/*
 * Supplies the arithmetic of a double tween, carried out in double although the eased share
 * arrives as a float.
 */
namespace Engine.Tweening.Plugins;

public sealed class DoublePlugin : TweenPlugin<double>
{
    public override double RelativeEnd(double start, double change) => start + change;
    public override double Change(double start, double end) => end - start;
    public override float SpeedBasedDuration(float speed, double change) => speed > 0f ? (float)(Math.Abs(change) / speed) : 0f;
    public override double Evaluate(double start, double change, float eased) => start + change * eased;
    /// <summary>
    /// Halves round to the even neighbour: 2.5 gives 2, 3.5 gives 4.
    /// </summary>
    public override double Snap(double value) => Math.Round(value);
}
