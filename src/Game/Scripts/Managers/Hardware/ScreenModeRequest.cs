/// <summary>
/// A window mode asked for from outside the settings, such as the command line: a size, a full-screen
/// state, or both. What it leaves null comes from the settings.
/// </summary>
public readonly record struct ScreenModeRequest(ScreenResolution? resolution, bool? fullscreen);
