/// <summary>An event without a name of its own.</summary>
public abstract class UnnamedDialogueEvent : BaseDialogueEvent
{
    public override int id => 0;
}
