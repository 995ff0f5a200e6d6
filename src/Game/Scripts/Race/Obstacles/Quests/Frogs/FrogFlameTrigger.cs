/// <summary>The frog's ice, melted by the flamethrower's fire.</summary>
public class FrogFlameTrigger : QuestVehicleTrigger
{
    protected override string triggerTag => Tags.Flamethrower;
}
