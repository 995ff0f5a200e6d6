/*
 * Records how far a quest's dialogue chain has come, as plain values without any logic. The
 * setters accept whatever they are given, so the calling code must keep index, mask and state
 * consistent with each other.
 */
using System;
using Engine.Serialization;

namespace VL.Landings;

/// <summary>The stored progress of one quest's landing dialogue chain.</summary>
[Serializable]
public class LND_QuestDialogueChain
{
    public enum State
    {
        /// <summary>
        /// Zero is also the default of the state field, so a newly created chain starts in Enter.
        /// </summary>
        Enter = 0,
        AfterEnter = 1,
        Middle = 2,
        AfterExit = 3,
    }

    [Stored] int _raceCountOnDialoguePlay;
    [Stored] int _middleIndex;
    [Stored] int _repeatedMiddleMask;
    [Stored] State _currentState;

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
}
