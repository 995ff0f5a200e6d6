/*
 * Builds a standalone scene that shows the world map's effects without the normal start-up.
 * Register ties the scene's name to Build, which first prepares localization and the biome state,
 * then creates the title, stars, map and garland. Map returns the map art and the ring, and both
 * go to a director entity that is activated last. Several objects follow one pattern: they are
 * created inactive, given their components and references, and only then activated, so code that
 * runs on activation finds its fields filled.
 */
using System.Numerics;
using Engine.Core;
using Engine.Kit;
using Engine.Rendering.Materials;
using Engine.Rendering.Sprites;
using Engine.Resources;
using Engine.Scenes;
using Engine.UI;
using VL.Content.Kit;

namespace VL.Content.Scenes.WorldMap;

/// <summary>
/// "WorldMapShowcase": the map art opened on its world map, where the stretch from Winter Forest to
/// Zuzo City is walked in route by route with its break points and patches; a garland of lights
/// twinkling over the top and a star field blinking at the right; a ring pulsing over the current biome.
/// </summary>
public static class WorldMapShowcaseScene
{
    public const string Name = "WorldMapShowcase";
    public const string kTitleLocalizationKey = "WorldMapShowcase_Title";

    /// <summary>
    /// Build copies both values into the shared managers. This one is also cast to int as an index
    /// into kBiomePoints, so its number must lie between 0 and 7, and the points must stay in the
    /// order of BiomeName.
    /// </summary>
    public static readonly BiomeName kCurrentBiome = BiomeName.ZuzoCity;
    public static readonly BiomeName kRemarkedBiome = BiomeName.WinterForest;

    /// <summary>The biomes' marks on the map, in canvas pixels from the map's centre.</summary>
    static readonly Vector2[] kBiomePoints =
    {
        new(-330f, -150f), new(-235f, -30f), new(-130f, -150f), new(-20f, -40f),
        new(85f, -150f), new(185f, -20f), new(275f, -130f), new(335f, 60f),
    };

    /// <summary>One colour per biome, for its patch.</summary>
    static readonly Color[] kBiomeColors =
    {
        new(0.2f, 0.25f, 0.55f), new(0.6f, 0.85f, 0.98f), new(0.3f, 0.72f, 0.3f), new(0.95f, 0.82f, 0.35f),
        new(0.55f, 0.55f, 0.6f), new(0.72f, 0.4f, 0.85f), new(0.95f, 0.58f, 0.25f), new(0.45f, 0.55f, 0.25f),
    };

    public static void Register() => SceneSystem.Register(Name, Build);

    static void Build(Scene scene)
    {
        // Opened on its own the scene skips the start-up, whose steps would have started localization.
        LocalizationManager.I.Init();
        // These are shared managers, not copies for this scene: the current biome and the active
        // save slot's last remarked biome are overwritten in place. Both are set before the map
        // and the director exist, so those start from the new values.
        BiomeManager.I.biomeName = kCurrentBiome;
        SaveManager.I.activeSlot.lastRemarkedBiome = kRemarkedBiome;

        var canvas = GameUi.Screen();
        // The text starts empty and Refresh supplies it from the key, which is why localization is
        // initialised first.
        canvas.Label("Title", "", 26).Anchor(0.5f, 1f).At(0f, -100f).Size(1200f, 36f).Add<Localizable>(l => l.Refresh(kTitleLocalizationKey));
        Stars();
        var (mapArt, ring) = Map(canvas);
        Garland(canvas);

        var director = new Entity("Director");
        // Inactive until MapArt and Ring are set, because the director is meant to drive both once
        // it becomes active.
        director.SetActive(false);
        var d = director.AddComponent<WorldMapShowcaseDirector>();
        d.MapArt = mapArt;
        d.Ring = ring;
        director.SetActive(true);
    }

