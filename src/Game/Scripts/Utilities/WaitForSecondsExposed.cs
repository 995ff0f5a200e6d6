using Engine.Core;
using Engine.Routines;

namespace VL.Utilities;

/// <summary>
/// A wait of scaled seconds whose end can be moved while a routine waits on it: writing
/// <see cref="waitTime"/> sets the end to now plus the written seconds.
/// </summary>
public sealed class WaitForSecondsExposed : CustomWait
{
    float _waitTime;

    public WaitForSecondsExposed(float waitTime)
    {
        _waitTime = Time.ScaledTime + waitTime;
    }

    /// <summary>Seconds from now until the end; reading gives what is left.</summary>
    public float waitTime
    {
        get => _waitTime - Time.ScaledTime;
        set => _waitTime = Time.ScaledTime + value;
    }

    public bool keepWaiting => Time.ScaledTime < _waitTime;

    public override bool KeepWaiting => keepWaiting;
}
