using Quests;

/// <summary>The race scene's one pool of flower clusters.</summary>
public sealed class FlowersClusterPool : QuestClusterPool<FlowersClusterPool, FlowersCluster>
{
}
