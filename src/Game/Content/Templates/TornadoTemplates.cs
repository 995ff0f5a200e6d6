/*
 * Registers the prefabs of the tornado boss race: the tornado, a silhouette and an obstacle for
 * each kind of rubbish, and three obstacle variants. Register stores the sprite recipes by art
 * path and then a factory for each prefab path. The tornado's factory loads the rubbish prefabs
 * back through Assets by the same paths, so names, folders and prefixes must agree between the
 * two. Outside code gets the pieces through Load and LoadObstacleVariant, which require the family
 * before they ask for the asset.
 */
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Kit;
using Engine.Physics;
using Engine.Rendering.Sprites;
using Engine.Resources;
using TornadoBossInternal;
using VL.Content.Art;

namespace VL.Content.Templates;

/// <summary>
/// The ST boss race's pieces: the tornado with its funnel, hit trigger, suction trigger, damagers, lift points, shade,
/// glitch and its three attacks; the landing damager of the suction; and the six kinds of rubbish, each a silhouette
/// for the funnel and an obstacle for the track ("Prefabs/Race/STB/" plus the piece's name).
/// </summary>
public static class TornadoTemplates
{
    public const string Folder = "Prefabs/Race/STB/";
    public const string ArtFolder = "Race/STB/";
    public const string TornadoPath = Folder + "Tornado";
    /// <summary>
    /// These two follow the funnel's recipe: 360 pixels at 100 per unit are 3.6 units of height,
    /// and half of 200 pixels is 1 unit. Change them together, or the contour leaves the picture.
    /// </summary>
    public const float kFunnelHeight = 3.6f;
    public const float kFunnelHalfWidth = 1f;

    public static readonly TemplateFamily Family = new(nameof(TornadoTemplates), Register);

    /// <summary>The rubbish kinds with their damage type, weight and look.</summary>
    public static readonly (string name, DamagerType damager, float weight, SpriteRecipe recipe)[] Kinds =
    {
        ("Rock", DamagerType.TornadoRock, 1f, Recipe(ArtShape.Circle, 70, 60, new(0.55f, 0.52f, 0.48f), new(0.35f, 0.33f, 0.3f))),
        ("Head", DamagerType.TornadoHead, 1f, Recipe(ArtShape.Mesa, 80, 80, new(0.62f, 0.58f, 0.5f), new(0.4f, 0.36f, 0.3f))),
        ("Door", DamagerType.TornadoDoor, 1f, Recipe(ArtShape.Panel, 60, 100, new(0.55f, 0.35f, 0.18f), new(0.35f, 0.2f, 0.1f))),
        ("Arrow", DamagerType.TornadoArrow, 1f, Recipe(ArtShape.Triangle, 90, 50, new(0.85f, 0.2f, 0.15f), new(0.5f, 0.1f, 0.08f))),
        ("Piano", DamagerType.TornadoPiano, 1f, Recipe(ArtShape.Box, 110, 80, new(0.12f, 0.1f, 0.1f), new(0.9f, 0.9f, 0.88f))),
        ("Pumpkin", DamagerType.TornadoPumpkin, 1f, Recipe(ArtShape.Circle, 80, 70, new(0.95f, 0.55f, 0.1f), new(0.5f, 0.3f, 0.05f))),
    };

    /// <summary>
    /// The keys are the names given to Art. The funnel's pivot lies at its bottom centre, so it
    /// stands on its node. Shade and Flash are single-coloured squares at one pixel per unit, so
    /// their 16 pixels make 16 units before the node's scale.
    /// </summary>
    static readonly Dictionary<string, SpriteRecipe> Recipes = new()
    {
        ["Funnel"] = new()
        {
            Shape = ArtShape.Triangle, Width = 200, Height = 360, PixelsPerUnit = 100f, Pivot = new(0.5f, 0f), Primary = new(0.42f, 0.4f, 0.38f),
            Secondary = new(0.26f, 0.25f, 0.24f), Accent = new(0.6f, 0.58f, 0.55f), Label = "~",
        },
        ["Shade"] = new() { Shape = ArtShape.Box, Width = 16, Height = 16, PixelsPerUnit = 1f, Primary = new(0.05f, 0.05f, 0.1f), Secondary = new(0.05f, 0.05f, 0.1f), Accent = new(0.05f, 0.05f, 0.1f) },
        ["Flash"] = new() { Shape = ArtShape.Box, Width = 16, Height = 16, PixelsPerUnit = 1f, Primary = Color.white, Secondary = Color.white, Accent = Color.white },
    };

