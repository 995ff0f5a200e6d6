/// <summary>The race's dialogue player: reactions, boss intros and event gates play their dialogues through it and wait on its wait.</summary>
public sealed class RaceDialoguePlayer : BaseDialoguePlayer
{
    protected override void LogInsufficientState(BaseDialogue? dialogue) => base.LogInsufficientState(dialogue);
}
