/*
 * Holds a set of string keys and a dictionary from string key to progress item, both created with
 * the storage and both comparing keys ordinally, so keys differing in case are separate entries.
 */
using System;

/// <summary>Achievements unlocked on this device, across slots, for the provider that keeps them locally.</summary>
[Serializable]
public class AchievementStorage
{
    public const int kDefaultCapacity = 100;

    public SimpleAchievements simpleAchievements = new();
    public ProgressAchievements progressAchievements = new();

    [Serializable]
    public sealed class SimpleAchievements : SerializableHashSet<string>
    {
        public SimpleAchievements() : base(StringComparer.Ordinal)
        {
        }
    }

    [Serializable]
    public sealed class ProgressAchievements : SerializableDictionary<string, ProgressAchievementItem, ProgressAchievements.Pair>
    {
        public ProgressAchievements() : base(kDefaultCapacity, StringComparer.Ordinal)
        {
        }

        /// <summary>
        /// Closes the inherited BasePair as a named type, which the dictionary takes as its third
        /// type argument.
        /// </summary>
        [Serializable]
        public sealed class Pair : BasePair
        {
        }
    }
}
