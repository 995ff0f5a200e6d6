using System;
using Engine.Serialization;
using VL.Utilities;

namespace Reactions;

/// <summary>
/// One idle pose of a pose preset: its weight and its time ranges in seconds. Every read of a time
/// draws a fresh value from its range.
/// </summary>
[Serializable]
public abstract class BasePoseParams : IProbable
{
    [Stored] protected float _probability = 1f;
    [Stored] protected FloatRange _beforeTimeRange = new(5f, 10f);
    [Stored] protected FloatRange _afterTimeRange = new(5f, 10f);
    [Stored] protected FloatRange _durationRange = new(1f, 2f);

    /// <summary>The weight of this pose among the preset's entries.</summary>
    public virtual float probability => _probability;

    /// <summary>Seconds to wait before the pose.</summary>
    public float beforeTime => _beforeTimeRange.Random();

    public FloatRange beforeTimeRange => _beforeTimeRange;

    /// <summary>Seconds to wait after the pose, before the next one's own wait.</summary>
    public float afterTime => _afterTimeRange.Random();

    public FloatRange afterTimeRange => _afterTimeRange;

    /// <summary>Seconds the pose is held.</summary>
    public float duration => _durationRange.Random();

    public FloatRange durationRange => _durationRange;

    /// <summary>Sets every value at once (presets made in code and tests).</summary>
    public void Set(float probability, FloatRange beforeTimeRange, FloatRange afterTimeRange, FloatRange durationRange)
    {
        _probability = probability;
        _beforeTimeRange = beforeTimeRange;
        _afterTimeRange = afterTimeRange;
        _durationRange = durationRange;
    }
}
