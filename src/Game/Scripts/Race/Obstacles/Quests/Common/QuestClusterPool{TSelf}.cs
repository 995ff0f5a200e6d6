namespace Quests;

/// <summary>A pool of clusters that are quest obstacles themselves (berry clusters, dew clusters).</summary>
public abstract class QuestClusterPool<TSelf> : QuestClusterPool<TSelf, BaseObstacle> where TSelf : QuestClusterPool<TSelf>
{
}
