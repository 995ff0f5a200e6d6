using System.Numerics;
using Engine.Core;
using Engine.Scenes;
using VL.Content.Scenes.Kits;

namespace VL.Content.Scenes.SW;

/// <summary>"SWE": the swamp's music show. The heroine walks in from the left to the stage, where the band plays.</summary>
public static class SWEScene
{
    const float kAppearX = -8f;
    const float kTalkX = -5f;
    const float kChairCheckX = -1.5f;
    const float kChairX = -0.5f;
    static readonly Color StageColor = new(0.95f, 0.5f, 0.7f, 1f);
    static readonly Color BandColor = new(0.5f, 1f, 0.6f, 1f);

    public static void Build(Scene scene) => ChallengeSceneKit.Build<SWE_Manager>(SceneName.SWE, manager =>
    {
        manager.ruzManager = ChallengeSceneKit.Heroine<SWE_Ruz>(kAppearX, (_, ruz) =>
        {
            ruz.ruzAppearPoint = ChallengeSceneKit.Point("Appear Point", kAppearX);
            ruz.ruzTalkPoint = ChallengeSceneKit.Point("Talk Point", kTalkX);
            ruz.ruzChairChekPoint = ChallengeSceneKit.Point("SWE_MusicScene", kChairCheckX);
            ruz.ruzChairSitPoint = ChallengeSceneKit.Point("Chair Sit Point", kChairX);
        });
        manager.bossanovaSong = ChallengeSceneKit.StandIn<SWE_Bossanova>("Stage", new Vector2(4f, ChallengeSceneKit.kFloorY + 0.6f),
            new Vector2(6f, 1.2f), StageColor);
        manager.artefacts = ChallengeSceneKit.StandIn<SWE_ArtefactManager>("Band", new Vector2(4f, ChallengeSceneKit.kFloorY + 2f),
            new Vector2(5f, 1.2f), BandColor);
    });
}