    /// <summary>
    /// Assembles the map from the back to the front: patches, then routes, then break points, then
    /// the rings. UI siblings created later draw on top, so merging the loops below would let
    /// patches cover earlier routes and marks.
    /// </summary>
    static (MapArt art, ExpandableRing ring) Map(UiNode canvas)
    {
        var view = canvas.Child("Map Art").Anchor(0.5f, 0.5f).At(-190f, -40f).Size(820f, 480f).Inactive();
        var root = view.Entity.AddComponent<CanvasGroup>();
        var item = view.Child("World Map").Stretch().Image(Assets.Load<Sprite>("Arts/WorldMap"), Color.white, raycastTarget: false);
        item.Entity.GetComponent<Image>()!.Type = ImageType.Sliced;
        var art = view.Entity.AddComponent<MapArt>();
        art.rootCanvasGroup = root;
        art.itemRectTransform = item.Rect;
        art.largeMapGroup = item.Entity.AddComponent<CanvasGroup>();

        var map = item.Entity.AddComponent<global::WorldMap>();
        // Eight points give seven routes, each joining point i to point i + 1, and seven patches,
        // one for each point but the last.
        int biomes = kBiomePoints.Length;
        var routes = new MapRoute[biomes - 1];
        var patches = new MapPatch[biomes - 1];
        var points = new MapBreakPoint[biomes];
        // Each of these variables is one object shared by its whole group, so changing its value
        // affects the seven routes, the seven patches or the eight break points together.
        var pace = Variable(0.0025f);
        var patchDuration = Variable(0.45f);
        var pause = Variable(0.15f);
        var routeShader = Shader.Find("Map/Route");
        var patchShader = Shader.Find("Map/Patch");
        // A missing shader does not stop the build: Phased then returns null and the materials
        // stay unset.
        if (routeShader == null || patchShader == null) Log.Warning("The map shaders are missing; routes and patches show without drawing in.");
        var dot = Assets.Load<Sprite>("Arts/BreakPoint");
        for (int i = 0; i < biomes - 1; i++)
        {
            // The patch is centred 75 above its point and is 72 high, so it spans 39 to 111 above
            // it and clears the 30 unit mark, which reaches up 15.
            var patchNode = item.Child("Patch " + i).Anchor(0.5f, 0.5f).At(kBiomePoints[i].X, kBiomePoints[i].Y + 75f).Size(120f, 72f)
                .Image(Assets.Load<Sprite>("Arts/MapPatch"), kBiomeColors[i], raycastTarget: false);
            var image = patchNode.Entity.GetComponent<Image>()!;
            var patch = patchNode.Entity.AddComponent<MapPatch>();
            // The loop index becomes the patch type, so the order of MapPatch.Type must match that
            // of the points and colours.
            patch.type = (MapPatch.Type)i;
            patch.patchImage = image;
            // Each patch owns two materials, one at phase 2 for the full look and one at phase 0
            // for drawing in, so animating one patch leaves the others alone.
            patch.fullMaterial = Phased(patchShader, "Map patch", 2f);
            patch.tweenableMaterial = Phased(patchShader, "Map patch drawing", 0f);
            patch.absoluteDrawDuration = patchDuration;
            image.Material = patch.fullMaterial;
            // Hidden by disabling the image, not the entity, so the MapPatch component stays
            // active and can show it later. Routes and break points start the same way.
            image.Enabled = false;
            patches[i] = patch;
        }
        for (int i = 0; i < biomes - 1; i++) routes[i] = Route(item, i, dot, routeShader, pace);
        for (int i = 0; i < biomes; i++)
        {
            var node = item.Child("Break Point " + i).Anchor(0.5f, 0.5f).At(kBiomePoints[i].X, kBiomePoints[i].Y).Size(30f, 30f)
                .Image(dot, Color.white, raycastTarget: false);
            var image = node.Entity.GetComponent<Image>()!;
            image.Enabled = false;
            var point = node.Entity.AddComponent<MapBreakPoint>();
            point.image = image;
            point.delayVariable = pause;
            points[i] = point;
        }
        map.routes = routes;
        map.patches = patches;
        map.breakPoints = points;
        map.mapArt = art;

        var current = kBiomePoints[(int)kCurrentBiome];
        var ringNode = item.Child("Bell Rings").Anchor(0.5f, 0.5f).At(current.X, current.Y).Size(10f, 10f);
        var ring = ringNode.Entity.AddComponent<ExpandableRing>();
        var rings = new ExpandableRing.Ring[3];
        for (int i = 0; i < rings.Length; i++)
        {
            var r = ringNode.Child("Ring " + i).Anchor(0.5f, 0.5f).Size(20f, 20f).Image(Assets.Load<Sprite>("Arts/Ring"), new Color(1f, 0.9f, 0.5f, 0f), raycastTarget: false);
            // Each ring starts inactive and with zero alpha, so nothing shows until ExpandableRing
            // uses it.
            rings[i] = new ExpandableRing.Ring(r.Entity.GetComponent<Image>()!);
            r.Entity.SetActive(false);
        }
        ring.rings = rings;
        view.Entity.SetActive(true);
        return (art, ring);
    }

