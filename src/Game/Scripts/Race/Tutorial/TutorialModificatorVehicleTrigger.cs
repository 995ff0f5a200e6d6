/// <summary>The tutorial obstacle's modificator trigger.</summary>
public class TutorialModificatorVehicleTrigger : BaseTutorialVehicleTrigger<TutorialModificatorVehicleTrigger>
{
}
