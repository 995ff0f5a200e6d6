using System;
using Engine.Serialization;

/// <summary>The RM boss race is won when the eye has taken its damage limit.</summary>
public class RMB_WinController : BossWinController
{
    [Stored] EyeBoss? _boss;
    readonly Action<bool> _onEyeDamage;
    bool _isSubscribed;

    public RMB_WinController() => _onEyeDamage = OnEyeDamage;

    public EyeBoss? boss => _boss;

    /// <summary>The boss race manager's own call without the eye; the scene's manager calls <see cref="Init(EyeBoss)"/>.</summary>
    public override void Init()
    {
    }

    public void Init(EyeBoss? boss)
    {
        _boss = boss;
        InitInternal();
        if (_isSubscribed || !_boss) return;
        _boss!.onDamage += _onEyeDamage;
        _isSubscribed = true;
    }

    public void OnEyeDamage(bool isFinal)
    {
        if (isFinal && !isSuccessful) Run();
    }

    protected override void OnDestroy()
    {
        if (_isSubscribed && _boss) _boss!.onDamage -= _onEyeDamage;
        _isSubscribed = false;
        base.OnDestroy();
    }
}
