/// <summary>The tutorial race's vehicle loader: always the tutorial car, whatever the save slot has chosen.</summary>
public sealed class TutorialVehicleLoader : UsualVehicleLoader
{
    public override CarName carName => CarName.Tutorial;
}
