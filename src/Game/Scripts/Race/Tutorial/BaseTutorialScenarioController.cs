using Engine.Core;

/// <summary>A tutorial race's scenario: given the loaded car, then run once.</summary>
public abstract class BaseTutorialScenarioController : Behaviour
{
    public abstract void Init(BaseVehicleController vehicle);

    public abstract void Run();
}
