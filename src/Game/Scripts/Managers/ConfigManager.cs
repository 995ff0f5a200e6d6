/*
 * Gives the game one shared tuning profile, filled with defaults either at initialisation or on
 * the first read, whichever comes first.
 */
using VL.Utilities;

/// <summary>Holds the gameplay tuning profile; a template without one gets the built-in defaults.</summary>
public sealed class ConfigManager : HostAutoSingleton<ConfigManager, HostBaseSingleton.ImmortalAspect, ConfigManager.ResourceAspect>
{
    public readonly struct ResourceAspect : HostBaseSingleton.IResourceAspect
    {
        public string? path => "Prefabs/Managers/ConfigManager";
    }

    ConfigProfile? _profile;

    public ConfigProfile profile
    {
        get => _profile ??= ConfigProfile.CreateDefault();
        set => _profile = value;
    }

    protected override void InitInternal()
    {
        base.InitInternal();
        // Replaces only a null profile, so one already assigned is kept.
        _profile ??= ConfigProfile.CreateDefault();
    }
}
