/// <summary>The vehicle loader of ordinary races.</summary>
public sealed class UsualVehicleLoader : BaseVehicleLoader
{
}
