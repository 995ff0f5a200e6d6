using System.Numerics;
using Engine.Core;
using Engine.Kit;
using Engine.Physics;
using Engine.Rendering.Sprites;
using Engine.Resources;
using Engine.Scenes;
using VL.Content.Kit;
using VL.Content.Scenes.Kits;
using VL.Content.Templates;

namespace VL.Content.Scenes.SW;

/// <summary>"SWE": the swamp's music show. The heroine walks in from the left to the stage, where the band plays and asks for the arts that become its props.</summary>
public static class SWEScene
{
    const float kAppearX = -8f;
    const float kTalkX = -5f;
    const float kChairCheckX = -1.5f;
    const float kChairX = -0.5f;
    const float kCameraArrivalX = -4.5f;
    const float kCameraArrivalY = -1.3f;
    const float kCameraShowX = 0.6f;
    const float kPlayerWalkSpeed = 3f;
    static readonly Color StageColor = new(0.95f, 0.5f, 0.7f, 1f);

    public static void Build(Scene scene) => ChallengeSceneKit.Build<SWE_Manager>(SceneName.SWE, wire: manager =>
    {
        manager.ruzManager = ChallengeSceneKit.Heroine<SWE_Ruz>(kAppearX, (node, ruz) =>
        {
            SwampShow.Family.Require();
            node.Add<SWE_RuzAnimationEventsHandler>(out var events).Add<SWE_RuzSounds>(out var sounds);
            (ruz.animationEvents, ruz.sounds) = (events, sounds);
            sounds.audioSource = SoundPlayerKit.Source(node.Entity, null);
            sounds.chairSitClip = Assets.Load<Engine.Audio.AudioClip>(SwampShow.ChairPath);
            ruz.chairSitSource = SoundPlayerKit.Source(node.Child("Chair Sit Sound").Entity, SwampShow.ChairSitPath);
            ruz.ruzAppearPoint = ChallengeSceneKit.Point("Appear Point", kAppearX);
            ruz.ruzTalkPoint = ChallengeSceneKit.Point("Talk Point", kTalkX);
            ruz.ruzChairChekPoint = ChallengeSceneKit.Point("SWE_MusicScene", kChairCheckX);
            ruz.ruzChairSitPoint = ChallengeSceneKit.Point("Chair Sit Point", kChairX);
            Walking(node, ruz);
        });
        MusicSceneCheckPoint(manager.ruzManager.ruzChairChekPoint!);
        SceneNode.Create("Stage").At(0.8f, ChallengeSceneKit.kFloorY + 1.2f).Scale(9.5f, 0.5f)
            .Sprite(Assets.Load<Sprite>(LandingTemplates.GlowArt), StageColor, order: 3);
        SwampShow.Wire(manager);
        // The camera opens close on the path the heroine arrives by and moves to the stage when she gets there.
        manager.revuzeCamera!.Transform.Position = new Vector3(kCameraArrivalX, kCameraArrivalY, 0f);
        SceneNode.Create("Camera Controller").Add<SWE_CameraController>(out var camera);
        camera.revuzeCamera = manager.revuzeCamera;
        camera.musicShowTweenPosition = new Vector2(kCameraShowX, 0f);
        manager.cameraController = camera;
        // While the player walks the heroine to the stage the rig follows her along the path.
        var rig = manager.revuzeCamera;
        var follower = SceneNode.Assemble<RevuzeCameraExtra.RevuzeCameraFollower>("Effectors", rig.Transform, static (_, f) => f.smooth = new Vector2(0.25f, 0.25f));
        rig.AddEffector(follower);
        manager.ruzManager.revuzeCamera = rig;
        Dialogues(manager);
    }, photoModePath: PhotoModeTemplates.kSweControllerPath);

    /// <summary>
    /// The player's walking, locked until Diveva has turned into the man, between the talk point and the chair; and her
    /// body with the check-point hunter that notices the music scene's check point.
    /// </summary>
    static void Walking(SceneNode node, SWE_Ruz ruz)
    {
        ruz.checkPointHunter = ChallengeSceneKit.WalkingRuz(node, ruz, kPlayerWalkSpeed, kTalkX - 1f, kChairX + 1f);
    }

    /// <summary>The trigger at the music scene's check point that ends the player's walk.</summary>
    static void MusicSceneCheckPoint(Transform point)
    {
        var box = point.Entity.AddComponent<BoxCollider>();
        box.Size = new Vector2(0.4f, 2f);
        box.Offset = new Vector2(0f, 1f);
        box.IsTrigger = true;
        point.Entity.AddComponent<REV_RuzCheckPoint>().name = REV_RuzCheckPointName.SWE_MusicScene;
    }

    public const string kFolder = "ScriptableObjects/Challenges/SWE/";

    /// <summary>
    /// The show's dialogue player with the voices of the heroine, Diveva, the mummy and the five musicians; its events,
    /// the arrival and intro dialogues, each musician's request and confirm, and the awaits its phrases wait on.
    /// </summary>
    static void Dialogues(SWE_Manager manager)
    {
        // The band stands on the stage node that holds its musicians' manager.
        var band = manager.wolf!.Transform.Parent!.Entity.GetComponent<SWE_MusiciansManager>()!.musicians;
        manager.dialoguePlayer = ChallengeSceneKit.DialoguePlayer((manager.ruzManager!.Entity, SpeakerName.Ruz, 2.2f),
            (manager.diveva!.divevaMan!.Entity, SpeakerName.Diveva, 1.8f), (manager.mummy!.Entity, SpeakerName.Mummy, 1.1f),
            (band[0]!.Entity, SpeakerName.Wolf, 1.6f), (band[1]!.Entity, SpeakerName.Deerman, 1.6f), (band[2]!.Entity, SpeakerName.PolarBear, 1.6f),
            (band[3]!.Entity, SpeakerName.WitchDoctor, 1.6f), (band[4]!.Entity, SpeakerName.Raimond, 1.6f));
        manager.eventContainer = ChallengeSceneKit.DialogueEvents<SWE_DialogueEventContainer, SWE_DialogueEventName, SWE_DialogueEvent>(kFolder);
        manager.ruzManager.turnToMummyAwait = Assets.Load<PhraseAwaitTrigger>(kFolder + "TurnToMummyAwait");
        manager.diveva.arriveAwait = Assets.Load<PhraseAwaitTrigger>(kFolder + "DivevaArriveAwait");
        manager.diveva.transformationAwait = Assets.Load<PhraseAwaitTrigger>(kFolder + "DivevaTransformAwait");
        manager.arrivalDialogue = Dialogue("Arrival");
        manager.musicShowIntroDialogue = Dialogue("MusicShowIntro");
        manager.musicShowIntroDialogueNoMummy = Dialogue("MusicShowIntroNoMummy");
        var requests = new BaseDialogue?[band.Length];
        var confirms = new BaseDialogue?[band.Length];
        // Indexed by the musician: Wolf, Deerman, Polar, WitchDoctor, Raimond.
        for (int i = 0; i < band.Length; i++) (requests[i], confirms[i]) = (Dialogue("Request" + i), Dialogue("Confirm" + i));
        (manager.requestDialogues, manager.confirmDialogues) = (requests, confirms);
    }

    static BaseDialogue? Dialogue(string name) => Assets.Load<BaseDialogue>(kFolder + "Dialogues/" + name);
}
