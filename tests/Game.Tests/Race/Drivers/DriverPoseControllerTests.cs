/*
 * Drives the pose controllers of seated drivers and reads back the pose that their animators
 * report. Most tests call Seated(), let the animators settle, make requests and run frames,
 * because a pose changes only once the animator has entered its state. The two theories share Run,
 * which turns a comma-separated script into requests, while Receiver logs what Ruz's controller
 * tells its turn receiver. The last two tests cover requests made too early: before the first
 * reported pose, and while the partner is hidden.
 */
using System.Collections.Generic;
using Engine.Animation;
using Reactions;

namespace Game.Tests.Race.Drivers;

/// <summary>Pose requests on the seated drivers going through their animators and coming back as reported poses.</summary>
public class DriverPoseControllerTests : DriverFixture
{
    /// <summary>
    /// Frames run after each request. At 60 frames a second this is one second, well beyond the 24
    /// frames that the way back from a pose takes.
    /// </summary>
    const int kSettle = 60;

    /// <summary>
    /// Logs turns and speeds as text in one list, so a single string comparison checks both the
    /// calls and their order. The locked flag is what the controller reads through IsLocked.
    /// </summary>
    sealed class Receiver : IRuzTurnReceiver
    {
        public readonly List<string> calls = new();
        public bool locked;

        public void SetTurn(RuzTurn turn) => calls.Add(turn.ToString());

        public void SetSpeed(float speed) => calls.Add($"speed {speed}");

        public bool IsLocked => locked;
    }

    /// <summary>
    /// Plays a script of steps on the controllers. A trailing "!" forces a stand or turn, and the
    /// other steps ignore it. Passing null for zor is allowed only when the script has no step
    /// starting with "z".
    /// </summary>
    void Run(RuzPoseController ruz, ZorPoseController? zor, Receiver receiver, string steps)
    {
        // Splitting an empty string gives one empty step, which would end in the default case and
        // throw.
        if (steps.Length == 0) return;
        foreach (var step in steps.Split(','))
        {
            bool force = step.EndsWith('!');
            switch (step.TrimEnd('!'))
            {
                case "stand": ruz.Stand(force); break;
                case "left": ruz.TurnLeft(force); break;
                case "right": ruz.TurnRight(force); break;
                case "back": ruz.TurnBack(force); break;
                case "cancel": ruz.CancelPose(false); break;
                case "fast": ruz.CancelPose(true); break;
                case "smear": ruz.ReceiveSnowface(); break;
                case "lock": receiver.locked = true; break;
                case "zfront": zor!.TurnFront(force); break;
                case "zback": zor!.TurnBack(force); break;
                case "zcancel": zor!.CancelPose(false); break;
                case "zsmear": zor!.ReceiveSnowface(); break;
                default: throw new KeyNotFoundException($"Unknown step '{step}'.");
            }
            // Settling after each step means that the next request meets the pose already reached,
            // not a transition still under way. In "left,right" the right turn therefore meets
            // TurnLeft and is dropped, so only "Left" is logged.
            Host.RunFrames(kSettle);
        }
    }

    /// <summary>
    /// The rows fix which requests win. Right and back may replace each other, but a right turn
    /// does not replace a left one, nor a left turn a stand. A lock stops turns but not standing,
    /// and force passes the lock. A smear ends a turn like a fast cancel, logging "Cancel" and then
    /// "speed 5".
    /// </summary>
    [Theory]
    // steps, Ruz's reported pose, the turn receiver's calls
    [InlineData("", RuzPose.Normal, "")]
    [InlineData("stand", RuzPose.Stand, "")]
    [InlineData("left", RuzPose.TurnLeft, "Left")]
    [InlineData("right", RuzPose.TurnRight, "Right")]
    [InlineData("back", RuzPose.TurnBack, "Back")]
    [InlineData("right,back", RuzPose.TurnBack, "Right,Back")]
    [InlineData("back,right", RuzPose.TurnRight, "Back,Right")]
    [InlineData("left,right", RuzPose.TurnLeft, "Left")]
    [InlineData("stand,left", RuzPose.Stand, "")]
    [InlineData("stand,cancel", RuzPose.Normal, "")]
    [InlineData("left,cancel", RuzPose.Normal, "Left,Cancel")]
    [InlineData("left,fast", RuzPose.Normal, "Left,Cancel,speed 5")]
    [InlineData("cancel,stand", RuzPose.Stand, "")]
    [InlineData("lock,left", RuzPose.Normal, "")]
    [InlineData("lock,right", RuzPose.Normal, "")]
    [InlineData("lock,stand", RuzPose.Stand, "")]
    [InlineData("lock,left!", RuzPose.TurnLeft, "Left")]
    [InlineData("left,smear", RuzPose.Normal, "Left,Cancel,speed 5")]
    [InlineData("smear,stand", RuzPose.Stand, "")]
    public void Ruz_reaches_the_pose_her_requests_allow(string steps, RuzPose pose, string calls)
    {
        var (_, loader) = Seated();
        var ruz = loader.ruzDriver!.poseController!;
        var receiver = new Receiver();
        // The receiver is attached before the settling frames, so the empty script also proves
        // that reaching the ride pose sends it no calls.
        ruz.SetPoseReceiver(receiver);
        Host.RunFrames(kSettle);
        Run(ruz, null, receiver, steps);
        Assert.Equal(pose, ruz.pose);
        Assert.Equal(calls, string.Join(",", receiver.calls));
        Assert.True(ruz.isSnowfaceAllowed);
    }

