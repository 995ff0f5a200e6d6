using System;
using System.IO;
using Engine.Resources;
using Engine.Scenes;
using Engine.Serialization;
using VL.Utilities;

namespace VL.Content;

/// <summary>Registers everything the game authors in code: scenes, templates and content folders.</summary>
public static class GameContent
{
    /// <summary>The scene the game starts in.</summary>
    public const string StartScene = "Bootstrap";

    public static void Register(string contentRoot)
    {
        ProjectSettings.Apply();
        // Data assets and saves name the game's concrete types (dialogues, presets) by type tag.
        StoredTypes.RegisterAssembly(typeof(GameContent).Assembly);
        ApplicationUtility.Start();
        Assets.AddContentRoot(contentRoot);
        Art.RenderContent.Register();
        Templates.ManagerTemplates.Register();
        Templates.WeatherTemplates.Register();
        SceneCatalogue.RegisterAll();
    }

    /// <summary>The content folder next to the game's assembly.</summary>
    public static string DefaultContentRoot => Path.Combine(AppContext.BaseDirectory, "Content", "Resources");
}
