using System;
using Engine.Resources;
using Engine.Serialization;
using VL.Utilities;

/// <summary>The counts and ranges of an oasis: how many bushes it grows, how they overlap and rise, and how many trees stand among them.</summary>
public class OasisPreset : DataAsset
{
    [Stored] OasisBush? _bushPrefab;
    [Stored] IntRange _bushCountRange = new(12, 20);
    [Stored] FloatRange _bushOverlapRange = new(0.1f, 0.2f);
    [Stored] FloatRange _bushHeightRange = new(0.05f, 0.15f);
    [Stored] float _bushEmptyGap = 0.05f;
    [Stored] float _bushCountQuestFactor = 2f;
    [Stored] OasisTree[] _treePrefabs = Array.Empty<OasisTree>();
    [Stored] IntRange _treeFactorRange = new(8, 16);
    [Stored] float _treeFactorSpread = 0.25f;
    [Stored] int _treeMinCount = 1;
    [Stored] float _treeCountQuestFactor = 2f;

    protected override void OnEnable() => RepairTreeFactorRange();

    /// <summary>A tree factor below 1 would divide by zero; the maximum never falls below the minimum.</summary>
    void RepairTreeFactorRange()
    {
        int min = Math.Max(_treeFactorRange.min, 1);
        _treeFactorRange = new IntRange(min, Math.Max(_treeFactorRange.max, min));
    }

    public OasisBush? bushPrefab { get => _bushPrefab; set => _bushPrefab = value; }
    public IntRange bushCountRange { get => _bushCountRange; set => _bushCountRange = value; }
    public FloatRange bushOverlapRange { get => _bushOverlapRange; set => _bushOverlapRange = value; }
    public FloatRange bushHeightRange { get => _bushHeightRange; set => _bushHeightRange = value; }
    public float bushEmptyGap { get => _bushEmptyGap; set => _bushEmptyGap = value; }
    public float bushCountQuestFactor { get => _bushCountQuestFactor; set => _bushCountQuestFactor = value; }
    public int treeMinCount { get => _treeMinCount; set => _treeMinCount = value; }
    public float treeCountQuestFactor { get => _treeCountQuestFactor; set => _treeCountQuestFactor = value; }
    public float treeFactorSpread { get => _treeFactorSpread; set => _treeFactorSpread = value; }

    public OasisTree[] treePrefabs
    {
        get => _treePrefabs;
        set => _treePrefabs = value ?? throw new ArgumentNullException(nameof(value), "An oasis preset needs a tree template array (it may be empty).");
    }

    public IntRange treeFactorRange
    {
        get => _treeFactorRange;
        set
        {
            _treeFactorRange = value;
            RepairTreeFactorRange();
        }
    }

    /// <summary>A random bush count, both ends included.</summary>
    public int bushCount => _bushCountRange.Random();

    /// <summary>The share of a bush's advance kept: 1 minus a random overlap.</summary>
    public float bushOverlap => 1f - _bushOverlapRange.Random();

    public float bushHeight => _bushHeightRange.Random();

    /// <summary>A random tree factor (bushes per tree), both ends included.</summary>
    public int treeFactor => _treeFactorRange.Random();
}
