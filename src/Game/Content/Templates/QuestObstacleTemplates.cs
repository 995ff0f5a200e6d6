using System;
using System.Collections.Generic;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Kit;
using Engine.Physics;
using Engine.Rendering.Particles;
using Engine.Rendering.Sprites;
using Engine.Resources;
using VL.Content.Art;

namespace VL.Content.Templates;

/// <summary>
/// The quest obstacles a biome's race adds to its obstacle generator (each is picked only while its quest is the Active
/// main quest), the kit their templates share, and the Night Forest's trees: rare trees with termites, marked dead trees
/// and planting spots with fireflies. The animals and the spice volcanoes are in <see cref="QuestAnimalTemplates"/>.
/// </summary>
public static class QuestObstacleTemplates
{
    public const string kPathPrefix = "Prefabs/Race/Obstacles/Quests/";
    public const string kArtFolder = "Race/Quests/";

    /// <summary>Quest pieces stand behind the car and the usual obstacles.</summary>
    public const int kSortingOrder = 4;

    public const string RareTree = "RareTree";
    public const string DeadTree = "DeadTree";
    public const string Sapling = "Sapling";
    public const string Termite = "Termite";
    public const string Firefly = "Firefly";

    /// <summary>One quest obstacle a race may place: its template's name and its weighting while its quest is on.</summary>
    /// <summary>A quest obstacle kind; one with a <paramref name="race"/> type is laid only in a race of that manager type.</summary>
    public readonly record struct Kind(string name, ObstacleConfig.Data data, int poolSize = 2, System.Type? race = null);

    /// <summary>While a quest is on, its obstacles come often, and the first ones early.</summary>
    public static readonly ObstacleConfig.Data Frequent = new() { probability = 3f, spawnInRawTimes = 2, guaranteedCount = 3 };

    public static readonly Kind[] NightForest = { new(RareTree, Frequent), new(DeadTree, Frequent), new(Sapling, Frequent) };

    public static readonly Kind[] WinterForest =
    {
        new(QuestAnimalTemplates.Snowmen, Frequent), new(QuestAnimalTemplates.CarrotHare, Frequent), new(QuestGatherTemplates.Ashberries, Frequent),
        new(QuestGatherTemplates.Blueberry, Frequent), new(QuestForestTemplates.Sleepers, Frequent),
    };

    public static readonly Kind[] GreenForest =
    {
        new(QuestAnimalTemplates.Fawn, Frequent), new(QuestAnimalTemplates.PaintHare, Frequent), new(QuestPieceTemplates.Frog, Frequent),
        new(QuestForestTemplates.BearHouse, Frequent),
    };

    public static readonly Kind[] ZuzoCity =
    {
        new(QuestAnimalTemplates.Volcanoes, Frequent), new(QuestPieceTemplates.MushroomStone, Frequent),
        new(QuestCreatureTemplates.BeetleSlime, Frequent), new(QuestCreatureTemplates.Guano, Frequent),
    };

    public static readonly Kind[] Swamp =
    {
        new(QuestPieceTemplates.GiftTree, Frequent), new(QuestPlantTemplates.Mint, Frequent), new(QuestGatherTemplates.Flowers, Frequent),
        new(QuestStoryTemplates.Girlfriend, QuestStoryTemplates.Story, poolSize: 1, race: typeof(SWR_Manager)),
    };

    public static readonly Kind[] RockyMountains =
    {
        new(QuestPieceTemplates.SaltDetonator, Frequent), new(QuestPieceTemplates.BlackSlime, Frequent), new(QuestPieceTemplates.FlyingBush, Frequent),
        new(QuestPieceTemplates.FlowerBudEntry, Frequent), new(QuestCreatureTemplates.Feathers, Frequent),
    };

    /// <summary>One hat a race: it flies with the car until it is caught.</summary>
    public static readonly ObstacleConfig.Data Once = new() { probability = 3f, maxCount = 1, guaranteedCount = 1 };

    public static readonly Kind[] Steppe =
    {
        new(QuestGatherTemplates.Dew, Frequent), new(QuestSteppeTemplates.Hat, Once, poolSize: 1),
        new(QuestSteppeTemplates.Billboards, Frequent), new(QuestStoryTemplates.Pants, QuestStoryTemplates.Story, poolSize: 1, race: typeof(STR_Manager)),
    };

