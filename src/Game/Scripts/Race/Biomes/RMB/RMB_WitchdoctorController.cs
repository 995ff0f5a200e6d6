/*
 * Keeps an entity near the car until told to leave, then lets it drift away for a set time and
 * switches it off. Init comes first: it stores the car's transform and hides the entity, which Run
 * shows again before starting FlyCoroutine. That routine checks _state once a frame, so Leave only
 * sets a flag that the routine acts on at its next step. Both phases move through UpdatePosition
 * and share _currentVelocity, so the switch to leaving carries on from the speed already reached.
 */
using System;
using System.Collections;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Serialization;
using VL.Utilities;

/// <summary>
/// The witch doctor of the RM boss race's intro: he flies beside the car with a soft lag while he talks the player into
/// throwing salt, then accelerates away forwards and upwards and vanishes.
/// </summary>
public class RMB_WitchdoctorController : Behaviour
{
    public enum State
    {
        Follow = 0,
        Leave = 1,
    }

    public static readonly int kSpeedFloatHash = Animator.HashOf("Speed");

    [Stored] Vector2 _offset = new(0.6f, 1.6f);
    [Stored] Vector2 _smooth = new(0.4f, 0.6f);
    [Stored] Vector2 _leaveVelocityMin = new(0.4f, 0f);
    [Stored] Vector2 _leaveVelocityMax = new(0.5f, 0.5f);
    [Stored] float _leaveDuration = 2.5f;
    [Stored] float _accelerationDuration = 1.5f;
    [Stored] FloatRange _animationSpeedRange = new(1f, 1.5f);
    [Stored] Animator? _animator;
    Transform? _targetTransform;
    Vector2 _currentVelocity;
    State _state = State.Follow;

    public event Action? onFlyOut;

    public Vector2 offset { get => _offset; set => _offset = value; }
    public Vector2 smooth { get => _smooth; set => _smooth = value; }
    public State state { get => _state; set => _state = value; }
    public Animator? animator { get => _animator; set => _animator = value; }

    public void Init(BaseVehicleController? vehicle)
    {
        _targetTransform = vehicle ? vehicle!.Transform : null;
        Entity.SetActive(false);
    }

    public void Run()
    {
        Entity.SetActive(true);
        StartRoutine(FlyCoroutine());
    }

    /// <summary>
    /// A call made before the routine's first step is lost, because that step sets Follow again.
    /// </summary>
    public void Leave() => _state = State.Leave;

    IEnumerator FlyCoroutine()
    {
        _state = State.Follow;
        SetSpeed(_animationSpeedRange.min);
        while (_state == State.Follow)
        {
            UpdatePosition(_offset);
            yield return null;
        }
        onFlyOut.InvokeSafe();
        // The flight away starts from the follow offset and stays relative to the car, so the
        // leave velocities add to the car's own motion.
        var running = _offset;
        float elapsed = 0f;
        while (elapsed < _leaveDuration)
        {
            float dt = Time.DeltaTime;
            if (dt > 0f)
            {
                // The ramp ends before the flight does: with the defaults, 0.75 s gives t = 0.5
                // and a velocity of (0.45, 0.25), and from 1.5 s to 2.5 s t stays at 1.
                float t = Mathf.Clamp01(elapsed / _accelerationDuration);
                var velocity = _leaveVelocityMin + (_leaveVelocityMax - _leaveVelocityMin) * t;
                running += velocity * dt;
                UpdatePosition(running);
                SetSpeed(_animationSpeedRange.Lerp(t));
                elapsed += dt;
            }
            yield return null;
        }
        Entity.SetActive(false);
    }

    /// <summary>Each axis moves towards the car plus the offset by critically damped smoothing; nothing moves in a frame of no time.</summary>
    public void UpdatePosition(Vector2 offset)
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f || _targetTransform == null) return;
        var target = _targetTransform.Position;
        var p = Transform.Position;
        float x = Mathf.SmoothDamp(p.X, target.X + offset.X, ref _currentVelocity.X, _smooth.X, float.PositiveInfinity, dt);
        float y = Mathf.SmoothDamp(p.Y, target.Y + offset.Y, ref _currentVelocity.Y, _smooth.Y, float.PositiveInfinity, dt);
        Transform.Position = new Vector3(x, y, 0f);
    }

    void SetSpeed(float speed)
    {
        if (_animator && _animator!.HasController) _animator.SetFloat(kSpeedFloatHash, speed);
    }
}
