using Engine.Resources;
using Engine.Serialization;
using VL.Utilities;

/// <summary>The mole's tuning: how far it burrows, where its run starts and how fast it digs.</summary>
public class MoleObstaclePreset : DataAsset
{
    [Stored] FloatRange _distance = new(1f, 4f);
    [Stored] FloatRange _startOffset = new(1f, 1.5f);
    [Stored] float _speedFactor = 0.7f;

    public FloatRange distanceRange { get => _distance; set => _distance = value; }
    public FloatRange startOffsetRange { get => _startOffset; set => _startOffset = value; }

    /// <summary>A fresh draw at every read.</summary>
    public float distance => _distance.Random();

    /// <summary>A fresh draw at every read.</summary>
    public float startOffset => _startOffset.Random();

    public float speedFactor { get => _speedFactor; set => _speedFactor = value; }
}
