/// <summary>The car's running flags that other parts of the race read before acting on it.</summary>
public sealed class VehicleCondition
{
    public bool isEngineWorking { get; set; } = true;
}
