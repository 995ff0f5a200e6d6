/// <summary>The Rocky\ Mountains race's walk-in gate into its challenge scene.</summary>
public sealed class RMEGate_Controller : BaseWalkInGateController
{
    public RMEGate_Controller() => subsceneOffset = 2.5f;
}
