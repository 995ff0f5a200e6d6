/*
 * Builds the rope bridge obstacle and the templates of its planks and ropes. RegisterBridgeArt
 * stores the picture recipes; Bridge attaches a BridgeObstacle to the given root, fills its preset
 * and gorge generator, and adds pillars, damagers, the fake surface and zones as child nodes,
 * storing them in the obstacle's fields. Bars and ropes are not placed here: the preset gets an
 * inactive template of each, and the obstacle gets empty roots for them.
 */
using System.Numerics;
using Engine.Core;
using Engine.Kit;
using Engine.Physics;
using Engine.Rendering.Sprites;
using Engine.Resources;
using Obstacles.BridgeInternal;
using RevuzeCameraExtra;
using VL.Content.Art;

namespace VL.Content.Templates;

/// <summary>
/// The rope bridge over a gorge: planks on kinematic bodies along the arc, ropes from two pillars, the gorge's own
/// ground (a cliff down, a flat bottom sized at each spawn, a cliff up), the abyss damager at the bottom and the cliff
/// at the far wall.
/// </summary>
public static partial class GroundObstacleTemplates
{
    /// <summary>How deep the gorge under a bridge is.</summary>
    public const float kGorgeDepth = 1.8f;

    // The gorge's walls run this far: steeper walls come out as slopes starting before the bridge on the sampled ground.
    const float kCliffRun = 0.5f;

    // Flat ground under the bridge's first bars, so the car rolls onto them level.
    const float kGorgeLeadIn = 0.3f;

    static void RegisterBridgeArt()
    {
        ArtRecipes.ByPath[ArtOf("BridgePlank")] = new()
        {
            Shape = ArtShape.Box, Width = 12, Height = 6, PixelsPerUnit = 100f, Primary = new(0.62f, 0.42f, 0.22f),
            Secondary = new(0.45f, 0.3f, 0.15f), Accent = new(0.25f, 0.15f, 0.07f)
        };
        // One unit long, hanging down from its top: a rope's length is its y scale.
        ArtRecipes.ByPath[ArtOf("BridgeRope")] = new()
        {
            Shape = ArtShape.Box, Width = 3, Height = 100, PixelsPerUnit = 100f, Pivot = new(0.5f, 1f), Primary = new(0.8f, 0.7f, 0.45f),
            Secondary = new(0.65f, 0.55f, 0.35f), Accent = new(0.5f, 0.4f, 0.25f)
        };
        // The pivot is the foot, and the picture is 90 / 100 = 0.9 units high; the rope origins in
        // Pillar are set to fit that height.
        ArtRecipes.ByPath[ArtOf("BridgePillar")] = new()
        {
            Shape = ArtShape.Column, Width = 14, Height = 90, PixelsPerUnit = 100f, Pivot = new(0.5f, 0f), Primary = new(0.5f, 0.34f, 0.18f),
            Secondary = new(0.36f, 0.24f, 0.12f), Accent = new(0.2f, 0.12f, 0.06f)
        };
        ArtRecipes.ByPath[ArtOf("BridgeKnot")] = new()
        {
            Shape = ArtShape.Circle, Width = 8, Height = 8, PixelsPerUnit = 100f, Primary = new(0.8f, 0.7f, 0.45f),
            Secondary = new(0.6f, 0.5f, 0.3f), Accent = new(0.4f, 0.3f, 0.2f)
        };
    }

