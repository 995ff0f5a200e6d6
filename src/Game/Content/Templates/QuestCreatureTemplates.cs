using System.Numerics;
using Engine.Core;
using Engine.Kit;
using Engine.Physics;
using Engine.Rendering.Sprites;
using Engine.Resources;
using Quests;
using Quests.FeathersInternal;
using VL.Content.Art;
using static VL.Content.Templates.QuestObstacleTemplates;

namespace VL.Content.Templates;

/// <summary>
/// Quest creatures the car meets by itself: the Rocky Mountains' flocks of birds that the collector touches for
/// feathers, and the city's slimed beetles that the car squashes by landing on them and roosts of bats over a guano
/// heap whose ring the car waits in once the horn has frightened the bats off.
/// </summary>
public static class QuestCreatureTemplates
{
    public const string Feathers = "Feathers";
    public const string Bird = "Bird";
    public const float kBirdSize = 0.22f;
    public const string BeetleSlime = "BeetleSlime";
    public const string Guano = "Guano";
    public const int kRoostBats = 12;

    /// <summary>The width of the guano ring's zone along the track: the car must stay in it while the ring fills.</summary>
    public const float kGuanoRingWidth = 3f;

    public static readonly TemplateFamily Family = new(nameof(QuestCreatureTemplates), Register);

    static readonly (string piece, SpriteRecipe recipe)[] Recipes =
    {
        (Bird, new() { Shape = ArtShape.Bat, Width = 48, Height = 30, Primary = new(0.2f, 0.75f, 0.35f), Secondary = new(0.9f, 0.25f, 0.2f),
            Accent = new(1f, 0.85f, 0.2f) }),
        ("SlimedBeetle", new() { Shape = ArtShape.Circle, Width = 40, Height = 26, Pivot = new(0.5f, 0f), Primary = new(0.45f, 0.3f, 0.55f),
            Secondary = new(0.25f, 0.15f, 0.3f), Accent = new(0.55f, 0.95f, 0.25f), Label = "o" }),
        ("BeetleSlimeDrip", new() { Shape = ArtShape.Cloud, Width = 36, Height = 12, Pivot = new(0.5f, 0f), Primary = new(0.55f, 0.95f, 0.25f, 0.9f),
            Secondary = new(0.35f, 0.7f, 0.15f), Accent = new(0.8f, 1f, 0.5f) }),
        ("GuanoBat", new() { Shape = ArtShape.Bat, Width = 30, Height = 18, Primary = new(0.3f, 0.25f, 0.35f), Secondary = new(0.18f, 0.14f, 0.22f),
            Accent = new(1f, 0.8f, 0.2f) }),
        ("GuanoHeap", new() { Shape = ArtShape.Mesa, Width = 70, Height = 22, Pivot = new(0.5f, 0f), Primary = new(0.9f, 0.88f, 0.8f),
            Secondary = new(0.55f, 0.5f, 0.42f), Accent = new(0.35f, 0.3f, 0.25f) }),
        ("GuanoPiece", new() { Shape = ArtShape.Circle, Width = 20, Height = 16, Primary = new(0.92f, 0.9f, 0.82f), Secondary = new(0.6f, 0.55f, 0.45f),
            Accent = new(0.4f, 0.35f, 0.3f) }),
        ("RoostBeam", new() { Shape = ArtShape.Panel, Width = 160, Height = 10, Primary = new(0.45f, 0.4f, 0.42f), Secondary = new(0.3f, 0.27f, 0.3f),
            Accent = new(0.2f, 0.18f, 0.2f) }),
    };

    static void Register()
    {
        foreach (var (piece, recipe) in Recipes) ArtRecipes.ByPath[ArtOf(piece)] = recipe;
        Assets.RegisterTemplate(PathOf(Bird), static () => BuildBird().Entity);
        Assets.RegisterTemplate(PathOf(Feathers), static () => BuildFeathers().Entity);
        Assets.RegisterTemplate(PathOf(BeetleSlime), static () => BuildBeetleSlime().Entity);
        Assets.RegisterTemplate(PathOf(Guano), static () => BuildGuano().Entity);
    }

    /// <summary>The template of a creature named here.</summary>
    public static BaseObstacle Load(string name)
    {
        Family.Require();
        return Assets.Load<Entity>(PathOf(name))!.GetComponent<BaseObstacle>()!;
    }

    /// <summary>A bird whose sprite swings and tilts on its root; its box is what the car's collector touches.</summary>
    static Quests.FeathersInternal.Bird BuildBird()
    {
        var node = SceneNode.Create(Bird);
        node.Entity.SetActive(false);
        var root = node.Child("Root");
        Look(root.Child("Look"), Bird, kSortingOrder + 2);
        var bird = node.Entity.AddComponent<Quests.FeathersInternal.Bird>();
        bird.birdCollider = Box(node, kBirdSize, kBirdSize);
        bird.root = root.Transform;
        return bird;
    }

    static FeathersQuest BuildFeathers()
    {
        var spawner = Root<FeathersQuest>(Feathers);
        var preset = DataAsset.CreateInstance<FeathersPreset>();
        // Low enough over the ground for the car's collector to reach the lower birds.
        preset.offset = new Vector2(0f, 0.35f);
        preset.birdPrefabs = new[] { Assets.Load<Entity>(PathOf(Bird))!.GetComponent<Quests.FeathersInternal.Bird>()! };
        spawner.preset = preset;
        // A loose flock of four and a line of three, as high as the car's roof.
        spawner.prefabs = new[]
        {
            Flock("Flock", new Vector2[] { new(-0.5f, 0.1f), new(-0.2f, 0.3f), new(0.1f, 0f), new(0.4f, 0.25f) }),
            Flock("Line", new Vector2[] { new(-0.4f, 0f), new(0f, 0.15f), new(0.4f, 0.3f) }),
        };
        return spawner;
    }

