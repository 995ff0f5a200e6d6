/*
 * Builds a demo scene in one pass from code. Register hands Build to the scene system, and Build
 * defines the sorting and entity layers first, since the helpers that create the objects rely on
 * them. Many of the pictures go through the Sprite helper, whose returned renderer callers then
 * adjust. Overlap is settled by sorting layer and order, with sprites lying at z 0, so those
 * numbers have to agree across the methods. Nothing here runs per frame; movement comes from
 * components such as DemoOrbit and the particle system.
 */
using Engine.Rendering.Materials;
using Engine.Rendering.Meshes;
using Engine.Rendering.Particles;
using Engine.Rendering.PostProcessing;
using Engine.Rendering.Text;

namespace VL.Showcases.Scenes.Demo;

/// <summary>
/// "RenderDemo": one of each thing the renderer draws, laid out so a screenshot shows them all: a
/// main camera with post effects and a picture-in-picture camera with a content shader, sorted
/// sprites with a sorting group, sliced and tiled sprites, run-time meshes, particles, a line, a
/// trail, a sprite mask and text.
/// </summary>
public static class RenderDemoScene
{
    public const string Name = "RenderDemo";
    /// <summary>
    /// Shared by the title's two entities and the overview camera's culling mask, which shifts a
    /// bit by this number; all of them must use the same layer for the title to stay out of the
    /// inset.
    /// </summary>
    public const int OverlayLayer = 8;

    public static void Register() => SceneSystem.Register(Name, Build);

    static void Build(Scene scene)
    {
        // The returned ids are passed to the helpers below, so both layers must be defined before
        // any sprite is made.
        int background = SortingLayers.Define("Background", 0);
        int foreground = SortingLayers.Define("Foreground");
        Engine.Core.Layers.Define(OverlayLayer, "DemoOverlay");

        BuildCameras();

        // Within the background layer lower orders lie further back: sky -100, sun -90, clouds
        // -80, then the rainbow at -60.
        Sprite("Sky", "Demo/Sky", new Vector3(0f, 1.5f, 0f), background, -100, scale: new Vector3(6f, 1f, 1f));
        Sprite("Sun", "Demo/Sun", new Vector3(6.2f, 5f, 0f), background, -90);
        Sprite("Cloud A", "Demo/Cloud", new Vector3(-5.5f, 4.6f, 0f), background, -80);
        Sprite("Cloud B", "Demo/Cloud", new Vector3(2.8f, 5.4f, 0f), background, -80, scale: new Vector3(0.7f, 0.7f, 1f));
        Rainbow(background);

        // Orders in sorting layer 0 run across several methods: dirt -1, ground 0, trees 1 and 2,
        // crates 3 and 4, car 5, mushrooms 6, porthole pattern 7, fountain 8, hero group 10. Check
        // this list before giving a new object its order.
        var ground = Sprite("Ground", "Demo/Ground", new Vector3(0f, 0.2f, 0f), 0, 0);
        // Tiled mode makes Size repeat the picture instead of stretching it; the 26 units match
        // the width of the dirt mesh, which runs from -13 to 13.
        ground.DrawMode = SpriteDrawMode.Tiled;
        ground.Size = new Vector2(26f, 1.28f);
        Dirt();

        Sprite("Tree A", "Demo/Tree", new Vector3(-6.4f, 0.05f, 0f), 0, 1);
        Sprite("Tree B", "Demo/Tree", new Vector3(-5.2f, 0.05f, 0f), 0, 2, scale: new Vector3(0.8f, 0.8f, 1f));
        Sprite("Tree C", "Demo/Tree", new Vector3(7.4f, 0.05f, 0f), 0, 1, scale: new Vector3(1.1f, 1.1f, 1f));
        Sprite("Car", "Demo/Car", new Vector3(-1.6f, 0.05f, 0f), 0, 5);
        Hero();
        Sprite("Crate", "Demo/Crate", new Vector3(2.2f, 0.53f, 0f), 0, 3);
        Sprite("Crate Top", "Demo/Crate", new Vector3(2.35f, 1.48f, 0f), 0, 4, scale: new Vector3(0.9f, 0.9f, 1f)).FlipX = true;
        Mushrooms();
        Fountain();
        Wave(foreground);
        Firefly(foreground);
        Porthole();
        Title(foreground);
        // MinMaxRect takes two corners rather than a corner and a size, so the outline is 17 units
        // wide and 7 high.
        DebugDraw.Rect(Rect.MinMaxRect(-8.5f, -1f, 8.5f, 6f), Color.yellow, 1e6f);
    }

