/*
 * Covers two separate parts of the KCE challenge. The shake tests build a crystal with only a
 * shaken child, drive it through Shake, StopShake or the laser calls, and measure the child's
 * local transform over frames. The generator test builds a small animator graph, attaches the
 * wheel and wire behaviours to its states, and records the static events they raise in one list.
 * Those events outlive a test, so every handler has to be removed again.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Kit;
using Engine.Tweening;
using Xunit;

namespace Game.Tests.Challenges.Implementations.KCE;

/// <summary>
/// A crystal's shake on a bare crystal, and the wheel's announcements made by the generator's animator states.
/// </summary>
public class KCE_CrystalShakeAndWheelTests : HostFixture
{
    public override void Dispose()
    {
        Tweens.KillAll();
        base.Dispose();
    }

    /// <summary>
    /// The shaken transform is a child of the crystal's root, so its local position and rotation
    /// hold the shake alone and rest means zero and identity.
    /// </summary>
    static KCE_Crystal BareCrystal()
    {
        var root = new Entity("Crystal");
        var shake = new Entity("Shake");
        shake.Transform.SetParent(root.Transform, false);
        var crystal = root.AddComponent<KCE_Crystal>();
        crystal.shakeTransform = shake.Transform;
        crystal.defaultColor = KCE_Color.Green;
        return crystal;
    }

    static float AngleZ(Quaternion q)
    {
        // For a turn about Z the quaternion holds the sine and cosine of half the angle, hence the
        // doubling. The result can reach 360 degrees either way and is wrapped: 10 degrees stored
        // with both signs flipped reads as -350 and becomes 10 again.
        float degrees = 2f * MathF.Atan2(q.Z, q.W) * 180f / MathF.PI;
        return degrees > 180f ? degrees - 360f : degrees < -180f ? degrees + 360f : degrees;
    }

    // The largest swing of the shaken part over a few frames, in position and in degrees.
    (float position, float degrees) Swing(Transform shaken, int frames = 12)
    {
        float position = 0f, degrees = 0f;
        for (int i = 0; i < frames; i++)
        {
            Host.RunFrame();
            // The peak over several frames is kept because a single frame may catch the swing near
            // its centre.
            position = MathF.Max(position, MathF.Abs(shaken.LocalPosition.X));
            degrees = MathF.Max(degrees, MathF.Abs(AngleZ(shaken.LocalRotation)));
        }
        return (position, degrees);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_shake_swings_within_its_offsets_the_extra_one_harder_and_stopping_puts_the_crystal_back_at_rest(bool isExtra)
    {
        var crystal = BareCrystal();
        Host.RunFrame();
        var offset = isExtra ? KCE_Crystal.kExtraPositionOffset : KCE_Crystal.kPositionOffset;
        var rotation = isExtra ? KCE_Crystal.kExtraRotationOffset : KCE_Crystal.kRotationOffset;

        crystal.Shake(isExtra);
        Assert.Equal(isExtra ? KCE_Crystal.ShakeMod.Extra : KCE_Crystal.ShakeMod.Default, crystal.shakeMode);
        var (position, degrees) = Swing(crystal.shakeTransform!);
        // The lower bound proves real movement. A default shake must reach half its offset, while
        // an extra one must exceed the default offset by a tenth, which a default shake could not
        // do. The small addition above only absorbs rounding.
        Assert.InRange(position, KCE_Crystal.kPositionOffset.X * (isExtra ? 1.1f : 0.5f), offset.X + 1e-5f);
        Assert.InRange(degrees, KCE_Crystal.kRotationOffset.Z * (isExtra ? 1.1f : 0.5f), rotation.Z + 0.01f);

        crystal.StopShake();
        // The transform is given a few frames to settle before it is compared with exact rest
        // values.
        Host.RunFrames(6);
        Assert.Equal(KCE_Crystal.ShakeMod.None, crystal.shakeMode);
        Assert.False(crystal.isShaking);
        Assert.Equal(Vector3.Zero, crystal.shakeTransform!.LocalPosition);
        Assert.Equal(Quaternion.Identity, crystal.shakeTransform.LocalRotation);
    }

    [Fact]
    public void A_laser_of_its_own_colour_shakes_it_harder_and_leaving_steps_the_shake_down_to_rest()
    {
        var crystal = BareCrystal();
        Host.RunFrame();
        // The bare crystal is green, so a pink laser must leave both the shake and the glow
        // untouched.
        crystal.LaserEnter(KCE_Color.Pink);
        Assert.Equal(KCE_Crystal.ShakeMod.None, crystal.shakeMode);
        Assert.False(crystal.glowEnabled);

        crystal.LaserEnter(KCE_Color.Green);
        Assert.Equal(KCE_Crystal.ShakeMod.Extra, crystal.shakeMode);
        Assert.True(crystal.glowEnabled);
        // Each exit lowers the shake by one level: the first goes from Extra to Default, and only
        // the second ends it.
        crystal.LaserExit();
        Assert.Equal(KCE_Crystal.ShakeMod.Default, crystal.shakeMode);
        Assert.True(crystal.isShaking);
        crystal.LaserExit();
        Assert.Equal(KCE_Crystal.ShakeMod.None, crystal.shakeMode);
        Assert.False(crystal.isShaking);
    }

    // A generator graph: a turn passes through a move state and a colour state back to on; switching off passes
    // through a turn-off state that leads on to the off state; a wire-cut state carries its fail dialogue's index.
    static AnimatorController GeneratorGraph()
    {
        // State and trigger names must match the hashes KCE_Power holds, because the test drives
        // and reads the animator through them. Cut is the exception: the test hashes that name
        // itself. The two clips do not loop, and an exit time of 1 leaves each state when its clip
        // has played through, after 0.2 s and 0.1 s.
        var c = AnimatorGraph.Create("Generator")
            .Trigger("IsMoving").Trigger("IsTurningOff").Trigger("IsEnding").Trigger("Cut")
            .State("kce_power_on")
            .State("kce_power_move", AnimationClip.Create("kce_power_move", 0.2f, loop: false))
            .State("kce_power_yellow", AnimationClip.Create("kce_power_yellow", 0.1f, loop: false))
            .State("kce_power_turn_off")
            .State("kce_power_off")
            .State("kce_power_wire")
            .On("kce_power_on", "kce_power_move", "IsMoving")
            .After("kce_power_move", "kce_power_yellow", exitTime: 1f)
            .After("kce_power_yellow", "kce_power_on", exitTime: 1f)
            .On("kce_power_on", "kce_power_turn_off", "IsTurningOff")
            .On("kce_power_turn_off", "kce_power_off", "IsEnding")
            .On("kce_power_off", "kce_power_wire", "Cut")
            .Build();
        // The behaviours are attached to the built states, found by name on the layer KCE_Power
        // uses for the generator. A misspelt name would make Find return null and fail here.
        var states = c.layers[KCE_Power.kGeneratorLayerIndex].states;
        states.Find(static s => s.name == "kce_power_move")!.AddBehaviour<KCE_WheelMove>();
        states.Find(static s => s.name == "kce_power_yellow")!.AddBehaviour(new KCE_WheelColorChange { color = KCE_Color.Yellow });
        states.Find(static s => s.name == "kce_power_turn_off")!.AddBehaviour<KCE_WheelTurnOff>();
        states.Find(static s => s.name == "kce_power_wire")!.AddBehaviour(new KCE_WireCut { wireIndex = 2 });
        return c;
    }

    [Fact]
    public void The_generator_states_announce_the_turn_its_colour_the_turn_off_and_the_cut_wire()
    {
        var said = new List<string>();
        // The handlers are kept in variables so that the same delegates can be unsubscribed in the
        // finally block.
        Action moved = () => said.Add("move");
        Action<KCE_Color> coloured = c => said.Add("colour " + c);
        Action off = () => said.Add("off");
        Action<int> cut = w => said.Add("wire " + w);
        KCE_WheelMove.wheelMoveStarted += moved;
        KCE_WheelColorChange.wheelColorChanged += coloured;
        KCE_WheelTurnOff.wheelTurnedOff += off;
        KCE_WireCut.onWireCut += cut;
        try
        {
            var animator = new Entity("Generator").AddComponent<Animator>();
            animator.Controller = GeneratorGraph();
            Host.RunFrame();
            Assert.Equal(KCE_Power.kGeneratorOnStateHash, animator.GetCurrentStateInfo(KCE_Power.kGeneratorLayerIndex).ShortNameHash);

            animator.SetTrigger(KCE_Power.kMoveTriggerHash);
            // Two frames let the trigger be taken and the move state entered, well before its 0.2
            // s clip is over.
            Host.RunFrames(2);
            Assert.True(KCE_WheelMove.isMoving);
            Assert.True(Host.RunUntil(() => !KCE_WheelMove.isMoving, 60));
            // The second entry is the colour, announced by the state that follows the move, so it
            // may arrive after the moving flag has dropped.
            Assert.True(Host.RunUntil(() => said.Count == 2, 60));
            Assert.Equal(new[] { "move", "colour Yellow" }, said);

            // The turn-off state leads the generator on to its off state by itself.
            animator.SetTrigger(KCE_Power.kTurnOffTriggerHash);
            // The graph leaves the turn-off state only on IsEnding, which the test never sets, so
            // arriving at the off state shows that the state's own behaviour raised it.
            Assert.True(Host.RunUntil(() => animator.GetCurrentStateInfo(KCE_Power.kGeneratorLayerIndex).ShortNameHash == KCE_Power.kGeneratorOffStateHash, 60));
            Assert.Equal("off", said[2]);

            // The cut transition starts from the off state only, so this trigger has to come after
            // the generator has reached it.
            animator.SetTrigger(Animator.HashOf("Cut"));
            Assert.True(Host.RunUntil(() => said.Count == 4, 60));
            // The index 2 comes from the behaviour set up in the graph, which shows that the event
            // carries the state's own wire number.
            Assert.Equal("wire 2", said[3]);
        }
        finally
        {
            // The events and the moving flag are static. Cleaning up in the finally block keeps a
            // failed assertion from leaving handlers or a running move behind for later tests.
            KCE_WheelMove.wheelMoveStarted -= moved;
            KCE_WheelColorChange.wheelColorChanged -= coloured;
            KCE_WheelTurnOff.wheelTurnedOff -= off;
            KCE_WireCut.onWireCut -= cut;
            KCE_WheelMove.Exit();
        }
    }
}
