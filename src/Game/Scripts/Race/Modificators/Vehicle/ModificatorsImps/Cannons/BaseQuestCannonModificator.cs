/// <summary>
/// A cannon of one quest's targets: the race gets it only when that quest is the main quest, and a shot takes the first
/// target now on screen that is neither locked on nor performed.
/// </summary>
public abstract class BaseQuestCannonModificator<T> : BaseCannonModificator where T : BaseQuestCannonTarget<T>
{
    protected override bool ProjectilesCondition()
    {
        var quest = QuestManager.I.mainQuest;
        return quest != null && quest.modName == type;
    }

    protected override ICannonTarget? ChooseTarget()
    {
        foreach (var candidate in ObstacleVisibility<T>.I)
        {
            if (candidate.isLockedOn || candidate.isPerformed) continue;
            candidate.Lockon();
            return candidate;
        }
        return null;
    }
}
