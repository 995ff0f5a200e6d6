/*
 * Supplies the channel-wise arithmetic of a colour tween: the change is end minus start, and
 * evaluating adds the eased share of it to the start.
 */
using Engine.Core;

namespace Engine.Tweening.Plugins;

/// <summary>Colours move channel by channel, alpha included.</summary>
public sealed class ColorPlugin : TweenPlugin<Color>
{
    public override Color RelativeEnd(Color start, Color change) => start + change;
    public override Color Change(Color start, Color end) => end - start;

    public override float SpeedBasedDuration(float speed, Color change)
    {
        if (speed <= 0f) return 0f;
        // The length counts all four channels, so fading alpha alone by 0.5 at speed 0.25 takes 2
        // seconds.
        float d = MathF.Sqrt(change.r * change.r + change.g * change.g + change.b * change.b + change.a * change.a);
        return d / speed;
    }

    public override Color Evaluate(Color start, Color change, float eased) => new(
        start.r + change.r * eased, start.g + change.g * eased, start.b + change.b * eased, start.a + change.a * eased);
}
