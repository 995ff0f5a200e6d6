using System;
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Kit;
using Engine.Physics;
using Engine.Rendering.Sprites;
using Engine.Resources;
using VL.Content.Art;
using VL.Content.Scenes.Kits;
using static VL.Content.Templates.SceneryKit;

namespace VL.Content.Templates;

/// <summary>
/// The usual obstacles every race biome starts with: a plain box on the road and a plain pit dug into it, in the
/// biome's colours, each with its prepare and pass triggers, its damaging part and its recycler trigger; and the
/// obstacle generator a biome's race places them with, weighted as the biome's file states.
/// </summary>
public static class ObstacleTemplates
{
    public const string kPathPrefix = "Prefabs/Race/Obstacles/";
    public const string kArtFolder = "Race/Obstacles/";
    public const int kSortingOrder = 6;
    public const float kPrepareDistance = 6f;

    /// <summary>The look and the damaging part of a plain obstacle.</summary>
    public enum Shape { Box, Pit }

    /// <summary>One kind a biome's race places: its name, shape, type (the damager type of the same name) and its weighting.</summary>
    public readonly record struct Kind(string name, Shape shape, UsualObstacleType type, ObstacleConfig.Data data, int poolSize = 2);

    /// <summary>A biome's obstacles: where the first may stand, the gaps between them, and the kinds.</summary>
    public sealed record Obstacles(FloatRange firstMoment, FloatRange period, Kind[] kinds);

    public static readonly TemplateFamily Family = new(nameof(ObstacleTemplates), Register);

    public static string PathOf(BiomeName biome, string kind) => kPathPrefix + biome + "/" + kind;

    public static string ArtOf(BiomeName biome, Shape shape) => kArtFolder + biome + "/" + shape;

    static void Register()
    {
        foreach (var content in BiomeTable.All)
        {
            if (content.Obstacles == null || content.SceneryPalette == null) continue;
            foreach (var (shape, recipe) in Recipes(content.SceneryPalette)) ArtRecipes.ByPath[ArtOf(content.Biome, shape)] = recipe;
            var biome = content.Biome;
            foreach (var kind in content.Obstacles.kinds)
            {
                var k = kind;
                Assets.RegisterTemplate(PathOf(biome, kind.name), () => Build(biome, k).Entity);
            }
        }
    }

    static IEnumerable<(Shape, SpriteRecipe)> Recipes(SceneryTemplates.Palette p)
    {
        yield return (Shape.Box, new()
        {
            Shape = ArtShape.Crate, Width = 90, Height = 80, PixelsPerUnit = 100f, Pivot = new(0.5f, 0f), Primary = Mix(p.trunk, Color.white, 0.25f),
            Secondary = p.trunk, Accent = Mix(p.trunk, Color.black, 0.5f),
        });
        yield return (Shape.Pit, new()
        {
            Shape = ArtShape.Triangle, Width = 150, Height = 40, PixelsPerUnit = 100f, Pivot = new(0.5f, 0f), Primary = Mix(p.frontShade, Color.white, 0.6f),
            Secondary = Mix(p.frontShade, Color.black, 0.3f), Accent = Color.black,
        });
    }

    /// <summary>One obstacle template, kept inactive and off the road until a pool copies it.</summary>
    static PlainUsualObstacle Build(BiomeName biome, Kind kind)
    {
        var root = SceneNode.Create("Obstacle " + kind.name);
        root.Entity.SetActive(false);
        var obstacle = root.Entity.AddComponent<PlainUsualObstacle>();
        obstacle.obstacleType = kind.type;
        var damagerType = Enum.Parse<DamagerType>(kind.type.ToString());
        bool pit = kind.shape == Shape.Pit;
        float width = pit ? 1.5f : 0.9f;
        if (pit) obstacle.ground = PitGround();
        obstacle.obstacleLength = pit ? 3f : width;
        obstacle.generatorOffset = pit ? 3f : 1f;
        root.Child("Look").At(0f, pit ? -0.62f : 0f).Sprite(Assets.Load<Sprite>(ArtOf(biome, kind.shape)), order: kSortingOrder);
        var damager = root.Child("Damager").At(0f, pit ? -0.45f : 0.4f).Tag(Tags.Damager);
        var hit = damager.Entity.AddComponent<BoxCollider>();
        hit.Size = pit ? new Vector2(1.2f, 0.3f) : new Vector2(0.8f, 0.8f);
        hit.IsTrigger = true;
        var part = damager.Entity.AddComponent<ObstacleDamager>();
        part.damagerType = damagerType;
        part.owner = obstacle;
        obstacle.damagers = new[] { part };
        AddTriggers(root, obstacle, width);
        return obstacle;
    }

    /// <summary>
    /// The prepare trigger some way before the obstacle, the pass trigger and the recycler just after its
    /// <paramref name="width"/>: what every usual obstacle template carries.
    /// </summary>
    public static void AddTriggers(SceneNode root, BaseObstacle obstacle, float width)
    {
        AddPowerupHint(root);
        var prepare = root.Entity.AddComponent<ObstaclePrepareTrigger>();
        prepare.SetParts(Trigger<ObstaclePrepareTriggerEnter>(root, -kPrepareDistance), Trigger<ObstaclePrepareTriggerExit>(root, -kPrepareDistance + 1f));
        obstacle.prepareTrigger = prepare;
        obstacle.passTrigger = Trigger<ObstaclePassTriggerExit>(root, width + 1f);
        var recycler = root.Child("Recycler").At(width + 2f, 0f);
        var box = recycler.Entity.AddComponent<BoxCollider>();
        box.Size = new Vector2(0.3f, 0.3f);
        box.IsTrigger = true;
        obstacle.recyclerSlave = recycler.Entity.AddComponent<RecyclerSlave>();
    }

