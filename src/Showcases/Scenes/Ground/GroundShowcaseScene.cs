using Engine.Physics;
using VL.Content;
using VL.Content.Art;
using VL.Content.Templates;

namespace VL.Showcases.Scenes.Ground;

/// <summary>
/// "GroundShowcase": the race ground laid in chunks along a rolling path ahead of a camera moving
/// right and recycled behind it, with balls landing and rolling on the chunks' colliders.
/// </summary>
public static class GroundShowcaseScene
{
    public const string Name = "GroundShowcase";
    public const float kOrthographicSize = 5f;
    public const int kBallCount = 4;
    public const string BallArt = "Showcase/Ground/Ball";

    public static void Register() => SceneSystem.Register(Name, Build);

    static void Build(Scene scene)
    {
        ProjectSettings.Apply();
        GroundTemplates.Family.Require();
        ArtRecipes.ByPath.TryAdd(BallArt, new SpriteRecipe
        {
            Shape = ArtShape.Circle,
            Width = 60,
            Height = 60,
            PixelsPerUnit = 100f,
            Primary = new Color(0.95f, 0.35f, 0.3f),
            Secondary = new Color(0.75f, 0.2f, 0.2f),
            Accent = new Color(0.35f, 0.08f, 0.08f),
        });
        var camera = ShowcaseCamera.Main(0f, 1.5f, new Color(0.5f, 0.74f, 0.95f, 1f)).Get<Engine.Rendering.Camera>();
        camera.OrthographicSize = kOrthographicSize;

        var path = new Entity("Path").AddComponent<SimplePathGenerator>();
        var hills = DataAsset.CreateInstance<SmoothElevationSegmentGenerator>();
        hills.heightRange = new FloatRange(-1.5f, 1.5f);
        path.proceduralGeneratorPrototype = hills;
        // Short chunks in a small ring, so laying ahead and recycling behind both happen within a minute.
        var ground = GroundTemplates.Create(BiomeName.GreenForest, path, chunkSize: 8, chunkCount: 6);

        var balls = new PhysicsBody[kBallCount];
        for (int i = 0; i < kBallCount; i++) balls[i] = Ball(i);

        var caption = ShowcaseKit.Caption("", ShowcaseKit.Light);
        ShowcaseKit.Director<GroundShowcaseDirector>(d =>
        {
            d.Camera = camera.Transform;
            d.HalfWidth = kOrthographicSize * 16f / 9f;
            d.Ground = ground;
            d.Balls = balls;
            d.Caption = caption;
        });
    }

    static PhysicsBody Ball(int index)
    {
        var node = SceneNode.Create("Ball " + index).At(index * 3f, 6f)
            .Sprite(Assets.Load<Sprite>(BallArt), order: 5);
        var body = node.Entity.AddComponent<PhysicsBody>();
        body.Interpolate = true;
        var circle = node.Entity.AddComponent<CircleCollider>();
        circle.Radius = 0.3f;
        circle.Density = 2f;
        return body;
    }
}
