using System;
using Engine.Serialization;
using VL.Statistics;

namespace VL.Landings;

/// <summary>
/// The stored progress of one quest's landing dialogue chain: enter, then the middle dialogues in a cycle, each after
/// its number of races run with the quest, then the exit once the quest is completed. An offer is committed only when
/// its dialogue really starts (<see cref="OnDialoguePlay"/>), so an offer not taken changes nothing saved.
/// </summary>
[Serializable]
public class LND_QuestDialogueChain
{
    public enum State
    {
        Enter = 0,
        AfterEnter = 1,
        Middle = 2,
        AfterExit = 3,
    }

    [NonSerialized] State _nextState;
    [NonSerialized] LND_QuestDialogueChainPreset? _chain;
    [Stored] int _raceCountOnDialoguePlay;
    [Stored] int _middleIndex;
    [Stored] int _repeatedMiddleMask;
    [Stored] State _currentState;

    public LND_QuestDialogueChain()
    {
    }

    public LND_QuestDialogueChain(LND_QuestDialogueChainPreset preset) => Init(preset);

    public void Init(LND_QuestDialogueChainPreset preset)
    {
        ArgumentNullException.ThrowIfNull(preset);
        _chain = preset;
    }

    public LND_QuestDialogueChainPreset? preset => _chain;

    public int raceCountOnDialoguePlay
    {
        get => _raceCountOnDialoguePlay;
        set => _raceCountOnDialoguePlay = value;
    }

    public int middleIndex
    {
        get => _middleIndex;
        set => _middleIndex = value;
    }

    public int repeatedMiddleMask
    {
        get => _repeatedMiddleMask;
        set => _repeatedMiddleMask = value;
    }

    public State currentState
    {
        get => _currentState;
        set => _currentState = value;
    }

    public State nextState => _nextState;

    /// <summary>The offered dialogue is a middle one that has played before.</summary>
    public bool isRepeatedDialogue => _nextState == State.Middle && (_repeatedMiddleMask & (1 << (_middleIndex & 31))) != 0;

    public bool isQuestActive => _chain && QuestManager.I.mainQuest is { } main && main.questName == _chain!.questName;

    public bool isQuestCompleted => _chain && QuestManager.I.IsQuestCompleted(_chain!.questName);

    int raceCount => StatisticsManager.I.GetQuestRaceCount(_chain!.questName);

    /// <summary>The dialogue the chain offers now, or null; remembers the state it leads to.</summary>
    public BaseDialogue? GetDialogue()
    {
        if (!_chain) return null;
        var chain = _chain!;
        if (_currentState != State.AfterExit && isQuestCompleted)
        {
            _nextState = State.AfterExit;
            return chain.exit.dialogue;
        }
        var middles = chain.middles;
        switch (_currentState)
        {
            case State.Enter when isQuestActive:
                _nextState = State.AfterEnter;
                return chain.enter.dialogue;
            case State.AfterEnter when isQuestActive && middles.Length > 0 && raceCount >= _raceCountOnDialoguePlay + chain.enter.raceCountToNextState:
                _nextState = State.Middle;
                return Middle(middles);
            case State.Middle when isQuestActive && middles.Length > 0
                && raceCount >= _raceCountOnDialoguePlay + middles[CurrentMiddle(middles)].raceCountToNextState:
                _nextState = State.Middle;
                return Middle(middles);
            default:
                return null;
        }
    }

    // A saved index past a shortened preset starts its cycle again.
    int CurrentMiddle(LND_QuestDialogueChainPreset.QuestDialogueData[] middles)
    {
        if (_middleIndex < 0 || _middleIndex >= middles.Length) _middleIndex = 0;
        return _middleIndex;
    }

    BaseDialogue? Middle(LND_QuestDialogueChainPreset.QuestDialogueData[] middles) => middles[CurrentMiddle(middles)].dialogue;

    /// <summary>The offered dialogue started: the chain moves to the state it led to.</summary>
    public void OnDialoguePlay()
    {
        if (!_chain) return;
        _raceCountOnDialoguePlay = raceCount;
        _currentState = _nextState;
        if (_currentState != State.Middle) return;
        var count = _chain!.middles.Length;
        if (count == 0) return;
        _repeatedMiddleMask |= 1 << (_middleIndex & 31);
        _middleIndex = (_middleIndex + 1) % count;
    }

    /// <summary>Ends the chain: it offers nothing again.</summary>
    public void Cancel()
    {
        _nextState = State.AfterExit;
        _currentState = State.AfterExit;
        _raceCountOnDialoguePlay = 0;
        _middleIndex = 0;
        _repeatedMiddleMask = 0;
    }
}
