/*
 * Builds the entity tree of each moving obstacle: child nodes, colliders, trigger components,
 * sprites and tuning values, wired into the fields of the obstacle component on the root. Build
 * picks the builder and passes it a root and a function that turns a look name into the biome's
 * sprite. The builders set generatorOffset and call AddTriggers last, then return the obstacle.
 * Stones, hedgehogs, stalactites and sundews also get an inactive template node, made apart from
 * the root and stored in the obstacle or its preset.
 */
using System;
using System.Numerics;
using Engine.Core;
using Engine.Kit;
using Engine.Physics;
using Engine.Rendering.Meshes;
using Engine.Rendering.Sprites;
using Engine.Resources;
using LianasInternal;
using Obstacles.BeetleInternal;
using Obstacles.BigGoatInternal;
using Obstacles.HedgehogsInternal;
using Obstacles.MoleInternal;
using Obstacles.RollingStonesInternal;
using Obstacles.StalactitesInternal;
using Obstacles.TreefallInternal;
using PiranhasInternal;

namespace VL.Content.Templates;

public static partial class MovingObstacleTemplates
{
    /// <summary>
    /// Base drawing order for the looks here: ledges, trails and the cave roof use one less to lie
    /// behind, while leaves, ropes, fish and flowers use one or two more to lie in front.
    /// </summary>
    const int kOrder = ObstacleTemplates.kSortingOrder;

    /// <summary>The goat rests on a ledge above the road; the car's body in the wide sensor wakes it.</summary>
    static BigGoatObstacle BigGoat(SceneNode root, Func<string, Sprite> art)
    {
        var obstacle = root.Entity.AddComponent<BigGoatObstacle>();
        var sensor = root.Child("Wake sensor").At(-3f, 1f);
        // The box is centred on the sensor node, which stands at (-3, 1), so it covers x from -3.5
        // to -2.5 and y from -1 to 3 relative to the root.
        Box(sensor, 1f, 4f);
        obstacle.trigger = sensor.Entity.AddComponent<BigGoatDamagerTrigger>();
        var goat = root.Child("Goat").At(0f, 0.9f);
        var controller = goat.Entity.AddComponent<BigGoatController>();
        controller.vibrationPreset = VibrationPresets.HeavyCrash;
        var circle = goat.Entity.AddComponent<CircleCollider>();
        circle.Radius = 0.3f;
        circle.IsTrigger = true;
        controller.circle = circle;
        // Position holds Rotation, and Rotation holds the look, so the sprite follows both nodes
        // and can be moved and turned separately. The body circle and the strike hang on the goat
        // node instead and do not follow these two.
        var position = goat.Child("Position");
        controller.positionRoot = position.Transform;
        var rotation = position.Child("Rotation");
        controller.rotationRoot = rotation.Transform;
        rotation.Child("Look").Sprite(art("Goat"), order: kOrder);
        var strike = goat.Child("Strike").Tag(Tags.Damager);
        var strikeBox = strike.Entity.AddComponent<CircleCollider>();
        // Slightly wider than the body circle's 0.3 radius. The strike has a node of its own so
        // that it can carry the Damager tag without tagging the goat.
        strikeBox.Radius = 0.32f;
        strikeBox.IsTrigger = true;
        controller.vehicleTrigger = strike.Entity.AddComponent<BigGoatDamagerTrigger>();
        obstacle.movableController = controller;
        GoatEffects(controller, goat);
        // Reuses the mole hill picture as the ledge, one order lower so that the goat is drawn
        // over it.
        root.Child("Ledge").At(0f, 0.55f).Sprite(art("MoleHill"), order: kOrder - 1);
        obstacle.generatorOffset = 3f;
        ObstacleTemplates.AddTriggers(root, obstacle, 3f);
        return obstacle;
    }

