/*
 * Holds the trailer's tuning twice: private stored fields, and public working fields that Trailer
 * reads in its physics step. CopySerialized carries stored values over to working ones, and the
 * constructor runs it once so a new preset starts with the defaults. A value written only to a
 * working field lasts until the next copy.
 */
using Engine.Serialization;

namespace SWB;

/// <summary>The trailer's tuning: how it keeps upright, how it hovers and when its springs sound.</summary>
public sealed class TrailerPreset : BasePreset
{
    [Stored] float _heightThreshold = 0.64f;
    [Stored] FloatRange _absAngleChange = new(800f, 1200f);
    /// <summary>
    /// Degrees of target minus predicted angle that get no impulse. The range is lopsided: an error
    /// of -5 is left alone, while 5 is corrected.
    /// </summary>
    [Stored] FloatRange _angleIgnore = new(-12f, 4.5f);
    /// <summary>
    /// Errors at which the allowed change reaches its maximum. An error of 12 lies halfway from 4.5
    /// to 19.5, so the rate is 1000.
    /// </summary>
    [Stored] FloatRange _angleLimit = new(-27f, 19.5f);
    [Stored] float _anglePredictionTime = 0.32f;
    [Stored] float _impulseFactor = 1f;
    [Stored] float _rideBoostTargetAngle = 30f;
    [Stored] float _rideBoostTargetAngleDuration = 2f;
    [Stored] float _flightBoostTargetAngle = -10f;
    [Stored] float _flightBoostTargetAngleDuration = 1.5f;
    [Stored] float _flightTargetAngle = -5f;
    [Stored] float _jumpTargetAngle = 5f;
    [Stored] float _hoverFactor = 0.25f;
    [Stored] float _heightPredictionTime = 0.16f;
    /// <summary>
    /// Added to the ground height under the front probe; in targetHeight this floor wins over a
    /// lower hover limit.
    /// </summary>
    [Stored] float _minFrontHeightAboveSurface = 0.16f;
    [Stored] float _hoverHeightAboveSurfaceLimit = 0.4f;
    [Stored] float _highSuspensionForceThreshold = 150f;
    /// <summary>
    /// Compared squared with the squared spring force: 140 starts only the soft knock, 160 both.
    /// </summary>
    [Stored] float _lowSuspensionForceThreshold = 130f;

    public float heightThreshold;
    public FloatRange absAngleChange;
    public FloatRange angleIgnore;
    public FloatRange angleLimit;
    public float anglePredictionTime;
    public float impulseFactor;

    // The car's boost, flight and jump angles, kept with the trailer's tuning; the trailer itself does not turn by them.
    public float rideBoostTargetAngle;
    public float rideBoostTargetAngleDuration;
    public float flightBoostTargetAngle;
    public float flightBoostTargetAngleDuration;
    public float flightTargetAngle;
    public float jumpTargetAngle;
    public float hoverFactor;
    public float heightPredictionTime;
    public float minFrontHeightAboveSurface;
    public float hoverHeightAboveSurfaceLimit;
    public float highSuspensionForceThreshold;
    public float lowSuspensionForceThreshold;

    /// <summary>
    /// Field initializers run before this body, so the stored defaults are ready to copy.
    /// </summary>
    public TrailerPreset() => CopySerialized();

    /// <summary>Sets the spring forces at which the soft and the hard knock sound, stored and working values alike.</summary>
    public void SetSuspensionForceThresholds(float low, float high)
    {
        // Both copies are written so that a later CopySerialized keeps the new thresholds.
        lowSuspensionForceThreshold = _lowSuspensionForceThreshold = low;
        highSuspensionForceThreshold = _highSuspensionForceThreshold = high;
    }

    /// <summary>
    /// A new tuning value needs its own line here, or its working field stays zero.
    /// </summary>
    protected override bool CopySerialized()
    {
        heightThreshold = _heightThreshold;
        absAngleChange = _absAngleChange;
        angleIgnore = _angleIgnore;
        angleLimit = _angleLimit;
        anglePredictionTime = _anglePredictionTime;
        impulseFactor = _impulseFactor;
        rideBoostTargetAngle = _rideBoostTargetAngle;
        rideBoostTargetAngleDuration = _rideBoostTargetAngleDuration;
        flightBoostTargetAngle = _flightBoostTargetAngle;
        flightBoostTargetAngleDuration = _flightBoostTargetAngleDuration;
        flightTargetAngle = _flightTargetAngle;
        jumpTargetAngle = _jumpTargetAngle;
        hoverFactor = _hoverFactor;
        heightPredictionTime = _heightPredictionTime;
        minFrontHeightAboveSurface = _minFrontHeightAboveSurface;
        hoverHeightAboveSurfaceLimit = _hoverHeightAboveSurfaceLimit;
        highSuspensionForceThreshold = _highSuspensionForceThreshold;
        lowSuspensionForceThreshold = _lowSuspensionForceThreshold;
        return true;
    }
}
