using Engine.Scenes;
using VL.Content.Scenes.Kits;

namespace VL.Content.Scenes.KC;

/// <summary>"KCE": the challenge scene a walk-in gate of the KC race leads to.</summary>
public static class KCEScene
{
    public static void Build(Scene scene) => ChallengeSceneKit.Build<KCE_Manager>(SceneName.KCE);
}
