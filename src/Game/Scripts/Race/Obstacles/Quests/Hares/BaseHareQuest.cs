using System.Numerics;
using Engine.Physics;
using Engine.Serialization;

/// <summary>
/// The obstacle around one hare: the car's body entering its start trigger frightens the hare into running at a share
/// of the car's normal speed, once per placement. The hare reports the pass itself, at most once per placement.
/// </summary>
public abstract class BaseHareQuest : BaseQuestObstacle, ITriggerHandler
{
    [Stored] Collider? _trigger;
    bool _isPassReported;
    bool _isStarted;

    /// <summary>The start trigger on the obstacle's own object.</summary>
    public Collider? trigger { get => _trigger; set => _trigger = value; }

    public abstract BaseHare? runner { get; }

    protected abstract float speedFactor { get; }

    public bool isPassReported => _isPassReported;

    public override void OnSpawn(Vector2 point)
    {
        base.OnSpawn(point);
        _isPassReported = false;
        _isStarted = false;
        Entity.SetActive(true);
        if (_trigger != null) _trigger.Enabled = true;
    }

    public override void OnPassTrigger(ObstaclePassTriggerState state)
    {
    }

    void ITriggerHandler.OnTriggerEnter(Collider other)
    {
        if (other == null || !other.CompareTag(Tags.VehicleBody)) return;
        StartRun();
    }

    /// <summary>The car's probe reaching the prepare trigger frightens the hare too, for a hare without a start trigger of its own.</summary>
    public override void OnPrepareTrigger(ObstaclePrepareTriggerState state)
    {
        base.OnPrepareTrigger(state);
        if (state == ObstaclePrepareTriggerState.Enter && _trigger == null) StartRun();
    }

    /// <summary>The car came near: the hare takes fright and runs, once per placement.</summary>
    public void StartRun()
    {
        if (_isStarted) return;
        _isStarted = true;
        if (_trigger != null) _trigger.Enabled = false;
        var race = BaseRaceManager.isDestroyed ? null : BaseRaceManager.I;
        var car = race != null ? race.vehicle : null;
        float normal = car != null ? car.normalSpeed : 0f;
        runner?.Run(normal * speedFactor);
    }

    /// <summary>Reports the pass with the pass state as it stands; a placement reports it once.</summary>
    public void Pass()
    {
        if (_isPassReported) return;
        _isPassReported = true;
        QuestObstacleInformer.InformOnPass(this);
    }

    public override void OnPush()
    {
        base.OnPush();
        runner?.Restore();
        Entity.SetActive(false);
    }
}
