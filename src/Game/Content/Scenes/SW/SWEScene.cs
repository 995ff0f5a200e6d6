using System.Numerics;
using Engine.Core;
using Engine.Kit;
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
    static readonly Color StageColor = new(0.95f, 0.5f, 0.7f, 1f);

    public static void Build(Scene scene) => ChallengeSceneKit.Build<SWE_Manager>(SceneName.SWE, namePlate: false, wire: manager =>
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
        });
        SceneNode.Create("Stage").At(0.8f, ChallengeSceneKit.kFloorY + 1.2f).Scale(9.5f, 0.5f)
            .Sprite(Assets.Load<Sprite>(LandingTemplates.GlowArt), StageColor, order: 3);
        SwampShow.Wire(manager);
        // The camera opens close on the path the heroine arrives by and moves to the stage when she gets there.
        manager.revuzeCamera!.Transform.Position = new Vector3(kCameraArrivalX, kCameraArrivalY, 0f);
        SceneNode.Create("Camera Controller").Add<SWE_CameraController>(out var camera);
        camera.revuzeCamera = manager.revuzeCamera;
        camera.musicShowTweenPosition = new Vector2(kCameraShowX, 0f);
        manager.cameraController = camera;
        Dialogues(manager);
    });

    public const string kFolder = "ScriptableObjects/Challenges/SWE/";

    /// <summary>The show's dialogue player with the voices of the heroine, Diveva and the wolf, its events and the heroine's turn await.</summary>
    static void Dialogues(SWE_Manager manager)
    {
        manager.dialoguePlayer = ChallengeSceneKit.DialoguePlayer((manager.ruzManager!.Entity, SpeakerName.Ruz, 2.2f),
            (manager.diveva!.divevaMan!.Entity, SpeakerName.Diveva, 1.8f), (manager.wolf!.Entity, SpeakerName.Wolf, 1.6f));
        manager.eventContainer = ChallengeSceneKit.DialogueEvents<SWE_DialogueEventContainer, SWE_DialogueEventName, SWE_DialogueEvent>(kFolder);
        manager.ruzManager.turnToMummyAwait = Assets.Load<PhraseAwaitTrigger>(kFolder + "TurnToMummyAwait");
    }
}
