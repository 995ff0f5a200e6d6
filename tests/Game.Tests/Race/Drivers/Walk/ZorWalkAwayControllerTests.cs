using System.Collections.Generic;
using Engine.Core;

namespace Game.Tests.Race.Drivers.Walk;

/// <summary>The partner taken out of the car: he stands up in the sidecar, steps off his seat and walks left to x = 0 on the ground.</summary>
public class ZorWalkAwayControllerTests : DriverFixture
{
    const int kBound = 1200;
    const float kCarX = 4f;

    static float Slope(float x) => x * 0.1f;

    (ZorDriverController zor, ZorWalkAwayController away) Partner(bool coop)
    {
        Game.Tests.Managers.InputReady.Prepare();
        var manager = CoopManager.I;
        manager.access = CoopAccess.Unlocked;
        manager.mode = coop ? CoopMode.Coop : CoopMode.Single;
        var (_, loader) = Seated(Slope, kCarX);
        var zor = loader.zorDriver!;
        return (zor, zor.Entity.GetComponent<ZorWalkAwayController>()!);
    }

    int FramesUntil(System.Func<bool> done)
    {
        for (int frame = 1; frame <= kBound; frame++)
        {
            Host.RunFrame();
            if (done()) return frame;
        }
        return -1;
    }

    [Fact]
    public void He_stands_up_on_his_seat_then_leaves_it_and_walks_to_x_0_on_the_ground_lying_grounded_at_the_end()
    {
        var (zor, away) = Partner(coop: true);
        var seat = zor.seat;

        away.Run(null);
        Host.RunFrame();

        // Standing up: still on his seat, out of the driving, the caller still held.
        Assert.Equal(DriverState.Unavailable, zor.state);
        Assert.Same(seat, zor.Transform.Parent);
        Assert.True(away.wait.KeepWaiting);

        Assert.True(FramesUntil(() => away.isDone) > 0, "he never stood up");
        Assert.True(away.hasStoodUp);
        Assert.NotSame(seat, zor.Transform.Parent);
        Assert.False(away.wait.KeepWaiting);
        // The caller is let go as the walk begins; the walk goes on without him.
        Assert.Equal(DriverState.Unavailable, zor.state);

        var heights = new List<float>();
        int frames = FramesUntil(() =>
        {
            var at = zor.Transform.Position;
            heights.Add(at.Y - Slope(at.X));
            return zor.state == DriverState.Grounded;
        });
        Assert.True(frames > 0, "he never arrived");
        Assert.InRange(zor.Transform.Position.X, -0.1f, 0.1f);
        // Every frame of the walk he stands on the slope, not on the car's height.
        foreach (var h in heights) Assert.InRange(h, -0.01f, 0.01f);
    }

    [Fact]
    public void Without_the_partner_in_the_race_the_walk_away_does_nothing()
    {
        var (zor, away) = Partner(coop: false);
        var seat = zor.seat;

        away.Run(null);
        Host.RunFrames(120);

        Assert.Equal(DriverState.Drive, zor.state);
        Assert.Same(seat, zor.Transform.Parent);
        Assert.True(away.isDone);
        Assert.False(away.wait.KeepWaiting);
    }

    [Fact]
    public void Hidden_before_he_has_stood_up_the_walk_away_lets_its_waiters_go()
    {
        var (zor, away) = Partner(coop: true);

        away.Run(null);
        Host.RunFrame();
        Assert.True(away.wait.KeepWaiting);
        zor.Entity.SetActive(false);

        Assert.False(away.wait.KeepWaiting);
        Assert.True(away.isDone);
    }
}
