using System;
using Engine.Animation;
using Engine.Core;
using VL.Utilities;

namespace VL.Landings;

/// <summary>
/// One way for the heroine to bring the broken car in after a race. The heroine's manager hands it her animator and the
/// body it may move, starts it, and ends it early when a pose or the broken car cuts it short. A pull that finishes on
/// its own (rather than through an animation event of her body) says so through <see cref="onPullEnd"/>.
/// </summary>
public abstract class LND_RuzPullBase : Behaviour
{
    public event Action? onPullEnd;

    public virtual void Init(Animator? animator, Transform body) { }

    public virtual void Pull() { }

    public virtual void ForceComplete() { }

    protected void RaisePullEnd() => DelegateUtility.InvokeSafe(onPullEnd);

    protected static void SetTrigger(Animator? animator, int hash)
    {
        if (animator) animator!.SetTrigger(hash);
    }
}
