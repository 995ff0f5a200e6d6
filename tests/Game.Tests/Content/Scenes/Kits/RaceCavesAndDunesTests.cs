/*
 * Runs the city and desert races for 120 frames each and inspects the cave parts and dunes
 * generated by then. Drive seeds the random generator before loading, and Find collects the
 * scene's objects of one type. Each test also checks that the other race's scenery is absent.
 */
using System.Collections.Generic;
using Caverns;
using Engine.Core;
using Engine.Scenes;
using Game.Tests.Save;
using VL.Content;
using VL.Utilities;

namespace Game.Tests.Content.Scenes.Kits;

/// <summary>The city race runs through its cave and the desert race past its dunes, with nothing of either elsewhere.</summary>
public class RaceCavesAndDunesTests : GameFixture
{

    void Drive(SceneName scene, int frames)
    {
        Rng.InitState(RaceScenesTests.kSeed);
        SceneSystem.LoadScene(scene.ToString());
        Host.RunFrames(frames);
        Assert.NotNull(BaseRaceManager.I);
    }

    static List<T> Find<T>() where T : class
    {
        var found = new List<T>();
        SceneUtility.FindSceneObjectsOfType(found, 4096);
        return found;
    }

    [Fact]
    public void The_city_race_places_finite_holes_on_every_cave_layer_and_a_jagged_wall()
    {
        Drive(SceneName.KCR, 120);

        var manager = CavernManager.I;
        Assert.NotNull(manager);
        Assert.Equal(3, manager.layers.Length);
        var chambers = Find<CavernChamber>();
        // One chamber with as many holes as there are layers is enough; others may have fewer.
        Assert.Contains(chambers, c => c.holes.Count == manager.layers.Length);
        foreach (var hole in Find<CavernHole>())
            Assert.All(hole.mesh!.Vertices, v => Assert.True(float.IsFinite(v.X) && float.IsFinite(v.Y), $"hole vertex {v}"));
        Assert.NotEmpty(Find<CavernWall>());
        // Each step of detail adds four vertices to the teeth's mesh.
        Assert.Contains(Find<CavernTeeth>(), t => t.mesh!.VertexCount == 4 * t.detalization);
        Assert.Empty(Find<SandDune>());
    }

    [Fact]
    public void The_desert_race_lays_dunes_whose_outlines_switch_together()
    {
        Drive(SceneName.DDR, 120);

        var dunes = Find<SandDune>();
        Assert.NotEmpty(dunes);
        var edges = SandDunesEdgeManager.I;
        Assert.NotNull(edges);
        Assert.True(edges.count > 0);
        // Both states are set in turn, so the result cannot come from the state the dunes started
        // in. Dunes without a body are passed over, as they have nothing to switch.
        edges.SetState(true);
        Assert.All(dunes, d => Assert.True(d.body == null || d.body.Simulated));
        edges.SetState(false);
        Assert.All(dunes, d => Assert.True(d.body == null || !d.body.Simulated));
        Assert.Null(CavernManager.I);
    }
}
