using System;
using Engine.Serialization;

/// <summary>The ST boss race is won at its last distance marker; the tornado leaves first.</summary>
public class STB_WinController : BossWinController
{
    [Stored] STB_TornaBoss? _boss;
    readonly Action<int, int, float> _onMarkerPass;
    bool _isSubscribed;

    public STB_WinController() => _onMarkerPass = OnMarkerPass;

    public STB_TornaBoss? boss => _boss;

    /// <summary>The boss race manager's own call without a tornado; the scene's manager calls <see cref="Init(STB_TornaBoss)"/>.</summary>
    public override void Init()
    {
    }

    public void Init(STB_TornaBoss? boss)
    {
        _boss = boss;
        InitInternal();
        if (_isSubscribed) return;
        BaseDistanceMarker.onPass += _onMarkerPass;
        _isSubscribed = true;
    }

    public void OnMarkerPass(int index, int total, float actualDistance)
    {
        if (total != index + 1 || isSuccessful) return;
        if (_boss) _boss!.Leave();
        Run();
    }

    protected override void OnDestroy()
    {
        if (_isSubscribed) BaseDistanceMarker.onPass -= _onMarkerPass;
        _isSubscribed = false;
        base.OnDestroy();
    }
}
