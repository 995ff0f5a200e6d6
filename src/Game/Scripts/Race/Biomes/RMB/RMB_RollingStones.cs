/// <summary>
/// The stones the RM eye shakes loose from the mountain side: the usual rolling row, as an obstacle type of its own so
/// the boss race's generator can spawn it on the eye's cue and never picks it by weight.
/// </summary>
public class RMB_RollingStones : RollingStonesObstacle
{
}
