using Engine.Serialization;
using VL.Utilities;

/// <summary>The random slope widths, height and the vertical offset of the desert's dunes.</summary>
public class SandDunePreset : BasePreset
{
    [Stored] FloatRange _posDuneSlopeWidthRange = new(0.5f, 1f);
    [Stored] FloatRange _negDuneSlopeWidthRange = new(1f, 2.5f);
    [Stored] FloatRange _heightRange = new(0.9f, 1.4f);
    [Stored] float _offset;

    /// <summary>The vertical offset the dunes are placed with, copied from the authored value after each read.</summary>
    public float offset;

    public FloatRange posDuneSlopeWidthRange { get => _posDuneSlopeWidthRange; set => _posDuneSlopeWidthRange = value; }
    public FloatRange negDuneSlopeWidthRange { get => _negDuneSlopeWidthRange; set => _negDuneSlopeWidthRange = value; }
    public FloatRange heightRange { get => _heightRange; set => _heightRange = value; }

    /// <summary>Sets the authored offset and its run-time twin, for presets built in code.</summary>
    public float authoredOffset
    {
        get => _offset;
        set
        {
            _offset = value;
            offset = value;
        }
    }

    /// <summary>Width of a slope that bulges out (curvature at least 0).</summary>
    public float posDuneSlopeWidth => _posDuneSlopeWidthRange.Random();

    /// <summary>Width of a slope that sags in (curvature below 0).</summary>
    public float negDuneSlopeWidth => _negDuneSlopeWidthRange.Random();

    public float height => _heightRange.Random();

    protected override bool CopySerialized()
    {
        offset = _offset;
        return true;
    }
}
