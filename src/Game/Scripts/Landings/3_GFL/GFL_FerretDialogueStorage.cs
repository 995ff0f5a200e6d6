/*
 * Keeps a slot's progress through the ferret's quest remarks as a map from quest to dialogue
 * state, with every entry starting as New.
 */
using System;
using VL.Landings;

/// <summary>The state of each of the ferret's quest dialogues in a slot.</summary>
[Serializable]
public class GFL_FerretDialogueStorage
{
    public const int kDialogueCount = 4;

    public StateMap stateMap = StateMap.CreateDefault();

    [Serializable]
    public sealed class StateMap : SerializableDictionary<QuestNameStableEnum, LND_PetDialogueStateStableEnum, StateMap.Pair>
    {
        public StateMap() : base(kDialogueCount, Comparers.QuestNameStableComparer)
        {
        }

        public static StateMap CreateDefault()
        {
            var map = new StateMap();
            // These entries decide which quests can have a remark: GFL_FerretQuestDialogueServer
            // updates only keys already present. Keep their number in step with kDialogueCount.
            map.Add(QuestName.GF_Fawns, LND_PetDialogueState.New);
            map.Add(QuestName.GF_Frogs, LND_PetDialogueState.New);
            map.Add(QuestName.GF_BearHouses, LND_PetDialogueState.New);
            map.Add(QuestName.GF_Hares, LND_PetDialogueState.New);
            return map;
        }

        [Serializable]
        public sealed class Pair : BasePair
        {
        }
    }
}
