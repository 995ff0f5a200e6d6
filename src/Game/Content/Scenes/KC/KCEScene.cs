using System.Numerics;
using Engine.Core;
using Engine.Kit;
using Engine.Scenes;
using VL.Content.Scenes.Kits;

namespace VL.Content.Scenes.KC;

/// <summary>
/// "KCE": the city challenge. The heroine appears on the left, Diveva circles above the generator, and the main
/// crystal waits in the middle for the constellations.
/// </summary>
public static class KCEScene
{
    const float kAppearX = -7f;
    const float kArriveX = -3f;
    const float kPlayX = -1.5f;
    static readonly Color DivevaColor = new(0.75f, 0.55f, 1f, 1f);
    static readonly Color GeneratorColor = new(1f, 0.75f, 0.3f, 1f);
    static readonly Color CrystalColor = new(0.45f, 0.9f, 1f, 1f);

    public static void Build(Scene scene) => ChallengeSceneKit.Build<KCE_Manager>(SceneName.KCE, manager =>
    {
        manager.ruz = ChallengeSceneKit.Heroine<KCE_Ruz>(kAppearX, (_, ruz) =>
        {
            ruz.appearPoint = ChallengeSceneKit.Point("Appear Point", kAppearX);
            ruz.arrivePoint = ChallengeSceneKit.Point("KCE_Arrive", kArriveX);
            ruz.playPoint = ChallengeSceneKit.Point("Play Point", kPlayX);
        });
        ChallengeSceneKit.StandIn<KCE_Power>("Generator", new Vector2(5f, ChallengeSceneKit.kFloorY + 1f), new Vector2(2f, 2f), GeneratorColor);
        manager.pattern = ChallengeSceneKit.StandIn<KCE_Pattern>("Main Crystal", new Vector2(1.5f, 0.5f), new Vector2(0.8f, 1.2f), CrystalColor);
        manager.diveva = ChallengeSceneKit.StandIn<KCE_Diveva>("Diveva", new Vector2(4f, 2.5f), new Vector2(0.7f, 0.7f), DivevaColor, d => d.manager = manager);
    });
}
