using Engine.Core;
using Engine.Serialization;

namespace VL.Landings;

/// <summary>The heroine of the GF town, who arrives from her own point pulling the car.</summary>
public class GFL_RuzManager : LND_RuzManager
{
    [Stored] Transform? _arrivePoint;

    public Transform? arrivePoint { get => _arrivePoint; set => _arrivePoint = value; }

    /// <summary>The arrival of a new slot: she pulls the car in from the arrive point; the pull's end starts the arrival dialogue.</summary>
    public void Arrive()
    {
        if (_arrivePoint) arrivalPoint = _arrivePoint;
        Pull();
    }
}
