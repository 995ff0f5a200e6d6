using System;
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Resources;
using Engine.Serialization;
using VL.Utilities;

/// <summary>
/// The look shared by a row of front bushes: overlap, the placement of the secondary bush and the
/// ball, their chances, and the running sorting counter that makes neighbours overlap in a repeating order.
/// </summary>
public class FrontBushPreset : DataAsset
{
    [Stored] protected FloatRange _overlapFactor = new(0.64f, 1f);
    [Stored] protected FloatRange _ballPositionXRange = new(-0.125f, 0.125f);
    [Stored] protected Vector2Range _secondaryPositionRange = new(new Vector2(-0.16f, -0.42f), new Vector2(0.16f, -0.12f));
    [Stored] protected float _ballProbability = 0.64f;
    [Stored] protected float _secondaryProbability = 0.64f;
    [Stored] protected int _maxLocalSortingOrder = 31;
    [Stored] protected int _localSortingOrderStep = 5;
    [Stored] protected Sprite[] _ballSprites = Array.Empty<Sprite>();
    [Stored] protected Sprite[] _bushSprites = Array.Empty<Sprite>();
    [Stored] protected int _localSortingOrder;

    public FloatRange overlapFactor { get => _overlapFactor; set => _overlapFactor = value; }
    public FloatRange ballPositionXRange { get => _ballPositionXRange; set => _ballPositionXRange = value; }
    public Vector2Range secondaryPositionRange { get => _secondaryPositionRange; set => _secondaryPositionRange = value; }
    public float ballProbability { get => _ballProbability; set => _ballProbability = value; }
    public float secondaryProbability { get => _secondaryProbability; set => _secondaryProbability = value; }
    public int localSortingOrderStep { get => _localSortingOrderStep; set => _localSortingOrderStep = value; }

    /// <summary>Never below 0.</summary>
    public int maxLocalSortingOrder
    {
        get => _maxLocalSortingOrder;
        set => _maxLocalSortingOrder = Math.Max(0, value);
    }

    public Sprite[] ballSprites { get => _ballSprites; set => _ballSprites = value ?? Array.Empty<Sprite>(); }
    public Sprite[] bushSprites { get => _bushSprites; set => _bushSprites = value ?? Array.Empty<Sprite>(); }

    /// <summary>The running sorting counter.</summary>
    public int localSortingOrder { get => _localSortingOrder; set => _localSortingOrder = value; }

    public Sprite? randomBushSprite => _bushSprites.Length > 0 ? _bushSprites[Rng.Range(0, _bushSprites.Length)] : null;

    public Sprite? randomBallSprite => _ballSprites.Length > 0 ? _ballSprites[Rng.Range(0, _ballSprites.Length)] : null;

    protected override void OnEnable() => _maxLocalSortingOrder = Math.Max(0, _maxLocalSortingOrder);

    /// <summary>The counter before this call; it then moves on by the step, wrapped by the maximum when that is above 0.</summary>
    public int TakeSortingOrder() => SortingCounter.Take(ref _localSortingOrder, _maxLocalSortingOrder, _localSortingOrderStep);
}