    /// <summary>
    /// The shared look of the rubbish: 100 pixels per unit and a pivot at the bottom centre, so a
    /// piece stands on its node. A 70 by 60 rock is thus 0.7 by 0.6 units.
    /// </summary>
    static SpriteRecipe Recipe(ArtShape shape, int w, int h, Color primary, Color secondary) => new()
    {
        Shape = shape, Width = w, Height = h, PixelsPerUnit = 100f, Pivot = new(0.5f, 0f), Primary = primary, Secondary = secondary,
        Accent = new Color(0.1f, 0.1f, 0.1f),
    };

    static void Register()
    {
        // The folder is put in front here, so "Funnel" is stored as "Race/STB/Funnel", the path
        // that Art later asks for.
        foreach (var (name, recipe) in Recipes) ArtRecipes.ByPath[ArtFolder + name] = recipe;
        foreach (var kind in Kinds)
        {
            ArtRecipes.ByPath[ArtFolder + kind.name] = kind.recipe;
            // The two factories run after this step of the loop, and each keeps its own kind
            // through this copy.
            var k = kind;
            Assets.RegisterTemplate(Folder + "Silhouette" + k.name, () => Silhouette(k.name).Entity);
            Assets.RegisterTemplate(Folder + "Rubbish" + k.name, () => Rubbish(k.name, k.damager).Entity);
        }
        Assets.RegisterTemplate(TornadoPath, static () => Tornado().Entity);
        // The totem has a method of its own because it gets an extra trigger box; the mole and the
        // fence are taken as their builders return them.
        Assets.RegisterTemplate(TotemVariantPath, static () => TotemVariant().Entity);
        Assets.RegisterTemplate(MoleVariantPath, static () => MovingObstacleTemplates.BuildBossVariant(BiomeName.Steppe, MovingObstacleTemplates.Kind.Mole).Entity);
        Assets.RegisterTemplate(FenceVariantPath, static () => GroundObstacleTemplates.BuildBossVariant(GroundObstacleTemplates.Kind.Fence).Entity);
    }

    /// <summary>The steppe's totem, mole and fence in the kinds the tornado wrecks.</summary>
    public const string TotemVariantPath = Folder + "Obstacles/Totem";
    public const string MoleVariantPath = Folder + "Obstacles/Mole";
    public const string FenceVariantPath = Folder + "Obstacles/Fence";

    /// <summary>
    /// Requiring the family first puts the paths in place before the load. The null-forgiving marks
    /// check nothing at run time: if the load gives null, the call on it throws here.
    /// </summary>
    public static BaseObstacle LoadObstacleVariant(string path)
    {
        Family.Require();
        return Assets.Load<Entity>(path)!.GetComponent<BaseObstacle>()!;
    }

    /// <summary>The steppe's totem with its box for the tornado over the totem's own box, off until the totem spawns.</summary>
    static BaseObstacle TotemVariant()
    {
        // The cast holds only while the builder returns the tornado race's own totem type for this
        // kind; another type throws here, when the template is built.
        var totem = (TornadoBossObstacles.STB_TotemObstacle)UsualObstacleTemplates.BuildBossVariant(BiomeName.Steppe, UsualObstacleTemplates.Kind.Totem);
        var own = totem.GetComponent<BoxCollider>()!;
        var node = new Entity("Boss Trigger");
        // The size and offset copied below cover the totem's own box only while this node shares
        // the totem's origin and scale, so don't move or scale it.
        node.Transform.SetParent(totem.Transform, false);
        var box = node.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = own.Size;
        box.Offset = own.Offset;
        box.Enabled = false;
        totem.bossTrigger = node.AddComponent<TornadoBossObstacles.STB_ObstacleBossTrigger>();
        return totem;
    }

    /// <summary>
    /// The component must sit on the prefab's root entity, since children are not searched here. A
    /// child's component has to be reached through a field of the root's component.
    /// </summary>
    public static T Load<T>(string path) where T : Component
    {
        Family.Require();
        return Assets.Load<Entity>(path)!.GetComponent<T>()!;
    }

    static Sprite? Art(string name) => Assets.Load<Sprite>(ArtFolder + name);

    /// <summary>The right side of the funnel picture, from its foot to its top, as the funnel's outline.</summary>
    static void Contour(SceneNode funnel)
    {
        var node = funnel.Child("Contour");
        var points = new Transform?[3];
        for (int i = 0; i < points.Length; i++)
        {
            // With three points the shares are 0, 0.5 and 1, which gives (1, 0), (0.5, 1.8) and
            // (0, 3.6). Keep at least two points, because a single one would divide zero by zero.
            float share = i / (points.Length - 1f);
            points[i] = node.Child("Point " + i).At(kFunnelHalfWidth * (1f - share), kFunnelHeight * share).Transform;
        }
        node.Add<TornadoContour>(out var contour);
        contour.points = points;
    }

