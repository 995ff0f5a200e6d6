using System.Collections.Generic;
using Engine.Core;
using Engine.Scenes;
using Game.Tests.Save;
using VL.Content;
using VL.Content.Templates;
using VL.Utilities;

namespace Game.Tests.Content.Templates;

/// <summary>
/// The rock wall's items live long on their slow layer, so each kind's pool is made for the most that can be
/// out at once: over a long race in every biome with a wall the pools make nothing beyond what they started with.
/// </summary>
public class WaterfallTemplatesTests : SaveFixture
{
    const int kFrames = 4000;

    public WaterfallTemplatesTests()
    {
        Engine.Rendering.RenderingSystem.Install();
        GameContent.Register(GameContent.DefaultContentRoot);
    }

    [Theory]
    // Half the camera's speed doubles the travel: 27.5 relative units take 55 units of camera travel.
    [InlineData(6f, 0.5f, 11)]
    [InlineData(5f, 0.5f, 12)]
    [InlineData(5f, 0f, 7)]
    [InlineData(27.5f, 0f, 2)]
    public void A_pool_holds_the_most_items_that_can_be_out_at_once(float minPeriod, float factorX, int expected) =>
        Assert.Equal(expected, WaterfallTemplates.PoolSize(minPeriod, factorX));

    [Theory]
    [InlineData(0f, 0.5f)]
    [InlineData(2f, 1f)]
    public void A_period_of_zero_or_a_layer_riding_with_the_camera_is_refused(float minPeriod, float factorX) =>
        Assert.Throws<System.ArgumentOutOfRangeException>(() => WaterfallTemplates.PoolSize(minPeriod, factorX));

    [Theory]
    [InlineData(SceneName.GFR)]
    [InlineData(SceneName.RMR)]
    public void The_wall_pools_never_grow_over_a_long_race(SceneName scene)
    {
        Rng.InitState(EnvironmentTemplatesTests.kSeed);
        SceneSystem.LoadScene(scene.ToString());
        Host.RunFrames(2);
        var pools = new List<ComponentPool<EnvironmentItem>>();
        var generators = new List<SimpleEnvironmentGenerator>();
        SceneSystem.FindObjectsOfType(generators);
        foreach (var g in generators)
            if (g.Transform.Parent != null && g.Transform.Parent.Name == "Rock wall layer")
                for (int i = 0; i < g.poolCount; i++) pools.Add(g.GetPool(i));
        Assert.Equal(5, pools.Count);
        var made = new int[pools.Count];
        for (int i = 0; i < pools.Count; i++) made[i] = pools[i].list.Count;

        int placed = 0;
        for (int frame = 1; frame <= kFrames; frame++)
        {
            Host.RunFrame();
            for (int i = 0; i < pools.Count; i++)
            {
                Assert.True(pools[i].list.Count == made[i], $"The {pools[i].list[0].Name} pool of {scene} grew from {made[i]} to {pools[i].list.Count} at frame {frame}.");
                if (frame == kFrames) placed += pools[i].list.Count - pools[i].size;
            }
        }
        Assert.True(BaseRaceManager.I!.camera!.Transform.Position.X > 100f);
        Assert.True(placed > 0, $"No wall item of {scene} was out at the end.");
        Assert.Equal(0, Logged.Count(LogLevel.Exception));
    }
}
