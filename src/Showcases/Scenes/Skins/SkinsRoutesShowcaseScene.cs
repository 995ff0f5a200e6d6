/*
 * Builds a scene of three exhibits: heroine atlases, map routes on a canvas panel, and ropes in
 * the world. Build starts localization and creates the routine host first, because the labels and
 * the recolouring jobs depend on them. Each recoloured atlas is a copy of the model whose job is
 * only queued on the host, which starts it in its own Start. Routes and ropes are put together on
 * inactive entities and switched on last, so that their components wake with their fields set.
 */
using Engine.Rendering.Materials;
using Engine.Rendering.Meshes;
using Engine.Rendering.Textures;
using VL.Content.Art;
using VL.Content.Kit;

namespace VL.Showcases.Scenes.Skins;

/// <summary>
/// "SkinsRoutesShowcase": the heroine's painted model atlas beside two copies of it recoloured on a
/// worker thread for the Astro and Zombie looks; dotted map routes smoothed through their points (one
/// revealing itself from its start); and two ropes drawn as smoothed line renderers, one swinging.
/// </summary>
public static class SkinsRoutesShowcaseScene
{
    public const string Name = "SkinsRoutesShowcase";
    public const string kTitleLocalizationKey = "SkinsShowcase_Title";
    public const string kModelLocalizationKey = "SkinsShowcase_Model";
    public const string kAstroLocalizationKey = "SkinsShowcase_Astro";
    public const string kZombieLocalizationKey = "SkinsShowcase_Zombie";
    public const string kRoutesLocalizationKey = "SkinsShowcase_Routes";
    public const string kRopesLocalizationKey = "SkinsShowcase_Ropes";

    // The screen canvas is laid out at 1280 x 720 for a camera 10 units high: 72 pixels a unit.
    const float kPixelsPerUnit = 72f;
    /// <summary>
    /// Used in world units for the sprites and, times kPixelsPerUnit, for their labels, so both
    /// move together.
    /// </summary>
    const float kAtlasX = -4.4f;

    public static void Register() => SceneSystem.Register(Name, Build);

    static void Build(Scene scene)
    {
        // Opened on its own the scene skips the start-up, whose steps would have started localization;
        // the labels read their texts when they come alive, so it must be running by then.
        LocalizationManager.I.Init();
        var canvas = GameUi.Screen();
        ShowcaseScreen.Title(canvas, kTitleLocalizationKey, 28, -30f, 40f);

        SceneNode.Create("Reskin Host").Add<ShowcaseReskinHost>(out var routineHost);
        // A null skin shows the loaded model itself; no copy is made and no job is queued.
        Atlas(canvas, routineHost, null, 2f, kModelLocalizationKey);
        Atlas(canvas, routineHost, RuzSkinName.Astro, -0.5f, kAstroLocalizationKey);
        Atlas(canvas, routineHost, RuzSkinName.Zombie, -3f, kZombieLocalizationKey);

        Routes(canvas);
        // A sway index of -1 matches no point, so this rope hangs still; the next one swings index
        // 2, the middle of its five points.
        Rope(new[] { new Vector2(1.4f, -2.3f), new Vector2(3f, -2.9f), new Vector2(4.7f, -2.2f), new Vector2(6.3f, -3f), new Vector2(8f, -2.4f) }, -1, false);
        Rope(new[] { new Vector2(1.4f, -3.7f), new Vector2(3.2f, -3.7f), new Vector2(4.7f, -3.7f), new Vector2(6.2f, -3.7f), new Vector2(8f, -3.7f) }, 2, true);
        // Anchored to the canvas corner, so the world origin is at (640, 360): world (4.7, -1.55)
        // becomes (978.4, 248.4), just above the upper rope.
        canvas.Label("Ropes Label", "", 18).Anchor(0f, 0f).At(640f + 4.7f * kPixelsPerUnit, 360f - 1.55f * kPixelsPerUnit).Size(520f, 26f)
            .Add<Localizable>(l => l.Refresh(kRopesLocalizationKey));
    }

