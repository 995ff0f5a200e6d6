using Engine.Core;

/// <summary>The race's music and ambience; a usual race initialises it with the car and runs it after its start.</summary>
public abstract class BaseRaceAudioController : Behaviour
{
    public abstract void Init(BaseVehicleController? vehicle);

    public abstract void Run();

    /// <summary>Fades the race themes to <paramref name="endLinearVolume"/>; mirages fade them out and back in.</summary>
    public virtual void FadeThemesVolume(float endLinearVolume, float duration, float delay, bool isIndependentUpdate)
    {
    }
}
