using System;
using System.Collections;
using Engine.Core;
using Engine.Routines;
using Engine.Serialization;

namespace VL.Landings;

/// <summary>
/// The concert reminder of the SW town's last state: 10 to 13 s after a reminder has ended (or the server is first
/// asked) the next one, chosen at random, is offered; never while the left clue bubble is shown.
/// </summary>
public sealed class SWL_ConcertDialogueServer : LND_BaseDialogueServer
{
    public static readonly FloatRange kDelayRange = new(10f, 13f);

    public enum State
    {
        Idle = 0,
        Delay = 1,
        Ready = 2,
        Going = 3,
    }

    [Stored] BaseDialogue?[] _dialogues = Array.Empty<BaseDialogue?>();
    State _state;
    BaseDialogue? _dialogue;
    Routine? _delay;

    public BaseDialogue?[] dialogues { get => _dialogues; set => _dialogues = value ?? Array.Empty<BaseDialogue?>(); }
    public State state => _state;

    public override bool isMaster => false;

    public override BaseDialogue? GetDialogue()
    {
        if (!_isUnlocked || isLeftClueShown || _dialogues.Length == 0) return null;
        switch (_state)
        {
            case State.Ready:
                _state = State.Going;
                _dialogue = _dialogues[Rng.Range(0, _dialogues.Length)];
                return _dialogue;
            case State.Idle:
                _delay = StartRoutine(Delay());
                return null;
            default:
                return null;
        }
    }

    IEnumerator Delay()
    {
        _state = State.Delay;
        yield return new WaitSeconds(Rng.Range(kDelayRange.min, kDelayRange.max));
        _state = State.Ready;
    }

    public override void Release()
    {
        StopRoutine(_delay);
        _delay = null;
        _state = State.Idle;
    }

    public override void OnDialogueFinished()
    {
        _dialogue = null;
        _state = State.Idle;
    }

    protected override void InitInternal() => _state = State.Idle;
}
