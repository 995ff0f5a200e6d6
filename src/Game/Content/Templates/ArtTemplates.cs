/*
 * Registers the found chime's placeholder and a view factory for each of the seven arts. Six views
 * come from the generic View method, which differs only in component type and picture size; the
 * map has its own builder because it adds patches, routes and marks. Those map parts are all
 * placed from kBiomePoints, with n points giving n - 1 routes and n - 1 patches. Phased makes the
 * shader materials for routes and patches, and Variable makes the timing values they share.
 */
using System;
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Kit;
using Engine.Rendering.Materials;
using Engine.Rendering.Sprites;
using Engine.Resources;
using Engine.UI;
using VL.Content.Kit;

namespace VL.Content.Templates;

/// <summary>
/// The big views of the seven arts ("Prefabs/Arts/" plus the art's name): a view with its canvas
/// group and the object's picture. The map's view carries the world map: a mark per biome, a dotted
/// route between each two and a picture patch over each biome left behind.
/// </summary>
public static class ArtTemplates
{
    public const string kFolder = "Prefabs/Arts/";

    /// <summary>The chime of the art-found presentation; a file at this path replaces the generated placeholder.</summary>
    public const string kFoundClipPath = "Audio/Arts/Found";
    /// <summary>
    /// The points in kBiomePoints are measured from the centre of this area, so they must stay
    /// within 410 pixels sideways and 240 up or down.
    /// </summary>
    public static readonly Vector2 kViewSize = new(820f, 480f);

    /// <summary>The biomes' marks on the map, in canvas pixels from the map's centre.</summary>
    public static readonly Vector2[] kBiomePoints =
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

    /// <summary>
    /// Bell gives "Prefabs/Arts/Bell", while COUNT or any value outside the range throws, so a bad
    /// value fails here and not as a missing asset later.
    /// </summary>
    public static string PathOf(ArtName name) =>
        name is >= ArtName.Bell and < ArtName.COUNT ? kFolder + name : throw new ArgumentOutOfRangeException(nameof(name), name,
            "Only the seven arts have a view.");

    /// <summary>The localization key of the art's title, shown by the art-found presentation.</summary>
    public static string TitleKeyOf(ArtName name) => "Art_" + name + "_Title";

    public static readonly TemplateFamily Family = new(nameof(ArtTemplates), Register);

    static void Register()
    {
        // The pitch rises one octave, from 660 to 1320 Hz, in 1.2 seconds. Found loads the clip by
        // this path whenever a view is built.
        AudioPlaceholders.Register(kFoundClipPath,
            AudioClipRecipe.Chirp(fromFrequency: 660f, toFrequency: 1320f, duration: 1.2f, volume: 0.35f, waveform: AudioWaveform.Triangle));
        Assets.RegisterTemplate(PathOf(ArtName.Bell), static () => View<BellArt>(ArtName.Bell, new Vector2(360f, 360f)).Entity);
        Assets.RegisterTemplate(PathOf(ArtName.Map), BuildMap);
        Assets.RegisterTemplate(PathOf(ArtName.Jar), static () => View<JarArt>(ArtName.Jar, new Vector2(300f, 360f)).Entity);
        Assets.RegisterTemplate(PathOf(ArtName.Walkman), static () => View<WalkmanArt>(ArtName.Walkman, new Vector2(380f, 260f)).Entity);
        Assets.RegisterTemplate(PathOf(ArtName.Meteorite), static () => View<MeteoriteArt>(ArtName.Meteorite, new Vector2(340f, 310f)).Entity);
        Assets.RegisterTemplate(PathOf(ArtName.Skull), static () => View<SkullArt>(ArtName.Skull, new Vector2(300f, 330f)).Entity);
        Assets.RegisterTemplate(PathOf(ArtName.Firework), static () => View<FireworkArt>(ArtName.Firework, new Vector2(360f, 360f)).Entity);
    }

    /// <summary>The view's root with its canvas group, and the picture of the object in the middle.</summary>
    static T View<T>(ArtName name, Vector2 pictureSize) where T : global::Art
    {
        var view = Ui.Node(null, name + "Art").Anchor(0.5f, 0.5f).Size(kViewSize.X, kViewSize.Y);
        // There are two canvas groups: this one on the root covers the whole view, and the one
        // added to the picture below covers the picture alone.
        var root = view.Entity.AddComponent<CanvasGroup>();
        var picture = view.Child("Item").Anchor(0.5f, 0.5f).Size(pictureSize.X, pictureSize.Y)
            .Picture("Arts/" + name);
        var art = view.Entity.AddComponent<T>();
        art.rootCanvasGroup = root;
        art.itemRectTransform = picture.Rect;
        art.itemCanvasGroup = picture.Entity.AddComponent<CanvasGroup>();
        art.bagScale = new Vector3(0.15f, 0.15f, 1f);
        art.presentation = Found(name);
        return art;
    }

    // The chime comes as the art settles into view, after the camera has risen 2 units in 1.5 s.
    static global::Art.Presentation Found(ArtName name) =>
        new(TitleKeyOf(name), Assets.Load<AudioClip>(kFoundClipPath), 1f, 2f, 0.5f, 1.5f);

