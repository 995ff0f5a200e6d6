using System;
using System.Globalization;
using System.Text;
using Engine.Audio;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Diagnostics;

/// <summary>
/// An on-screen overlay of the frame rate, the memory, the audio and the device, each module off, as text, or as text
/// with a graph of its recent values. The texts are rebuilt a few times a second; recording a frame allocates nothing.
/// Disabling the monitor hides it as a whole; setting a module to a visible mode shows it again.
/// </summary>
public sealed class PerformanceMonitor : Behaviour
{
    public const float kRefreshInterval = 0.25f;
    public const int kGraphBars = 60;
    public const float kGraphHeight = 36f;
    public const float kGraphTopRate = 120f;

    readonly FrameRateStats _frames = new();
    readonly MonitorModuleMode[] _modes = new MonitorModuleMode[4];
    readonly StringBuilder _builder = new(256);
    readonly long[] _memoryHistory = new long[kGraphBars];
    int _memoryNext;
    float _sinceRefresh = float.MaxValue;
    bool _isEnabled = true;

    /// <summary>The texts of the four modules, in <see cref="MonitorModule"/> order; set where the overlay is built.</summary>
    public Text?[] texts { get; set; } = new Text?[4];

    /// <summary>The objects shown and hidden with each module (a text with its backing); the texts' own objects when unset.</summary>
    public Entity?[] lines { get; set; } = new Entity?[4];

    /// <summary>The graphs' objects and their bars, in module order; null where a module has no graph.</summary>
    public Entity?[] graphs { get; set; } = new Entity?[4];
    public RectTransform?[] frameBars { get; set; } = Array.Empty<RectTransform?>();
    public RectTransform?[] memoryBars { get; set; } = Array.Empty<RectTransform?>();

    /// <summary>The listener the audio module reports on; the engine's current listener when none is given.</summary>
    public AudioListener? audioListener { get; set; }

    public FrameRateStats frames => _frames;
    public bool isEnabled => _isEnabled;

    public MonitorModuleMode GetModule(MonitorModule module) => _modes[(int)module];

    public void SetModule(MonitorModule module, MonitorModuleMode mode)
    {
        _modes[(int)module] = mode;
        if (mode != MonitorModuleMode.Off) _isEnabled = true;
        ApplyVisibility();
        _sinceRefresh = float.MaxValue;
    }

    /// <summary>Hides the whole overlay; the module modes are kept.</summary>
    public void Disable()
    {
        _isEnabled = false;
        ApplyVisibility();
    }

    void ApplyVisibility()
    {
        for (int i = 0; i < _modes.Length; i++)
        {
            bool shown = _isEnabled && _modes[i] != MonitorModuleMode.Off;
            (lines[i] ?? texts[i]?.Entity)?.SetActive(shown);
            graphs[i]?.SetActive(shown && _modes[i] == MonitorModuleMode.Full);
        }
    }

    protected internal override void Start() => ApplyVisibility();

    protected internal override void Update()
    {
        _frames.Add(Time.UnscaledDeltaTime);
        _sinceRefresh += Time.UnscaledDeltaTime;
        if (!_isEnabled || _sinceRefresh < kRefreshInterval) return;
        _sinceRefresh = 0f;
        _memoryHistory[_memoryNext] = GC.GetTotalMemory(false);
        _memoryNext = (_memoryNext + 1) % _memoryHistory.Length;
        Refresh();
    }

    void Refresh()
    {
        SetText(MonitorModule.FrameRate, FormatFrameRate(_frames));
        SetText(MonitorModule.Memory, FormatMemory(GC.GetTotalMemory(false), GC.GetTotalAllocatedBytes(), Environment.WorkingSet, GC.CollectionCount(0)));
        var listener = audioListener ?? AudioListener.Current;
        SetText(MonitorModule.Audio, FormatAudio(listener != null ? listener.Entity.Name : null, AudioSystem.SourceCount, AudioSystem.Volume, AudioSystem.SampleRate));
        SetText(MonitorModule.Device, FormatDevice());
        UpdateBars();
    }

    void SetText(MonitorModule module, string text)
    {
        var label = texts[(int)module];
        if (label != null && _modes[(int)module] != MonitorModuleMode.Off) label.Content = text;
    }

    void UpdateBars()
    {
        for (int i = 0; i < frameBars.Length; i++)
        {
            var bar = frameBars[i];
            if (bar == null) continue;
            float duration = _frames.DurationAt(frameBars.Length - 1 - i);
            float rate = duration > 0f ? 1f / duration : 0f;
            bar.SizeDelta = new System.Numerics.Vector2(bar.SizeDelta.X, Math.Clamp(rate / kGraphTopRate, 0f, 1f) * kGraphHeight);
        }
        long top = 1;
        foreach (long bytes in _memoryHistory) top = Math.Max(top, bytes);
        for (int i = 0; i < memoryBars.Length; i++)
        {
            var bar = memoryBars[i];
            if (bar == null) continue;
            long bytes = _memoryHistory[(_memoryNext + i) % _memoryHistory.Length];
            bar.SizeDelta = new System.Numerics.Vector2(bar.SizeDelta.X, (float)bytes / top * kGraphHeight);
        }
    }

    static string F(float value) => value.ToString("0.0", CultureInfo.InvariantCulture);

    static string Mb(long bytes) => (bytes / (1024.0 * 1024.0)).ToString("0.0", CultureInfo.InvariantCulture);

    public static string FormatFrameRate(FrameRateStats stats) =>
        $"FPS {F(stats.current)}  avg {F(stats.average)}  min {F(stats.min)}  max {F(stats.max)}  ({F(stats.current > 0f ? 1000f / stats.current : 0f)} ms)";

    public static string FormatMemory(long managed, long allocatedTotal, long workingSet, int collections) =>
        $"RAM managed {Mb(managed)} MB  process {Mb(workingSet)} MB  allocated {Mb(allocatedTotal)} MB  GC {collections}";

    public static string FormatAudio(string? listener, int sources, float volume, int sampleRate) =>
        $"Audio listener {listener ?? "none"}  sources {sources}  volume {F(volume * 100f)} %  {sampleRate} Hz";

    static string FormatDevice() =>
        $"Device {Environment.OSVersion.Platform} {Environment.ProcessorCount} cores  screen {Screen.Width}x{Screen.Height}  .NET {Environment.Version}";
}
