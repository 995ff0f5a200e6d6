using Engine.Resources;
using Engine.Serialization;

namespace Weather;

/// <summary>Where clouds leave and enter the view: horizontal world distances from the screen edges.</summary>
public class CloudyWeatherPreset : DataAsset
{
    [Stored] FloatRange _outScreenOffset;
    [Stored] FloatRange _inMinScreenOffset;
    [Stored] FloatRange _inMaxScreenOffset;

    /// <summary>Its min: how far past the left edge a cloud's right edge must be before it is recycled.</summary>
    public FloatRange outScreenOffset { get => _outScreenOffset; set => _outScreenOffset = value; }

    /// <summary>Its max: where, right of the right edge, the recycle area begins.</summary>
    public FloatRange inMinScreenOffset { get => _inMinScreenOffset; set => _inMinScreenOffset = value; }

    /// <summary>Its max: where both spawn areas end on the right; its min: where the full-screen area begins from the left edge.</summary>
    public FloatRange inMaxScreenOffset { get => _inMaxScreenOffset; set => _inMaxScreenOffset = value; }
}
