namespace VL.Showcases.Kit;

/// <summary>
/// The small outdoor picture the effect showcases look at through several cameras side by side: sky, sun,
/// cloud, a strip of meadow, a tree, the car and a crate, standing away from the screen's own camera.
/// </summary>
public static class ShowcasePicture
{
    /// <summary>Lays the picture out around <paramref name="at"/>.</summary>
    public static void Build(Vector3 at)
    {
        Sprite(at, "Sky", "Demo/Sky", new Vector3(0f, 1.2f, 0f), -100, new Vector3(4f, 0.7f, 1f));
        Sprite(at, "Sun", "Demo/Sun", new Vector3(2.6f, 2.6f, 0f), -90, new Vector3(0.8f, 0.8f, 1f));
        Sprite(at, "Cloud", "Demo/Cloud", new Vector3(-2.2f, 2.8f, 0f), -80, new Vector3(0.8f, 0.8f, 1f));
        var ground = Sprite(at, "Ground", "Demo/Ground", new Vector3(0f, -0.6f, 0f), 0, Vector3.One);
        ground.DrawMode = SpriteDrawMode.Tiled;
        ground.Size = new Vector2(12f, 1.28f);
        Sprite(at, "Tree", "Demo/Tree", new Vector3(-2.9f, -0.75f, 0f), 1, new Vector3(0.9f, 0.9f, 1f));
        Sprite(at, "Car", "Demo/Car", new Vector3(-0.5f, -0.75f, 0f), 5, Vector3.One);
        Sprite(at, "Crate", "Demo/Crate", new Vector3(1.9f, -0.27f, 0f), 3, Vector3.One);
    }

    /// <summary>
    /// A camera on the picture at <paramref name="at"/> drawing into <paramref name="rect"/> of the screen, over the
    /// cameras of lower <paramref name="depth"/>.
    /// </summary>
    public static Entity View(string name, Vector3 at, Rect rect, float depth)
    {
        var view = SceneNode.Create(name).At(at.X, at.Y + 0.9f, at.Z - 10f).Entity;
        var camera = view.AddComponent<Camera>();
        camera.OrthographicSize = 2.2f;
        camera.Rect = rect;
        camera.Depth = depth;
        camera.BackgroundColor = new Color(0.08f, 0.09f, 0.13f, 1f);
        return view;
    }

    static SpriteRenderer Sprite(Vector3 at, string name, string path, Vector3 position, int order, Vector3 scale)
    {
        var p = at + position;
        return SceneNode.Create(name).At(p.X, p.Y, p.Z).Scale(scale.X, scale.Y, scale.Z).Sprite(Assets.Load<Sprite>(path), order: order)
            .Get<SpriteRenderer>();
    }
}
