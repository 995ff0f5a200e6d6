/// <summary>Every achievement the game has, by the name of its asset; the notification banner picks an icon by it.</summary>
public enum AchievementName
{
    Beginner = 0,
    Brother = 1,
    BubbleGum = 2,
    BullsEye = 3,
    Collector = 4,
    FirstBoss = 5,
    GameComplete = 6,
    Jumper = 7,
    LuckyBubble = 8,
    MomentsOfCalm = 9,
    NoTimeToWaste = 10,
    PenFriend = 11,
    RainyHarvest = 12,
    Triplet = 13,
    RockyMountainsComplete = 14,
    AllStashes = 15,
}
