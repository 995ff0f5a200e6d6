using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Race.Environment;

namespace Game.Tests.Race.Environment.Gangways;

/// <summary>
/// Piles stand at path joints that lie within the step range ahead of the spawn moment (both ends
/// included), one per joint, from one scene-wide pile pool the first proxy makes.
/// </summary>
public class GangwayPileEnvironmentGeneratorTests : HostFixture
{
    /// <summary>A path whose joints lie at every whole unit.</summary>
    sealed class JointPath : BasePathGenerator
    {
        public override float momentOffset => 0f;
        protected internal override void GenerateTillInternal(float moment) { }
        protected override void GenerateCurves() { }

        public override bool SampleDeep(ref Vector2 point, bool world)
        {
            point.Y = 0f;
            return true;
        }

        public override bool GetNextEndPoint(ref Vector2 point, bool world)
        {
            point = new Vector2(System.MathF.Floor(point.X) + 1f, 0.5f);
            return true;
        }
    }

    static GangwayPileProxy Proxy(int poolSize, params float[] weights)
    {
        var preset = Engine.Resources.DataAsset.CreateInstance<GangwayPilePreset>();
        preset.poolSize = poolSize;
        var piles = new GangwayPile[weights.Length];
        for (int i = 0; i < weights.Length; i++)
        {
            var entity = new Entity("Pile " + i);
            entity.SetActive(false);
            piles[i] = entity.AddComponent<GangwayPile>();
            piles[i].probability = weights[i];
        }
        preset.prefabs = piles;
        var proxyEntity = new Entity("Proxy");
        proxyEntity.SetActive(false);
        var proxy = proxyEntity.AddComponent<GangwayPileProxy>();
        proxy.preset = preset;
        return proxy;
    }

    static GangwayPileEnvironmentGenerator Generator(GangwayPileProxy proxy, FloatRange period, float first = 0f)
    {
        var generator = new Entity("Piles").AddComponent<GangwayPileEnvironmentGenerator>();
        generator.masterPathGenerator = new Entity("Path").AddComponent<JointPath>();
        var config = new GangwayPileProxyConfig();
        config.Setup(proxy, null, poolSize: 1);
        generator.Setup(new FloatRange(first, first), period, config);
        return generator;
    }

    static List<float> PlacedX()
    {
        var xs = new List<float>();
        foreach (var pile in GangwayPilePool.I.list!)
            if (!pile.isInPool) xs.Add(pile.Transform.Position.X);
        xs.Sort();
        return xs;
    }

    [Theory]
    // first spawn moment: the next joint lies 1 - it ahead; accepted only inside [0.5, 1]
    [InlineData(0f, true)]
    [InlineData(0.5f, true)]
    [InlineData(0.6f, false)]
    public void A_joint_is_taken_only_within_the_step_range_ahead(float offset, bool taken)
    {
        var generator = Generator(Proxy(4, 1f), new FloatRange(10f, 10f), offset);
        generator.Init();
        // The generator works one unit behind the world moment.
        generator.Tick(1f + offset);
        Assert.Equal(taken ? new List<float> { 1f } : new List<float>(), PlacedX());
        Assert.Equal(taken ? SpawnState.Ok : SpawnState.Keep, generator.prevState);
        // A kept spot still moves on a period, and never back to a joint already used.
        Assert.Equal(offset + 10f, generator.nextMoment, 4);
    }

    [Fact]
    public void No_two_piles_share_a_joint()
    {
        var generator = Generator(Proxy(4, 1f), new FloatRange(0.1f, 0.1f));
        generator.Init();
        // Ticked every 0.05 with a period of 0.1: each joint is due many times, but taken once.
        for (float moment = 1f; moment <= 4.05f; moment += 0.05f) generator.Tick(moment);
        Assert.Equal(new List<float> { 1f, 2f, 3f, 4f }, PlacedX());
        Assert.True(generator.nextMoment > generator.lastMoment);
    }

    [Fact]
    public void The_first_proxy_makes_the_pool_and_piles_are_drawn_by_weight()
    {
        var first = Proxy(3, 1f, 0f);
        var generator = Generator(first, new FloatRange(1f, 1f));
        generator.Init();
        // At least as many piles as templates, and the pool's size otherwise.
        Assert.Equal(3, GangwayPilePool.I.list!.Count);
        var second = Generator(Proxy(10, 1f), new FloatRange(1f, 1f));
        second.Init();
        Assert.Equal(3, GangwayPilePool.I.list!.Count);

        for (float moment = 1f; moment <= 3f; moment += 1f) generator.Tick(moment);
        foreach (var pile in GangwayPilePool.I.list!)
            if (!pile.isInPool) Assert.Equal(1f, pile.probability);
        // The proxy went straight back to its own pool.
        Assert.Equal(1, generator.GetPool(0).size);
    }
}