    /// <summary>
    /// The post effects hang on the main camera and the monitor shader on the overview camera, so
    /// the two pictures are processed independently.
    /// </summary>
    static void BuildCameras()
    {
        var main = new Entity("Main Camera") { Tag = Camera.MainCameraTag };
        main.Transform.Position = new Vector3(0f, 1.8f, -10f);
        var camera = main.AddComponent<Camera>();
        camera.OrthographicSize = 4.6f;
        camera.BackgroundColor = new Color(0.45f, 0.7f, 1f);
        var layer = main.AddComponent<PostProcessLayer>();
        // All bits set, so volumes on any layer count, including the one created below on its
        // entity's default layer.
        layer.VolumeLayer = ~0;

        var volumeEntity = new Entity("Global Volume");
        var volume = volumeEntity.AddComponent<PostProcessVolume>();
        var profile = volume.Profile;
        var vignette = profile.AddSettings<Vignette>();
        // Override sets the value and marks it as overridden; a setting that is not overridden
        // does not take part in the volume blend.
        vignette.Intensity.Override(0.45f);
        vignette.Smoothness.Override(0.35f);
        var grading = profile.AddSettings<ColorGrading>();
        grading.Saturation.Override(18f);
        grading.Contrast.Override(10f);
        var bloom = profile.AddSettings<Bloom>();
        bloom.Intensity.Override(0.8f);
        bloom.Threshold.Override(0.85f);

        var pip = new Entity("Overview Camera");
        pip.Transform.Position = new Vector3(0f, 1.5f, -10f);
        var overview = pip.AddComponent<Camera>();
        overview.OrthographicSize = 6.5f;
        // A higher depth draws this camera after the main one, so the inset lands on top of the
        // full picture.
        overview.Depth = 1f;
        // Fractions of the screen: the inset ends at 0.98 across and 0.97 up, leaving a thin
        // margin at the top right corner.
        overview.Rect = new Rect(0.71f, 0.69f, 0.27f, 0.28f);
        overview.BackgroundColor = new Color(0.08f, 0.1f, 0.18f);
        // Every bit except the overlay's: 1 << 8 is 256, and inverting it leaves that one layer
        // out, so the title panel and text are missing from the inset.
        overview.CullingMask = ~(1 << OverlayLayer);
        pip.AddComponent<DemoMonitorEffect>();
    }

    /// <summary>
    /// Expects a sorting layer id as returned by SortingLayers.Define, or 0 for the default layer.
    /// A null scale leaves the entity's own scale alone. The renderer is returned so callers can
    /// set tiling, masking or flipping, or reach the entity.
    /// </summary>
    static SpriteRenderer Sprite(string name, string path, Vector3 position, int sortingLayer, int order, Vector3? scale = null)
    {
        var e = new Entity(name);
        e.Transform.Position = position;
        if (scale.HasValue) e.Transform.LocalScale = scale.Value;
        var r = e.AddComponent<SpriteRenderer>();
        r.Sprite = Assets.Load<Sprite>(path);
        r.SortingLayerID = sortingLayer;
        r.SortingOrder = order;
        return r;
    }

    static void Hero()
    {
        var hero = new Entity("Hero");
        hero.Transform.Position = new Vector3(0.5f, 0.05f, 0f);
        // The group sorts hero and badge as one unit at order 10. The badge's order 1 is compared
        // only inside the group, so it covers the body yet does not fall behind the car at order
        // 5.
        var group = hero.AddComponent<SortingGroup>();
        group.SortingOrder = 10;
        var body = hero.AddComponent<SpriteRenderer>();
        body.Sprite = Assets.Load<Sprite>("Demo/Hero");
        var badge = new Entity("Badge");
        // Parented without keeping the world position; the local offset then puts the badge at
        // about (0.78, 0.77) in the world.
        badge.Transform.SetParent(hero.Transform, false);
        badge.Transform.LocalPosition = new Vector3(0.28f, 0.72f, 0f);
        badge.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        var badgeRenderer = badge.AddComponent<SpriteRenderer>();
        badgeRenderer.Sprite = Assets.Load<Sprite>("Demo/Mushroom");
        badgeRenderer.SortingOrder = 1;
    }

