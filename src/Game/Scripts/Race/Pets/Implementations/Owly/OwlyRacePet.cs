/*
 * Flies the owl and turns obstacle spawns into warnings. RunInternal starts Main, which calls Step
 * once per frame until the state is Off, while ActivityStart waits for Following before it lets
 * the work begin. Each accepted warning makes one unit of work; when the activities report the end
 * through OnDone, the owl waits for its bubble and then calls Leave, whereas Cancel calls Leave
 * directly. The shared _state ties these paths together: Leave only sets the goal and the state,
 * and Step does the flying and the final switch to Off.
 */
using System;
using System.Collections;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Serialization;

/// <summary>
/// The owl: flies in from the top left of the view to a point above and ahead of the car and along with it, and warns of
/// every obstacle the race places ahead with its icon in a speech bubble; each warning is one work unit. When the work or
/// the time is used up it waits for its bubble to close and flies off; when the car is in trouble it breaks off at once.
/// </summary>
public class OwlyRacePet : BaseWorldRacePet
{
    /// <summary>
    /// Step moves Approaching to Following and Leaving to Off on reaching the target; Leave sets
    /// Leaving from outside that loop.
    /// </summary>
    public enum State
    {
        Approaching = 0,
        Following = 1,
        Leaving = 2,
        Off = 3,
    }

    public static readonly int kSpeedFloatHash = Animator.HashOf("Speed");
    public static readonly int kIsSlowBoolHash = Animator.HashOf("IsSlow");
    public static readonly int kIsFastBoolHash = Animator.HashOf("IsFast");
    public static readonly int kInitStateHash = Animator.HashOf("ReinitSoaring");

    [Stored] OwlyRacePetPreset? _preset;
    [Stored] Animator? _animator;
    [Stored] OwlySpeechBubble? _speechBubble;
    [Stored] BaseAudioClipPlayer? _talkPlayer;
    ObstacleGenerator? _obstacleGenerator;
    Action<BaseObstacle>? _onObstacleSpawn;
    /// <summary>
    /// Reloaded from the Transform at the start of each Step, so the Transform holds the true
    /// position between frames.
    /// </summary>
    Vector2 _selfPosition;
    Vector2 _targetPosition;
    Vector2 _leavePosition;
    Vector2 _velocity;
    Vector2 _acceleration;
    Vector2 _targetVelocity;
    float _speed;
    float _targetDistance;
    State _state = State.Off;
    /// <summary>
    /// The state the last target was chosen in. Step records it before the arrival check, so the
    /// first frame of Following also counts as a change of state.
    /// </summary>
    State _prevTargetState = State.Off;
    // The warning's log line, written in place so a warning mid-race makes no string.
    readonly LogLine _warningLine = new();

    public OwlyRacePet() => _petName = PetName.Owl;

    public OwlyRacePetPreset? preset { get => _preset; set => _preset = value; }
    public Animator? animator { get => _animator; set => _animator = value; }
    public OwlySpeechBubble? speechBubble { get => _speechBubble; set => _speechBubble = value; }
    public BaseAudioClipPlayer? talkPlayer { get => _talkPlayer; set => _talkPlayer = value; }
    public State state => _state;
    public Vector2 velocity => _velocity;

    OwlyRacePetPreset Preset => _preset ?? throw new InvalidOperationException("The owl has no preset.");

    protected override void SetBasePreset() => _basePreset = _preset;

    protected override void InitInternal(RacePetController controller)
    {
        base.InitInternal(controller);
        activities.Init(OnDone);
        // Checks isDestroyed before touching the manager. With no race the bubble keeps its parent
        // and no generator is found, so no spawn is heard.
        var race = BaseRaceManager.isDestroyed ? null : BaseRaceManager.I;
        if (_speechBubble)
        {
            var root = race ? race!.speechBubbleRoot : null;
            if (root) _speechBubble!.Transform.SetParent(root!.Transform, false);
            _speechBubble!.Transform.LocalScale = Vector3.One;
            _speechBubble.Entity.SetActive(true);
            _speechBubble.Init();
            _speechBubble.SetPositionerOwner(Transform);
        }
        var world = race ? race!.worldBuilder : null;
        _obstacleGenerator = world ? world!.obstacleGenerator : null;
        // Kept in a field so that OnDestroy removes the very delegate that was added here.
        _onObstacleSpawn = OnObstacleSpawn;
        if (_obstacleGenerator) _obstacleGenerator!.onSpawn += _onObstacleSpawn;
    }

