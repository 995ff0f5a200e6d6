using System.Runtime;

namespace Engine.Platform;

/// <summary>
/// The game's say in garbage collection. The runtime cannot be stopped from collecting: Disabled and
/// Manual switch it to its sustained low-latency mode, which holds off blocking collections until
/// memory runs short (where the runtime's collector supports that mode), and Enabled puts back the
/// latency mode that was in force before.
/// </summary>
public static class GarbageCollector
{
    static readonly object Gate = new();
    static GarbageCollectorMode _mode = GarbageCollectorMode.Enabled;
    static GCLatencyMode _latencyBefore = GCSettings.LatencyMode;

    public static GarbageCollectorMode Mode
    {
        get
        {
            lock (Gate) return _mode;
        }
        set
        {
            if (value is < GarbageCollectorMode.Enabled or > GarbageCollectorMode.Manual)
                throw new ArgumentOutOfRangeException(nameof(value), value, "Unknown garbage collector mode.");
            lock (Gate)
            {
                if (value == _mode) return;
                if (_mode == GarbageCollectorMode.Enabled) _latencyBefore = GCSettings.LatencyMode;
                _mode = value;
                GCSettings.LatencyMode = value == GarbageCollectorMode.Enabled ? _latencyBefore : GCLatencyMode.SustainedLowLatency;
            }
        }
    }

    /// <summary>A full blocking collection now, whatever the mode.</summary>
    public static void Collect() => GC.Collect();
}
