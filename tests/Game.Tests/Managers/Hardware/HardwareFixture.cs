using System.Collections.Generic;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Game.Tests.Input;

namespace Game.Tests.Managers.Hardware;

/// <summary>
/// The input fixture with a window that may refuse the modes it is asked for, a banner that records
/// every notification shown, and the screen events of the hardware manager.
/// </summary>
public abstract class HardwareFixture : InputFixture
{
    /// <summary>A window that takes sizes and full screen only while it is told to.</summary>
    protected sealed class Window : IWindowHost
    {
        public int Width { get; set; } = 1280;
        public int Height { get; set; } = 720;
        public string Title { get; set; } = "";
        public bool FullScreen { get; set; }
        public float Dpi => 96f;
        public Resolution MonitorResolution => new(1920, 1080, 60);
        public bool takesFullScreen = true;
        public bool takesSize = true;
        public int requests;

        public void SetResolution(int width, int height, bool fullScreen)
        {
            requests++;
            if (takesSize) (Width, Height) = (width, height);
            if (takesFullScreen) FullScreen = fullScreen;
        }

        public void GetResolutions(List<Resolution> into) => WindowModes.Build(MonitorResolution, into);
    }

    /// <summary>A banner without a frame that records what it is given; it is ready again once the notification's time is over.</summary>
    public sealed class RecordingReceiver : BaseNotificationReceiver
    {
        public readonly List<SimpleNotification> shown = new();

        public override void Show(SimpleNotification notification)
        {
            shown.Add(notification);
            base.Show(notification);
        }
    }

    protected readonly Window Display = new();
    protected readonly List<(ScreenResolution resolution, bool fullScreen)> ScreenChanges = new();
    protected readonly RecordingReceiver Banner;
    readonly System.Action<ScreenResolution, bool> _onScreenChanged;

    protected HardwareFixture()
    {
        Screen.Host = Display;
        SceneSystem.Register("Empty", _ => { });
        SceneSystem.LoadScene("Empty");
        Host.RunFrame();
        Banner = new Entity("Banner").AddComponent<RecordingReceiver>();
        NotificationManager.I.SubscribeReceiver(Banner);
        _onScreenChanged = (r, f) => ScreenChanges.Add((r, f));
        HardwareManager.onScreenChanged += _onScreenChanged;
    }

    public override void Dispose()
    {
        HardwareManager.onScreenChanged -= _onScreenChanged;
        base.Dispose();
    }

    protected static SettingsData Settings(int width, int height, bool fullscreen, bool vsync = true)
    {
        var settings = SettingsData.Default;
        settings.resolution = new ScreenResolution(width, height);
        settings.fullscreen = fullscreen;
        settings.vsync = vsync;
        return settings;
    }

    /// <summary>The manager, initialised over <paramref name="settings"/>.</summary>
    protected static HardwareManager Start(SettingsData settings)
    {
        OptionsManager.I.Apply(settings);
        return HardwareManager.I;
    }

    /// <summary>The format key and the one placeholder of every notification shown so far.</summary>
    protected List<string> Shown()
    {
        var result = new List<string>();
        foreach (var n in Banner.shown)
            result.Add(n.data.placeholders.Length == 1 ? $"{n.data.formatKey}({n.data.placeholders[0].value})" : n.data.formatKey);
        return result;
    }

    /// <summary>Runs frames until the banner has shown <paramref name="count"/> notifications, at most a bounded number.</summary>
    protected void RunUntilShown(int count, int maxFrames = 1000)
    {
        for (int f = 0; f < maxFrames && Banner.shown.Count < count; f++) Host.RunFrame();
    }
}