    protected override void RunInternal()
    {
        CaptureVehicle();
        SubscribeVehicle();
        StartRoutine(Main());
    }

    IEnumerator Main()
    {
        // Must come before ActivityStart is started: the state is still Off from the field's
        // initial value or the last run, and that routine ends as soon as it sees Off.
        _state = State.Approaching;
        StartRoutine(ActivityStart());
        var anchor = RacePetHelper.Anchor(RevuzeCamera.Anchor.TopLeft);
        _selfPosition = new Vector2(anchor.X, anchor.Y) + Preset.startOffset;
        // Gives Step a target to hold on to if there is no vehicle to aim at.
        _targetPosition = _selfPosition;
        Transform.Position = new Vector3(_selfPosition, anchor.Z);
        while (_state != State.Off)
        {
            Step(dt);
            yield return null;
        }
        // The next turn starts soaring, whatever pose this one ended in.
        _animator?.Play(kInitStateHash, -1, 0f);
        Hide();
    }

    /// <summary>
    /// Polls once per frame. If the owl is cancelled while approaching, the state goes to Leaving
    /// and then Off, and the routine ends without starting the work.
    /// </summary>
    IEnumerator ActivityStart()
    {
        while (_state != State.Following)
        {
            if (_state == State.Off) yield break;
            yield return null;
        }
        activities.Run();
    }

    /// <summary>One frame of the flying owl: target, state, speed on both axes, height over the ground.</summary>
    public void Step(float dt)
    {
        var p = Preset;
        _selfPosition = new Vector2(Transform.Position.X, Transform.Position.Y);
        // Uses the speed from the previous Step, and leaves the animation value alone when no time
        // has passed.
        if (dt > 0f) _animator?.SetFloat(kSpeedFloatHash, PetApproachController.AnimationSpeed(_speed, p.refSpeedRange, p.animSpeedRange));
        var next = _state switch
        {
            State.Approaching or State.Following when _vehicleTransform =>
                new Vector2(_vehicleTransform!.Position.X, _vehicleTransform.Position.Y) + p.vehicleOffset,
            State.Leaving => _leavePosition,
            _ => _targetPosition,
        };
        // Tells the helper whether the state is unchanged, because a new state can move the target
        // at once from the car to the leave point.
        RacePetHelper.UpdateTarget(ref _targetPosition, ref _targetVelocity, next, _state == _prevTargetState, dt);
        _prevTargetState = _state;
        _targetDistance = Vector2.Distance(_selfPosition, _targetPosition);
        // Arrival is tested before moving, so the frame that reaches the leave point turns Off and
        // returns below without another step.
        if (_targetDistance <= p.targetThreshold)
        {
            if (_state == State.Approaching) _state = State.Following;
            else if (_state == State.Leaving) _state = State.Off;
        }
        if (_state == State.Off || dt <= 0f) return;
        // Read after the arrival check, so the first Following frame already flies with the follow
        // settings. Off has returned above, which leaves only Leaving for the last arm.
        var m = _state switch
        {
            State.Approaching => p.approachMoveData,
            State.Following => p.followMoveData,
            _ => p.leaveMoveData,
        };
        var f = m.flight;
        // The predicted gap ahead, before this frame's step changes the owl's velocity: it tells a slow follow.
        float gapX = _targetPosition.X + _targetVelocity.X * f.predictionTime - (_selfPosition.X + _velocity.X * f.predictionTime);
        // Changes _velocity by reference and returns the acceleration, so the speed and the flags
        // below describe this frame's motion.
        _acceleration = f.Step(_selfPosition, _targetPosition, _targetVelocity, ref _velocity, dt);
        _speed = _velocity.Length();
        // Slow needs the acceleration at its minimum and also a low speed or a small predicted
        // gap. With the target at x 10 moving at 5, the owl at 9.5 moving at 6 and a prediction of
        // 0.1, the gap is 10.5 - 10.1 = 0.4. Outside Following the flag keeps its last value.
        if (_state == State.Following)
            _animator?.SetBool(kIsSlowBoolHash, _acceleration.X <= f.xAccelerationRange.min
                && (_velocity.X <= m.slowSpeedThreshold || gapX <= m.slowDistanceThreshold));
        _animator?.SetBool(kIsFastBoolHash, _acceleration.X >= f.xAccelerationRange.max || _speed >= m.fastSpeedThreshold);
        _selfPosition += _velocity * dt;
        // Only the height is replaced; _velocity stays as it is, and the next Step starts from the
        // corrected height.
        _selfPosition.Y = RacePetHelper.KeepHeight(_selfPosition, _velocity.X, p.minHeight, p.heightPredictionTime, p.heightFilter,
            RacePetHelper.kOwlFilter, dt);
        Transform.Position = new Vector3(_selfPosition, 0f);
    }

