using System;
using System.Numerics;
using Engine.Core;
using Engine.Physics;

/// <summary>
/// The flash's damage zone. Switched on at the flash's peak it moves onto the car, and its collider comes on only when the
/// car is not in cover, that is when its box overlaps nothing on the layer "TransparentFX" (the cover rows' zones).
/// </summary>
public sealed class DDB_FlashDamager : Behaviour, IVehicleDamager, ITriggerHandler
{
    static readonly Collider[] _overlaps = new Collider[8];

    Collider? _collider;
    Transform? _vehicleTransform;
    bool _isVehicleHit;

    public DamagerType damagerType => DamagerType.EyeFlash;

    public DamagerGroup damagerGroup => DamagerGroup.Single;

    Transform IVehicleDamager.transform => Transform;

    public bool isVehicleHit => _isVehicleHit;

    public bool state
    {
        get => Collider() is { Enabled: true };
        set
        {
            _isVehicleHit = false;
            var collider = Collider();
            if (collider == null) return;
            if (!value || _vehicleTransform == null)
            {
                collider.Enabled = false;
                return;
            }
            var car = _vehicleTransform.Position;
            Transform.Position = new Vector3(car.X, car.Y, Transform.Position.Z);
            collider.Enabled = !isCovered;
        }
    }

    /// <summary>Whether the zone's box, where it stands now, overlaps a cover zone.</summary>
    public bool isCovered
    {
        get
        {
            var collider = Collider();
            if (collider == null) return false;
            var size = collider is BoxCollider box ? box.Size : Vector2.One;
            var offset = collider is BoxCollider b ? b.Offset : Vector2.Zero;
            var center = new Vector2(Transform.Position.X, Transform.Position.Y) + offset;
            var filter = ContactFilter.ForLayers(Layers.TransparentFX.mask, includeTriggers: true);
            return PhysicsWorld.OverlapBox(center, size, 0f, filter, _overlaps) > 0;
        }
    }

    protected override void Awake() => Entity.Tag = Tags.Damager;

    public void Init(BaseVehicleController? vehicle)
    {
        _vehicleTransform = vehicle ? vehicle!.Transform : null;
        state = false;
    }

    Collider? Collider() => _collider ??= Entity.GetComponent<Collider>();

    void ITriggerHandler.OnTriggerEnter(Collider other)
    {
        if (!state || other == null || !other.CompareTag(Tags.VehicleBody)) return;
        state = false;
        _isVehicleHit = true;
    }
}
