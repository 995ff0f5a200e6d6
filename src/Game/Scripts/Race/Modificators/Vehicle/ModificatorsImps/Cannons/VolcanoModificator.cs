using Quests.VolcanoesInternal;

/// <summary>
/// The suction cannon of the spices quest: a shot takes, among the volcanoes on screen that are available and not locked
/// on, the one whose target lies least far right of the cannon, so one behind the cannon comes first.
/// </summary>
public class VolcanoModificator : BaseCannonModificator
{
    public override ModificatorName type => ModificatorName.Suction;

    protected override bool ProjectilesCondition()
    {
        var quest = QuestManager.I.mainQuest;
        return quest != null && quest.modName == type;
    }

    protected override ICannonTarget? ChooseTarget()
    {
        float x = Transform.Position.X;
        Volcano? best = null;
        float bestOffset = float.PositiveInfinity;
        foreach (var volcano in ObstacleVisibility<Volcano>.I)
        {
            if (!volcano.isAvailable || volcano.isLockedOn) continue;
            float offset = volcano.target.Position.X - x;
            if (offset >= bestOffset) continue;
            best = volcano;
            bestOffset = offset;
        }
        best?.LockOn();
        return best;
    }
}
