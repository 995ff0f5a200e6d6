/// <summary>Something the ferret does at a mark on the track; the ferret schedules it when its ray meets the mark.</summary>
public abstract class BaseFerretRacePetAction : RacePetMarkAction
{
}