    /// <summary>The chance that placing an obstacle breaks the powerups' interval for a bubble at it.</summary>
    public const float kHintPeriodBreakProbability = 0.3f;

    /// <summary>A mark at the obstacle where a bubble may be put when the obstacle is placed.</summary>
    public static PowerupHint AddPowerupHint(SceneNode root, float periodBreakProbability = kHintPeriodBreakProbability)
    {
        var hint = root.Child("Powerup hint").Entity.AddComponent<PowerupHint>();
        hint.periodBreakProbability = periodBreakProbability;
        return hint;
    }

    internal static T Trigger<T>(SceneNode root, float x) where T : Behaviour
    {
        var node = root.Child(typeof(T).Name).At(x, 1f);
        var box = node.Entity.AddComponent<BoxCollider>();
        box.Size = new Vector2(0.3f, 6f);
        box.IsTrigger = true;
        return node.Entity.AddComponent<T>();
    }

    /// <summary>A gentle dip three units long, so the car rolls through it onto the thorns unless it jumps.</summary>
    internal static PredefinedSegmentGenerator PitGround()
    {
        var segment = DataAsset.CreateInstance<PredefinedSegmentGenerator>();
        segment.path = new[]
        {
            new BezierCurve(new Vector2(-1.5f, 0f), new Vector2(-0.9f, 0f), new Vector2(-0.6f, -0.6f)),
            new BezierCurve(new Vector2(-0.6f, -0.6f), new Vector2(0f, -0.75f), new Vector2(0.6f, -0.6f)),
            new BezierCurve(new Vector2(0.6f, -0.6f), new Vector2(0.9f, 0f), new Vector2(1.5f, 0f)),
        };
        return segment;
    }

    /// <summary>
    /// A flat-bottomed dip <paramref name="depth"/> deep and twice <paramref name="halfWidth"/> wide at its bottom, centred
    /// at <paramref name="centre"/> of the obstacle, with short slopes down and up again: the ground of the obstacles that
    /// hold the car in a shallow pool (quick sand, black slime).
    /// </summary>
    internal static PredefinedSegmentGenerator Dip(float halfWidth, float depth, float centre = 0f)
    {
        var segment = DataAsset.CreateInstance<PredefinedSegmentGenerator>();
        float l = centre - halfWidth, r = centre + halfWidth;
        segment.path = new[]
        {
            new BezierCurve(new Vector2(l - 0.6f, 0f), new Vector2(l - 0.2f, 0f), new Vector2(l, -depth)),
            new BezierCurve(new Vector2(l, -depth), new Vector2(centre, -depth), new Vector2(r, -depth)),
            new BezierCurve(new Vector2(r, -depth), new Vector2(r + 0.2f, 0f), new Vector2(r + 0.6f, 0f)),
        };
        return segment;
    }

    /// <summary>
    /// The race's obstacle generator (the given one, or a plain one) over the biome's kinds on the road's path; none for a
    /// biome without obstacles. The quest obstacles are those a race of <paramref name="race"/>'s type lays (all when no
    /// race is given).
    /// </summary>
    public static ObstacleGenerator? AddToRace(Transform parent, BasePathGenerator path, BiomeContent content, ObstacleGenerator? generator = null, BaseRaceManager? race = null)
    {
        var obstacles = content.Obstacles;
        if (obstacles == null || obstacles.kinds.Length + content.ObstacleFamilies.Length + content.GroundObstacles.Length == 0) return null;
        Family.Require();
        var node = SceneNode.Create("Obstacles", parent);
        generator ??= node.Entity.AddComponent<ObstacleGenerator>();
        var spawnRoot = node.Child("Obstacle pool").Transform;
        var configs = new List<ObstacleConfig>(obstacles.kinds.Length + content.ObstacleFamilies.Length);
        for (int i = 0; i < obstacles.kinds.Length; i++)
        {
            var kind = obstacles.kinds[i];
            var template = Assets.Load<Entity>(PathOf(content.Biome, kind.name))!.GetComponent<PlainUsualObstacle>()!;
            configs.Add(new ObstacleConfig(template, path, spawnRoot, kind.data, kind.poolSize));
        }
        UsualObstacleTemplates.AddConfigs(configs, content, path, spawnRoot);
        GroundObstacleTemplates.AddConfigs(configs, content, path, spawnRoot);
        MovingObstacleTemplates.AddConfigs(configs, content, path, spawnRoot);
        var quests = race == null ? content.QuestObstacles : QuestObstacleTemplates.For(content.QuestObstacles, race);
        generator.SetConfigs(QuestObstacleTemplates.WithQuests(configs.ToArray(), quests, path, spawnRoot, parent));
        generator.firstMomentRange = obstacles.firstMoment;
        generator.periodRange = obstacles.period;
        return generator;
    }

    /// <summary>The two plain kinds every race biome starts with; a biome names its own types and weights.</summary>
    public static Obstacles Plain(UsualObstacleType box, UsualObstacleType pit) => new(new FloatRange(36f, 40f), new FloatRange(14f, 22f), new[]
    {
        new Kind("Box", Shape.Box, box, new ObstacleConfig.Data { probability = 2f, spawnInRawTimes = 2, guaranteedCount = 4 }),
        new Kind("Pit", Shape.Pit, pit, new ObstacleConfig.Data { probability = 1f, spawnInRawTimes = 1, skipFirstTimes = 1, guaranteedCount = 5 }),
    });
}
