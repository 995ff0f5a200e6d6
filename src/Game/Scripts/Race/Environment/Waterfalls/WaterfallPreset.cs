using Engine.Core;
using Engine.Resources;
using Engine.Serialization;

/// <summary>The numbers many waterfalls share: how wide they may be, how fast their water runs and how many rocks lie in it.</summary>
public class WaterfallPreset : DataAsset
{
    public const float kMinWidth = 1f;

    [Stored] float _maxWidth = 3f;
    [Stored] float _widthStep = 0.2f;
    [Stored] FloatRange _speedRange = new(0.95f, 1.2f);
    [Stored] WaterfallRock[] _rockPrefabs = System.Array.Empty<WaterfallRock>();
    [Stored] IntRange _rockCountRange = new(1, 3);
    [Stored] FloatRange _rockHeightRange = new(0.2f, 0.8f);

    /// <summary>Never below <see cref="kMinWidth"/>: the waterfall's copies and pools are made for it.</summary>
    public float maxWidth
    {
        get => _maxWidth;
        set { _maxWidth = value; FixValues(); }
    }

    /// <summary>A width step of 0 or below is taken as 1, so the rounding never divides by zero.</summary>
    public float widthStep
    {
        get => _widthStep;
        set { _widthStep = value; FixValues(); }
    }

    public FloatRange speedRange { get => _speedRange; set => _speedRange = value; }

    public WaterfallRock[] rockPrefabs
    {
        get => _rockPrefabs;
        set => _rockPrefabs = value ?? throw new System.ArgumentNullException(nameof(value), "A waterfall preset needs a rock template array (it may be empty).");
    }

    /// <summary>Rocks per unit of width, both ends included.</summary>
    public IntRange rockCountRange { get => _rockCountRange; set => _rockCountRange = value; }

    public FloatRange rockHeightRange { get => _rockHeightRange; set => _rockHeightRange = value; }

    /// <summary>A width drawn from [<see cref="kMinWidth"/>, <see cref="maxWidth"/>], rounded to the width step.</summary>
    public float width => EnvironmentSliceWidth.RoundToStep(Rng.Range(kMinWidth, _maxWidth), _widthStep);

    public float speed => _speedRange.Random();

    public float rockHeight => _rockHeightRange.Random();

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

    public void FixValues()
    {
        if (_maxWidth < kMinWidth) _maxWidth = kMinWidth;
        if (_widthStep <= 0f) _widthStep = 1f;
    }
}
