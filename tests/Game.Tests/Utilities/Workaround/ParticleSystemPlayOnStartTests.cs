/*
 * Checks that ParticleSystemPlayOnStart starts its entity's particle system in the first frame,
 * not on activation.
 */
using Engine.Core;
using Engine.Rendering.Particles;
using VL.Workaround;

namespace Game.Tests.Utilities.Workaround;

public class ParticleSystemPlayOnStartTests : HostFixture
{
    [Fact]
    public void The_system_on_the_same_object_plays_when_the_component_starts()
    {
        var entity = new Entity("Sparks");
        entity.SetActive(false);
        var system = entity.AddComponent<ParticleSystem>();
        // With PlayOnAwake off, activation alone cannot start the system, so the component must.
        system.Main.PlayOnAwake = false;
        entity.AddComponent<ParticleSystemPlayOnStart>();

        entity.SetActive(true);
        Assert.False(system.IsPlaying);
        Host.RunFrame();

        Assert.True(system.IsPlaying);
    }
}
