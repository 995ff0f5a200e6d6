/*
 * Runs a pet as a state machine that one coroutine steps each frame until the state becomes Off.
 * Main places the ferret and loops over Step, while ActivityStart waits beside it for Following
 * before it starts the activities and the backpack. Step picks a target for the state, turns the
 * gap to it into a speed, lets the ground runner turn that speed into a position, and then looks
 * for marks that change the state. Used modificators, vehicle trouble and outside cancelling come
 * in as callbacks; Leave only switches the state, so the loop itself carries the ferret off. A
 * preset must be set and InitInternal done before a run.
 */
using System;
using System.Collections;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Serialization;
using Race;

/// <summary>
/// The ferret: shows up behind the left edge of the view, runs up beside the car and, while it keeps pace, its backpack
/// offers one modificator after another; each one used is a work unit. At the end of its turn, or when the car is in
/// trouble, it runs off to the right edge, and hides once its backpack has closed.
/// </summary>
public class FerretRacePet : BaseWorldRacePet
{
    /// <summary>
    /// Approaching becomes Following on reaching the target. Thrusted is entered from either of
    /// these and falls back to Following. Leave turns each state but Off into Leaving, which ends
    /// in Off at the right edge.
    /// </summary>
    public enum State
    {
        Approaching = 0,
        Following = 1,
        Thrusted = 2,
        Leaving = 3,
        Off = 4,
    }

    public static readonly int kSpeedFloatHash = Animator.HashOf("Speed");

    /// <summary>
    /// Shared by all ferrets, so its contents hold only within one DetectMarks call.
    /// </summary>
    static readonly IdentityTriggerHit[] _identityTriggerHits = new IdentityTriggerHit[32];

    [Stored] FerretRacePetPreset? _preset;
    [Stored] Animator? _animator;
    [Stored] Transform? _rotationRoot;
    [Stored] FerretBackpack? _backpack;
    [Stored] SurfaceContactReporter? _surfaceReporter;
    [Stored] RacePetStepSurfaceEffectController[] _runSurfaceEffects = Array.Empty<RacePetStepSurfaceEffectController>();
    [NonSerialized] readonly PetGroundRunner _runner = new(RacePetHelper.kRunnerFilter);
    [NonSerialized] readonly FerretRacePetThrustAction _thrustStartAction;
    [NonSerialized] readonly FerretRacePetThrustAction _thrustEndAction;
    /// <summary>
    /// Read back from the transform at the start of each Step, so a move made from outside between
    /// frames is kept.
    /// </summary>
    Vector2 _selfPosition;
    Vector2 _targetPosition;
    Vector2 _targetVelocity;
    float _acceleration;
    float _speed;
    float _targetDistance;
    /// <summary>
    /// In degrees; converted to radians only where the rotation is built.
    /// </summary>
    float _prevAngle;
    float _animationSpeed;
    State _state = State.Off;
    State _prevTargetState = State.Off;

    public FerretRacePet()
    {
        _petName = PetName.Ferret;
        _thrustStartAction = new FerretRacePetThrustAction(StartThrust);
        _thrustEndAction = new FerretRacePetThrustAction(EndThrust);
    }

    public FerretRacePetPreset? preset { get => _preset; set => _preset = value; }
    public Animator? animator { get => _animator; set => _animator = value; }
    public Transform? rotationRoot { get => _rotationRoot; set => _rotationRoot = value; }
    public FerretBackpack? backpack { get => _backpack; set => _backpack = value; }
    public SurfaceContactReporter? surfaceReporter { get => _surfaceReporter; set => _surfaceReporter = value; }
    public RacePetStepSurfaceEffectController[] runSurfaceEffects { get => _runSurfaceEffects; set => _runSurfaceEffects = value; }
    public State state => _state;
    public float speed { get => _speed; set => _speed = value; }

    /// <summary>The animator's "Speed" of the last frame: the ferret's own speed mapped onto the animation range.</summary>
    public float animationSpeed => _animationSpeed;

    public Vector2 leavePosition
    {
        get
        {
            var right = RacePetHelper.Anchor(RevuzeCamera.Anchor.Right);
            return new Vector2(right.X + Preset.leaveOffset, right.Y);
        }
    }

    FerretRacePetPreset Preset => _preset ?? throw new InvalidOperationException("The ferret has no preset.");

