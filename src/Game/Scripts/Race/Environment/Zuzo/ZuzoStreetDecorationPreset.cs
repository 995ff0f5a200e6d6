/*
 * Holds tuning data that street building and running signs read in two separate ways. ZuzoStreet
 * reads the block, row and rope values and the sign template through its own preset reference,
 * while each ZuzoStreetSign reads the text, plate, colour and animation values through its own.
 * The ranges stay fixed and each draw is made when a getter is read, so callers store the result
 * when they need the same value twice.
 */
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Resources;
using Engine.Serialization;
using VL.Utilities;
using Zuzo;

/// <summary>
/// How the city's streets are built and how their neon signs play: the facade pictures and how rows stack
/// them, the rope picture, the sign template with its texts and colours, and the ranges of the sign
/// animations. Every getter named after a range without "Range" is a fresh draw.
/// </summary>
public class ZuzoStreetDecorationPreset : DataAsset
{
    [Stored] RawSpriteContainer? _blockContainer;
    /// <summary>
    /// Zero or less builds no blocks; otherwise stacking stops at the first block whose rise
    /// reaches this.
    /// </summary>
    [Stored] float _rowMinHeight = 2.5f;
    [Stored] FloatRange _rowXOffsetRange = new(-0.5f, 0.5f);
    /// <summary>
    /// Fraction of the block's height added to the rise per block: a sprite 1 high drawn at 0.25
    /// rises 0.25, so 2.5 takes ten such blocks.
    /// </summary>
    [Stored] FloatRange _rowYOffsetRange = new(0f, 0.5f);
    [Stored] Sprite? _ropeSprite;
    [Stored] ZuzoStreetSign? _signPrefab;
    /// <summary>
    /// Added once to the text's width, not once per side.
    /// </summary>
    [Stored] float _signBackExtraWidth = 0.15f;
    [Stored] float _signBackExtraHeight = 0.04f;
    [Stored] RawSpriteContainer? _signTextContainer;
    [Stored] FloatRange _signBlinkPeriodRange = new(0.4f, 1f);
    /// <summary>
    /// A drawn period of zero or less leaves the sign in its first colour.
    /// </summary>
    [Stored] FloatRange _signColorPeriodRange = new(0.5f, 1f);
    /// <summary>
    /// Lit share of the blink period: period 1 at ratio 0.6 is dark for 0.4 s, then lit for 0.6 s.
    /// </summary>
    [Stored] FloatRange _signBlinkShowRatioRange = new(0.6f, 0.8f);
    /// <summary>
    /// Units per second: a text 0.2 high at speed 0.1 takes 2 s to slide in; at zero or less it
    /// appears whole at once.
    /// </summary>
    [Stored] FloatRange _signSlideSpeedRange = new(0.1f, 0.2f);
    [Stored] FloatRange _signSlideDelayRange = new(1f, 2f);
    [Stored] Gradient? _signColors;

    public RawSpriteContainer? blockContainer { get => _blockContainer; set => _blockContainer = value; }
    public float rowMinHeight { get => _rowMinHeight; set => _rowMinHeight = value; }
    public FloatRange rowXOffsetRange { get => _rowXOffsetRange; set => _rowXOffsetRange = value; }
    public FloatRange rowYOffsetRange { get => _rowYOffsetRange; set => _rowYOffsetRange = value; }
    public Sprite? ropeSprite { get => _ropeSprite; set => _ropeSprite = value; }
    public ZuzoStreetSign? signPrefab { get => _signPrefab; set => _signPrefab = value; }
    public float signBackExtraWidth { get => _signBackExtraWidth; set => _signBackExtraWidth = value; }
    public float signBackExtraHeight { get => _signBackExtraHeight; set => _signBackExtraHeight = value; }
    public RawSpriteContainer? signTextContainer { get => _signTextContainer; set => _signTextContainer = value; }
    public FloatRange signBlinkPeriodRange { get => _signBlinkPeriodRange; set => _signBlinkPeriodRange = value; }
    public FloatRange signColorPeriodRange { get => _signColorPeriodRange; set => _signColorPeriodRange = value; }
    public FloatRange signBlinkShowRatioRange { get => _signBlinkShowRatioRange; set => _signBlinkShowRatioRange = value; }
    public FloatRange signSlideSpeedRange { get => _signSlideSpeedRange; set => _signSlideSpeedRange = value; }
    public FloatRange signSlideDelayRange { get => _signSlideDelayRange; set => _signSlideDelayRange = value; }
    public Gradient? signColors { get => _signColors; set => _signColors = value; }

    /// <summary>
    /// Null without a container; such a block has no size and adds no rise.
    /// </summary>
    public Sprite? blockSprite => _blockContainer?.random;
    public Sprite? signTextSprite => _signTextContainer?.random;
    public float rowXOffset => _rowXOffsetRange.Random();
    public float rowYOffset => _rowYOffsetRange.Random();
    public float signBlinkPeriod => _signBlinkPeriodRange.Random();
    public float signColorPeriod => _signColorPeriodRange.Random();
    public float signBlinkShowRatio => _signBlinkShowRatioRange.Random();
    public float signSlideSpeed => _signSlideSpeedRange.Random();
    public float signSlideDelay => _signSlideDelayRange.Random();

    /// <summary>The gradient's colour at a uniform random point; white without a gradient.</summary>
    public Color signColor => _signColors != null ? _signColors.Evaluate(Rng.Range(0f, 1f)) : Color.white;
}