    /// <summary>A strip of the four poses: the model as painted, or a copy of it recoloured for a skin.</summary>
    static void Atlas(UiNode canvas, ShowcaseReskinHost routineHost, RuzSkinName? skin, float y, string labelKey)
    {
        // The loaded asset is shared by the three strips, so nothing here may write to it. If it
        // is missing the strip and its label are left out, and the rest of the scene is still
        // built.
        var model = Assets.Load<Texture2D>(HeroineAtlasArt.kModelPath);
        if (model == null)
        {
            Log.Warning($"The heroine's atlas '{HeroineAtlasArt.kModelPath}' is missing; the showcase shows no atlas.");
            return;
        }
        var shown = model;
        if (skin is { } look)
        {
            // Recolouring needs a texture of its own, or it would change the model shown beside
            // it. The copy has the model's size, so the pixel array fits exactly, and it shows the
            // plain model until the job has run.
            shown = new Texture2D(model.Width, model.Height) { Name = "Showcase Atlas " + look, FilterMode = FilterMode.Point };
            shown.SetPixels32(model.GetPixels32());
            shown.Apply(false);
            var container = DataAsset.CreateInstance<RuzSkinContainer>();
            container.model = model;
            container.target = shown;
            container.SetSkins(new RuzSkinContainer.ConcreteSkin(look, Assets.Load<Texture2D>(HeroineAtlasArt.SkinPath(look))));
            // Only queues the job. The host calls Reskin from its Start, after the build, and the
            // queue is emptied there, so a request made later than that would not be run.
            routineHost.Request(new ShowcaseAtlasReskinner(routineHost, container), look);
        }
        // The sprite refers to the texture object, so pixels recoloured later appear without
        // making a new sprite. At 40 texels a unit and a scale of 1.2, one texel covers 0.03
        // units.
        var sprite = Sprite.Create(shown, new Rect(0f, 0f, shown.Width, shown.Height), new Vector2(0.5f, 0.5f), 40f);
        SceneNode.Create("Atlas " + (skin?.ToString() ?? "Model")).At(kAtlasX, y).Scale(1.2f, 1.2f).Sprite(sprite, order: 1);
        // The label sits 1.3 units above the strip's centre: for y = 2 that is 360 + 3.3 * 72 =
        // 597.6 on the canvas.
        canvas.Label("Label " + labelKey, "", 18).Anchor(0f, 0f).At(640f + kAtlasX * kPixelsPerUnit, 360f + (y + 1.3f) * kPixelsPerUnit).Size(460f, 26f)
            .Add<Localizable>(l => l.Refresh(labelKey));
    }

    static void Routes(UiNode canvas)
    {
        // Route points count from the panel's centre, so with a size of 560 x 300 they must stay
        // within 280 across and 150 up or down.
        var map = canvas.Panel("Map", GameUi.RoundedSprite("SkinsShowcase/Rounded"), Palette.Sunken).Anchor(0f, 0f).At(960f, 480f).Size(560f, 300f);
        map.Label("Routes Label", "", 18).Anchor(0.5f, 1f).At(0f, 20f).Size(540f, 26f).Add<Localizable>(l => l.Refresh(kRoutesLocalizationKey));
        // One material serves the first two routes; either both have it or, without the shader,
        // both get null.
        var material = Material("Showcase/MapRoute", "Map route");
        // Set even when it is 0: a value another material gave the shared shader must not carry over.
        material?.SetFloat("_RevealSpeed", 0f);
        var dot = Dot();
        Route(map, material, dot, new[] { new Vector2(-240f, -100f), new Vector2(-140f, 40f), new Vector2(-20f, -30f), new Vector2(100f, 90f), new Vector2(240f, 20f) },
            Palette.Warm, new Color(0.95f, 0.25f, 0.3f, 1f));
        Route(map, material, dot, new[] { new Vector2(-240f, 110f), new Vector2(-120f, 110f), new Vector2(-60f, -110f), new Vector2(80f, -60f), new Vector2(240f, -120f) },
            Palette.Accent, Palette.Green);
        // The reveal speed belongs to the material, so the revealing route needs its own; setting
        // it on the shared one would make all three routes reveal themselves.
        var revealing = Material("Showcase/MapRoute", "Map route revealing");
        revealing?.SetFloat("_RevealSpeed", 0.35f);
        Route(map, revealing, dot, new[] { new Vector2(-200f, -130f), new Vector2(-40f, -80f), new Vector2(40f, 95f), new Vector2(200f, 90f) },
            Palette.Light, new Color(0.7f, 0.45f, 0.95f, 1f));
    }

