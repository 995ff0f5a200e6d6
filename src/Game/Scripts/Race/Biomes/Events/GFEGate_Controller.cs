/// <summary>The Green\ Forest race's walk-in gate into its challenge scene.</summary>
public sealed class GFEGate_Controller : BaseWalkInGateController
{
    public GFEGate_Controller() => subsceneOffset = 2.5f;
}
