/*
 * Unwraps the bound group of each rig value, lets the group plugin do the arithmetic and wraps the
 * result with Create.
 */
using Engine.Tweening;

namespace RevuzeCameraInternal;

/// <summary>Tweens a rig's bounds through <see cref="BoundGroupPlugin"/>: the aspects of the start value stay.</summary>
public sealed class BoundsPlugin : TweenPlugin<RevuzeCameraBounds>
{
    public static readonly BoundsPlugin Instance = new();

    static BoundGroupPlugin group => BoundGroupPlugin.Instance;

    public override RevuzeCameraBounds RelativeEnd(RevuzeCameraBounds start, RevuzeCameraBounds change) =>
        RevuzeCameraBounds.Create(group.RelativeEnd(start.boundGroup, change.boundGroup));

    public override RevuzeCameraBounds Change(RevuzeCameraBounds start, RevuzeCameraBounds end) =>
        RevuzeCameraBounds.Create(group.Change(start.boundGroup, end.boundGroup));

    /// <summary>
    /// Returns its argument as the duration, whatever the size of the change.
    /// </summary>
    public override float SpeedBasedDuration(float speed, RevuzeCameraBounds change) => speed;

    /// <summary>
    /// The second value is a difference, not an end: width 2 with change 2 at eased 0.25 gives 2.5.
    /// </summary>
    public override RevuzeCameraBounds Evaluate(RevuzeCameraBounds start, RevuzeCameraBounds change, float eased) =>
        RevuzeCameraBounds.Create(group.Evaluate(start.boundGroup, change.boundGroup, eased));
}
