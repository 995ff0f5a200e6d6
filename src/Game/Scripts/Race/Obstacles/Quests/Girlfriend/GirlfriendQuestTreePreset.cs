using System;
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Resources;
using Engine.Serialization;

/// <summary>How a thin tree of the girlfriend quest's swamp is dressed at every placing; each read of a range is a new draw.</summary>
public class GirlfriendQuestTreePreset : DataAsset
{
    [Stored] float _maxCameraDeadZone = 0.5f;
    [Stored] float _parallaxCompensationFactor = 1f;
    [Stored] float _trunkWidthStep = 0.01f;
    [Stored] FloatRange _trunkWidth = new(0.04f, 0.16f);
    [Stored] FloatRange _trunkAngle = new(0f, 0f);
    [Stored] FloatRange _branchLengthFactor = new(1f, 1f);
    [Stored] FloatRange _branchPositionFactor = new(0.24f, 0.4f);
    [Stored] float _branchProbability = 0.64f;
    [Stored] Sprite[] _leftBranchSprites = Array.Empty<Sprite>();
    [Stored] Sprite[] _rightBranchSprites = Array.Empty<Sprite>();

    public float maxCameraDeadZone { get => _maxCameraDeadZone; set => _maxCameraDeadZone = value; }

    public float parallaxCompensationFactor { get => _parallaxCompensationFactor; set => _parallaxCompensationFactor = value; }

    public float branchProbability { get => _branchProbability; set => _branchProbability = value; }

    public float trunkWidthStep { get => _trunkWidthStep; set => _trunkWidthStep = value; }

    public FloatRange trunkWidthRange { get => _trunkWidth; set => _trunkWidth = value; }

    public FloatRange trunkAngleRange { get => _trunkAngle; set => _trunkAngle = value; }

    public FloatRange branchLengthFactorRange { get => _branchLengthFactor; set => _branchLengthFactor = value; }

    public FloatRange branchPositionFactorRange { get => _branchPositionFactor; set => _branchPositionFactor = value; }

    public Sprite[] leftBranchSprites { get => _leftBranchSprites; set => _leftBranchSprites = value ?? Array.Empty<Sprite>(); }

    public Sprite[] rightBranchSprites { get => _rightBranchSprites; set => _rightBranchSprites = value ?? Array.Empty<Sprite>(); }

    public float trunkAngle => _trunkAngle.Random();

    public float branchLengthFactor => _branchLengthFactor.Random();

    public float branchPositionFactor => _branchPositionFactor.Random();

    /// <summary>A tilt about z by a drawn trunk angle in degrees.</summary>
    public Quaternion trunkRotation => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, trunkAngle * MathF.PI / 180f);

    /// <summary>A drawn width snapped to the nearest whole multiple of the step (halfway: the even multiple).</summary>
    public float trunkWidth => Snap(_trunkWidth.Random(), _trunkWidthStep);

    public Sprite? leftBranchSprite => Pick(_leftBranchSprites);

    public Sprite? rightBranchSprite => Pick(_rightBranchSprites);

    /// <summary><paramref name="width"/> as the nearest whole multiple of <paramref name="step"/>; a step of 0 or less leaves it as it is.</summary>
    public static float Snap(float width, float step) => step > 0f ? MathF.Round(width / step, MidpointRounding.ToEven) * step : width;

    static Sprite? Pick(Sprite[] sprites) => sprites.Length == 0 ? null : sprites[Rng.Range(0, sprites.Length)];
}