    [Theory]
    // steps, Zor's reported pose
    [InlineData("", ZorPose.Normal)]
    [InlineData("zfront", ZorPose.TurnFront)]
    [InlineData("zback", ZorPose.TurnBack)]
    [InlineData("zfront,zback", ZorPose.TurnFront)]
    [InlineData("zfront,zcancel", ZorPose.Normal)]
    [InlineData("zcancel,zback", ZorPose.TurnBack)]
    [InlineData("zback,zsmear", ZorPose.Normal)]
    public void Zor_reaches_the_pose_his_requests_allow(string steps, ZorPose pose)
    {
        var (_, loader) = Seated();
        // Single play leaves the partner hidden, and a hidden partner drops requests, so he has to
        // appear and settle before the script runs.
        loader.zorDriver!.AppearImmediately();
        Host.RunFrames(kSettle);
        var zor = loader.zorDriver.poseController!;
        Run(loader.ruzDriver!.poseController!, zor, new Receiver(), steps);
        Assert.Equal(pose, zor.pose);
    }

    [Fact]
    public void A_fast_cancel_plays_the_way_back_fast_and_the_ride_state_resets_the_speed()
    {
        var (_, loader) = Seated();
        var ruz = loader.ruzDriver!.poseController!;
        Host.RunFrames(kSettle);
        ruz.Stand();
        Host.RunFrames(kSettle);
        ruz.CancelPose(true);
        // Read before any frame runs, because entering the ride state puts the speed back to
        // normal, as the last assertion checks.
        Assert.Equal(RuzPoseController.kFastRidePoseSpeed, ruz.animator!.GetFloat(RuzPoseController.kRidePoseSpeedFloatHash));
        int frames = 0;
        // The limit of 120 keeps a pose that never returns from hanging the test; the range check
        // below then fails. At five times the speed, 24 frames shrink to about 5, within the upper
        // bound of 8.
        while (ruz.pose != RuzPose.Normal && frames < 120)
        {
            Host.RunFrame();
            frames++;
        }
        // The way back lasts 0.4 s at normal speed, 24 frames; five times as fast it takes a handful.
        Assert.InRange(frames, 1, 8);
        Assert.Equal(NormalPoseSpeedAnimatorBehaviour.kNormalSpeed, ruz.animator.GetFloat(RuzPoseController.kRidePoseSpeedFloatHash));
    }

    [Fact]
    public void Before_the_animator_reports_a_pose_requests_are_ignored_and_smears_are_not_allowed()
    {
        // Set up by hand because Seated() runs a frame, after which the animator would already
        // have reported Normal.
        Ground(Flat);
        var car = Car();
        var loader = Loader();
        loader.AddDrivers(car);
        var ruz = loader.ruzDriver!.poseController!;
        Assert.Equal(RuzPose.Other, ruz.pose);
        Assert.False(ruz.isSnowfaceAllowed);
        ruz.Stand();
        ruz.TurnLeft();
        ruz.TurnRight();
        ruz.TurnBack();
        ruz.CancelPose(false);
        var animator = ruz.animator!;
        // A trigger left set would be acted on once the animator runs, so an ignored request must
        // leave none behind. The pose after the next frame confirms it by being Normal.
        foreach (var hash in new[] { RuzPoseController.kRidePoseStandTriggerHash, RuzPoseController.kRidePoseTurnAwayTriggerHash, RuzPoseController.kRidePoseTurnTriggerHash, RuzPoseController.kRidePoseTurnBackTriggerHash, RuzPoseController.kRidePoseCancelTriggerHash })
            Assert.False(animator.IsTriggerSet(hash));
        Host.RunFrame();
        Assert.Equal(RuzPose.Normal, ruz.pose);
    }

    [Fact]
    public void The_hidden_partner_ignores_every_request_and_is_wired_again_when_shown()
    {
        var (_, loader) = Seated();
        var zor = loader.zorDriver!.poseController!;
        Assert.False(loader.zorDriver.Entity.ActiveSelf);
        // Forced on purpose: even force must not get through while his object is inactive.
        zor.TurnFront(true);
        zor.TurnBack(true);
        zor.ReceiveSnowface();
        loader.zorDriver.AppearImmediately();
        var animator = zor.animator!;
        // Checked right after he appears and before a frame runs, since the animator could use up
        // a stored trigger during that frame.
        Assert.False(animator.IsTriggerSet(ZorPoseController.kRidePoseTurnFrontTriggerHash));
        Assert.False(animator.IsTriggerSet(ZorPoseController.kRideSnowfaceTriggerHash));
        Host.RunFrames(kSettle);
        Assert.Equal(ZorPose.Normal, zor.pose);
        zor.TurnBack();
        Host.RunFrames(kSettle);
        Assert.Equal(ZorPose.TurnBack, zor.pose);
    }
}
