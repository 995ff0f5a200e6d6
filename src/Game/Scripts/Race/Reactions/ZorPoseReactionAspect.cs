using System;
using System.Collections;
using Engine.Routines;
using Engine.Serialization;

namespace Reactions;

/// <summary>
/// The partner's idle poses between barks: he looks to the front or back every few seconds, but only
/// from a switch into co-op on, after a first wait of his own; a switch back to single play stops them.
/// </summary>
public partial class ZorPoseReactionAspect : BasePoseReactionAspect<ZorPoseReactionAspect.Pose, ZorPoseController>
{
    /// <summary>Seconds he waits after co-op is switched on before his first pose is chosen.</summary>
    public const float kStartDelay = 5f;

    [Stored] ZorPoseReactionPreset? _preset;

    [NonSerialized] Action<CoopMode>? _onModeChanged;
    [NonSerialized] readonly WaitSeconds _startWait = new(kStartDelay);

    public ZorPoseReactionPreset? preset
    {
        get => _preset;
        set => _preset = value;
    }

    public override BasePoseReactionPreset<Pose>? basePreset => _preset;

    public override void Init(ReactionController controller, ReactionAspectHolder holder)
    {
        base.Init(controller, holder);
        _poseController = _vehicle && _vehicle!.zorDriver ? _vehicle.zorDriver!.poseController : null;
        _onModeChanged ??= OnModeChanged;
        CoopManager.I.onModeChanged += _onModeChanged;
    }

    public override void Clear()
    {
        base.Clear();
        if (_onModeChanged != null && !CoopManager.isDestroyed) CoopManager.I.onModeChanged -= _onModeChanged;
    }

    protected override void SetPose(BasePoseParams poseParams)
    {
        if (!_poseController || poseParams is not ZorPoseReactionPreset.PoseParams entry) return;
        if (entry.pose == Pose.TurnFront) _poseController!.TurnFront(false);
        else _poseController!.TurnBack(false);
    }

    protected override IEnumerator PeriodicCoroutine()
    {
        yield return _startWait;
        var poses = base.PeriodicCoroutine();
        while (poses.MoveNext()) yield return poses.Current;
    }

    void OnModeChanged(CoopMode mode)
    {
        if (mode == CoopMode.Single) Stop();
        else Run();
    }
}
