/// <summary>
/// An invisible obstacle that the creature's look ahead reacts to by attacking. The weighted choice never places it:
/// the boss race's generator puts it in an obstacle's place with the creature's attack probability. It never damages the car.
/// </summary>
public sealed class DezeravadAttackTrigger : BaseObstacle
{
    /// <summary>Never picked by weight; placed only by the lucky draw.</summary>
    public override bool canGenerate => false;
}
