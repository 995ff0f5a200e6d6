using Engine.Core;

/// <summary>
/// The scripted event a trigger spawns hidden at the race start and hands the race to: it clears the track
/// at the crash, places itself where the crashed car stops and then plays the event.
/// </summary>
public abstract class BaseEventGateController : Behaviour
{
    /// <summary>Right after the spawn, with the race's car.</summary>
    public abstract void Init(BaseVehicleController vehicle);

    /// <summary>At the crash: clears the track beyond <paramref name="moment"/>.</summary>
    public abstract void PrepareGameplay(float moment);

    /// <summary>When the failure is prepared: places the event at <paramref name="moment"/> and shows it.</summary>
    public abstract void PrepareEvent(float moment);

    /// <summary>When the failure runs (and has been cancelled): plays the event.</summary>
    public abstract void Run();
}
