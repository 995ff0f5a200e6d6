using System.Numerics;
using Engine.Core;
using Engine.Kit;
using Engine.Rendering;
using Engine.Rendering.Sprites;
using Engine.Resources;
using Engine.Scenes;
using Engine.UI;
using PhotoModeInternal;
using VL.Content.Kit;
using VL.Content.Templates;

namespace VL.Showcases.Scenes.PhotoMode;

/// <summary>
/// "PhotoModeEffectsShowcase": one small outdoor picture seen by three cameras side by side, each
/// through photo mode's own filter controller cycled to another filter of the filter asset, with the
/// filter's label under it as photo mode shows it.
/// </summary>
public static class PhotoModeEffectsShowcaseScene
{
    public const string Name = "PhotoModeEffectsShowcase";
    public const string kFilterContainerPath = PhotoModeTemplates.kFilterContainerPath;

    // How often each tile's controller cycles from the first filter: sepia, black and white, pixels.
    static readonly int[] kCycles = { 1, 3, 5 };

    static readonly Vector3 kWorld = new(100f, 0f, 0f);

    public static void Register() => SceneSystem.Register(Name, Build);

    static void Build(Scene scene)
    {
        var canvas = GameUi.Screen();
        World();
        var container = Assets.Load<PhotoModeFilterContainer>(kFilterContainerPath);
        for (int i = 0; i < kCycles.Length; i++) Tile(canvas, container, i);
        canvas.Label("Title", "Photo-mode filters", 28).Anchor(0.5f, 1f).At(0f, -28f).Size(700f, 40f);
    }

    static void World()
    {
        Sprite("Sky", "Demo/Sky", new Vector3(0f, 1.2f, 0f), -100, new Vector3(4f, 0.7f, 1f));
        Sprite("Sun", "Demo/Sun", new Vector3(2.6f, 2.6f, 0f), -90, new Vector3(0.8f, 0.8f, 1f));
        Sprite("Cloud", "Demo/Cloud", new Vector3(-2.2f, 2.8f, 0f), -80, new Vector3(0.8f, 0.8f, 1f));
        var ground = Sprite("Ground", "Demo/Ground", new Vector3(0f, -0.6f, 0f), 0, Vector3.One);
        ground.DrawMode = SpriteDrawMode.Tiled;
        ground.Size = new Vector2(12f, 1.28f);
        Sprite("Tree", "Demo/Tree", new Vector3(-2.9f, -0.75f, 0f), 1, new Vector3(0.9f, 0.9f, 1f));
        Sprite("Car", "Demo/Car", new Vector3(-0.5f, -0.75f, 0f), 5, Vector3.One);
        Sprite("Crate", "Demo/Crate", new Vector3(1.9f, -0.27f, 0f), 3, Vector3.One);
    }

    static SpriteRenderer Sprite(string name, string path, Vector3 position, int order, Vector3 scale)
    {
        var e = new Entity(name);
        e.Transform.Position = kWorld + position;
        e.Transform.LocalScale = scale;
        var r = e.AddComponent<SpriteRenderer>();
        r.Sprite = Assets.Load<Sprite>(path);
        r.SortingOrder = order;
        return r;
    }

    static void Tile(UiNode canvas, PhotoModeFilterContainer? container, int index)
    {
        var rect = new Rect(0.02f + index * 0.327f, 0.22f, 0.31f, 0.56f);
        var e = new Entity("Camera " + index);
        e.Transform.Position = kWorld + new Vector3(0f, 0.9f, -10f);
        var camera = e.AddComponent<Camera>();
        camera.OrthographicSize = 2.2f;
        camera.Rect = rect;
        camera.Depth = 1f + index;
        camera.BackgroundColor = new Color(0.08f, 0.09f, 0.13f, 1f);

        float x = (rect.x + rect.width * 0.5f - 0.5f) * GameUi.ReferenceResolution.X;
        float y = (rect.y - 0.5f) * GameUi.ReferenceResolution.Y - 24f;
        var label = canvas.Label("Filter label " + index, "", 22).At(x, y).Size(380f, 30f).Get<Text>();
        if (container == null) return;

        var view = new Entity("PhotoModeFilter " + index);
        var filter = view.AddComponent<PhotoModeFilterController>();
        filter.filterContainer = container;
        filter.filterLabel = label;
        filter.Init(1);
        filter.Setup(e);
        for (int i = 0; i < kCycles[index]; i++) filter.CycleFilters();
        // Photo mode's view animates this factor to 1 as it opens.
        filter.animatedFactor = 1f;
    }
}
