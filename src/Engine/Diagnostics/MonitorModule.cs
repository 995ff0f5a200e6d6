namespace Engine.Diagnostics;

/// <summary>The modules of the performance monitor, top to bottom.</summary>
public enum MonitorModule
{
    FrameRate = 0,
    Memory = 1,
    Audio = 2,
    Device = 3,
}
