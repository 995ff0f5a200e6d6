/*
 * Lists the chain presets that LND_QuestDialogueChainServer loads through kResourcePath and
 * matches to a slot's saved chains by quest name.
 */
using System;
using Engine.Resources;
using Engine.Serialization;

namespace VL.Landings;

/// <summary>The quest dialogue chains of every biome.</summary>
public class LND_QuestDialogueChainPresetContainer : DataAsset
{
    public const string kResourcePath = "ScriptableObjects/QuestDialogueChainPresetContainer";

    /// <summary>
    /// Entries may be null, and the server skips them; a second preset for the same quest re-inits
    /// the chain the first one got.
    /// </summary>
    [Stored] LND_QuestDialogueChainPreset?[] _chains = Array.Empty<LND_QuestDialogueChainPreset?>();

    public LND_QuestDialogueChainPreset?[] chains { get => _chains; set => _chains = value ?? Array.Empty<LND_QuestDialogueChainPreset?>(); }
}
