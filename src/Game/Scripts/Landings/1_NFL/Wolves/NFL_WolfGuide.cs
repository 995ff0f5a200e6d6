/*
 * Fires Animator triggers on request and turns an animation event into a released phrase. Init
 * comes first: it anchors the speech bubble, joins the speaker and clue to the dialogue manager
 * and activates the root last, so the wolf appears already wired. PlayShowAnimation and
 * PlayIdleAnimation then switch his pose, and the pointing event marks the await ready. Unset
 * animator, speaker, clue and await are skipped.
 */
using Engine.Animation;
using Engine.Core;
using Engine.Serialization;

namespace VL.Landings;

/// <summary>The guide wolf of the presentations and the boss dialogue; his pointing at the callboard lets the waiting phrase go on.</summary>
public sealed class NFL_WolfGuide : NFL_BaseWolf
{
    public static readonly int kIsShowingHash = Animator.HashOf("IsShowing");
    public static readonly int kIsIdleHash = Animator.HashOf("IsIdle");
    public static readonly int kIsTalkingHash = Animator.HashOf("IsTalking");

    [Stored] Entity? _root;
    [Stored] Transform? _movableRoot;
    [Stored] Animator? _animator;
    [Stored] Speaker? _speaker;
    [Stored] ClueSpeechBubble? _clue;
    [Stored] PhraseAwait? _raiseHandAwait;

    public Entity? root { get => _root; set => _root = value; }
    public Transform? movableRoot { get => _movableRoot; set => _movableRoot = value; }
    public Animator? animator { get => _animator; set => _animator = value; }
    public Speaker? speaker { get => _speaker; set => _speaker = value; }
    public ClueSpeechBubble? clue { get => _clue; set => _clue = value; }
    public PhraseAwait? raiseHandAwait { get => _raiseHandAwait; set => _raiseHandAwait = value; }

    public override void Init(LND_DialogueManager dialogueManager)
    {
        System.ArgumentNullException.ThrowIfNull(dialogueManager);
        // Makes the bubble's positioner follow the movable root instead of whatever owner it had
        // before.
        if (_speaker && _speaker!.speechBubble) _speaker.speechBubble!.SetPositionerOwner(_movableRoot);
        Join(dialogueManager, _speaker, _clue);
        (_root ?? Entity).SetActive(true);
    }

    public void PlayShowAnimation()
    {
        if (!_animator) return;
        // Both triggers are set in the same call, so the Animator has showing and talking pending
        // together.
        _animator!.SetTrigger(kIsShowingHash);
        _animator.SetTrigger(kIsTalkingHash);
    }

    public void PlayIdleAnimation()
    {
        if (_animator) _animator!.SetTrigger(kIsIdleHash);
    }

    public void AnimEvent_SayWhenPointingOnCallboard()
    {
        // Depends on the animation raising this event; nothing else in this class marks the await
        // ready.
        if (_raiseHandAwait) _raiseHandAwait!.MarkAsReady();
    }
}
