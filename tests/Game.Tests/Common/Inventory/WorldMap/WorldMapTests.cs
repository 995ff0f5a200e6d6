/*
 * Assembles a world map by hand and checks which pieces appear at once when the map art opens and
 * which are walked in over the following frames. Make sets the current biome and the last remarked
 * one, and the difference between them decides how many legs are walked. Opening the art draws
 * what lies up to the remarked biome, stores the current biome and starts the walk. Shown
 * condenses the visible pieces into a string such as "r0 b1 p0", and Watch steps the host and logs
 * pieces as they first appear, so a walk can be compared as one line of text.
 */
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Materials;
using Engine.Resources;
using Engine.UI;
using Game.Tests.Common.Inventory.Arts;

namespace Game.Tests.Common.Inventory.WorldMap;

/// <summary>The world map shows what was seen before at once and walks what is new, once.</summary>
public class WorldMapTests : HostFixture
{
    /// <summary>
    /// One break point per biome, with a route and a patch for each step between neighbours: 8
    /// points, 7 routes and 7 patches.
    /// </summary>
    const int kBiomes = 8;

    // The save manager writes its slots when the host closes; they go to a folder of this test's own.
    readonly Game.Tests.Save.TempDataFolder _data = new();

    /// <summary>
    /// The base goes first because closing the host writes the save slots; the folder must still
    /// exist then and is removed afterwards.
    /// </summary>
    public override void Dispose()
    {
        base.Dispose();
        _data.Dispose();
    }

    /// <summary>
    /// Handles to the pieces of one map. Route i leads from break point i to i + 1, and patch i
    /// belongs to that same step.
    /// </summary>
    sealed class Map
    {
        public MapArt art = null!;
        public global::WorldMap map = null!;
        public MapRoute[] routes = null!;
        public MapPatch[] patches = null!;
        public MapBreakPoint[] points = null!;
    }

    static FloatVariable Variable(float value)
    {
        var variable = DataAsset.CreateInstance<FloatVariable>();
        variable.value = value;
        return variable;
    }

    /// <summary>
    /// Wires a full map whose art is ready in the Open view but not opened yet. The biomes are set
    /// first, and the root stays inactive until its arrays and its art are assigned, so it is
    /// switched on complete. Tests call art.Open themselves to start the look.
    /// </summary>
    static Map Make(BiomeName current, BiomeName remarked)
    {
        BiomeManager.I.biomeName = current;
        SaveManager.I.activeSlot.lastRemarkedBiome = remarked;
        var shader = Shader.Find(Shader.DefaultName)!;
        var m = new Map { art = ArtTests.MakeArt<MapArt>(out _) };
        var entity = new Entity("World Map", typeof(RectTransform));
        entity.SetActive(false);
        m.map = entity.AddComponent<global::WorldMap>();
        m.routes = new MapRoute[kBiomes - 1];
        m.patches = new MapPatch[kBiomes - 1];
        m.points = new MapBreakPoint[kBiomes];
        // The pace is 0.25 s per unit of route length, whereas the patch duration is absolute and
        // does not depend on size.
        var perUnit = Variable(0.25f);
        var patchDuration = Variable(0.5f);
        var pause = Variable(0.1f);
        for (int i = 0; i < m.routes.Length; i++)
        {
            var root = new Entity("Points " + i, typeof(RectTransform));
            root.Transform.SetParent(entity.Transform, false);
            // Two points at x 0 and 2 on the same height make each route exactly 2 units long,
            // which gives a walk of 2 * 0.25 = 0.5 s.
            foreach (var x in new[] { 0f, 2f })
            {
                var p = new Entity("Point", typeof(RectTransform));
                p.Transform.SetParent(root.Transform, false);
                p.Transform.LocalPosition = new Vector3(x, i, 0f);
            }
            var line = new Entity("Route " + i, typeof(RectTransform));
            // Inactive while its components are added and their fields filled, then switched on
            // further down with everything in place.
            line.SetActive(false);
            line.Transform.SetParent(entity.Transform, false);
            var graphic = line.AddComponent<MapRouteLineGraphic>();
            var smoother = line.AddComponent<MapRouteSmoother>();
            smoother.pointsRoot = root.GetComponent<RectTransform>();
            var route = line.AddComponent<MapRoute>();
            route.graphic = graphic;
            route.smoother = smoother;
            route.fullMaterial = new Material(shader) { Name = "full" };
            route.tweenableMaterial = new Material(shader) { Name = "tweenable" };
            route.drawDuration = perUnit;
            // Graphics and images start disabled, so a piece that shows later was turned on by the
            // map.
            graphic.Enabled = false;
            line.SetActive(true);
            m.routes[i] = route;

            var patchEntity = new Entity("Patch " + i, typeof(RectTransform));
            patchEntity.Transform.SetParent(entity.Transform, false);
            var image = patchEntity.AddComponent<Image>();
            image.Enabled = false;
            var patch = patchEntity.AddComponent<MapPatch>();
            // The patch type is taken from the index, so the unlock order follows the route order:
            // patch 0 opens with the second biome, as route 0 does.
            patch.type = (MapPatch.Type)i;
            patch.patchImage = image;
            patch.fullMaterial = new Material(shader) { Name = "full" };
            patch.tweenableMaterial = new Material(shader) { Name = "tweenable" };
            patch.absoluteDrawDuration = patchDuration;
            m.patches[i] = patch;
        }
        for (int i = 0; i < m.points.Length; i++)
        {
            var pointEntity = new Entity("Break Point " + i, typeof(RectTransform));
            pointEntity.Transform.SetParent(entity.Transform, false);
            var image = pointEntity.AddComponent<Image>();
            image.Enabled = false;
            var point = pointEntity.AddComponent<MapBreakPoint>();
            point.image = image;
            point.delayVariable = pause;
            m.points[i] = point;
        }
        m.map.routes = m.routes;
        m.map.patches = m.patches;
        m.map.breakPoints = m.points;
        m.map.mapArt = m.art;
        entity.SetActive(true);
        m.art.Init(Art.ArtView.Open, null);
        return m;
    }

