/*
 * Runs one turn of a pet that flies with the car and repairs it. RunInternal starts Main, which
 * calls Step once a frame until the state is Off; ActivityStart runs beside it and starts the
 * activities once the robot first follows. Step moves the state on when a target is reached and,
 * through CheckVehicleDamage, launches Heal as a third routine. The routines talk through shared
 * fields: _state, _isHealing and _healCoroutine. OnDone, Cancel and a vehicle in trouble all end
 * in Leave, which makes Heal stop and Main fly the robot out.
 */
using System;
using System.Collections;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Routines;
using Engine.Serialization;
using VL.Math;

/// <summary>
/// The robot: flies in from the top left of the view and hovers above and ahead of the car, leaning into its motion.
/// Whenever the car carries damage it turns its healing beam on it, repairs one point and rests; each repair is one
/// work unit. Healing and resting pause its turn's counters. A light shows its readiness.
/// </summary>
public class RobotRacePet : BaseWorldRacePet
{
    /// <summary>
    /// A full turn goes Approaching, Following, Leaving, Off; Leave can also cut in during the
    /// approach. Off is both the value before the first turn and the one that ends Main.
    /// </summary>
    public enum State
    {
        Approaching = 0,
        Following = 1,
        Leaving = 2,
        Off = 3,
    }

    public static readonly int kIsHealSuccessfulBoolHash = Animator.HashOf("IsHealSuccessful");
    public static readonly int kIsBeamActiveBoolHash = Animator.HashOf("IsBeamActive");
    public static readonly int kSpeedFloatHash = Animator.HashOf("Speed");
    public static readonly int kIdleTriggerHash = Animator.HashOf("Idle");
    public static readonly int kHealTriggerHash = Animator.HashOf("Heal");
    public static readonly int kWaitTriggerHash = Animator.HashOf("Wait");
    public static readonly int kLightRedTriggerHash = Animator.HashOf("LightRed");
    public static readonly int kLightYellowTriggerHash = Animator.HashOf("LightYellow");
    public static readonly int kLightGreenTriggerHash = Animator.HashOf("LightGreen");
    public static readonly int kInitStateHash = Animator.HashOf("Idling");
    public static readonly int kInitBeamStateHash = Animator.HashOf("Beam Idling");

    /// <summary>The readiness the light shows.</summary>
    public enum Light
    {
        Red = 0,
        Yellow = 1,
        Green = 2,
    }

    [Stored] RobotRacePetPreset? _preset;
    [Stored] Animator? _animator;
    [Stored] SpriteRenderer? _beamSprite;
    [Stored] SpriteRenderer? _lightSprite;
    [Stored] Transform? _beamEnd;
    Transform? _beamTransform;
    Vector2 _selfPosition;
    Vector2 _targetPosition;
    Vector2 _leavePosition;
    Vector2 _velocity;
    Vector2 _acceleration;
    Vector2 _targetVelocity;
    float _speed;
    float _angleSpeed;
    float _targetAngle;
    float _targetDistance;
    State _state = State.Off;
    /// <summary>
    /// State for which the target was last computed; a difference tells UpdateTarget that the
    /// target now belongs to another state.
    /// </summary>
    State _prevTargetState = State.Off;
    /// <summary>
    /// Stays true through the rest after a repair as well. Cleared by Leave while the beam is on,
    /// it makes Heal skip the repair.
    /// </summary>
    bool _isHealing;
    /// <summary>
    /// Non-null from the launch to the end of the rest, which keeps CheckVehicleDamage from
    /// starting a second heal.
    /// </summary>
    Routine? _healCoroutine;
    Light _light;

    public RobotRacePet() => _petName = PetName.Robot;

