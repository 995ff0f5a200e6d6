using System;
using System.Collections.Generic;
using Engine.Core;
using Engine.Resources;
using Game.Tests.Race.Drivers;
using Reactions;

namespace Game.Tests.Race.Reactions;

/// <summary>
/// The drivers' idle poses on a seated car: when they show, how long they are held, and what switches
/// them off. Times are counted in frames of the 60 fps manual clock.
/// </summary>
public class PoseReactionAspectTests : DriverFixture
{
    static FloatRange At(float seconds) => new(seconds, seconds);

    static RuzPoseReactionPreset RuzPreset(float probability, float before, float duration, float after)
    {
        var entry = new RuzPoseReactionPreset.PoseParams(RuzPoseReactionAspect.Pose.Stand);
        entry.Set(probability, At(before), At(after), At(duration));
        var preset = DataAsset.CreateInstance<RuzPoseReactionPreset>();
        preset.SetPoseParams(entry);
        return preset;
    }

    static ZorPoseReactionPreset ZorPreset()
    {
        var entry = new ZorPoseReactionPreset.PoseParams(ZorPoseReactionAspect.Pose.TurnBack);
        entry.Set(1f, At(1f), At(2f), At(1f));
        var preset = DataAsset.CreateInstance<ZorPoseReactionPreset>();
        preset.SetPoseParams(entry);
        return preset;
    }

    (ReactionController controller, RuzPoseReactionAspect ruz, ZorPoseReactionAspect zor, DriverLoader loader) Race(RuzPoseReactionPreset ruzPreset, float silence = 0f)
    {
        var (car, loader) = Seated();
        var node = new Entity("Reactions");
        var controller = node.AddComponent<ReactionController>();
        var ruz = node.AddComponent<RuzPoseReactionAspect>();
        ruz.preset = ruzPreset;
        ruz.silenceProbability = silence;
        var zor = node.AddComponent<ZorPoseReactionAspect>();
        zor.preset = ZorPreset();
        zor.silenceProbability = 0f;
        controller.aspects = new ReactionAspectHolderList(new[] { new ReactionAspectHolder(ruz, 0), new ReactionAspectHolder(zor, 0) });
        controller.Init(new ReactionController.Dependency(car));
        return (controller, ruz, zor, loader);
    }

    /// <summary>The frames (counted from the set-up) at which Ruz's reported pose turned into Stand.</summary>
    List<int> StandStarts(RuzPoseController ruz, int frames)
    {
        var starts = new List<int>();
        var last = ruz.pose;
        for (int f = 1; f <= frames; f++)
        {
            Host.RunFrame();
            if (ruz.pose == RuzPose.Stand && last != RuzPose.Stand) starts.Add(f);
            last = ruz.pose;
        }
        return starts;
    }

    [Theory]
    // before, duration, after (seconds), frames run, frames at which she stands up
    // 2 s wait, 1 s held, then 3 s after plus 2 s before: every 6 s (the fixture steps 50 frames a second).
    [InlineData(2f, 1f, 3f, 900, new[] { 100, 400, 700 })]
    // A before-time far below zero outweighs the carried delay, so the next pose is asked for at once; it
    // comes while she is still on her way back and is refused, so every other request shows.
    [InlineData(-10f, 1f, 3f, 300, new[] { 1, 103, 205 })]
    public void Ruz_stands_up_on_the_preset_timeline(float before, float duration, float after, int frames, int[] expected)
    {
        var (_, ruz, _, loader) = Race(RuzPreset(1f, before, duration, after));
        Assert.True(ruz.isRunning);
        Assert.Equal(expected, StandStarts(loader.ruzDriver!.poseController!, frames));
    }

    [Theory]
    // probability, silence, whether she ever poses within 30 s
    [InlineData(0f, 0f, false)]
    [InlineData(1f, 1f, false)]
    [InlineData(1f, 0f, true)]
    public void Nothing_to_choose_or_a_silent_aspect_shows_no_pose(float probability, float silence, bool poses)
    {
        var (_, ruz, _, loader) = Race(RuzPreset(probability, 1f, 1f, 1f), silence);
        Assert.Equal(poses, StandStarts(loader.ruzDriver!.poseController!, 1800).Count > 0);
        Assert.True(ruz.isRunning);
    }

