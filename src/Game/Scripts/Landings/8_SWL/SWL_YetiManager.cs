/*
 * Switches the yeti between two pose objects that share one animator and one speaker. SWL_Manager
 * calls Sit or Stay for each story state; both set the kickable's lock, cancel the other pose and
 * then initialise their own.
 */
using Engine.Animation;
using Engine.Core;
using Engine.Serialization;

namespace VL.Landings;

/// <summary>The SW town's yeti, seated (the partner cannot kick it) or standing, and presenting flowers in the girlfriend cut-scene.</summary>
public sealed class SWL_YetiManager : Behaviour
{
    static readonly int kIsPresentingTriggerHash = Animator.HashOf("IsPresenting");

    [Stored] Animator? _animator;
    [Stored] Speaker? _speaker;
    [Stored] KickableMaster? _kickable;
    [Stored] SWL_YetiSit? _sit;
    [Stored] SWL_YetiStay? _stay;

    public Animator? animator { get => _animator; set => _animator = value; }
    public Speaker? speaker { get => _speaker; set => _speaker = value; }
    public KickableMaster? kickable { get => _kickable; set => _kickable = value; }
    public SWL_YetiSit? sit { get => _sit; set => _sit = value; }
    public SWL_YetiStay? stay { get => _stay; set => _stay = value; }

    public void Sit(bool freely)
    {
        _kickable?.Lock();
        // Cancelled before the new pose starts, or the standing loop would go on sending its
        // triggers to the shared animator.
        _stay?.Cancel();
        _sit?.Init(freely, _animator, _speaker);
    }

    public void Stay(bool freely)
    {
        _kickable?.Unlock();
        _sit?.Cancel();
        _stay?.Init(freely, _animator, _speaker);
    }

    /// <summary>
    /// Only sets a trigger and leaves the pose as it is; OnGirlfriend has put the yeti in Stay
    /// without an idle loop, so no random trigger competes with it.
    /// </summary>
    public void PresentFlowers() => _animator?.SetTrigger(kIsPresentingTriggerHash);
}
