/// <summary>The WF boss race is won at the last distance marker: the crow leaves first, then the common win runs.</summary>
public sealed class WFB_WinController : BossWinController
{
    CrowBossController? _crowBoss;

    public CrowBossController? crowBoss { get => _crowBoss; set => _crowBoss = value; }

    public override void Init()
    {
        InitInternal();
        RunOnLastMarker();
    }

    public override void Run()
    {
        Engine.Core.Log.Info("WF boss race: won at the last marker; the crow flies off.");
        if (_crowBoss) _crowBoss!.Leave();
        base.Run();
    }
}