    /// <summary>
    /// Builds a half ring as a grid of 48 by 6 cells. Neighbouring cells share vertices, hence one
    /// more vertex than cells each way: 49 * 7 = 343 vertices, and 48 * 6 * 6 = 1728 triangle
    /// indices.
    /// </summary>
    static void Rainbow(int sortingLayer)
    {
        const int columns = 48, rows = 6;
        var e = new Entity("Rainbow");
        e.Transform.Position = new Vector3(-2.5f, 0.4f, 0f);
        var mesh = new Mesh { Name = "Rainbow" };
        var vertices = new Vector3[(columns + 1) * (rows + 1)];
        var colors = new Color32[vertices.Length];
        var triangles = new int[columns * rows * 6];
        for (int i = 0; i <= columns; i++)
        {
            // Runs from 0 to pi, so column 0 is the right foot of the arch and column 48 the left
            // one.
            float angle = MathF.PI * i / columns;
            for (int j = 0; j <= rows; j++)
            {
                float radius = 3.4f + 0.9f * j / rows;
                vertices[i * (rows + 1) + j] = new Vector3(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius, 0f);
                // The cast keeps the division from truncating to whole numbers. Hue goes from 0.8
                // (violet) on the inner edge, radius 3.4, to 0 (red) on the outer edge, radius
                // 4.3.
                var c = Color.HSVToRGB(0.8f * (1f - (float)j / rows), 0.75f, 1f);
                c.a = 0.75f;
                colors[i * (rows + 1) + j] = c;
            }
        }
        int t = 0;
        for (int i = 0; i < columns; i++)
            for (int j = 0; j < rows; j++)
            {
                // Vertices are stored column by column, so a step of rows + 1 reaches the same row
                // in the next column. For the first cell a is 0 and b is 7, giving the triangles
                // 0, 1, 8 and 0, 8, 7.
                int a = i * (rows + 1) + j, b = (i + 1) * (rows + 1) + j;
                triangles[t++] = a; triangles[t++] = a + 1; triangles[t++] = b + 1;
                triangles[t++] = a; triangles[t++] = b + 1; triangles[t++] = b;
            }
        mesh.Vertices = vertices;
        mesh.Colors32 = colors;
        mesh.Triangles = triangles;
        e.AddComponent<MeshFilter>().SharedMesh = mesh;
        var renderer = e.AddComponent<MeshRenderer>();
        renderer.SortingLayerID = sortingLayer;
        renderer.SortingOrder = -60;
    }

    static void Dirt()
    {
        var e = new Entity("Dirt");
        var mesh = new Mesh { Name = "Dirt" };
        mesh.Vertices = new[] { new Vector3(-13f, -8f, 0f), new Vector3(-13f, -1f, 0f), new Vector3(13f, -1f, 0f), new Vector3(13f, -8f, 0f) };
        var top = new Color32(110, 72, 38, 255);
        var bottom = new Color32(60, 38, 20, 255);
        // Colours pair with the vertices by index: bottom left, top left, top right, bottom right.
        // Reordering one array without the other would turn the vertical gradient.
        mesh.Colors32 = new[] { bottom, top, top, bottom };
        mesh.Triangles = new[] { 0, 1, 2, 0, 2, 3 };
        e.AddComponent<MeshFilter>().SharedMesh = mesh;
        e.AddComponent<MeshRenderer>().SortingOrder = -1;
    }

    static void Mushrooms()
    {
        var shader = Shader.Find("Demo/Shimmer");
        var material = shader != null ? new Material(shader) { Name = "Shimmer" } : null;
        // All four mushrooms share one material; the block gives each renderer its own _Amount of
        // 0.3, 0.8, 1.3 and 1.8. If the shader is not found, the material assigned is null.
        var block = new MaterialPropertyBlock();
        for (int i = 0; i < 4; i++)
        {
            var r = Sprite("Mushroom " + i, "Demo/Mushroom", new Vector3(3.6f + i * 0.75f, 0.35f, 0f), 0, 6);
            r.SharedMaterial = material;
            block.SetFloat("_Amount", 0.3f + 0.5f * i);
            r.SetPropertyBlock(block);
        }
    }

    static void Fountain()
    {
        var e = new Entity("Fountain");
        e.Transform.Position = new Vector3(-3.4f, 0.3f, 0f);
        var ps = ShowcaseParticles.Emit(e, new(Lifetime: new MinMaxCurve(1.4f, 2f), Speed: new MinMaxCurve(4.5f, 6.5f), Size: new MinMaxCurve(0.14f, 0.3f),
            Colour: new MinMaxGradient(new Color(1f, 0.95f, 0.4f), new Color(1f, 0.5f, 0.2f)), MaxParticles: 400, Rate: 80f, Gravity: 0.7f,
            Prewarm: true));
        ps.Emission.Bursts.Add(new Burst(0f, 40));
        ps.Shape.ShapeType = ParticleSystemShapeType.Circle;
        ps.Shape.Radius = 0.15f;
        // A 40 degree arc turned by 70 covers 70 to 110 degrees, which centres the spray on
        // straight up.
        ps.Shape.Arc = 40f;
        ps.Shape.Rotation = new Vector3(0f, 0f, 70f);
        ps.ColorOverLifetime.Enabled = true;
        var fade = new Gradient();
        fade.SetKeys(new[] { new GradientColorKey(Color.white, 0f), new GradientColorKey(new Color(1f, 0.6f, 0.6f), 1f) },
            new[] { new GradientAlphaKey(1f, 0f), new GradientAlphaKey(1f, 0.6f), new GradientAlphaKey(0f, 1f) });
        ps.ColorOverLifetime.Color = fade;
        var renderer = ps.Renderer;
        renderer.SortingOrder = 8;
        ps.Play();
    }

