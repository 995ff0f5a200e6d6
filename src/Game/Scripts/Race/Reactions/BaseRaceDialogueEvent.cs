namespace Reactions;

/// <summary>The base of the race's dialogue events.</summary>
public abstract class BaseRaceDialogueEvent : UnnamedDialogueEvent
{
}
