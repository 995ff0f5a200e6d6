/*
 * Turns a yoke by tweening its local z rotation and, in step with it, the on-screen control wheel.
 * Rotate settles any running turn, works out the next angle and starts both tweens; when the
 * yoke's tween completes, OnRotationComplete picks the stream for the new angle. Until then the
 * stream of the old angle keeps running. Subclasses extend Rotate, OnRotationComplete and
 * IsInSuccessAngle.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Particles;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;

/// <summary>
/// A water yoke that turns in steps of 45 degrees and runs the stream its angle opens. A new turn during a turn first
/// completes the running one, so the yoke always ends on a step from its start angle.
/// </summary>
public class RME_Yoke : Behaviour
{
    public enum Rotation
    {
        Clockwise = 0,
        CounterClockwise = 1,
    }

    [Stored] RME_ControlYoke? _control;
    [Stored] RME_RopeLoop? _loop;
    [Stored] RME_YokeParticlesStates? _waterPlayContainer;
    [Stored] ParticleSystem?[] _waterParticles = new ParticleSystem?[3];
    [Stored] Transform? _transform;
    [Stored] float _successAngle;
    [Stored] Ease _rotateEase = Ease.OutBounce;
    [Stored] float _rotateAngle = 45f;
    [Stored] float _rotateDuration = 0.5f;
    Tween _rotateTween;
    Tween _rotateControlTween;

    public RME_ControlYoke? control { get => _control; set => _control = value; }
    public RME_RopeLoop? loop { get => _loop; set => _loop = value; }
    public RME_YokeParticlesStates? waterPlayContainer { get => _waterPlayContainer; set => _waterPlayContainer = value; }
    public ParticleSystem?[] waterParticles { get => _waterParticles; set => _waterParticles = value ?? new ParticleSystem?[3]; }
    public Transform? rotTransform { get => _transform; set => _transform = value; }
    public float successAngle { get => _successAngle; set => _successAngle = value; }
    public float rotateDuration { get => _rotateDuration; set => _rotateDuration = value; }

    /// <summary>The turning part's local z angle, 0 to 360 degrees.</summary>
    public float angle => _transform ? _transform!.LocalEulerAngles.Z : 0f;

    /// <summary>
    /// Follows the yoke's own tween; the control wheel's tween is not looked at.
    /// </summary>
    public bool isRotating => _rotateTween.IsActive;

    public RME_YokeParticlesStates.ParticlesState particlesState =>
        _waterPlayContainer ? _waterPlayContainer!.GetParticlesState(angle) : RME_YokeParticlesStates.ParticlesState.None;

    protected override void Awake()
    {
        // Streams and control wheel are matched to the starting angle here, since otherwise both
        // would wait for a first turn.
        UpdateWaterParticles();
        SetAngleOfControl();
    }

    public void RotateLeft() => Rotate(Rotation.CounterClockwise);

    public void RotateRight() => Rotate(Rotation.Clockwise);

    public virtual void Rotate(Rotation direction)
    {
        if (!_transform) return;
        // Completing comes before the angle is read below. With a 45 degree step, a second turn
        // asked for at 20 on the way from 0 to 45 aims at 90; read mid-turn, it would aim at 65
        // and leave the steps.
        _rotateTween.Kill(complete: true);
        _rotateControlTween.Kill(complete: true);
        float target = angle + (direction == Rotation.CounterClockwise ? _rotateAngle : -_rotateAngle);
        Engine.Core.Log.Info("RM water puzzle: the " + Entity.Name + " turns " + direction + ".");
        var end = new Vector3(0f, 0f, target);
        // The target may lie outside 0 to 360: clockwise from 0 gives -45, and FastBeyond360 turns
        // to it directly instead of the long way round to 315.
        _rotateTween = _transform!.TweenLocalRotation(end, _rotateDuration, RotateMode.FastBeyond360).SetEase(_rotateEase).OnComplete(OnRotationComplete);
        // The wheel gets the same end angle and duration but a linear ease, and its handle is
        // moved on each update because it follows a point on the turning wheel.
        if (_control && _control!.rotTransform)
            _rotateControlTween = _control.rotTransform!.TweenLocalRotation(end, _rotateDuration, RotateMode.FastBeyond360).SetEase(Ease.Linear)
                .OnUpdate(_control.UpdateHandle);
        StretchRopeLoop();
    }

    public virtual void OnRotationComplete() => UpdateWaterParticles();

    /// <summary>True at the success angle, also after whole turns (0 and 360 are one angle).</summary>
    public virtual bool IsInSuccessAngle() => RME_YokeParticlesStates.SameAngle(angle, _successAngle);

    public void UpdateWaterParticles()
    {
        var state = particlesState;
        for (int i = 0; i < _waterParticles.Length; i++)
        {
            var stream = _waterParticles[i];
            if (!stream) continue;
            // The state's number is the stream's index, so slots 0 to 2 hold top left, bottom and
            // top right. None is 3, past the default three slots, and so stops them all.
            if (i == (int)state) stream!.Play();
            else if (stream!.IsPlaying) stream.Stop();
        }
    }

    public void SetAngleOfControl()
    {
        if (_control && _transform) _control!.UpdateRotation(_transform!.LocalRotation);
    }

    /// <summary>The yoke's rope loop, when it has one, wobbles for as long as the turn takes.</summary>
    public void StretchRopeLoop()
    {
        if (_loop) _loop!.Stretch(_rotateDuration);
    }

    public void StopWaterParticles()
    {
        foreach (var stream in _waterParticles)
            if (stream) stream!.Stop();
    }

    protected override void OnDestroy()
    {
        // Killed without completing, so no completion callback runs during teardown.
        _rotateTween.Kill();
        _rotateControlTween.Kill();
        base.OnDestroy();
    }
}
