using System;
using Engine.Animation;
using Engine.Core;

namespace Reactions;

/// <summary>
/// Turns a driver's pose requests into animator triggers and learns the pose the animator has reached
/// from the pose behaviours on its states. Requests are refused while the reported pose does not allow
/// them, so a pose is never stacked on another one.
/// </summary>
public abstract class BaseDriverPoseController : Behaviour
{
    [NonSerialized] Animator? _animator;
    [NonSerialized] bool _isInited;

    public Animator? animator => _animator;

    public bool isInited => _isInited;

    /// <summary>Whether a face smear may be shown in the current pose.</summary>
    public abstract bool isSnowfaceAllowed { get; }

    /// <summary>Takes the driver's animator (on the driver's object or below it) and wires its pose behaviours; once only.</summary>
    public void Init(BaseDriverController driver)
    {
        ArgumentNullException.ThrowIfNull(driver, nameof(driver));
        if (_isInited) return;
        _animator = driver.Entity.GetComponentInChildren<Animator>(true)
            ?? throw new InvalidOperationException($"The driver '{driver.Entity.Name}' has no animator for its poses.");
        _isInited = true;
        InitStateBehaviours();
    }

    /// <summary>Gives every pose behaviour of the animator its callback.</summary>
    protected abstract void InitStateBehaviours();

    /// <summary>Drops the pose for the smear and plays the smear.</summary>
    public abstract void ReceiveSnowface();

    /// <summary>Back to the normal ride pose; fast plays the way back at the fast pose speed.</summary>
    public abstract void CancelPose(bool isFast);

    // The animator makes new behaviours when it is enabled again, so they are wired afresh.
    protected override void OnEnable()
    {
        if (_isInited) InitStateBehaviours();
    }

    protected void Fire(int triggerHash) => _animator?.SetTrigger(triggerHash);

    protected void SetSpeed(int floatHash, float value) => _animator?.SetFloat(floatHash, value);
}
