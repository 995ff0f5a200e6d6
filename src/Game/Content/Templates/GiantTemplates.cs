using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Kit;
using Engine.Physics;
using Engine.Rendering;
using Engine.Rendering.Meshes;
using Engine.Rendering.Particles;
using Engine.Rendering.Sprites;
using Engine.Resources;
using VL.Content.Art;

namespace VL.Content.Templates;

/// <summary>
/// The KC boss race's pieces: the giant with its three tongues (each with its damage zone, off until it attacks) and the
/// invisible attack triggers of the three tongues ("Prefabs/Race/KCB/" plus the piece's name).
/// </summary>
public static class GiantTemplates
{
    public const string Folder = "Prefabs/Race/KCB/";
    public const string ArtFolder = "Race/KCB/";
    public const string GiantPath = Folder + "Giant";
    public const string PierceTriggerPath = Folder + "PierceTrigger";
    public const string SpankTriggerPath = Folder + "SpankTrigger";
    public const string CrawlTriggerPath = Folder + "CrawlTrigger";
    public const string OdorPath = Folder + "SauceOdor";

    public static readonly TemplateFamily Family = new(nameof(GiantTemplates), Register);

    static readonly Dictionary<string, SpriteRecipe> Recipes = new()
    {
        ["Giant"] = new()
        {
            Shape = ArtShape.Character, Width = 200, Height = 360, PixelsPerUnit = 100f, Pivot = new(0.5f, 0.02f), Primary = new(0.55f, 0.36f, 0.62f),
            Secondary = new(0.34f, 0.2f, 0.42f), Accent = new(0.98f, 0.86f, 0.3f),
        },
        ["PierceTongue"] = new()
        {
            Shape = ArtShape.Triangle, Width = 60, Height = 170, PixelsPerUnit = 100f, Pivot = new(0.5f, 0.05f), Primary = new(0.95f, 0.36f, 0.52f),
            Secondary = new(0.7f, 0.16f, 0.32f), Accent = new(1f, 0.7f, 0.8f),
        },
        ["SpankTongue"] = new()
        {
            Shape = ArtShape.Panel, Width = 360, Height = 70, PixelsPerUnit = 100f, Pivot = new(0f, 0.2f), Primary = new(0.95f, 0.42f, 0.58f),
            Secondary = new(0.72f, 0.2f, 0.36f), Accent = new(1f, 0.72f, 0.82f),
        },
        ["SauceOdor"] = new()
        {
            Shape = ArtShape.Cloud, Width = 60, Height = 40, PixelsPerUnit = 100f, Primary = new(0.86f, 0.52f, 0.18f, 0.7f),
            Secondary = new(0.6f, 0.34f, 0.1f, 0.5f), Accent = new(1f, 0.8f, 0.4f, 0.6f),
        },
    };

    static void Register()
    {
        foreach (var (name, recipe) in Recipes) ArtRecipes.ByPath[ArtFolder + name] = recipe;
        Assets.RegisterTemplate(GiantPath, static () => Giant().Entity);
        Assets.RegisterTemplate(PierceTriggerPath, static () => AttackTrigger(GiantBaseTongue.Type.Pierce).Entity);
        Assets.RegisterTemplate(SpankTriggerPath, static () => AttackTrigger(GiantBaseTongue.Type.Spank).Entity);
        Assets.RegisterTemplate(CrawlTriggerPath, static () => AttackTrigger(GiantBaseTongue.Type.Crawl).Entity);
        Assets.RegisterTemplate(OdorPath, static () => Odor().Entity);
    }

    public static T Load<T>(string path) where T : Component
    {
        Family.Require();
        return Assets.Load<Entity>(path)!.GetComponent<T>()!;
    }

    static Sprite Art(string name) => Assets.Load<Sprite>(ArtFolder + name)!;

    /// <summary>The giant, drawn behind the car, and its tongues, each a picture and a damage zone of its own.</summary>
    static GiantBoss Giant() => SceneNode.Assemble<GiantBoss>("Giant", null, (node, giant) =>
    {
        node.Child("Picture").Sprite(Art("Giant"), order: 3);
        giant.pierceTongue = Tongue<GiantPierceTongue>(node, "Pierce Tongue", "PierceTongue", new Vector2(0.5f, 1.6f), new Vector2(0f, 0.8f));
        giant.spankTongue = Tongue<GiantSpankTongue>(node, "Spank Tongue", "SpankTongue", new Vector2(3.4f, 1.2f), new Vector2(1.8f, 0.3f));
        giant.crawlTongue = CrawlTongue(node);
    });

    // The tongues live beside the giant, not under it: they are placed on the ground in world space.
    static T Tongue<T>(SceneNode giant, string name, string art, Vector2 zone, Vector2 zoneOffset) where T : GiantBaseTongue
    {
        var node = SceneNode.Create(name, giant.Transform);
        node.Add<T>(out var tongue);
        var picture = node.Child("Picture").Sprite(Art(art), order: 14);
        var zoneNode = node.Child("Damager");
        zoneNode.Add<BoxCollider>(out var box);
        box.Size = zone;
        box.Offset = zoneOffset;
        box.IsTrigger = true;
        zoneNode.Add<GiantTongueDamager>(out var damager);
        tongue.damager = damager;
        tongue.picture = picture.Entity;
        return tongue;
    }

