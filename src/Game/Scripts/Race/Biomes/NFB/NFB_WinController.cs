/// <summary>The NF boss race is won when the car passes its last distance marker.</summary>
public class NFB_WinController : BossWinController
{
    public override void Init()
    {
        InitInternal();
        RunOnLastMarker();
    }
}
