using System;
using System.Collections.Generic;
using Engine.Resources;

namespace VL.Landings;

/// <summary>
/// Matches a slot's saved chain progress to the chain presets by quest name: a quest with saved progress gets its
/// preset attached, a quest without gets a fresh chain. Saved chains of quests without a preset stay untouched.
/// </summary>
public sealed class LND_QuestDialogueChainServer
{
    readonly LND_QuestDialogueChainStorage _storage;

    public LND_QuestDialogueChainServer(LND_QuestDialogueChainStorage storage)
    {
        ArgumentNullException.ThrowIfNull(storage);
        _storage = storage;
        Load(Assets.Load<LND_QuestDialogueChainPresetContainer>(LND_QuestDialogueChainPresetContainer.kResourcePath));
    }

    public LND_QuestDialogueChainServer(LND_QuestDialogueChainStorage storage, LND_QuestDialogueChainPresetContainer? container)
    {
        ArgumentNullException.ThrowIfNull(storage);
        _storage = storage;
        Load(container);
    }

    public IDictionary<QuestName, LND_QuestDialogueChain> chains => _storage.chains;

    void Load(LND_QuestDialogueChainPresetContainer? container)
    {
        if (!container) return;
        foreach (var preset in container!.chains)
        {
            if (!preset) continue;
            if (_storage.chains.TryGetValue(preset!.questName, out var chain) && chain != null) chain.Init(preset);
            else _storage.chains[preset.questName] = new LND_QuestDialogueChain(preset);
        }
    }
}
