namespace FBF;

/// <summary>
/// Switches the shader of the car's material during the crow's beam: the masked one (the shader the material came with) while
/// the beam attack runs, the simple one otherwise; leaving the fight puts the masked one back.
/// </summary>
public sealed class FBF_VehicleMaterialController : RMB_VehicleMaterialController
{
}
