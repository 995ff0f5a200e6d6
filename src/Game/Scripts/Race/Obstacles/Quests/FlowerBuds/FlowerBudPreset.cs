using System.Numerics;
using Engine.Serialization;

namespace Quests;

/// <summary>How a taken flower bud follows the heroine: where beside her it sits, how long it flies there, stays and drifts away.</summary>
public class FlowerBudPreset : BasePreset
{
    [Stored] Vector3 _followOffset = new(0f, 0.5f, 0f);
    [Stored] float _followApproachDuration = 0.5f;
    [Stored] float _followPinnedDuration = 2f;
    [Stored] float _followLeaveDuration = 0.5f;

    public Vector3 followOffset;
    public float followApproachDuration, followPinnedDuration, followLeaveDuration;

    public FlowerBudPreset() => CopySerialized();

    protected override bool CopySerialized()
    {
        followOffset = _followOffset;
        followApproachDuration = _followApproachDuration;
        followPinnedDuration = _followPinnedDuration;
        followLeaveDuration = _followLeaveDuration;
        return true;
    }
}
