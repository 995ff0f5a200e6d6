using System;
using Engine.Scenes;
using VL.Content.Scenes.Shell;

namespace VL.Content;

/// <summary>
/// The scenes of the game in build order, each built by code: every scene of the catalogue in its
/// numbering (its builder from <see cref="SceneTable"/>, or a placeholder that names it), the scenes the
/// game loads by name, then the showcase scenes.
/// </summary>
public static class SceneCatalogue
{
    public static void RegisterAll()
    {
        foreach (var sceneName in Enum.GetValues<SceneName>()) Register(sceneName);
        EasyTutorialScene.Register();
    }

    /// <summary>Registers one scene of the catalogue: the table's builder, or a placeholder that names the scene.</summary>
    public static void Register(SceneName sceneName)
    {
        if (SceneTable.Builders.TryGetValue(sceneName, out var build)) SceneSystem.Register(sceneName.ToString(), build);
        else PlaceholderScene.Register(sceneName);
    }
}
