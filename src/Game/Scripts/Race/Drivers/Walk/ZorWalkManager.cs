/// <summary>The partner's walking once he has left the car.</summary>
public sealed class ZorWalkManager : RaceWalkManager
{
}
