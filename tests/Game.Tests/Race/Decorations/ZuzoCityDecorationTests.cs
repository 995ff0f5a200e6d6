/*
 * Drives a city decoration against two bare generators and checks the on/off state it leaves them
 * in. Make wires four marker transforms and the shared generator lists into a city and then calls
 * OnInstantiate, so the fields are filled before the city first reads them. OnSpawn then places
 * the stretch and hands the generators their state points, and ticking the generators forward
 * applies those points.
 */
using System.Numerics;
using Engine.Core;

namespace Game.Tests.Race.Decorations;

/// <summary>
/// A city stretch switches the scene's base generators off and on at its cave markers and the decoration
/// generators at its decoration markers; its clean-up is safe to run twice.
/// </summary>
[Collection(ZuzoHideablesCollection.Name)]
public class ZuzoCityDecorationTests : HostFixture
{
    /// <summary>A generator that only follows its state points.</summary>
    sealed class Switched : TickableGenerator
    {
        /// <summary>
        /// With a zero offset, the moment passed to Tick meets the state points unshifted, so a
        /// marker at world x 11 switches at moment 11.
        /// </summary>
        public override float momentOffset => 0f;
        protected override void Tack(float moment) => UpdateStateToggling(moment);
    }

    static Transform Marker(Transform parent, string name, float x)
    {
        var marker = new Entity(name);
        marker.Transform.SetParent(parent, false);
        marker.Transform.LocalPosition = new Vector3(x, 0f, 0f);
        return marker.Transform;
    }

    static (ZuzoCityDecoration city, Switched baseGenerator, Switched decoGenerator) Make()
    {
        var entity = new Entity("City");
        var city = entity.AddComponent<ZuzoCityDecoration>();
        city.caveOff = Marker(entity.Transform, "CaveOff", 1f);
        city.caveOn = Marker(entity.Transform, "CaveOn", 8f);
        city.decoOff = Marker(entity.Transform, "DecoOff", 2f);
        city.decoOn = Marker(entity.Transform, "DecoOn", 6f);
        var baseGenerator = new Entity("Base").AddComponent<Switched>();
        var decoGenerator = new Entity("Deco").AddComponent<Switched>();
        city.sharedData = new ZuzoCitySharedData { baseGenerators = new TickableGenerator[] { baseGenerator }, decoGenerators = new TickableGenerator[] { decoGenerator } };
        city.OnInstantiate();
        return (city, baseGenerator, decoGenerator);
    }

    [Theory]
    [InlineData(10.5f, true, true)]
    [InlineData(11.5f, false, true)]
    [InlineData(12.5f, false, false)]
    [InlineData(16.5f, false, true)]
    [InlineData(18.5f, true, true)]
    public void The_city_switches_the_generators_around_itself(float moment, bool baseOn, bool decoOn)
    {
        var (city, baseGenerator, decoGenerator) = Make();
        city.OnSpawn(new Vector3(10f, 0f, 0f));
        // Both base points, off and on, are registered by the spawn itself, before any tick.
        Assert.Equal(2, baseGenerator.statePointCount);

        // Spawned at x 10, the base generator is off from 11 to 18 and the decoration generator
        // from 12 to 16. Each row stops half a unit past a switch, or before the first one.
        for (float m = 10f; m <= moment; m += 0.5f)
        {
            baseGenerator.Tick(m);
            decoGenerator.Tick(m);
        }

        Assert.Equal(baseOn, baseGenerator.state);
        Assert.Equal(decoOn, decoGenerator.state);
        Assert.True(city.isSpawned);
    }

    [Fact]
    public void Pushing_twice_clears_the_stretch_once_and_it_can_spawn_again()
    {
        var (city, _, _) = Make();
        city.OnSpawn(Vector3.Zero);
        city.OnPush();
        city.OnPush();
        Assert.False(city.isSpawned);
        Assert.Equal(0, city.splitCount);

        city.OnSpawn(Vector3.Zero);
        Assert.True(city.isSpawned);
        // The list is process-wide, so it is emptied here to keep this city out of later tests.
        HideableHelper<IHideableZuzoItem>.Clear();
    }
}
