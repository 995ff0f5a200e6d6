using System;
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Routines;
using Engine.Serialization;
using Engine.Tweening;
using Quests.BlackSlimeInternal;
using VL.Utilities;

namespace Quests;

/// <summary>
/// A pit of black slime of the Rocky Mountains' black slime quest. A car in the slime slows to a halt and, after a
/// while, loses its jump; one that comes to rest is caught for good. Taking the oil bubble floating over it counts the
/// quest's step. The car's own jump is given back whatever order it enters and leaves this and other holds in, and a
/// protected car drives over the slime as over solid ground.
/// </summary>
public class BlackSlimeQuest : BaseQuestObstacle, ITriggerHandler
{
    public const float kStuckSquaredSpeed = 0.00001f;

    static readonly Func<object, float> kGetSpeedFactor = static o => ((BaseVehicleController)o).targetSpeedFactor;
    static readonly Action<object, float> kSetSpeedFactor = static (o, v) => ((BaseVehicleController)o).targetSpeedFactor = v;

    [Stored] BaseAppliableSegmentGenerator? _segmentGenerator;
    [Stored] BlackSlimePreset? _preset;
    [Stored] BlackSlimeDamager? _damager;
    [Stored] BlackSlimeVehicleTrigger? _vehicleTrigger;
    [Stored] Collider? _triggerCollider;
    [Stored] Collider? _surfaceCollider;
    [Stored] int _oilFlopCount = 20;
    [Stored] BlackSlimeOilFlop? _oilFlopPrefab;
    [Stored] Transform? _oilFlopRoot;
    [Stored] Transform? _oilFlopLeftPoint;
    [Stored] Transform? _oilFlopRightPoint;
    [Stored] BlackSlimeBubble? _bubble;
    [Stored] Transform? _pipe;
    readonly List<BlackSlimeOilFlop> _oilFlops = new();
    readonly VehicleJumpFactorHolder _jumpHold = new();
    Action<BaseVehicleController>? _onVehicleTrigger;
    Routine? _stuckCoroutine;
    Tween _speedFactorTween;
    bool _isPerformed;

    public override QuestName questName => QuestName.RM_BlackSlime;

    public override BaseAppliableSegmentGenerator? segmentGenerator => _segmentGenerator;

    public BaseAppliableSegmentGenerator? ground { get => _segmentGenerator; set => _segmentGenerator = value; }

    public BlackSlimePreset preset
    {
        get => _preset ??= Engine.Resources.DataAsset.CreateInstance<BlackSlimePreset>();
        set => _preset = value;
    }

    public BlackSlimeDamager? damager { get => _damager; set => _damager = value; }

    public BlackSlimeVehicleTrigger? vehicleTrigger { get => _vehicleTrigger; set => _vehicleTrigger = value; }

    /// <summary>The slime trigger on the pit's own object, which slows the car.</summary>
    public Collider? triggerCollider { get => _triggerCollider; set => _triggerCollider = value; }

    /// <summary>Solid ground over the slime, on while the car is protected.</summary>
    public Collider? surfaceCollider { get => _surfaceCollider; set => _surfaceCollider = value; }

    public int oilFlopCount { get => _oilFlopCount; set => _oilFlopCount = value; }

    public BlackSlimeOilFlop? oilFlopPrefab { get => _oilFlopPrefab; set => _oilFlopPrefab = value; }

    public Transform? oilFlopRoot { get => _oilFlopRoot; set => _oilFlopRoot = value; }

    public Transform? oilFlopLeftPoint { get => _oilFlopLeftPoint; set => _oilFlopLeftPoint = value; }

    public Transform? oilFlopRightPoint { get => _oilFlopRightPoint; set => _oilFlopRightPoint = value; }

    public BlackSlimeBubble? bubble { get => _bubble; set => _bubble = value; }

    public Transform? pipe { get => _pipe; set => _pipe = value; }

    public IReadOnlyList<BlackSlimeOilFlop> oilFlops => _oilFlops;

    public bool isPerformed => _isPerformed;

