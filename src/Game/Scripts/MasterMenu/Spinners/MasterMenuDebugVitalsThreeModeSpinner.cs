namespace MasterMenuInternal;

/// <summary>The mode spinner of a frame-rate, memory or audio module.</summary>
public sealed class MasterMenuDebugVitalsThreeModeSpinner : MasterMenuDebugVitalsBaseModeSpinner<DebugVitalsThreeModes> { }
