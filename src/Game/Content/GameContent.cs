using System;
using System.IO;
using Engine.Diagnostics;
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

    static bool _typeTagsBegun;

    /// <summary>
    /// The template families whose paths the game's scripts load (managers, services, weather, cars,
    /// drivers...), required in this order at registration. Families only builders load (a race's scenery,
    /// set pieces, obstacles) are required by those builders instead.
    /// </summary>
    public static readonly TemplateFamily[] Families =
    {
        Templates.ManagerTemplates.Family,
        Templates.TravelBookTemplates.Family,
        Templates.ServiceTemplates.Family,
        Templates.SaveIndicatorTemplate.Family,
        Templates.PlatformHelperTemplates.Family,
        Templates.AchievementTemplates.Family,
        Templates.EffectTemplates.Family,
        Templates.ArtTemplates.Family,
        Templates.PhotoModeTemplates.Family,
        Templates.PresentationTemplates.Family,
        Templates.QuickHintTemplates.Family,
        Templates.InventoryTemplates.Family,
        Templates.ArtTabTemplate.Family,
        Templates.WeatherTemplates.Family,
        Templates.RainbowWeatherTemplates.Family,
        Templates.TornadoWeatherTemplates.Family,
        Templates.VehicleTemplates.Family,
        Templates.RaceAudioTemplates.Family,
        Templates.DriverTemplates.Family,
        Templates.SpeechBubbleTemplates.Family,
        Templates.GroundTemplates.Family,
        Templates.DecorationTemplates.Family,
        Templates.MoverTemplates.Family,
        Templates.ZuzoCityTemplates.Family,
        Templates.DivevaTemplates.Family,
        Templates.MirageTemplates.Family,
        Templates.HeartMirageTemplates.Family,
        Templates.MasterMenuTemplates.Family,
    };

    /// <summary>
    /// Starts registering the game's type tags on a worker thread. Reading every type of the game's
    /// assembly is the slowest part of registration and needs nothing else, so the executable starts it
    /// first; the start goes on without it, and the first lookup of a type tag waits for it.
    /// </summary>
    public static void BeginRegistration()
    {
        if (_typeTagsBegun) return;
        _typeTagsBegun = true;
        using var step = StartupTrace.Begin("type tags begun");
        StoredTypes.BeginRegisterAssembly(typeof(GameContent).Assembly);
    }

    public static void Register(string contentRoot)
    {
        using (StartupTrace.Begin("project settings")) ProjectSettings.Apply();
        // Begun early, the type tags are still being read on their worker; the registry waits for them at its first lookup.
        if (!_typeTagsBegun) RegisterTypeTags();
        _typeTagsBegun = false;
        using (StartupTrace.Begin("application start")) ApplicationUtility.Start();
        CultureInfoInitializer.InitCultureInfo();
        Assets.AddContentRoot(contentRoot);
        using (StartupTrace.Begin("rendering content")) Art.RenderContent.Register();
        PostProcessing.ChromaticShift.Register();
        using (StartupTrace.Begin("template families")) TemplateFamilies.Require(Families);
        using (StartupTrace.Begin("scene catalogue")) SceneCatalogue.RegisterAll();
    }

    // Data assets and saves name the game's concrete types (dialogues, presets) by type tag.
    static void RegisterTypeTags()
    {
        using var step = StartupTrace.Begin("type tags");
        StoredTypes.RegisterAssembly(typeof(GameContent).Assembly);
    }

    /// <summary>The content folder next to the game's assembly.</summary>
    public static string DefaultContentRoot => Path.Combine(AppContext.BaseDirectory, "Content", "Resources");
}
