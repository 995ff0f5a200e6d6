/*
 * Gathers five gameplay options from two stored records into one comparable value. The constructor
 * reads them, and the two Apply overloads each put back the options that belong to their record.
 * Equality lets the table tell whether the player changed something.
 */
using System;

namespace MasterMenuInternal;

public sealed partial class OptionsGameplayTable
{
    /// <summary>The gameplay options the table edits, from both stored files; floats compared exactly.</summary>
    public struct Data : IEquatable<Data>
    {
        public bool isTipShown;
        public bool isQuickHintShown;
        public float vibration;
        public float cameraShake;
        public GameDifficulty difficulty;

        public Data(SettingsData settings, GameplayData gameplay)
        {
            isTipShown = gameplay.buttonIcons;
            isQuickHintShown = gameplay.quickHints;
            vibration = settings.vibrationForce;
            cameraShake = settings.cameraShake;
            difficulty = gameplay.slot;
        }

        /// <summary>
        /// Only two fields change; the rest come back as given, so the caller passes the current
        /// settings, not an old set.
        /// </summary>
        public readonly SettingsData Apply(SettingsData settings)
        {
            settings.cameraShake = cameraShake;
            settings.vibrationForce = vibration;
            return settings;
        }

        /// <summary>The gameplay options with this record written over them, on a slot array of their own.</summary>
        public readonly GameplayData Apply(GameplayData gameplay)
        {
            gameplay.buttonIcons = isTipShown;
            gameplay.quickHints = isQuickHintShown;
            // Copying the record does not copy its array. Without the clone, the difficulty
            // written next would land in the array the caller still holds. The slots must not be
            // null here.
            gameplay.slots = (GameplayData.Slot[])gameplay.slots.Clone();
            gameplay.slot = difficulty;
            return gameplay;
        }

        /// <summary>
        /// float.Equals also counts NaN as equal to NaN, so such a value does not make a record
        /// differ from its own copy; 0.5 and 0.5001 do differ.
        /// </summary>
        public readonly bool Equals(Data other) =>
            isTipShown == other.isTipShown && isQuickHintShown == other.isQuickHintShown && vibration.Equals(other.vibration)
            && cameraShake.Equals(other.cameraShake) && difficulty == other.difficulty;

        public override readonly bool Equals(object? obj) => obj is Data other && Equals(other);

        public override readonly int GetHashCode() => HashCode.Combine(isTipShown, isQuickHintShown, vibration, cameraShake, difficulty);

        public static bool operator ==(Data a, Data b) => a.Equals(b);

        public static bool operator !=(Data a, Data b) => !a.Equals(b);
    }
}
