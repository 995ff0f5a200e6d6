using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Serialization;
using VL.Utilities;

namespace VL.Landings;

/// <summary>
/// The heroine's kick in a town: the World zone calls it on the first player's kick key, and it kicks the prop found
/// under her kick point in front of her. Nothing is kicked while she pulls the car.
/// </summary>
public sealed class LND_RuzKicker : Behaviour, IKicker
{
    [Stored] LND_RuzManager? _ruz;
    [Stored] Transform? _kickPoint;
    readonly Collider[] _overlapCache = new Collider[LND_ZorController.kOverlapCacheSize];
    KickInfo _lastKick = new(Vector3.Zero, KickDirection.Right);

    public LND_RuzManager? ruz { get => _ruz; set => _ruz = value; }
    public Transform? kickPoint { get => _kickPoint; set => _kickPoint = value; }

    public KickInfo lastKick => _lastKick;

    /// <summary>Kicks what stands at her kick point; true when a prop took the kick.</summary>
    public bool Kick()
    {
        if (_ruz && _ruz!.isPulling) return false;
        var point = _kickPoint ? _kickPoint!.Position : Transform.Position;
        _lastKick = new KickInfo(point, Transform.IsLookingLeft() ? KickDirection.Left : KickDirection.Right);
        bool hit = KickableHelper.KickAt(this, new Vector2(point.X, point.Y), _overlapCache) != null;
        Log.Info(hit ? "Landing: the heroine kicks a prop." : "Landing: the heroine kicks the air.");
        return hit;
    }
}
