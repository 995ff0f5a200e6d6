using Engine.Core;
using Engine.Serialization;

/// <summary>Sits on the race inventory's theme source and names the achievement that theme feeds.</summary>
public class RaceInventoryAchievementHolder : Behaviour
{
    [Stored] MomentsOfCalmAchievement? _achievement;

    public MomentsOfCalmAchievement? achievement { get => _achievement; set => _achievement = value; }
}
