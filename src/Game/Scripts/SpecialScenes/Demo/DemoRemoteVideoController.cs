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

    /// <summary>The video site every new controller's resolver asks; a build without a site client lists no streams.</summary>
    public static Func<IVideoSite> videoSiteFactory { get; set; } = static () => new NoVideoSite();

    [Stored] PlatformDependentString? _youtubeVideoURL;
    [Stored] LoadingIndicator? _loadingIndicator;
    IConnectionCheck _connectionCheck = connectionCheckFactory();
    VideoStreamResolver _youtubeClient = new(videoSiteFactory());
    bool _isFailed;

    public PlatformDependentString? youtubeVideoURL { get => _youtubeVideoURL; set => _youtubeVideoURL = value; }
    public LoadingIndicator? loadingIndicator { get => _loadingIndicator; set => _loadingIndicator = value; }
    public IConnectionCheck connectionCheck { get => _connectionCheck; set => _connectionCheck = value ?? throw new ArgumentNullException(nameof(value)); }
    public VideoStreamResolver youtubeClient { get => _youtubeClient; set => _youtubeClient = value ?? throw new ArgumentNullException(nameof(value)); }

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
        catch (Exception e) when (e is ArgumentException or NotSupportedException or InvalidOperationException or System.IO.InvalidDataException or System.IO.IOException or System.Net.Http.HttpRequestException)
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

    /// <summary>Resolves the address to its best playable stream, reads it and starts the player on it.</summary>
    public async Task PlayVideoAsync(string url)
    {
        string id = GetVideoId(url);
        var stream = await _youtubeClient.GetBestStream(id);
        if (stream == null) throw new NotSupportedException("No supported streams in youtube video '" + id + "'");
        var clip = await _youtubeClient.Open(stream.Value);
        if (this == null || !this || player == null) return;
        // The stream is the whole video: the scene's own soundtrack belongs to the shipped one.
        if (player.audioSource != null) player.audioSource.Clip = null;
        player.clip = clip;
        player.Play();
    }

    /// <summary>The video id the resolver parses out of the address.</summary>
    public static string GetVideoId(string videoUrl)
    {
        if (VideoStreamResolver.TryParseVideoId(videoUrl, out var id)) return id;
        throw new ArgumentException("Invalid youtube url", nameof(videoUrl));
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
