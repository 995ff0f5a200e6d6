/*
 * Stores the ranges from which Snowman.Explode draws a separate speed, angle and torque for each
 * part, so the pieces scatter differently.
 */
using Engine.Resources;
using Engine.Serialization;

/// <summary>How the parts of a smashed snowman are thrown.</summary>
public class SnowmanPreset : DataAsset
{
    [Stored] FloatRange _partThrowSpeedRange = new(0.25f, 0.5f);
    [Stored] FloatRange _partThrowAngleRange = new(75f, 105f);
    [Stored] FloatRange _partThrowTorqueRange = new(1f, 2f);

    public FloatRange partThrowSpeedRange { get => _partThrowSpeedRange; set => _partThrowSpeedRange = value; }

    /// <summary>Degrees counter-clockwise from straight up.</summary>
    public FloatRange partThrowAngleRange { get => _partThrowAngleRange; set => _partThrowAngleRange = value; }

    public FloatRange partThrowTorqueRange { get => _partThrowTorqueRange; set => _partThrowTorqueRange = value; }

    /// <summary>
    /// Explode multiplies this by a mass of 1 and a scale of 8, so 0.25 to 0.5 gives 2 to 4 units
    /// per second.
    /// </summary>
    public float partThrowSpeed => _partThrowSpeedRange.Random();

    /// <summary>
    /// A draw of 90 throws the part along negative X.
    /// </summary>
    public float partThrowAngle => _partThrowAngleRange.Random();

    public float partThrowTorque => _partThrowTorqueRange.Random();
}
