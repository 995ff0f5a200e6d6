using System;
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Resources;
using Engine.Serialization;
using VL.Utilities;

/// <summary>
/// The look a family of background trees shares: trunk width, height and tilt, where the mid crown and
/// the branches go and how often, the sprites to choose from, and the running sorting counter that makes
/// neighbouring trees overlap in a repeating order.
/// </summary>
public class BaseTreePreset : DataAsset
{
    /// <summary>Absolute widths are world units; relative widths are multiples of the trunk sprite's width.</summary>
    public enum WidthMode { Absolute = 0, Relative = 1 }

    [Stored] protected float _maxCameraDeadZone = 0.5f;
    [Stored] protected float _parallaxCompensationFactor = 1f;
    [Stored] protected WidthMode _trunkWidthMode = WidthMode.Absolute;
    [Stored] protected float _trunkWidthStep = 0.01f;
    [Stored] protected FloatRange _trunkWidth = new(0.04f, 0.16f);
    [Stored] protected FloatRange _trunkHeightFactor = new(7.2f, 12f);
    [Stored] protected FloatRange _trunkHeightLimit = new(1.5f, 2.25f);
    [Stored] protected FloatRange _trunkAngle = new(0f, 0f);
    [Stored] protected Vector2Range _midCrownPositionFactor = new(new Vector2(-3.2f, 0.4f), new Vector2(3.2f, 0.64f));
    [Stored] protected Vector2Range _branchSizeFactor = new(new Vector2(0.8f, 0.16f), new Vector2(1.6f, 0.32f));
    [Stored] protected FloatRange _branchPositionFactor = new(0.24f, 0.4f);
    [Stored] protected float _branchProbability = 0.64f;
    [Stored] protected float _midCrownProbability = 0.64f;
    [Stored] protected float _downStretch = 5f;
    [Stored] protected Sprite[] _crownSprites = Array.Empty<Sprite>();
    [Stored] protected Sprite[] _trunkSprites = Array.Empty<Sprite>();
    [Stored] protected int _maxLocalSortingOrder = 5;
    [Stored] protected int _localSortingOrder;

    public float maxCameraDeadZone { get => _maxCameraDeadZone; set => _maxCameraDeadZone = value; }
    public float parallaxCompensationFactor { get => _parallaxCompensationFactor; set => _parallaxCompensationFactor = value; }
    public WidthMode trunkWidthMode { get => _trunkWidthMode; set => _trunkWidthMode = value; }
    public float trunkWidthStep { get => _trunkWidthStep; set => _trunkWidthStep = value; }
    public FloatRange trunkWidthRange { get => _trunkWidth; set => _trunkWidth = value; }
    public FloatRange trunkHeightFactorRange { get => _trunkHeightFactor; set => _trunkHeightFactor = value; }
    public FloatRange trunkHeightLimit { get => _trunkHeightLimit; set => _trunkHeightLimit = value; }
    public FloatRange trunkAngleRange { get => _trunkAngle; set => _trunkAngle = value; }
    public Vector2Range midCrownPositionFactorRange { get => _midCrownPositionFactor; set => _midCrownPositionFactor = value; }
    public Vector2Range branchSizeFactorRange { get => _branchSizeFactor; set => _branchSizeFactor = value; }
    public FloatRange branchPositionFactorRange { get => _branchPositionFactor; set => _branchPositionFactor = value; }
    public float branchProbability { get => _branchProbability; set => _branchProbability = value; }
    public float midCrownProbability { get => _midCrownProbability; set => _midCrownProbability = value; }
    public float downStretch { get => _downStretch; set => _downStretch = value; }
    public Sprite[] crownSprites { get => _crownSprites; set => _crownSprites = value ?? Array.Empty<Sprite>(); }
    public Sprite[] trunkSprites { get => _trunkSprites; set => _trunkSprites = value ?? Array.Empty<Sprite>(); }

    /// <summary>Never below 0; 0 keeps the counter where it is.</summary>
    public int maxLocalSortingOrder { get => _maxLocalSortingOrder; set => _maxLocalSortingOrder = Math.Max(0, value); }

    public Sprite? trunkSprite => _trunkSprites.Length > 0 ? _trunkSprites[Rng.Range(0, _trunkSprites.Length)] : null;
    public Sprite? crownSprite => _crownSprites.Length > 0 ? _crownSprites[Rng.Range(0, _crownSprites.Length)] : null;
    public Quaternion trunkRotation => Rotation.FromZ(_trunkAngle.Random());

    /// <summary>A drawn width, rounded to the width step (halves to the even multiple).</summary>
    public float trunkWidth => EnvironmentSliceWidth.RoundToStep(_trunkWidth.Random(), _trunkWidthStep);

    public float trunkHeightFactor => _trunkHeightFactor.Random();
    public Vector2 midCrownPositionFactor => _midCrownPositionFactor.Random();
    public Vector2 branchSizeFactor => _branchSizeFactor.Random();
    public float branchPositionFactor => _branchPositionFactor.Random();

    /// <summary>The counter before this call; it then moves on by 1, wrapped by the maximum when that is above 0.</summary>
    public int localSortingOrder => SortingCounter.Take(ref _localSortingOrder, _maxLocalSortingOrder);

    protected override void OnEnable() => _maxLocalSortingOrder = Math.Max(0, _maxLocalSortingOrder);
}
