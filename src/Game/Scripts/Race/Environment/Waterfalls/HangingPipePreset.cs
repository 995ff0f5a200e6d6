/*
 * Supplies the numbers a hanging pipe is placed with. Ranges and sprites are stored settings,
 * while scale, heightOffset and holeSprite compute a new result at every read and cache nothing. A
 * caller that needs one result twice must therefore keep it in a local. The scale step passes
 * through HangingHeightOffset.FixStep on every route: in its setter, on enabling and on
 * validation.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Resources;
using Engine.Serialization;

/// <summary>The numbers hanging pipes share: their facing, drawn scale, hanging height and hole sprites.</summary>
public class HangingPipePreset : DataAsset
{
    [Stored] HangingPipe.Direction _direction;
    [Stored] Vector2Range _scaleRange = new(new Vector2(1f, 1f), new Vector2(2f, 4f));
    [Stored] float _scaleStep = 0.1f;
    [Stored] FloatRange _aboveOffset = new(0.5f, 1f);
    [Stored] FloatRange _belowOffset = new(-0.15f, -0.1f);
    [Stored] float _aboveBelowRatio = 0.5f;
    [Stored] Sprite[] _holeSprites = System.Array.Empty<Sprite>();

    public HangingPipe.Direction direction { get => _direction; set => _direction = value; }
    public Vector2Range scaleRange { get => _scaleRange; set => _scaleRange = value; }

    public float scaleStep
    {
        get => _scaleStep;
        set => _scaleStep = HangingHeightOffset.FixStep(value);
    }

    public FloatRange aboveOffset { get => _aboveOffset; set => _aboveOffset = value; }
    public FloatRange belowOffset { get => _belowOffset; set => _belowOffset = value; }
    public float aboveBelowRatio { get => _aboveBelowRatio; set => _aboveBelowRatio = value; }
    /// <summary>
    /// Null becomes an empty array, so holeSprite can test Length without a null check.
    /// </summary>
    public Sprite[] holeSprites { get => _holeSprites; set => _holeSprites = value ?? System.Array.Empty<Sprite>(); }

    /// <summary>x and y drawn from the scale range, each rounded to the step.</summary>
    public Vector2 scale
    {
        get
        {
            // One draw supplies both axes, and each is then rounded on its own with the same step.
            var s = _scaleRange.Random();
            return new Vector2(EnvironmentSliceWidth.RoundToStep(s.X, _scaleStep), EnvironmentSliceWidth.RoundToStep(s.Y, _scaleStep));
        }
    }

    public float heightOffset => HangingHeightOffset.Draw(_aboveBelowRatio, _aboveOffset, _belowOffset);

    /// <summary>A random hole sprite, or none when the preset has none.</summary>
    public Sprite? holeSprite => _holeSprites.Length == 0 ? null : _holeSprites[Rng.Range(0, _holeSprites.Length)];

    protected override void OnEnable()
    {
        base.OnEnable();
        FixValues();
    }

    protected override string? Validate()
    {
        FixValues();
        return base.Validate();
    }

    /// <summary>
    /// Corrects the field in place, because a value restored from storage reaches _scaleStep
    /// without passing the setter.
    /// </summary>
    public void FixValues() => _scaleStep = HangingHeightOffset.FixStep(_scaleStep);
}
