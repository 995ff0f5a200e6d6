namespace MasterMenuInternal;

/// <summary>The achievements table's zone: its rows top to bottom.</summary>
public sealed class AchievementsInputZone : MasterMenuColumnInputZone
{
}
