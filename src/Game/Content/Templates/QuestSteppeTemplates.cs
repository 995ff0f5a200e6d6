using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Kit;
using Engine.Physics;
using Engine.Rendering.Meshes;
using Engine.Rendering.Sprites;
using Engine.Resources;
using Quests;
using VL.Content.Art;
using VL.Utilities;
using static VL.Content.Templates.QuestObstacleTemplates;

namespace VL.Content.Templates;

/// <summary>
/// The Steppe's quest pieces of the wind and the road: the hat blown along its flights for the car to catch, and the
/// transformer whose wire the car drags to a socket ahead.
/// </summary>
public static class QuestSteppeTemplates
{
    public const string Hat = "Hat";
    public const string Billboards = "Billboards";

    /// <summary>Flight heights are given above the ground: the hat's flights start this far below it.</summary>
    const float kAbove = -HatQuest.kPathGroundLevel;

    public static readonly TemplateFamily Family = new(nameof(QuestSteppeTemplates), Register);

    static readonly (string piece, SpriteRecipe recipe)[] Recipes =
    {
        (Hat, new() { Shape = ArtShape.Mesa, Width = 50, Height = 30, Primary = new(0.55f, 0.3f, 0.15f), Secondary = new(0.35f, 0.18f, 0.08f),
            Accent = new(0.95f, 0.8f, 0.3f) }),
        ("Transformer", new() { Shape = ArtShape.Crate, Width = 50, Height = 60, Pivot = new(0.5f, 0f), Primary = new(0.55f, 0.6f, 0.65f),
            Secondary = new(0.35f, 0.4f, 0.45f), Accent = new(1f, 0.85f, 0.1f), Label = "!" }),
        ("TransformerLamp", new() { Shape = ArtShape.Circle, Width = 16, Height = 16, Primary = new(1f, 0.95f, 0.4f), Secondary = new(1f, 0.7f, 0.1f),
            Accent = new(1f, 1f, 0.85f) }),
        ("Plug", new() { Shape = ArtShape.Box, Width = 14, Height = 10, Primary = new(0.2f, 0.2f, 0.22f), Secondary = new(0.1f, 0.1f, 0.12f),
            Accent = new(0.9f, 0.75f, 0.2f) }),
        ("Socket", new() { Shape = ArtShape.Mesa, Width = 36, Height = 20, Pivot = new(0.5f, 0f), Primary = new(0.3f, 0.3f, 0.34f),
            Secondary = new(0.2f, 0.2f, 0.24f), Accent = new(1f, 0.85f, 0.1f) }),
    };

    public const string kSoundFolder = "Race/Obstacles/Quests/Steppe/Sounds/";

    static readonly ObstacleSoundSet kSounds = new(kSoundFolder,
        ("WireTear", AudioClipRecipe.Chirp(900f, 160f, 0.3f, 0.35f, AudioWaveform.Sawtooth)));

    static void Register()
    {
        kSounds.Register();
        foreach (var (piece, recipe) in Recipes) ArtRecipes.ByPath[ArtOf(piece)] = recipe;
        Assets.RegisterTemplate(PathOf(Hat), static () => BuildHat().Entity);
        Assets.RegisterTemplate(PathOf(Billboards), static () => BuildBillboards().Entity);
    }

    /// <summary>The template of a piece named here.</summary>
    public static BaseObstacle Load(string name)
    {
        Family.Require();
        return Assets.Load<Entity>(PathOf(name))!.GetComponent<BaseObstacle>()!;
    }

    static HatQuest BuildHat()
    {
        var hat = Root<HatQuest>(Hat);
        var root = new SceneNode(hat.Entity);
        hat.preset = DataAsset.CreateInstance<HatQuestPreset>();
        // The game's hat is caught by the car: the debug capture stays off.
        hat.preset.isDebugCapture = false;
        var position = root.Child("Position");
        var avoidance = position.Child("GroundAvoidance");
        var rotation = avoidance.Child("Rotation");
        var picture = rotation.Child("Picture");
        Look(picture, Hat, kSortingOrder + 6);
        hat.positionRoot = position.Transform;
        hat.groundAvoidanceRoot = avoidance.Transform;
        hat.rotationRoot = rotation.Transform;
        hat.visibleObject = picture.Entity;
        var take = rotation.Child("TakeTrigger");
        hat.trigger = take.Entity.AddComponent<HatTakeTrigger>();
        hat.trigger.trigger = Box(take, 0.5f, 0.4f);
        // Out of reach high over the car, or low across its path, each way of the wind.
        Path(root, HatPathType.Unreachable, new(4f, 2.6f), new(1.5f, 3.2f), new(-1f, 2.8f), new(-4f, 3.4f));
        Path(root, HatPathType.Unreachable, new(-4f, 2.8f), new(-1f, 3.4f), new(1.5f, 2.6f), new(4f, 3.2f));
        Path(root, HatPathType.Reachable, new(4f, 1.8f), new(2f, 0.9f), new(0.6f, 0.5f), new(-2f, 1.2f));
        Path(root, HatPathType.Reachable, new(-3f, 1.6f), new(-0.5f, 0.6f), new(1f, 0.5f), new(3.5f, 1.5f));
        Triggers(hat, 0.6f, PassParts.None);
        // The pass trigger flies with the hat. The car entering its tall part went under or over the hat (a far miss);
        // leaving its short part around the hat, it went close by without catching it (a close miss).
        var pass = (ObstaclePassTrigger)PassTrigger(avoidance, PassParts.EnterExit, 0f, 0f)!;
        PassZone(pass.enter!, kFarMissHeight);
        PassZone(pass.exit!, kCloseMissHeight);
        hat.passTrigger = pass;
        return hat;
    }

