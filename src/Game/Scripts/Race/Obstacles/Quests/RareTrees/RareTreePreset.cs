/*
 * Holds the numbers RareTreeQuest and its termites read when a tree is made, placed, cured or
 * checked for view. Each float property backed by a range draws a new random value on every read,
 * so a caller must keep the value it goes on using. The other properties return what is stored.
 */
using System;
using Engine.Resources;
using Engine.Serialization;

/// <summary>The tuning of the rare trees: when a tree counts as seen, its branches and its termites.</summary>
public class RareTreePreset : DataAsset
{
    /// <summary>The look of a tree.</summary>
    [Serializable]
    public struct Tree
    {
        public static readonly Tree kDefault = new() { _branchXSize = new(0.2f, 0.32f), _branchYPosition = new(0.5f, 1f), _branchProbability = 0.64f };

        [Stored] public FloatRange _branchXSize;
        [Stored] public FloatRange _branchYPosition;
        [Stored] public float _branchProbability;
    }

    /// <summary>The termites of a tree: how they crawl and how they fall.</summary>
    [Serializable]
    public struct Termites
    {
        public static readonly Termites kDefault = new()
        {
            _count = 20, _speed = new(0.1f, 0.15f), _period = new(0.5f, 1.5f), _amplitude = new(0.04f, 0.08f), _fallAcceleration = 1f,
            _fallSpeed = new(1.25f, 1.5f), _fallDistance = 5f, _fallRotation = new(12f, 20f),
        };

        [Stored] public RareTreeTermite? _prefab;
        [Stored] public int _count;
        [Stored] public FloatRange _speed;
        /// <summary>
        /// Multiplies time inside the sine of the wiggle, so a larger value wiggles faster: 0.5
        /// takes 2π / 0.5, about 12.6 seconds, for one full wiggle.
        /// </summary>
        [Stored] public FloatRange _period;
        [Stored] public FloatRange _amplitude;
        [Stored] public float _fallAcceleration;
        [Stored] public FloatRange _fallSpeed;
        /// <summary>
        /// Sets the length of a fall in time: with a drawn fall speed of 1.25, 2 * 5 / 1.25 gives 8
        /// seconds.
        /// </summary>
        [Stored] public float _fallDistance;
        [Stored] public FloatRange _fallRotation;
    }

    [Stored] FloatRange _visibilityRange = new(-0.025f, 1.025f);
    [Stored] Tree _tree = Tree.kDefault;
    [Stored] Termites _termites = Termites.kDefault;

    /// <summary>The viewport x range, bounds included, in which a tree counts as seen.</summary>
    public FloatRange visibilityRange { get => _visibilityRange; set => _visibilityRange = value; }

    /// <summary>
    /// The getter returns a copy of the struct, so a changed copy must be assigned back to take
    /// effect.
    /// </summary>
    public Tree tree { get => _tree; set => _tree = value; }

    public Termites termites { get => _termites; set => _termites = value; }

    /// <summary>
    /// Writes into the stored struct directly, which spares the caller copying and reassigning the
    /// whole termite record.
    /// </summary>
    public RareTreeTermite? termitePrefab { get => _termites._prefab; set => _termites._prefab = value; }

    public float branchXSize => _tree._branchXSize.Random();

    public float branchYPosition => _tree._branchYPosition.Random();

    public float branchProbability => _tree._branchProbability;

    public int count => _termites._count;

    public float speed => _termites._speed.Random();

    public float period => _termites._period.Random();

    public float amplitude => _termites._amplitude.Random();

    public float fallAcceleration => _termites._fallAcceleration;

    public float fallSpeed => _termites._fallSpeed.Random();

    public float fallDistance => _termites._fallDistance;

    public float fallRotation => _termites._fallRotation.Random();
}
