using Engine.Core;
using Engine.Resources;

namespace VL.Content.Templates;

/// <summary>The templates of the text, notification and interface-sound services.</summary>
public static class ServiceTemplates
{
    public static void Register()
    {
        Assets.RegisterTemplate("Prefabs/Managers/LocalizationManager", static () => new Entity(nameof(LocalizationManager), typeof(LocalizationManager)));
    }
}
