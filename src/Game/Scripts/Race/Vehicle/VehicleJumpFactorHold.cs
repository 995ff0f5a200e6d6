using System;
using Engine.Tweening;
using VL.Utilities;

/// <summary>
/// The car's own jump factor while things that hold the car (lianas, quick sand, slime) bring it down. The first
/// holder to take the car keeps the factor the car had; the last one to let go gives exactly that factor back, in
/// whatever order holds and releases come and however far a holder's tween has brought the factor by then. A holder
/// that lets go while others still hold changes nothing.
/// </summary>
public sealed class VehicleJumpFactorHold
{
    readonly BaseVehicleController _vehicle;
    int _holders;
    float _baseFactor = 1f;

    public VehicleJumpFactorHold(BaseVehicleController vehicle)
    {
        _vehicle = vehicle ?? throw new ArgumentNullException(nameof(vehicle), "A jump factor hold needs the car it holds.");
    }

    public int holders => _holders;

    /// <summary>The factor the car gets back when the last holder lets go; the current one while nobody holds it.</summary>
    public float baseFactor => _holders > 0 ? _baseFactor : _vehicle.jumpFactor;

    public void Take()
    {
        if (_holders++ == 0) _baseFactor = _vehicle.jumpFactor;
    }

    /// <summary>One holder lets go; the last one restores the car's own factor. A release without a hold is ignored.</summary>
    public void Release()
    {
        if (_holders == 0) return;
        if (--_holders == 0) _vehicle.jumpFactor = _baseFactor;
    }
}

/// <summary>
/// One obstacle's hold on a car's jump factor: <see cref="Hold"/> takes the car (once, however often it is called
/// before the release) and tweens its factor to 0; <see cref="Release"/> stops that tween and lets go. Pooled obstacles
/// release on return to their pool, so a recycled obstacle never keeps a car's jump down.
/// </summary>
public sealed class VehicleJumpFactorHolder
{
    static readonly Func<object, float> kGetJumpFactor = static o => ((BaseVehicleController)o).jumpFactor;
    static readonly Action<object, float> kSetJumpFactor = static (o, v) => ((BaseVehicleController)o).jumpFactor = v;

    BaseVehicleController? _vehicle;
    Tween _jumpFactorTween;

    /// <summary>The car held, or none.</summary>
    public BaseVehicleController? vehicle => _vehicle;

    public bool isHolding => _vehicle != null;

    /// <summary>The running tween that brings the factor down, or none.</summary>
    public Tween tween => _jumpFactorTween;

    /// <summary>Takes the car and tweens its jump factor to 0 over <paramref name="duration"/> (at once when 0 or less).</summary>
    public Tween Hold(BaseVehicleController vehicle, float duration)
    {
        if (vehicle == null) throw new ArgumentNullException(nameof(vehicle), "May not hold the jump of no car.");
        if (_vehicle != vehicle)
        {
            Release();
            _vehicle = vehicle;
            vehicle.jumpFactorHold.Take();
        }
        TweenUtility.KillSafe(_jumpFactorTween);
        if (duration <= 0f)
        {
            vehicle.jumpFactor = 0f;
            _jumpFactorTween = default;
        }
        else _jumpFactorTween = Tweens.To(vehicle, kGetJumpFactor, kSetJumpFactor, 0f, duration).SetEase(Ease.Linear);
        return _jumpFactorTween;
    }

    public void Release()
    {
        TweenUtility.KillSafe(_jumpFactorTween);
        _jumpFactorTween = default;
        var held = _vehicle;
        _vehicle = null;
        held?.jumpFactorHold.Release();
    }
}
