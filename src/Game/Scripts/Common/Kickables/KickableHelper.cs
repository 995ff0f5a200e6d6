using System;
using System.Numerics;
using Engine.Physics;

/// <summary>Chooses between kickables found under one kick point.</summary>
public static class KickableHelper
{
    /// <summary>The one of greater order; on equal orders the second, so the prop found later wins.</summary>
    public static IKickable? Closest(IKickable? a, IKickable? b)
    {
        if (a == null) return b;
        if (b == null) return a;
        return b.order < a.order ? a : b;
    }

    /// <summary>
    /// The kickable a kick at <paramref name="point"/> hits: the enabled triggers of the kickable layer
    /// under the point, folded by <see cref="Closest"/> in the order the overlap returned them. The
    /// caller owns <paramref name="buffer"/>, so a kick allocates nothing.
    /// </summary>
    public static IKickable? Find(Vector2 point, Collider[] buffer) => Find(point, Layers.ObstacleSpecial.mask, buffer);

    /// <summary>As <see cref="Find(Vector2, Collider[])"/>, searching only the layers of <paramref name="layerMask"/>.</summary>
    public static IKickable? Find(Vector2 point, int layerMask, Collider[] buffer)
    {
        ArgumentNullException.ThrowIfNull(buffer, "The kick search needs a collider buffer.");
        int count = PhysicsWorld.OverlapPoint(point, ContactFilter.ForLayers(layerMask, true), buffer);
        IKickable? winner = null;
        for (int i = 0; i < count; i++)
        {
            if (buffer[i].Entity.GetComponent<IKickable>() is { } kickable) winner = Closest(winner, kickable);
            buffer[i] = null!;
        }
        return winner;
    }

    /// <summary>Delivers <paramref name="kicker"/>'s kick to the kickable <see cref="Find"/> gives for the point; returns it, or null when none was there.</summary>
    public static IKickable? KickAt(IKicker kicker, Vector2 point, Collider[] buffer) => KickAt(kicker, point, Layers.ObstacleSpecial.mask, buffer);

    /// <summary>As <see cref="KickAt(IKicker, Vector2, Collider[])"/>, searching only the layers of <paramref name="layerMask"/>.</summary>
    public static IKickable? KickAt(IKicker kicker, Vector2 point, int layerMask, Collider[] buffer)
    {
        var kickable = Find(point, layerMask, buffer);
        kickable?.Kick(kicker);
        return kickable;
    }
}
