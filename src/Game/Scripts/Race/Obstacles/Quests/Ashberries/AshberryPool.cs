namespace Quests;

/// <summary>The race scene's one pool of ashberry clusters.</summary>
public sealed class AshberryPool : QuestClusterPool<AshberryPool>
{
}
