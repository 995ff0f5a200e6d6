/*
 * Adds drawn-art recipes under one folder, loads them back as sprites, and assembles two wall
 * split decorations by hand from them. Build runs when the scene system calls it for the
 * registered name, and it adds the recipes before Load asks for the same paths. For each
 * decoration it fills a preset, creates a root entity with the component, and hangs the parts
 * under that root. Only then does Place take the finished decoration through its lifecycle calls.
 * Both decorations share one shared-data object and the same slide and wall sprite arrays.
 */
using Decorations.WallSplit;
using VL.Content.Art;

namespace VL.Showcases.Scenes.WallSplit;

/// <summary>
/// "WallSplitShowcase": the two wall splits of the mountain races side by side, each placed as its generator
/// places it: a notch between two wall pieces with its landslides, and a valley opening onto its sky with trees.
/// </summary>
public static class WallSplitShowcaseScene
{
    public const string Name = "WallSplitShowcase";
    const string kArt = "Showcase/WallSplit/";

    static readonly Color Light = new(0.98f, 0.98f, 1f, 1f);

    public static void Register() => SceneSystem.Register(Name, Build);

    /// <summary>
    /// TryAdd keeps a recipe already stored under the path, so building the scene a second time
    /// neither throws nor replaces it. At 100 pixels per unit the 300 x 500 wall comes out 3 x 5
    /// units.
    /// </summary>
    static void Art(string name, ArtShape shape, int width, int height, Color primary, Color secondary, Color accent) =>
        ArtRecipes.ByPath.TryAdd(kArt + name, new SpriteRecipe
        {
            Shape = shape,
            Width = width,
            Height = height,
            Primary = primary,
            Secondary = secondary,
            Accent = accent,
            PixelsPerUnit = 100f,
        });

    /// <summary>
    /// The "!" does no check at run time: a null result would pass straight into the presets.
    /// </summary>
    static Sprite Load(string name) => Assets.Load<Sprite>(kArt + name)!;

