/*
 * Turns the gameplay options into their stored form and back. For writing, the constructor that
 * takes GameplayData copies the options and stamps the version; for reading, the inherited
 * Deserialize fills a form made by the empty constructor, and ToData builds the record from it.
 */
using System;
using Engine.Serialization;

/// <summary>"Gameplay.json", version 0: the options with each slot's difficulty by name.</summary>
public sealed class GameplaySaveData : OptionsSaveData<NullGameplaySaveData>
{
    public const int kVersion = 0;

    [Stored] Payload _payload = new();

    [Serializable]
    public sealed class Payload
    {
        public bool buttonIcons = true;
        public bool quickHints = true;
        public Slot[] slots = { new(), new(), new() };
    }

    [Serializable]
    public sealed class Slot
    {
        public string difficulty = nameof(GameDifficulty.Normal);
    }

    public GameplaySaveData()
    {
    }

    public GameplaySaveData(GameplayData data)
    {
        _meta.version = kVersion;
        // The record must carry its slot array: a bare default GameplayData has null here and
        // throws.
        var slots = new Slot[data.slots.Length];
        for (int i = 0; i < slots.Length; i++) slots[i] = new Slot { difficulty = data.slots[i].difficulty.ToString() };
        _payload = new Payload { buttonIcons = data.buttonIcons, quickHints = data.quickHints, slots = slots };
    }

    public override int version => kVersion;

    public Payload payload => _payload;

    protected override void Update(NullGameplaySaveData previous)
    {
    }

    /// <summary>The record; a stored list of another length is cut or filled with Normal to one entry per save slot.</summary>
    public GameplayData ToData()
    {
        var slots = new GameplayData.Slot[GameplayData.kSlotsCount];
        for (int i = 0; i < slots.Length; i++)
        {
            // A missing list, a null entry and an index past the end all give null, which
            // ParseName turns into Normal; with two stored entries, i = 2 takes that path.
            var stored = _payload.slots != null && i < _payload.slots.Length ? _payload.slots[i]?.difficulty : null;
            slots[i] = new GameplayData.Slot(ParseName(stored, GameDifficulty.Normal));
        }
        return new GameplayData { buttonIcons = _payload.buttonIcons, quickHints = _payload.quickHints, slots = slots };
    }
}
