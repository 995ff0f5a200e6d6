using System.Numerics;
using Engine.Core;
using Engine.Kit;
using Engine.Physics;
using Engine.Resources;
using RevuzeCameraExtra;

namespace VL.Content.Templates;

/// <summary>
/// The walk-in gates of the GF, ST, RM and KC races: each race gets its trigger, whose template is its biome's gate
/// controller, and names its challenge scene as the scene the gate switches to. A gate holds the heroine's left walk
/// border, a stop zone a few steps on (entered by the camera that follows her), the end point she is walked to and,
/// for the forest and the mountains, a zoom zone before the stop where the camera lets her go.
/// </summary>
public static partial class EventGateTemplates
{
    public const string kGreenForestGatePath = "Prefabs/Race/EventGates/GFEGate";
    public const string kSteppeGatePath = "Prefabs/Race/EventGates/STEGate";
    public const string kRockyMountainsGatePath = "Prefabs/Race/EventGates/RMEGate";
    public const string kZuzoCityGatePath = "Prefabs/Race/EventGates/KCEGate";

    /// <summary>Each gate's dialogues and dialogue events: <c>&lt;folder&gt;&lt;gate&gt;/Dialogues/&lt;name&gt;</c> and <c>.../Events/&lt;name&gt;</c>.</summary>
    public const string kGateContentFolder = "ScriptableObjects/Race/EventGates/";

    /// <summary>
    /// Where the gate's parts stand from its place on the ground, and the camera's zoom in its zoom zone; a gate
    /// whose zoom zone starts its scene (the deer's glade) has no stop zone (StopX 0). A gate with a camera point
    /// (CameraX above 0) has its centre point there, and its zoom zone, once the camera lets the heroine go, draws
    /// the camera on to that point at CameraY; without one the camera stays where it let her go.
    /// </summary>
    public readonly record struct Layout(float StopX, float EndX, float ZoomX, float Zoom, float CameraX = 0f, float CameraY = 0f);

    // The forest's zoom zone stands before its stop zone: the camera lets the heroine go there and drifts on to the
    // camera point beyond the stop zone's edge, so it is the camera, not she, that enters the stop zone.
    public static readonly Layout kGreenForest = new(StopX: 4f, EndX: 6.5f, ZoomX: 2.5f, Zoom: 0.85f, CameraX: 4.5f);
    public static readonly Layout kSteppe = new(StopX: 4f, EndX: 5.5f, ZoomX: 0f, Zoom: 1f);
    // The mountains' zoom zone is off during the walk and switched on at the stop: it stands between the stop zone
    // and the waterfall, so the camera following her to the fall enters it and lets her walk into the water.
    public static readonly Layout kRockyMountains = new(StopX: 4.5f, EndX: 6.5f, ZoomX: 5.5f, Zoom: 0.85f);
    public static readonly Layout kZuzoCity = new(StopX: 4f, EndX: 6f, ZoomX: 0f, Zoom: 1f);
    const float kZoneHeight = 20f;
    const float kZoneWidth = 0.5f;
    const float kZoomDuration = 1.5f;
    const float kCameraPointFade = 2f;

    public static readonly TemplateFamily Family = new(nameof(EventGateTemplates), Register);

    static void Register()
    {
        RegisterArt();
        Assets.RegisterTemplate(kGreenForestGatePath, static () => Gate<GFEGate_Controller>("GFEGate", kGreenForest, GreenForestScenery));
        Assets.RegisterTemplate(kSteppeGatePath, static () => Gate<STEGate_Controller>("STEGate", kSteppe, SteppeScenery));
        Assets.RegisterTemplate(kRockyMountainsGatePath, static () => Gate<RMEGate_Controller>("RMEGate", kRockyMountains, RockyMountainsScenery));
        Assets.RegisterTemplate(kZuzoCityGatePath, static () => Gate<KCEGate_Controller>("KCEGate", kZuzoCity, ZuzoCityScenery));
        Assets.RegisterTemplate(kNightForestDeerPath, NightForestDeer);
    }

