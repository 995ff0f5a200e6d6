/// <summary>An achievement that code of another part of the game holds and unlocks when its moment comes.</summary>
public class SimpleAchievement : BaseSimpleAchievement
{
    public void Trigger() => TriggerInternal();
}
