using System;

/// <summary>The gameplay options: button icons, quick hints and a difficulty per save slot. Copies share the slot array.</summary>
[Serializable]
public struct GameplayData
{
    public const int kSlotsCount = SaveStorage.kSlotsCount;

    public static GameplayData Default => new()
    {
        buttonIcons = true,
        quickHints = true,
        slots = new[] { new Slot(GameDifficulty.Normal), new Slot(GameDifficulty.Normal), new Slot(GameDifficulty.Normal) },
    };

    public bool buttonIcons;
    public bool quickHints;
    public Slot[] slots;

    /// <summary>The difficulty of the active save slot.</summary>
    public readonly GameDifficulty slot
    {
        get => slots[SaveManager.I.activeSlotID].difficulty;
        set => slots[SaveManager.I.activeSlotID].difficulty = value;
    }

    [Serializable]
    public struct Slot
    {
        public GameDifficulty difficulty;

        public Slot(GameDifficulty difficulty) => this.difficulty = difficulty;
    }
}
