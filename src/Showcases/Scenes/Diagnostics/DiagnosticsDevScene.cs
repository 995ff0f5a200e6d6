using RevuzeCameraInternal;
using VL.Diagnostics;
using TestMover = global::Tests.TestMover;
using TestSpawner = global::Tests.TestSpawner;

namespace VL.Showcases.Scenes.Diagnostics;

/// <summary>
/// "DiagnosticsDev": the development scene of the diagnostic behaviours. A camera rig driven by the camera-rig
/// diagnostic looks at three objects (car, crate, tree) with an anchor marker on the middle of its top edge; around
/// them a chasing-dots spinner, a crowd of circling movers, a chain solver reaching for a moving target and a hanging
/// tentacle swaying with its origin. The director presses the camera diagnostic's buttons on a schedule and on keys.
/// </summary>
public static class DiagnosticsDevScene
{
    public const string Name = "DiagnosticsDev";
    public const int kSpinnerDots = 8;
    public const int kMovers = 40;
    public const string kKeys = "Keys: 1 2 3 focus an object · R reset the focus · Z zoom · B morph the bounds · P overlapping relative zooms";

    /// <summary>Ten units high around the middle of the stage.</summary>
    public static readonly RevuzeCameraBounds StartBounds = ShowcaseCamera.Bounds(new Vector2(0f, 3.5f), 10f);

    /// <summary>The bounds the morph button cycles through before it returns to the start.</summary>
    public static readonly RevuzeCameraBounds[] MorphBounds =
    {
        ShowcaseCamera.Bounds(new Vector2(-4f, 2f), 6f),
        ShowcaseCamera.Bounds(new Vector2(2f, 5f), 14f),
    };

    public static void Register() => SceneSystem.Register(Name, Build);

    static void Build(Scene scene)
    {
        var rig = ShowcaseCamera.Rig(StartBounds, new Color(0.16f, 0.18f, 0.24f, 1f));
        ShowcaseCamera.Floor("Ground", 0f, 0.2f, 60f);
        var car = Sprite("Object 1 (car)", "Demo/Car", new Vector3(-6f, 0.05f, 0f), 5, 1f);
        var crate = Sprite("Object 2 (crate)", "Demo/Crate", new Vector3(0f, 0.6f, 0f), 5, 1f);
        var tree = Sprite("Object 3 (tree)", "Demo/Tree", new Vector3(6f, 0.05f, 0f), 5, 1f);
        var marker = Sprite("Anchor marker", "Demo/Sun", Vector3.Zero, 20, 0.5f);

        var cameraTest = SceneNode.Assemble<RevuzeCameraTest>("Camera test", null, (_, test) =>
        {
            test.revuzeCamera = rig;
            test.object1 = car;
            test.object2 = crate;
            test.object3 = tree;
            test.anchorTest = marker;
            test.anchor = RevuzeCamera.Anchor.Top;
            test.bounds = (RevuzeCameraBounds[])MorphBounds.Clone();
            test.boundEasing = Engine.Tweening.Ease.InOutSine;
        });

        var spinner = Spinner(new Vector3(-6.5f, 5f, 0f));
        var movers = Movers(new Vector2(4f, 3.5f), new Vector2(8.5f, 6f));

        var snekTarget = Sprite("Chain target", "Demo/Crate", new Vector3(-1f, 4.5f, 0f), 6, 0.25f);
        SceneNode.Assemble<SnekSolver>("Chain solver", null, (node, solver) =>
        {
            node.At(-3f, 3f);
            solver.targetT = snekTarget;
            solver.totalJoints = 6;
            solver.maxLength = 0.5f;
            solver.minLength = 0.45f;
        });
        var tentacleOrigin = SceneNode.Create("Tentacle origin").At(2.5f, 2f).Entity.Transform;
        SceneNode.Assemble<Tentacle>("Tentacle", null, (_, tentacle) => tentacle.origin = tentacleOrigin);

        var canvas = ShowcaseKit.Canvas();
        var caption = ShowcaseKit.Write(canvas, ShowcaseKit.CaptionLine(""), ShowcaseKit.Light);
        ShowcaseKit.Write(canvas, new ShowcaseKit.Line("Keys", kKeys, -48f, Size: 18), ShowcaseKit.Light);
        ShowcaseKit.Director<DiagnosticsDevDirector>(d =>
        {
            d.CameraTest = cameraTest;
            d.Rig = rig;
            d.Spinner = spinner;
            d.Movers = movers;
            d.ChainTarget = snekTarget;
            d.TentacleOrigin = tentacleOrigin;
            d.Caption = caption;
        });
    }

    static global::Tests.Spinner.Spinner Spinner(Vector3 at)
    {
        return SceneNode.Assemble<global::Tests.Spinner.Spinner>("Spinner", null, (node, spinner) =>
        {
            node.At(at.X, at.Y);
            spinner._radius = 0.8f;
            var sun = Assets.Load<Sprite>("Demo/Sun");
            for (int i = 0; i < kSpinnerDots; i++)
                SceneNode.Create("Dot " + i, node.Entity.Transform).Sprite(sun, order: 10).Scale(0.18f, 0.18f, 1f);
        });
    }

    /// <summary>The spawner of the movers; it copies an inactive template, and the director wakes the copies.</summary>
    static Transform Movers(Vector2 min, Vector2 max)
    {
        var template = SceneNode.Create("Mover").Sprite(Assets.Load<Sprite>("Demo/Crate"), order: 8).Scale(0.2f, 0.2f, 1f);
        template.Entity.SetActive(false);
        var mover = template.Entity.AddComponent<TestMover>();
        var spawner = SceneNode.Assemble<TestSpawner>("Spawner", null, (_, s) =>
        {
            s._prefab = mover;
            s.count = kMovers;
            s._area = new Vector2Range(min, max);
        });
        return spawner.Transform;
    }

    static Transform Sprite(string name, string path, Vector3 position, int order, float scale) =>
        SceneNode.Create(name).At(position.X, position.Y, position.Z).Sprite(Assets.Load<Sprite>(path), order: order)
            .Scale(scale, scale, 1f).Entity.Transform;
}
