using System.Numerics;
using Engine.Core;
using Engine.Serialization;
using Obstacles.HillInternal;

/// <summary>
/// A steep rise the car climbs on its momentum alone: the engine is cut as the car starts up it and restarted as it
/// leaves, each once per spawn. The hill never changes its pass state; a car rolling back is the car's own concern.
/// A hill without engine triggers (the tutorial's) keeps its own trigger as its pass zone.
/// </summary>
public class HillObstacle : SimpleUsualObstacle, IVehicleDamager
{
    [Stored] PredefinedSegmentGenerator? _segmentGenerator;
    [Stored] HillEngineCutTrigger? _engineCutTrigger;
    [Stored] HillEngineRestartTrigger? _engineRestartTrigger;

    public override UsualObstacleType type => UsualObstacleType.Hill;

    public DamagerType damagerType => DamagerType.Hill;

    public DamagerGroup damagerGroup => DamagerGroup.Permanent;

    Transform IVehicleDamager.transform => Transform;

    public PredefinedSegmentGenerator? ground { get => _segmentGenerator; set => _segmentGenerator = value; }

    public override BaseAppliableSegmentGenerator? segmentGenerator => _segmentGenerator;

    public override float length => _segmentGenerator ? _segmentGenerator!.length : 0f;

    public HillEngineCutTrigger? engineCutTrigger { get => _engineCutTrigger; set => _engineCutTrigger = value; }

    public HillEngineRestartTrigger? engineRestartTrigger { get => _engineRestartTrigger; set => _engineRestartTrigger = value; }

    public override void OnSpawn(Vector2 point)
    {
        base.OnSpawn(point);
        SetEngineTriggersState(true);
    }

    public override void OnPush()
    {
        base.OnPush();
        SetEngineTriggersState(false);
    }

    void SetEngineTriggersState(bool state)
    {
        if (_engineCutTrigger != null) _engineCutTrigger.state = state;
        if (_engineRestartTrigger != null) _engineRestartTrigger.state = state;
    }
}
