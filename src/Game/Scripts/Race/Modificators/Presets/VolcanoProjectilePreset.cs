/// <summary>The suction shot's spinning flight.</summary>
public class VolcanoProjectilePreset : SpinningProjectilePreset
{
}
