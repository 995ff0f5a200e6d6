namespace Engine.Platform;

/// <summary>The kind of device the game runs on.</summary>
public enum RuntimePlatform
{
    Windows,
    MacOS,
    Linux,
    Android,
    IPhone,
    TvOS,
    PlayStation,
    Xbox,
    Switch,
}
