using System;
using Engine.Core;
using Engine.Serialization;

/// <summary>
/// Lets the Swamp's rare trees grow only while the girlfriend quest obstacle is on its way: the rare-tree
/// generator is off from the start, on once the obstacle is queued and off again once it is placed.
/// </summary>
public class SWR_RareTreeGeneratorController : Behaviour
{
    [Stored] TickableGenerator? _generator;
    [Stored] SWR_ObstacleGenerator? _obstacleGenerator;
    [NonSerialized] SWR_ObstacleGenerator? _subscribed;
    readonly Action _onQuestQueued;
    readonly Action _onQuestSpawned;

    public SWR_RareTreeGeneratorController()
    {
        _onQuestQueued = OnQuestQueued;
        _onQuestSpawned = OnQuestSpawned;
    }

    public TickableGenerator? generator { get => _generator; set => _generator = value; }

    public SWR_ObstacleGenerator? obstacleGenerator { get => _obstacleGenerator; set => _obstacleGenerator = value; }

    protected override void Awake()
    {
        if (_generator != null) _generator.Enabled = false;
        if (_obstacleGenerator == null) return;
        _obstacleGenerator.onQuestQueued += _onQuestQueued;
        _obstacleGenerator.onQuestSpawned += _onQuestSpawned;
        _subscribed = _obstacleGenerator;
    }

    protected override void OnDestroy()
    {
        if (_subscribed == null) return;
        _subscribed.onQuestQueued -= _onQuestQueued;
        _subscribed.onQuestSpawned -= _onQuestSpawned;
        _subscribed = null;
    }

    void OnQuestQueued()
    {
        if (_generator != null) _generator.Enabled = true;
    }

    void OnQuestSpawned()
    {
        if (_generator != null) _generator.Enabled = false;
    }
}