    /// <summary>
    /// Sets the same base fields as View, but the item is the world map stretched over the whole
    /// view, and a small map picture lies beside it as a second child.
    /// </summary>
    static Entity BuildMap()
    {
        var view = Ui.Node(null, "MapArt").Anchor(0.5f, 0.5f).Size(kViewSize.X, kViewSize.Y);
        var root = view.Entity.AddComponent<CanvasGroup>();
        var item = view.Child("World Map").Stretch().Picture("Arts/WorldMap");
        item.Entity.GetComponent<Image>()!.Type = ImageType.Sliced;
        var small = view.Child("Small Map").Anchor(0.5f, 0.5f).Size(190f, 140f).Picture("Arts/Map");
        var art = view.Entity.AddComponent<MapArt>();
        art.rootCanvasGroup = root;
        art.itemRectTransform = item.Rect;
        art.itemCanvasGroup = item.Entity.AddComponent<CanvasGroup>();
        // The large map's group is the item's own canvas group, so a change to either field's
        // group acts on the same object.
        art.largeMapGroup = art.itemCanvasGroup;
        art.smallImage = small.Entity.GetComponent<Image>();
        art.bagScale = new Vector3(0.15f, 0.15f, 1f);
        art.presentation = Found(ArtName.Map);

        var map = item.Entity.AddComponent<global::WorldMap>();
        // Eight points give seven routes, each joining point i to point i + 1, and seven patches,
        // one for each biome but the last. Adding a point also needs a colour for each patch and a
        // matching MapPatch.Type value.
        int biomes = kBiomePoints.Length;
        var routes = new MapRoute[biomes - 1];
        var patches = new MapPatch[biomes - 1];
        var points = new MapBreakPoint[biomes];
        // Each of these three variables is one object handed to all the routes, patches or marks,
        // so changing its value retimes the whole set together.
        var pace = Variable(0.0025f);
        var patchDuration = Variable(0.45f);
        var pause = Variable(0.15f);
        var routeShader = Shader.Find("Map/Route");
        var patchShader = Shader.Find("Map/Patch");
        // Building goes on without a shader: Phased returns null for the missing one, and the
        // parts that use it get null materials.
        if (routeShader == null || patchShader == null) Log.Warning("The map shaders are missing; routes and patches show without drawing in.");
        var dot = Assets.Load<Sprite>("Arts/BreakPoint");
        for (int i = 0; i < biomes - 1; i++)
        {
            // The patch sits 75 pixels above its mark: biome 0 at (-330, -150) gets a patch
            // centred at (-330, -75). With a height of 72 its lower edge is 39 above the mark's
            // centre, clear of the 30 pixel mark.
            var patchNode = item.Child("Patch " + i).Anchor(0.5f, 0.5f).At(kBiomePoints[i].X, kBiomePoints[i].Y + 75f).Size(120f, 72f)
                .Image(Assets.Load<Sprite>("Arts/MapPatch"), kBiomeColors[i], raycastTarget: false);
            var image = patchNode.Entity.GetComponent<Image>()!;
            var patch = patchNode.Entity.AddComponent<MapPatch>();
            // The loop index becomes the patch type, so the numeric order of MapPatch.Type has to
            // follow the order of kBiomePoints.
            patch.type = (MapPatch.Type)i;
            patch.patchImage = image;
            // Each patch gets its own two materials, so changing the phase of one patch's drawing
            // material leaves the others as they are.
            patch.fullMaterial = Phased(patchShader, "Map patch", 2f);
            patch.tweenableMaterial = Phased(patchShader, "Map patch drawing", 0f);
            patch.absoluteDrawDuration = patchDuration;
            image.Material = patch.fullMaterial;
            // The patch is built with its image off, so it stays unseen until its image is
            // enabled; the routes and marks start the same way.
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
        // WorldMap sits on the item and MapArt on the view's root, so this reference is the map's
        // link back to its view.
        map.mapArt = art;
        return view.Entity;
    }

    /// <summary>
    /// Builds the route from point index to the next through a bend beside their midpoint, 45
    /// pixels up for even indexes and down for odd ones. Route 0 runs from (-330, -150) to (-235,
    /// -30): the midpoint is (-282.5, -90) and the bend (-282.5, -45). The index must be below the
    /// last point's, since index + 1 is read.
    /// </summary>
    static MapRoute Route(UiNode map, int index, Sprite? dot, Shader? shader, FloatVariable pace)
    {
        var a = kBiomePoints[index];
        var b = kBiomePoints[index + 1];
        var bend = (a + b) / 2f + new Vector2(0f, index % 2 == 0 ? 45f : -45f);
        var route = map.Child("Route " + index).Stretch();
        var root = route.Child("Points").Stretch();
        // The point nodes are created in travel order from start through bend to end, under the
        // root that the smoother is given.
        foreach (var p in new[] { a, bend, b }) root.Child("Point").Anchor(0.5f, 0.5f).At(p.X, p.Y).Size(4f, 4f);
        var graphic = route.Entity.AddComponent<MapRouteLineGraphic>();
        graphic.RaycastTarget = false;
        graphic.sprite = dot;
        graphic.quadSize = new Vector2(11f, 11f);
        // Larger than the 11 pixel dot, so the route shows as separate dots and not as a solid
        // line.
        graphic.quadDistance = 18f;
        var gradient = new Gradient();
        // The colour shifts from dark to brighter red along the gradient, while both alpha keys
        // stay at 1.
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
        return mapRoute;
    }

    /// <summary>
    /// Makes a new material on each call, with the phase set at once. Patches also use the property
    /// name declared by MapRoute, so both map shaders must expose the phase under that name.
    /// </summary>
    static Material? Phased(Shader? shader, string name, float phase)
    {
        if (shader == null) return null;
        var material = new Material(shader) { Name = name };
        material.SetFloat(MapRoute.kPhaseProperty, phase);
        return material;
    }

    /// <summary>
    /// Creates the variable in memory instead of loading an asset, so each map that is built has
    /// timing values of its own.
    /// </summary>
    static FloatVariable Variable(float value)
    {
        var variable = DataAsset.CreateInstance<FloatVariable>();
        variable.value = value;
        return variable;
    }
}
