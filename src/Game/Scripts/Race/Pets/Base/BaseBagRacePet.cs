/// <summary>A pet that lives in the race inventory's interface rather than in the world.</summary>
public abstract class BaseBagRacePet : BaseRacePet
{
}
