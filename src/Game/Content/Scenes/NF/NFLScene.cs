using Engine.Scenes;
using VL.Content.Scenes.Kits;
using VL.Landings;

namespace VL.Content.Scenes.NF;

/// <summary>"NFL": the Night Forest's town, with its repair box, callboard, shop door and mailbox place, its wolves and its story.</summary>
public static class NFLScene
{
    public static void Build(Scene scene) => LandingSceneKit.Build<NFL_Manager>(SceneName.NFL, SceneName.NFS, NightForestTown.Wire);
}
