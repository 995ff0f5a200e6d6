using RevuzeCameraExtra;
using RevuzeCameraInternal;

namespace VL.Showcases.Kit;

/// <summary>
/// The cameras the showcases look through: a plain main camera over a tiled floor, or the game's camera rig with
/// bounds for the three screen shapes, its parallax layers and a follower.
/// </summary>
public static class ShowcaseCamera
{
    /// <summary>
    /// Bounds <paramref name="height"/> units high around <paramref name="centre"/> on every screen shape the rig
    /// knows (5:4, 16:9, 21:9), each as wide as its shape makes it.
    /// </summary>
    public static RevuzeCameraBounds Bounds(Vector2 centre, float height) => RevuzeCameraBounds.Create(
        Bound(centre, height, 1.25f), Bound(centre, height, 16f / 9f), Bound(centre, height, 21f / 9f));

    static Bound Bound(Vector2 centre, float height, float aspect) => new(centre, new Vector2(height * aspect, height), aspect);

    /// <summary>The game's camera rig, placed at <paramref name="at"/> before it starts, within <paramref name="bounds"/>.</summary>
    public static RevuzeCamera Rig(RevuzeCameraBounds bounds, Color background, Vector3? at = null)
    {
        var root = RevuzeCameraHelper.CreateRevuzeCamera(null);
        if (at.HasValue) root.Transform.Position = at.Value;
        var rig = root.GetComponent<RevuzeCamera>()!;
        rig.Init();
        rig.bounds = bounds;
        rig.slave!.camera!.BackgroundColor = background;
        return rig;
    }

    /// <summary>The rig's parallax, moving its layers as the rig moves.</summary>
    public static RevuzeCameraParallax Parallax(RevuzeCamera rig)
    {
        SceneNode.Create("Parallax", rig.Transform).Add(out RevuzeCameraParallax parallax);
        rig.AddSubordinate(parallax);
        return parallax;
    }

    /// <summary>A layer of <paramref name="parallax"/> keyed <paramref name="key"/>, lagging by <paramref name="factor"/>.</summary>
    public static RevuzeCameraParallaxLayer Layer(RevuzeCameraParallax parallax, string name, string key, Vector2 factor, float y = 0f)
    {
        var node = SceneNode.Create(name).At(0f, y);
        var layer = node.Entity.AddComponent<RevuzeCameraParallaxLayer>();
        layer.factor = factor;
        layer.key = key;
        parallax.Add(layer);
        return layer;
    }

    /// <summary>
    /// The rig's effectors on one object woken once they are all set: a follower with <paramref name="smooth"/>,
    /// then what <paramref name="more"/> adds. The follower is the rig's first effector.
    /// </summary>
    public static RevuzeCameraFollower Follower(RevuzeCamera rig, Vector2 smooth, Action<SceneNode>? more = null)
    {
        var follower = SceneNode.Assemble<RevuzeCameraFollower>("Effectors", rig.Transform, (node, follower) =>
        {
            follower.smooth = smooth;
            more?.Invoke(node);
        });
        rig.AddEffector(follower);
        return follower;
    }

    /// <summary>A plain main camera at (<paramref name="x"/>, <paramref name="y"/>) looking at the scene from the front.</summary>
    public static SceneNode Main(float x, float y, Color background) =>
        SceneNode.Create("Main Camera").Tag(Camera.MainCameraTag).At(x, y, -10f).Add<Camera>(c => c.BackgroundColor = background);

    /// <summary>The demo ground tiled <paramref name="width"/> units wide, its top edge near <paramref name="y"/>.</summary>
    public static SpriteRenderer Floor(string name, float x, float y, float width)
    {
        var ground = SceneNode.Create(name).At(x, y).Sprite(Assets.Load<Sprite>("Demo/Ground"), order: 0).Get<SpriteRenderer>();
        ground.DrawMode = SpriteDrawMode.Tiled;
        ground.Size = new Vector2(width, 1.28f);
        return ground;
    }
}
