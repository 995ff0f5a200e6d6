using Engine.Physics;
using Engine.Rendering.Meshes;
using RevuzeCameraExtra;
using RevuzeCameraInternal;
using VL.Content.Landscape;

namespace VL.Showcases.Scenes.PathShowcase;

/// <summary>
/// "PathShowcase": a camera rig drifts right while a world builder grows the night-forest ground
/// path ahead of it and drops its oldest curves behind, drawn as a line. Two hill strips ride on
/// parallax layers; posts are planted on them through the layers' projection just past the right
/// edge and recycled by a trigger that follows the left edge.
/// </summary>
public static class PathShowcaseScene
{
    public const string Name = "PathShowcase";

    /// <summary>Curves the ground keeps; a short ring, so the cut behind the camera is in view.</summary>
    public const int kGroundCapacity = 6;

    public const float kHillsY = 3.5f;
    public const float kFarHillsY = 6.5f;

    /// <summary>How far left of the rig the recycler stands: past the left edge of the widest view.</summary>
    public const float kRecyclerDistance = 23f;

    /// <summary>Eighteen units high on every screen, so both ends of the ground are in view.</summary>
    public static readonly RevuzeCameraBounds Bounds = ShowcaseCamera.Bounds(new Vector2(0f, 3f), 18f);

    static readonly Color Light = new(0.95f, 0.95f, 0.98f, 1f);

    public static void Register() => SceneSystem.Register(Name, static scene => Build());

    static void Build()
    {
        var rig = ShowcaseCamera.Rig(Bounds, new Color(0.1f, 0.12f, 0.22f, 1f));
        var parallax = ShowcaseCamera.Parallax(rig);
        Recycler(rig.Transform);

        var lines = new Entity("Lines");
        var ground = LandscapePresets.AddSurfacePath(lines.Transform, BiomeName.NightForest);
        ground.capacity = kGroundCapacity;
        var groundLine = Line(lines.Transform, "Ground line", ground, 0.18f, new Color(0.95f, 0.6f, 0.2f, 1f), 10);

        var far = ShowcaseCamera.Layer(parallax, "Far layer", "Far", new Vector2(0.3f, 1f), kFarHillsY);
        var farHills = LandscapePresets.AddPath(far.Transform, "Far hills path", LandscapePresets.FarHillsPath, target: far.Transform);
        var farLine = Line(far.Transform, "Far hills line", farHills, 0.12f, new Color(0.45f, 0.5f, 0.8f, 1f), -20);
        var near = ShowcaseCamera.Layer(parallax, "Near layer", "Near", new Vector2(0.6f, 1f), kHillsY);
        var hills = LandscapePresets.AddPath(near.Transform, "Hills path", LandscapePresets.HillsPath, target: near.Transform);
        var hillsLine = Line(near.Transform, "Hills line", hills, 0.14f, new Color(0.35f, 0.75f, 0.45f, 1f), -10);

        // The post generators wake after the world builder has set them up, and before the builder itself.
        var posts = SceneNode.Create("Posts").Inactive();
        var farPosts = Posts(posts.Entity, "Far posts", farHills, far, new Color(0.6f, 0.65f, 0.95f, 1f), 0.5f, 9f);
        var nearPosts = Posts(posts.Entity, "Near posts", hills, near, new Color(0.5f, 0.9f, 0.55f, 1f), 0.8f, 6f);
        var world = SceneNode.Assemble<WorldBuilder>("World", null, (_, world) =>
        {
            world.camera = rig;
            world.Assign(groundLine, ground,
                environmentGenerators: new TickableGenerator[] { farLine, hillsLine },
                otherGenerators: new TickableGenerator[] { farPosts, nearPosts });
            world.Init();
            posts.Entity.SetActive(true);
        });

        var caption = ShowcaseKit.Write(ShowcaseKit.Canvas(), ShowcaseKit.CaptionLine("") with { Size = 22 }, Light);
        ShowcaseKit.Director<PathShowcaseDirector>(d =>
        {
            d.Rig = rig;
            d.World = world;
            d.Ground = ground;
            d.Caption = caption;
        });
    }

    static PathLineGenerator Line(Transform parent, string name, BasePathGenerator path, float width, Color colour, int order)
    {
        PathLineGenerator line = null!;
        SceneNode.Assemble(name, parent, node =>
        {
            node.Add(out LineRenderer renderer).Add(out line);
            renderer.WidthMultiplier = width;
            renderer.StartColor = colour;
            renderer.EndColor = colour;
            renderer.SortingOrder = order;
            line.pathGenerator = path;
            line.line = renderer;
        });
        return line;
    }

    /// <summary>A post template kept inactive, and the generator planting its copies on the strip.</summary>
    static PathShowcasePostGenerator Posts(Entity parent, string name, BasePathGenerator path, RevuzeCameraParallaxLayer layer, Color colour, float scale, float period)
    {
        var template = SceneNode.Create(name + " template").Scale(scale, scale, 1f)
            .Sprite(Assets.Load<Sprite>("Demo/Tree"), colour, order: -5).Entity;
        template.SetActive(false);
        var box = template.AddComponent<BoxCollider>();
        box.Size = new Vector2(0.5f, 1f);
        box.IsTrigger = true;
        var post = template.AddComponent<PathShowcasePost>();
        post.recyclerSlave = template.AddComponent<RecyclerSlave>();

        var node = new Entity(name);
        node.Transform.SetParent(parent.Transform, false);
        var generator = node.AddComponent<PathShowcasePostGenerator>();
        generator.Configure(path, layer, post, period, 4);
        return generator;
    }

    /// <summary>A tall trigger a little left of the view that recycles every post it meets.</summary>
    static void Recycler(Transform rig)
    {
        SceneNode.Assemble("Recycler", rig, static node => node.At(-kRecyclerDistance, 3f)
            .Add<PhysicsBody>(static body => body.Kind = BodyKind.Kinematic)
            .Add<BoxCollider>(static box =>
            {
                box.Size = new Vector2(1f, 40f);
                box.IsTrigger = true;
            })
            .Add<RecyclerMaster>());
    }
}