    /// <summary>
    /// Makes the route from point index to the next through three control points, the middle one
    /// pushed off the straight line. It returns the route already activated but with its graphic
    /// disabled.
    /// </summary>
    static MapRoute Route(UiNode map, int index, Sprite? dot, Shader? shader, FloatVariable pace)
    {
        var a = kBiomePoints[index];
        var b = kBiomePoints[index + 1];
        // Even routes bend up and odd ones down, so neighbours differ. Route 0 joins (-330, -150)
        // and (-235, -30): the middle is (-282.5, -90) and the bend lands at (-282.5, -45).
        var bend = (a + b) / 2f + new Vector2(0f, index % 2 == 0 ? 45f : -45f);
        var route = map.Child("Route " + index).Stretch().Inactive();
        // Both this root and the route are stretched over the map, so points anchored to the
        // centre use the same coordinates as kBiomePoints.
        var root = route.Child("Points").Stretch();
        foreach (var p in new[] { a, bend, b }) root.Child("Point").Anchor(0.5f, 0.5f).At(p.X, p.Y).Size(4f, 4f);
        var graphic = route.Entity.AddComponent<MapRouteLineGraphic>();
        graphic.RaycastTarget = false;
        graphic.sprite = dot;
        graphic.quadSize = new Vector2(11f, 11f);
        graphic.quadDistance = 18f;
        var gradient = new Gradient();
        gradient.SetKeys(new[] { new GradientColorKey(new Color(0.55f, 0.2f, 0.15f), 0f), new GradientColorKey(new Color(0.8f, 0.25f, 0.2f), 1f) },
            new[] { new GradientAlphaKey(1f, 0f), new GradientAlphaKey(1f, 1f) });
        graphic.gradient = gradient;
        var smoother = route.Entity.AddComponent<MapRouteSmoother>();
        smoother.pointsRoot = root.Rect;
        smoother.lineSegmentSize = 6f;
        var mapRoute = route.Entity.AddComponent<MapRoute>();
        mapRoute.graphic = graphic;
        mapRoute.smoother = smoother;
        mapRoute.fullMaterial = Phased(shader, "Map route", 2f);
        mapRoute.tweenableMaterial = Phased(shader, "Map route walking", 0f);
        mapRoute.drawDuration = pace;
        graphic.Material = mapRoute.fullMaterial;
        graphic.Enabled = false;
        route.Entity.SetActive(true);
        return mapRoute;
    }

    /// <summary>A garland sagging over the top of the screen: twelve strings of two lights, red, green and blue in turn.</summary>
    static void Garland(UiNode canvas)
    {
        var node = canvas.Child("Garland").Stretch().Inactive();
        var sprite = Assets.Load<Sprite>("Garland/Light");
        var colors = new[] { new Color(0.95f, 0.2f, 0.2f), new Color(0.25f, 0.9f, 0.3f), new Color(0.3f, 0.5f, 1f) };
        const int items = 12, perItem = 2;
        var list = new global::Garland.Item[items];
        for (int i = 0; i < items; i++)
        {
            var lights = new BaseGarlandLight[perItem];
            for (int k = 0; k < perItem; k++)
            {
                // Numbers the 24 lights in one run and takes the middle of each step, so t goes
                // from 1/48 to 47/48 and x from -575 to 575 in steps of 50.
                float t = (i * perItem + k + 0.5f) / (items * perItem);
                // The remainder of t * 4 splits the run into four sags of six lights. The first
                // light has 1/12, a sine of about 0.26 and y near 321; the third has 5/12, about
                // 0.97 and y near 295.
                float x = -600f + 1200f * t, y = 330f - 36f * System.MathF.Sin(System.MathF.PI * (t * 4f % 1f));
                var c = colors[i % 3];
                c.a = 0.3f;
                var light = node.Child("Light " + i + "." + k).Anchor(0.5f, 0.5f).At(x, y).Size(24f, 24f).Image(sprite, c, raycastTarget: false);
                lights[k] = light.Entity.AddComponent<ImageGarlandLight>();
            }
            list[i] = new global::Garland.Item((global::Garland.GarlandColor)(i % 3), lights, i == items / 2 ? 3 : 0);
        }
        var garland = node.Entity.AddComponent<global::Garland>();
        garland.items = list;
        node.Entity.SetActive(true);
    }

    /// <summary>A star field in the world at the right of the map.</summary>
    static void Stars()
    {
        var template = SceneNode.Create("Star Template").Sprite(Assets.Load<Sprite>("Stars/Star"), order: 0).Inactive();
        var preset = DataAsset.CreateInstance<StarRectGeneratorPreset>();
        preset.prefab = template.Entity.GetComponent<SpriteRenderer>();
        // In world units, not canvas pixels: x runs from 6.2 to 10.6 and y from -0.4 to 7.
        preset.rect = new Rect(6.2f, -0.4f, 4.4f, 7.4f);
        preset.count = 70;
        preset.granularity = 0.6f;
        preset.blinkPeriod = 0.8f;
        preset.scale = new Vector3(0.7f, 0.7f, 1f);
        var field = SceneNode.Create("Star Field").Inactive();
        field.Entity.AddComponent<StarRectGenerator>().preset = preset;
        field.Entity.SetActive(true);
    }

    /// <summary>
    /// Creates a new material on each call, which keeps phases independent. Patches use the
    /// property name from MapRoute too, so both shaders must expose the same one.
    /// </summary>
    static Material? Phased(Shader? shader, string name, float phase)
    {
        if (shader == null) return null;
        var material = new Material(shader) { Name = name };
        material.SetFloat(MapRoute.kPhaseProperty, phase);
        return material;
    }

    /// <summary>
    /// Wraps a number in a new asset instance, because the duration and delay fields take a
    /// FloatVariable and not a plain float.
    /// </summary>
    static FloatVariable Variable(float value)
    {
        var variable = DataAsset.CreateInstance<FloatVariable>();
        variable.value = value;
        return variable;
    }
}
