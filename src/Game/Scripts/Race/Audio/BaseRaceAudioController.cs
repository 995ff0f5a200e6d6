using Engine.Core;

/// <summary>The race's music and ambience; a usual race initialises it with the car and runs it after its start.</summary>
public abstract class BaseRaceAudioController : Behaviour
{
    public abstract void Init(BaseVehicleController? vehicle);

    public abstract void Run();
}
