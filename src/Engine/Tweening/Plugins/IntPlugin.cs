namespace Engine.Tweening.Plugins;

/// <summary>Integers move through the rounded values of the eased line between them.</summary>
public sealed class IntPlugin : TweenPlugin<int>
{
    public override int RelativeEnd(int start, int change) => start + change;
    public override int Change(int start, int end) => end - start;
    public override float SpeedBasedDuration(float speed, int change) => speed > 0f ? Math.Abs(change) / speed : 0f;
    public override int Evaluate(int start, int change, float eased) => (int)MathF.Round(start + change * eased);
}
