using System;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Kit;
using Engine.Physics;
using Engine.Rendering.Sprites;
using Engine.Rendering.Textures;
using Engine.Resources;
using Reactions;
using VL.Content.Art;

namespace VL.Content.Templates;

/// <summary>
/// The two drivers: the heroine in the standing pose of her atlas (so her skin dresses her in the car too)
/// and the partner as a painted character. Both sit just behind the car's body sprite, which hides their
/// legs; their bodies interpolate so they stay on the car's smoothed pose between physics steps.
/// </summary>
public static class DriverTemplates
{
    public const string kRuzPath = "Prefabs/Drivers/Ruz";
    public const string kZorPath = "Prefabs/Drivers/Zor";
    public const string kZorSpritePath = "Sprites/Characters/Zor";
    public const string kRuzFlyoutConfigPath = "ScriptableObjects/Drivers/RuzFlyoutConfig";
    public const string kZorFlyoutConfigPath = "ScriptableObjects/Drivers/ZorFlyoutConfig";
    /// <summary>One step behind the car's body sprite.</summary>
    public const int kSortingOrder = 9;
    const float kPixelsPerUnit = 100f;

    public static readonly TemplateFamily Family = new(nameof(DriverTemplates), Register);

    static void Register()
    {
        Assets.RegisterTemplate(kRuzPath, Ruz);
        Assets.RegisterTemplate(kZorPath, Zor);
    }

    /// <summary>Gives the loader both driver templates and the slide dust.</summary>
    public static void Assign(DriverLoader loader)
    {
        ArgumentNullException.ThrowIfNull(loader, nameof(loader));
        loader.ruzTemplate = Assets.Load<Entity>(kRuzPath);
        loader.zorTemplate = Assets.Load<Entity>(kZorPath);
        loader.slideParticlesPrefab = Assets.Load<Entity>(VehicleTemplates.kDustPath);
    }

    /// <summary>Where the driver's collider sits above the seat point: around the hips, so a thrown driver lands on them.</summary>
    public static readonly Vector2 kColliderOffset = new(0f, 0.05f);
    public const float kColliderRadius = 0.12f;
    /// <summary>A little wider than the collider, so the landing is heard before the driver rests on the ground.</summary>
    public const float kCrashTriggerRadius = 0.16f;
    public const float kDriverMass = 0.3f;

    public const string kSmearSpritePath = "Drivers/Smear";
    /// <summary>Where the faces are above the seat point.</summary>
    static readonly Vector2 kRuzFace = new(0.02f, 0.36f);
    static readonly Vector2 kZorFace = new(0f, 0.3f);
    /// <summary>Seconds a smear stays on the face before it wears off by itself.</summary>
    public const float kSmearDuration = 3f;
    const float kSmearFadeIn = 0.1f;
    const float kWipeDuration = 0.3f;
    const float kSmearAlpha = 0.95f;

    /// <summary>The colour of each kind of smear.</summary>
    static readonly (SnowfaceType type, Color color)[] kSmears =
    {
        (SnowfaceType.SnowDark, new Color(0.72f, 0.78f, 0.9f)),
        (SnowfaceType.SnowLight, new Color(1f, 1f, 1f)),
        (SnowfaceType.Wood, new Color(0.55f, 0.35f, 0.15f)),
        (SnowfaceType.Bug, new Color(0.3f, 0.55f, 0.2f)),
        (SnowfaceType.Toxic, new Color(0.55f, 0.95f, 0.2f)),
        (SnowfaceType.Vegetables, new Color(0.95f, 0.5f, 0.1f)),
        (SnowfaceType.Oil, new Color(0.1f, 0.1f, 0.12f)),
        (SnowfaceType.Red, new Color(0.85f, 0.1f, 0.1f)),
        (SnowfaceType.Gum, new Color(1f, 0.5f, 0.8f)),
    };

    /// <summary>The face: a splat over it, shown in the colour of each smear by the face's animator, worn off or wiped.</summary>
    public static SnowfaceController Face(SceneNode root, Vector2 at)
    {
        var face = root.Child("Face").At(at.X, at.Y);
        face.Child("Smear").Sprite(Assets.Load<Sprite>(kSmearSpritePath), new Color(1f, 1f, 1f, 0f), order: kSortingOrder + 1);
        var animator = face.Entity.AddComponent<Animator>();
        animator.Controller = FaceGraph();
        var snowface = face.Entity.AddComponent<SnowfaceController>();
        snowface.animator = animator;
        return snowface;
    }

