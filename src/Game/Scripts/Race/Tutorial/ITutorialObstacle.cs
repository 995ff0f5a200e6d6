/// <summary>A tutorial variant of a usual obstacle: its two vehicle triggers and its pointer.</summary>
public interface ITutorialObstacle
{
    TutorialPauseVehicleTrigger? pauseTrigger { get; set; }
    TutorialModificatorVehicleTrigger? modificatorTrigger { get; set; }
    TutorialPointer? pointer { get; set; }
}