    /// <summary>
    /// Turns the points into child nodes, in array order, for the smoother to read, then sets up
    /// the graphic that draws the dots. The array order is the order of the route.
    /// </summary>
    static void Route(UiNode map, Material? material, Sprite dot, Vector2[] points, Color from, Color to)
    {
        // Stays inactive until the last line of the method: components added to a live entity
        // would wake before their points, sprite and gradient were assigned.
        var route = map.Child("Route").Stretch().Inactive();
        var root = route.Child("Points").Stretch();
        foreach (var p in points) root.Child("Point").Anchor(0.5f, 0.5f).At(p.X, p.Y).Size(4f, 4f);
        var graphic = route.Entity.AddComponent<MapRouteLineGraphic>();
        graphic.RaycastTarget = false;
        graphic.sprite = dot;
        graphic.Material = material;
        graphic.quadSize = new Vector2(13f, 13f);
        graphic.quadDistance = 20f;
        var gradient = new Gradient();
        // Alpha is 1 at both ends, so only the colour changes along the route.
        gradient.SetKeys(new[] { new GradientColorKey(from, 0f), new GradientColorKey(to, 1f) }, new[] { new GradientAlphaKey(1f, 0f), new GradientAlphaKey(1f, 1f) });
        graphic.gradient = gradient;
        graphic.subscale = AnimationCurve.Linear(0f, 0.6f, 1f, 1.3f);
        var smoother = route.Entity.AddComponent<MapRouteSmoother>();
        smoother.pointsRoot = root.Rect;
        // Measured in canvas units, as the points are; the ropes use 0.1 because their points are
        // in world units.
        smoother.lineSegmentSize = 6f;
        route.Entity.SetActive(true);
    }

    /// <summary>A rope through points in the world; <paramref name="sway"/> swings the point at that index.</summary>
    static void Rope(Vector2[] points, int sway, bool dashed)
    {
        var root = SceneNode.Create("Rope Points");
        for (int i = 0; i < points.Length; i++)
        {
            var point = root.Child("Point").At(points[i].X, points[i].Y);
            if (i == sway) point.Add<ShowcaseRopeSway>();
        }
        // Inactive for the same reason as a route: the spline component must not wake before
        // pointsRoot is set.
        var rope = SceneNode.Create("Rope").Inactive();
        var renderer = rope.Entity.AddComponent<LineRenderer>();
        renderer.UseWorldSpace = false;
        renderer.WidthMultiplier = dashed ? 0.22f : 0.14f;
        renderer.StartColor = dashed ? Color.white : new Color(0.55f, 0.38f, 0.22f, 1f);
        renderer.EndColor = dashed ? Color.white : new Color(0.75f, 0.55f, 0.3f, 1f);
        // The plain rope keeps the renderer's default material and shows the brown gradient set
        // above.
        if (dashed) renderer.SharedMaterial = Material("Showcase/Route", "Rope");
        var line = rope.Entity.AddComponent<SplineLineRenderer>();
        line.pointsRoot = root.Transform;
        line.lineSegmentSize = 0.1f;
        rope.Entity.SetActive(true);
    }

    /// <summary>
    /// Returns a separate material at each call, or null after a warning, which is why callers set
    /// values with a null-conditional call.
    /// </summary>
    static Material? Material(string shader, string name)
    {
        var s = Shader.Find(shader);
        if (s == null) Log.Warning($"Shader '{shader}' is missing; '{name}' draws with the sprite shader.");
        return s != null ? new Material(s) { Name = name } : null;
    }

    /// <summary>A 32 x 32 white disc with a soft edge, the mark every route quad shows.</summary>
    static Sprite Dot()
    {
        const int size = 32;
        var texture = new Texture2D(size, size) { Name = "SkinsShowcase/Dot" };
        var pixels = new Color32[size * size];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // Measures from the texel's centre to the disc's centre at 16, so x = 0 gives
                // -15.5 and x = 31 gives 15.5, the same on both sides.
                float dx = x + 0.5f - size / 2f, dy = y + 0.5f - size / 2f;
                // Full up to a distance of 14, half at 14.5 and clear from 15 on, which leaves the
                // outermost texels transparent so that the edge is not cut off.
                float a = System.Math.Clamp(size / 2f - 1f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                pixels[y * size + x] = new Color32(255, 255, 255, (byte)(a * 255f));
            }
        texture.SetPixels32(pixels);
        texture.Apply(false);
        return Sprite.Create(texture, new Rect(0f, 0f, size, size), new Vector2(0.5f, 0.5f), 100f);
    }
}
