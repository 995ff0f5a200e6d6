/// <summary>The vehicle loader of ordinary races: the car the active slot chose, as the base makes it.</summary>
public class UsualVehicleLoader : BaseVehicleLoader
{
}
