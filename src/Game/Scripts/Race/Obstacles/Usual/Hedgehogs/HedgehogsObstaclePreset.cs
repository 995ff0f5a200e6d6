using Engine.Core;
using Engine.Resources;
using Engine.Serialization;
using VL.Utilities;

/// <summary>The tuning of a file of hedgehogs: how many, how big, how they run, stop and hop.</summary>
public class HedgehogsObstaclePreset : DataAsset
{
    /// <summary>A hop: its height (a share of the hedgehog's size), its speed and the rise over its time.</summary>
    public struct JumpData
    {
        public static JumpData Default => new() { heightFactorRange = new FloatRange(0.1f, 0.12f), speed = 0.4f };
        public FloatRange heightFactorRange;
        public float speed;
        public AnimationCurve? curve;

        public readonly float heightFactor => heightFactorRange.Random();

        /// <summary>The share of the rise at the elapsed fraction: the curve, or up and back down without one.</summary>
        public readonly float RiseAt(float t) => curve != null ? curve.Evaluate(t) : System.MathF.Sin(t * System.MathF.PI);
    }

    [Stored] IntRange _countRange = new(7, 10);
    [Stored] float _gap = 0.025f;
    [Stored] float _hopDelay = 0.1f;
    [Stored] float _runDelay = 0.05f;
    [Stored] float _runStartDelay = 0.5f;
    [Stored] FloatRange _sizeRange = new(0.64f, 1f);
    [Stored] float _moveSpeed = 0.1f;
    [Stored] JumpData _hopJump = JumpData.Default;
    [Stored] JumpData _hitJump = JumpData.Default;

    public IntRange countRange { get => _countRange; set => _countRange = value; }
    public int count => _countRange.Random();
    public float gap { get => _gap; set => _gap = value; }
    public float hopDelay { get => _hopDelay; set => _hopDelay = value; }
    public float runDelay { get => _runDelay; set => _runDelay = value; }
    public float runStartDelay { get => _runStartDelay; set => _runStartDelay = value; }
    public FloatRange sizeRange { get => _sizeRange; set => _sizeRange = value; }
    public float size => _sizeRange.Random();
    public float moveSpeed { get => _moveSpeed; set => _moveSpeed = value; }
    public JumpData hopJump { get => _hopJump; set => _hopJump = value; }
    public JumpData hitJump { get => _hitJump; set => _hitJump = value; }
}
