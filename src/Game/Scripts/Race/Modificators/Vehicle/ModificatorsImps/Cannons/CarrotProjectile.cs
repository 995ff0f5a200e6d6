/// <summary>The carrot the carrot cannon feeds a fawn with.</summary>
public class CarrotProjectile : SpinningCannonProjectile
{
}
