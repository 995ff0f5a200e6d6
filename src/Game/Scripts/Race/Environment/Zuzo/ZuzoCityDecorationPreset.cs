using Engine.Core;
using Engine.Resources;
using Engine.Serialization;
using VL.Utilities;

/// <summary>How a block cluster's windows blink and how fast they go out in the boss race.</summary>
public class ZuzoCityDecorationPreset : DataAsset
{
    [Stored] FloatRange _blocksPartialShuffleProbability = new(0.2f, 0.3f);
    [Stored] FloatRange _blinkDelayRange = new(2f, 8f);
    [Stored] FloatRange _cutoffDurationRange = new(0.5f, 1.5f);
    [Stored] ZuzoCityCameraTrigger? _cameraTriggerPrefab;

    public FloatRange blinkDelayRange { get => _blinkDelayRange; set => _blinkDelayRange = value; }
    public FloatRange cutoffDurationRange { get => _cutoffDurationRange; set => _cutoffDurationRange = value; }
    public FloatRange blocksPartialShuffleProbabilityRange { get => _blocksPartialShuffleProbability; set => _blocksPartialShuffleProbability = value; }

    public float blocksPartialShuffleProbability => _blocksPartialShuffleProbability.Random();

    public float cutoffDuration => _cutoffDurationRange.Random();

    /// <summary>Long delays are the more likely: the range read at 1 − u² for a uniform u.</summary>
    public float blinkDelay
    {
        get
        {
            float u = Rng.Range(0f, 1f);
            return _blinkDelayRange.Lerp(1f - u * u);
        }
    }

    public ZuzoCityCameraTrigger? cameraTriggerPrefab { get => _cameraTriggerPrefab; set => _cameraTriggerPrefab = value; }
}
