using Engine.Core;
using Engine.Resources;
using Engine.Serialization;

/// <summary>The tuning of the hares to paint: how fast they run, when they count as gone, and their colours.</summary>
public class HarePaintPreset : DataAsset
{
    [Stored] float _speedFactor = 0.85f;
    [Stored] float _screenEdgeOffset = 0.25f;
    [Stored] FloatRange _escapeDelayRange = new(2f, 3f);
    [Stored] Color _defaultColor = new(1f, 1f, 1f, 1f);
    [Stored] Color _paintedColor = new(0.18431373f, 0.1882353f, 0.19215687f, 1f);

    public float speedFactor { get => _speedFactor; set => _speedFactor = value; }

    public float screenEdgeOffset { get => _screenEdgeOffset; set => _screenEdgeOffset = value; }

    /// <summary>Seconds between the painting and the escape.</summary>
    public FloatRange escapeDelayRange { get => _escapeDelayRange; set => _escapeDelayRange = value; }

    public float escapeDelay => _escapeDelayRange.Random();

    public Color defaultColor { get => _defaultColor; set => _defaultColor = value; }

    public Color paintedColor { get => _paintedColor; set => _paintedColor = value; }
}
