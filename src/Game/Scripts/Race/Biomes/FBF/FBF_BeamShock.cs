using EyeBossInternal;

namespace FBF;

/// <summary>The sparks on the car when the crow's beam touches it; they ride with the car while they play.</summary>
public sealed class FBF_BeamShock : EyeBeamShock
{
}
