using Quests;
using Quests.FeathersInternal;

namespace VL.Showcases.Scenes.Obstacles;

/// <summary>What the showcase says of a quest creature laid on its road: once something became of it, or once the car is past.</summary>
static class ShowcaseReport
{
    /// <summary>The report of the obstacle (given whether the car is past it; none while there is nothing to say), or none for a kind that says nothing.</summary>
    public static Func<bool, string?>? Of(BaseObstacle obstacle) => obstacle switch
    {
        FeathersQuest { lastCluster: BirdCluster flock } => past => flock.isAfraid || past
            ? $"the feathers flock, {Taken(flock)} of {flock.birds.Count} birds taken, {(flock.isAfraid ? "afraid" : "calm")}"
            : null,
        BeetleSlimeQuest beetle => past => beetle.isPerformed ? "the slimed beetle squashed, the drivers smeared"
            : !beetle.isMoving ? "the slimed beetle hidden in its shell"
            : past ? "the slimed beetle walking on" : null,
        GuanoQuest roost => past => roost.passState != QuestObstaclePassState.Ignored || past
            ? $"the guano roost {roost.passState switch { QuestObstaclePassState.Success => "emptied into the car", QuestObstaclePassState.Failure => "left too early", _ => "passed" }}"
            : null,
        _ => null,
    };

    static int Taken(BirdCluster flock)
    {
        int n = 0;
        for (int i = 0; i < flock.birds.Count; i++)
            if (flock.birds[i].isTaken) n++;
        return n;
    }
}
