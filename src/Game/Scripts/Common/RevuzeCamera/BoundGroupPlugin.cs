using Engine.Tweening;

namespace RevuzeCameraInternal;

/// <summary>
/// Tweens a group of bounds: positions and sizes move, the aspects stay those of the start value
/// (the change and end values carry their own size's aspect, which evaluation ignores).
/// </summary>
public sealed class BoundGroupPlugin : TweenPlugin<BoundGroup>
{
    public static readonly BoundGroupPlugin Instance = new();

    public override BoundGroup RelativeEnd(BoundGroup start, BoundGroup change) =>
        new(Add(start.narrow, change.narrow), Add(start.wide, change.wide), Add(start.ultra, change.ultra));

    public override BoundGroup Change(BoundGroup start, BoundGroup end) =>
        new(Sub(end.narrow, start.narrow), Sub(end.wide, start.wide), Sub(end.ultra, start.ultra));

    /// <summary>The speed value unchanged, as the camera helpers pass durations through it.</summary>
    public override float SpeedBasedDuration(float speed, BoundGroup change) => speed;

    public override BoundGroup Evaluate(BoundGroup start, BoundGroup change, float eased) =>
        new(Lerp(start.narrow, change.narrow, eased), Lerp(start.wide, change.wide, eased), Lerp(start.ultra, change.ultra, eased));

    static Bound Add(Bound a, Bound b) => new(a.position + b.position, a.size + b.size);

    static Bound Sub(Bound a, Bound b) => new(a.position - b.position, a.size - b.size);

    static Bound Lerp(Bound start, Bound change, float eased) =>
        new(start.position + change.position * eased, start.size + change.size * eased, start.aspect);
}
