using System;
using System.Collections.Generic;

/// <summary>Which quest-obstacle kinds have ever been performed in this slot.</summary>
[Serializable]
public partial class QuestObstaclePerformStorage
{
    public const int kCapacity = 5;

    public PerformMap isPerformed = new();

    /// <summary>Keys are equal when their values are; a key hashes to its value.</summary>
    public sealed class KeyComparer : IEqualityComparer<KeyStableEnum>
    {
        public static readonly KeyComparer Instance = new();

        public bool Equals(KeyStableEnum? x, KeyStableEnum? y) => x!.value == y!.value;

        public int GetHashCode(KeyStableEnum obj) => (int)obj.value;
    }

    [Serializable]
    public sealed class PerformMap : SerializableDictionary<KeyStableEnum, bool, PerformMap.Pair>
    {
        public PerformMap() : base(kCapacity, KeyComparer.Instance)
        {
            for (var key = QuestObstaclePerformSaveKey.RareTree; key < QuestObstaclePerformSaveKey.COUNT; key++) Add(key, false);
        }

        [Serializable]
        public sealed class Pair : BasePair
        {
        }
    }
}
