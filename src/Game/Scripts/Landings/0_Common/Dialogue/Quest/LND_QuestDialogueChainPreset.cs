using System;
using Engine.Resources;
using Engine.Serialization;

namespace VL.Landings;

/// <summary>
/// One quest's chain of landing dialogues: the enter dialogue, the middle dialogues that cycle while the quest runs,
/// and the exit dialogue once it is done. Each entry's race count is the number of races run with the quest that must
/// pass, after the chain dialogue played last, before the next middle dialogue is offered.
/// </summary>
public class LND_QuestDialogueChainPreset : DataAsset
{
    [Serializable]
    public class QuestDialogueData
    {
        [Stored] int _raceCountToNextState;
        [Stored] BaseDialogue? _dialogue;

        public QuestDialogueData()
        {
        }

        public QuestDialogueData(int raceCountToNextState, BaseDialogue? dialogue)
        {
            _raceCountToNextState = raceCountToNextState;
            _dialogue = dialogue;
        }

        public int raceCountToNextState => _raceCountToNextState;
        public BaseDialogue? dialogue => _dialogue;
    }

    [Serializable]
    public class QuestDialogueDataList : CustomPropertyArray<QuestDialogueData>
    {
    }

    [Stored] QuestNameStableEnum _questName = new();
    [Stored] QuestDialogueData _enterDialogue = new();
    [Stored] QuestDialogueData _exitDialogue = new();
    [Stored] QuestDialogueDataList _middleDialogues = new();

    public QuestName questName { get => _questName.value; set => _questName = value; }
    public QuestDialogueData enter { get => _enterDialogue; set => _enterDialogue = value ?? new(); }
    public QuestDialogueData exit { get => _exitDialogue; set => _exitDialogue = value ?? new(); }

    public QuestDialogueData[] middles
    {
        get => _middleDialogues.list;
        set => _middleDialogues.CopyFrom(value ?? Array.Empty<QuestDialogueData>());
    }
}