    static BirdCluster Flock(string name, Vector2[] birds)
    {
        var cluster = Root<BirdCluster>(Feathers + " " + name);
        var root = new SceneNode(cluster.Entity);
        foreach (var p in birds) root.Child("Placeholder").At(p.X, p.Y).Entity.AddComponent<BirdPlaceholder>();
        var triggers = root.Child("Triggers");
        cluster.triggersRoot = triggers.Transform;
        cluster.audiosRoot = root.Child("Audios").Transform;
        cluster.generatorOffset = 3f;
        Triggers(cluster, triggers, 0.6f);
        return cluster;
    }

    /// <summary>
    /// A slimed beetle on the ground: its own box is the damager the car runs into, and the squash trigger on its back
    /// is what a car coming down onto it meets first.
    /// </summary>
    static BeetleSlimeQuest BuildBeetleSlime()
    {
        var beetle = Root<BeetleSlimeQuest>(BeetleSlime);
        var root = new SceneNode(beetle.Entity).Tag(Tags.Damager);
        beetle.preset = DataAsset.CreateInstance<BeetleSlimeQuestPreset>();
        // A slow walk; a fall of a slam or a jump squashes it; the hop into the shell goes up and comes down.
        beetle.preset.Set(moveSpeed: 0.25f, squashVerticalVelTreshold: -1f,
            jumpCurve: new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f)));
        var body = root.Child("Body");
        Look(body.Child("Look"), "SlimedBeetle", kSortingOrder + 2);
        Look(body.Child("Slime").At(0f, 0.2f), "BeetleSlimeDrip", kSortingOrder + 3);
        beetle.body = body.Entity;
        var damager = root.Entity.AddComponent<BoxCollider>();
        damager.Size = new Vector2(0.36f, 0.22f);
        damager.Offset = new Vector2(0f, 0.11f);
        damager.IsTrigger = true;
        beetle.damager = damager;
        var squash = root.Child("SquashTrigger").At(0f, 0.4f);
        var trigger = squash.Entity.AddComponent<Quests.BeetleSlimeInternal.BeetleSlimeSquashTrigger>();
        trigger.trigger = Box(squash, 0.6f, 0.3f);
        beetle.squashTrigger = trigger;
        beetle.generatorOffset = 1f;
        Triggers(beetle, 0.6f);
        return beetle;
    }

    /// <summary>
    /// A roost: a beam high over the track where the bats hang at shuffled holders, the guano heap on the ground under
    /// it with its ring, and the roost's own box the car drives into.
    /// </summary>
    static GuanoQuest BuildGuano()
    {
        var roost = Root<GuanoQuest>(Guano);
        var root = new SceneNode(roost.Entity);
        var preset = DataAsset.CreateInstance<GuanoQuestPreset>();
        preset.batsCountRange = new IntRange(8, kRoostBats);
        preset.fillTweenDuration = 1.2f;
        preset.emptyTweenDuration = 0.8f;
        roost.preset = preset;
        Look(root.Child("Beam").At(0f, 1.7f), "RoostBeam", kSortingOrder);
        var hang = root.Child("Holders");
        var holders = new Transform[kRoostBats];
        var bats = new Quests.GuanoInternal.GuanoQuestBat[kRoostBats];
        for (int i = 0; i < kRoostBats; i++)
        {
            holders[i] = hang.Child("Holder " + i).At(-0.7f + 0.127f * i, 1.58f - 0.07f * (i % 3)).Transform;
            var bat = root.Child("Bat " + i).Inactive();
            Look(bat.Child("Look"), "GuanoBat", kSortingOrder + 1);
            bats[i] = bat.Entity.AddComponent<Quests.GuanoInternal.GuanoQuestBat>();
            bats[i].preset = preset;
        }
        roost.batsPositionHolders = holders;
        roost.bats = bats;
        var roostBox = root.Entity.AddComponent<BoxCollider>();
        roostBox.Size = new Vector2(1.6f, 2f);
        roostBox.Offset = new Vector2(0f, 1f);
        roostBox.IsTrigger = true;
        var ring = root.Child("Indicator");
        var indicator = ring.Entity.AddComponent<Quests.GuanoInternal.GuanoIndicator>();
        indicator.preset = preset;
        indicator.guanoSprite = Look(ring.Child("Heap"), "GuanoHeap", kSortingOrder + 1);
        var piece = ring.Child("Piece").At(0f, 0.12f);
        Look(piece, "GuanoPiece", kSortingOrder + 3);
        indicator.collectTransform = piece.Transform;
        var zone = ring.Entity.AddComponent<BoxCollider>();
        zone.Size = new Vector2(kGuanoRingWidth, 1.2f);
        zone.Offset = new Vector2(0.5f, 0.6f);
        zone.IsTrigger = true;
        indicator.trigger = zone;
        indicator.indicatorRing = QuestPlantTemplates.Ring(ring, "Indicator", new Color(0.95f, 0.9f, 0.6f), 0f);
        indicator.backgroundRing = QuestPlantTemplates.Ring(ring, "Background", new Color(1f, 1f, 1f, 0.35f), 0f);
        roost.indicator = indicator;
        roost.generatorOffset = 2f;
        // The roost reports its own pass when the guano is in or the ring was left: no pass trigger reports it again.
        Triggers(roost, kGuanoRingWidth, PassParts.None);
        return roost;
    }
}
