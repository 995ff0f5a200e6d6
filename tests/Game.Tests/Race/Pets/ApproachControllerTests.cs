namespace Game.Tests.Race.Pets;

/// <summary>The predictive speed law of the running and flying pets, on one axis.</summary>
public class ApproachControllerTests
{
    static readonly PetApproachController.Axis Axis = new(new FloatRange(0f, 5f), new FloatRange(-10f, 10f), new FloatRange(0f, 2f), new FloatRange(-2f, 0f));

    [Theory]
    // gap, target velocity, speed before, expected acceleration, expected speed after (dt 0.1, max acceleration time 0.1)
    [InlineData(0.5f, 1f, 0f, 10f, 1f)]      // standing still behind: the range's maximum
    [InlineData(3f, 1f, 1f, 10f, 2f)]        // beyond the positive reference distance: the maximum
    [InlineData(1f, 1f, 1f, 2f, 1.2f)]       // wanted 3 from the map, the gap closed over gap / speed = 1 s
    [InlineData(1f, 1f, 4f, -4f, 3.6f)]      // wanted 3, ahead of it: slows over max(0.25, 0.1)
    [InlineData(-1f, 1f, 2f, -10f, 1f)]      // behind the target's point: wanted 0.5, the negative side is clamped
    [InlineData(-3f, 1f, 2f, -10f, 1f)]      // beyond the negative reference distance: the minimum
    [InlineData(-1f, 1f, 0f, -10f, 0f)]      // standing still ahead: the minimum, the speed stays in its range
    public void The_acceleration_follows_the_predicted_gap(float gap, float targetVelocity, float speed, float acceleration, float after)
    {
        float a = PetApproachController.Step(gap, targetVelocity, ref speed, Axis, 0.1f, 0.1f);
        Assert.Equal(acceleration, a, 3);
        Assert.Equal(after, speed, 3);
    }

    [Fact]
    public void A_frame_time_of_zero_changes_nothing()
    {
        float speed = 2f;
        Assert.Equal(0f, PetApproachController.Step(1f, 1f, ref speed, Axis, 0.1f, 0f));
        Assert.Equal(2f, speed);
    }

    [Theory]
    [InlineData(0f, 0.8f)]
    [InlineData(2.5f, 0.8f)]
    [InlineData(3.25f, 1.15f)]
    [InlineData(9f, 1.5f)]
    public void The_animation_speed_maps_the_speed_and_clamps(float speed, float expected) =>
        Assert.Equal(expected, PetApproachController.AnimationSpeed(speed, new FloatRange(2.5f, 4f), new FloatRange(0.8f, 1.5f)), 4);
}
