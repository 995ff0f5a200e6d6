using Engine.Resources;
using Engine.Serialization;
using VL.Math;

/// <summary>The flight of a cannon projectile: its arc to a target, how it closes in, and its short flight when it has none.</summary>
public class BaseProjectilePreset : DataAsset
{
    [Stored] float _minTime;
    [Stored] float _maxTime = 0.2f;
    [Stored] float _targetMinDist = 0.05f;
    [Stored] float _maxSpeed = 5.6f;
    [Stored] FloatRange _yOffsetAmpRange = new(0.16f, 0.6f);
    [Stored] FloatRange _yOffsetDistRange = new(0.25f, 1.25f);
    [Stored] float _fakeTargetXOffset = 3f;
    [Stored] float _fakeTargetYOffset = 0.42f;
    [Stored] float _fakeTargetYRatio = 1.42f;
    [Stored] float _fakeTargetApproachTime = 0.5f;
    [Stored] float _fakeTargetMaxSpeed = 4.2f;

    public float minTime { get => _minTime; set => _minTime = value; }

    public float maxTime { get => _maxTime; set => _maxTime = value; }

    public float targetMinDist { get => _targetMinDist; set => _targetMinDist = value; }

    public float maxSpeed { get => _maxSpeed; set => _maxSpeed = value; }

    /// <summary>The arc's height, mapped from the horizontal distance by <see cref="yOffsetDistRange"/>.</summary>
    public FloatRange yOffsetAmpRange { get => _yOffsetAmpRange; set => _yOffsetAmpRange = value; }

    public FloatRange yOffsetDistRange { get => _yOffsetDistRange; set => _yOffsetDistRange = value; }

    public float fakeTargetXOffset { get => _fakeTargetXOffset; set => _fakeTargetXOffset = value; }

    public float fakeTargetYOffset { get => _fakeTargetYOffset; set => _fakeTargetYOffset = value; }

    public float fakeTargetYRatio { get => _fakeTargetYRatio; set => _fakeTargetYRatio = value; }

    public float fakeTargetApproachTime { get => _fakeTargetApproachTime; set => _fakeTargetApproachTime = value; }

    public float fakeTargetMaxSpeed { get => _fakeTargetMaxSpeed; set => _fakeTargetMaxSpeed = value; }

    /// <summary>The arc's height for a target <paramref name="distance"/> away horizontally.</summary>
    public float ArcHeight(float distance) => MathExt.LerpClamp(distance, _yOffsetDistRange, _yOffsetAmpRange);
}
