using System;

public partial class QuestObstaclePerformStorage
{
    /// <summary>A <see cref="QuestObstaclePerformSaveKey"/> stored by member name, with its number as the fallback.</summary>
    [Serializable]
    public class KeyStableEnum : StableEnum<QuestObstaclePerformSaveKey>
    {
        public static implicit operator KeyStableEnum(QuestObstaclePerformSaveKey value) => new() { value = value };

        /// <summary>Stores the integer as the value, whether or not a member has that number.</summary>
        public static implicit operator KeyStableEnum(int value) => new() { value = (QuestObstaclePerformSaveKey)value };
    }
}
