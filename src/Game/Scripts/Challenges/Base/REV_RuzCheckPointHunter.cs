using System;
using Engine.Core;
using Engine.Physics;

/// <summary>
/// Sits on the heroine with a trigger collider and reports each check point she enters the first time. Once
/// disabled it reports none, and the points it enters stay unreached for later.
/// </summary>
public sealed class REV_RuzCheckPointHunter : Behaviour, ITriggerHandler
{
    bool _isDisabled;

    public static event Action<REV_RuzCheckPoint>? onCheckPointReached;

    public bool isDisabled => _isDisabled;

    public void DisableAllCheckPoints() => _isDisabled = true;

    void ITriggerHandler.OnTriggerEnter(Collider other)
    {
        if (_isDisabled || other == null) return;
        var point = other.GetComponent<REV_RuzCheckPoint>();
        if (point == null || point.isReached) return;
        point.isReached = true;
        onCheckPointReached?.Invoke(point);
    }
}
