using Engine.Core;
using Engine.Resources;
using Engine.Serialization;
using VL.Utilities;

/// <summary>The tuning of a row of rolling boulders: how many, how big, how they roll, hop and bounce, and the shake.</summary>
public class RollingStonesObstaclePreset : DataAsset
{
    /// <summary>The bounce of a boulder the car reaches.</summary>
    public struct HitJumpData
    {
        public static HitJumpData Default => new() { force = 0.25f, duration = 1.3f };
        public float force;
        public float duration;
        public AnimationCurve? curve;
    }

    [Stored] IntRange _countRange = new(7, 10);
    [Stored] float _gap = 0.025f;
    [Stored] FloatRange _sizeRange = new(0.64f, 1f);
    [Stored] float _particlesTreshold = 0.97f;
    [Stored] float _moveSpeed = 0.1f;
    [Stored] float _hopOffset;
    [Stored] float _hopSpeed = 0.75f;
    [Stored] AnimationCurve? _hopCurve;
    [Stored] HitJumpData _hitJumpData = HitJumpData.Default;
    [Stored] float _shakeMinDistance;
    [Stored] AnimationCurve? _shakeForceCurve;

    public IntRange countRange { get => _countRange; set => _countRange = value; }
    public int count => _countRange.Random();
    public float gap { get => _gap; set => _gap = value; }
    public FloatRange sizeRange { get => _sizeRange; set => _sizeRange = value; }
    public float particlesTreshold { get => _particlesTreshold; set => _particlesTreshold = value; }
    public float moveSpeed { get => _moveSpeed; set => _moveSpeed = value; }
    public float hopOffset { get => _hopOffset; set => _hopOffset = value; }
    public float hopSpeed { get => _hopSpeed; set => _hopSpeed = value; }
    public AnimationCurve? hopCurve { get => _hopCurve; set => _hopCurve = value; }
    public HitJumpData hitJumpData { get => _hitJumpData; set => _hitJumpData = value; }
    public float shakeDistance { get => _shakeMinDistance; set => _shakeMinDistance = value; }
    public AnimationCurve? shakeForceCurve { get => _shakeForceCurve; set => _shakeForceCurve = value; }

    /// <summary>The height of the hop over one cycle at <paramref name="t"/> (0..1): the curve, or a half sine without one.</summary>
    public float HopAt(float t) => _hopCurve != null ? _hopCurve.Evaluate(t) : System.MathF.Sin(t * System.MathF.PI);
}