    static BridgeObstacle Bridge(SceneNode root)
    {
        var bridge = root.Entity.AddComponent<BridgeObstacle>();
        var preset = DataAsset.CreateInstance<BridgeObstaclePreset>();
        preset.lengthRange = new FloatRange(2.4f, 3.6f);
        preset.originOffset = new Vector2(0.05f, 0.02f);
        // The same constant sets the length of the flat lead-in below, so the two change together.
        preset.surfaceLengthShrink = kGorgeLeadIn;
        preset.barPrefab = BridgeBarTemplate();
        preset.ropePrefab = BridgeRopeTemplate();
        bridge.preset = preset;

        var gorge = DataAsset.CreateInstance<CompositeSurfaceGenerator>();
        gorge.beginSegment = Curve(new(0f, 0f), new(kGorgeLeadIn / 2f, 0f), new(kGorgeLeadIn, 0f));
        // Drops 1.8 over a run of 0.5, by way of (0.2, -0.9): the upper half is the steeper one,
        // 0.9 over 0.2 against 0.9 over 0.3.
        gorge.beginSlope = Curve(new(0f, 0f), new(kCliffRun * 0.4f, -kGorgeDepth * 0.5f), new(kCliffRun, -kGorgeDepth));
        var flat = DataAsset.CreateInstance<SimpleSlopeSegmentGenerator>();
        flat.stepRange = new FloatRange(0.1f, 0.1f);
        // A height ratio of zero keeps the middle level, so the gorge's bottom stays at
        // -kGorgeDepth whatever its length.
        flat.heightRatioRange = new FloatRange(0f, 0f);
        flat.seamOffset = 0f;
        gorge.middleProto = flat;
        // The mirror image of the first cliff, by way of (0.3, 0.9) and steepest at the top. It
        // climbs exactly kGorgeDepth, which brings the ground back to the height it started from.
        gorge.endSlopeProto = Curve(new(0f, 0f), new(kCliffRun * 0.6f, kGorgeDepth * 0.5f), new(kCliffRun, kGorgeDepth));
        bridge.segmentGeneratorProto = gorge;

        bridge.barRoot = root.Child("Bars").Transform;
        bridge.ropeRoot = root.Child("Ropes").Transform;
        bridge.leftPillar = Pillar(root, "Left pillar");
        bridge.rightPillar = Pillar(root, "Right pillar");

        // Centred at -1.5 and 0.4 high, the box spans -1.7 to -1.3, just above the gorge's bottom
        // at -1.8. A change of kGorgeDepth moves it along.
        var abyss = root.Child("Abyss").At(0f, -kGorgeDepth + 0.3f).Tag(Tags.Damager);
        var abyssBox = abyss.Entity.AddComponent<BoxCollider>();
        abyssBox.IsTrigger = true;
        abyssBox.Size = new Vector2(1f, 0.4f);
        bridge.damager = abyss.Entity.AddComponent<BridgeAbyssDamager>();

        // Centred at half the depth and as high as the gorge, so the box runs from the bottom up
        // to road level at 0.
        var cliff = root.Child("Cliff").At(0f, -kGorgeDepth / 2f);
        var cliffBox = cliff.Entity.AddComponent<BoxCollider>();
        cliffBox.IsTrigger = true;
        cliffBox.Size = new Vector2(0.25f, kGorgeDepth);
        var cliffDamager = cliff.Child("Damager").Tag(Tags.Damager);
        var cliffDamagerBox = cliffDamager.Entity.AddComponent<BoxCollider>();
        cliffDamagerBox.IsTrigger = true;
        cliffDamagerBox.Size = new Vector2(0.3f, kGorgeDepth);
        // The damaging box is a little wider than the cliff's own, 0.3 against 0.25, and starts
        // disabled: touching the wall does no harm through it until it is enabled.
        cliffDamagerBox.Enabled = false;
        var cliffPart = cliff.Entity.AddComponent<BridgeCliff>();
        cliffPart.box = cliffBox;
        cliffPart.damager = cliffDamager.Entity.AddComponent<BridgeCliffDamager>();
        bridge.cliff = cliffPart;

        // Centred at 0.8 and 2 high, it covers -0.2 to 1.8, from slightly under the planks to well
        // above them.
        var over = root.Child("Vehicle trigger").At(0f, 0.8f);
        var overBox = over.Entity.AddComponent<BoxCollider>();
        overBox.IsTrigger = true;
        overBox.Size = new Vector2(1f, 2f);
        bridge.vehicleTrigger = over.Entity.AddComponent<BridgeVehicleTrigger>();

        // Placement rays see the bridge, not the gorge under it: no pickup is laid in the gorge.
        var fake = root.Child("Fake surface").At(0f, 0.05f).Tag(Tags.Surface);
        // Spans 0 to 0.1 in height, so its underside lies at road level.
        var fakeBox = fake.Entity.AddComponent<BoxCollider>();
        fakeBox.IsTrigger = true;
        fakeBox.Size = new Vector2(1f, 0.1f);
        fake.Entity.AddComponent<BaseSurface>().Setup(SurfaceType.Bridge);
        bridge.fakeSurfaceCollider = fakeBox;

        bridge.fallAudio = Sound(root, "BridgeFall", loop: true);
        bridge.idleAudio = Sound(root, "BridgeIdle", loop: true);
        bridge.bridgeFallCameraTarget = root.Child("Fall camera target").At(1.2f, -kGorgeDepth * 0.6f).Transform;
        // Looking down into the gorge while the car may still fall, and back over it once it has fallen.
        var down = root.Child("Camera down zone").At(0.5f, 0f);
        // The modifier is an argument, so it is created on the node first, and CameraZone then
        // adds the box and the zone to the same node. The influence is vertical only: x is 0.
        bridge.cameraDownZone = CameraZone(down, FollowerModifier<FollowerTargetSelfPositionModifier>(down, new Vector2(0f, -0.6f), new Vector2(0f, 0.5f)));
        var back = root.Child("Camera back zone").At(0f, 0f);
        bridge.cameraBackZone = CameraZone(back, FollowerModifier<FollowerTargetPositionModifier>(back, new Vector2(1.2f, -kGorgeDepth * 0.5f), new Vector2(2f, 1f)));
        var idle = root.Child("Idle sound zone").At(0f, 0f);
        // Called without modifiers, so the zone gets an empty list and leaves the camera alone; it
        // serves as an area for the idle sound.
        bridge.idleAudioZone = CameraZone(idle);
        // Lists the three zones made above; a new zone needs its own entry here besides its field.
        bridge.autoRevuzeCameraZones = new[] { bridge.cameraDownZone, bridge.cameraBackZone, bridge.idleAudioZone };
        bridge.generatorOffset = 2f;
        ObstacleTemplates.AddTriggers(root, bridge, 0f);
        return bridge;
    }

