/// <summary>Something the goat does at a mark on the track: a jump or a thrust, scheduled when its ray meets the mark.</summary>
public abstract class BaseGoatRacePetAction : RacePetMarkAction
{
}