    /// <summary>How tall the hat's far-miss zone is: it takes in every flight height over the car.</summary>
    public const float kFarMissHeight = 10f;

    /// <summary>How tall the hat's close-miss zone is, centred on the hat: a catch was within the car's reach.</summary>
    public const float kCloseMissHeight = 1.6f;

    /// <summary>A pass part of the hat as a thin column of the height, centred on the hat.</summary>
    static void PassZone(BaseObstaclePassTriggerPart part, float height)
    {
        part.Transform.LocalPosition = Vector3.Zero;
        ((BoxCollider)part.trigger!).Size = new Vector2(0.3f, height);
    }

    static void Path(SceneNode root, HatPathType type, params Vector2[] points)
    {
        var node = root.Child("Path " + type);
        var path = node.Entity.AddComponent<HatPath>();
        path.type = type;
        foreach (var p in points) node.Child("Point").At(p.X, p.Y + kAbove).Entity.AddComponent<HatPathPoint>();
    }

    /// <summary>The box with a lamp that is dark until the wire is grabbed, then glows.</summary>
    static BillboardsTransformer Transformer(SceneNode node)
    {
        Look(node, "Transformer");
        var lamp = node.Child("Lamp").At(0f, 0.45f);
        Look(lamp, "TransformerLamp", kSortingOrder + 1);
        var animator = node.Entity.AddComponent<Animator>();
        animator.Controller = AnimatorGraph.Create("Transformer").Bool("IsActive")
            .State("Inactive", LampClip("Transformer Inactive", 0f, 0f))
            .State("Active", LampClip("Transformer Active", 0.4f, 1f))
            .On("Inactive", "Active", "IsActive")
            .OnNot("Active", "Inactive", "IsActive")
            .Build();
        var transformer = node.Entity.AddComponent<BillboardsTransformer>();
        transformer.animator = animator;
        return transformer;
    }

    /// <summary>The lamp's glow going between two strengths and back, once a second.</summary>
    static AnimationClip LampClip(string name, float low, float high) =>
        AnimationClip.Create(name, 1f, loop: true).AddCurve("Lamp", nameof(SpriteRenderer), "Color.a",
            low == high ? AnimationCurve.Constant(0f, 1f, low) : new AnimationCurve(new Keyframe(0f, low), new Keyframe(0.5f, high), new Keyframe(1f, low)));

    static BillboardsQuest BuildBillboards()
    {
        var quest = Root<BillboardsQuest>(Billboards);
        var root = new SceneNode(quest.Entity);
        quest.preset = DataAsset.CreateInstance<BillboardsPreset>();
        quest.transformer = Transformer(root.Child("Transformer").At(-0.5f, 0f));
        var grab = root.Child("GrabTrigger").At(-0.5f, 0.4f);
        quest.transformerTrigger = grab.Entity.AddComponent<BillboardsTransformerVehicleTrigger>();
        quest.transformerTrigger.trigger = Box(grab, 0.8f, 0.8f);
        var wireNode = root.Child("Wire");
        var wire = wireNode.Entity.AddComponent<BillboardsWire>();
        wire.preset = DataAsset.CreateInstance<BillboardsWirePreset>();
        var line = wireNode.Entity.AddComponent<LineRenderer>();
        line.StartWidth = line.EndWidth = 0.04f;
        line.UseWorldSpace = false;
        line.StartColor = line.EndColor = new Color(0.12f, 0.12f, 0.14f);
        line.SortingOrder = kSortingOrder + 3;
        var spline = wireNode.Entity.AddComponent<SplineLineRenderer>();
        spline.lineRenderer = line;
        wire.spline = spline;
        wire.begin = wireNode.Child("Begin").At(-0.5f, 0.5f).Transform;
        wire.end = wireNode.Child("End").At(-0.4f, 0.5f).Transform;
        quest.wire = wire;
        var tear = wireNode.Entity.AddComponent<RandomPitchAudioClipPlayer>();
        tear.source = kSounds.Source(wireNode, "WireTear");
        tear.pitchRange = new FloatRange(0.9f, 1.1f);
        quest.wireTearAudio = tear;
        var plug = root.Child("Plug").At(-0.4f, 0.5f).Tag(Tags.BillboardsWireConnector);
        Look(plug, "Plug", kSortingOrder + 4);
        var connector = plug.Entity.AddComponent<BillboardsWireConnector>();
        connector.trigger = Box(plug, 0.2f, 0.2f);
        quest.connector = connector;
        // The plug moves with the car and the socket stands still: a kinematic body lets their two triggers meet.
        plug.Add<PhysicsBody>(static body => body.Kind = BodyKind.Kinematic);
        var socketNode = root.Child("Socket");
        Look(socketNode, "Socket", kSortingOrder + 2);
        var socket = socketNode.Entity.AddComponent<BillboardsWireSocket>();
        // On the socket's own object, whose handler hears it; tall enough to catch the plug at the car's height over any
        // ground the socket sits on.
        socket.trigger = Box(socketNode, 0.6f, 1.8f);
        socket.trigger.Offset = new Vector2(0f, 0.7f);
        socket.connectionPoint = socketNode.Child("ConnectionPoint").At(0f, 0.15f).Transform;
        // Far enough ahead that the car's nose reaches it only after the plug, riding at the car's middle, passed the socket.
        var miss = socketNode.Child("MissTrigger").At(2.5f, 0.5f);
        socket.missTrigger = miss.Entity.AddComponent<BillboardsWireSocketVehicleTrigger>();
        socket.missTrigger.trigger = Box(miss, 0.2f, 1.5f);
        quest.socket = socket;
        // The car passing the transformer: entering and leaving the pass zone tell a wire left alone from one dragged away.
        Triggers(quest, 0.6f, PassParts.EnterExit);
        return quest;
    }
}
