/*
 * Drives the small car over the showcase's hill profile for 2000 frames and keeps the worst angle
 * and speed errors, which are judged at the end, while moving back or sinking into the ground
 * fails at once.
 */
using System;
using Game.Tests.Race.Vehicle;
using VL.Showcases.Scenes.Vehicle;

namespace Showcases.Tests.Scenes.Vehicle;

/// <summary>The small car driving itself over the car showcase's rolling hills.</summary>
public class CarShowcaseGroundTests : WheelDriveFixture
{
    [Fact]
    public void Over_rolling_hills_the_car_holds_its_speed_along_the_slope_stays_upright_and_on_the_ground()
    {
        Ground(CarShowcaseGround.Height, 400f);
        var car = Car();
        var body = car.bodyRigidbody!;
        // Lets the car land and reach its speed before anything is measured.
        Host.RunFrames(200);
        float lastX = body.Position.X, worstAngle = 0f, worstSpeedError = 0f;
        int airborne = 0;
        for (int frame = 0; frame < 2000; frame++)
        {
            Host.RunFrame();
            var p = body.Position;
            Assert.True(p.X > lastX, $"The car moved back at frame {frame}: {p.X} after {lastX}.");
            lastX = p.X;
            Assert.True(p.Y > CarShowcaseGround.Height(p.X), $"The car's centre fell under the ground at frame {frame}.");
            float slope = MathF.Atan2(car.surfaceProbe!.surfaceDir.Y, car.surfaceProbe.surfaceDir.X) * 180f / MathF.PI;
            // Atan2 gives the slope within -180 to 180 degrees, so the body's rotation is wrapped
            // to that range before the two are compared.
            worstAngle = MathF.Max(worstAngle, MathF.Abs(VL.Math.MathExt.WrapPosNeg180(body.Rotation) - slope));
            // The target speed runs along the slope, so only its horizontal share is compared: a
            // target of 10 with moveDir.X at 0.8 expects 8.
            worstSpeedError = MathF.Max(worstSpeedError, MathF.Abs(body.Velocity.X - car.targetSpeed * car.moveDir.X));
            if (car.condition.isInAir) airborne++;
        }
        Assert.Equal(VehicleState.Normal, car.state);
        Assert.Equal(car.config.normalSpeed, car.targetSpeed, 3);
        Assert.True(worstAngle < 20f, $"The body turned {worstAngle} degrees away from the slope.");
        Assert.True(worstSpeedError < 0.5f, $"The horizontal speed strayed {worstSpeedError} from the target.");
        Assert.True(airborne < 40, $"The car was off the ground for {airborne} steps.");
    }
}
