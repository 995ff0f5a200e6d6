using System;
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Serialization;

namespace Obstacles.BridgeInternal;

/// <summary>A pillar at one end of the bridge: where the ropes of its side start and where their knots sit.</summary>
public class BridgePillar : Behaviour
{
    [Stored] Transform? _knotOrigin;
    [Stored] Transform? _topRopeOrigin;
    [Stored] Transform? _bottomRopeOrigin;

    public Transform? knotOrigin { get => _knotOrigin; set => _knotOrigin = value; }

    public Transform? topRopeOrigin { get => _topRopeOrigin; set => _topRopeOrigin = value; }

    public Transform? bottomRopeOrigin { get => _bottomRopeOrigin; set => _bottomRopeOrigin = value; }

    /// <summary>The point on the pillar at the ratio (0 the top origin, 1 the bottom one) and the knot beside it.</summary>
    public void GetPoints(out Vector2 pillarPoint, out Vector2 knotPoint, float ratio)
    {
        ratio = Math.Clamp(float.IsFinite(ratio) ? ratio : 0f, 0f, 1f);
        var top = Point(_topRopeOrigin);
        var bottom = Point(_bottomRopeOrigin);
        pillarPoint = top + ratio * (bottom - top);
        knotPoint = new Vector2(Point(_knotOrigin).X, pillarPoint.Y);
    }

    Vector2 Point(Transform? t)
    {
        var p = (t ?? Transform).Position;
        return new Vector2(p.X, p.Y);
    }
}

/// <summary>The trigger over the bridge that sets off its collapse: it fires once and calls back with the car.</summary>
public class BridgeVehicleTrigger : Behaviour, ITriggerHandler
{
    BoxCollider? _collider;
    Action<BaseVehicleController>? _onTrigger;

    public BoxCollider? box => _collider ??= GetComponent<BoxCollider>();

    public bool state
    {
        get => box is BoxCollider c && c.Enabled;
        set
        {
            if (box is BoxCollider c) c.Enabled = value;
        }
    }

    public void Init(Action<BaseVehicleController> onTrigger) => _onTrigger = onTrigger;

    /// <summary>Spans the trigger from <paramref name="offset"/> to <paramref name="totalLength"/>; a bridge too short for it has none.</summary>
    public void Reinit(float totalLength, float offset)
    {
        if (box is not BoxCollider c) return;
        float width = totalLength - offset;
        c.Size = c.Size with { X = MathF.Max(width, 0.01f) };
        c.Offset = c.Offset with { X = offset + width / 2f };
        if (width <= 0f) c.Enabled = false;
    }

    void ITriggerHandler.OnTriggerEnter(Collider other)
    {
        if (!state || !VehicleBodyFinder.Find(other, out var vehicle)) return;
        state = false;
        _onTrigger?.Invoke(vehicle!);
    }
}

/// <summary>The bottom of the gorge: the car's body falling in is slowed to a stop and the car counts as fallen.</summary>
public class BridgeAbyssDamager : Behaviour, IVehicleDamager, ITriggerHandler
{
    BoxCollider? _collider;
    Action<BaseVehicleController>? _onVehicleHit;

    public BoxCollider? box => _collider ??= GetComponent<BoxCollider>();

    public DamagerType damagerType => DamagerType.BridgeAbyss;

    public DamagerGroup damagerGroup => DamagerGroup.Permanent;

    Transform IVehicleDamager.transform => Transform;

    protected override void Awake()
    {
        base.Awake();
        Entity.Tag = Tags.Damager;
    }

    public void Init(Action<BaseVehicleController> onVehicleHit)
    {
        _onVehicleHit = onVehicleHit;
        Restore();
    }

    public void Restore()
    {
        if (box is BoxCollider c) c.Enabled = true;
    }

    void ITriggerHandler.OnTriggerEnter(Collider other)
    {
        if (box is not BoxCollider c || !c.Enabled || !VehicleBodyFinder.Find(other, out var vehicle)) return;
        c.Enabled = false;
        _onVehicleHit?.Invoke(vehicle!);
    }
}

/// <summary>The gorge's far wall as a damager: armed by the cliff, it leaves a car stuck against it almost stuck.</summary>
public class BridgeCliffDamager : Behaviour, IVehicleDamager, ITriggerHandler
{
    BoxCollider? _collider;

    public BoxCollider? box => _collider ??= GetComponent<BoxCollider>();

    public DamagerType damagerType => DamagerType.BridgeCliff;

    public DamagerGroup damagerGroup => DamagerGroup.Permanent;

    Transform IVehicleDamager.transform => Transform;

    public bool state
    {
        get => box is BoxCollider c && c.Enabled;
        set
        {
            if (box is BoxCollider c) c.Enabled = value;
        }
    }

    protected override void Awake()
    {
        base.Awake();
        Entity.Tag = Tags.Damager;
    }

    void ITriggerHandler.OnTriggerEnter(Collider other)
    {
        if (state && other != null && other.CompareTag(Tags.VehicleBody)) state = false;
    }
}

/// <summary>
/// The gorge's far wall: a car's body that stays against it for the preset's delay arms the cliff damager; leaving
/// the wall before that stops the count.
/// </summary>
public class BridgeCliff : Behaviour, ITriggerHandler
{
    [Stored] BoxCollider? _collider;
    [Stored] BridgeCliffDamager? _damager;
    BridgeObstaclePreset? _preset;
    float _timer = -1f;

    public BoxCollider? box { get => _collider; set => _collider = value; }

    public BridgeCliffDamager? damager { get => _damager; set => _damager = value; }

    public BridgeObstaclePreset? preset { get => _preset; set => _preset = value; }

    /// <summary>True while a car against the wall is being counted.</summary>
    public bool isTiming => _timer >= 0f;

    /// <summary>The wall listens again and its damager is off.</summary>
    public void Restore()
    {
        _timer = -1f;
        if (_collider != null) _collider.Enabled = true;
        if (_damager != null) _damager.state = false;
    }

    public void StopVehicle()
    {
        _timer = -1f;
        if (_collider != null) _collider.Enabled = false;
        if (_damager != null) _damager.state = true;
    }

    protected override void Update()
    {
        if (_timer < 0f) return;
        _timer += Time.DeltaTime;
        if (_timer >= (_preset != null ? _preset.cliffStuckDelay : 1f)) StopVehicle();
    }

    void ITriggerHandler.OnTriggerEnter(Collider other)
    {
        if (_timer >= 0f || _collider == null || !_collider.Enabled || other == null || !other.CompareTag(Tags.VehicleBody)) return;
        _timer = 0f;
    }

    void ITriggerHandler.OnTriggerExit(Collider other)
    {
        if (other != null && other.CompareTag(Tags.VehicleBody)) _timer = -1f;
    }
}

/// <summary>Makes a bar shake the pad when the car's surface reporter rolls onto it, while switched on.</summary>
public class BridgeBarVibro : Behaviour, ICollisionHandler, ITriggerHandler
{
    public const string kTag = Tags.VehicleSurfaceReporter;

    [Stored] BaseFiniteVibrationPreset? _vibrationPreset;

    public BaseFiniteVibrationPreset? vibrationPreset { get => _vibrationPreset; set => _vibrationPreset = value; }

    void Touch(Collider? other)
    {
        if (Enabled && _vibrationPreset != null && other != null && other.CompareTag(kTag)) VibrationHelper.PlayVibration(_vibrationPreset);
    }

    void ITriggerHandler.OnTriggerEnter(Collider other) => Touch(other);

    void ICollisionHandler.OnCollisionEnter(Collision collision) => Touch(collision.Other);
}
