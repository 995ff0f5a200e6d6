using System;
using VL.Utilities;

/// <summary>The events of usual obstacles: the car reached an obstacle's prepare trigger or left its pass trigger.</summary>
public static class UsualObstacleInformer
{
    public static event Action<BaseUsualObstacle>? onPrepare;
    public static event Action<BaseUsualObstacle>? onPass;

    public static void InformOnPrepare(BaseUsualObstacle obstacle)
    {
        ArgumentNullException.ThrowIfNull(obstacle);
        BaseObstacleInformer.InformOnPrepare(obstacle);
        onPrepare.InvokeSafe(obstacle);
    }

    public static void InformOnPass(BaseUsualObstacle obstacle)
    {
        ArgumentNullException.ThrowIfNull(obstacle);
        BaseObstacleInformer.InformOnPass(obstacle);
        onPass.InvokeSafe(obstacle);
    }
}
