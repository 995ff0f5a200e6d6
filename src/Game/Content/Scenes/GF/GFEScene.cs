using Engine.Scenes;
using VL.Content.Scenes.Kits;

namespace VL.Content.Scenes.GF;

/// <summary>"GFE": the challenge scene a walk-in gate of the GF race leads to.</summary>
public static class GFEScene
{
    public static void Build(Scene scene) => ChallengeSceneKit.Build<GFRE_Manager>(SceneName.GFE);
}
