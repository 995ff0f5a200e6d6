/*
 * Checks how a single yoke turns, which stream it runs and when it is at its success angle, and
 * how three yokes combine into a water level. Yoke builds a component with two known stream
 * angles, and Turn rotates it with enough frames for each turn to end. One turn is 45 degrees,
 * counter-clockwise counting up, so eight make a full circle and two lead from one known stream to
 * the other.
 */
using Engine.Core;
using Xunit;

namespace Game.Tests.Challenges.Implementations.RME;

/// <summary>
/// The yokes on tiny fixtures: angles compare modulo a full turn, four turns bring a yoke back to its stream, the level
/// follows the red, green, yellow chain, and the yellow yoke counts its reversed angle too.
/// </summary>
public class RME_YokesTests : HostFixture
{
    /// <summary>
    /// Only 0 and 90 degrees have a stream here; at the other angles a yoke stops at, it finds no
    /// condition and reports None.
    /// </summary>
    static RME_YokeParticlesStates States()
    {
        var states = Engine.Resources.DataAsset.CreateInstance<RME_YokeParticlesStates>();
        states.conditions = new()
        {
            new() { Angle = 0, State = RME_YokeParticlesStates.ParticlesState.Bottom },
            new() { Angle = 90, State = RME_YokeParticlesStates.ParticlesState.TopLeft },
        };
        return states;
    }

    T Yoke<T>(float start, float success) where T : RME_Yoke
    {
        var entity = new Entity("Yoke");
        // Inactive until its transform, success angle and streams are set, so the yoke wakes with
        // the start angle already in place.
        entity.SetActive(false);
        var turning = new Entity("Turning").Transform;
        turning.LocalEulerAngles = new System.Numerics.Vector3(0f, 0f, start);
        var yoke = entity.AddComponent<T>();
        (yoke.rotTransform, yoke.successAngle, yoke.waterPlayContainer) = (turning, success, States());
        entity.SetActive(true);
        return yoke;
    }

    void Turn(RME_Yoke yoke, RME_Yoke.Rotation direction, int times)
    {
        for (int i = 0; i < times; i++)
        {
            yoke.Rotate(direction);
            // Without these frames the next Rotate would cut in on a running turn, which is a case
            // tested on its own below.
            Host.RunFrames(40);
        }
    }

    /// <summary>
    /// The cases bound the tolerance: two full turns plus 0.004 degrees still match 0, while half a
    /// degree short of a full turn does not.
    /// </summary>
    [Theory]
    [InlineData(0f, 360f, true)]
    [InlineData(360f, 0f, true)]
    [InlineData(-45f, 315f, true)]
    [InlineData(720.004f, 0f, true)]
    [InlineData(359.5f, 0f, false)]
    [InlineData(45f, 90f, false)]
    public void Angles_are_one_when_they_differ_by_whole_turns(float a, float b, bool same) =>
        Assert.Equal(same, RME_YokeParticlesStates.SameAngle(a, b));

    [Fact]
    public void A_yoke_whose_success_angle_is_zero_passes_water_again_after_a_full_turn()
    {
        var yoke = Yoke<RME_Yoke>(0f, 0f);
        Assert.True(yoke.IsInSuccessAngle());
        // Eight turns of 45 degrees clockwise add up to -360, which has to count as 0 again for
        // both the success angle and the stream.
        Turn(yoke, RME_Yoke.Rotation.Clockwise, 8);
        Assert.True(yoke.IsInSuccessAngle());
        Assert.Equal(RME_YokeParticlesStates.ParticlesState.Bottom, yoke.particlesState);
    }

    [Theory]
    [InlineData(RME_Yoke.Rotation.Clockwise)]
    [InlineData(RME_Yoke.Rotation.CounterClockwise)]
    public void Four_turns_of_ninety_degrees_bring_a_yoke_back_to_its_start_angle_and_stream(RME_Yoke.Rotation direction)
    {
        var yoke = Yoke<RME_Yoke>(90f, 0f);
        Turn(yoke, direction, 8);
        Assert.True(RME_YokeParticlesStates.SameAngle(90f, yoke.angle));
        Assert.Equal(RME_YokeParticlesStates.ParticlesState.TopLeft, yoke.particlesState);
    }

