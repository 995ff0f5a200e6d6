using System;
using System.Collections.Generic;
using Engine.Core;
using Engine.Serialization;
using VL.Utilities;

namespace VL.Landings;

/// <summary>
/// The town's small talk: while unlocked and no clue is shown at the heroine, it waits an idle pause drawn from
/// <see cref="delay"/>, then hands out the next dialogue of its pool. The pool (the usual chatter, then the main
/// quest's extra chatter) is shuffled and walked through, so each dialogue plays once per pass, and a new pass never
/// begins with the dialogue that ended the previous one. Any other server's dialogue, a window or a lock sends it
/// back to idle.
/// </summary>
public sealed class LND_RandomDialogueServer : LND_BaseDialogueServer
{
    public enum State
    {
        Idle = 0,
        Delay = 1,
        Ready = 2,
        Going = 3,
    }

    public static readonly FloatRange kDefaultDelay = new(16f, 22f);

    [Stored] BaseDialogue?[] _dialogues = Array.Empty<BaseDialogue?>();
    [Stored] QuestRandomDialogueContainer? _questDialogueContainer;
    [Stored] FloatRange _nextDialogueDelayRange = kDefaultDelay;

    readonly List<BaseDialogue> _usual = new();
    readonly List<BaseDialogue> _currentDialogues = new();
    int _index = -1;
    bool _isDirty = true;
    State _state;
    BaseDialogue? _dialogue;
    float _timer;
    float _waitTime;
    Action<Quest>? _onQuestChanged;

    public BaseDialogue?[] dialogues { get => _dialogues; set => _dialogues = value ?? Array.Empty<BaseDialogue?>(); }
    public QuestRandomDialogueContainer? questDialogueContainer { get => _questDialogueContainer; set => _questDialogueContainer = value; }
    public FloatRange delay { get => _nextDialogueDelayRange; set => _nextDialogueDelayRange = value; }

    public State state => _state;

    /// <summary>The dialogue last handed out; it stays after the dialogue ends, for the no-repeat rule.</summary>
    public BaseDialogue? lastDialogue => _dialogue;

    /// <summary>The dialogues it draws from: its own, then those added during the visit.</summary>
    public IReadOnlyList<BaseDialogue> usualDialogues => _usual;

    /// <summary>The pool in its current order.</summary>
    public IReadOnlyList<BaseDialogue> pool => _currentDialogues;

    protected override void InitInternal()
    {
        _usual.Clear();
        foreach (var dialogue in _dialogues)
            if (dialogue) _usual.Add(dialogue!);
        _index = -1;
        _isDirty = true;
        _state = State.Idle;
        _currentDialogues.Clear();
        Rebuild();
    }

    /// <summary>The additions join the pool when it is next rebuilt.</summary>
    public void AddUsualDialogues(IEnumerable<BaseDialogue?> dialogues)
    {
        ArgumentNullException.ThrowIfNull(dialogues);
        foreach (var dialogue in dialogues)
            if (dialogue) _usual.Add(dialogue!);
        _isDirty = true;
    }

    protected override void Subscribe()
    {
        _onQuestChanged ??= OnQuestChanged;
        QuestManager.onQuestSelected += _onQuestChanged;
        QuestManager.onQuestDeselected += _onQuestChanged;
    }

    protected override void Unsubscribe()
    {
        QuestManager.onQuestSelected -= _onQuestChanged;
        QuestManager.onQuestDeselected -= _onQuestChanged;
    }

    void OnQuestChanged(Quest quest) => _isDirty = true;

    protected override void Update()
    {
        if (_state != State.Delay) return;
        _timer += Time.DeltaTime;
        if (_timer >= _waitTime) _state = State.Ready;
    }

    public override BaseDialogue? GetDialogue()
    {
        if (!_isUnlocked || isLeftClueShown) return null;
        Rebuild();
        if (_currentDialogues.Count == 0) return null;
        switch (_state)
        {
            case State.Idle:
                StartDelay();
                return null;
            case State.Ready:
                _state = State.Going;
                _dialogue = Next();
                return _dialogue;
            default:
                return null;
        }
    }

    void StartDelay()
    {
        _state = State.Delay;
        _timer = 0f;
        _waitTime = _nextDialogueDelayRange.Random();
    }

    BaseDialogue Next()
    {
        if (_currentDialogues.Count == 1) return _currentDialogues[0];
        _index++;
        if (_index >= _currentDialogues.Count)
        {
            _index = 0;
            ShuffleWithoutRepeat();
        }
        return _currentDialogues[_index];
    }

    void Rebuild()
    {
        if (!_isDirty) return;
        _isDirty = false;
        _index = -1;
        _currentDialogues.Clear();
        _currentDialogues.AddRange(_usual);
        // A town without extra chatter per quest never asks for the main quest.
        var main = _questDialogueContainer ? QuestManager.I.mainQuest : null;
        if (main != null)
        {
            Dialogue?[] extra = Array.Empty<Dialogue?>();
            if (_questDialogueContainer!.TryGet(main.questName, ref extra))
                foreach (var dialogue in extra)
                    if (dialogue) _currentDialogues.Add(dialogue!);
        }
        ShuffleWithoutRepeat();
    }

    // A new order never starts with the dialogue handed out last.
    void ShuffleWithoutRepeat()
    {
        _currentDialogues.Shuffle();
        if (_dialogue != null && _currentDialogues.Count >= 2 && ReferenceEquals(_currentDialogues[0], _dialogue)) _currentDialogues.Swap(0, Rng.Range(1, _currentDialogues.Count));
    }

    public override void Release()
    {
        _state = State.Idle;
        _timer = 0f;
    }

    public override void OnDialogueFinished() => _state = State.Idle;

    public override void OnAnotherServerDialogueStart(bool byMasterServer) => Release();
}
