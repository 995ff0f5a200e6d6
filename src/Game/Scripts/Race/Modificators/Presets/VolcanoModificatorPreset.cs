/// <summary>The suction cannon's shots that plug the volcanoes.</summary>
public class VolcanoModificatorPreset : BaseCannonModificatorPreset<VolcanoProjectile>
{
}
