/*
 * Registers a factory for each manager that is created from a template, keyed by its resource
 * path. The simple managers are a bare entity with one component; the others also get a data asset
 * that the factory loads and assigns, and the input and gum managers are built by methods of other
 * classes. Register is reached through Family.
 */
using Engine.Core;
using Engine.Resources;

namespace VL.Content.Templates;

/// <summary>The templates of the managers that are created from one ("Prefabs/Managers/" plus the manager's name).</summary>
public static class ManagerTemplates
{
    public const string ConfigProfilePath = "ScriptableObjects/ConfigProfile";

    /// <summary>The game's main mixer: its groups and the exposed volumes and pitches the mixer server writes.</summary>
    public const string GameplayMixerPath = "Audio/Mixers/GameplayMixer";

    public static readonly TemplateFamily Family = new(nameof(ManagerTemplates), Register);

    /// <summary>
    /// Registering only stores the factories. The asset loads sit inside the lambdas, so they
    /// happen when a manager is built and not while this method runs.
    /// </summary>
    static void Register()
    {
        Assets.RegisterTemplate("Prefabs/Managers/AssetManager", static () => new Entity(nameof(AssetManager), typeof(AssetManager)));
        Assets.RegisterTemplate(InputManagerTemplate.Path, InputManagerTemplate.Build);
        Assets.RegisterTemplate("Prefabs/Managers/ConfigManager", static () =>
        {
            var entity = new Entity(nameof(ConfigManager));
            var manager = entity.AddComponent<ConfigManager>();
            var profile = Assets.Load<ConfigProfile>(ConfigProfilePath);
            // Assigned only when the load found a profile, so that a missing asset leaves whatever
            // value the new component already has.
            if (profile != null) manager.profile = profile;
            return entity;
        });
        Assets.RegisterTemplate(GumManager.kTemplatePath, RaceUITemplates.GumManager);
        Assets.RegisterTemplate("Prefabs/Managers/GdprManager", static () => new Entity(nameof(GdprManager), typeof(GdprManager)));
        Assets.RegisterTemplate("Prefabs/Managers/AnalyticsManager", static () => new Entity(nameof(AnalyticsManager), typeof(AnalyticsManager)));
        Assets.RegisterTemplate("Prefabs/Managers/AssistanceManager", static () =>
        {
            var entity = new Entity(nameof(AssistanceManager));
            // The loaded container is assigned without a test, so a load that finds nothing sets
            // null here. The mixer and reskin storage below work the same way.
            entity.AddComponent<AssistanceManager>().container = Assets.Load<QuestAssistanceContainer>(QuestAssistanceContainer.kResourcePath);
            return entity;
        });
        Assets.RegisterTemplate("Prefabs/Managers/GameplayMixerManager", static () =>
        {
            var entity = new Entity(nameof(GameplayMixerManager));
            entity.AddComponent<GameplayMixerManager>().mixer = Assets.Load<Engine.Audio.AudioMixer>(GameplayMixerPath);
            return entity;
        });
        Assets.RegisterTemplate(ReskinManager.kTemplatePath, static () =>
        {
            var entity = new Entity(nameof(ReskinManager));
            entity.AddComponent<ReskinManager>().storage = Assets.Load<ReskinStorage>(ReskinStorage.kResourcePath);
            return entity;
        });
    }
}
