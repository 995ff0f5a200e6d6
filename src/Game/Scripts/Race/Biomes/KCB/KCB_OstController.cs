/// <summary>The KC boss music: one source played at the race's start and faded like the WF boss music when the car fails.</summary>
public sealed class KCB_OstController : WFB_OstController
{
    public void Run() => Run(0f);
}
