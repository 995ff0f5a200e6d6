/// <summary>The Steppe race's obstacle generator, over the pants quest.</summary>
public class STR_ObstacleGenerator : QuestPredictedObstacleGenerator<PantsQuest>
{
}
