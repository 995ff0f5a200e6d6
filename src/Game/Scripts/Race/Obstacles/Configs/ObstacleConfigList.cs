using System;

/// <summary>The obstacle configs of one race, in the order the generator numbers them.</summary>
[Serializable]
public class ObstacleConfigList : BasePoolRecyclableGeneratableConfigList<BaseObstacle, ObstacleConfig>
{
    public ObstacleConfigList()
    {
    }

    public ObstacleConfigList(ObstacleConfig[] array) : base(array)
    {
    }
}
