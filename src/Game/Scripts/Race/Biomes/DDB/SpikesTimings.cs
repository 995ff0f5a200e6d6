using System;
using Engine.Serialization;

/// <summary>When ice spikes come after their warning and how long they stay up, in seconds.</summary>
[Serializable]
public struct SpikesTimings
{
    [Stored] public float delay;
    [Stored] public float duration;

    public SpikesTimings(float delay, float duration)
    {
        this.delay = delay;
        this.duration = duration;
    }
}
