/// <summary>The carrot cannon's carrots that feed the fawns.</summary>
public class CarrotModificatorPreset : BaseCannonModificatorPreset<CarrotProjectile>
{
}