    /// <summary>A beetle on the ground with its chase trigger ahead and its rise trigger nearer.</summary>
    static DesertBeetleObstacle Beetle(SceneNode root, Func<string, Sprite> art)
    {
        var obstacle = root.Entity.AddComponent<DesertBeetleObstacle>();
        obstacle.vibrationPreset = VibrationPresets.HeavyCrash;
        // The vertical offset is half the height, so the box stands on the ground: 0.13 - 0.13 = 0
        // at the bottom and 0.26 at the top. Many boxes below are placed the same way.
        obstacle.chasingDamager = Box(root, 0.36f, 0.26f, 0f, 0.13f);
        var body = root.Child("Body");
        body.Child("Look").Sprite(art("Beetle"), order: kOrder);
        obstacle.body = body.Entity;
        // Flying is a sibling of Body, not its child, so moving the body alone does not carry this
        // damager along.
        var flying = root.Child("Flying").Tag(Tags.Damager);
        obstacle.flyingDamager = Box(flying, 0.36f, 0.3f, 0f, 0.15f);
        var hero = root.Child("Hero damager").At(0f, -0.2f);
        Box(hero, 0.3f, 0.3f);
        obstacle.heroDamager = hero.Entity.AddComponent<DesertBeetleHeroDamager>();
        // Both triggers use the same component type, so position and field tell them apart. This
        // one covers x from -4.25 to -3.75 and the rise trigger -2.25 to -1.75, so a car driving
        // towards positive x meets the chase first.
        var chase = root.Child("Chase trigger").At(-4f, 1f);
        Box(chase, 0.5f, 4f);
        obstacle.chaseTrigger = chase.Entity.AddComponent<DesertBeetleVehicleTrigger>();
        var rise = root.Child("Rise trigger").At(-2f, 1f);
        Box(rise, 0.5f, 4f);
        obstacle.vehicleTrigger = rise.Entity.AddComponent<DesertBeetleVehicleTrigger>();
        BeetleEffects(obstacle, root);
        // Each move starts from the Default data and replaces just offset and speed, so the other
        // settings keep their default values. The chase offset points to negative x, the side
        // where the triggers lie; the other two point up.
        obstacle.preset.chase = DesertBeetleObstaclePreset.MoveData.Default with { offset = new Vector3(-2.4f, 0f, 0f), speed = 1.2f };
        obstacle.preset.fly = DesertBeetleObstaclePreset.MoveData.Default with { offset = new Vector3(0f, 0.6f, 0f), speed = 0.8f };
        obstacle.preset.swing = DesertBeetleObstaclePreset.MoveData.Default with { offset = new Vector3(0f, 0.25f, 0f), speed = 0.4f };
        obstacle.generatorOffset = 2f;
        ObstacleTemplates.AddTriggers(root, obstacle, 1f);
        return obstacle;
    }

    /// <summary>
    /// A mole hill with its start trigger; the mole digs ahead of it and comes up. The boss variant's mole carries a box
    /// that feels the tornado while the mole runs.
    /// </summary>
    static MoleObstacle Mole(SceneNode root, Func<string, Sprite> art, bool bossVariant)
    {
        var obstacle = root.Entity.AddComponent<MoleObstacle>();
        obstacle.vibrationPreset = VibrationPresets.Hit;
        // This box sits on the root itself and is shifted by its offset, covering x from -3.25 to
        // -2.75, ahead of the hill at zero.
        obstacle.trigger = Box(root, 0.5f, 4f, -3f, 1f);
        root.Child("Hill").Sprite(art("MoleHill"), order: kOrder);
        var mole = root.Child("Mole");
        // The boss damager is also a MoleDamager, so the shared wiring below serves both variants
        // and the boss type needs just its extra zone.
        var damager = bossVariant ? mole.Entity.AddComponent<TornadoBossObstacles.STB_MoleDamager>() : mole.Entity.AddComponent<MoleDamager>();
        if (damager is TornadoBossObstacles.STB_MoleDamager boss)
        {
            var zone = mole.Child("Boss trigger");
            // The zone starts disabled and reports no contact until it is switched on. Enabled
            // from the start, it could react before the mole runs.
            Box(zone, 0.6f, 0.8f, 0f, 0.3f).Enabled = false;
            boss.bossTrigger = zone.Entity.AddComponent<TornadoBossObstacles.STB_ObstacleBossTrigger>();
        }
        damager.damagerCollider = Box(mole, 0.34f, 0.3f, 0f, 0.15f);
        var look = mole.Child("Look");
        look.Sprite(art("Mole"), order: kOrder);
        // The damager gets the look as an entity of its own, so the sprite can be shown or hidden
        // without touching the mole's collider.
        damager.look = look.Entity;
        MoleEffects(damager, mole);
        mole.Child("Trail").Sprite(art("MoleHill"), order: kOrder - 1);
        obstacle.damager = damager;
        obstacle.generatorOffset = 1f;
        ObstacleTemplates.AddTriggers(root, obstacle, 1f);
        return obstacle;
    }

