using System;
using VL.Utilities;

/// <summary>
/// The any-obstacle events. The specific informers raise these first, so a listener here has always heard a pass
/// before the listeners of the usual or quest events hear the same pass.
/// </summary>
public static class BaseObstacleInformer
{
    public static event Action<IObstacle>? onPrepare;
    public static event Action<IObstacle>? onPass;

    public static void InformOnPrepare(IObstacle obstacle) => onPrepare.InvokeSafe(obstacle);

    public static void InformOnPass(IObstacle obstacle) => onPass.InvokeSafe(obstacle);
}
