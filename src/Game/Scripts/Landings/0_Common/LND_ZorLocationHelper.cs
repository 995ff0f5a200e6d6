using System.Numerics;
using Engine.Core;
using Engine.Serialization;

namespace VL.Landings;

/// <summary>
/// The town's part of the co-op partner: where he enters (each town gives the point by its story state), the route
/// he walks beside the heroine pulling the car in, and the place he stood when the player went into the shop.
/// </summary>
public abstract class LND_ZorLocationHelper : Behaviour
{
    [Stored] LND_Route _pullRoute = new();

    public LND_Route pullRoute { get => _pullRoute; set => _pullRoute = value ?? new(); }

    /// <summary>The local position at which the partner is placed when it enters the town.</summary>
    public abstract Vector3 appearPoint { get; }

    /// <summary>He faces the town's middle: left when he enters on its right side.</summary>
    public ZorDirection direction => appearPoint.X > 0f ? ZorDirection.Left : ZorDirection.Right;

    public LND_ZorLocationData lastLocation => SaveManager.I.activeSlot.zorLocationData;

    public void SaveLocation(ZorDirection direction, Vector3 position) =>
        SaveManager.I.activeSlot.zorLocationData = new LND_ZorLocationData { direction = direction, position = position };
}
