using System.Numerics;

/// <summary>
/// A story quest obstacle whose race ends in a small scene on foot: placed while the car still drives, it only builds its
/// sub-scene ahead for the car to pass; placed while the car crashes (its generator places it then), it arms the sub-scene,
/// which takes the crash over. The sub-scene is its controller's; pushing the obstacle back clears it.
/// </summary>
public abstract class BaseSubsceneQuest : BaseQuestObstacle
{
    /// <summary>The scene on foot this obstacle hands over to.</summary>
    public abstract BaseQuestSubsceneController? subscene { get; }

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        subscene?.InitSubscene();
    }

    public override void OnSpawn(Vector2 point)
    {
        base.OnSpawn(point);
        var quest = QuestManager.I.mainQuest;
        if (quest == null || quest.questName != questName) return;
        var race = BaseRaceManager.isDestroyed ? null : BaseRaceManager.I;
        var car = race ? race!.vehicle : null;
        if (car && car!.state != VehicleState.Normal) RunQuest();
        else RunPassBy();
    }

    /// <summary>Arms the sub-scene for the crash under way; the car's pass can no longer be reported by this obstacle.</summary>
    public void RunQuest()
    {
        if (passTrigger) passTrigger!.state = false;
        subscene?.RunQuest();
    }

    /// <summary>Builds the sub-scene ahead only: the car drives past it.</summary>
    public void RunPassBy() => subscene?.PrepareSubscene();

    public override void OnPush()
    {
        base.OnPush();
        subscene?.Clear();
    }
}
