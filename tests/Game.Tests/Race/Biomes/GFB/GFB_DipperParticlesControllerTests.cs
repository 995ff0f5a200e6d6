/*
 * Checks how ground contacts drive the dipper's dust. Dust() builds a controller over two particle
 * systems with different authored rates, and Enter and Exit call its trigger handler directly, so
 * a contact falls on a known frame without any physics overlap. The tests then step frames and
 * compare the emission factor, the scaled rates and the on/off switch of the systems.
 */
using Engine.Core;
using Engine.Physics;
using Engine.Rendering.Particles;

namespace Game.Tests.Race.Biomes.GFB;

/// <summary>
/// The dipper's dust: ground contacts of its trigger raise the emission factor to 1 at 0.5 a second and its leaving the
/// ground lowers it at 1.5 a second, each dust system's rate over distance following its authored rate times the factor;
/// the systems emit only while the factor is above 0.
/// </summary>
public class GFB_DipperParticlesControllerTests : HostFixture
{
    /// <summary>
    /// Must match the fixture's frame length, since it turns frame counts into seconds for the
    /// expected values.
    /// </summary>
    const float kStep = 1f / 60f;

    static (GFB_DipperParticlesController dust, ParticleSystem[] systems) Dust()
    {
        var entity = new Entity("Dust");
        var trigger = entity.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        var systems = new ParticleSystem[2];
        for (int i = 0; i < systems.Length; i++)
        {
            var child = new Entity("Dust " + i);
            child.Transform.SetParent(entity.Transform, false);
            systems[i] = child.AddComponent<ParticleSystem>();
            // The systems get rates 4 and 8, so a controller that gave both the same rate, or
            // scaled only one, would be caught.
            systems[i].Emission.RateOverDistanceMultiplier = 4f * (i + 1);
        }
        var dust = entity.AddComponent<GFB_DipperParticlesController>();
        // The references are set after AddComponent but before the first frame, so the controller
        // has them by the time it is stepped.
        dust.trigger = trigger;
        dust.particles = systems;
        return (dust, systems);
    }

    static Collider Toucher(string tag) => new Entity("Toucher " + tag) { Tag = tag }.AddComponent<BoxCollider>();

    /// <summary>
    /// The call goes through the interface with a chosen collider; the toucher's position does not
    /// matter, only its tag.
    /// </summary>
    static void Enter(GFB_DipperParticlesController dust, Collider other) => ((ITriggerHandler)dust).OnTriggerEnter(other);

    static void Exit(GFB_DipperParticlesController dust, Collider other) => ((ITriggerHandler)dust).OnTriggerExit(other);

    static void AssertRates(ParticleSystem[] systems, float factor)
    {
        // Each expected rate is the authored one times the factor: at a factor of 0.5 the systems
        // must stand at 2 and 4.
        for (int i = 0; i < systems.Length; i++) Assert.Equal(4f * (i + 1) * factor, systems[i].Emission.RateOverDistanceMultiplier, 2);
    }

    [Fact]
    public void The_dust_starts_off_and_rises_with_a_ground_contact_at_half_a_factor_a_second()
    {
        var (dust, systems) = Dust();
        Host.RunFrame();
        Assert.Equal(0f, dust.emissionRateFactor);
        AssertRates(systems, 0f);
        Assert.False(systems[0].Emission.Enabled, "No dust before the dipper touches the ground.");

        Enter(dust, Toucher(Tags.Surface));
        Assert.True(systems[0].Emission.Enabled && systems[1].Emission.Enabled, "The dust switches on at once.");
        // 150 frames are 2.5 s, while the rise takes 2 s, so the last 30 frames also check that
        // the factor stops at 1.
        for (int frame = 1; frame <= 150; frame++)
        {
            Host.RunFrame();
            // At frame 60 this gives 0.5. The allowed 0.03 is worth between three and four frames
            // of rise.
            float expected = System.MathF.Min(1f, 0.5f * frame * kStep);
            Assert.InRange(dust.emissionRateFactor, expected - 0.03f, expected + 0.03f);
            AssertRates(systems, dust.emissionRateFactor);
        }
        Assert.Equal(1f, dust.emissionRateFactor, 4);
        Assert.True(dust.emission);
    }

    [Fact]
    public void The_dust_fades_out_from_full_in_two_thirds_of_a_second_once_the_last_contact_leaves()
    {
        var (dust, systems) = Dust();
        var first = Toucher(Tags.Surface);
        var second = Toucher(Tags.Surface);
        Enter(dust, first);
        Enter(dust, second);
        Host.RunFrames(150);
        // One of two contacts is still on the ground, so the factor must stay at 1; only the last
        // exit starts the fade.
        Exit(dust, first);
        Host.RunFrames(10);
        Assert.Equal(1f, dust.emissionRateFactor, 4);

        Exit(dust, second);
        int frames = 0;
        // The frame limit ends the loop if the factor never reaches 0, and the range check below
        // then fails.
        while (dust.emissionRateFactor > 0f && frames < 200)
        {
            Host.RunFrame();
            frames++;
        }
        // From 1 at 1.5 a second the fade takes 0.667 s, or 40 frames; the range allows 36 to 43.
        Assert.InRange(frames * kStep, 0.6f, 0.72f);
        AssertRates(systems, 0f);
        // The systems are given one more frame after the factor reaches 0 before they must be off.
        Host.RunFrame();
        Assert.False(systems[0].Emission.Enabled || systems[1].Emission.Enabled, "The dust switches off when the fade ends.");
    }

    [Theory]
    [InlineData(Tags.VehicleBody)]
    [InlineData(Tags.Untagged)]
    public void Only_surfaces_raise_dust(string tag)
    {
        var (dust, systems) = Dust();
        Enter(dust, Toucher(tag));
        Host.RunFrames(30);
        Assert.Equal(0, dust.contactCounter);
        Assert.Equal(0f, dust.emissionRateFactor);
        Assert.False(systems[0].Emission.Enabled);
    }

    [Fact]
    public void Disabling_the_controller_fades_the_dust_and_enabling_it_on_the_ground_brings_it_back()
    {
        var (dust, _) = Dust();
        Enter(dust, Toucher(Tags.Surface));
        Host.RunFrames(150);

        dust.Enabled = false;
        // 60 frames outlast the 40 the fade needs, so the factor must keep falling although the
        // controller is disabled.
        Host.RunFrames(60);
        Assert.False(dust.emission);
        Assert.Equal(0f, dust.emissionRateFactor, 4);

        dust.Enabled = true;
        // One second of rise at 0.5 a second brings the factor from 0 to about 0.5. No new Enter
        // is raised, so the contact counted before the switch-off must have been kept.
        Host.RunFrames(60);
        Assert.True(dust.emission, "The contact still counts, so the dust comes back.");
        Assert.InRange(dust.emissionRateFactor, 0.45f, 0.55f);
    }

    [Fact]
    public void The_state_switches_the_ground_trigger()
    {
        // The state follows the trigger collider's own Enabled flag, which is on for a fresh
        // component.
        var (dust, _) = Dust();
        Assert.True(dust.state);
        dust.state = false;
        Assert.False(dust.trigger!.Enabled);
        dust.state = true;
        Assert.True(dust.trigger.Enabled);
    }
}