    /// <summary>Five lianas hanging over a capture area a car length long, with flowers among them.</summary>
    static LianasObstacle Lianas(SceneNode root, Func<string, Sprite> art)
    {
        var obstacle = root.Entity.AddComponent<LianasObstacle>();
        obstacle.rustleAudio = Sound(root, "Rustle");
        // Centred at 1.2 and 2.4 wide, the capture area runs from x 0 to 2.4. The same 2.4 goes to
        // AddTriggers below, so change the two together.
        obstacle.triggerCollider = Box(root, 2.4f, 1.2f, 1.2f, 0.6f);
        var watch = root.Child("Vehicle trigger");
        // Covers x from -0.3 to 2.7, so it reaches 0.3 beyond the capture area on both sides and a
        // car touches it first.
        Box(watch, 3f, 2f, 1.2f, 0.8f);
        obstacle.vehicleTrigger = watch.Entity.AddComponent<LianasVehicleTrigger>();
        var damager = root.Child("Damager");
        Box(damager, 2.4f, 1f, 1.2f, 0.5f);
        obstacle.damager = damager.Entity.AddComponent<LianasDamager>();
        var lianasRoot = root.Child("Lianas");
        obstacle.lianasRoot = lianasRoot.Transform;
        // The lianas stand at x 0.3, 0.75, 1.2, 1.65 and 2.1, all inside the capture area. The
        // returned threads are not kept; the obstacle gets just the lianas root above them.
        for (int i = 0; i < 5; i++) Liana(lianasRoot.Child("Liana " + i).At(0.3f + i * 0.45f, 0f), art);
        var flowers = root.Child("Flowers").At(1.2f, 2.4f);
        var controller = flowers.Entity.AddComponent<LianasFlowersController>();
        controller.size = new Vector2(2.6f, 0.3f);
        // The flowers are created at the parent's origin with no offsets of their own; the
        // controller receives their transforms and the size of the area.
        var marks = new Transform[4];
        for (int i = 0; i < marks.Length; i++)
        {
            var flower = flowers.Child("Flower " + i).Sprite(art("Flower"), order: kOrder + 2);
            flower.Entity.AddComponent<LianasFlower>();
            marks[i] = flower.Transform;
        }
        controller.flowers = marks;
        // Puller and hinge are children of the rig, so they share its position and are switched on
        // and off with it through pullUp.
        var pull = root.Child("Pull rig");
        obstacle.pullUp = pull.Entity;
        obstacle.puller = pull.Child("Puller").Transform;
        obstacle.hinge = pull.Child("Hinge").Transform;
        obstacle.generatorOffset = 2f;
        ObstacleTemplates.AddTriggers(root, obstacle, 2.4f);
        return obstacle;
    }

    /// <summary>
    /// Builds one hanging rope on the given node. Begin is the loose lower end at 1.05 and End the
    /// fixed upper end at 2.6, so the rope spans 1.55 units; the leaf, the trigger and the torn
    /// remains are placed to match these two heights.
    /// </summary>
    static LianasThread Liana(SceneNode node, Func<string, Sprite> art)
    {
        var thread = node.Entity.AddComponent<LianasThread>();
        thread.begin = node.Child("Begin").At(0f, 1.05f).Transform;
        thread.end = node.Child("End").At(0f, 2.6f).Transform;
        node.Child("Leaf").At(0f, 1.0f).Sprite(art("Leaf"), order: kOrder + 1);
        // Covers heights 1.0 to 1.3, around the loose end at 1.05. Move it together with Begin.
        thread.trigger = Box(node, 0.15f, 0.3f, 0f, 1.15f);
        var line = node.Child("Rope").Entity.AddComponent<LineRenderer>();
        line.StartWidth = line.EndWidth = 0.05f;
        line.SortingOrder = kOrder + 1;
        thread.spline = line;
        // Sits at the same height as End. Its four points go down in steps of 0.25, to heights
        // 2.6, 2.35, 2.1 and 1.85, the first of them on the fixed end.
        var torn = node.Child("Torn").At(0f, 2.6f);
        // The torn rope: what stays of it hangs from the fixed end and swings back from the pull's direction.
        for (int i = 0; i < 4; i++) torn.Child("Point " + i).At(0f, -0.25f * i);
        thread.animatedRoot = torn.Transform;
        LianaEffects(thread, node);
        return thread;
    }

