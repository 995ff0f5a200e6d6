using Engine.Core;
using Engine.Resources;

namespace VL.Content.Templates;

/// <summary>The templates of the managers that are created from one ("Prefabs/Managers/" plus the manager's name).</summary>
public static class ManagerTemplates
{
    public const string ConfigProfilePath = "ScriptableObjects/ConfigProfile";

    public static void Register()
    {
        Assets.RegisterTemplate("Prefabs/Managers/AssetManager", static () => new Entity(nameof(AssetManager), typeof(AssetManager)));
        Assets.RegisterTemplate(InputManagerTemplate.Path, InputManagerTemplate.Build);
        Assets.RegisterTemplate("Prefabs/Managers/ConfigManager", static () =>
        {
            var entity = new Entity(nameof(ConfigManager));
            var manager = entity.AddComponent<ConfigManager>();
            var profile = Assets.Load<ConfigProfile>(ConfigProfilePath);
            if (profile != null) manager.profile = profile;
            return entity;
        });
        Assets.RegisterTemplate("Prefabs/Managers/GdprManager", static () => new Entity(nameof(GdprManager), typeof(GdprManager)));
        Assets.RegisterTemplate("Prefabs/Managers/AnalyticsManager", static () => new Entity(nameof(AnalyticsManager), typeof(AnalyticsManager)));
        TravelBookTemplates.Register();
        ServiceTemplates.Register();
    }
}
