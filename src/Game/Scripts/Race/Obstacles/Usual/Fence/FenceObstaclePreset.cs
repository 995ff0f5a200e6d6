/*
 * Holds the tuning values that the garden's builders and parts work from, each with a default so a
 * preset made in code is usable without an asset. The stored private fields carry the serialized
 * values, and CopySerialized copies them into the public properties that callers read. A property
 * set at run time leaves its stored field as it was, and the next copy overwrites it. The
 * scarecrow counts are the exception: their property and the random draw go straight to the stored
 * array.
 */
using Engine.Core;
using Engine.Serialization;
using Obstacles.FenceInternal;

/// <summary>The tuning of a garden fence: its length, its stakes and laths, its row of vegetables and its scarecrows.</summary>
public class FenceObstaclePreset : BasePreset
{
    /// <summary>
    /// One length is drawn from this range at each spawn, and its maximum also sizes the stake and
    /// lath pools in FenceBuilder.Init.
    /// </summary>
    [Stored] FloatRange _lengthRange = new(2f, 4f);
    [Stored] float _stakeHitAudioProbability = 0.7f;
    /// <summary>
    /// Upper limit for the step between stakes; it is a divisor, so it must stay above zero. A
    /// length of 2 with a lath ratio of 2 gives 21 stakes, 2 / 21 = 0.095 apart.
    /// </summary>
    [Stored] float _stakeGap = 0.1f;
    [Stored] FloatRange _stakeDigRange = new(0f, 0.4f);
    [Stored] FloatRange _stakeAngleRange = new(-5f, 5f);
    /// <summary>
    /// Number of stake steps that one lath spans; FenceBuilder raises values below 1 to 1.
    /// </summary>
    [Stored] int _stakeLathRatio = 2;
    [Stored] float _lathExtraLength = 0.02f;
    [Stored] float _lathTopHeight = 0.04f;
    [Stored] float _lathBottomHeight = 0.02f;
    /// <summary>
    /// Rolled once per touched stake. The hit sound is rolled only after a throw, so 0.5 here and
    /// 0.7 there let about 35% of touched stakes sound.
    /// </summary>
    [Stored] float _partThrowProbability = 0.5f;
    [Stored] FloatRange _partThrowSpeedRange = new(2f, 4f);
    [Stored] FloatRange _partThrowAngleRange = new(5f, 20f);
    [Stored] FloatRange _partThrowTorqueRange = new(5f, 15f);
    [Stored] Vegetable[] _vegetablePrefabs = System.Array.Empty<Vegetable>();
    [Stored] int _vegetablePoolSize = 15;
    [Stored] int _vegetableStartOrder = 2;
    [Stored] int _vegetableOrderCount = 3;
    [Stored] FloatRange _vegetableAreaFactorRange = new(1f, 1.2f);
    [Stored] Scarecrow[] _scarecrowPrefabs = System.Array.Empty<Scarecrow>();
    [Stored] int _scarecrowPoolSize = 4;
    /// <summary>
    /// Repeated entries act as weights: 0 has one chance in seven, 1 has four and 2 has two.
    /// </summary>
    [Stored] int[]? _scarecrowCounts = { 0, 1, 1, 1, 1, 2, 2 };
    [Stored] float _scarecrowHeadProbability = 0.7f;
    [Stored] float _scarecrowHandsProbability = 0.5f;
    [Stored] FloatRange _scarecrowAngleRange = new(-5f, 5f);

    /// <summary>
    /// Field initializers run before this body, so the copy fills the properties with the defaults
    /// above.
    /// </summary>
    public FenceObstaclePreset() => CopySerialized();

    public FloatRange lengthRange { get; set; }

    public float stakeHitAudioProbability { get; set; }

    public float stakeGap { get; set; }

    public FloatRange stakeDigRange { get; set; }

    public FloatRange stakeAngleRange { get; set; }

    public int stakeLathRatio { get; set; }

    public float lathExtraLength { get; set; }

    public float lathTopHeight { get; set; }

    public float lathBottomHeight { get; set; }

    public float partThrowProbability { get; set; }

    public FloatRange partThrowSpeedRange { get; set; }

    public FloatRange partThrowAngleRange { get; set; }

    public FloatRange partThrowTorqueRange { get; set; }

    public Vegetable[] vegetablePrefabs { get; set; } = System.Array.Empty<Vegetable>();

    public int vegetablePoolSize { get; set; }

    public int vegetableStartOrder { get; set; }

    public int vegetableOrderCount { get; set; }

    public FloatRange vegetableAreaFactorRange { get; set; }

    public Scarecrow[] scarecrowPrefabs { get; set; } = System.Array.Empty<Scarecrow>();

    public int scarecrowPoolSize { get; set; }

    public float scarecrowHeadProbability { get; set; }

    public float scarecrowHandsProbability { get; set; }

    public FloatRange scarecrowAngleRange { get; set; }

    /// <summary>The scarecrow counts drawn from (read directly, not copied).</summary>
    public int[]? scarecrowCounts { get => _scarecrowCounts; set => _scarecrowCounts = value; }

    /// <summary>A random count of the list; 1 when the list is missing or empty.</summary>
    public int scarecrowCount => _scarecrowCounts is { Length: > 0 } counts ? counts[Rng.Range(0, counts.Length)] : 1;

    /// <summary>
    /// A new tuning value needs a line here too, or its property keeps the type's default whatever
    /// the stored field says.
    /// </summary>
    protected override bool CopySerialized()
    {
        lengthRange = _lengthRange;
        stakeHitAudioProbability = _stakeHitAudioProbability;
        stakeGap = _stakeGap;
        stakeDigRange = _stakeDigRange;
        stakeAngleRange = _stakeAngleRange;
        stakeLathRatio = _stakeLathRatio;
        lathExtraLength = _lathExtraLength;
        lathTopHeight = _lathTopHeight;
        lathBottomHeight = _lathBottomHeight;
        partThrowProbability = _partThrowProbability;
        partThrowSpeedRange = _partThrowSpeedRange;
        partThrowAngleRange = _partThrowAngleRange;
        partThrowTorqueRange = _partThrowTorqueRange;
        // A null array becomes an empty one, so readers can loop over the prefabs without a null
        // check.
        vegetablePrefabs = _vegetablePrefabs ?? System.Array.Empty<Vegetable>();
        vegetablePoolSize = _vegetablePoolSize;
        vegetableStartOrder = _vegetableStartOrder;
        vegetableOrderCount = _vegetableOrderCount;
        vegetableAreaFactorRange = _vegetableAreaFactorRange;
        scarecrowPrefabs = _scarecrowPrefabs ?? System.Array.Empty<Scarecrow>();
        scarecrowPoolSize = _scarecrowPoolSize;
        scarecrowHeadProbability = _scarecrowHeadProbability;
        scarecrowHandsProbability = _scarecrowHandsProbability;
        scarecrowAngleRange = _scarecrowAngleRange;
        return true;
    }
}
