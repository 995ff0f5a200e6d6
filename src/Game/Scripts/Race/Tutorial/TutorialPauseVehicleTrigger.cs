/// <summary>The tutorial obstacle's pause trigger.</summary>
public class TutorialPauseVehicleTrigger : BaseTutorialVehicleTrigger<TutorialPauseVehicleTrigger>
{
}