    /// <summary>A warning for each usual or quest obstacle placed while the owl works; the flowers' quest is never announced.</summary>
    public void OnObstacleSpawn(BaseObstacle obstacle)
    {
        // Work starts only at Following, so obstacles placed during the approach are neither
        // announced nor counted.
        if (!activities.isAnyActivityRunning || !_speechBubble) return;
        bool warned = obstacle.category switch
        {
            ObstacleCategory.Usual when obstacle is BaseUsualObstacle usual => _speechBubble!.WarnAboutDanger(usual.type),
            ObstacleCategory.Quest when obstacle is BaseQuestObstacle quest => quest.questName != QuestName.RM_Flowers && _speechBubble!.WarnAboutQuest(),
            _ => false,
        };
        // A warning the bubble does not accept costs nothing: no log line, no sound and no unit of
        // work.
        if (!warned) return;
        _warningLine.Clear().Append("Race pet: the owl warns of the ").Append(obstacle.Name).Append(" placed at ")
            .Append(obstacle.Transform.Position.X, "0.0").Append(".");
        Log.Info(_warningLine);
        _talkPlayer?.Play();
        activities.MakeWork();
    }

    void OnDone()
    {
        // Stopping first closes the gate in OnObstacleSpawn, so no new warning can keep the bubble
        // open while the owl waits to leave.
        activities.Stop();
        StartRoutine(LeaveWhenBubbleClosed());
    }

    /// <summary>
    /// The state stays Following during the wait, so the owl keeps flying with the car. Without a
    /// bubble it leaves at once.
    /// </summary>
    IEnumerator LeaveWhenBubbleClosed()
    {
        while (_speechBubble && (_speechBubble!.isShown || _speechBubble.isShowing)) yield return null;
        Leave();
    }

    public void Leave()
    {
        // Fixed once from the current position: an owl at (12, 3) with an offset of (-4, 3) heads
        // for (8, 6), wherever the car goes.
        _leavePosition = new Vector2(Transform.Position.X, Transform.Position.Y) + Preset.leaveOffset;
        _state = State.Leaving;
        UnsubscribeVehicle();
    }

    public override void Cancel()
    {
        base.Cancel();
        if (_speechBubble) _speechBubble!._isCanceled = true;
        activities.Stop();
        Leave();
    }

    protected override void OnVehicleStateChanged(VehicleState state)
    {
        // The "or" belongs to the pattern, so this reads as running, and in either of the two
        // states, and in trouble. Once the owl is leaving, trouble changes nothing.
        if (isRunning && _state is State.Approaching or State.Following && IsTrouble(state)) Cancel();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // The delegate is null if InitInternal never ran.
        if (_obstacleGenerator && _onObstacleSpawn != null) _obstacleGenerator!.onSpawn -= _onObstacleSpawn;
        // Needed as well as the call in Leave, since the owl can be destroyed while still with the
        // car.
        UnsubscribeVehicle();
    }
}
