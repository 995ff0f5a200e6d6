/// <summary>The quest-obstacle kinds that keep a stored flag telling that one of them was ever performed; DUMMY keeps none.</summary>
public enum QuestObstaclePerformSaveKey
{
    RareTree = 0,
    DeadTree = 1,
    YoungTree = 2,
    Snowmen = 3,
    Blueberry = 4,
    COUNT = 5,
    DUMMY = 6,
}
