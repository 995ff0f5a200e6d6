/// <summary>The Night Forest's in-race event; never possible while its challenge is not part of the game.</summary>
public sealed class NFE_Trigger : BaseEventGateTrigger
{
}