    [Fact]
    public void A_turn_during_a_turn_completes_the_running_one_first_and_an_angle_without_a_condition_runs_no_stream()
    {
        var yoke = Yoke<RME_Yoke>(0f, 0f);
        yoke.Rotate(RME_Yoke.Rotation.CounterClockwise);
        Host.RunFrames(5);
        // The first turn is still running after 5 frames. Both must count in full, 0 to 45 and
        // then 45 to 90; starting from the half-turned angle would end short of 90.
        yoke.Rotate(RME_Yoke.Rotation.CounterClockwise);
        Host.RunFrames(40);
        Assert.True(RME_YokeParticlesStates.SameAngle(90f, yoke.angle));
        Turn(yoke, RME_Yoke.Rotation.CounterClockwise, 1);
        Assert.Equal(RME_YokeParticlesStates.ParticlesState.None, yoke.particlesState);
    }

    /// <summary>
    /// The first closed yoke cuts off those after it: with red and yellow open but green shut the
    /// level is Low, and without red it is None. The arguments come in the order yellow, green,
    /// red, not in the order of the chain.
    /// </summary>
    [Theory]
    [InlineData(true, true, false, RME_WaterLevel.None)]
    [InlineData(true, false, true, RME_WaterLevel.Low)]
    [InlineData(false, false, true, RME_WaterLevel.Low)]
    [InlineData(false, true, false, RME_WaterLevel.None)]
    [InlineData(false, true, true, RME_WaterLevel.Medium)]
    [InlineData(true, true, true, RME_WaterLevel.High)]
    public void The_level_follows_the_chain_red_green_yellow(bool yellow, bool green, bool red, RME_WaterLevel expected) => Assert.Equal(expected, RME_YokesManager.GetWaterLevel(yellow, green, red));

    /// <summary>
    /// -180 and 180 are one position a full turn apart, so both match the reversed angle; 90
    /// matches neither.
    /// </summary>
    [Theory]
    [InlineData(180f, true)]
    [InlineData(0f, true)]
    [InlineData(-180f, true)]
    [InlineData(90f, false)]
    public void The_yellow_yoke_passes_water_at_its_success_and_its_reversed_angle(float angle, bool success)
    {
        var yoke = Yoke<RME_YellowYoke>(angle, 0f);
        yoke.reversedSuccessAngle = 180f;
        Assert.Equal(success, yoke.IsInSuccessAngle());
    }

    [Fact]
    public void A_turn_wobbles_the_rope_loop_for_as_long_as_it_takes_and_a_new_turn_restarts_it_from_rest()
    {
        var yoke = Yoke<RME_Yoke>(0f, 0f);
        var loop = new Entity("Rope Loop").AddComponent<RME_RopeLoop>();
        (loop.pixelFirst, loop.pixelSecond) = (new Entity("First").Transform, new Entity("Second").Transform);
        var rest = new System.Numerics.Vector3(1f, 0.4f, 1f);
        loop.pixelFirst.LocalScale = rest;
        loop.pixelSecond.LocalScale = rest;
        yoke.loop = loop;

        yoke.Rotate(RME_Yoke.Rotation.Clockwise);
        Host.RunFrames(6);
        Assert.True(loop.isStretching);
        Assert.NotEqual(rest, loop.pixelFirst.LocalScale);
        Assert.NotEqual(rest, loop.pixelSecond.LocalScale);
        Assert.Equal(rest.Z, loop.pixelFirst.LocalScale.Z);

        // A turn during the wobble completes it first: the new wobble starts from the rest scale and ends there.
        yoke.Rotate(RME_Yoke.Rotation.Clockwise);
        Host.RunFrames(40);
        Assert.False(loop.isStretching);
        Assert.Equal(rest, loop.pixelFirst.LocalScale);
        Assert.Equal(rest, loop.pixelSecond.LocalScale);
    }
}