    public static readonly TemplateFamily Family = new(nameof(QuestObstacleTemplates), Register);

    public static string PathOf(string kind) => kPathPrefix + kind;

    public static string ArtOf(string piece) => kArtFolder + piece;

    static readonly (string piece, SpriteRecipe recipe)[] Recipes =
    {
        ("RareTrunk", new() { Shape = ArtShape.Column, Width = 40, Height = 190, Pivot = new(0.5f, 0f), Primary = new(0.62f, 0.42f, 0.72f),
            Secondary = new(0.42f, 0.26f, 0.5f), Accent = new(0.95f, 0.85f, 0.45f) }),
        ("RareCrown", new() { Shape = ArtShape.Cloud, Width = 150, Height = 110, Primary = new(0.55f, 0.85f, 0.75f), Secondary = new(0.3f, 0.6f, 0.55f),
            Accent = new(0.95f, 0.9f, 0.5f) }),
        ("RareBranch", new() { Shape = ArtShape.Panel, Width = 32, Height = 10, Primary = new(0.55f, 0.36f, 0.62f), Secondary = new(0.42f, 0.26f, 0.5f),
            Accent = new(0.3f, 0.18f, 0.36f) }),
        (Termite, new() { Shape = ArtShape.Circle, Width = 10, Height = 10, Primary = new(0.95f, 0.35f, 0.1f), Secondary = new(0.5f, 0.12f, 0.05f),
            Accent = Color.black }),
        ("DeadTrunk", new() { Shape = ArtShape.Column, Width = 46, Height = 210, Pivot = new(0.5f, 0f), Primary = new(0.55f, 0.52f, 0.5f),
            Secondary = new(0.36f, 0.34f, 0.33f), Accent = new(0.2f, 0.19f, 0.18f) }),
        ("DeadBranch", new() { Shape = ArtShape.Panel, Width = 60, Height = 10, Pivot = new(0f, 0.5f), Primary = new(0.5f, 0.47f, 0.45f),
            Secondary = new(0.36f, 0.34f, 0.33f), Accent = new(0.2f, 0.19f, 0.18f) }),
        ("DeadMark", new() { Shape = ArtShape.Diamond, Width = 30, Height = 30, Primary = new(0.95f, 0.2f, 0.2f), Secondary = new(0.7f, 0.1f, 0.1f),
            Accent = Color.white, Label = "X" }),
        ("YoungTree", new() { Shape = ArtShape.Tree, Width = 70, Height = 100, Pivot = new(0.5f, 0f), Primary = new(0.45f, 0.9f, 0.4f),
            Secondary = new(0.25f, 0.6f, 0.25f), Accent = new(0.4f, 0.28f, 0.18f) }),
        ("Mound", new() { Shape = ArtShape.Mesa, Width = 110, Height = 24, Pivot = new(0.5f, 0f), Primary = new(0.45f, 0.33f, 0.25f),
            Secondary = new(0.32f, 0.22f, 0.16f), Accent = new(0.2f, 0.14f, 0.1f) }),
        (Firefly, new() { Shape = ArtShape.Circle, Width = 10, Height = 10, Primary = new(1f, 0.98f, 0.55f), Secondary = new(0.9f, 0.85f, 0.3f),
            Accent = new(1f, 1f, 0.8f) }),
    };

    static void Register()
    {
        foreach (var (piece, recipe) in Recipes) ArtRecipes.ByPath[ArtOf(piece)] = recipe;
        Assets.RegisterTemplate(PathOf(Termite), static () => Piece<RareTreeTermite>(Termite, 0.1f).Entity);
        Assets.RegisterTemplate(PathOf(Firefly), static () => Piece<YoungTreeFirefly>(Firefly, 0.12f).Entity);
        Assets.RegisterTemplate(PathOf(RareTree), static () => BuildRareTree().Entity);
        Assets.RegisterTemplate(PathOf(DeadTree), static () => BuildDeadTree().Entity);
        Assets.RegisterTemplate(PathOf(Sapling), static () => BuildSapling().Entity);
    }

