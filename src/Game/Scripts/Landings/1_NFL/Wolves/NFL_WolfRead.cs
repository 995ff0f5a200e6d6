/*
 * Adds this wolf's dialogues to the random server, joins his speaker and clue, shows him and
 * starts the page-turning cycle. That cycle alternates between routine and animation: the routine
 * waits, plays the turn-page state and ends, and the event at the animation's end schedules the
 * next wait. The _turnPage field holds the pending wait, or null when there is none.
 */
using System;
using System.Collections;
using Engine.Animation;
using Engine.Routines;
using Engine.Serialization;
using VL.Utilities;

namespace VL.Landings;

/// <summary>The reading wolf: his small talk joins the town's random dialogues in the visits he is shown, and he turns a page now and then.</summary>
public sealed class NFL_WolfRead : NFL_BaseWolf
{
    public static readonly FloatRange kDefaultTurnPageDelay = new(12f, 15f);
    public static readonly int kTurnPageStateHash = Animator.HashOf("TurnPage");

    [Stored] FloatRange _turnPageDelay = kDefaultTurnPageDelay;
    [Stored] Animator? _animator;
    [Stored] Speaker? _speaker;
    [Stored] ClueSpeechBubble? _clue;
    [Stored] LND_RandomDialogueServer? _randomDialogueServer;
    [Stored] BaseDialogue?[] _dialogues = Array.Empty<BaseDialogue?>();
    Routine? _turnPage;

    public FloatRange turnPageDelay { get => _turnPageDelay; set => _turnPageDelay = value; }
    public Animator? animator { get => _animator; set => _animator = value; }
    public Speaker? speaker { get => _speaker; set => _speaker = value; }
    public ClueSpeechBubble? clue { get => _clue; set => _clue = value; }
    public LND_RandomDialogueServer? randomDialogueServer { get => _randomDialogueServer; set => _randomDialogueServer = value; }
    public BaseDialogue?[] dialogues { get => _dialogues; set => _dialogues = value ?? Array.Empty<BaseDialogue?>(); }

    public override void Init(LND_DialogueManager dialogueManager)
    {
        ArgumentNullException.ThrowIfNull(dialogueManager);
        if (_randomDialogueServer) _randomDialogueServer!.AddUsualDialogues(_dialogues);
        Join(dialogueManager, _speaker, _clue);
        Entity.SetActive(true);
        AnimEvent_TurnPage();
    }

    /// <summary>Schedules the next page turn; the turn-page animation calls it again at its end.</summary>
    public void AnimEvent_TurnPage()
    {
        // Drops a wait still pending, so a repeated event or a second Init restarts the delay
        // instead of leaving two routines that would both turn pages.
        CoroutineUtility.StopCoroutineSafe(this, ref _turnPage);
        _turnPage = StartRoutine(TurnPage());
    }

    IEnumerator TurnPage()
    {
        yield return new WaitSeconds(_turnPageDelay.Random());
        // Cleared before playing, because this routine is about to end and the next event should
        // find no finished routine to stop. Without an animator nothing plays, so no event follows
        // and the cycle ends here.
        _turnPage = null;
        if (_animator) _animator!.Play(kTurnPageStateHash);
    }
}
