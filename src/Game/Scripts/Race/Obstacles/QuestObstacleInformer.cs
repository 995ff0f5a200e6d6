using System;
using VL.Utilities;

/// <summary>The events of quest obstacles: the car reached one or passed it, performed or not.</summary>
public static class QuestObstacleInformer
{
    public static event Action<IQuestObstacle>? onPrepare;
    public static event Action<IQuestObstacle>? onPass;

    public static void InformOnPrepare(IQuestObstacle obstacle)
    {
        ArgumentNullException.ThrowIfNull(obstacle);
        BaseObstacleInformer.InformOnPrepare(obstacle);
        onPrepare.InvokeSafe(obstacle);
    }

    public static void InformOnPass(IQuestObstacle obstacle)
    {
        ArgumentNullException.ThrowIfNull(obstacle);
        BaseObstacleInformer.InformOnPass(obstacle);
        onPass.InvokeSafe(obstacle);
    }
}
