using System.Collections.Generic;
using Engine.Core;
using Engine.Scenes;
using Game.Tests.Save;
using Reactions;
using VL.Content;

namespace Game.Tests.Content.Scenes.Kits;

/// <summary>The heroine's idle poses in a race as a player gets it: they come every few seconds from the preset, each back to riding after it.</summary>
public class RacePoseReactionsTests : GameFixture
{
    const int kSeed = 11;
    const int kFrames = 60 * 40;


    [Fact]
    public void Over_a_race_on_a_fixed_seed_the_heroine_strikes_idle_poses_and_rides_on_between_them()
    {
        // Nobody plays: the car rides shielded past the obstacles, so the race runs its whole length.
        using var shield = new Game.Tests.Race.Obstacles.ShieldedCar();
        Rng.InitState(kSeed);
        SceneSystem.LoadScene(nameof(SceneName.NFR));
        Host.RunFrames(2);
        var race = BaseRaceManager.I!;
        var reactions = race.reactionController!;
        Assert.NotNull(reactions.ruzPoseAspect);
        Assert.Equal(2, reactions.poseAspects.Count);
        Assert.True(reactions.ruzPoseAspect!.isRunning);
        // A single-player race: the partner's poses wait for co-op.
        Assert.False(reactions.zorPoseAspect!.isRunning);

        var pose = race.vehicle!.ruzDriver!.poseController!;
        var poses = new List<RuzPose>();
        var last = pose.pose;
        for (int frame = 0; frame < kFrames; frame++)
        {
            Host.RunFrame();
            if (pose.pose == last) continue;
            last = pose.pose;
            if (last is RuzPose.Stand or RuzPose.TurnLeft or RuzPose.TurnRight or RuzPose.TurnBack) poses.Add(last);
        }
        // The first pose within 8 seconds, then 7 to 14 seconds between poses besides the 1 to 2 seconds each is
        // held: two to five in 40 seconds (fewer only when the aspect keeps silent, which this seed never does twice).
        Assert.InRange(poses.Count, 2, 5);
        Assert.Equal(VehicleState.Normal, race.vehicle.state);
    }
}