    protected override void SetBasePreset() => _basePreset = _preset;

    protected override void InitInternal(RacePetController controller)
    {
        base.InitInternal(controller);
        activities.Init(OnDone);
        CaptureVehicle();
        var ferret = controller.effectContainer ? controller.effectContainer!.ferret : null;
        PetSurfaceEffects.Link(_runSurfaceEffects, _surfaceReporter, ferret ? ferret!.ExtractEffects(FerretPetSurfaceEffectContainer.EffectType.Run) : null);
        _backpack?.Init(OnModificatorUse);
        SubscribeVehicle();
    }

    protected override void RunInternal() => StartRoutine(Main());

    /// <summary>
    /// The state has to leave Off before ActivityStart begins, since that routine gives up as soon
    /// as it sees Off.
    /// </summary>
    IEnumerator Main()
    {
        _state = State.Approaching;
        StartRoutine(ActivityStart());
        var left = RacePetHelper.Anchor(RevuzeCamera.Anchor.Left);
        _selfPosition = _runner.Ground(new Vector2(left.X + Preset.startOffset, left.Y));
        _targetPosition = _selfPosition;
        Transform.Position = new Vector3(_selfPosition, 0f);
        while (_state != State.Off)
        {
            Step(dt);
            yield return null;
        }
        while (_backpack && !_backpack!.isReady) yield return null;
        // Reached only once the backpack reports ready; hiding earlier would cut its closing
        // short.
        Hide();
    }

    /// <summary>
    /// A ferret thrusted while still approaching keeps this waiting until the thrust ends. If it
    /// starts leaving before it ever follows, neither activities nor backpack run in this turn.
    /// </summary>
    IEnumerator ActivityStart()
    {
        while (_state != State.Following)
        {
            if (_state is State.Off or State.Leaving) yield break;
            yield return null;
        }
        activities.Run();
        _backpack?.Run();
    }

