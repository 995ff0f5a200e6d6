using System;
using System.Collections;
using Engine.Core;
using Engine.Routines;
using VL.Utilities;

namespace Reactions;

/// <summary>
/// Idle poses of one driver from a periodic routine: wait, pick a pose by weight, hold it for a while,
/// cancel it, and wait again. The routine keeps running while the aspect, its holder or the controller
/// is switched off; it only skips the poses then, so they resume at the next chosen entry.
/// </summary>
public abstract class BasePoseReactionAspect<TPose, TController> : BasePoseReactionAspect
    where TPose : struct, Enum
    where TController : BaseDriverPoseController
{
    /// <summary>Seconds to wait when no pose could be chosen.</summary>
    public const float kNoPoseDelay = 1f;

    [NonSerialized] protected BaseVehicleController? _vehicle;
    [NonSerialized] protected TController? _poseController;
    [NonSerialized] Routine? _periodicCoroutine;
    // One wait object for every wait: the routine never allocates while it runs.
    [NonSerialized] readonly WaitSeconds _wait = new(0f);

    /// <summary>The preset the poses come from.</summary>
    public abstract BasePoseReactionPreset<TPose>? basePreset { get; }

    public TController? poseController => _poseController;

    /// <summary>Whether the periodic routine is running.</summary>
    public bool isRunning => _periodicCoroutine != null && _periodicCoroutine.IsRunning;

    public override void Init(ReactionController controller, ReactionAspectHolder holder)
    {
        base.Init(controller, holder);
        _vehicle = controller.dependency.vehicle;
    }

    public override void Clear()
    {
        base.Clear();
        Stop();
    }

    /// <summary>Starts the periodic routine afresh.</summary>
    public void Run()
    {
        CoroutineUtility.StopCoroutineSafe(this, ref _periodicCoroutine);
        _periodicCoroutine = StartRoutine(PeriodicCoroutine());
    }

    public void Stop() => CoroutineUtility.StopCoroutineSafe(this, ref _periodicCoroutine);

    /// <summary>Shows the entry's pose.</summary>
    protected abstract void SetPose(BasePoseParams poseParams);

    protected virtual IEnumerator PeriodicCoroutine()
    {
        float delay = 0f;
        var preset = basePreset;
        while (true)
        {
            var entry = preset ? RandomUtility.GetItemByProbabilities(preset!.poseParams) : null;
            if (entry == null)
            {
                _wait.Seconds = kNoPoseDelay;
                yield return _wait;
                continue;
            }
            _wait.Seconds = MathF.Max(delay + entry.beforeTime, 0f);
            yield return _wait;
            if (isActive && Enabled && _controller != null && _controller.Enabled && !RandomUtility.GetLucky(_silenceProbability))
            {
                SetPose(entry);
                _wait.Seconds = MathF.Max(entry.duration, 0f);
                yield return _wait;
                if (_poseController) _poseController!.CancelPose(false);
            }
            delay = entry.afterTime;
        }
    }
}
