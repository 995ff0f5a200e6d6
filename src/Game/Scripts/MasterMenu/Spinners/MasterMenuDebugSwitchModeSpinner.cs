namespace MasterMenuInternal;

/// <summary>The console device-mode spinner.</summary>
public sealed class MasterMenuDebugSwitchModeSpinner : MasterMenuDebugVitalsBaseModeSpinner<DebugSwitchModes> { }
