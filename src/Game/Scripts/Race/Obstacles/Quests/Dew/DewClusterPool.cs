namespace Quests;

/// <summary>The race scene's one pool of dew clusters.</summary>
public sealed class DewClusterPool : QuestClusterPool<DewClusterPool>
{
}
