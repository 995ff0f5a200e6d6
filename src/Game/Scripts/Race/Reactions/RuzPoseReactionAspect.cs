/*
 * Drives the heroine's pose controller from the periodic pose logic of the base aspect: Init looks
 * the controller up through the car and starts the run right away, and SetPose turns one preset
 * entry into one call on it.
 */
using Engine.Serialization;

namespace Reactions;

/// <summary>The heroine's idle poses between barks: from the race start she stands up or looks left, right or back every few seconds.</summary>
public partial class RuzPoseReactionAspect : BasePoseReactionAspect<RuzPoseReactionAspect.Pose, RuzPoseController>
{
    [Stored] RuzPoseReactionPreset? _preset;

    public RuzPoseReactionPreset? preset
    {
        get => _preset;
        set => _preset = value;
    }

    public override BasePoseReactionPreset<Pose>? basePreset => _preset;

    public override void Init(ReactionController controller, ReactionAspectHolder holder)
    {
        base.Init(controller, holder);
        // Without a car or a Ruz driver this is null: the run still starts, but SetPose then
        // returns without doing anything.
        _poseController = _vehicle && _vehicle!.ruzDriver ? _vehicle.ruzDriver!.poseController : null;
        Run();
    }

    protected override void SetPose(BasePoseParams poseParams)
    {
        // An entry of another preset's type is skipped as well.
        if (!_poseController || poseParams is not RuzPoseReactionPreset.PoseParams entry) return;
        switch (entry.pose)
        {
            case Pose.Stand: _poseController!.Stand(false); break;
            case Pose.TurnLeft: _poseController!.TurnLeft(false); break;
            case Pose.TurnRight: _poseController!.TurnRight(false); break;
            case Pose.TurnBack: _poseController!.TurnBack(false); break;
        }
    }
}
