/// <summary>The Steppe's event gate; never possible while its challenge is not part of the game.</summary>
public sealed class STEGate_Trigger : BaseEventGateTrigger
{
}
