/// <summary>The Steppe race's walk-in gate into its challenge scene.</summary>
public sealed class STEGate_Controller : BaseWalkInGateController
{
    public STEGate_Controller() => subsceneOffset = 3.5f;
}
