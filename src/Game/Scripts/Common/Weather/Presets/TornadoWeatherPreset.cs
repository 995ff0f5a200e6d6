/*
 * Stores a tornado's tuning, which BaseTornado reads at births, speed changes and deaths. The
 * range properties give the bounds, while lifeDuration, speed and the like draw a number between
 * them through Draw. Areas are viewport x positions, so 0 to 1 spans the width of the view.
 */
using Engine.Core;
using Engine.Resources;
using Engine.Serialization;

namespace Weather;

/// <summary>Where a tornado is born and may live, how long it lives and rests, and how fast it crawls and leans.</summary>
public class TornadoWeatherPreset : DataAsset
{
    [Stored] FloatRange _screenAppearArea = new(0.1f, 0.9f);
    [Stored] FloatRange _screenAliveArea = new(-0.1f, 1.1f);
    [Stored] FloatRange _lifeDurationRange = new(60f, 90f);
    [Stored] float _deathDuration = 5f;
    [Stored] float _absAngle = 15f;
    /// <summary>
    /// Degrees of lean per unit of speed away from middleSpeed, before the clamp to absAngle: at
    /// speed 0.45 and middle 0.3, 0.15 x 100 = 15 degrees, just at the limit.
    /// </summary>
    [Stored] float _speedAngleFactor = 100f;
    [Stored] FloatRange _speedRange = new(0.15f, 0.45f);
    /// <summary>
    /// The drawn time T is not the whole length of a change, which completes when 0.25 x elapsed /
    /// T reaches pi / 2, at about 6.28 T: a draw of 5 takes some 31 seconds.
    /// </summary>
    [Stored] FloatRange _speedChangeTimeRange = new(5f, 25f);
    /// <summary>
    /// BaseTornado adds deathDuration to the draw, so with these defaults rebirth comes 25 to 45
    /// seconds after death.
    /// </summary>
    [Stored] FloatRange _rebornDelayRange = new(20f, 40f);

    public FloatRange screenAppearArea { get => _screenAppearArea; set => _screenAppearArea = value; }
    public FloatRange screenAliveArea { get => _screenAliveArea; set => _screenAliveArea = value; }
    public FloatRange lifeDurationRange { get => _lifeDurationRange; set => _lifeDurationRange = value; }
    public float deathDuration { get => _deathDuration; set => _deathDuration = value; }
    public float absAngle { get => _absAngle; set => _absAngle = value; }
    public float speedAngleFactor { get => _speedAngleFactor; set => _speedAngleFactor = value; }
    public FloatRange speedRange { get => _speedRange; set => _speedRange = value; }
    public FloatRange speedChangeTimeRange { get => _speedChangeTimeRange; set => _speedChangeTimeRange = value; }
    public FloatRange rebornDelayRange { get => _rebornDelayRange; set => _rebornDelayRange = value; }

    /// <summary>Each of these reads is a fresh uniform draw.</summary>
    public float screenAppearPoint => Draw(_screenAppearArea);
    public float lifeDuration => Draw(_lifeDurationRange);
    public float speed => Draw(_speedRange);
    public float speedChangeTime => Draw(_speedChangeTimeRange);
    public float rebornDelay => Draw(_rebornDelayRange);

    public float middleSpeed => (_speedRange.min + _speedRange.max) / 2f;

    static float Draw(FloatRange range) => Rng.Range(range.min, range.max);
}