    /// <summary>
    /// Puts a trigger box and the component that goes with it on one node, the box first so that it
    /// is there when the component is added. It returns the component so that callers can store it
    /// straight in a field. An offset of half the height makes the box stand on the node's origin.
    /// </summary>
    static T Trigger<T>(SceneNode node, Vector2 size, Vector2 offset = default) where T : Component
    {
        node.Add<BoxCollider>(out var box);
        box.Size = size;
        box.Offset = offset;
        box.IsTrigger = true;
        node.Add<T>(out var component);
        return component;
    }

    /// <summary>
    /// The tornado. Its triggers ride on a kinematic body moved with it; the landing damager of the suction lies apart
    /// from it, on the ground under the falling car, and the rubbish obstacles lie on the track under their own root.
    /// </summary>
    static STB_TornaBoss Tornado() => SceneNode.Assemble<STB_TornaBoss>("Tornado", null, (node, boss) =>
    {
        node.Add<PhysicsBody>(static body => body.Kind = BodyKind.Kinematic);
        boss.appearOffset = 0f;
        // The points are created anew for each tornado built, with their speeds already raised.
        boss.points = ScenePoints();
        var funnel = node.Child("Funnel");
        // The sorting orders of these pieces depend on each other: rubbish on the track 6, funnel
        // 14, silhouettes 15, shade 40 and flash 41. The silhouettes must stay above 14 to show in
        // front of the funnel.
        funnel.Child("Picture").Sprite(Art("Funnel"), new Color(1f, 1f, 1f, 0.9f), order: 14);
        boss.funnel = funnel.Transform;
        Contour(funnel);
        var hit = node.Child("Hit Trigger").Tag(Tags.TornadoBossHitTrigger);
        hit.Add<BoxCollider>(out var hitBox);
        // A height of 2.4 with an offset of 1.2 makes the box reach from the node's origin up to
        // 2.4, about two thirds of the funnel's 3.6.
        hitBox.Size = new Vector2(0.8f, 2.4f);
        hitBox.Offset = new Vector2(0f, 1.2f);
        hitBox.IsTrigger = true;
        boss.hitTrigger = hit.Transform;
        boss.hitTriggerNormal = new Vector3(0.2f, 0f, 0f);
        boss.hitTriggerTight = new Vector3(-0.2f, 0f, 0f);

        var shade = node.Child("Shade").Scale(80f, 40f).At(0f, 2f).Sprite(Art("Shade"), new Color(1f, 1f, 1f, 0.3f), order: 40).Add<TornadoShade>(out var tornadoShade);
        tornadoShade.shade = shade.Entity.GetComponent<SpriteRenderer>();
        boss.shade = tornadoShade;
        // The flash starts with zero alpha, so nothing shows until its colour is changed. This one
        // glitch component is shared: both the suction and the chase receive it below.
        var flash = node.Child("Glitch").Scale(80f, 40f).At(0f, 2f).Sprite(Art("Flash"), new Color(1f, 1f, 1f, 0f), order: 41).Add<TornadoGlitch>(out var glitch);
        glitch.flash = flash.Entity.GetComponent<SpriteRenderer>();

        node.Child("Camera").Add<TornadoCameraController>(out var camera);
        camera.cameraFollowPoint = node.Transform;
        boss.cameraController = camera;

        var attacks = node.Child("Attacks");
        attacks.Add<TornadoAttackController>(out var controller);
        boss.attackController = controller;

        var suction = attacks.Child("Suction");
        suction.Add<TornadoSucker>(out var sucker);
        sucker.trigger = Trigger<TornadoSuctionTrigger>(suction.Child("Suction Trigger"), new Vector2(0.6f, 2f), new Vector2(0f, 1f));
        sucker.glitch = glitch;
        sucker.liftEndGoodPoint = suction.Child("Lift End Good").At(0.5f, 2.2f).Transform;
        sucker.liftEndBadPoint = suction.Child("Lift End Bad").At(0f, 2.6f).Transform;
        var landing = suction.Child("Suction Damager").Tag(Tags.Damager);
        // The landing damager gets a kinematic body of its own, so its box does not belong to the
        // tornado's body and can be placed independently of it.
        landing.Add<PhysicsBody>(static body => body.Kind = BodyKind.Kinematic);
        sucker.damager = Trigger<TornadoSuctionDamager>(landing, new Vector2(1.6f, 0.6f), new Vector2(0f, 0.3f));

        var chase = attacks.Child("Chase");
        chase.Add<TornadoChaser>(out var chaser);
        chaser.glitch = glitch;
        chaser.damager = Trigger<TornadoChaseDamager>(chase.Child("Chase Damager").Tag(Tags.Damager), new Vector2(0.7f, 2f), new Vector2(0f, 1f));

        var rubbishNode = attacks.Child("Rubbish");
        rubbishNode.Add<RubbishController>(out var rubbish);
        // The silhouettes hang under the funnel, so they follow its movement and scale, while the
        // obstacles made from the same kinds do not.
        rubbish.silhouetteRoot = funnel.Child("Silhouettes").Transform;
        // Each entry pairs the silhouette and the obstacle of one kind, in the order of Kinds. The
        // paths must be spelled as in Register. All weights are 1 at present, so no kind is
        // favoured.
        var prefabs = new RubbishController.Prefab[Kinds.Length];
        for (int i = 0; i < Kinds.Length; i++)
            prefabs[i] = new RubbishController.Prefab
            {
                silhouette = Assets.Load<Entity>(Folder + "Silhouette" + Kinds[i].name)!.GetComponent<RubbishSilhouette>(),
                obstacle = Assets.Load<Entity>(Folder + "Rubbish" + Kinds[i].name)!.GetComponent<RubbishObstacle>(),
                probability = Kinds[i].weight,
            };
        rubbish.rubbishPrefabs = prefabs;

        // The controller was added before its attacks existed, so its three references are filled
        // in only now.
        controller.rubbish = rubbish;
        controller.sucker = sucker;
        controller.chaser = chaser;
    });

