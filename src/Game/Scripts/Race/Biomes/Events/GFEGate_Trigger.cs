/// <summary>The Green Forest's event gate; never possible while its challenge is not part of the game.</summary>
public sealed class GFEGate_Trigger : BaseEventGateTrigger
{
}
