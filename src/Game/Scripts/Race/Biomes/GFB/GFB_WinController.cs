/// <summary>The GF boss race is won at the last distance marker: the bear leaves for good, then the common win runs.</summary>
public sealed class GFB_WinController : BossWinController
{
    GFB_BearBoss? _boss;

    public GFB_BearBoss? boss { get => _boss; set => _boss = value; }

    public override void Init()
    {
        InitInternal();
        RunOnLastMarker();
    }

    public override void Run()
    {
        Engine.Core.Log.Info("GF boss race: won at the last marker; the bear leaves.");
        if (_boss) _boss!.Leave();
        base.Run();
    }
}