    /// <summary>
    /// The sauce odor: puffs drift up and back from the heroine in world space, and an orange line is drawn through them.
    /// The line draws in its own space, which follows the heroine; its points are kept in the world (see the odor).
    /// </summary>
    static KCB_Odor Odor()
    {
        var root = SceneNode.Create("Sauce Odor").Inactive();
        var ps = root.Entity.AddComponent<ParticleSystem>();
        var main = ps.Main;
        main.Loop = true;
        main.StartLifetime = 1.6f;
        main.StartSpeed = new MinMaxCurve(0.3f, 0.6f);
        main.StartSize = new MinMaxCurve(0.12f, 0.22f);
        main.StartColor = new MinMaxGradient(min: new Color(0.86f, 0.52f, 0.18f, 0.55f), max: new Color(1f, 0.7f, 0.3f, 0.4f));
        main.GravityModifier = -0.05f;
        main.SimulationSpace = ParticleSystemSimulationSpace.World;
        main.MaxParticles = 40;
        ps.Emission.RateOverTime = 14f;
        ps.Shape.ShapeType = ParticleSystemShapeType.Circle;
        ps.Shape.Radius = 0.05f;
        ps.Renderer.SortingOrder = 15;
        var odor = root.Entity.AddComponent<KCB_Odor>();
        odor.particleSystem = ps;
        odor.initOnStart = true;
        var lineNode = SceneNode.Create("Odor Line");
        lineNode.Transform.SetParent(root.Transform, false);
        var line = lineNode.Entity.AddComponent<LineRenderer>();
        line.StartWidth = 0.09f;
        line.EndWidth = 0.02f;
        line.UseWorldSpace = false;
        line.StartColor = new Color(0.95f, 0.6f, 0.2f, 0.8f);
        line.EndColor = new Color(0.95f, 0.6f, 0.2f, 0f);
        line.SortingOrder = 15;
        var spline = lineNode.Entity.AddComponent<SplineLineRenderer>();
        spline.autoCapturePoint = false;
        spline.lineRenderer = line;
        odor.spline = spline;
        odor.pointsRoot = lineNode.Child("Points").Transform;
        root.Entity.SetActive(true);
        return odor;
    }

    /// <summary>
    /// The crawl tongue: a pink line through its blended points, thick at the giant's end and thin at the tip. Its animated
    /// points lie along the ground behind the tip, their weights growing from the root (still) to the tip (moves fully).
    /// </summary>
    static GiantCrawlTongue CrawlTongue(SceneNode giant)
    {
        var node = SceneNode.Create("Crawl Tongue", giant.Transform);
        node.Add<GiantCrawlTongue>(out var tongue);
        var zoneNode = node.Child("Tip");
        zoneNode.Add<BoxCollider>(out var box);
        box.Size = new Vector2(0.7f, 0.6f);
        box.IsTrigger = true;
        zoneNode.Add<GiantTongueDamager>(out var damager);
        tongue.damager = damager;
        var animated = node.Child("Animated Points");
        const int kCount = 8;
        for (int i = 0; i < kCount; i++)
        {
            float f = (float)i / (kCount - 1);
            animated.Child("Point " + i).At(-5.6f * (1f - f), 0f).Add<GiantCrawlTongueAnimatedPoint>(out var point);
            point.weight = f * f;
        }
        tongue.animatedPointsRoot = animated.Transform;
        animated.Add<GiantCrawlTonguePointsDrawer>(out var drawer);
        drawer.Enabled = false;
        tongue.dynamicPointsRoot = node.Child("Dynamic Points").Transform;
        tongue.blendedPointsRoot = node.Child("Blended Points").Transform;
        var lineNode = node.Child("Line");
        var line = lineNode.Entity.AddComponent<LineRenderer>();
        line.StartWidth = 0.26f;
        line.EndWidth = 0.1f;
        line.UseWorldSpace = false;
        line.StartColor = new Color(0.72f, 0.2f, 0.36f);
        line.EndColor = new Color(0.95f, 0.42f, 0.58f);
        line.SortingOrder = 14;
        var spline = lineNode.Entity.AddComponent<SplineLineRenderer>();
        spline.autoCapturePoint = false;
        spline.lineRenderer = line;
        tongue.spline = spline;
        tongue.picture = lineNode.Entity;
        return tongue;
    }

    static GiantBossAttackTrigger AttackTrigger(GiantBaseTongue.Type type) => SceneNode.Assemble<GiantBossAttackTrigger>(type + " Trigger", null,
        (node, trigger) =>
        {
            node.Add<BoxCollider>(out var box);
            box.Size = new Vector2(0.5f, 8f);
            box.IsTrigger = true;
            trigger.type = type;
            trigger.trigger = box;
            trigger.generatorOffset = 6f;
        });
}
