/*
 * Gives each placed lava fall its flow speed, drawn anew from the range at every read.
 */
using Engine.Resources;
using Engine.Serialization;
using VL.Utilities;

/// <summary>How fast lava falls flow.</summary>
public class LavaFallPreset : DataAsset
{
    [Stored] protected FloatRange _speedRange = new(0.8f, 1.2f);

    public FloatRange speedRange { get => _speedRange; set => _speedRange = value; }

    public float speed => _speedRange.Random();
}