    [Fact]
    public void With_the_usual_chance_of_silence_about_one_pose_in_ten_is_skipped_and_its_wait_still_counts()
    {
        // Half a second before, held and after: a shown pose takes 1.5 s, a skipped one 1 s.
        var (_, _, _, loader) = Race(RuzPreset(1f, 0.5f, 0.5f, 0.5f), silence: BaseReactionAspect.kDefaultSilenceProbability);
        var starts = StandStarts(loader.ruzDriver!.poseController!, 50 * 300);
        int skipped = 0;
        for (int i = 1; i < starts.Count; i++)
        {
            int gap = starts[i] - starts[i - 1];
            // 75 frames from pose to pose, 50 more for every skipped one between them; each of the three waits
            // of a shown pose and the two of a skipped one may end a frame late.
            int between = (int)MathF.Round((gap - 75) / 50f);
            Assert.InRange(gap - 75 - 50 * between, 0, 3 + 2 * between);
            skipped += between;
        }
        int chosen = starts.Count + skipped;
        Assert.InRange(skipped, chosen / 20, chosen / 5);
    }

    [Fact]
    public void A_switched_off_controller_or_aspect_shows_no_new_pose_but_cancels_the_one_shown()
    {
        var (controller, _, _, loader) = Race(RuzPreset(1f, 1f, 2f, 1f));
        var pose = loader.ruzDriver!.poseController!;
        Assert.Equal(new[] { 50 }, StandStarts(pose, 60));
        controller.Enabled = false;
        // Still cancelled after its two seconds, and none after.
        Assert.Empty(StandStarts(pose, 600));
        Assert.Equal(RuzPose.Normal, pose.pose);

        controller.Enabled = true;
        BasePoseReactionAspect.SetState(controller.poseAspects, false);
        Assert.Empty(StandStarts(pose, 600));
        BasePoseReactionAspect.SetState(controller.poseAspects, true);
        Assert.NotEmpty(StandStarts(pose, 300));
    }

    [Fact]
    public void Zor_poses_only_from_a_switch_into_co_op_and_stops_on_single_play()
    {
        Game.Tests.Managers.InputReady.Prepare();
        var (_, _, zor, loader) = Race(RuzPreset(0f, 1f, 1f, 1f));
        var partner = loader.zorDriver!;
        partner.AppearImmediately();
        Assert.False(zor.isRunning);
        var seen = new List<ZorPose>();
        void Watch(int frames)
        {
            for (int f = 0; f < frames; f++)
            {
                Host.RunFrame();
                if (seen.Count == 0 || seen[^1] != partner.poseController!.pose) seen.Add(partner.poseController!.pose);
            }
        }
        Watch(600);
        Assert.Equal(new[] { ZorPose.Normal }, seen);

        FrameCall.Run(Host, () => CoopManager.I.state = CoopState.Primary);
        Assert.True(zor.isRunning);
        // Five seconds of his own wait and one before the pose: nothing yet at 5.4 s, turned back by 6.6 s.
        Watch(270);
        Assert.Equal(new[] { ZorPose.Normal }, seen);
        Watch(60);
        Assert.Contains(ZorPose.TurnBack, seen);

        FrameCall.Run(Host, () => CoopManager.I.state = CoopState.Single);
        Assert.False(zor.isRunning);
    }

    [Fact]
    public void Clearing_the_aspects_stops_the_routines_and_lets_go_of_the_co_op_switch()
    {
        Game.Tests.Managers.InputReady.Prepare();
        var (controller, ruz, zor, _) = Race(RuzPreset(1f, 1f, 1f, 1f));
        EngineObject.Destroy(controller.Entity);
        Host.RunFrame();
        Assert.False(ruz.isRunning);
        FrameCall.Run(Host, () => CoopManager.I.state = CoopState.Primary);
        Assert.False(zor.isRunning);
    }

    [Fact]
    public void After_the_clash_the_heroine_glances_left_and_back_ahead_until_her_aspect_is_gone()
    {
        var (car, loader) = Seated();
        var node = new Entity("Boss reactions");
        var controller = node.AddComponent<ReactionController>();
        var aspect = node.AddComponent<ClashEndReactionAspect>();
        aspect.lookLeftDurationRange = At(2f);
        aspect.lookAheadDurationRange = At(0.5f);
        controller.aspects = new ReactionAspectHolderList(new[] { new ReactionAspectHolder(aspect, 0) });
        controller.Init(new ReactionController.Dependency(car));
        var pose = loader.ruzDriver!.poseController!;
        Host.RunFrames(5);
        aspect.Run();

        // Two seconds left and half a second ahead (125 frames at 50 a second), later glances a frame more.
        var starts = new List<int>();
        var last = pose.pose;
        for (int f = 1; f <= 500; f++)
        {
            Host.RunFrame();
            if (pose.pose == RuzPose.TurnLeft && last != RuzPose.TurnLeft) starts.Add(f);
            last = pose.pose;
        }
        Assert.Equal(new[] { 1, 125, 251, 377 }, starts);
        EngineObject.Destroy(node);
        Host.RunFrame();
        Assert.False(aspect.isRunning);
    }
}
