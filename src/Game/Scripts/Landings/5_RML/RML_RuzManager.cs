using Engine.Core;
using Engine.Serialization;

namespace VL.Landings;

/// <summary>The heroine of the RM town, who arrives from her own point pulling the car.</summary>
public class RML_RuzManager : LND_RuzManager
{
    [Stored] Transform? _arrivePoint;

    public Transform? arrivePoint { get => _arrivePoint; set => _arrivePoint = value; }

    /// <summary>
    /// Pulls the car in from the arrive point. The walked pull ends with the arrival-pull event as well, so the arrival
    /// dialogue starts whether or not the heroine's animator has an arrival pose of its own.
    /// </summary>
    public void Arrive()
    {
        if (_arrivePoint) arrivalPoint = _arrivePoint;
        Pull();
    }
}