    /// <summary>
    /// The kinds a race of <paramref name="race"/>'s type lays: the story quests' obstacles, whose sub-scenes belong to
    /// their biome's usual race, are left out of its boss race and of any other race.
    /// </summary>
    public static Kind[] For(Kind[] kinds, BaseRaceManager? race)
    {
        int count = 0;
        foreach (var kind in kinds) if (Belongs(kind, race)) count++;
        if (count == kinds.Length) return kinds;
        var kept = new Kind[count];
        int at = 0;
        foreach (var kind in kinds) if (Belongs(kind, race)) kept[at++] = kind;
        return kept;
    }

    static bool Belongs(Kind kind, BaseRaceManager? race) => kind.race == null || kind.race.IsInstanceOfType(race);

    /// <summary>
    /// The usual configs followed by those of the biome's quest obstacles; a race with spice volcanoes also gets the car's
    /// spice catcher under <paramref name="parent"/>.
    /// </summary>
    public static ObstacleConfig[] WithQuests(ObstacleConfig[] usual, Kind[] kinds, BasePathGenerator path, Transform spawnRoot, Transform parent)
    {
        if (kinds.Length == 0) return usual;
        // The catcher comes first: the volcanoes made with the row's pool take its colliders.
        foreach (var kind in kinds)
            if (kind.name == QuestAnimalTemplates.Volcanoes) QuestAnimalTemplates.AddSpiceCatcher(parent);
        var all = new List<ObstacleConfig>(usual);
        all.AddRange(Configs(kinds, path, spawnRoot));
        return all.ToArray();
    }

    /// <summary>The biome's quest obstacles as configs of its race's obstacle generator.</summary>
    public static IEnumerable<ObstacleConfig> Configs(Kind[] kinds, BasePathGenerator path, Transform spawnRoot)
    {
        if (kinds.Length == 0) yield break;
        Family.Require();
        QuestAnimalTemplates.Family.Require();
        QuestPieceTemplates.Family.Require();
        QuestGatherTemplates.Family.Require();
        QuestPlantTemplates.Family.Require();
        QuestSteppeTemplates.Family.Require();
        QuestForestTemplates.Family.Require();
        QuestCreatureTemplates.Family.Require();
        QuestStoryTemplates.Family.Require();
        foreach (var kind in kinds)
        {
            var template = Assets.Load<Entity>(PathOf(kind.name))!.GetComponent<BaseObstacle>()!;
            yield return new ObstacleConfig(template, path, spawnRoot, kind.data, kind.poolSize);
        }
    }

    /// <summary>A quest obstacle's root, switched off as templates are, with the obstacle component on it.</summary>
    public static T Root<T>(string name) where T : BaseObstacle
    {
        var root = SceneNode.Create("Quest " + name);
        root.Entity.SetActive(false);
        return root.Entity.AddComponent<T>();
    }

    /// <summary>Which parts an obstacle's pass trigger has: none, the one the car leaves, or one it enters and one it leaves.</summary>
    public enum PassParts
    {
        None = 0,
        Exit = 1,
        EnterExit = 2,
    }

    /// <summary>Where the enter part of a two-part pass trigger stands: just past the obstacle's front.</summary>
    public const float kPassEnterX = 0.2f;

    /// <summary>The prepare trigger ahead of the obstacle, the pass trigger of the given parts and the recycler behind it.</summary>
    public static void Triggers(BaseObstacle obstacle, float width, PassParts pass = PassParts.Exit) =>
        Triggers(obstacle, new SceneNode(obstacle.Entity), width, pass);

    /// <summary>The same triggers and recycler under <paramref name="root"/>, a node that may move apart from the obstacle.</summary>
    public static void Triggers(BaseObstacle obstacle, SceneNode root, float width, PassParts pass = PassParts.Exit)
    {
        var prepare = root.Entity.AddComponent<ObstaclePrepareTrigger>();
        prepare.SetParts(ObstacleTemplates.Trigger<ObstaclePrepareTriggerEnter>(root, -ObstacleTemplates.kPrepareDistance),
            ObstacleTemplates.Trigger<ObstaclePrepareTriggerExit>(root, -ObstacleTemplates.kPrepareDistance + 1f));
        obstacle.prepareTrigger = prepare;
        if (pass != PassParts.None) obstacle.passTrigger = PassTrigger(root, pass, kPassEnterX, width + 1f);
        obstacle.recyclerSlave = SceneryKit.RecyclerAt(root, width + 2f);
    }

