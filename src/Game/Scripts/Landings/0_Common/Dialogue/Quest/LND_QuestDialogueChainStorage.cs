/*
 * Keeps a slot's chains keyed by quest name; LND_QuestDialogueChainServer writes fresh chains
 * straight into this dictionary for quests whose entry is missing or null.
 */
using System;

namespace VL.Landings;

/// <summary>A slot's landing quest dialogue chains, one per quest.</summary>
[Serializable]
public class LND_QuestDialogueChainStorage
{
    public Chains chains = new();

    [Serializable]
    public sealed class Chains : SerializableDictionary<QuestName, LND_QuestDialogueChain, Chains.Pair>
    {
        public Chains() : base(Comparers.QuestNameComparer)
        {
        }

        [Serializable]
        public sealed class Pair : BasePair
        {
        }
    }
}
