using System;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Resources;
using Engine.Serialization;
using VL.Utilities;

namespace GangwayFenceInternal;

/// <summary>How a gangway fence is drawn: its length, where it sorts, how its stakes stand and how its laths are nailed.</summary>
public class GangwayFencePreset : DataAsset
{
    [Stored] FloatRange _lengthRange = new(2f, 4f);
    [Stored] IntRange _sortingOrderRange = new(-4, 20);
    [Stored] GangwayFenceStake? _stakePrefab;
    [Stored] Sprite[] _stakeSprites = Array.Empty<Sprite>();
    [Stored] float _stakeGap = 0.1f;
    [Stored] FloatRange _stakeDigRange = new(0f, 0.4f);
    [Stored] FloatRange _stakeAngleRange = new(-5f, 5f);
    [Stored] int _stakeLathRatio = 2;
    [Stored] GangwayFenceLath? _lathPrefab;
    [Stored] Sprite[] _lathSprites = Array.Empty<Sprite>();
    [Stored] float _lathNailOffset = 0.01f;
    [Stored] float _lathTopHeight = 0.04f;
    [Stored] float _lathBottomHeight = 0.02f;

    public FloatRange lengthRange { get => _lengthRange; set => _lengthRange = value; }
    public IntRange sortingOrderRange { get => _sortingOrderRange; set => _sortingOrderRange = value; }
    public GangwayFenceStake? stakePrefab { get => _stakePrefab; set => _stakePrefab = value; }
    public Sprite[] stakeSprites { get => _stakeSprites; set => _stakeSprites = value ?? Array.Empty<Sprite>(); }
    public float stakeGap { get => _stakeGap; set => _stakeGap = value; }
    public FloatRange stakeDigRange { get => _stakeDigRange; set => _stakeDigRange = value; }
    public FloatRange stakeAngleRange { get => _stakeAngleRange; set => _stakeAngleRange = value; }
    public int stakeLathRatio { get => _stakeLathRatio; set => _stakeLathRatio = value; }
    public GangwayFenceLath? lathPrefab { get => _lathPrefab; set => _lathPrefab = value; }
    public Sprite[] lathSprites { get => _lathSprites; set => _lathSprites = value ?? Array.Empty<Sprite>(); }
    public float lathNailOffset { get => _lathNailOffset; set => _lathNailOffset = value; }
    public float lathTopHeight { get => _lathTopHeight; set => _lathTopHeight = value; }
    public float lathBottomHeight { get => _lathBottomHeight; set => _lathBottomHeight = value; }

    /// <summary>A drawn fence length.</summary>
    public float length => _lengthRange.Random();

    /// <summary>The range's minimum or its maximum, even chance, never a value between: the fence is behind the road or in front of it.</summary>
    public int sortingOrder => RandomUtility.trueOrFalse ? _sortingOrderRange.min : _sortingOrderRange.max;

    /// <summary>A random stake sprite; none when there are none.</summary>
    public Sprite? stakeSprite => _stakeSprites.Length > 0 ? _stakeSprites[Rng.Range(0, _stakeSprites.Length)] : null;

    public Sprite? lathSprite => _lathSprites.Length > 0 ? _lathSprites[Rng.Range(0, _lathSprites.Length)] : null;

    /// <summary>How deep a stake sits below the path.</summary>
    public float stakeDig => _stakeDigRange.Random();

    /// <summary>A stake's lean, in degrees.</summary>
    public float stakeAngle => _stakeAngleRange.Random();
}