    public RobotRacePetPreset? preset { get => _preset; set => _preset = value; }
    public Animator? animator { get => _animator; set => _animator = value; }
    public SpriteRenderer? beamSprite { get => _beamSprite; set => _beamSprite = value; }
    public SpriteRenderer? lightSprite { get => _lightSprite; set => _lightSprite = value; }
    public Transform? beamEnd { get => _beamEnd; set => _beamEnd = value; }
    public State state => _state;
    public bool isHealing => _isHealing;
    public bool isHealSequenceRunning => _healCoroutine != null;
    public Light light => _light;

    RobotRacePetPreset Preset => _preset ?? throw new InvalidOperationException("The robot has no preset.");

    protected override void SetBasePreset() => _basePreset = _preset;

    protected override void InitInternal(RacePetController controller)
    {
        base.InitInternal(controller);
        _beamTransform = _beamSprite ? _beamSprite!.Transform : null;
        activities.Init(OnDone);
        SetBeamVisible(false);
    }

    protected override void RunInternal()
    {
        CaptureVehicle();
        SubscribeVehicle();
        StartRoutine(Main());
    }

    IEnumerator Main()
    {
        // Set before ActivityStart is launched, because that routine gives up on Off, the value a
        // finished turn leaves behind.
        _state = State.Approaching;
        _healCoroutine = null;
        _isHealing = false;
        StartRoutine(ActivityStart());
        var anchor = RacePetHelper.Anchor(RevuzeCamera.Anchor.TopLeft);
        // With the default offset (-1, 1) and an anchor at (-5, 3) the robot starts at (-6, 4), up
        // and left of the view's corner.
        _selfPosition = new Vector2(anchor.X, anchor.Y) + Preset.startOffset;
        _targetPosition = _selfPosition;
        Transform.Position = new Vector3(_selfPosition, 0f);
        SetLight(Light.Red, kLightRedTriggerHash);
        while (_state != State.Off)
        {
            Step(dt);
            yield return null;
        }
        SetBeamVisible(false);
        // The next turn starts idling with its beam idle, whatever this one ended in.
        _animator?.Play(kInitStateHash, -1, 0f);
        _animator?.Play(kInitBeamStateHash, -1, 0f);
        Hide();
    }

    IEnumerator ActivityStart()
    {
        // A robot sent away during its approach never becomes Following, so this waits until Off
        // and ends without running the activities.
        while (_state != State.Following)
        {
            if (_state == State.Off) yield break;
            yield return null;
        }
        activities.Run();
        SetLight(Light.Green, kLightGreenTriggerHash);
    }

    /// <summary>Starts a heal when following with damage on the car and no heal under way.</summary>
    public void CheckVehicleDamage()
    {
        if (_state != State.Following || _healCoroutine != null || !_vehicle || _vehicle!.damage <= 0) return;
        _healCoroutine = StartRoutine(Heal());
    }

