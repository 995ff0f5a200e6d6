/*
 * A sundew reacts to two separate contacts. Its vehicle trigger calls OnVehicleTrigger, which
 * changes the look and, for the goat, switches the damager off; OnTriggerEnter handles the
 * damaging touch and reports it through the callback given to Init. SundewsObstacle answers that
 * callback by disabling the damager of each sundew in the row, which is what limits the damage to
 * one hit. The row calls Init and OnPush when it builds its pool, then OnPop and Spawn for each
 * use.
 */
using System;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Physics;
using Engine.Serialization;

/// <summary>One sundew: it snaps at the car's body and damages it once; the goat pet makes it close harmlessly for good.</summary>
public class SundewDamager : Behaviour, IVehicleDamager, ITriggerHandler
{
    public static readonly int kShutTriggerHash = Animator.HashOf("Shut");
    public static readonly int kIsShutBoolHash = Animator.HashOf("IsShut");
    public static readonly int kDefaultStateHash = Animator.HashOf("Idle");

    [Stored] Animator? _animator;
    [Stored] Collider? _damager;
    [Stored] SundewVehicleTrigger? _vehicleTrigger;
    [Stored] Transform? _head;

    Action? _onVehicleHit;
    bool _isShut, _hasSnapped;

    public Animator? animator { get => _animator; set => _animator = value; }
    public Collider? damagerCollider { get => _damager; set => _damager = value; }
    public SundewVehicleTrigger? vehicleTrigger { get => _vehicleTrigger; set => _vehicleTrigger = value; }

    /// <summary>The part that closes; a placeholder look stands in for the shutting animation.</summary>
    public Transform? head { get => _head; set => _head = value; }

    public bool isShut => _isShut;
    public bool hasSnapped => _hasSnapped;
    public bool damagerState => _damager != null && _damager.Enabled;

    public virtual DamagerType damagerType => DamagerType.Sundew;

    public virtual DamagerGroup damagerGroup => DamagerGroup.Single;

    Transform IVehicleDamager.transform => Transform;

    public void Init(Action onVehicleHit)
    {
        _onVehicleHit = onVehicleHit;
        _vehicleTrigger?.Init(OnVehicleTrigger);
        if (_damager != null) _damager.Entity.Tag = Tags.Damager;
    }

    public void OnPop()
    {
        Entity.SetActive(true);
        if (_damager != null) _damager.Enabled = true;
    }

    /// <summary>
    /// Undoes both ways of shutting and the narrowed head, because OnPop restores only the entity
    /// and the damager: anything left here would show at the next spawn.
    /// </summary>
    public void OnPush()
    {
        if (_animator != null)
        {
            _animator.ResetTrigger(kShutTriggerHash);
            _animator.SetBool(kIsShutBoolHash, false);
            _animator.Play(kDefaultStateHash, -1, 0f);
        }
        _isShut = _hasSnapped = false;
        if (_head != null) _head.LocalScale = Vector3.One;
        Entity.SetActive(false);
        if (_damager != null) _damager.Enabled = false;
    }

    public void Spawn(float x, float y)
    {
        Transform.Position = new Vector3(x, y, 0f);
        // A random start point in the idle state keeps neighbours in a row from moving in step.
        _animator?.Play(kDefaultStateHash, -1, Rng.Value);
    }

    public void DisableDamager()
    {
        if (_damager != null) _damager.Enabled = false;
    }

    /// <summary>The car snaps the sundew (its collider stays on); the goat shuts it harmlessly.</summary>
    public void OnVehicleTrigger(bool isSafe)
    {
        if (isSafe)
        {
            DisableDamager();
            _isShut = true;
            _animator?.SetBool(kIsShutBoolHash, true);
        }
        else
        {
            // The damager stays on here, since snapping and damage come from different contacts;
            // switching it off would make OnTriggerEnter ignore the car.
            _hasSnapped = true;
            _animator?.SetTrigger(kShutTriggerHash);
        }
        // Sets half width outright rather than multiplying, so a second contact cannot narrow the
        // head further.
        if (_head != null) _head.LocalScale = new Vector3(0.5f, 1f, 1f);
    }

    void ITriggerHandler.OnTriggerEnter(Collider other)
    {
        // The damagerState check drops touches that come after the goat or after another sundew's
        // hit.
        if (other == null || !other.CompareTag(Tags.VehicleBody) || !damagerState) return;
        _onVehicleHit?.Invoke();
    }
}