    static Entity Gate<T>(string name, Layout layout, System.Action<SceneNode, T, Layout> scenery) where T : BaseWalkInGateController =>
        SceneNode.Assemble<T>(name, null, (root, gate) =>
    {
        gate.floaterPreset = RevuzeCameraFloaterPreset.Create();
        gate.segmentGenerator = Ground();
        gate.centerPoint = root.Child("CenterPoint").At(layout.CameraX > 0f ? layout.CameraX : layout.StopX * 0.5f, 0f).Transform;
        scenery(root, gate, layout);
        gate.ruzWalkLeftBorder = root.Child("RuzWalkLeftBorder").Entity.Transform;
        gate.ruzEndPoint = root.Child("RuzEndPoint").At(layout.EndX, 0f).Entity.Transform;
        if (layout.StopX > 0f) gate.stopZone = Zone(root, "StopZone", layout.StopX);
        if (layout.ZoomX <= 0f) return;
        gate.zoomZone = Zone(root, "ZoomZone", layout.ZoomX);
        var zoom = gate.zoomZone.Entity.AddComponent<ZoomModifier>();
        zoom.targetZoom = layout.Zoom;
        zoom.enterDuration = kZoomDuration;
        gate.zoomZone.modifiers.CopyFrom(layout.CameraX > 0f
            ? new BaseRevuzeCameraModifier[] { zoom, CameraPoint(root, new Vector2(layout.CameraX, layout.CameraY)) }
            : new BaseRevuzeCameraModifier[] { zoom });
        gate.zoomModifier = zoom;
    }).Entity;

    /// <summary>
    /// The zoom zone's pull on the camera: a follower target at the gate's camera point whose influence fades in as
    /// the heroine's fades out, so the camera drifts (with the follower's smoothing) onto the point.
    /// </summary>
    static FollowerTargetPositionModifier CameraPoint(SceneNode root, Vector2 point)
    {
        var node = root.Child("CameraPoint").At(point.X, point.Y);
        var aim = node.Entity.AddComponent<FollowerTargetPositionModifier>();
        aim.startInfluence = Vector2.Zero;
        aim.endInfluence = Vector2.One;
        aim.enterDuration = kCameraPointFade;
        return aim;
    }

    static Dialogue GateDialogue(string gate, string name)
    {
        string path = kGateContentFolder + gate + "/Dialogues/" + name;
        return Assets.Load<Dialogue>(path) ?? throw new System.InvalidOperationException($"The gate dialogue '{path}' is missing.");
    }

    /// <summary>The gate's dialogue event <paramref name="name"/>, bound to an operation of the gate's template (copied with it).</summary>
    static BaseDialogEventBinding GateBinding(string gate, string name, System.Action action)
    {
        string path = kGateContentFolder + gate + "/Events/" + name;
        var e = Assets.Load<CommonUnnamedDialogueEvent>(path) ?? throw new System.InvalidOperationException($"The gate dialogue event '{path}' is missing.");
        var list = new EventList();
        list.AddPersistentListener(action);
        return new BaseDialogEventBinding(e, list);
    }

    /// <summary>A guide spark's voice: a speaker on the spark's figure with its bubble above it.</summary>
    static Speaker SparkVoice(SceneNode root, Transform? spark, BaseWalkInGateController gate)
    {
        var voice = SceneNode.Create("Voice", spark ?? root.Transform);
        var speaker = QuestStoryTemplates.Speaker(root, voice, SpeakerName.Diveva, kSparkBubbleOffset, kBubbleSize, out var bubble);
        gate.speaker = speaker;
        gate.speechBubble = bubble;
        return speaker;
    }

    static readonly Vector2 kSparkBubbleOffset = new(0f, 0.8f);
    static readonly Vector2 kHeadBubbleOffset = new(0f, 3.6f);
    static readonly Vector2 kBubbleSize = new(380f, 110f);

    /// <summary>A tall, thin camera zone at x from its root, so the camera following the heroine enters it at any height.</summary>
    public static RevuzeCameraZone Zone(SceneNode root, string name, float x)
    {
        var node = root.Child(name).At(x, 0f);
        var box = node.Entity.AddComponent<BoxCollider>();
        box.Size = new Vector2(kZoneWidth, kZoneHeight);
        box.IsTrigger = true;
        return node.Entity.AddComponent<RevuzeCameraZone>();
    }

    public static void WireGreenForest(GFR_Manager race) => race.eventGateTrigger = Add<GFEGate_Trigger>(race, kGreenForestGatePath, SceneName.GFE);

    public static void WireSteppe(STR_Manager race) => race.eventGateTrigger = Add<STEGate_Trigger>(race, kSteppeGatePath, SceneName.STE);

    public static void WireRockyMountains(RMR_Manager race) => race.eventGateTrigger = Add<RMEGate_Trigger>(race, kRockyMountainsGatePath, SceneName.RME);

    public static void WireZuzoCity(KCR_Manager race) => race.eventGateTrigger = Add<KCEGate_Trigger>(race, kZuzoCityGatePath, SceneName.KCE);

    /// <summary>Adds the trigger with its gate; a gate that leads to a challenge names it as the switcher's next scene.</summary>
    static T Add<T>(BaseRaceManager race, string gatePath, SceneName? challenge) where T : BaseEventGateTrigger
    {
        Family.Require();
        var trigger = race.Entity.AddComponent<T>();
        trigger.prefab = Assets.Load<Entity>(gatePath);
        if (challenge is { } next && race.switcher) race.switcher!.nextBiomeScene = next;
        return trigger;
    }
}
