namespace MasterMenuInternal;

/// <summary>A performance-monitor module that can show as text or in full.</summary>
public enum DebugVitalsThreeModes
{
    Off = 0,
    Text = 1,
    Full = 2,
}

/// <summary>A performance-monitor module that is on or off.</summary>
public enum DebugVitalsTwoModes
{
    Off = 0,
    On = 1,
}

/// <summary>The console device modes; the table offers them but they drive nothing here.</summary>
public enum DebugSwitchModes
{
    Off = 0,
    Basic = 1,
    Mem = 2,
    GPU = 3,
}
