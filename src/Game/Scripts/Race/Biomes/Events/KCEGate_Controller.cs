/// <summary>The Zuzo\ City race's walk-in gate into its challenge scene.</summary>
public sealed class KCEGate_Controller : BaseWalkInGateController
{
    public KCEGate_Controller() => subsceneOffset = 0.5f;
}