    /// <summary>A stretch of sand in a shallow dip, with a solid lid for a protected car.</summary>
    static QuickSandObstacle QuickSand(SceneNode root, Func<string, Sprite> art)
    {
        var obstacle = root.Entity.AddComponent<QuickSandObstacle>();
        obstacle.ground = ObstacleTemplates.Dip(1.3f, 0.12f);
        obstacle.triggerCollider = Box(root, 2.6f, 0.5f, 0f, 0.15f);
        var watch = root.Child("Vehicle trigger");
        // Covers x from -1.4 to 1.4, which is 0.1 wider on both sides than the sand's own boxes,
        // so a car is noticed just before it reaches them.
        Box(watch, 2.8f, 1.2f, 0f, 0.4f);
        obstacle.vehicleTrigger = watch.Entity.AddComponent<QuickSandVehicleTrigger>();
        var lid = root.Child("Lid").Tag(Tags.Surface).Layer(Layers.Ground.number);
        // The one solid box among these builders; the others are triggers. It starts disabled,
        // because an enabled lid on the ground layer would put a firm floor over the sand from the
        // start.
        obstacle.surfaceCollider = Box(lid, 2.6f, 0.1f, 0f, 0f, trigger: false);
        obstacle.surfaceCollider.Enabled = false;
        var damager = root.Child("Damager");
        Box(damager, 2.6f, 0.6f, 0f, 0.2f);
        obstacle.damager = damager.Entity.AddComponent<QuickSandDamager>();
        QuickSandEffects(obstacle, root);
        root.Child("Look").At(0f, -0.14f).Sprite(art("Sand"), order: kOrder);
        obstacle.generatorOffset = 2f;
        ObstacleTemplates.AddTriggers(root, obstacle, 1.4f);
        return obstacle;
    }

    /// <summary>A row of boulders; a race with stones of its own kind (the RM eye's) builds its own type on the same row.</summary>
    public static T RollingStones<T>(SceneNode root, Func<string, Sprite> art) where T : RollingStonesObstacle
    {
        // The constraint on T makes the shared fields below available for a derived type, so the
        // caller gets its own component back without a cast.
        var obstacle = root.Entity.AddComponent<T>();
        var stones = root.Child("Stones");
        // The node stays empty here. The obstacle receives it as the place for its stones,
        // together with the template to make them from.
        obstacle.stonesRoot = stones.Transform;
        obstacle.prefab = StoneTemplate(art);
        obstacle.preset.moveSpeed = 0.6f;
        obstacle.vibrationPreset = VibrationPresets.HeavyCrash;
        obstacle.generatorOffset = 3f;
        ObstacleTemplates.AddTriggers(root, obstacle, 2f);
        return obstacle;
    }

    /// <summary>
    /// Builds the template stone as a separate root, not under the obstacle. The node is switched
    /// off before any component is added, so the template itself does not take part in the race.
    /// </summary>
    static RollingStoneDamager StoneTemplate(Func<string, Sprite> art)
    {
        var node = SceneNode.Create("Stone");
        node.Entity.SetActive(false);
        var stone = node.Entity.AddComponent<RollingStoneDamager>();
        stone.damagerCollider = Box(node, 0.2f, 0.2f, 0f, 0.1f);
        var hit = node.Child("Vehicle trigger");
        // The sensor reaches 0.02 past the damager box on all sides: it covers heights -0.02 to
        // 0.22 against 0 to 0.2, so a car overlaps the sensor first.
        Box(hit, 0.24f, 0.24f, 0f, 0.1f);
        stone.vehicleTrigger = hit.Entity.AddComponent<RollingStoneVehicleTrigger>();
        node.Child("Look").Sprite(art("Stone"), order: kOrder);
        StoneEffects(stone, node);
        return stone;
    }

