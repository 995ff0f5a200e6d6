using System.Numerics;
using Engine.Core;
using Engine.Scenes;
using VL.Content.Scenes.Kits;

namespace VL.Content.Scenes.DD;

/// <summary>"DDE": the mummy's house, searched for the keys; the wardrobe takes the Clothes key, the chest its own; the mummy comes with her own piece.</summary>
public static class DDEScene
{
    static readonly Color WardrobeColor = new(0.85f, 0.6f, 0.35f, 1f);
    static readonly Color ChestColor = new(0.95f, 0.85f, 0.4f, 1f);

    public static void Build(Scene scene) => ChallengeSceneKit.Build<DDE_Manager>(SceneName.DDE, _ =>
    {
        ChallengeSceneKit.Heroine<REV_BaseRuzManager>(-3f);
        ChallengeSceneKit.StandIn<DDE_LockedObject>("Wardrobe", new Vector2(4f, ChallengeSceneKit.kFloorY + 1.2f), new Vector2(1.6f, 2.4f), WardrobeColor);
        ChallengeSceneKit.StandIn<DDE_LockedObject>("Chest", new Vector2(1f, ChallengeSceneKit.kFloorY + 0.4f), new Vector2(1.4f, 0.8f), ChestColor);
    });
}