    /// <summary>The car held in the slime, or none.</summary>
    public BaseVehicleController? heldVehicle => _jumpHold.vehicle;

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        _vehicleTrigger?.Init(_onVehicleTrigger ??= OnVehicleTrigger);
        _bubble?.Init(preset, this);
        InitOilFlops();
    }

    void InitOilFlops()
    {
        if (_oilFlopPrefab == null || _oilFlops.Count > 0) return;
        var left = _oilFlopLeftPoint != null ? _oilFlopLeftPoint.LocalPosition : Vector3.Zero;
        var right = _oilFlopRightPoint != null ? _oilFlopRightPoint.LocalPosition : Vector3.Zero;
        for (int i = 0; i < _oilFlopCount; i++)
        {
            float t = Rng.Value;
            var flop = EngineObject.Instantiate(_oilFlopPrefab, _oilFlopRoot ?? Transform);
            flop.Entity.SetActive(true);
            flop.Init(preset, left + (right - left) * t);
            _oilFlops.Add(flop);
        }
    }

    public override void OnPop()
    {
        base.OnPop();
        _isPerformed = false;
        Entity.SetActive(true);
    }

    public override void OnSpawn(Vector2 point)
    {
        base.OnSpawn(point);
        if (_damager != null) _damager.state = false;
        SetSolid(false);
        Randomize();
    }

    void Randomize()
    {
        bool left = preset.isBubbleOnTheLeft;
        if (_pipe != null)
        {
            var p = _pipe.LocalPosition;
            _pipe.LocalPosition = new Vector3(left ? preset.rightArea : preset.leftArea, p.Y, p.Z);
        }
        _bubble?.Refresh(left ? preset.leftArea : preset.rightArea);
    }

    /// <summary>The first take of the bubble after a pop counts the step.</summary>
    public override void Perform()
    {
        if (_isPerformed) return;
        base.Perform();
        _isPerformed = true;
    }

    void ITriggerHandler.OnTriggerEnter(Collider other)
    {
        var vehicle = BodyVehicle(other);
        if (vehicle != null) OnSlimeEnter(vehicle);
    }

    void ITriggerHandler.OnTriggerExit(Collider other)
    {
        var vehicle = BodyVehicle(other);
        if (vehicle != null) OnSlimeExit(vehicle);
    }

    static BaseVehicleController? BodyVehicle(Collider other)
    {
        if (other == null || !other.CompareTag(Tags.VehicleBody)) return null;
        var body = other.Entity.GetComponent<BodyTriggerController>();
        return body != null ? body.vehicle : null;
    }

    /// <summary>The car drove into the slime: it slows to a halt, its jump fades after a delay and the stuck check starts.</summary>
    public void OnSlimeEnter(BaseVehicleController vehicle)
    {
        var p = preset;
        TweenUtility.KillSafe(_speedFactorTween);
        _speedFactorTween = Tweens.To(vehicle, kGetSpeedFactor, kSetSpeedFactor, 0f, p.slowDownDuration);
        _jumpHold.Hold(vehicle, p.jumpDownDuration).SetDelay(p.jumpDownDelay);
        vehicle.cameraController?.SetVehicle(p.cameraFollowerInfluence, p.cameraFollowerInDuration);
        var c = vehicle.condition;
        c.isFlyable = false;
        vehicle.condition = c;
        CoroutineUtility.StopCoroutineSafe(this, ref _stuckCoroutine);
        if (vehicle.bodyRigidbody != null) _stuckCoroutine = StartRoutine(StuckCheck(vehicle.bodyRigidbody));
    }

    /// <summary>The car left the slime: its jump comes back at once, its speed over a while.</summary>
    public void OnSlimeExit(BaseVehicleController vehicle)
    {
        TweenUtility.KillSafe(_speedFactorTween);
        _speedFactorTween = Tweens.To(vehicle, kGetSpeedFactor, kSetSpeedFactor, 1f, preset.speedUpDuration);
        _jumpHold.Release();
        vehicle.cameraController?.UnsetVehicle(preset.cameraFollowerOutDuration);
        var c = vehicle.condition;
        c.isFlyable = true;
        vehicle.condition = c;
        CoroutineUtility.StopCoroutineSafe(this, ref _stuckCoroutine);
    }

    IEnumerator StuckCheck(PhysicsBody body)
    {
        float s = float.MaxValue;
        while (true)
        {
            if (s <= kStuckSquaredSpeed)
            {
                yield return new WaitSeconds(preset.failDelay);
                if (_damager != null) _damager.state = true;
                _stuckCoroutine = null;
                yield break;
            }
            s = body.Velocity.LengthSquared();
            yield return null;
        }
    }

    /// <summary>Every physics step with the car over the slime: solid while the car is protected, slime otherwise.</summary>
    public void OnVehicleTrigger(BaseVehicleController vehicle) => SetSolid(vehicle.isInvulnerable);

    void SetSolid(bool isSolid)
    {
        if (_surfaceCollider != null) _surfaceCollider.Enabled = isSolid;
        if (_triggerCollider != null) _triggerCollider.Enabled = !isSolid;
    }

    public bool isSolid => _surfaceCollider != null ? _surfaceCollider.Enabled : _triggerCollider != null && !_triggerCollider.Enabled;

    public override void OnPush()
    {
        base.OnPush();
        // A pit recycled with the car still in it never keeps the car's jump or speed down.
        var held = _jumpHold.vehicle;
        if (held != null) OnSlimeExit(held);
        _bubble?.Clear();
        Entity.SetActive(false);
    }
}