    /// <summary>
    /// This race's car runs faster than the defaults assume: the tornado may run up to 1.6 times the car's normal speed, and
    /// catches up 1.5 times faster than the car, so it reaches its points within a few seconds.
    /// </summary>
    static TornadoMovementPoints ScenePoints()
    {
        // Only these four points are sped up. A point left out of this list keeps the values the
        // asset was created with.
        var points = DataAsset.CreateInstance<TornadoMovementPoints>();
        points.distant = Faster(points.distant);
        points.offscreen = Faster(points.offscreen);
        points.attackChase = Faster(points.attackChase);
        points.attackSuction = Faster(points.attackSuction);
        return points;
    }

    /// <summary>
    /// The changed data is returned and the caller stores it back, so the change holds even if
    /// PointData is copied by value.
    /// </summary>
    static PointData Faster(PointData data)
    {
        data.movementData.speedUpFactor = 1.5f;
        data.movementData.limitFactor = 1.6f;
        return data;
    }

    /// <summary>
    /// Uses the same art as the rubbish obstacle of this kind under a dark tint, so the shape in
    /// the funnel matches the piece that lands on the track.
    /// </summary>
    static RubbishSilhouette Silhouette(string kind) => SceneNode.Assemble<RubbishSilhouette>("Silhouette " + kind, null, (node, silhouette) =>
    {
        node.Sprite(Art(kind), new Color(0.2f, 0.2f, 0.22f, 1f), order: 15);
        silhouette.sprite = node.Entity.GetComponent<SpriteRenderer>();
    });

    static RubbishObstacle Rubbish(string kind, DamagerType damagerType) => SceneNode.Assemble<RubbishObstacle>("Rubbish " + kind, null, (node, obstacle) =>
    {
        var look = node.Child("Look").Sprite(Art(kind), order: 6);
        obstacle.look = look.Entity.GetComponent<SpriteRenderer>();
        // The smash box is 0.7 wide and 1.2 high, the damager below 0.6 by 0.6. Both stand on the
        // ground, so the smash box reaches 0.05 further on each side and twice as high.
        obstacle.trigger = Trigger<RubbishObstacleTrigger>(node.Child("Smash Trigger"), new Vector2(0.7f, 1.2f), new Vector2(0f, 0.6f));
        var damager = node.Child("Damager").Tag(Tags.Damager);
        obstacle.damager = Trigger<RubbishDamager>(damager, new Vector2(0.6f, 0.6f), new Vector2(0f, 0.3f));
        // The generic helper knows nothing of damage types, so the type is set afterwards; it is
        // what tells one kind's damager from another's.
        obstacle.damager.damagerType = damagerType;
        ObstacleTemplates.AddTriggers(node, obstacle, 0.8f);
    });
}
