/*
 * Puts the seated partner through appearing, leaving, crashing and landing, and checks whether he
 * ends up shown, ready and on his seat. The theory spells each sequence as a comma-separated
 * string, which Run plays on a freshly seated partner with a frame after each step. The other two
 * tests follow one departure frame by frame over a ramp, and switch co-op through CoopManager.I
 * instead of calling him directly. Being carried off takes many frames, so a result depends on how
 * many have run before it is read.
 */
using System.Collections.Generic;
using Engine.Core;

namespace Game.Tests.Race.Drivers;

/// <summary>The partner appearing and disappearing for co-op, and being carried off.</summary>
public class ZorDriverControllerTests : DriverFixture
{
    /// <summary>Runs the steps (show, hide, appear, leave, crash, land, wait) in order on the seated partner.</summary>
    ZorDriverController Run(string steps)
    {
        var (_, loader) = Seated();
        var zor = loader.zorDriver!;
        // The steps are split on bare commas without trimming, so a space after a comma would end
        // in the unknown-step exception.
        foreach (var step in steps.Split(','))
        {
            switch (step)
            {
                case "show": zor.AppearImmediately(); break;
                case "hide": zor.DisappearImmediately(); break;
                case "appear": zor.Appear(); break;
                case "leave": zor.Disappear(); break;
                case "crash": zor.Crash(); break;
                case "land": zor.Land(); break;
                case "wait": Host.RunFrames(100); break;
                default: throw new KeyNotFoundException($"Unknown step '{step}'.");
            }
            // Each step gets a frame of its own before the next one, so "wait" comes to 101 frames
            // in all.
            Host.RunFrame();
        }
        return zor;
    }

    /// <summary>
    /// The rows pair up to show what time and landing change. After "show,leave" he is still
    /// visible but unready and off his seat; the added "wait" brings him back to the seat, hidden
    /// and ready. After a crash, "leave,wait" leaves him visible and unready, and only "land"
    /// completes the departure.
    /// </summary>
    [Theory]
    // steps, shown, ready, state, seated
    [InlineData("appear", true, true, DriverState.Drive, true)]
    [InlineData("show", true, true, DriverState.Drive, true)]
    [InlineData("show,hide", false, true, DriverState.Drive, true)]
    [InlineData("show,hide,appear", true, true, DriverState.Drive, true)]
    [InlineData("show,leave", true, false, DriverState.Unavailable, false)]
    [InlineData("show,leave,appear", true, false, DriverState.Unavailable, false)]
    [InlineData("show,leave,wait", false, true, DriverState.Drive, true)]
    [InlineData("show,leave,wait,appear", true, true, DriverState.Drive, true)]
    [InlineData("leave", false, true, DriverState.Drive, true)]
    [InlineData("show,crash,appear", true, true, DriverState.Flyout, false)]
    [InlineData("show,crash,land,appear", true, true, DriverState.Grounded, false)]
    [InlineData("show,crash,leave", true, false, DriverState.Unavailable, false)]
    [InlineData("show,crash,leave,wait", true, false, DriverState.Unavailable, false)]
    [InlineData("show,crash,leave,land", false, true, DriverState.Unavailable, false)]
    [InlineData("show,crash,land,leave", false, true, DriverState.Unavailable, false)]
    [InlineData("show,leave,leave,wait", false, true, DriverState.Drive, true)]
    public void Co_op_steps_show_hide_and_carry_the_partner_off(string steps, bool shown, bool ready, DriverState state, bool seated)
    {
        var zor = Run(steps);
        Assert.Equal((shown, ready, state), (zor.Entity.ActiveSelf, zor.isReady, zor.state));
        var parent = zor.Entity.Transform.Parent;
        // A partner who has been taken off may have no parent at all, which counts as not seated.
        Assert.Equal(seated, parent != null && parent.Entity.Name == BaseVehicleController.kZorSeatName);
    }

    /// <summary>
    /// Ground height is 0 up to x = 1, rises by half a unit per unit, and stays at 1.5 from x = 4;
    /// at x = 2 it is 0.5.
    /// </summary>
    static float Plateau(float x) => System.Math.Clamp((x - 1f) * 0.5f, 0f, 1.5f);

    [Fact]
    public void Carried_off_over_rising_ground_he_moves_with_the_car_climbs_and_never_sinks()
    {
        // Flat for the car's first metres, then a ramp up to a plateau well above his seat height.
        var (car, loader) = Seated(Plateau);
        var zor = loader.zorDriver!;
        zor.AppearImmediately();
        // Set before Disappear, so the ride is already configured when it starts.
        zor.rideAbductionDuration = 3f;
        Host.RunFrames(30);
        zor.Disappear();
        Assert.True(zor.isBeingAbducted);
        var at = zor.Entity.Transform.Position;
        float lowestAboveGround = float.MaxValue;
        for (int frame = 0; frame < 140 && zor.isBeingAbducted; frame++)
        {
            Host.RunFrame();
            var now = zor.Entity.Transform.Position;
            Assert.True(now.Y >= at.Y, $"he sank from {at.Y} to {now.Y} at frame {frame}");
            Assert.True(now.X >= at.X, $"he went back from {at.X} to {now.X} at frame {frame}");
            // Each frame is compared with the one before, not with the start, so even a brief dip
            // or step back fails.
            at = now;
            float ground = Plateau(at.X);
            // The early frames are left out because he is still climbing from seat height; only
            // the late ones must keep the minimum clearance.
            if (frame > 110) lowestAboveGround = System.Math.Min(lowestAboveGround, at.Y - ground);
        }
        // The ramp ends at x = 4, so beyond 5 the clearance is measured over level ground.
        Assert.True(at.X > 5f, $"he was not carried along onto the plateau (x = {at.X})");
        Assert.True(lowestAboveGround >= ZorDriverController.kDefaultAbductionMinHeight - 0.01f, $"he hung {lowestAboveGround} above the plateau");
        Assert.True(car.Entity.ActiveSelf);
    }

    [Fact]
    public void Switching_co_op_on_and_off_in_the_race_seats_him_and_has_him_carried_off()
    {
        Game.Tests.Managers.InputReady.Prepare();
        var (_, loader) = Seated();
        var zor = loader.zorDriver!;
        Host.RunFrame();
        FrameCall.Run(Host, () => CoopManager.I.state = CoopState.Primary);
        // The change waits a second before anything moves.
        Host.RunFrames(61);
        Assert.Equal((true, true, DriverState.Drive), (zor.Entity.ActiveSelf, zor.isReady, zor.state));
        FrameCall.Run(Host, () => CoopManager.I.state = CoopState.Single);
        // As with switching on, 61 frames cover the one-second wait plus a frame, so he is caught
        // just after the ride has begun.
        Host.RunFrames(61);
        Assert.Equal((true, false, DriverState.Unavailable), (zor.Entity.ActiveSelf, zor.isReady, zor.state));
        Assert.True(zor.isBeingAbducted);
        Host.RunFrames(100);
        Assert.Equal((false, true, DriverState.Drive), (zor.Entity.ActiveSelf, zor.isReady, zor.state));
    }
}
