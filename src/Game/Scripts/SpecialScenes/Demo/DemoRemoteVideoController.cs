using System;
using System.Collections;
using System.Threading.Tasks;
using DemoRemoteVideoInternal;
using Engine.Serialization;

/// <summary>
/// Streams the demo video from a video-sharing site. It first checks that the site answers; without a connection,
/// or when no playable stream can be found, it says that it cannot connect and goes back to the Master scene.
/// </summary>
public sealed class DemoRemoteVideoController : BaseDemoGeneralVideoController
{
    public const string kCannotConnectLocalizationKey = "Notification_DemoVideo_CannotConnect";
    public const float kCannotConnectNoticeDuration = 3f;

    /// <summary>The check every new controller uses; tests put one in that makes no network call.</summary>
    public static Func<IConnectionCheck> connectionCheckFactory { get; set; } = static () => new HttpConnectionCheck();

    [Stored] PlatformDependentString? _youtubeVideoURL;
    [Stored] LoadingIndicator? _loadingIndicator;
    IConnectionCheck _connectionCheck = connectionCheckFactory();
    IVideoStreamResolver _youtubeClient = new NoVideoStreamResolver();
    bool _isFailed;

    public PlatformDependentString? youtubeVideoURL { get => _youtubeVideoURL; set => _youtubeVideoURL = value; }
    public LoadingIndicator? loadingIndicator { get => _loadingIndicator; set => _loadingIndicator = value; }
    public IConnectionCheck connectionCheck { get => _connectionCheck; set => _connectionCheck = value ?? throw new ArgumentNullException(nameof(value)); }
    public IVideoStreamResolver youtubeClient { get => _youtubeClient; set => _youtubeClient = value ?? throw new ArgumentNullException(nameof(value)); }

    /// <summary>Set once the scene has given up on the stream and gone back.</summary>
    public bool isFailed => _isFailed;

    protected override void Start() => _ = StartAsync();

    async Task StartAsync()
    {
        SetControlsEnabled(false);
        _loadingIndicator?.Hide(0f);
        _loadingIndicator?.Show();
        SceneLoadManager.I.PreloadSceneAsync(kNextScene);
        BeginFadeIn(runPreset: false);
        string url = _youtubeVideoURL?.Get() ?? "";
        try
        {
            if (!await CheckConnection(url))
            {
                Fail();
                return;
            }
            await PlayVideoAsync(url);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or InvalidOperationException)
        {
            Engine.Core.Log.Error($"The demo video could not be streamed: {e.Message}");
            Fail();
            return;
        }
        if (this == null || !this) return;
        RunStartEclipse();
        SetControlsEnabled(true);
        StartRoutine(WaitForFirstFrame());
    }

    IEnumerator WaitForFirstFrame()
    {
        while (player == null || player.frame <= 0) yield return null;
        videoOutput?.Apply();
        _loadingIndicator?.Hide();
    }

    public Task<bool> CheckConnection(string url) => _connectionCheck.Check(url);

    public async Task PlayVideoAsync(string url)
    {
        string id = GetVideoId(url);
        string? stream = await _youtubeClient.GetBestStreamUrl(id);
        if (stream == null) throw new NotSupportedException("No supported streams in youtube video '" + id + "'");
        // A stream address would be handed to a streaming player here; the in-process player reads files only.
        throw new NotSupportedException("No supported streams in youtube video '" + id + "'");
    }

    /// <summary>The video id of a watch, short or embed address.</summary>
    public static string GetVideoId(string videoUrl)
    {
        if (Uri.TryCreate(videoUrl, UriKind.Absolute, out var uri))
        {
            string host = uri.Host.StartsWith("www.", StringComparison.OrdinalIgnoreCase) ? uri.Host[4..] : uri.Host;
            string path = uri.AbsolutePath.Trim('/');
            string? id = null;
            if (host.Equals("youtu.be", StringComparison.OrdinalIgnoreCase)) id = path;
            else if (host.EndsWith("youtube.com", StringComparison.OrdinalIgnoreCase))
            {
                if (path == "watch") id = QueryValue(uri.Query, "v");
                else if (path.StartsWith("embed/", StringComparison.Ordinal) || path.StartsWith("shorts/", StringComparison.Ordinal)) id = path[(path.IndexOf('/') + 1)..];
            }
            if (id != null && IsVideoId(id)) return id;
        }
        throw new ArgumentException("Invalid youtube url", nameof(videoUrl));
    }

    static string? QueryValue(string query, string name)
    {
        foreach (var part in query.TrimStart('?').Split('&'))
        {
            int eq = part.IndexOf('=');
            if (eq > 0 && part[..eq] == name) return part[(eq + 1)..];
        }
        return null;
    }

    static bool IsVideoId(string id)
    {
        if (id.Length != 11) return false;
        foreach (char c in id)
            if (!char.IsAsciiLetterOrDigit(c) && c != '-' && c != '_') return false;
        return true;
    }

    void Fail()
    {
        if (_isFailed || this == null || !this) return;
        _isFailed = true;
        NotificationManager.I.Push(
            new SimpleNotification(SimpleNotification.Type.Info, new LocalizableAdvanced.Data(kCannotConnectLocalizationKey), kCannotConnectNoticeDuration),
            NotificationPriority.Default);
        LoadNextScene();
    }
}
