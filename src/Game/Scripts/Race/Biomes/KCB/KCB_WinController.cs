using Engine.Serialization;

/// <summary>The KC boss race is won at the last distance marker; the giant leaves and cancels its tongues first.</summary>
public sealed class KCB_WinController : BossWinController
{
    [Stored] GiantBoss? _boss;

    public GiantBoss? boss { get => _boss; set => _boss = value; }

    public override void Init()
    {
        InitInternal();
        RunOnLastMarker();
    }

    public override void Run()
    {
        _boss?.Leave();
        base.Run();
    }
}
