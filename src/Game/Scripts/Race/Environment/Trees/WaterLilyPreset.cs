using System;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Resources;
using Engine.Serialization;
using VL.Utilities;

/// <summary>How water lilies look and how they drift: leaf widths in steps, leaf colours, the chance of a flower, and two drifts to choose from.</summary>
public class WaterLilyPreset : DataAsset
{
    public enum MovementType { Horizontal = 0, Vertical = 1 }

    /// <summary>A drift of the lily: an amplitude and a speed to draw from, its easing and its direction.</summary>
    [Serializable]
    public class Movement
    {
        [Stored] protected FloatRange _ampRange;
        [Stored] protected FloatRange _speedRange = new(0.01f, 0.02f);
        [Stored] public EaseCurve ease = EaseCurve.DefaultShared;
        [Stored] protected MovementType _type;

        public Movement() : this(MovementType.Horizontal, new FloatRange(0.01f, 0.03f))
        {
        }

        public Movement(MovementType type, FloatRange ampRange)
        {
            _type = type;
            _ampRange = ampRange;
        }

        public FloatRange ampRange { get => _ampRange; set => _ampRange = value; }
        public FloatRange speedRange { get => _speedRange; set => _speedRange = value; }
        public MovementType type { get => _type; set => _type = value; }

        public float amp => _ampRange.Random();
        public float speed => _speedRange.Random();
    }

    [Stored] protected FloatRange _leafWidthRange = new(2f, 6f);
    [Stored] protected float _leafWidthStep = 0.5f;
    [Stored] protected FloatRange _leafOffsetFactorRange = new(-0.5f, 0.5f);
    [Stored] protected Gradient _leafColor = new();
    [Stored] protected float _flowerProbability = 0.42f;
    [Stored] protected Sprite[] _flowerSprites = Array.Empty<Sprite>();
    [Stored] protected Movement _horizontalMovement = new(MovementType.Horizontal, new FloatRange(0.01f, 0.03f));
    [Stored] protected Movement _verticalMovement = new(MovementType.Vertical, new FloatRange(0.005f, 0.005f));

    public FloatRange leafWidthRange { get => _leafWidthRange; set => _leafWidthRange = value; }
    public float leafWidthStep { get => _leafWidthStep; set => _leafWidthStep = value; }
    public FloatRange leafOffsetFactorRange { get => _leafOffsetFactorRange; set => _leafOffsetFactorRange = value; }
    public Gradient leafColorGradient { get => _leafColor; set => _leafColor = value ?? new Gradient(); }
    public float flowerProbability { get => _flowerProbability; set => _flowerProbability = value; }
    public Sprite[] flowerSprites { get => _flowerSprites; set => _flowerSprites = value ?? Array.Empty<Sprite>(); }
    public Movement horizontalMovement { get => _horizontalMovement; set => _horizontalMovement = value ?? throw new ArgumentNullException(nameof(value), "A water lily preset needs its horizontal drift."); }
    public Movement verticalMovement { get => _verticalMovement; set => _verticalMovement = value ?? throw new ArgumentNullException(nameof(value), "A water lily preset needs its vertical drift."); }

    /// <summary>A drawn width, rounded to the width step (halves to the even multiple).</summary>
    public float leafWidth => EnvironmentSliceWidth.RoundToStep(_leafWidthRange.Random(), _leafWidthStep);

    public float leafOffsetFactor => _leafOffsetFactorRange.Random();

    /// <summary>The gradient's colour at a uniform random point.</summary>
    public Color leafColor => _leafColor.Evaluate(Rng.Value);

    public Sprite? flowerSprite => _flowerSprites.Length > 0 ? _flowerSprites[Rng.Range(0, _flowerSprites.Length)] : null;

    /// <summary>The horizontal or the vertical drift, with even chance.</summary>
    public Movement movement => RandomUtility.GetLucky(0.5f) ? _horizontalMovement : _verticalMovement;
}
