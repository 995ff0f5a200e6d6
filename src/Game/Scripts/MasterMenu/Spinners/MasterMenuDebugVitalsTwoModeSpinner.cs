namespace MasterMenuInternal;

/// <summary>The mode spinner of the device-information module.</summary>
public sealed class MasterMenuDebugVitalsTwoModeSpinner : MasterMenuDebugVitalsBaseModeSpinner<DebugVitalsTwoModes> { }
