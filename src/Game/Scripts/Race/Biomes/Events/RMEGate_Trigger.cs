/// <summary>The Rocky Mountains' challenge gate; never possible while its challenge is not part of the game.</summary>
public sealed class RMEGate_Trigger : BaseEventGateTrigger
{
}
