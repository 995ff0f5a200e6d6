using System;
using System.IO;
using System.Threading.Tasks;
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

    static Task? _typeTags;

    /// <summary>
    /// Starts registering the game's type tags on a worker thread. Reading every type of the game's
    /// assembly is the slowest part of registration and needs nothing else, so the executable starts it
    /// first and it runs while the window opens; <see cref="Register"/> waits for it.
    /// </summary>
    public static void BeginRegistration() => _typeTags ??= Task.Run(RegisterTypeTags);

    public static void Register(string contentRoot)
    {
        ProjectSettings.Apply();
        var typeTags = _typeTags;
        _typeTags = null;
        // A failure on the worker is raised here as itself, not wrapped.
        if (typeTags != null) typeTags.GetAwaiter().GetResult();
        else RegisterTypeTags();
        ApplicationUtility.Start();
        Assets.AddContentRoot(contentRoot);
        Art.RenderContent.Register();
        PostProcessing.ChromaticShift.Register();
        Templates.ManagerTemplates.Register();
        Templates.WeatherTemplates.Register();
        Templates.VehicleTemplates.Register();
        Templates.RaceAudioTemplates.Register();
        Templates.DriverTemplates.Register();
        Templates.SpeechBubbleTemplates.Register();
        Templates.GroundTemplates.Register();
        Templates.DecorationTemplates.Register();
        Templates.MoverTemplates.Register();
        Templates.ZuzoCityTemplates.Register();
        Templates.DivevaTemplates.Register();
        Templates.MirageTemplates.Register();
        Templates.HeartMirageTemplates.Register();
        SceneCatalogue.RegisterAll();
    }

    // Data assets and saves name the game's concrete types (dialogues, presets) by type tag.
    static void RegisterTypeTags() => StoredTypes.RegisterAssembly(typeof(GameContent).Assembly);

    /// <summary>The content folder next to the game's assembly.</summary>
    public static string DefaultContentRoot => Path.Combine(AppContext.BaseDirectory, "Content", "Resources");
}
