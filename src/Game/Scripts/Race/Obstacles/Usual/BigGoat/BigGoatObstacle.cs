using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Serialization;
using Obstacles.BigGoatInternal;

/// <summary>
/// A big goat resting above the road: the car's body in its wake sensor wakes it, and it leaps down and charges. A
/// strike on the car's body fails the pass unless the car is protected and reports the pass at once; each placement
/// reports its pass once, so the pass trigger the car leaves later stays silent after a strike.
/// </summary>
public class BigGoatObstacle : BaseUsualObstacle
{
    [Stored] BigGoatDamagerTrigger? _trigger;
    [Stored] BigGoatController? _movableController;
    bool _isWired;
    bool _isPassReported;

    public BigGoatDamagerTrigger? trigger { get => _trigger; set => _trigger = value; }

    public BigGoatController? movableController { get => _movableController; set => _movableController = value; }

    public override UsualObstacleType type => UsualObstacleType.Goat;

    public bool isPassReported => _isPassReported;

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        Wire();
    }

    void Wire()
    {
        if (_isWired) return;
        _isWired = true;
        if (_trigger != null) _trigger.onTrigger = OnWakeTrigger;
        var race = BaseRaceManager.isDestroyed ? null : BaseRaceManager.I;
        var parent = Transform.Parent;
        _movableController?.Init(parent != null ? parent.Parent ?? parent : null, OnVehicleDamage, race != null ? race.vehicle : null);
    }

    public override void OnPop()
    {
        base.OnPop();
        Wire();
        _isPassReported = false;
    }

    public override void OnPush()
    {
        base.OnPush();
        _movableController?.Restore();
        Entity.SetActive(false);
    }

    /// <summary>A goat over a fake wall-split surface would stand in the air: the generator puts something else there.</summary>
    public override SpawnState CanSpawn(Vector2 point)
    {
        var filter = ContactFilter.ForLayers(global::Race.Consts.LayerMasks.AllSurface, includeTriggers: true);
        var p = point;
        if (SurfaceHelper.Sample(ref p, out var hit, filter))
        {
            var surface = BaseSurface.Get(hit.Collider);
            if (surface != null && surface.type == SurfaceType.WallSplitFake) return SpawnState.Replace;
        }
        return SpawnState.Ok;
    }

    public override void OnSpawn(Vector2 point)
    {
        base.OnSpawn(point);
        _isPassReported = false;
        var spawnHeight = _movableController != null ? _movableController.preset.spawnHeight : 0f;
        Transform.Position += new Vector3(0f, spawnHeight, 0f);
        if (_trigger != null) _trigger.state = true;
    }

    void OnWakeTrigger(Collider other)
    {
        if (other == null || !other.CompareTag(Tags.VehicleBody)) return;
        if (_trigger != null) _trigger.state = false;
        _movableController?.WakeUp();
    }

    void OnVehicleDamage()
    {
        var state = passState;
        PassTriggerHelper.SetFailureIfRequired(ref state);
        passState = state;
        ReportPass();
    }

    public override void OnPassTrigger(ObstaclePassTriggerState state)
    {
        if (state == ObstaclePassTriggerState.Exit) ReportPass();
    }

    void ReportPass()
    {
        if (_isPassReported) return;
        _isPassReported = true;
        UsualObstacleInformer.InformOnPass(this);
    }
}
