/// <summary>The carrot's spinning flight.</summary>
public class CarrotProjectilePreset : SpinningProjectilePreset
{
}
