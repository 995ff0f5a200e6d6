using System;
using Engine.Core;

/// <summary>
/// The boss-zone handling that the boss-race obstacles share: each call skips a zone that is missing or destroyed, so an
/// obstacle built without one behaves like its usual obstacle.
/// </summary>
public static class ObstacleBossTriggerExtensions
{
    /// <summary>Gives a live zone the handler the boss reaching it calls.</summary>
    public static void InitLive<T>(this T? trigger, Action onTrigger) where T : Behaviour, IObstacleBossTrigger
    {
        if (trigger) trigger!.Init(onTrigger);
    }

    /// <summary>Switches a live zone on or off.</summary>
    public static void SetLiveState<T>(this T? trigger, bool state) where T : Behaviour, IObstacleBossTrigger
    {
        if (trigger) trigger!.state = state;
    }

    /// <summary>A spawned obstacle: its zone feels the boss and its pass counts again.</summary>
    public static void Arm<T>(this T? trigger, BaseObstaclePassTrigger? passTrigger) where T : Behaviour, IObstacleBossTrigger
    {
        trigger.SetLiveState(true);
        if (passTrigger != null) passTrigger.state = true;
    }

    /// <summary>The boss took the obstacle: its zone goes off and its pass is not reported.</summary>
    public static void Disarm<T>(this T? trigger, BaseObstaclePassTrigger? passTrigger) where T : Behaviour, IObstacleBossTrigger
    {
        trigger.SetLiveState(false);
        if (passTrigger != null) passTrigger.state = false;
    }
}