    static AnimatorController FaceGraph()
    {
        var graph = AnimatorGraph.Create("Face").Trigger("Clean");
        foreach (var (type, _) in kSmears) graph.Trigger(type.ToString());
        graph.State("Clean", Smear("Face Clean", Color.white, AnimationCurve.Constant(0f, 1f, 0f), 1f, loop: true));
        foreach (var (type, color) in kSmears)
        {
            var alpha = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(kSmearFadeIn, kSmearAlpha), new Keyframe(kSmearDuration * 0.7f,
                kSmearAlpha), new Keyframe(kSmearDuration, 0f));
            graph.State(type.ToString(), Smear("Face " + type, color, alpha, kSmearDuration, loop: false));
        }
        graph.State("Wipe", Smear("Face Wipe", Color.white, AnimationCurve.Linear(0f, kSmearAlpha * 0.5f, kWipeDuration, 0f), kWipeDuration, loop: false));
        foreach (var (type, _) in kSmears)
        {
            graph.FromAny(type.ToString(), type.ToString());
            graph.After(type.ToString(), "Clean", exitTime: 1f);
        }
        graph.FromAny("Wipe", "Clean");
        graph.After("Wipe", "Clean", exitTime: 1f);
        return graph.Build();
    }

    static AnimationClip Smear(string name, Color color, AnimationCurve alpha, float length, bool loop) =>
        AnimationClip.Create(name, length, loop)
            .AddCurve("Smear", nameof(SpriteRenderer), "Color.r", AnimationCurve.Constant(0f, length, color.r))
            .AddCurve("Smear", nameof(SpriteRenderer), "Color.g", AnimationCurve.Constant(0f, length, color.g))
            .AddCurve("Smear", nameof(SpriteRenderer), "Color.b", AnimationCurve.Constant(0f, length, color.b))
            .AddCurve("Smear", nameof(SpriteRenderer), "Color.a", alpha);

    /// <summary>The driver's flight and slide from the data at the path; the defaults where there is none.</summary>
    static void FlyoutConfig(BaseDriverController driver, string path)
    {
        var config = Assets.Load<DriverFlyoutConfig>(path);
        if (config != null) driver.flyoutConfig = config;
    }

    static Entity Ruz()
    {
        var atlas = Assets.Load<Texture2D>(HeroineAtlasArt.kTargetPath)
            ?? throw new InvalidOperationException($"The heroine's atlas '{HeroineAtlasArt.kTargetPath}' is missing.");
        // The standing pose, its hips at the seat.
        const int w = HeroineAtlasArt.kFrameWidth, h = HeroineAtlasArt.kFrameHeight;
        var pose = Sprite.Create(atlas, new Rect(0f, 0f, w, h), new Vector2(0.5f, 0.3f), kPixelsPerUnit);
        var standing = Sprite.Create(atlas, new Rect(3 * w, 0f, w, h), new Vector2(0.5f, 0.3f), kPixelsPerUnit);
        return Driver<RuzDriverController>("Ruz", (root, art, driver) =>
        {
            // Her body is what the scenery's triggers for the walking heroine hear.
            root.Entity.Tag = Tags.Hero;
            art.Sprite(pose, order: kSortingOrder);
            driver.snowface = Face(root, kRuzFace);
            FlyoutConfig(driver, kRuzFlyoutConfigPath);
            var poses = DriverPoseAnimators.Ruz(new DriverPoseAnimators.Rest(X: 0f, Y: 0f, Scale: 1f), pose, standing);
            driver.poseController = Poses<RuzPoseController>(root, poses);
            // Hears her drive animations' events beside the animator that plays them.
            driver.animationController = root.Entity.AddComponent<RuzDriveAnimationController>();
            driver.walk = RuzWalking(root, art);
        });
    }

    static Entity Zor()
    {
        var picture = Assets.Load<Sprite>(kZorSpritePath);
        return Driver<ZorDriverController>("Zor", (root, art, driver) =>
        {
            art.At(0f, -0.2f).Scale(0.38f, 0.38f).Sprite(picture, order: kSortingOrder);
            driver.snowface = Face(root, kZorFace);
            FlyoutConfig(driver, kZorFlyoutConfigPath);
            var poses = DriverPoseAnimators.Zor(new DriverPoseAnimators.Rest(X: 0f, Y: -0.2f, Scale: 0.38f), picture);
            driver.poseController = Poses<ZorPoseController>(root, poses);
            Walking(root, art);
        });
    }

    /// <summary>The partner's walking speed on the ground, in units a second.</summary>
    public const float kZorWalkSpeed = 1.2f;

    /// <summary>
    /// The partner's walk out of the car: the worker that keeps him on the ground, his scripted walk turning his
    /// picture, the walk manager playing the walk on his pose animator, and the walk-away that stands him up.
    /// </summary>
    static void Walking(SceneNode root, SceneNode art)
    {
        var entity = root.Entity;
        var animator = entity.GetComponent<Animator>()!;
        entity.AddComponent<RaceWalkWorker>();
        var auto = entity.AddComponent<ZorAutoPhysWalkController>();
        auto.body = art.Entity;
        var walk = entity.AddComponent<ZorWalkManager>();
        var speed = DataAsset.CreateInstance<FloatVariable>();
        speed.value = kZorWalkSpeed;
        walk.walkSpeedVariable = speed;
        walk.animator = animator;
        walk.autoWalkController = auto;
        var away = entity.AddComponent<ZorWalkAwayController>();
        away.animator = animator;
        away.walkManager = walk;
    }

    /// <summary>The heroine's walking speed on the ground after a crash, in units a second.</summary>
    public const float kRuzWalkSpeed = 1.6f;

    /// <summary>
    /// The heroine's walk after a crash: the worker that keeps her on the ground, the player's held-key walk and the
    /// scripted walk, both turning her picture, and the walk manager playing the walk on her pose animator. It is
    /// made ready only when a scene first lets her walk.
    /// </summary>
    static RuzWalkManager RuzWalking(SceneNode root, SceneNode art)
    {
        var entity = root.Entity;
        entity.AddComponent<RaceWalkWorker>();
        entity.AddComponent<RacePressPhysWalkController>().body = art.Entity;
        var auto = entity.AddComponent<RaceAutoPhysWalkController>();
        auto.body = art.Entity;
        var walk = entity.AddComponent<RuzWalkManager>();
        var speed = DataAsset.CreateInstance<FloatVariable>();
        speed.value = kRuzWalkSpeed;
        walk.walkSpeedVariable = speed;
        walk.animator = entity.GetComponent<Animator>();
        walk.autoWalkController = auto;
        return walk;
    }

    /// <summary>The ride-pose animator, added before the pose controller so it has made its behaviours when the controller is enabled again.</summary>
    static T Poses<T>(SceneNode root, AnimatorController controller) where T : BaseDriverPoseController
    {
        var animator = root.Entity.AddComponent<Animator>();
        animator.Controller = controller;
        return root.Entity.AddComponent<T>();
    }

    /// <summary>
    /// The driver's node, built switched off until <paramref name="wire"/> has added what is particular to the
    /// driver: its body, held still while seated, its collider (off until a crash throws it), the crash object
    /// with the trigger that hears the landing, and a child for the picture.
    /// </summary>
    static Entity Driver<T>(string name, Action<SceneNode, SceneNode, T> wire) where T : BaseDriverController =>
        SceneNode.Assemble(name, null, root =>
        {
            // Drivers are heroes to the physics: a wrecked car (layer "Car") lets them through.
            root.Entity.Layer = Layers.Hero.number;
            var body = root.Entity.AddComponent<PhysicsBody>();
            body.Interpolate = true;
            body.Simulated = false;
            body.Mass = kDriverMass;
            // Drivers join the car after its set-up gave every body under it an inertia of 1.
            root.Entity.AddComponent<InertiaInitializer>();
            var solid = root.Entity.AddComponent<CircleCollider>();
            solid.Radius = kColliderRadius;
            solid.Offset = kColliderOffset;
            var crash = root.Child("Crash");
            crash.Entity.Layer = Layers.Hero.number;
            var trigger = crash.Entity.AddComponent<CircleCollider>();
            trigger.Radius = kCrashTriggerRadius;
            trigger.Offset = kColliderOffset;
            trigger.IsTrigger = true;
            // The driver's own collector, as large as its body: what the car's collector misses above the car, the
            // heads take.
            var collector = root.Child("Collector").Tag(Tags.CollectableTaker);
            var reach = collector.Entity.AddComponent<CircleCollider>();
            reach.Radius = kColliderRadius;
            reach.Offset = kColliderOffset;
            reach.IsTrigger = true;
            collector.Entity.AddComponent<DriverCollectableTaker>();
            var art = root.Child("Art");
            var driver = root.Entity.AddComponent<T>();
            driver.rigidBody = body;
            driver.collider = solid;
            driver.crashControllerObject = crash.Entity;
            driver.physicalParts = Array.Empty<Entity>();
            wire(root, art, driver);
        }).Entity;
}
