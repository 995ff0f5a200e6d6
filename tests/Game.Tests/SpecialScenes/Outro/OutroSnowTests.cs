/*
 * Builds two muted particle systems under one root, hands them to an OutroSnow and toggles its
 * state to see both start emitting together.
 */
using Engine.Core;
using Engine.Rendering.Particles;
using VL.Outro;

namespace Game.Tests.SpecialScenes.Outro;

/// <summary>The outro's snow emits nothing until it begins; then its own system and every child system emit.</summary>
public class OutroSnowTests : HostFixture
{
    static ParticleSystem Silent(Entity parent, string name)
    {
        var entity = new Entity(name);
        entity.Transform.SetParent(parent.Transform, false);
        var ps = entity.AddComponent<ParticleSystem>();
        // Play-on-awake and emission are both off, so any emission seen later must come from
        // OutroSnow.
        ps.Main.PlayOnAwake = false;
        ps.Emission.Enabled = false;
        return ps;
    }

    [Fact]
    public void Beginning_the_snow_switches_on_the_emission_of_its_own_and_its_child_systems()
    {
        var root = new Entity("Snow");
        var own = Silent(root, "Flakes");
        var child = Silent(root, "Big Flakes");
        var snow = root.AddComponent<OutroSnow>();
        snow.ownParticles = own;
        snow.childParticles = new[] { child };
        Host.RunFrames(1);
        Assert.False(own.Emission.Enabled || child.Emission.Enabled);
        // No frame runs between this assignment and the asserts, so setting the state has to act
        // on both systems at once.
        snow.state = true;
        Assert.True(own.Emission.Enabled && child.Emission.Enabled);
        Assert.True(own.IsPlaying && child.IsPlaying);
        snow.state = false;
        Assert.False(own.IsPlaying);
    }
}