    static void Build(Scene scene)
    {
        ShowcaseCamera.Main(0f, 0f, new Color(0.55f, 0.7f, 0.85f, 1f));
        Art("Wall", ArtShape.Panel, 300, 500, new(0.48f, 0.42f, 0.38f), new(0.36f, 0.31f, 0.28f), new(0.22f, 0.19f, 0.17f));
        Art("SlideA", ArtShape.Triangle, 160, 90, new(0.62f, 0.55f, 0.48f), new(0.5f, 0.44f, 0.38f), new(0.3f, 0.26f, 0.22f));
        Art("SlideB", ArtShape.Circle, 140, 70, new(0.56f, 0.5f, 0.46f), new(0.42f, 0.38f, 0.34f), new(0.28f, 0.24f, 0.2f));
        Art("Notch", ArtShape.Triangle, 200, 260, new(0.3f, 0.26f, 0.24f), new(0.24f, 0.2f, 0.18f), new(0.15f, 0.12f, 0.1f));
        Art("Sky", ArtShape.Panel, 420, 420, new(0.98f, 0.75f, 0.5f), new(0.95f, 0.6f, 0.45f), new(0.85f, 0.5f, 0.4f));
        Art("Crown", ArtShape.Tree, 90, 110, new(0.25f, 0.55f, 0.28f), new(0.18f, 0.42f, 0.2f), new(0.4f, 0.28f, 0.16f));

        var canvas = Ui.Canvas("Canvas", new Vector2(1280f, 720f), 0.5f);
        var title = canvas.Child("Title").Anchor(0.5f, 1f).Pivot(0.5f, 1f).At(0f, -16f).Size(1240f, 40f)
            .Text("Wall splits: a notch with its landslides, and a valley with its sky and trees", 26, Light).Get<Text>();
        title.HorizontalOverflow = HorizontalWrapMode.Overflow;

        var shared = DataAsset.CreateInstance<WallSplitSharedData>();
        // These two arrays go into both presets by reference, so a changed element would show in
        // both.
        var slides = new Sprite?[] { Load("SlideA"), Load("SlideB") };
        var walls = new Sprite?[] { Load("Wall") };

        var notchPreset = DataAsset.CreateInstance<NotchWallSplitDecorationPreset>();
        notchPreset.landslideSprites = slides;
        notchPreset.wallSprites = walls;
        notchPreset.notchSprites = new Sprite?[] { Load("Notch") };
        var notchRoot = new Entity("Notch");
        var notch = notchRoot.AddComponent<NotchWallSplitDecoration>();
        notch.preset = notchPreset;
        notch.sharedData = shared;
        // Orders run walls 1, notch 2, slides 3, so the notch covers the walls' gap and the slides
        // lie in front of it.
        notch.notch = Part(notchRoot, "NotchArt", 0f, 0.3f, 2);
        // Walls and slides are attached only as children, with no field set to them, unlike the
        // notch's renderer. Wall positions 4 units apart with 3-unit pictures leave a gap of 1,
        // narrower than the notch's 2-unit picture.
        Part<WallSplitWall>(notchRoot, "WallL", -2f, 0f, 1);
        Part<WallSplitWall>(notchRoot, "WallR", 2f, 0f, 1);
        for (int i = 0; i < 3; i++) Part<WallSplitLandslide>(notchRoot, "Slide" + i, -1.2f + 1.2f * i, -2.2f, 3);
        Place(notch, new Vector3(-3.4f, 0f, 0f));

        var valleyPreset = DataAsset.CreateInstance<ValleyWallSplitDecorationPreset>();
        valleyPreset.landslideSprites = slides;
        valleyPreset.wallSprites = walls;
        valleyPreset.normalSky = Load("Sky");
        // Both skies use the same picture, so the scene looks alike whichever of them is shown.
        valleyPreset.meteoriteSky = Load("Sky");
        valleyPreset.treeCrownSprites = new Sprite?[] { Load("Crown") };
        valleyPreset.treeProbability = 1f;
        // Comes after the preset's fields are filled, so it works on the final values.
        valleyPreset.Init();
        var valleyRoot = new Entity("Valley");
        var valley = valleyRoot.AddComponent<ValleyWallSplitDecoration>();
        valley.preset = valleyPreset;
        valley.sharedData = shared;
        valley.sky = Part(valleyRoot, "Sky", 0f, 0.4f, 0);
        Part<WallSplitWall>(valleyRoot, "WallL", -2.4f, 0f, 1);
        Part<WallSplitWall>(valleyRoot, "WallR", 2.4f, 0f, 1);
        for (int i = 0; i < 3; i++)
        {
            // A tree is an entity of its own, at x -0.9, 0 or 0.9, because its crown renderer is a
            // separate child that has to be assigned to it.
            var tree = new Entity("Tree" + i);
            tree.Transform.SetParent(valleyRoot.Transform, false);
            tree.Transform.LocalPosition = new Vector3(-0.9f + 0.9f * i, -1.4f, 0f);
            var t = tree.AddComponent<ValleyWallSplitTree>();
            t.crown = Part(tree, "Crown", 0f, 0f, 2);
        }
        Place(valley, new Vector3(3.6f, 0f, 0f));
    }

    static SpriteRenderer Part(Entity parent, string name, float x, float y, int order)
    {
        var child = new Entity(name);
        child.Transform.SetParent(parent.Transform, false);
        child.Transform.LocalPosition = new Vector3(x, y, 0f);
        var renderer = child.AddComponent<SpriteRenderer>();
        renderer.SortingOrder = order;
        return renderer;
    }

    /// <summary>
    /// The component lands on the same entity as the sprite renderer, which is already there when T
    /// is added.
    /// </summary>
    static void Part<T>(Entity parent, string name, float x, float y, int order) where T : Component =>
        Part(parent, name, x, y, order).Entity.AddComponent<T>();

    /// <summary>
    /// Runs the three lifecycle steps in order, spawning last at the given point. Call it only once
    /// the preset, the shared data and the children are in place.
    /// </summary>
    static void Place(BaseWallSplitDecoration split, Vector3 point)
    {
        split.OnInstantiate();
        split.OnPop();
        split.OnSpawn(point);
    }
}
