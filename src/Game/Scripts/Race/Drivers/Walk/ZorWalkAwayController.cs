using System;
using System.Collections;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Routines;
using Engine.Serialization;
using VL.Utilities;

/// <summary>
/// Takes the partner out of the car: once any dialogue that is playing has ended he stands up in the sidecar,
/// says his line, leaves his seat and walks off to the left on the ground. Callers wait on <see cref="wait"/>,
/// which lets go as soon as the walk has begun; the walk itself goes on without them.
/// </summary>
public sealed class ZorWalkAwayController : Behaviour
{
    public static readonly int kStandUpTriggerHash = Animator.HashOf("RideStandup");
    /// <summary>The world x he walks to.</summary>
    public const float kAwayXPosition = 0f;

    [Stored] Animator? _animator;
    [Stored] ZorWalkManager? _walkManager;
    [NonSerialized] WalkAwayWait? _wait;
    [NonSerialized] bool _isDone = true;
    [NonSerialized] bool _hasStoodUp;
    [NonSerialized] bool _isInited;
    [NonSerialized] RaceDialoguePlayer? _dialoguePlayer;
    [NonSerialized] BaseDriverCrashController? _zorCrashController;
    [NonSerialized] Routine? _runCoroutine;
    [NonSerialized] Action? _onStandUpReady;
    [NonSerialized] Action? _onWalkStopped;

    public Animator? animator
    {
        get => _animator;
        set => _animator = value;
    }

    public ZorWalkManager? walkManager
    {
        get => _walkManager;
        set => _walkManager = value;
    }

    /// <summary>Keeps a routine waiting while the walk-away has not reached its walk.</summary>
    public CustomWait wait => _wait ??= new WalkAwayWait(this);

    public bool isDone => _isDone;

    /// <summary>Whether the stand-up animation has finished since the last <see cref="Run"/>.</summary>
    public bool hasStoodUp => _hasStoodUp;

    /// <summary>Hooks the stand-up state up and prepares the walk; called once by the partner's set-up as a driver.</summary>
    public void Init()
    {
        if (_animator == null) throw new InvalidOperationException($"The walk-away controller '{Entity.Name}' has no animator.");
        if (_walkManager == null) throw new InvalidOperationException($"The walk-away controller '{Entity.Name}' has no walk manager.");
        var race = BaseRaceManager.I;
        _dialoguePlayer = race ? race!.dialoguePlayer : null;
        // An animator not yet bound has no behaviours to hook; the run hooks them then.
        if (_animator.IsInitialized) HookStandUp();
        _isInited = true;
    }

    /// <summary>Stands the partner up, plays <paramref name="dialogue"/> if given and walks him away; nothing unless he is in the race.</summary>
    public void Run(Dialogue? dialogue)
    {
        if (!_isInited) throw new InvalidOperationException($"The walk-away controller '{Entity.Name}' was run before its Init.");
        if (ZorManager.I.state != ZorState.Active) return;
        CoroutineUtility.StopCoroutineSafe(this, ref _runCoroutine);
        _runCoroutine = StartRoutine(WalkAway(dialogue));
    }

    // The animator makes fresh state behaviours each time the partner is shown again, so the hook is renewed per run.
    void HookStandUp()
    {
        var behaviour = _animator!.GetBehaviour<ZorStandUpReadyStateMachineBehaviour>()
            ?? throw new InvalidOperationException($"The animator of '{_animator.Entity.Name}' has no stand-up state to report the partner standing.");
        _onStandUpReady ??= OnStandUpReady;
        behaviour.Init(_onStandUpReady);
    }

    void OnStandUpReady() => _hasStoodUp = true;

    // A routine ends with its object's activity (the partner hidden mid-run); its waiters are let go, not held forever.
    protected override void OnDisable()
    {
        _runCoroutine = null;
        _isDone = true;
    }

    BaseDriverCrashController? crashController
    {
        get
        {
            if (_zorCrashController != null) return _zorCrashController;
            var race = BaseRaceManager.I;
            var car = race ? race!.vehicle : null;
            var zor = car != null ? car.zorDriver : null;
            zor ??= GetComponent<ZorDriverController>();
            _zorCrashController = zor != null ? zor.crashController : null;
            return _zorCrashController;
        }
    }

    IEnumerator WalkAway(Dialogue? dialogue)
    {
        _isDone = false;
        _hasStoodUp = false;
        if (_dialoguePlayer) yield return _dialoguePlayer!.wait;
        var crash = crashController;
        if (crash != null) crash.state = DriverState.Unavailable;
        HookStandUp();
        _animator!.SetTrigger(kStandUpTriggerHash);
        if (dialogue != null && _dialoguePlayer)
        {
            _dialoguePlayer!.Play(dialogue);
            yield return _dialoguePlayer.wait;
        }
        while (!_hasStoodUp) yield return null;
        LeaveSeat();
        // The walk is made ready only when first needed: seating happens before the race's input is up.
        _walkManager!.Init();
        _walkManager.Unlock();
        _onWalkStopped ??= OnWalkStopped;
        _walkManager.WalkTo(kAwayXPosition, _onWalkStopped);
        _runCoroutine = null;
        _isDone = true;
    }

    // Standing, he steps off the seat into the car's space upright, so the ground alone carries him from here.
    void LeaveSeat()
    {
        var zor = GetComponent<ZorDriverController>();
        var root = zor != null && zor.vehicle != null ? zor.vehicle.root : null;
        Transform.SetParent(root, true);
        Transform.Rotation = Quaternion.Identity;
    }

    void OnWalkStopped()
    {
        var crash = crashController;
        if (crash != null) crash.state = DriverState.Grounded;
    }

    public sealed class WalkAwayWait : CustomWait
    {
        readonly ZorWalkAwayController _owner;

        public WalkAwayWait(ZorWalkAwayController owner) => _owner = owner ?? throw new ArgumentNullException(nameof(owner));

        public override bool KeepWaiting => !_owner._isDone;
    }
}
