namespace Engine.Diagnostics;

/// <summary>How one module of the performance monitor shows: not at all, as text, or as text with its graph.</summary>
public enum MonitorModuleMode
{
    Off = 0,
    Text = 1,
    Full = 2,
}