    /// <summary>
    /// Lists the visible pieces grouped as routes, break points, patches, each by index. This is
    /// not the order of appearance: after one leg it reads "r0 b0 b1 p0". Use Watch where time
    /// matters.
    /// </summary>
    static string Shown(Map m)
    {
        var parts = new List<string>();
        for (int i = 0; i < m.routes.Length; i++) if (m.routes[i].isShown) parts.Add("r" + i);
        for (int i = 0; i < m.points.Length; i++) if (m.points[i].isShown) parts.Add("b" + i);
        for (int i = 0; i < m.patches.Length; i++) if (m.patches[i].isEnabled) parts.Add("p" + i);
        return string.Join(' ', parts);
    }

    /// <summary>Steps frames and notes each piece the moment it first shows.</summary>
    List<string> Watch(Map m, int frames)
    {
        var log = new List<string>();
        // Seeded with what is visible already, so the log holds only pieces that appear during
        // these frames; b0, drawn on opening, is therefore missing from the walk logs.
        var seen = new HashSet<string>(Shown(m).Split(' ', System.StringSplitOptions.RemoveEmptyEntries));
        for (int f = 0; f < frames; f++)
        {
            Host.RunFrames(1);
            // Add returns false for a known piece, so one that hid and came back would not be
            // logged twice. Pieces first seen in the same frame are logged in Shown's order.
            foreach (var piece in Shown(m).Split(' ', System.StringSplitOptions.RemoveEmptyEntries))
                if (seen.Add(piece)) log.Add(piece);
        }
        return log;
    }

    [Fact]
    public void A_first_look_in_the_first_biome_shows_its_break_point_and_walks_nothing()
    {
        // Current and remarked biome are equal, so there is no leg to walk and 120 frames bring
        // nothing new.
        var m = Make(BiomeName.NightForest, BiomeName.NightForest);
        m.art.Open();
        Assert.Equal("b0", Shown(m));
        Assert.Empty(Watch(m, 120));
        Assert.False(m.map.isWalking);
        Assert.Equal(BiomeName.NightForest, SaveManager.I.activeSlot.lastRemarkedBiome.value);
    }

    [Fact]
    public void Reaching_the_steppe_walks_each_route_then_its_break_point_then_its_patch()
    {
        var m = Make(BiomeName.Steppe, BiomeName.NightForest);
        m.art.Open();
        Assert.Equal("b0", Shown(m));
        // The new biome is stored on opening, before the walk has run, which is why a walk that is
        // cut short is not repeated at the next look.
        Assert.Equal(BiomeName.Steppe, SaveManager.I.activeSlot.lastRemarkedBiome.value);
        var log = Watch(m, 600);
        // The steppe lies three steps on, so there are three legs, and leg i shows route i, break
        // point i + 1 and patch i. Patch 3 stays hidden because it opens only with the biome after
        // the steppe.
        Assert.Equal("r0 b1 p0 r1 b2 p1 r2 b3 p2", string.Join(' ', log));
        Assert.False(m.map.isWalking);
        // A finished piece is back on its full material; the tweenable one serves only while it is
        // being drawn.
        for (int i = 0; i < 3; i++) Assert.Same(m.routes[i].fullMaterial, m.routes[i].graphic!.Material);
        for (int i = 0; i < 3; i++) Assert.Same(m.patches[i].fullMaterial, m.patches[i].patchImage!.Material);
        // The phase ends at 0 when the route is fully drawn.
        Assert.Equal(0f, m.routes[0].tweenableMaterial!.GetFloat(MapRoute.kPhasePropId));
    }

