using System.Collections.Generic;
using Engine.Core;
using Engine.Rendering;
using Engine.Rendering.Meshes;
using Engine.Rendering.Sprites;
using Engine.Scenes;
using RevuzeCameraExtra;
using VL.Utilities;

namespace Game.Tests.Race.Biomes.DDB;

/// <summary>
/// The DD boss race's sky fight rides with the camera: every piece of it (the mountain with its eye and glow line, the beams,
/// the crow, the clash point and the flare) draws in front of the desert's far scenery on the parallax layers behind the road
/// (far mountains, mesas, hills with their cacti, dunes), and behind the road, the row beside it and the car.
/// </summary>
public class DDB_SkyFightLayeringTests : GameFixture
{
    /// <summary>The desert's parallax layers that lie behind the road; the oasis trees' and the front row's layers are nearer.</summary>
    static readonly string[] kFarLayers = { "Mountains", "Mesas", "Hills", "Dunes" };

    /// <summary>Where a renderer falls in the drawing order: its outermost sorting group's layer and order when it has one, else its own.</summary>
    static (int Layer, int Order) DrawOrder(Renderer renderer)
    {
        SortingGroup? outermost = null;
        for (var t = renderer.Transform; t != null; t = t.Parent)
            if (t.Entity.GetComponent<SortingGroup>() is { Enabled: true } group) outermost = group;
        return outermost != null
            ? (SortingLayers.GetLayerValue(outermost.SortingLayerID), outermost.SortingOrder)
            : (SortingLayers.GetLayerValue(renderer.SortingLayerID), renderer.SortingOrder);
    }

    static int Compare((int Layer, int Order) a, (int Layer, int Order) b) => a.Layer != b.Layer ? a.Layer.CompareTo(b.Layer) : a.Order.CompareTo(b.Order);

    static void Collect(Transform root, List<Renderer> into, Transform? skip = null)
    {
        foreach (var r in root.Entity.GetComponentsInChildren<Renderer>(true))
            if (skip == null || !r.Transform.IsChildOf(skip)) into.Add(r);
    }

    static string Path(Transform t) => t.Parent == null ? t.Entity.Name : Path(t.Parent) + "/" + t.Entity.Name;

    DDB_Manager Load()
    {
        SaveManager.I.activeSlot.sessionBiomeData.dd.boss.intro = false;
        Rng.InitState(DDB_ClashTests.kSeed);
        SceneSystem.LoadScene(nameof(SceneName.DDB));
        // Long enough for the scenery's strips and the hills' cacti to be laid in view.
        Host.RunFrames(180);
        return (DDB_Manager)BaseRaceManager.I;
    }

    [Fact]
    public void The_sky_fight_draws_in_front_of_the_far_scenery_and_behind_the_road_and_the_car()
    {
        var race = Load();
        var sky = race.clash!.Transform;
        var mountain = race.clash.mountain!;
        var pieces = new List<Renderer>();
        Collect(sky, pieces);
        Assert.Contains(mountain.Entity.GetComponent<SpriteRenderer>()!, pieces);
        Assert.Contains(mountain.eye!, pieces);
        Assert.Contains(mountain.Entity.GetComponentInChildren<LineRenderer>(true)!, pieces);
        Assert.Contains(race.crow!.innerRoot!.Entity.GetComponent<SpriteRenderer>()!, pieces);

        var far = new List<Renderer>();
        var parallax = race.cameraParallax!;
        var keys = new List<string>();
        for (int i = 0; i < parallax.layerCount; i++)
        {
            var layer = parallax.GetLayer(i);
            if (layer == null || System.Array.IndexOf(kFarLayers, layer.key) < 0) continue;
            keys.Add(layer.key);
            Collect(layer.Transform, far, skip: sky);
        }
        Assert.Equal(kFarLayers.Length, keys.Count);
        Assert.NotEmpty(far);

        var road = new List<Renderer>();
        var grounds = new List<SimpleGroundSurfaceGenerator>();
        SceneSystem.FindObjectsOfType(grounds);
        foreach (var ground in grounds) Collect(ground.Transform, road);
        Collect(race.vehicle!.Transform, road);
        var behindTheRoad = parallax.Transform.Parent!.Find("Behind the road");
        Assert.NotNull(behindTheRoad);
        Collect(behindTheRoad, road);
        Assert.NotEmpty(road);

        foreach (var piece in pieces)
        {
            var at = DrawOrder(piece);
            foreach (var back in far)
                Assert.True(Compare(DrawOrder(back), at) < 0, $"'{piece.Entity.Name}' {at} draws behind '{Path(back.Transform)}' {DrawOrder(back)}.");
            foreach (var front in road)
                Assert.True(Compare(at, DrawOrder(front)) < 0, $"'{piece.Entity.Name}' {at} draws in front of '{Path(front.Transform)}' {DrawOrder(front)}.");
        }
    }
}
