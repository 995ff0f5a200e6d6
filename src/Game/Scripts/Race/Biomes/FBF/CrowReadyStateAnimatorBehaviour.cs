using System;
using Engine.Animation;
using VL.Utilities;

namespace FBF;

/// <summary>
/// Marks one moment of a state of the final crow's animator: the crow or one of its attacks finds the behaviour by its type and
/// gives it the callback to raise then. Each kind raises on the state's enter or on its exit.
/// </summary>
public abstract class CrowReadyStateAnimatorBehaviour : StateBehaviour
{
    Action? _onReady;

    public void Init(Action? onReady) => _onReady = onReady;

    protected void NotifyReady() => DelegateUtility.InvokeSafe(_onReady);
}