    [Fact]
    public void A_walked_route_takes_its_length_times_the_pace()
    {
        var m = Make(BiomeName.WinterForest, BiomeName.NightForest);
        Assert.Equal(2f * 0.25f, m.routes[0].walkDuration, 3);
        m.art.Open();
        // The walk takes 0.5 s, so 20 frames must fall inside it and 40 beyond it; that holds for
        // a frame of 0.0125 s up to just under 0.025 s.
        Host.RunFrames(20);
        Assert.True(m.routes[0].walkTween.IsActive);
        Host.RunFrames(20);
        Assert.False(m.routes[0].walkTween.IsActive);
    }

    [Fact]
    public void Closing_mid_walk_finishes_the_running_route_and_drops_the_rest_until_the_next_look()
    {
        var m = Make(BiomeName.Steppe, BiomeName.NightForest);
        m.art.Open();
        Host.RunFrames(5);
        Assert.True(m.routes[0].walkTween.IsActive);
        m.art.Close();
        Assert.False(m.routes[0].walkTween.IsActive);
        // Closing completes the running route at once, but break point 1 and patch 0, which would
        // have followed it, are dropped.
        Assert.Equal("r0 b0", Shown(m));
        Assert.Equal(0f, m.routes[0].tweenableMaterial!.GetFloat(MapRoute.kPhasePropId));
        Assert.Empty(Watch(m, 300));

        m.art.Open();
        // The steppe was stored at the first look, so the second one draws all three legs
        // immediately and walks none.
        Assert.Equal("r0 r1 r2 b0 b1 b2 b3 p0 p1 p2", Shown(m));
        Assert.Empty(Watch(m, 120));
    }

    [Fact]
    public void Opening_the_map_art_in_the_receive_view_leaves_the_world_map_alone()
    {
        var m = Make(BiomeName.Steppe, BiomeName.NightForest);
        m.art.SetView(Art.ArtView.Receive);
        m.art.Open();
        // In the receive view the map neither draws nor stores the biome, so the walk is still due
        // when the art is next opened in its own view.
        Assert.Equal("", Shown(m));
        Assert.Empty(Watch(m, 60));
        Assert.Equal(BiomeName.NightForest, SaveManager.I.activeSlot.lastRemarkedBiome.value);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(99)]
    public void A_stored_biome_out_of_range_reads_as_the_first_biome(int stored)
    {
        // Values below and above the enum's range both fall back to the first biome. With
        // WinterForest as the current one, that leaves a single leg: r0 b1 p0.
        var m = Make(BiomeName.WinterForest, (BiomeName)stored);
        Assert.Equal(BiomeName.NightForest, m.map.lastRemarkedBiome);
        m.art.Open();
        Assert.Equal("r0 b1 p0", string.Join(' ', Watch(m, 200)));
    }

    /// <summary>
    /// The unlock biome is the pictured one plus one step, so the night forest's patch opens in the
    /// winter forest. Types outside the enum give NONE instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(MapPatch.Type.NightForestGiant, BiomeName.WinterForest)]
    [InlineData(MapPatch.Type.SteppeWhale, BiomeName.RockyMountains)]
    [InlineData(MapPatch.Type.SwampCrow, BiomeName.Final)]
    [InlineData((MapPatch.Type)8, BiomeName.NONE)]
    [InlineData((MapPatch.Type)(-1), BiomeName.NONE)]
    public void Each_patch_opens_with_the_biome_after_the_one_it_pictures(MapPatch.Type type, BiomeName biome)
    {
        Assert.Equal(biome, MapPatchHelper.GetUnlockBiome(type));
    }

    /// <summary>
    /// The unlock biome itself counts as unlocked, the pictured one does not. Type 8 has no unlock
    /// biome and must stay locked even in Final, so NONE may not be treated as an early biome.
    /// </summary>
    [Theory]
    [InlineData(MapPatch.Type.NightForestGiant, BiomeName.NightForest, false)]
    [InlineData(MapPatch.Type.NightForestGiant, BiomeName.WinterForest, true)]
    [InlineData(MapPatch.Type.GreenForestDeer, BiomeName.GreenForest, false)]
    [InlineData(MapPatch.Type.GreenForestDeer, BiomeName.Swamp, true)]
    [InlineData((MapPatch.Type)8, BiomeName.Final, false)]
    public void A_patch_is_unlocked_from_its_biome_on(MapPatch.Type type, BiomeName current, bool unlocked)
    {
        var patch = new Entity("Patch").AddComponent<MapPatch>();
        patch.type = type;
        Assert.Equal(unlocked, patch.IsUnlocked(current));
    }
}
