using System;
using Engine.Scenes;
using VL.Content.Scenes.Shell;

namespace VL.Content;

/// <summary>
/// The scenes of the game in build order, each built by code: every scene of the catalogue in its
/// numbering, then the showcase scenes.
/// </summary>
public static class SceneCatalogue
{
    public static void RegisterAll()
    {
        BootstrapScene.Register();
        foreach (var sceneName in Enum.GetValues<SceneName>())
            if (sceneName is not SceneName.Bootstrap and not SceneName.Master && !Scenes.Race.RaceScenes.Covers(sceneName)) PlaceholderScene.Register(sceneName);
        MasterScene.Register();
        Scenes.Race.RaceScenes.Register();
        Scenes.Race.EasyTutorialScene.Register();
    }
}
