using System;
using Engine.Core;
using Engine.Serialization;
using VL.Utilities;

/// <summary>The crow's weapons, which one at a time: the choice leans towards the weapon not used last.</summary>
public sealed class CrowWeaponController : Behaviour
{
    public enum AttackType
    {
        IceLaser = 0,
        Lightning = 1,
    }

    [Stored] CrowLightningWeapon? _lightning;
    [Stored] CrowIceLaserWeapon? _iceLaser;
    [Stored] float _nextAttackFactor = 0.25f;
    [Stored] float _attackProbabilityRatio = 0.5f;
    bool _isActive;
    readonly Action _onStop;

    public CrowWeaponController()
    {
        _onStop = () => _isActive = false;
    }

    public CrowLightningWeapon? lightning { get => _lightning; set => _lightning = value; }
    public CrowIceLaserWeapon? iceLaser { get => _iceLaser; set => _iceLaser = value; }
    public float nextAttackFactor { get => _nextAttackFactor; set => _nextAttackFactor = value; }

    /// <summary>The chance that the next chosen attack is the ice laser, in [0, 1].</summary>
    public float attackProbabilityRatio { get => _attackProbabilityRatio; set => _attackProbabilityRatio = value; }

    /// <summary>A weapon is running; no other attack starts until it reports its end.</summary>
    public bool isActive => _isActive;

    /// <summary>Gives both weapons the crow's animator (which drives their firing), the car and the miss report.</summary>
    public void Init(Engine.Animation.Animator? animator, BaseVehicleController? vehicle, Action? onNoHit)
    {
        if (_lightning) _lightning!.Init(animator, vehicle, onNoHit, _onStop);
        if (_iceLaser) _iceLaser!.Init(animator, vehicle, onNoHit, _onStop);
    }

    /// <summary>Picks the weapon by the current balance and fires it; false while a weapon is running.</summary>
    public bool Run(bool withPreAttackAudio) =>
        Run(RandomUtility.GetLucky(_attackProbabilityRatio) ? AttackType.IceLaser : AttackType.Lightning, withPreAttackAudio);

    public bool Run(AttackType type, bool withPreAttackAudio)
    {
        if (_isActive) return false;
        _isActive = true;
        switch (type)
        {
            case AttackType.Lightning:
                if (_lightning) _lightning!.Run(withPreAttackAudio);
                break;
            case AttackType.IceLaser:
                if (_iceLaser) _iceLaser!.Run(withPreAttackAudio);
                break;
            default:
                _isActive = false;
                return false;
        }
        UpdateAttackProbabilityRation(type);
        Log.Info($"WF crow: the {type} fires; the ice laser's chance is now {_attackProbabilityRatio:0.##}.");
        return _isActive;
    }

    /// <summary>The balance moves towards the weapon not just used, clamped to [0, 1].</summary>
    public void UpdateAttackProbabilityRation(AttackType type)
    {
        float ratio = type switch
        {
            AttackType.Lightning => _attackProbabilityRatio + _nextAttackFactor,
            AttackType.IceLaser => _attackProbabilityRatio - _nextAttackFactor,
            _ => _attackProbabilityRatio,
        };
        _attackProbabilityRatio = Math.Clamp(ratio, 0f, 1f);
    }

    public void Stop()
    {
        if (_lightning) _lightning!.Stop();
        if (_iceLaser) _iceLaser!.Stop();
        _isActive = false;
    }
}
