/*
 * Opens the big view of each art from its template and looks more closely at the map. Make turns
 * an ArtName into an active copy; the tests then call Init with the Open view, followed by Open,
 * and read the result. The map test sets the reached biome before it makes its copy, because the
 * routes and marks shown are checked against that biome.
 */
using System.Collections.Generic;
using Engine.Core;
using Engine.Resources;
using VL.Content;
using VL.Content.Templates;

namespace Game.Tests.Content.Templates;

/// <summary>Every found art opens in its big view, and the map's view carries a world map of its own.</summary>
public class ArtTemplatesTests : HostFixture
{
    // The save manager writes its slots when the host closes; they go to a folder of this test's own.
    readonly Game.Tests.Save.TempDataFolder _data = new();

    /// <summary>
    /// Closing the host still writes into the folder, so the folder is removed last.
    /// </summary>
    public override void Dispose()
    {
        base.Dispose();
        _data.Dispose();
    }

    public ArtTemplatesTests()
    {
        Assets.AddContentRoot(GameContent.DefaultContentRoot);
        Engine.Resources.TemplateFamilies.Require(VL.Content.GameContent.Families);
    }

    /// <summary>
    /// Works on an instantiated copy, so a test changes that copy and not the loaded template. A
    /// path without a template fails here, before anything is opened.
    /// </summary>
    static global::Art Make(ArtName name)
    {
        var template = Assets.Load<Entity>(ArtTemplates.PathOf(name));
        Assert.NotNull(template);
        var view = EngineObject.Instantiate(template!, null);
        view.SetActive(true);
        return view.GetComponent<global::Art>()!;
    }

    [Theory]
    [InlineData(ArtName.Bell)]
    [InlineData(ArtName.Map)]
    [InlineData(ArtName.Jar)]
    [InlineData(ArtName.Walkman)]
    [InlineData(ArtName.Meteorite)]
    [InlineData(ArtName.Skull)]
    [InlineData(ArtName.Firework)]
    public void A_found_art_opens_in_its_big_view(ArtName name)
    {
        var art = Make(name);
        Assert.Equal(name, art.artName);
        var opened = new List<ArtName>();
        global::Art.OnOpen onOpen = a => opened.Add(a.artName);
        // The event is static, so a handler left on it would also hear arts opened by later tests.
        // The finally block removes this same delegate even when an assertion fails.
        global::Art.onOpen += onOpen;
        try
        {
            art.Init(global::Art.ArtView.Open, null);
            // Init leaves the view fully transparent and Open makes it opaque at once, with no
            // frame run in between.
            Assert.Equal(0f, art.rootCanvasGroup!.Alpha);
            art.Open();
            Assert.Equal(1f, art.rootCanvasGroup.Alpha);
            Assert.NotNull(art.itemRectTransform);
            // Compares the whole list, so the event must have been raised exactly once and for
            // this art.
            Assert.Equal(new[] { name }, opened);
        }
        finally
        {
            global::Art.onOpen -= onOpen;
        }
    }

    [Theory]
    [InlineData(ArtName.COUNT)]
    [InlineData(ArtName.NONE)]
    public void Only_the_seven_arts_have_a_view(ArtName name)
    {
        // COUNT and NONE are enum members without a view, and PathOf refuses them with an
        // exception instead of returning a path that fails to load.
        Assert.Throws<System.ArgumentOutOfRangeException>(() => ArtTemplates.PathOf(name));
    }

    [Fact]
    public void The_map_art_shows_the_routes_of_the_reached_biomes_on_its_own_copy()
    {
        // The current and the last remarked biome are set alike, and the map is expected to stand
        // still at the end of the test.
        BiomeManager.I.biomeName = BiomeName.GreenForest;
        SaveManager.I.activeSlot.lastRemarkedBiome = BiomeName.GreenForest;
        var art = (MapArt)Make(ArtName.Map);
        var map = art.GetComponentInChildren<global::WorldMap>()!;
        Assert.Same(art, map.mapArt);
        Assert.Equal(7, map.routes.Length);
        Assert.Equal(8, map.breakPoints.Length);
        // The copy's map refers to its own routes and marks, not to the template's.
        foreach (var route in map.routes) Assert.Same(art.Transform, route.Transform.Root);
        foreach (var point in map.breakPoints) Assert.Same(art.Transform, point.Transform.Root);
        art.Init(global::Art.ArtView.Open, null);
        art.Open();
        // With GreenForest reached, routes 0 and 1 of the seven are shown, and marks 0 to 2 of the
        // eight.
        for (int i = 0; i < map.routes.Length; i++) Assert.Equal(i < 2, map.routes[i].isShown);
        for (int i = 0; i < map.breakPoints.Length; i++) Assert.Equal(i <= 2, map.breakPoints[i].isShown);
        Assert.False(map.isWalking);
    }
}
