using System;
using Engine.Core;
using Engine.Serialization;
using VL.Utilities;

/// <summary>
/// Counts the water particles a stream pours into the bucket: fifty with no pause longer than a tenth of a second fill
/// it; a longer pause starts the count over, so bursts never fill it.
/// </summary>
public sealed class RME_BucketCollisionsCounter : Behaviour
{
    public static event Action? bucketFilled;

    [Stored] int _threshold = 50;
    [Stored] float _collTimeTreshold = 0.1f;
    int _triggers;
    float _collTime;
    bool _updateDelayTime;
    bool _isFilled;

    public int threshold { get => _threshold; set => _threshold = value; }
    public int triggers => _triggers;

    public void ParticleTrigger(int triggersCount) => ParticleTrigger(triggersCount, Time.FixedTime);

    public void ParticleTrigger(int triggersCount, float physicsTime)
    {
        if (_isFilled) return;
        _triggers += triggersCount;
        _collTime = physicsTime;
        _updateDelayTime = true;
        if (_triggers < _threshold) return;
        _isFilled = true;
        DelegateUtility.InvokeSafe(bucketFilled);
    }

    protected override void FixedUpdate() => Tick(Time.FixedTime);

    /// <summary>One physics step at the given time: a pause past the threshold forgets the count.</summary>
    public void Tick(float physicsTime)
    {
        if (!_updateDelayTime) return;
        if (physicsTime - _collTime <= _collTimeTreshold) return;
        ResetTriggersCounter();
    }

    public void ResetTriggersCounter()
    {
        _triggers = 0;
        _updateDelayTime = false;
    }
}
