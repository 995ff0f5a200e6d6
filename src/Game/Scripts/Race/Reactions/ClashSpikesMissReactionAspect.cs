/*
 * Ties the spike controller's onNoHit event to the inherited OnNoHit handler, through the base
 * class's Subscribe and Unsubscribe hooks; with no controller set, both hooks do nothing.
 */
using System;
using Engine.Serialization;

namespace Reactions;

/// <summary>The bark when the clash's ice spikes hit nothing.</summary>
public class ClashSpikesMissReactionAspect : ClashMissReactionAspect
{
    [Stored] DDB_CrowIceSpikeController? _spikes;

    [NonSerialized] readonly Action _onNoHit;

    public ClashSpikesMissReactionAspect() => _onNoHit = OnNoHit;

    public DDB_CrowIceSpikeController? spikes { get => _spikes; set => _spikes = value; }

    protected override void Subscribe()
    {
        if (_spikes) _spikes!.onNoHit += _onNoHit;
    }

    protected override void Unsubscribe()
    {
        if (_spikes) _spikes!.onNoHit -= _onNoHit;
    }
}
