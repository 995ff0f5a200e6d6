using System;
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Serialization;
using VL.Utilities;

/// <summary>
/// The small crow of the WF boss race's first-visit intro: it flies beside the car, smoothed on both axes, and when
/// sent away flies out along its leave velocity, hiding once its leave time has run. Each flap of its animation sounds
/// its wings.
/// </summary>
public class CrowNormalController : Behaviour
{
    public enum State
    {
        Follow = 0,
        Leave = 1,
    }

    [Stored] Vector3 _offset = new(1.5f, 2f, 0f);
    [Stored] Vector2 _smooth = new(0.3f, 0.3f);
    [Stored] Vector3 _leaveVelocity = new(-0.1f, 0.5f, 0f);
    [Stored] float _leaveDuration = 2.5f;
    [Stored] RandomPitchAudioClipPlayer? _wingAudioPlayer;
    Transform? _targetTransform;
    Vector2 _currentVelocity;
    State _state = State.Follow;

    public event Action? onFlyOut;

    public Vector3 offset { get => _offset; set => _offset = value; }
    public Vector3 leaveVelocity { get => _leaveVelocity; set => _leaveVelocity = value; }
    public float leaveDuration { get => _leaveDuration; set => _leaveDuration = value; }

    /// <summary>The wings' sound, played by each flap of the crow's animation.</summary>
    public RandomPitchAudioClipPlayer? wingAudioPlayer { get => _wingAudioPlayer; set => _wingAudioPlayer = value; }

    public State state => _state;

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

    public void Leave() => _state = State.Leave;

    IEnumerator FlyCoroutine()
    {
        while (_state == State.Follow)
        {
            UpdatePosition(_offset);
            yield return null;
        }
        InformFlyOut();
        var leaveOffset = _offset;
        float stop = Time.TimeSinceLevelLoad + _leaveDuration;
        while (Time.TimeSinceLevelLoad < stop)
        {
            leaveOffset += _leaveVelocity * Time.DeltaTime;
            UpdatePosition(leaveOffset);
            yield return null;
        }
        Entity.SetActive(false);
    }

    void UpdatePosition(Vector3 offset)
    {
        if (_targetTransform == null) return;
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        var target = _targetTransform.Position + offset;
        var position = Transform.Position;
        float vx = _currentVelocity.X, vy = _currentVelocity.Y;
        float x = VL.Math.MathExt.SmoothDamp(position.X, target.X, ref vx, _smooth.X, float.PositiveInfinity, dt);
        float y = VL.Math.MathExt.SmoothDamp(position.Y, target.Y, ref vy, _smooth.Y, float.PositiveInfinity, dt);
        _currentVelocity = new Vector2(vx, vy);
        Transform.Position = new Vector3(x, y, 0f);
    }

    public void InformFlyOut() => onFlyOut.InvokeSafe();

    /// <summary>An event of the crow's flap animation.</summary>
    public void AnimEvent_Wings()
    {
        if (_wingAudioPlayer) _wingAudioPlayer!.Play();
    }
}