    /// <summary>
    /// A pass trigger of the given parts under <paramref name="root"/>: the exit part alone at <paramref name="exitX"/>, or a
    /// two-part trigger whose owner hears the car enter the part at <paramref name="enterX"/> and leave the one at
    /// <paramref name="exitX"/>; none for <see cref="PassParts.None"/>.
    /// </summary>
    public static BaseObstaclePassTrigger? PassTrigger(SceneNode root, PassParts parts, float enterX, float exitX)
    {
        switch (parts)
        {
            case PassParts.None: return null;
            case PassParts.Exit: return ObstacleTemplates.Trigger<ObstaclePassTriggerExit>(root, exitX);
        }
        var node = root.Child("PassTrigger");
        var pass = node.Entity.AddComponent<ObstaclePassTrigger>();
        pass.SetParts(ObstacleTemplates.Trigger<ObstaclePassTriggerEnter>(node, enterX), ObstacleTemplates.Trigger<ObstaclePassTriggerExit>(node, exitX));
        return pass;
    }

    /// <summary>A trigger box of the size at the node, optionally tagged.</summary>
    public static BoxCollider Box(SceneNode node, float width, float height, string? tag = null)
    {
        if (tag != null) node.Tag(tag);
        var box = node.Entity.AddComponent<BoxCollider>();
        box.Size = new Vector2(width, height);
        box.IsTrigger = true;
        return box;
    }

    public static SpriteRenderer Look(SceneNode node, string piece, int order = kSortingOrder) =>
        node.Sprite(Assets.Load<Sprite>(ArtOf(piece)), order: order).Get<SpriteRenderer>()!;

    /// <summary>A small moving piece (a termite, a firefly) of its own template.</summary>
    static T Piece<T>(string piece, float size) where T : Behaviour
    {
        var node = SceneNode.Create(piece).Scale(size * 10f, size * 10f);
        node.Entity.SetActive(false);
        Look(node, piece, kSortingOrder + 2);
        return node.Entity.AddComponent<T>();
    }

    static RareTreeQuest BuildRareTree()
    {
        var tree = Root<RareTreeQuest>(RareTree);
        var root = new SceneNode(tree.Entity);
        var preset = DataAsset.CreateInstance<RareTreePreset>();
        preset.termitePrefab = Assets.Load<Entity>(PathOf(Termite))!.GetComponent<RareTreeTermite>();
        tree.preset = preset;
        var figure = root.Child("Figure").At(0f, 0f);
        tree.trunk = Look(figure.Child("Trunk"), "RareTrunk");
        Look(figure.Child("Crown").At(0f, 2.1f), "RareCrown", kSortingOrder - 1);
        tree.leftBranch = Branch(figure, "LeftBranch", -0.3f, "RareBranch");
        tree.rightBranch = Branch(figure, "RightBranch", 0.3f, "RareBranch");
        var termites = figure.Child("Termites");
        tree.termiteRoot = termites.Transform;
        tree.minCornerTermiteArea = termites.Child("AreaMin").At(-0.15f, 0.2f).Transform;
        tree.maxCornerTermiteArea = termites.Child("AreaMax").At(0.15f, 1.7f).Transform;
        tree.target = figure.Child("Target").At(0f, 1f).Transform;
        tree.sprayParticles = SprayMist(figure.Child("Spray").At(0f, 1f));
        Triggers(tree, 0.6f, PassParts.None);
        return tree;
    }

    /// <summary>A pale green mist over the trunk where the spray lands, drifting down as the termites drop off.</summary>
    static ParticleSystem SprayMist(SceneNode node)
    {
        var ps = RacePetTemplates.Burst(node, new Color(0.75f, 0.95f, 0.8f, 0.8f), kSortingOrder + 3);
        var main = ps.Main;
        main.StartLifetime = new MinMaxCurve(0.6f, 1f);
        main.StartSpeed = new MinMaxCurve(0.4f, 1.2f);
        main.StartSize = new MinMaxCurve(0.06f, 0.16f);
        main.GravityModifier = 0.15f;
        main.MaxParticles = 32;
        ps.Emission.Bursts[0] = new Burst(0f, 24f);
        ps.Shape.ShapeType = ParticleSystemShapeType.Box;
        ps.Shape.Scale = new Vector3(0.35f, 0.9f, 1f);
        return ps;
    }