    /// <summary>One frame of the running ferret: animation speed, target, state, speed, ground and tilt.</summary>
    public void Step(float dt)
    {
        var p = Preset;
        _selfPosition = new Vector2(Transform.Position.X, Transform.Position.Y);
        if (dt > 0f)
        {
            // Uses the speed left by the previous frame, as the controller runs further down; a
            // frame without time keeps the last value.
            _animationSpeed = PetApproachController.AnimationSpeed(_speed, p.refSpeedRange, p.animSpeedRange);
            _animator?.SetFloat(kSpeedFloatHash, _animationSpeed);
        }
        // A thrusted ferret takes the farther of two points: with the car at 10, itself at 10.5
        // and offsets 0.32 and 0, max(10.32, 10.5) gives 10.5, so it is not pulled back towards
        // the car. Without a vehicle the old target stays, except when leaving, which needs none.
        var next = _state switch
        {
            State.Approaching or State.Following when _vehicleTransform =>
                new Vector2(_vehicleTransform!.Position.X + p.normalVehicleOffset, _vehicleTransform.Position.Y),
            State.Thrusted when _vehicleTransform => new Vector2(
                MathF.Max(_vehicleTransform!.Position.X + p.thrustedVehicleOffset, _selfPosition.X + p.selfDriveOffset), _vehicleTransform.Position.Y),
            State.Leaving => leavePosition,
            _ => _targetPosition,
        };
        // The flag is false on the first frame of a new state, when the target may jump, say from
        // the car to the edge of the view. The previous state must therefore be stored after this
        // call.
        RacePetHelper.UpdateTarget(ref _targetPosition, ref _targetVelocity, next, _state == _prevTargetState, dt);
        _prevTargetState = _state;
        _targetDistance = MathF.Abs(_selfPosition.X - _targetPosition.X);
        // Only the horizontal distance counts, measured before this frame's move. This also runs
        // when dt is zero, so a state can change in a frame without movement.
        if (_targetDistance <= p.targetThreshold)
        {
            if (_state == State.Approaching) _state = State.Following;
            else if (_state == State.Leaving) _state = State.Off;
        }
        if (_state == State.Off || dt <= 0f) return;
        var m = _state switch
        {
            State.Approaching => p.approachMoveData,
            State.Leaving => p.leaveMoveData,
            State.Thrusted => p.thrustMoveData,
            _ => p.followMoveData,
        };
        // Compares where both will be after the prediction time: target 5 at speed 2, ferret 4 at
        // speed 3 and 0.5 s give 6 - 5.5 = 0.5 instead of today's gap of 1, so a fast approach
        // eases off early.
        float gap = _targetPosition.X + _targetVelocity.X * m.predictionTime - (_selfPosition.X + _speed * m.predictionTime);
        _acceleration = PetApproachController.Step(gap, _targetVelocity.X, ref _speed, m.x, m.maxAccelerationTime, dt);
        if (_runner.Step(ref _selfPosition, _speed, dt)) PetGroundRunner.Footfall(_runSurfaceEffects);
        Transform.Position = new Vector3(_selfPosition, 0f);
        if (_rotationRoot)
        {
            _prevAngle = PetGroundRunner.SmoothAngle(_prevAngle, _runner.slopeAngle, p.angleSmoothing, dt);
            _rotationRoot!.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, _prevAngle * Mathf.Deg2Rad);
        }
        // Comes after the move and before the checks, so a mark found now is tested against the
        // new position in the same frame. If both actions fire in one frame, the start goes first
        // and the end brings the ferret back to Following.
        DetectMarks();
        _thrustStartAction.Check(_selfPosition.X);
        _thrustEndAction.Check(_selfPosition.X);
    }

    /// <summary>
    /// The ray ahead finds the nearest mark that starts or ends a thrust and schedules that action (a mark of both kinds
    /// starts one); at most one a frame.
    /// </summary>
    void DetectMarks()
    {
        var p = Preset;
        if (p.thrustStartId == null && p.thrustEndId == null) return;
        var root = _rotationRoot ? _rotationRoot! : Transform;
        // The ray tilts with the body: on a 30 degree slope it points along about (0.87, 0.5).
        var direction = Vector3.Transform(Vector3.UnitX, root.Rotation);
        int count = IdentityTriggerHelper.Raycast(new Vector2(root.Position.X, root.Position.Y), new Vector2(direction.X, direction.Y),
            _identityTriggerHits, p.maxIdentityDistance);
        for (int i = 0; i < count; i++)
        {
            var hit = _identityTriggerHits[i];
            var mark = hit.identity!;
            if (p.thrustStartId != null && mark.Contains(p.thrustStartId)) _thrustStartAction.Schedule(hit, p.thrustStartDistance);
            else if (p.thrustEndId != null && mark.Contains(p.thrustEndId)) _thrustEndAction.Schedule(hit, p.thrustEndDistance);
            else continue;
            break;
        }
        // Drops the references to the marks, which the static array would otherwise keep alive.
        Array.Clear(_identityTriggerHits, 0, count);
    }

    /// <summary>A mark ahead sends an approaching or following ferret running ahead of the car on its own.</summary>
    public void StartThrust()
    {
        // Scheduled marks are still checked while leaving; this test keeps them from calling the
        // ferret back.
        if (_state is State.Approaching or State.Following) _state = State.Thrusted;
    }

    /// <summary>A hop from the ground by the preset's jump velocity (its upward part: the runner keeps the ferret's own speed); nothing in the air.</summary>
    public bool Jump() => _runner.Jump(Preset.jumpVelocity.Y);

    /// <summary>
    /// Also ends a thrust that began while approaching, so the ferret then counts as following
    /// without having reached its place beside the car.
    /// </summary>
    public void EndThrust()
    {
        if (_state == State.Thrusted) _state = State.Following;
    }

    void OnModificatorUse() => activities.MakeWork();

    void OnDone() => Leave();

    public override void Cancel()
    {
        base.Cancel();
        Leave();
    }

    /// <summary>
    /// May be called more than once in a turn. Off is left alone because the loop has ended by then
    /// and nothing would carry Leaving back to Off.
    /// </summary>
    void Leave()
    {
        _backpack?.Stop();
        activities.Stop();
        if (_state != State.Off) _state = State.Leaving;
    }

    protected override void OnVehicleStateChanged(VehicleState state)
    {
        // The subscription lasts from initialisation to destruction, so changes also arrive
        // between turns and must be ignored there.
        if (isRunning && IsTrouble(state)) Cancel();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        UnsubscribeVehicle();
    }
}
