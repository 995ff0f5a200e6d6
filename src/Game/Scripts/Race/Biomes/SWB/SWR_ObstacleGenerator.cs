/// <summary>The Swamp race's obstacle generator, over the girlfriend quest.</summary>
public class SWR_ObstacleGenerator : QuestPredictedObstacleGenerator<GirlfriendQuest>
{
}
