using System;
using System.Collections;
using Engine.Routines;
using Engine.Serialization;
using VL.Utilities;

namespace Reactions;

/// <summary>
/// After the DD titans' clash the heroine keeps glancing left at what is left of it and back ahead,
/// for as long as the aspect's object lives. The clash's win sequence calls <see cref="Run"/>; the aspect barks nothing.
/// </summary>
public class ClashEndReactionAspect : BaseReactionAspect
{
    [Stored] FloatRange _lookLeftDurationRange = new(2f, 5f);
    [Stored] FloatRange _lookAheadDurationRange = new(0.5f, 1f);

    [NonSerialized] RuzPoseController? _ruzPoseController;
    [NonSerialized] Routine? _lookCoroutine;
    [NonSerialized] readonly WaitSeconds _wait = new(0f);

    public ClashEndReactionAspect() => _silenceProbability = 0f;

    public FloatRange lookLeftDurationRange { get => _lookLeftDurationRange; set => _lookLeftDurationRange = value; }
    public FloatRange lookAheadDurationRange { get => _lookAheadDurationRange; set => _lookAheadDurationRange = value; }

    public RuzPoseController? ruzPoseController => _ruzPoseController;

    public bool isRunning => _lookCoroutine != null && _lookCoroutine.IsRunning;

    public override void Init(ReactionController controller, ReactionAspectHolder holder)
    {
        base.Init(controller, holder);
        var vehicle = controller.dependency.vehicle;
        _ruzPoseController = vehicle && vehicle!.ruzDriver ? vehicle.ruzDriver!.poseController : null;
    }

    /// <summary>Starts the glances; they go on until the aspect's object is gone.</summary>
    public void Run()
    {
        CoroutineUtility.StopCoroutineSafe(this, ref _lookCoroutine);
        _lookCoroutine = StartRoutine(LookCoroutine());
    }

    IEnumerator LookCoroutine()
    {
        if (_ruzPoseController) _ruzPoseController!.TurnLeft(true);
        _wait.Seconds = _lookLeftDurationRange.Random();
        yield return _wait;
        while (true)
        {
            if (_ruzPoseController) _ruzPoseController!.CancelPose(false);
            _wait.Seconds = _lookAheadDurationRange.Random();
            yield return _wait;
            if (_ruzPoseController) _ruzPoseController!.TurnLeft(true);
            yield return null;
            _wait.Seconds = _lookLeftDurationRange.Random();
            yield return _wait;
        }
    }
}
