using System.Linq;
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using VL.Content.Templates;

namespace Game.Tests.Race.Powerups;

/// <summary>
/// The powerup generator: powerups on the ground at intervals by weight; a lucky obstacle hint far enough past the last
/// spawn breaks the interval for a bubble at itself, then hints rest until that bubble is back in its pool and one
/// ordinary powerup was placed; bubbles and horns never stand on bridges.
/// </summary>
public class PowerupGeneratorTests : HostFixture
{
    // Powerups known from an earlier test's host are not this test's, whatever state they were left in.
    readonly System.Collections.Generic.HashSet<BasePowerup> _earlier = new(BasePowerup.all);

    // The bubble's and the rain drum's use flags are shared by every race: a test that left rain falling would weigh
    // the drum at nothing and turn the first ordinary spawn into a bubble. Each test starts with neither in use.
    public PowerupGeneratorTests() : base(0.02)
    {
        VL.Content.ProjectSettings.Apply();
        BubblePowerup.InformOnStateChange(false);
        RainyPowerup.InformOnStateChange(false);
    }

    public override void Dispose()
    {
        BubblePowerup.InformOnStateChange(false);
        RainyPowerup.InformOnStateChange(false);
        base.Dispose();
    }

    static void Surface(SurfaceType type, float height, float from, float to)
    {
        var entity = new Entity("Surface " + type) { Tag = Tags.Surface, Layer = Layers.Ground.number };
        entity.AddComponent<EdgeCollider>().SetPoints(new[] { new Vector2(from, height), new Vector2(to, height) });
        entity.AddComponent<UsualSurface>().Setup(type);
    }

    static UsualPowerupGenerator Generator(float bubbleWeight = 1f, float drumWeight = 1f)
    {
        var node = new Entity("Powerups");
        var generator = node.AddComponent<UsualPowerupGenerator>();
        generator.SetConfigs(new FloatRange(10f, 10f), new FloatRange(20f, 20f),
            new PowerupConfig(PickupTemplates.Load<RainyPowerup>(PickupTemplates.RainDrumPath), drumWeight, 2),
            new PowerupConfig(PickupTemplates.Load<BubblePowerup>(PickupTemplates.BubblePath), bubbleWeight, 2));
        generator.Init();
        return generator;
    }

    static PowerupHint Hint(BasePowerupGenerator generator, float x, float probability)
    {
        var hint = new Entity("Hint").AddComponent<PowerupHint>();
        hint.Transform.Position = new Vector3(x, 0f, 0f);
        hint.generator = generator;
        hint.periodBreakProbability = probability;
        hint.Init();
        return hint;
    }

    BasePowerup[] Live() => BasePowerup.all.Where(p => p && !_earlier.Contains(p) && !p.isInPool && p.Entity.ActiveSelf).ToArray();

    [Fact]
    public void A_lucky_hint_after_an_ordinary_spawn_queues_a_bubble_at_itself_and_hints_rest_until_it_is_back_and_one_more_spawn()
    {
        Surface(SurfaceType.Ground, 0f, -10f, 200f);
        Host.RunFrames(1);
        var generator = Generator(bubbleWeight: 0.0001f, drumWeight: 1f);
        Assert.Equal(1, generator.bubblePowerupID);
        Assert.Equal(BasePowerupGenerator.PeriodBreakState.ForbiddenCooldown, generator.periodBreakState);

        generator.Tick(12f);
        Assert.Single(Live());
        Assert.Equal(BasePowerupGenerator.PeriodBreakState.Allowed, generator.periodBreakState);

        var near = Hint(generator, 15f, 1f);
        near.Trigger();
        Assert.False(generator.isHintQueued);
        var hint = Hint(generator, 21f, 1f);
        hint.Trigger();
        Assert.True(generator.isHintQueued);
        Assert.Equal(21f, generator.nextMoment);

        generator.Tick(21f + 2f);
        var bubble = Live().OfType<BubblePowerup>().Single();
        Assert.Equal(21f, bubble.Transform.Position.X, 3);
        Assert.True(bubble.isHinted);
        Assert.Equal(BasePowerupGenerator.PeriodBreakState.ForbiddenJustUsed, generator.periodBreakState);

        var late = Hint(generator, 40f, 1f);
        late.Trigger();
        Assert.False(generator.isHintQueued);
        Assert.Equal(1, generator.hintCount);

        bubble.Recycle();
        Assert.Equal(BasePowerupGenerator.PeriodBreakState.ForbiddenCooldown, generator.periodBreakState);
        generator.Tick(generator.nextMoment + 2f);
        Assert.Equal(BasePowerupGenerator.PeriodBreakState.Allowed, generator.periodBreakState);
    }

    [Fact]
    public void A_hint_of_the_code_default_probability_never_queues()
    {
        Surface(SurfaceType.Ground, 0f, -10f, 200f);
        Host.RunFrames(1);
        var generator = Generator();
        generator.Tick(12f);
        var hint = Hint(generator, 40f, 0f);
        for (int i = 0; i < 20; i++) hint.Trigger();
        Assert.False(generator.isHintQueued);
        Assert.Equal(1, generator.hintCount);
    }

    [Fact]
    public void A_queued_hint_while_a_bubble_is_in_use_weighs_every_config_zero_and_the_spawn_is_dropped()
    {
        Surface(SurfaceType.Ground, 0f, -10f, 200f);
        Host.RunFrames(1);
        var generator = Generator();
        generator.Tick(12f);
        int before = Live().Length;
        Hint(generator, 30f, 1f).Trigger();
        Assert.True(generator.isHintQueued);
        BubblePowerup.InformOnStateChange(true);

        generator.Tick(32f);

        Assert.Equal(before, Live().Length);
        Assert.False(generator.isHintQueued);
        Assert.Equal(32f - 2f + 20f, generator.nextMoment, 3);
    }

    [Theory]
    [InlineData(SurfaceType.Bridge, false, true)]
    [InlineData(SurfaceType.BridgeCliff, false, true)]
    [InlineData(SurfaceType.Ground, true, true)]
    [InlineData(SurfaceType.LakeIce, true, true)]
    public void Bubbles_refuse_bridges_where_rain_drums_stand_and_a_fly_over_is_looked_through(SurfaceType type, bool bubble, bool drum)
    {
        Surface(SurfaceType.FlyOver, 3f, -10f, 50f);
        Surface(type, 0f, -10f, 50f);
        Host.RunFrames(1);
        var generator = Generator();
        Assert.Equal(bubble, generator.SampleSurface(generator.configs[1].powerup!, 5f, out var p1));
        Assert.Equal(drum, generator.SampleSurface(generator.configs[0].powerup!, 5f, out var p2));
        if (drum) Assert.Equal(0f, p2.Y, 3);
    }
}
