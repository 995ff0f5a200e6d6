using System.Collections.Generic;
using Engine.Core;
using Engine.Scenes;
using Game.Tests.Save;
using Race.Environment;
using VL.Content;
using VL.Utilities;
using WaveFunctionCollapse;

namespace Game.Tests.Content.Scenes.Kits;

/// <summary>The cave race stands pillars near and far from one pool, the steppe race builds ruins behind its road, the desert race shows mesas far behind; no other race has any.</summary>
public class RacePillarsTests : GameFixture
{
    const int kFrames = 2400;
    const int kCheckEvery = 10;


    void Load(SceneName scene)
    {
        Rng.InitState(RaceScenesTests.kSeed);
        SceneSystem.LoadScene(scene.ToString());
        Host.RunFrames(2);
        Assert.NotNull(BaseRaceManager.I);
    }

    static List<T> Find<T>() where T : class
    {
        var found = new List<T>();
        SceneUtility.FindSceneObjectsOfType(found, 4096);
        return found;
    }

    [Fact]
    public void In_the_cave_race_near_and_far_pillars_come_from_one_pool_and_only_near_ones_glow_and_let_bats_out_as_the_car_passes()
    {
        Load(SceneName.KCR);
        // The cave's holes seed the shared generator from the clock, so the draws differ between runs: every
        // eye is made to glow and hide bats, and the far pillars must stay dark all the same.
        var eyesPreset = Engine.Resources.Assets.Load<Entity>(VL.Content.Templates.PillarTemplates.CaveEyesPath)!.GetComponent<CaveEyes>()!.preset!;
        eyesPreset.probability = 1f;
        eyesPreset.batsProbability = 1f;
        var proxies = Find<CavePillarProxy>();
        var parents = new HashSet<Engine.Core.Transform>();
        // The generators' pools made these copies; the templates they copy stand apart.
        foreach (var proxy in proxies)
            if (proxy.pool != null) parents.Add(proxy.Transform.Parent!);
        Assert.Equal(2, parents.Count);

        var placedUnder = new HashSet<Engine.Core.Transform>();
        int nearGlowing = 0;
        bool batsFlew = false;
        for (int frame = 1; frame <= kFrames; frame++)
        {
            Host.RunFrame();
            if (frame % kCheckEvery != 0) continue;
            foreach (var pillar in Find<CavePillar>())
            {
                if (pillar.isInPool) continue;
                placedUnder.Add(pillar.Transform.Parent!);
                bool near = pillar.sprites[0].SortingOrder == VL.Content.Templates.PillarTemplates.kNearPillarOrder;
                foreach (var eyes in pillar.eyes)
                {
                    if (!eyes.Entity.ActiveInHierarchy) continue;
                    Assert.True(near, $"A far pillar at {pillar.Transform.Position} shows eyes at frame {frame}.");
                    nearGlowing++;
                    batsFlew |= eyes.bats!.IsPlaying;
                }
            }
        }
        Assert.Equal(parents, placedUnder);
        Assert.True(nearGlowing > 0, "No near pillar glowed over the drive.");
        Assert.True(batsFlew, "The car passed no pillar with bats over the drive.");
        Assert.Empty(Find<RuinsPool>());
        Assert.Empty(Find<MesaPool>());
    }

    [Fact]
    public void The_steppe_race_places_complete_ruins_behind_its_road()
    {
        Load(SceneName.STR);
        Host.RunFrames(1200);

        var pool = RuinsPool.I;
        Assert.NotNull(pool);
        Assert.All(pool.made, r => Assert.Equal(Builder.State.Complete, r.buildState));
        Assert.Contains(pool.made, r => !r.isInPool && r.root!.ChildCount > 0);
        Assert.Empty(Find<CavePillarPool>());
    }

    [Fact]
    public void The_desert_race_places_mesas_far_behind_its_dunes()
    {
        Load(SceneName.DDR);
        Host.RunFrames(1200);

        Assert.True(MesaPool.I.isInited);
        Assert.Contains(MesaPool.I.made, m => !m.isInPool);
        Assert.Empty(Find<RuinsPool>());
    }

    [Theory]
    [InlineData(SceneName.NFR)]
    [InlineData(SceneName.SWR)]
    public void Other_races_have_no_pillars_ruins_or_mesas(SceneName scene)
    {
        Load(scene);
        Assert.Empty(Find<CavePillarPool>());
        Assert.Empty(Find<RuinsPool>());
        Assert.Empty(Find<MesaPool>());
        Assert.Empty(Find<MesaGenerator>());
    }
}
