/*
 * Draws the run's distance and start offset at spawn, passes them to the damager when the car's
 * body enters the trigger, and turns the damager's hit callback into a pass result. Spawning
 * enables the trigger, an accepted entry disables it, and pushing resets the damager for the next
 * spawn.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Serialization;
using Obstacles.MoleInternal;

/// <summary>
/// A mole under the road: the car's body in its trigger sets it burrowing ahead at a share of the car's normal speed;
/// after a distance drawn at each spawn it comes up and fails the pass of an unprotected car it touches.
/// </summary>
public class MoleObstacle : BaseUsualObstacle, ITriggerHandler
{
    [Stored] MoleObstaclePreset? _preset;
    [Stored] BaseFiniteVibrationPreset? _vibrationPreset;
    [Stored] Collider? _trigger;
    [Stored] MoleDamager? _damager;
    float _distance, _startOffset;
    bool _isWired;

    public MoleObstaclePreset preset { get => _preset ??= new MoleObstaclePreset(); set => _preset = value; }
    public BaseFiniteVibrationPreset? vibrationPreset { get => _vibrationPreset; set => _vibrationPreset = value; }
    public Collider? trigger { get => _trigger; set => _trigger = value; }
    public MoleDamager? damager { get => _damager; set => _damager = value; }

    public override float length => _distance + _startOffset;

    /// <summary>
    /// Reading adds the length but writing stores the bare base value, so assigning a read value
    /// back would add the length again.
    /// </summary>
    public override float generatorOffset { get => base.generatorOffset + length; set => base.generatorOffset = value; }

    public override UsualObstacleType type => UsualObstacleType.Mole;

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        Wire();
    }

    void Wire()
    {
        // Both instantiation and popping come here; the flag keeps the callback from being
        // registered twice. A damager assigned after the first call gets no callback.
        if (_isWired) return;
        _isWired = true;
        _damager?.Init(OnVehicleHit);
    }

    public override void OnPop()
    {
        base.OnPop();
        Wire();
    }

    public override void OnSpawn(Vector2 point)
    {
        base.OnSpawn(point);
        // The preset draws anew at every read, so both values are kept here: the length and the
        // later run must use the same numbers.
        _distance = preset.distance;
        _startOffset = preset.startOffset;
        if (_trigger != null) _trigger.Enabled = true;
        Entity.SetActive(true);
    }

    public override void OnPush()
    {
        base.OnPush();
        if (_trigger != null) _trigger.Enabled = false;
        _damager?.Reinit();
        Entity.SetActive(false);
    }

    void ITriggerHandler.OnTriggerEnter(Collider other)
    {
        if (other == null || !other.CompareTag(Tags.VehicleBody) || _trigger == null || !_trigger.Enabled) return;
        var body = other.Entity.GetComponent<BodyTriggerController>();
        if (body == null) return;
        // Without a vehicle the speed falls back to 1, so a factor of 0.7 gives a run speed of
        // 0.7.
        float normalSpeed = body.vehicle != null ? body.vehicle.normalSpeed : 1f;
        _damager?.Run(normalSpeed * preset.speedFactor, _distance, _startOffset);
        _trigger.Enabled = false;
    }

    void OnVehicleHit(MoleDamager.HitType hit)
    {
        var state = passState;
        PassTriggerHelper.SetFailureIfRequired(ref state);
        passState = state;
        if (_vibrationPreset != null) VibrationHelper.PlayVibration(_vibrationPreset, true);
    }
}