    static void Wave(int sortingLayer)
    {
        var e = new Entity("Wave");
        var line = e.AddComponent<LineRenderer>();
        const int points = 48;
        line.PositionCount = points;
        for (int i = 0; i < points; i++)
        {
            // Dividing by points - 1 puts the last point exactly at the far end: i = 0 gives -8
            // and i = 47 gives 8.
            float x = -8f + 16f * i / (points - 1);
            line.SetPosition(i, new Vector3(x, 3.3f + MathF.Sin(x * 0.9f) * 0.35f, 0f));
        }
        line.WidthMultiplier = 0.22f;
        line.WidthCurve = new AnimationCurve(new Keyframe(0f, 0.3f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0.3f));
        var gradient = new Gradient();
        gradient.SetKeys(new[] { new GradientColorKey(Color.cyan, 0f), new GradientColorKey(Color.magenta, 1f) },
            new[] { new GradientAlphaKey(0.9f, 0f), new GradientAlphaKey(0.9f, 1f) });
        line.ColorGradient = gradient;
        line.SortingLayerID = sortingLayer;
        line.SortingOrder = 0;
    }

    static void Firefly(int sortingLayer)
    {
        // This start position is temporary: DemoOrbit overwrites it on update, moving the sprite
        // between x -1.6 and 2.8 and y 1.5 and 2.9.
        var r = Sprite("Firefly", "Demo/Sun", new Vector3(-3f, 2.4f, 0f), sortingLayer, 5, scale: new Vector3(0.22f, 0.22f, 1f));
        var orbit = r.Entity.AddComponent<DemoOrbit>();
        orbit.Center = new Vector3(0.6f, 2.2f, 0f);
        orbit.Radius = new Vector2(2.2f, 0.7f);
        orbit.Speed = 1.3f;
        var trail = r.Entity.AddComponent<TrailRenderer>();
        trail.Time = 1.1f;
        trail.WidthMultiplier = 0.16f;
        trail.MinVertexDistance = 0.05f;
        trail.WidthCurve = AnimationCurve.Linear(0f, 1f, 1f, 0f);
        trail.StartColor = new Color(1f, 1f, 0.6f, 1f);
        trail.EndColor = new Color(1f, 0.6f, 0.2f, 0f);
        trail.SortingLayerID = sortingLayer;
        // One below the sprite's order 5, so the trail passes behind the firefly.
        trail.SortingOrder = 4;
    }

    static void Porthole()
    {
        var e = new Entity("Porthole");
        e.Transform.Position = new Vector3(5.6f, 2.3f, 0f);
        e.Transform.LocalScale = new Vector3(1.3f, 1.3f, 1f);
        e.AddComponent<SpriteMask>().Sprite = Assets.Load<Sprite>("Demo/Porthole");
        // The pattern is not a child of the mask, so its position repeats the mask's; move both
        // together or the pattern is cut off.
        var pattern = Sprite("Porthole Pattern", "Demo/Tile", new Vector3(5.6f, 2.3f, 0f), 0, 7);
        pattern.DrawMode = SpriteDrawMode.Tiled;
        pattern.Size = new Vector2(2.4f, 2.4f);
        pattern.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
    }

    static void Title(int sortingLayer)
    {
        var panel = Sprite("Title Panel", "Demo/Panel", new Vector3(-2.4f, 5.45f, 0f), sortingLayer, 10);
        panel.DrawMode = SpriteDrawMode.Sliced;
        panel.Size = new Vector2(10.4f, 1.1f);
        // Layers are set on panel and text separately because they are two unparented entities;
        // text order 11 keeps the writing above the panel's 10.
        panel.Entity.Layer = OverlayLayer;
        var e = new Entity("Title");
        e.Layer = OverlayLayer;
        e.Transform.Position = new Vector3(-2.4f, 5.45f, 0f);
        var text = e.AddComponent<WorldText>();
        text.Text = "<b>Render demo</b>: <color=#FFE066>sprites</color>, meshes, <i>particles</i>, text · Привет!";
        text.FontSize = 30;
        text.PixelsPerUnit = 100f;
        text.Alignment = TextAlignment.MiddleCenter;
        text.SortingLayerID = sortingLayer;
        text.SortingOrder = 11;
    }
}
