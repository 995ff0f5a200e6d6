/// <summary>The Winter Forest's in-race event; never possible while its challenge is not part of the game.</summary>
public sealed class WFE_Controller : BaseEventGateTrigger
{
}
