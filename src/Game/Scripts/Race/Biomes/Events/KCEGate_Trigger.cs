/// <summary>The Zuzo City's event gate; never possible while its challenge is not part of the game.</summary>
public sealed class KCEGate_Trigger : BaseEventGateTrigger
{
}
