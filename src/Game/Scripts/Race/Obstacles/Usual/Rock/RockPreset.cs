using Engine.Resources;
using Engine.Serialization;

namespace Obstacles.RockInternal;

/// <summary>How a rock's pieces fly when the pick bursts it and tremble when the car drives into it; each property draws anew.</summary>
public class RockPreset : DataAsset
{
    [Stored] FloatRange _partThrowSpeedRange = new(0.25f, 0.5f);
    [Stored] FloatRange _partThrowAngleRange = new(75f, 105f);
    [Stored] FloatRange _partThrowTorqueRange = new(1f, 2f);
    [Stored] FloatRange _partShakeDurationRange = new(0.1f, 0.16f);
    [Stored] FloatRange _partShakeAmplitudeRange = new(0.01f, 0.03f);
    [Stored] IntRange _partShakeVibratoRange = new(4, 7);

    public FloatRange partThrowSpeedRange { get => _partThrowSpeedRange; set => _partThrowSpeedRange = value; }

    public FloatRange partThrowAngleRange { get => _partThrowAngleRange; set => _partThrowAngleRange = value; }

    public float partThrowSpeed => _partThrowSpeedRange.Random();

    /// <summary>Degrees by which the up direction is turned counter-clockwise for a piece.</summary>
    public float partThrowAngle => _partThrowAngleRange.Random();

    public float partThrowTorque => _partThrowTorqueRange.Random();

    public float partShakeDuration => _partShakeDurationRange.Random();

    public float partShakeAmplitude => _partShakeAmplitudeRange.Random();

    /// <summary>Both ends included.</summary>
    public int partShakeVibrato => _partShakeVibratoRange.Random(true);
}
