using Engine.Scenes;
using VL.Content.Scenes.Kits;

namespace VL.Content.Scenes.RM;

/// <summary>"RME": the challenge scene a walk-in gate of the RM race leads to.</summary>
public static class RMEScene
{
    public static void Build(Scene scene) => ChallengeSceneKit.Build<RME_Manager>(SceneName.RME);
}