    static SpriteRenderer Branch(SceneNode figure, string name, float x, string piece)
    {
        var branch = Look(figure.Child(name).At(x, 0.8f), piece);
        branch.DrawMode = SpriteDrawMode.Tiled;
        branch.Size = new Vector2(0.3f, 0.1f);
        return branch;
    }

    static DeadTreeQuest BuildDeadTree()
    {
        var tree = Root<DeadTreeQuest>(DeadTree);
        var root = new SceneNode(tree.Entity);
        tree.preset = DataAsset.CreateInstance<DeadTreePreset>();
        tree.preset.markSprites = new[] { Assets.Load<Sprite>(ArtOf("DeadMark"))! };
        var figure = root.Child("Figure");
        tree.figure = figure.Transform;
        Look(figure.Child("Trunk"), "DeadTrunk");
        tree.mark = Look(figure.Child("Mark").At(0f, 1.1f), "DeadMark", kSortingOrder + 1);
        tree.leftBranch = Look(figure.Child("LeftBranch").At(-0.05f, 1.4f).Rotate(160f), "DeadBranch");
        tree.rightBranch = Look(figure.Child("RightBranch").At(0.05f, 1.7f).Rotate(20f), "DeadBranch");
        tree.visibilityPoint = root.Child("VisibilityPoint").At(0.6f, 1f).Transform;
        var chop = root.Child("ChopTrigger").At(0f, 1f).Layer(Layers.RaycastOnly.number);
        Box(chop, 0.5f, 2f, Tags.QuestObstacle);
        tree.chopTrigger = chop.Entity.AddComponent<DeadTreeChopTrigger>();
        tree.chopTrigger.owner = tree;
        var copy = root.Child("FallingCopy");
        Look(copy.Child("Trunk"), "DeadTrunk", kSortingOrder - 1);
        copy.Entity.SetActive(false);
        tree.fallingCopy = copy.Entity.AddComponent<FallingDeadTree>();
        Triggers(tree, 0.6f);
        return tree;
    }

    const float kSaplingGrowDuration = 0.8f;

    /// <summary>The young tree stays flat in the ground until "Grow" raises it; "Reset" flattens it again.</summary>
    static AnimatorController SaplingGraph() => AnimatorGraph.Create("Young Tree").Trigger("Grow").Trigger("Reset")
        .State("Hidden", RacePetTemplates.ScaleClip("Young Tree Hidden", "YoungTree", 0f, 0f, kSaplingGrowDuration))
        .State("Growing", RacePetTemplates.ScaleClip("Young Tree Growing", "YoungTree", 0f, 1f, kSaplingGrowDuration))
        .State("Grown", RacePetTemplates.ScaleClip("Young Tree Grown", "YoungTree", 1f, 1f, kSaplingGrowDuration))
        .On("Hidden", "Growing", "Grow").After("Growing", "Grown", exitTime: 1f)
        .On("Growing", "Hidden", "Reset").On("Grown", "Hidden", "Reset")
        .Build();

    static YoungTreeQuest BuildSapling()
    {
        var spot = Root<YoungTreeQuest>(Sapling);
        var root = new SceneNode(spot.Entity);
        var preset = DataAsset.CreateInstance<YoungTreePreset>();
        preset.fireflyPrefab = Assets.Load<Entity>(PathOf(Firefly))!.GetComponent<YoungTreeFirefly>();
        spot.preset = preset;
        Look(root.Child("Mound").At(0f, -0.08f), "Mound", kSortingOrder + 1);
        spot.sapling = Look(root.Child("YoungTree"), "YoungTree");
        spot.saplingAnimator = spot.Entity.AddComponent<Animator>();
        spot.saplingAnimator.Controller = SaplingGraph();
        // Pooled spots keep the grown state across their deactivation; the reset of the push takes it back.
        spot.saplingAnimator.KeepStateOnDisable = true;
        spot.fireflyRoot = root.Child("Fireflies").At(0f, 0.45f).Transform;
        spot.target = root.Child("Target").At(0f, 0.1f).Transform;
        spot.visibilityPointLeft = root.Child("Left").At(-0.55f, 0f).Transform;
        spot.visibilityPointRight = root.Child("Right").At(0.55f, 0f).Transform;
        Triggers(spot, 0.6f, PassParts.None);
        return spot;
    }
}