    /// <summary>
    /// Builds the obstacle and its template hedgehog. The flag is read twice, for the obstacle and
    /// for the hedgehog, and both choices must agree so that the boss types come as a pair; the
    /// base types carry the shared wiring.
    /// </summary>
    static HedgehogsObstacle Hedgehogs(SceneNode root, Func<string, Sprite> art, bool bossVariant)
    {
        var obstacle = bossVariant ? root.Entity.AddComponent<GFB_HedgehogsObstacle>() : root.Entity.AddComponent<HedgehogsObstacle>();
        // Added for the boss type alone: one wide zone over the whole group, covering x from -0.5
        // to 3.5. The template hedgehog gets its own small zone further down.
        if (obstacle is GFB_HedgehogsObstacle file) file.bossTrigger = BossTrigger(root, 4f, 1.5f, 1.5f, 0.6f);
        obstacle.hedgehogsRoot = root.Child("Hedgehogs").Transform;
        var approach = root.Child("Approach trigger");
        Box(approach, 0.5f, 4f, -2.5f, 1f);
        obstacle.approachTrigger = approach.Entity.AddComponent<HedgehogVehicleTrigger>();
        var node = SceneNode.Create("Hedgehog");
        node.Entity.SetActive(false);
        var hedgehog = bossVariant ? node.Entity.AddComponent<GFB_HedgehogDamager>() : node.Entity.AddComponent<HedgehogDamager>();
        if (hedgehog is GFB_HedgehogDamager one) one.bossTrigger = BossTrigger(node, 0.3f, 0.3f, 0f, 0.1f);
        hedgehog.damagerCollider = Box(node, 0.22f, 0.16f, 0f, 0.08f);
        var own = node.Child("Vehicle trigger");
        Box(own, 0.3f, 0.3f, 0f, 0.1f);
        hedgehog.vehicleTrigger = own.Entity.AddComponent<HedgehogVehicleTrigger>();
        node.Child("Look").Sprite(art("Hedgehog"), order: kOrder);
        // The field holds a reference to the component, so the sounds that HedgehogEffects sets
        // afterwards are still part of the template.
        obstacle.prefab = hedgehog;
        HedgehogEffects(hedgehog, node);
        obstacle.preset.moveSpeed = 0.4f;
        obstacle.vibrationPreset = VibrationPresets.Hit;
        obstacle.generatorOffset = 2f;
        ObstacleTemplates.AddTriggers(root, obstacle, 2f);
        return obstacle;
    }

    /// <summary>The zone of a GF boss race's obstacle that feels the bear.</summary>
    static GFB_ObstacleBossTrigger BossTrigger(SceneNode parent, float width, float height, float x, float y)
    {
        // The node stays at the parent's origin and the box is shifted by its offset, so x and y
        // are measured from the parent.
        var node = parent.Child("Boss trigger");
        var trigger = node.Entity.AddComponent<GFB_ObstacleBossTrigger>();
        trigger.trigger = Box(node, width, height, x, y);
        return trigger;
    }

    /// <summary>A roof of rock with seven stalactites over a flat passage; either trigger may set off the drop.</summary>
    static StalactitesObstacle Stalactites(SceneNode root, Func<string, Sprite> art)
    {
        var obstacle = root.Entity.AddComponent<StalactitesObstacle>();
        obstacle.aheadParticles = Burst(root.Child("Roof dust").At(1.5f, 2f), "Dust", kDust);
        // Covers x from -1.75 to -1.25, before the first stalactite at 0.3. The behind trigger
        // covers 0.15 to 0.65 and so lies under that first one.
        var ahead = root.Child("Ahead trigger").At(-1.5f, 1f);
        Box(ahead, 0.5f, 4f);
        obstacle.aheadTrigger = ahead.Entity.AddComponent<StalactiteVehicleTrigger>();
        var behind = root.Child("Behind trigger").At(0.4f, 1f);
        Box(behind, 0.5f, 4f);
        obstacle.behindTrigger = behind.Entity.AddComponent<StalactiteVehicleTrigger>();
        // The roof picture is 300 pixels wide at 100 pixels per unit, so centred at 1.5 it spans x
        // from 0 to 3 and covers all the places below.
        root.Child("Roof").At(1.5f, 2.2f).Sprite(art("CaveRoof"), order: kOrder - 1);
        var prefab = SceneNode.Create("Stalactite");
        prefab.Entity.SetActive(false);
        var stalactite = prefab.Entity.AddComponent<Stalactite>();
        stalactite.damagerCollider = Box(prefab, 0.18f, 0.5f, 0f, 0.25f);
        // The template's own transform serves as origin, so the point belongs to the same node as
        // the damager box and the look.
        stalactite.origin = prefab.Transform;
        prefab.Child("Look").Sprite(art("Stalactite"), order: kOrder);
        // The list holds the component itself, so the effects added on the next line reach the
        // template stored here.
        obstacle.preset.stalactitePrefabs.Add(stalactite);
        StalactiteEffects(stalactite, prefab);
        obstacle.preset.fallSpeed = 3f;
        // Seven markers at x 0.3, 0.7 and so on up to 2.7, all at height 1.6. They carry no
        // sprite; the stalactite comes from the template in the preset.
        for (int i = 0; i < 7; i++) root.Child("Place " + i).At(0.3f + i * 0.4f, 1.6f).Entity.AddComponent<StalactitePlaceholder>();
        // Replaces the ground segment with a level one; on a slope the markers, which share one
        // height, would have different drops below them.
        obstacle.segmentGeneratorProto = Passage();
        obstacle.generatorOffset = 2f;
        ObstacleTemplates.AddTriggers(root, obstacle, 3f);
        return obstacle;
    }

