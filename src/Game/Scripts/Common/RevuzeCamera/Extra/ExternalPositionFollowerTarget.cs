/*
 * Runs the callback on every read of the position and stores no result, so the callback's cost is
 * paid per read.
 */
using System;
using System.Numerics;

namespace RevuzeCameraExtra;

/// <summary>A point supplied by a callback each time the follower asks.</summary>
public sealed class ExternalPositionFollowerTarget : BaseFollowerTarget
{
    public delegate Vector3 Getter();

    readonly Getter _getter;

    public ExternalPositionFollowerTarget(Getter getter, Vector2 influence) : base(influence)
    {
        // Rejecting null here lets the position call the getter unchecked.
        _getter = getter ?? throw new ArgumentNullException(nameof(getter), "A callback target needs a getter of its position.");
    }

    public Getter getter => _getter;

    public override Vector3 position
    {
        get => _getter();
        set { }
    }
}
