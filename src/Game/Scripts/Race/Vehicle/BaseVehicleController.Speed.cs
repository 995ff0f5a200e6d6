using System;
using Engine.Physics;
using Engine.Tweening;
using VL.Math;
using VL.Utilities;

public abstract partial class BaseVehicleController
{
    static readonly Func<object, float> kGetTargetSpeed = static o => ((BaseVehicleController)o)._targetSpeed;
    static readonly Action<object, float> kSetTargetSpeed = static (o, v) => ((BaseVehicleController)o)._targetSpeed = v;

    Action? _clearSpeedControllable;

    Action clearSpeedControllable => _clearSpeedControllable ??= ClearSpeedControllable;

    /// <summary>The running target-speed tween or sequence, or none.</summary>
    public Tween targetSpeedTween => _targetSpeedTween;

    /// <summary>Tweens the target speed to <paramref name="speed"/> after <paramref name="delay"/>; replaces any running target-speed tween.</summary>
    public void SetTargetSpeed(float speed, float duration, float delay, Action? onComplete)
    {
        TweenUtility.KillSafe(_targetSpeedTween);
        _targetSpeedTween = Tweens.To(this, kGetTargetSpeed, kSetTargetSpeed, speed, duration).SetDelay(delay).OnComplete(onComplete);
    }

    /// <summary>Tweens the target speed to <paramref name="speed1"/>, holds it for <paramref name="delay"/>, then tweens it to <paramref name="speed2"/>; replaces any running target-speed tween.</summary>
    public void SetTargetSpeed(float speed1, float duration1, float delay, float speed2, float duration2, Action? onComplete)
    {
        TweenUtility.KillSafe(_targetSpeedTween);
        _targetSpeedTween = Tweens.Sequence()
            .Append(Tweens.To(this, kGetTargetSpeed, kSetTargetSpeed, speed1, duration1))
            .AppendInterval(delay)
            .Append(Tweens.To(this, kGetTargetSpeed, kSetTargetSpeed, speed2, duration2))
            .OnComplete(onComplete);
    }

    /// <summary>Speeds up to the booster speed, holds it, and returns to the normal speed; the engine runs throughout.</summary>
    public virtual void Boost(float accelerationDuration, float keepDuration)
    {
        _condition.isSpeedControllable = true;
        _condition.isSpeedBoosted = true;
        _condition.isEngineWorking = true;
        SetTargetSpeed(config.boosterSpeed, accelerationDuration, keepDuration, config.normalSpeed, config.accelerationDuration, null);
        _cameraController?.RunSpeedZooming(config.boosterSpeed);
    }

    /// <summary>
    /// Dips the nose by a kick that grows with the speed and slows the car down; with the engine off the
    /// car comes to a halt and afterwards moves only by physics.
    /// </summary>
    public void Brake(float speed, float decelerationDuration, float keepDuration)
    {
        if (_bodyRigidbody != null)
        {
            float torque = MathExt.LerpClamp(_bodyRigidbody.Velocity.Length(), config.brakeTorqueSpeedRange, config.brakeTorqueRange);
            _bodyRigidbody.AddTorque(-torque * _totalMass, ForceMode.Impulse);
        }
        _animator?.SetTrigger(kBrakeTriggerHash);
        if (_condition.isEngineWorking)
            SetTargetSpeed(speed, decelerationDuration, keepDuration, config.normalSpeed, config.accelerationDuration, null);
        else SetTargetSpeed(0f, decelerationDuration, 0f, clearSpeedControllable);
    }

    /// <summary>Stops the engine and rolls to a halt; refused while protected, invulnerable, boosted or already off.</summary>
    public virtual void CutEngine(float decelerationDuration)
    {
        if (isInvulnerable || _condition.isSpeedBoosted || !_condition.isEngineWorking) return;
        _condition.isEngineWorking = false;
        SetTargetSpeed(0f, decelerationDuration, 0f, clearSpeedControllable);
    }

    /// <summary>Starts a stopped engine and returns to the normal speed.</summary>
    public virtual void RestartEngine()
    {
        if (_condition.isEngineWorking) return;
        _condition.isEngineWorking = true;
        _condition.isSpeedControllable = true;
        SetTargetSpeed(config.normalSpeed, config.accelerationDuration, 0f, null);
    }

    void ClearSpeedControllable() => _condition.isSpeedControllable = false;
}