    /// <summary>One frame: heal check, target, state, speed on both axes, lean, height, beam.</summary>
    public void Step(float dt)
    {
        var p = Preset;
        // Checked against the state of the previous frame, so the first heal is launched no
        // earlier than the frame after the robot reached its place.
        CheckVehicleDamage();
        if (dt > 0f) _animator?.SetFloat(kSpeedFloatHash, PetApproachController.AnimationSpeed(_speed, p.refSpeedRange, p.animSpeedRange));
        // With the default offset (0.32, 0.5) a car at (10, 2) gives a target of (10.32, 2.5).
        // Without a vehicle transform the last target is kept.
        var next = _state switch
        {
            State.Approaching or State.Following when _vehicleTransform =>
                new Vector2(_vehicleTransform!.Position.X, _vehicleTransform.Position.Y) + p.vehicleOffset,
            State.Leaving => _leavePosition,
            _ => _targetPosition,
        };
        RacePetHelper.UpdateTarget(ref _targetPosition, ref _targetVelocity, next, _state == _prevTargetState, dt);
        _prevTargetState = _state;
        _targetDistance = Vector2.Distance(_selfPosition, _targetPosition);
        // Tested before the move, so a robot that has just arrived already flies this frame with
        // the follow settings.
        if (_targetDistance <= p.targetThreshold)
        {
            if (_state == State.Approaching) _state = State.Following;
            else if (_state == State.Leaving) _state = State.Off;
        }
        // An arrived leaver needs no more motion, and a frame without time stops here, after the
        // target and state were updated.
        if (_state == State.Off || dt <= 0f) return;
        var m = _state switch
        {
            State.Approaching => p.approachMoveData,
            State.Following => p.followMoveData,
            _ => p.leaveMoveData,
        };
        var f = m.flight;
        _acceleration = f.Step(_selfPosition, _targetPosition, _targetVelocity, ref _velocity, dt);
        _speed = _velocity.Length();
        // Uses the velocity just changed by the flight step: 3 units a second over 0.02 seconds
        // moves the robot 0.06.
        _selfPosition += _velocity * dt;
        // A speed range without distance can't be mapped to an angle; the lean is then left alone
        // and _targetAngle keeps its last value.
        if (!PetApproachController.IsZero(m.angleRefSpeedRange.distance))
        {
            float wanted = PetApproachController.MapClamp(MathF.Abs(_velocity.X), m.angleRefSpeedRange.min, m.angleRefSpeedRange.max,
                m.angleRange.min, m.angleRange.max);
            // Leans clockwise when flying right and the other way when flying left: with speeds 0
            // to 4 mapped to angles 0 to 20, a horizontal velocity of 2 wants -10 degrees and -2
            // wants +10.
            if (_velocity.X >= 0f) wanted = -wanted;
            // Wrapped so that a reading of 350 degrees counts as -10; otherwise smoothing towards
            // a small negative angle would turn almost a full circle.
            float current = MathExt.WrapPosNeg180(Transform.LocalEulerAngles.Z);
            _targetAngle = MathExt.SmoothDamp(current, wanted, ref _angleSpeed, m.angleSmooth, float.PositiveInfinity, dt);
        }
        // Corrects only the height, after the move and before the transform is written, so the
        // uncorrected height is not put on screen.
        _selfPosition.Y = RacePetHelper.KeepHeight(_selfPosition, _velocity.X, p.minHeight, p.heightPredictionTime, p.heightFilter,
            RacePetHelper.kRunnerFilter, dt);
        Transform.Position = new Vector3(_selfPosition, 0f);
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, _targetAngle * Mathf.Deg2Rad);
        if (_isHealing) AimBeam();
    }

    void AimBeam()
    {
        if (!_beamTransform || !_vehicleTransform) return;
        var car = _vehicleTransform!.Position;
        var d = new Vector2(car.X - _beamTransform!.Position.X, car.Y - _beamTransform.Position.Y);
        // Turns the sprite so that, with the default start angle of -90, its local negative X axis
        // points at the car. A car 2 units straight below gives -90 - 90 - 90 = -270 degrees, the
        // same as 90, and a beam 2 long.
        float angle = MathF.Atan2(d.Y, d.X) + Preset.healingBeamStartAngle * Mathf.Deg2Rad - MathF.PI / 2f;
        _beamTransform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
        if (_beamSprite) _beamSprite!.Size = new Vector2(d.Length(), _beamSprite.Size.Y);
        if (_beamEnd) _beamEnd!.Position = car;
    }

    IEnumerator Heal()
    {
        // The wait lets CheckVehicleDamage store the routine's handle before the early exit below
        // can clear it. State and cancel are tested again afterwards, since either may have
        // changed meanwhile.
        yield return null;
        yield return null;
        if (isCanceled || _state != State.Following)
        {
            _healCoroutine = null;
            yield break;
        }
        _animator?.SetTrigger(kHealTriggerHash);
        SetLight(Light.Yellow, kLightYellowTriggerHash);
        _animator?.SetBool(kIsBeamActiveBoolHash, true);
        _isHealing = true;
        SetBeamVisible(true);
        activities.Pause();
        float elapsed = 0f;
        float duration = Preset.healingDuration;
        // Ends when the time is up or when Leave clears the flag; the Resume below follows in both
        // cases and pairs with the Pause above.
        while (elapsed <= duration && _isHealing)
        {
            yield return null;
            elapsed += Time.DeltaTime;
        }
        activities.Resume();
        SetBeamVisible(false);
        SetLight(Light.Red, kLightRedTriggerHash);
        // Still set means the beam ran its full time, so only then is the car repaired and the
        // work counted.
        if (_isHealing)
        {
            if (_vehicle) _vehicle!.Repair();
            activities.MakeWork();
            _animator?.SetBool(kIsHealSuccessfulBoolHash, true);
            _animator?.SetBool(kIsBeamActiveBoolHash, false);
            // Asked after the work unit is counted, so no rest is begun when the turn is no longer
            // running.
            if (activities.isAnyActivityRunning && activities.isTurnRunning)
            {
                activities.Pause();
                _animator?.SetTrigger(kWaitTriggerHash);
                float rest = 0f;
                float coolDown = Preset.coolDownDuration;
                // Leaving cuts the rest short. The light turns green only if the robot still
                // follows, so the red set by Leave stands.
                while (rest < coolDown && _state == State.Following)
                {
                    yield return null;
                    rest += Time.DeltaTime;
                }
                if (_state == State.Following) SetLight(Light.Green, kLightGreenTriggerHash);
                activities.Resume();
            }
        }
        _animator?.SetBool(kIsHealSuccessfulBoolHash, false);
        _animator?.SetBool(kIsBeamActiveBoolHash, false);
        _animator?.SetTrigger(kIdleTriggerHash);
        // Opens the way for the next heal: with damage left, a following robot starts again at its
        // next Step. At the default 2 and 20 seconds that is one repair about every 22 seconds.
        _healCoroutine = null;
        _isHealing = false;
    }

    void SetBeamVisible(bool visible)
    {
        if (_beamSprite) _beamSprite!.Entity.SetActive(visible);
    }

    /// <summary>
    /// Records the light and colours the sprite directly as well as firing the trigger, so the
    /// state is kept even without an animator or sprite.
    /// </summary>
    void SetLight(Light light, int trigger)
    {
        _light = light;
        _animator?.SetTrigger(trigger);
        if (_lightSprite) _lightSprite!.Color = light switch
        {
            Light.Red => new Color(0.95f, 0.2f, 0.15f, 1f),
            Light.Yellow => new Color(1f, 0.85f, 0.2f, 1f),
            _ => new Color(0.3f, 0.95f, 0.35f, 1f),
        };
    }

    void OnDone()
    {
        activities.Stop();
        Leave();
    }

    /// <summary>Stops healing (a running heal ends without repair) and flies off from where the robot is.</summary>
    public void Leave()
    {
        // Heal sees this at its next frame and then resumes the activities itself, so the beam is
        // hidden here without waiting for it.
        _isHealing = false;
        SetBeamVisible(false);
        // Fixed at this moment and no longer tied to the car: from (10, 2.5) the default offset
        // (2, 4) leads to (12, 6.5).
        _leavePosition = new Vector2(Transform.Position.X, Transform.Position.Y) + Preset.leaveOffset;
        SetLight(Light.Red, kLightRedTriggerHash);
        _state = State.Leaving;
        UnsubscribeVehicle();
    }

    public override void Cancel()
    {
        base.Cancel();
        activities.Stop();
        Leave();
    }

    protected override void OnVehicleStateChanged(VehicleState state)
    {
        // The pattern covers both states, so the test reads as running, approaching or following,
        // and in trouble. A robot already leaving is not cancelled again, which would move its
        // exit point.
        if (isRunning && _state is State.Approaching or State.Following && IsTrouble(state)) Cancel();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Covers a robot destroyed in mid-turn, before Leave has unsubscribed it.
        UnsubscribeVehicle();
    }
}
