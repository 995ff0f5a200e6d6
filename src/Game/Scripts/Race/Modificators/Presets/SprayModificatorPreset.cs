/// <summary>The spray cannon's shots that cure the rare trees.</summary>
public class SprayModificatorPreset : BaseCannonModificatorPreset<SprayProjectile>
{
}