    /// <summary>Level ground under the roof, so every stalactite falls the same height: a flat middle between short flat ends.</summary>
    static CompositeSurfaceGenerator Passage()
    {
        var passage = DataAsset.CreateInstance<CompositeSurfaceGenerator>();
        passage.beginSlope = Flat(0.3f);
        var middle = DataAsset.CreateInstance<SimpleSlopeSegmentGenerator>();
        // Equal ends leave a range a single value, so the step is 0.5 and the height ratio 0
        // whatever is drawn from them. This keeps the middle level.
        middle.stepRange = new FloatRange(0.5f, 0.5f);
        middle.heightRatioRange = new FloatRange(0f, 0f);
        middle.seamOffset = 0f;
        passage.middleProto = middle;
        passage.endSlopeProto = Flat(0.3f);
        passage.levelOffset = 0f;
        return passage;
    }

    /// <summary>
    /// Makes a straight level segment from a three-point curve. The middle point lies halfway on
    /// the line, so it does not bend: Flat(0.3) gives (0, 0), (0.15, 0) and (0.3, 0).
    /// </summary>
    static PredefinedSegmentGenerator Flat(float length)
    {
        var segment = DataAsset.CreateInstance<PredefinedSegmentGenerator>();
        segment.path = new[] { new BezierCurve(Vector2.Zero, new Vector2(length * 0.5f, 0f), new Vector2(length, 0f)) };
        return segment;
    }

    /// <summary>A pond dug into the track with its fish; the ground brings the pond to its own height.</summary>
    static PiranhasObstacle Piranhas(SceneNode root, Func<string, Sprite> art)
    {
        var obstacle = root.Entity.AddComponent<PiranhasObstacle>();
        var generator = DataAsset.CreateInstance<PiranhasSurfaceGenerator>();
        generator.topSegment = Slope(0.8f, -0.1f);
        generator.bottomSegment = ObstacleTemplates.Dip(0.8f, 0.3f);
        generator.requiredHeight = 0f;
        obstacle.ground = generator;
        var pool = root.Child("Pool");
        // Water, fish, bite and leap trigger all hang under the pool, so they shift together when
        // it is set to the ground's height. A part put on the root would be left behind.
        obstacle.root = pool.Transform;
        pool.Child("Water").At(0f, -0.3f).Sprite(art("Pond"), order: kOrder);
        // The fish stand at x -0.4, 0 and 0.4, inside the bite box that runs from -0.7 to 0.7, and
        // are drawn one order above the water.
        for (int i = 0; i < 3; i++) pool.Child("Fish " + i).At(-0.4f + i * 0.4f, -0.1f).Sprite(art("Piranha"), order: kOrder + 1);
        var bite = pool.Child("Bite");
        Box(bite, 1.4f, 0.4f, 0f, 0f);
        obstacle.damager = bite.Entity.AddComponent<PiranhasDamager>();
        // Here the vibration belongs to the damager, not to the obstacle, so the damager must be
        // assigned on the line above first.
        obstacle.damager.vibrationPreset = VibrationPresets.Hit;
        var leap = pool.Child("Leap trigger");
        Box(leap, 0.4f, 4f, -2f, 1f);
        obstacle.vehicleTrigger = leap.Entity.AddComponent<PiranhasVehicleTrigger>();
        obstacle.generatorOffset = 2f;
        ObstacleTemplates.AddTriggers(root, obstacle, 2f);
        return obstacle;
    }

