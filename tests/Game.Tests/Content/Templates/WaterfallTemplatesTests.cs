using System.Collections.Generic;
using Engine.Core;
using Engine.Scenes;
using Game.Tests.Race.Obstacles;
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
    // These drives look at the road and the scenery, not at the obstacles: the unplayed car rides under a bubble,
    // so the obstacles on its way neither stop nor crash it.
    readonly ShieldedCar _shield = new();

    public override void Dispose()
    {
        _shield.Dispose();
        base.Dispose();
    }

    const int kFrames = 4000;

    public WaterfallTemplatesTests()
    {
        Engine.Rendering.RenderingSystem.Install();
        GameContent.Register(GameContent.DefaultContentRoot);
    }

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