    /// <summary>A camera zone as tall as the screen over its node, one unit wide until the obstacle sizes it.</summary>
    static RevuzeCameraZone CameraZone(SceneNode node, params BaseRevuzeCameraModifier[] modifiers)
    {
        var box = node.Entity.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector2(1f, 12f);
        var zone = node.Entity.AddComponent<RevuzeCameraZone>();
        zone.modifiers.CopyFrom(modifiers);
        return zone;
    }

    /// <summary>
    /// Adds the modifier to the zone's own node and returns it for the zone's list. Entering and
    /// leaving both take 0.5, whichever modifier type is asked for.
    /// </summary>
    static T FollowerModifier<T>(SceneNode node, Vector2 offset, Vector2 influence) where T : BaseFollowerModifier
    {
        var modifier = node.Entity.AddComponent<T>();
        modifier.offset = offset;
        modifier.endInfluence = influence;
        modifier.enterDuration = 0.5f;
        modifier.exitDuration = 0.5f;
        return modifier;
    }

    /// <summary>
    /// The picture starts at -0.3 and is 0.9 high, so it is sunk into the ground and ends at 0.6.
    /// The upper rope and the knot share the height 0.55, just under that top; the lower rope
    /// starts at 0.15.
    /// </summary>
    static BridgePillar Pillar(SceneNode root, string name)
    {
        var node = root.Child(name);
        node.Child("Look").At(0f, -0.3f).Sprite(Art("BridgePillar"), order: kOrder - 1);
        var pillar = node.Entity.AddComponent<BridgePillar>();
        pillar.topRopeOrigin = node.Child("Top").At(0f, 0.55f).Transform;
        pillar.bottomRopeOrigin = node.Child("Bottom").At(0f, 0.15f).Transform;
        pillar.knotOrigin = node.Child("Knot").At(0f, 0.55f).Transform;
        return pillar;
    }

    /// <summary>
    /// Makes the inactive plank template. Collider, body and picture sit on the "Surface" child,
    /// while the rope point and the dust hang on the root, so moving the body alone leaves those
    /// two behind.
    /// </summary>
    static BridgeBar BridgeBarTemplate()
    {
        var root = SceneNode.Create("Bridge bar");
        root.Entity.SetActive(false);
        var bar = root.Entity.AddComponent<BridgeBar>();
        var surface = root.Child("Surface").Tag(Tags.Surface).Layer(Layers.Ground.number);
        var body = surface.Entity.AddComponent<PhysicsBody>();
        // A kinematic body is not pushed by forces or by the car's weight; the plank moves only
        // when code moves it.
        body.Kind = BodyKind.Kinematic;
        body.Constraints = BodyConstraints.FreezeAll;
        var box = surface.Entity.AddComponent<BoxCollider>();
        box.Size = new Vector2(0.1f, 0.05f);
        // Half the box's height downwards, which puts its top face at the node's y of 0: the
        // node's position is the height the car rolls on.
        box.Offset = new Vector2(0f, -0.025f);
        surface.Entity.AddComponent<BaseSurface>().Setup(SurfaceType.Bridge);
        surface.Child("Look").At(0f, -0.03f).Sprite(Art("BridgePlank"), order: kOrder);
        bar.surfaceBody = body;
        bar.vibro = surface.Entity.AddComponent<BridgeBarVibro>();
        bar.vibro.vibrationPreset = VibrationPresets.LightBump;
        bar.ropeConnection = root.Child("Rope point").At(0f, -0.02f).Transform;
        bar.particles = Burst(root, "Dust", new Color(0.55f, 0.45f, 0.35f));
        return bar;
    }

    /// <summary>
    /// Makes the inactive rope template with nested nodes, "Root" around "Control" around the
    /// picture, so turning and stretching can be applied on separate levels.
    /// </summary>
    static BridgeRope BridgeRopeTemplate()
    {
        var node = SceneNode.Create("Bridge rope");
        node.Entity.SetActive(false);
        var rope = node.Entity.AddComponent<BridgeRope>();
        var turn = node.Child("Root");
        var control = turn.Child("Control");
        rope.renderer = control.Child("Look").Sprite(Art("BridgeRope"), order: kOrder - 1).Get<SpriteRenderer>();
        rope.root = turn.Transform;
        rope.controlRoot = control.Transform;
        // The knot hangs beside "Root" instead of under it, so the rope's turn and its y scale do
        // not distort it.
        rope.knot = node.Child("Knot").Sprite(Art("BridgeKnot"), order: kOrder).Transform;
        rope.tearAudio = Player(node.Child("Tear"), "RopeTear");
        return rope;
    }
}