    /// <summary>
    /// Makes a straight slope; the middle point has half the width and half the drop, so the curve
    /// does not bend. A negative drop goes down: Slope(0.8, -0.1) passes (0.4, -0.05) and ends at
    /// (0.8, -0.1).
    /// </summary>
    static PredefinedSegmentGenerator Slope(float width, float drop)
    {
        var segment = DataAsset.CreateInstance<PredefinedSegmentGenerator>();
        segment.path = new[] { new BezierCurve(Vector2.Zero, new Vector2(width * 0.5f, drop * 0.5f), new Vector2(width, drop)) };
        return segment;
    }

    /// <summary>
    /// Prepares an empty holder and an inactive template sundew. The template goes into the preset,
    /// unlike the stones and hedgehogs, whose obstacles have a prefab field of their own.
    /// </summary>
    static SundewsObstacle Sundews(SceneNode root, Func<string, Sprite> art)
    {
        var obstacle = root.Entity.AddComponent<SundewsObstacle>();
        obstacle.sundewsRoot = root.Child("Sundews").Transform;
        var node = SceneNode.Create("Sundew");
        node.Entity.SetActive(false);
        var sundew = node.Entity.AddComponent<SundewDamager>();
        sundew.damagerCollider = Box(node, 0.16f, 0.3f, 0f, 0.15f);
        var own = node.Child("Vehicle trigger");
        // Shifted by -0.1, the sensor covers x from -0.25 to 0.05, while the damager box covers
        // -0.08 to 0.08. It therefore reaches out towards an arriving car.
        Box(own, 0.3f, 0.6f, -0.1f, 0.3f);
        sundew.vehicleTrigger = own.Entity.AddComponent<SundewVehicleTrigger>();
        // The head is the sprite's node alone, so turning it leaves the damager box and the sensor
        // where they are.
        sundew.head = node.Child("Look").Sprite(art("Sundew"), order: kOrder).Transform;
        obstacle.preset.prefab = sundew;
        obstacle.preset.size = 0.22f;
        obstacle.generatorOffset = 2f;
        ObstacleTemplates.AddTriggers(root, obstacle, 2f);
        return obstacle;
    }

    /// <summary>A leaning tree beside the road; its pivot turns the trunk across the track.</summary>
    static TreefallObstacle Treefall(SceneNode root, Func<string, Sprite> art)
    {
        var obstacle = root.Entity.AddComponent<TreefallObstacle>();
        obstacle.vibrationPreset = VibrationPresets.HeavyCrash;
        obstacle.trigger = Box(root, 0.5f, 4f, -2.2f, 1f);
        // The trunk and its collider are children of the pivot, so turning the pivot swings
        // picture and damage together about the tree's foot at x 1.2.
        var pivot = root.Child("Pivot").At(1.2f, 0f);
        var damager = pivot.Entity.AddComponent<TreefallDamager>();
        var trunk = pivot.Child("Trunk");
        trunk.Sprite(art("Trunk"), order: kOrder);
        // Covers heights 0.1 to 2.7 of the trunk, whose picture is 2.8 units tall, so the very
        // foot and tip do no damage.
        damager.damagerCollider = Box(trunk, 0.2f, 2.6f, 0f, 1.4f);
        var branches = new SpriteRenderer[3];
        for (int i = 0; i < branches.Length; i++) branches[i] = trunk.Child("Branch " + i).Sprite(art("Branch"), order: kOrder).Get<SpriteRenderer>();
        obstacle.branches = branches;
        obstacle.crowns = new[] { trunk.Child("Crown").At(0f, 2.5f).Sprite(art("Crown"), order: kOrder + 1).Get<SpriteRenderer>() };
        // The lists hold one sprite each, so any choice from them gives the same look. The
        // renderers themselves are handed over separately above.
        obstacle.preset.branchSprites = new Sprite?[] { art("Branch") };
        obstacle.preset.crownSprites = new Sprite?[] { art("Crown") };
        // The trunk's own crash clip sets the fall's length; the placeholder tree falls in about a second.
        obstacle.damager = damager;
        // The sound and both bursts hang on the pivot, so they turn with the falling tree.
        TreefallEffects(damager, pivot);
        obstacle.generatorOffset = 2f;
        ObstacleTemplates.AddTriggers(root, obstacle, 1.5f);
        return obstacle;
    }
}
