using System;
using Engine.Core;
using VL.Utilities;

namespace VL.Landings;

/// <summary>Sits beside the car's animator and passes the repair animation's finishing event on to the car.</summary>
public sealed class LND_CarAnimationController : Behaviour
{
    Action? _onRepairComplete;

    public void Init(Action? onRepairComplete) => _onRepairComplete = onRepairComplete;

    /// <summary>Called by the repair animation when it finishes.</summary>
    public void AnimEvent_RepairFinished() => DelegateUtility.InvokeSafe(_onRepairComplete);
}
