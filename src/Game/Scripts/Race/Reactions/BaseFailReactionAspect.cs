using System;
using System.Collections;
using Engine.Routines;
using VL.Utilities;

namespace Reactions;

/// <summary>
/// The base of the barks on the end of a race, which the race failure waits for before it reloads the scene.
/// A fail bark is never dropped at random. An aspect that played nothing is done at once.
/// </summary>
public abstract class BaseFailReactionAspect : BaseReactionAspect
{
    /// <summary>Keeps a routine waiting while the aspect's bark plays.</summary>
    public sealed class Wait : CustomWait
    {
        readonly BaseFailReactionAspect _owner;

        public Wait(BaseFailReactionAspect owner) => _owner = owner;

        public override bool KeepWaiting => !_owner._isDone;
    }

    [NonSerialized] bool _isDone = true;
    [NonSerialized] readonly Wait _wait;
    [NonSerialized] Routine? _waitCoroutine;
    [NonSerialized] protected BaseVehicleController? _vehicle;
    [NonSerialized] protected RuzPoseController? _ruzPoseController;
    [NonSerialized] protected ZorPoseController? _zorPoseController;
    [NonSerialized] RaceFailController? _failController;
    [NonSerialized] readonly Action<FailType> _onFailRun;

    protected BaseFailReactionAspect()
    {
        _silenceProbability = 0f;
        _wait = new Wait(this);
        _onFailRun = OnFailRun;
    }

    public Wait wait => _wait;

    public bool isDone => _isDone;

    public override void Init(ReactionController controller, ReactionAspectHolder holder)
    {
        base.Init(controller, holder);
        Clear();
        _vehicle = controller.dependency.vehicle;
        _ruzPoseController = _vehicle && _vehicle!.ruzDriver ? _vehicle.ruzDriver!.poseController : null;
        _zorPoseController = _vehicle && _vehicle!.zorDriver ? _vehicle.zorDriver!.poseController : null;
        var race = BaseRaceManager.I;
        _failController = race ? race!.failController : null;
        if (_failController) _failController!.onRun += _onFailRun;
    }

    /// <summary>Leaves the race's fail event unless the race manager is already gone.</summary>
    public override void Clear()
    {
        if (_failController && !BaseRaceManager.isDestroyed) _failController!.onRun -= _onFailRun;
        _failController = null;
    }

    /// <summary>Picks the bark for the failure; the damager is the one that last hit the car, or none.</summary>
    public abstract void PlayRandomDialogue(IVehicleDamager? damager, FailType type);

    /// <summary>Plays the bark and, when the controller takes it, keeps <see cref="wait"/> waiting until the dialogue player is done.</summary>
    protected bool PlayAndWait(BaseDialogue? dialogue)
    {
        if (!Play(dialogue)) return false;
        CoroutineUtility.StopCoroutineSafe(this, ref _waitCoroutine);
        _waitCoroutine = StartRoutine(WaitRoutine());
        return true;
    }

    IEnumerator WaitRoutine()
    {
        _isDone = false;
        var player = _controller ? _controller!.dialoguePlayer : null;
        if (player) yield return player!.wait;
        _isDone = true;
        _waitCoroutine = null;
    }

    /// <summary>A routine stopped with its owner must not leave the race failure waiting.</summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        _waitCoroutine = null;
        _isDone = true;
    }

    void OnFailRun(FailType type)
    {
        if (type == FailType.Stuck)
        {
            if (_ruzPoseController) _ruzPoseController!.TurnRight(false);
            if (_zorPoseController) _zorPoseController!.TurnBack(false);
        }
        PlayRandomDialogue(_vehicle ? _vehicle!.lastHitDamager : null, type);
    }
}
