namespace FBF;

/// <summary>The final crow's attacks.</summary>
public enum CrowAttackType
{
    Blue = 0,
    Green = 1,
    Pink = 2,
    Red = 3,
    Yellow = 4,
}
