using Reactions;

namespace VL.Showcases.Scenes.DriverPoses;

/// <summary>
/// Holds every driver of the showcase in its own ride pose: once a driver's animator reports it riding
/// normally, the director asks for that driver's pose (forced, as a reaction that must show would).
/// Each label shows the pose the driver's controller has been told by its animator.
/// </summary>
public sealed class DriverPosesShowcaseDirector : Behaviour
{
    /// <summary>A heroine and the pose she is to hold; Normal keeps her riding.</summary>
    public readonly record struct RuzEntry(RuzPoseController controller, RuzPose pose, Text label);

    /// <summary>A partner and the pose he is to hold.</summary>
    public readonly record struct ZorEntry(ZorPoseController controller, ZorPose pose, Text label);

    public RuzEntry[] Ruz = Array.Empty<RuzEntry>();
    public ZorEntry[] Zor = Array.Empty<ZorEntry>();

    protected override void Update()
    {
        foreach (var (controller, pose, label) in Ruz)
        {
            Show(label, "Ruz", controller.pose.ToString());
            if (controller.pose != RuzPose.Normal) continue;
            switch (pose)
            {
                case RuzPose.Stand: controller.Stand(true); break;
                case RuzPose.TurnLeft: controller.TurnLeft(true); break;
                case RuzPose.TurnRight: controller.TurnRight(true); break;
                case RuzPose.TurnBack: controller.TurnBack(true); break;
            }
        }
        foreach (var (controller, pose, label) in Zor)
        {
            Show(label, "Zor", controller.pose.ToString());
            if (controller.pose != ZorPose.Normal) continue;
            if (pose == ZorPose.TurnFront) controller.TurnFront(true);
            else if (pose == ZorPose.TurnBack) controller.TurnBack(true);
        }
    }

    static void Show(Text label, string who, string pose)
    {
        string text = who + ": " + pose;
        if (label.Content != text) label.Content = text;
    }
}
