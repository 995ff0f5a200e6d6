using System;
using System.Collections;
using Engine.Routines;
using Engine.Serialization;
using Mirage;

namespace Reactions;

/// <summary>
/// Ruz watches the whale: from its jump until the mirage ends he looks left for a while, ahead for a moment,
/// and left again. The whale plays no end bark.
/// </summary>
public class WhaleMirageReactionAspect : BaseMirageReactionAspect<WhaleMirageController>
{
    [Stored] FloatRange _lookLeftDurationRange = new(6f, 8f);
    [Stored] FloatRange _lookAheadDurationRange = new(0.5f, 1f);
    [NonSerialized] RuzPoseController? _ruzPoseController;
    [NonSerialized] bool _isComplete;
    [NonSerialized] readonly Action _onAppear;

    public WhaleMirageReactionAspect() => _onAppear = OnAppear;

    public FloatRange lookLeftDurationRange { get => _lookLeftDurationRange; set => _lookLeftDurationRange = value; }
    public FloatRange lookAheadDurationRange { get => _lookAheadDurationRange; set => _lookAheadDurationRange = value; }

    public bool isComplete => _isComplete;

    public override void Init(ReactionController controller, ReactionAspectHolder holder)
    {
        base.Init(controller, holder);
        var vehicle = controller.dependency.vehicle;
        _ruzPoseController = vehicle && vehicle!.ruzDriver ? vehicle.ruzDriver!.poseController : null;
    }

    protected override void Subscribe(WhaleMirageController controller) => controller.onAppear += _onAppear;

    protected override void Unsubscribe(WhaleMirageController controller) => controller.onAppear -= _onAppear;

    protected override void OnMirageEnd() => _isComplete = true;

    /// <summary>A second jump while Ruz watches starts a second look beside the first.</summary>
    void OnAppear() => StartRoutine(Look());

    IEnumerator Look()
    {
        _isComplete = false;
        if (_ruzPoseController) _ruzPoseController!.TurnLeft(true);
        while (true)
        {
            if (_isComplete)
            {
                if (_ruzPoseController) _ruzPoseController!.CancelPose(false);
                yield break;
            }
            yield return new WaitSeconds(_lookLeftDurationRange.Random());
            if (_ruzPoseController) _ruzPoseController!.CancelPose(false);
            yield return new WaitSeconds(_lookAheadDurationRange.Random());
            if (_ruzPoseController) _ruzPoseController!.TurnLeft(true);
            yield return null;
        }
    }
}
