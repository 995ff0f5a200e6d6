using System;
using System.Collections;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Physics;
using Engine.Serialization;

namespace Quests.FlowerBudsInternal;

/// <summary>
/// A flower bud grown on a flower totem. A collectable taker of the car or its drivers touching it takes it: one step of
/// the flower-bud quest, its type done for good; the bud then flies to the heroine, sits beside her, pops and drifts away, and goes back to its pool.
/// </summary>
public class FlowerBud : PoolRecyclable<FlowerBud>, ITriggerHandler
{
    /// <summary>The three buds the quest asks for, one of each.</summary>
    public enum Type
    {
        Pipe = 0,
        Goat = 1,
        Rock = 2,
    }

    public const int kTypesCount = 3;
    public static readonly Vector3 kVector3Zero = Vector3.Zero;
    public static readonly Quaternion kQuaternionIdentity = Quaternion.Identity;
    public static readonly int kIdleStateHash = Animator.HashOf("Idle");
    public static readonly int kPopTriggerHash = Animator.HashOf("Pop");

    [Stored] Type _type;
    [Stored] Collider? _trigger;
    [Stored] FlowerBudPreset? _preset;
    [Stored] Animator? _animator;
    BaseVehicleController? _vehicle;
    bool _isTaken;
    bool _isFollowing;

    public Type type { get => _type; set => _type = value; }

    public Collider? trigger { get => _trigger; set => _trigger = value; }

    public FlowerBudPreset? preset { get => _preset; set => _preset = value; }

    public Animator? animator { get => _animator; set => _animator = value; }

    public bool isTaken => _isTaken;

    /// <summary>True while the bud flies to the heroine, sits beside her or drifts away.</summary>
    public bool isFollowing => _isFollowing;

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        _vehicle = BaseRaceManager.isDestroyed || !BaseRaceManager.I ? null : BaseRaceManager.I.vehicle;
    }

    public override void OnPop()
    {
        base.OnPop();
        _isTaken = false;
        _isFollowing = false;
        if (_trigger != null) _trigger.Enabled = true;
        Entity.SetActive(true);
    }

    public override void OnPush()
    {
        StopAllRoutines();
        _isFollowing = false;
        if (!FlowerBudsManager.isDestroyed) FlowerBudsManager.I.OnFree(this);
        Entity.SetActive(false);
    }

    /// <summary>A bud switched off with its totem part while still out of the pool goes back to it.</summary>
    protected override void OnDisable()
    {
        if (!isInPool && pool != null) Recycle();
    }

    /// <summary>Stands the bud on the placeholder, idle.</summary>
    public void Place(FlowerBudPlaceholder placeholder)
    {
        Transform.SetParent(placeholder.Transform, false);
        Transform.LocalPosition = kVector3Zero;
        Transform.LocalRotation = kQuaternionIdentity;
        ResetAnimator();
    }

    public void ResetAnimator()
    {
        if (_animator == null) return;
        _animator.Play(kIdleStateHash, 0, 0f);
        _animator.Enabled = false;
        _animator.Enabled = true;
    }

    void ITriggerHandler.OnTriggerEnter(Collider other)
    {
        if (!_isTaken && BaseCollectableTaker.Of(other) != null) Take();
    }

    /// <summary>Taken: the quest's step, the type stored as done, and the bud leaves its totem to follow the heroine.</summary>
    public void Take()
    {
        if (_isTaken) return;
        _isTaken = true;
        if (_trigger != null) _trigger.Enabled = false;
        var manager = FlowerBudsManager.I;
        manager.questItem?.Perform();
        manager.OnTake(this);
        Transform.SetParent(manager.Transform, true);
        var driver = _vehicle != null ? _vehicle.ruzDriver : null;
        if (driver != null && _preset != null) StartRoutine(Follow(driver.Transform, _preset));
        else Recycle();
    }

    IEnumerator Follow(Transform driver, FlowerBudPreset preset)
    {
        _isFollowing = true;
        var o = preset.followOffset;
        for (float r = preset.followApproachDuration; ;)
        {
            float dt = Time.DeltaTime;
            if (!(dt < r)) break;
            var position = Transform.Position;
            Transform.Position = position + (driver.Position + o - position) * (dt / r);
            r -= dt;
            yield return null;
        }
        for (float t = 0f; t < preset.followPinnedDuration; t += Time.DeltaTime)
        {
            Transform.Position = driver.Position + o;
            yield return null;
        }
        _animator?.SetTrigger(kPopTriggerHash);
        float l = preset.followLeaveDuration;
        for (float r = l; ;)
        {
            float dt = Time.DeltaTime;
            if (!(dt < r)) break;
            var position = Transform.Position;
            var target = driver.Position + o;
            float k = l > 0f ? Math.Clamp(r / l, 0f, 1f) : 0f;
            Transform.Position = new Vector3(position.X + (target.X - position.X) * k, position.Y + (target.Y - position.Y) * k, 0f);
            r -= dt;
            yield return null;
        }
        _isFollowing = false;
        Recycle();
    }
}
