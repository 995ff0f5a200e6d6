using System.Numerics;
using Engine.Core;
using Engine.Kit;
using Engine.Physics;
using Engine.Rendering.Sprites;
using Engine.Resources;
using NavigatedFollowers;
using VL.Content.Kit;
using VL.Content.Scenes.Kits;
using VL.Content.Templates;

namespace VL.Content.Scenes.RM;

/// <summary>
/// The water puzzle's arrival: the rock ledge left of the crater that the heroine walks in on, Diveva with the points
/// she flies between, the camera's two focus points, and the dialogues with their speakers and events.
/// </summary>
public static class RMEArrival
{
    public const string kFolder = "ScriptableObjects/Challenges/RME/";
    public const float kLedgeTop = -1.6f;
    const float kLedgeLeft = -13f;
    const float kLedgeRight = -2.8f;
    const float kAppearX = -11f;
    const float kArrivalX = -6.2f;
    const float kChallengeX = -5.2f;
    const float kDivevaSpeed = 1.2f;
    const float kDivevaCircle = 0.45f;
    const int kDivevaCirclePoints = 6;
    // The challenge rig's bounds are the race kit's, centred here on every screen.
    static readonly Vector2 kBoundsCentre = new(0f, 1.5f);

    public static void Build(RME_Manager manager, Sprite rock, Sprite divevaArt)
    {
        var ledge = SceneNode.Create("Ledge").Tag(Tags.Surface).Layer(Layers.Ground.number)
            .At((kLedgeLeft + kLedgeRight) * 0.5f, kLedgeTop - 1.5f).Scale(kLedgeRight - kLedgeLeft, 3f).Sprite(rock, order: 4);
        ledge.Add<BoxCollider>(out var box);
        box.Size = Vector2.One;

        manager.ruz = ChallengeSceneKit.Heroine<RME_Ruz>(kAppearX, (node, ruz) =>
        {
            node.At(kAppearX, kLedgeTop);
            ruz.appearPoint = Point("Appear Point", kAppearX, kLedgeTop);
            ruz.arrivalPoint = Point("Arrival Point", kArrivalX, kLedgeTop);
            ruz.challengePoint = Point("Challenge Point", kChallengeX, kLedgeTop);
        });

        var arrival = Point("Diveva Arrival Point", kArrivalX + 2f, 0.4f);
        var meteoritePoint = Point("Diveva Meteorite Point", 0.4f, -0.7f);
        manager.diveva = SceneNode.Assemble<RME_Diveva>("Diveva", null, (node, diveva) =>
        {
            node.At(kAppearX - 1f, 2f).Sprite(divevaArt, order: 10);
            diveva.speed = kDivevaSpeed;
            diveva.appearPoint = Point("Diveva Appear Point", kAppearX - 1f, 2f);
            diveva.arrivalPoint = arrival;
            diveva.meteoritePoint = meteoritePoint;
            diveva.awayPoint = Point("Diveva Away Point", 12f, 6f);
            diveva.trajectoryWidth = 1f;
            diveva.posHelper = Circle();
        });

        var rig = manager.revuzeCamera!;
        // The scene was laid out for a rig looking at the origin; the arrival moves the focus in world units.
        rig.focusPointMode = RevuzeCamera.FocusPointMode.World;
        rig.worldFocusPoint = Vector2.Zero;
        manager.cameraController = SceneNode.Assemble<RME_CameraController>("Camera Controller", null, (_, camera) =>
        {
            camera.revuzeCamera = rig;
            camera.revuzeCameraFloater = rig.floater;
            camera.meteoriteShowAwait = Assets.Load<PhraseAwait>(kFolder + "MeteoriteShowAwait");
            // The focus point is the point that stays put while the rig zooms: at zoom z the view's centre is
            // focus + (bounds' centre - focus) / z, so each point is placed for the centre it should give at the first zoom.
            camera.leftFocusPoint = FocusFor("Left Focus Point", new Vector2(kArrivalX + 0.8f, kLedgeTop + 1f));
            camera.rightFocusPoint = FocusFor("Right Focus Point", new Vector2(0.4f, -1.1f));
        });

        Dialogues(manager);
    }

    static Transform Point(string name, float x, float y) => SceneNode.Create(name).At(x, y).Transform;

    static Transform FocusFor(string name, Vector2 viewCentre)
    {
        var focus = (viewCentre - kBoundsCentre / RME_CameraController.kInitZoom) / (1f - 1f / RME_CameraController.kInitZoom);
        return Point(name, focus.X, focus.Y);
    }

    static PositionHelper Circle()
    {
        var node = SceneNode.Create("Diveva Trajectory");
        for (int i = 0; i < kDivevaCirclePoints; i++)
        {
            float a = i * System.MathF.Tau / kDivevaCirclePoints;
            node.Child("Point " + i).At(System.MathF.Cos(a) * kDivevaCircle, System.MathF.Sin(a) * kDivevaCircle * 0.6f);
        }
        node.Add<PositionHelper>(out var helper);
        return helper;
    }

    static void Dialogues(RME_Manager manager)
    {
        manager.dialoguePlayer = ChallengeSceneKit.DialoguePlayer((manager.ruz!.Entity, SpeakerName.Ruz, 2.2f), (manager.diveva!.Entity, SpeakerName.Diveva, 1f));
        manager.dialogueEventContainer = ChallengeSceneKit.DialogueEvents<RME_DialogueEventContainer, RME_DialogueEventName, RME_DialogueEvent>(kFolder);
        manager.arrivalDialogue = Dialogue("Arrival");
        manager.mediumLevellDialogues = new[] { Dialogue("MediumLevel0"), Dialogue("MediumLevel1") };
        manager.highLevelDialogue = Dialogue("HighLevel");
        manager.challengeCompleteDialogue = Dialogue("ChallengeComplete");
    }

    static BaseDialogue? Dialogue(string name) => Assets.Load<BaseDialogue>(kFolder + "Dialogues/" + name);
}
