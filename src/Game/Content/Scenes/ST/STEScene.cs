using Engine.Scenes;
using VL.Content.Scenes.Kits;

namespace VL.Content.Scenes.ST;

/// <summary>"STE": the challenge scene a walk-in gate of the ST race leads to.</summary>
public static class STEScene
{
    public static void Build(Scene scene) => ChallengeSceneKit.Build<STRE_Manager>(SceneName.STE);
}
