/*
 * Holds the firefly tuning: YoungTreeQuest takes the prefab and count from it to build its
 * fireflies, and each firefly draws new random values for every leg.
 */
using System;
using Engine.Resources;
using Engine.Serialization;

/// <summary>The tuning of a planting spot: its fireflies.</summary>
public class YoungTreePreset : DataAsset
{
    /// <summary>The fireflies circling over a spot.</summary>
    [Serializable]
    public struct Fireflies
    {
        public static readonly Fireflies kDefault = new()
        {
            _count = 20, _speedRange = new(0.1f, 0.15f), _angleRange = new(90f, 270f), _radiusRange = new(0.2f, 0.25f),
        };

        [Stored] public YoungTreeFirefly? _prefab;
        [Stored] public int _count;
        [Stored] public FloatRange _speedRange;
        [Stored] public FloatRange _angleRange;
        [Stored] public FloatRange _radiusRange;

        public readonly int count => _count;

        public readonly float speed => _speedRange.Random();

        public readonly float angle => _angleRange.Random();

        /// <summary>
        /// Each read draws anew, so NewLeg keeps one value for both cosine and sine.
        /// </summary>
        public readonly float radius => _radiusRange.Random();
    }

    [Stored] Fireflies _fireflies = Fireflies.kDefault;

    /// <summary>
    /// The getter returns a struct copy; assign the whole value back to change a field.
    /// </summary>
    public Fireflies fireflies { get => _fireflies; set => _fireflies = value; }

    public YoungTreeFirefly? fireflyPrefab { get => _fireflies._prefab; set => _fireflies._prefab = value; }
}
