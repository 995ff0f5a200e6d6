/*
 * Runs the local, remote and console demo scenes frame by frame and waits, within a frame limit,
 * for the Master scene to become current. Each test loads its scene, lets two frames pass, finds
 * the controller and then acts through its controls or the keyboard. The remote tests put fakes
 * into the controller's static factories before the scene loads and restore the old ones
 * afterwards, because those factories outlive a test. The last test exercises the plane composer
 * alone, without a scene.
 */
using System.Threading.Tasks;
using DemoRemoteVideoInternal;
using DemoVideoInternal;
using Engine.Input;
using Engine.Scenes;
using Game.Tests.Input;
using Game.Tests.Notifications;
using VL.Content;
using VL.Content.Scenes.Kits;

namespace Game.Tests.SpecialScenes.Demo;

/// <summary>The demo video scenes from their first frame to the Master scene.</summary>
public sealed class DemoVideoScenesTests : InputFixture
{
    public DemoVideoScenesTests() : base(StartupStage.Content) { }

    /// <summary>
    /// Answers with a finished task, so the controller gets its result without any network or
    /// waiting, and counts how often it was asked.
    /// </summary>
    sealed class FakeCheck(bool answer) : IConnectionCheck
    {
        public int calls;
        public Task<bool> Check(string url)
        {
            calls++;
            return Task.FromResult(answer);
        }
    }

    DemoLocalVideoController LoadLocal()
    {
        SceneSystem.LoadScene(nameof(SceneName.DemoLocalVideo));
        Host.RunFrames(2);
        return SceneSystem.FindObjectOfType<DemoLocalVideoController>()!;
    }

    /// <summary>
    /// Read from the manager on each access, so the RunUntil conditions notice the moment the scene
    /// changes.
    /// </summary>
    static SceneName current => SceneLoadManager.I.currentSceneName;

    [Fact]
    public void The_local_video_plays_with_its_sound_and_the_master_scene_follows_its_end()
    {
        var demo = LoadLocal();
        var player = demo.player!;
        Assert.NotNull(player.clip);
        Assert.True(player.isPlaying);
        Assert.True(demo.audioSource!.IsPlaying);
        Assert.Equal(0, TouchscreenPauseButton.I.isVisible ? 1 : 0);
        // The picture needs some frames to arrive; the controls and the front texture are checked
        // only once it has been applied.
        Assert.True(Host.RunUntil(() => demo.videoOutput!.isApplied, 60));
        Assert.True(demo.videoControls!.Enabled);
        Assert.Same(player.texture, demo.videoOutput!.front!.Texture);
        Assert.True(demo.videoOutput.front.Enabled);
        // The shipped video is a few seconds long: the Master scene comes with its end, not before.
        Assert.True(Host.RunUntil(() => current == SceneName.Master || !player.isPlaying, 60 * 15));
        // The wait above also ends when the player stops, so this makes sure it stopped at the end
        // of the video and not earlier.
        Assert.True(player.time >= player.length - 1e-6);
        Assert.True(Host.RunUntil(() => current == SceneName.Master, 120));
    }

    [Fact]
    public void Pressing_close_twice_fades_out_once_and_goes_to_the_master_scene()
    {
        var demo = LoadLocal();
        Assert.True(Host.RunUntil(() => demo.videoOutput!.isApplied, 60));
        demo.videoControls!.closeButton!.OnClick.Invoke();
        // Comes before any frame has run, so it reaches a controller that is already skipping and
        // must not start a second fade.
        demo.videoControls.closeButton.OnClick.Invoke();
        Assert.True(demo.isSkipping);
        Assert.False(demo.Enabled);
        // After five frames the scene must still be the demo with its volume on the way down,
        // which shows that the change waits for the fade.
        Host.RunFrames(5);
        Assert.Equal(SceneName.DemoLocalVideo, current);
        Assert.True(demo.audioSource!.Volume < 1f);
        Assert.True(Host.RunUntil(() => current == SceneName.Master, 120));
    }

    [Fact]
    public void A_key_shows_the_bar_which_hides_itself_and_space_pauses_the_video_keeping_the_bar()
    {
        var demo = LoadLocal();
        var controls = demo.videoControls!;
        Primary.SetInputTypeWithHighestPriority(null);
        // Keys are tapped only after playback has passed the preloaded frames.
        Assert.True(Host.RunUntil(() => demo.player!.frame > DemoVideoControls.kPreloadedFramesCount, 60));
        Host.RunFrames(15);
        Tap(Key.A);
        Assert.Equal(BaseDemoVideoControls.State.On, controls.state);
        Tap(Key.Space);
        Assert.True(demo.player!.isPaused);
        Assert.Equal(PlayPauseButtonController.State.Play, controls.playPauseButton!.state);
        // Two seconds at 60 frames a second: a paused video must keep the bar on for all of them.
        Host.RunFrames(120);
        Assert.Equal(BaseDemoVideoControls.State.On, controls.state);
        // Resuming starts the countdown that hides the bar. The limit below takes 60 frames to the
        // second and adds three spare ones: a fadeDelay of 2 would allow 60 + 3 = 63 frames.
        Tap(Key.Space);
        Assert.True(demo.player.isPlaying);
        // Playing again hides the bar after half the delay.
        Assert.True(Host.RunUntil(() => controls.state == BaseDemoVideoControls.State.Off, (int)(60 * controls.fadeDelay * 0.5f) + 3));
    }

    [Fact]
    public void The_remote_video_without_a_connection_says_so_and_goes_back_to_the_master_scene()
    {
        // One instance is shared through the factory, so that its call count can be read after the
        // scene is gone.
        var check = new FakeCheck(false);
        // The factory is static: without the restore in the finally block, later tests would get
        // this fake too.
        var previous = DemoRemoteVideoController.connectionCheckFactory;
        DemoRemoteVideoController.connectionCheckFactory = () => check;
        try
        {
            SceneSystem.LoadScene(nameof(SceneName.DemoRemoteVideo));
            // Subscribed before the scene's first frames run, so that no message is missed, and
            // kept across the scene change because the message is looked for only once Master is
            // current.
            var banner = NotificationManagerTests.RecordingReceiver.Subscribe();
            Engine.Core.EngineObject.DontDestroyOnLoad(banner.Entity);
            Host.RunFrames(2);
            Assert.True(Host.RunUntil(() => current == SceneName.Master, 120));
            Assert.Equal(1, check.calls);
            // Gives the message time to be shown after the scene change.
            Host.RunFrames(30);
            Assert.Contains(banner.shown, s => s.key == DemoRemoteVideoController.kCannotConnectLocalizationKey);
        }
        finally
        {
            DemoRemoteVideoController.connectionCheckFactory = previous;
        }
    }

    /// <summary>The remote scene with a site that answers and lists <paramref name="streams"/>, read as <paramref name="bytes"/>.</summary>
    DemoRemoteVideoController LoadRemote(VideoStreamInfo[] streams, byte[] bytes)
    {
        var check = connectionCheck;
        var site = videoSite;
        DemoRemoteVideoController.connectionCheckFactory = () => new FakeCheck(true);
        DemoRemoteVideoController.videoSiteFactory = () => new VideoStreamResolverTests.FakeSite(streams, bytes);
        // The factories are back in place when this method returns, so the controller has to take
        // its check and its site within the two frames run here. If the scene has already been
        // left by then, the search may find no controller.
        try
        {
            SceneSystem.LoadScene(nameof(SceneName.DemoRemoteVideo));
            Host.RunFrames(2);
            return SceneSystem.FindObjectOfType<DemoRemoteVideoController>()!;
        }
        finally
        {
            DemoRemoteVideoController.connectionCheckFactory = check;
            DemoRemoteVideoController.videoSiteFactory = site;
        }
    }

    /// <summary>
    /// LoadRemote reads these two before it replaces the factories, so they hold what has to be put
    /// back.
    /// </summary>
    static readonly System.Func<IConnectionCheck> connectionCheck = DemoRemoteVideoController.connectionCheckFactory;
    static readonly System.Func<IVideoSite> videoSite = DemoRemoteVideoController.videoSiteFactory;

    /// <summary>
    /// The shipped file doubles as the content of the remote stream, so the remote tests decode a
    /// real video.
    /// </summary>
    static byte[] ShippedVideo() => System.IO.File.ReadAllBytes(Engine.Resources.ContentFiles.Find(DemoVideoSceneKit.kVideoPath + ".avi")!);

    [Fact]
    public void The_remote_video_plays_the_best_playable_stream_the_site_lists_and_returns_at_its_end()
    {
        // The first stream has the bigger picture but a format the player cannot decode, so the
        // smaller AVI has to be taken.
        var streams = new[]
        {
            new VideoStreamInfo("https://video.example/big.mp4", "mp4", "avc1", 1920, 1080, 8000),
            new VideoStreamInfo("https://video.example/demo.avi", "avi", "mjpeg", 640, 480, 3000),
        };
        var remote = LoadRemote(streams, ShippedVideo());
        var player = remote.player!;
        Assert.True(Host.RunUntil(() => remote.videoOutput!.isApplied, 120));
        Assert.True(player.isPlaying);
        Assert.True(remote.videoControls!.Enabled);
        Assert.False(remote.isFailed);
        Assert.Null(player.audioSource!.Clip);
        // Allows 900 frames, fifteen seconds at 60 a second, for the video to run to its end.
        Assert.True(Host.RunUntil(() => current == SceneName.Master, 60 * 15));
    }

    [Fact]
    public void A_damaged_stream_is_logged_and_the_remote_scene_goes_back_to_the_master_scene()
    {
        var streams = new[] { new VideoStreamInfo("https://video.example/demo.avi", "avi", "mjpeg", 640, 480, 3000) };
        // Keeps the first 600 bytes, so the data starts like a real video and then breaks off.
        var bytes = ShippedVideo()[..600];
        var remote = LoadRemote(streams, bytes);
        // On failure the message lists everything logged, which shows how far the stream got.
        Assert.True(Host.RunUntil(() => current == SceneName.Master, 120), string.Join(" | ", Logged.Entries.ConvertAll(e => e.Message)));
        // The controller may be gone with its scene, or may not have been found at all; only one
        // that still exists can be asked whether it failed.
        Assert.True(remote == null || !remote || remote.isFailed);
        Assert.Contains(Logged.Entries, e => e.Message.Contains("The demo video could not be streamed"));
    }

    [Fact]
    public void The_console_variant_shows_no_play_button_and_its_close_key_fades_out_to_the_master_scene()
    {
        SceneSystem.LoadScene(nameof(SceneName.DemoSwitchVideo));
        Host.RunFrames(2);
        var demo = SceneSystem.FindObjectOfType<DemoSwitchVideoController>()!;
        var controls = demo.videoControls!;
        Assert.True(TouchscreenPauseButton.I.isLocked);
        // This variant has no playable video: the flag stays false, so the play button remains
        // transparent and no picture is applied even after 30 more frames.
        Assert.False(controls.isVideoReady);
        Host.RunFrames(30);
        Assert.Equal(0f, controls.playPauseButton!.alpha);
        Assert.False(demo.videoOutput!.isApplied);
        // No picture: the front image, which would fill the screen white without one, stays off.
        Assert.False(demo.videoOutput.front!.Enabled);
        // Space would press play/pause, which a video that is never ready ignores.
        Tap(Key.A);
        Assert.Equal(BaseDemoVideoControls.State.On, controls.state);
        Tap(Key.Space);
        // Still in the demo after Space; it is Backspace that closes it.
        Assert.Equal(SceneName.DemoSwitchVideo, current);
        Tap(Key.Backspace);
        Assert.True(demo.isSkipping);
        Assert.True(Host.RunUntil(() => current == SceneName.Master, 120));
    }

    [Fact]
    public void The_composer_reads_the_two_planes_through_its_shader_and_draws_nothing_without_one()
    {
        var luma = new Engine.Rendering.Textures.Texture2D(4, 4);
        var chroma = new Engine.Rendering.Textures.Texture2D(2, 2);
        var target = new Engine.Rendering.Textures.RenderTexture(4, 4);
        // Has no shader, so Init must keep the target but make no material.
        var bare = new Engine.Core.Entity("Bare").AddComponent<SwitchVideoComposer>();
        bare.Init(luma, chroma, target);
        Assert.Null(bare.material);
        Assert.Same(target, bare.destination);

        var composer = new Engine.Core.Entity("Composer").AddComponent<SwitchVideoComposer>();
        // Set before Init, which builds the material from it. The default shader is enough here,
        // since the test only reads back which texture was stored under which id.
        composer.shader = Engine.Rendering.Materials.Shader.Find(Engine.Rendering.Materials.Shader.DefaultName);
        composer.Init(luma, chroma, target);
        Assert.Same(luma, composer.material!.GetTexture(SwitchVideoComposer.kLumaTexID));
        Assert.Same(chroma, composer.material.GetTexture(SwitchVideoComposer.kChromaTexID));
    }

    /// <summary>
    /// Holds the key for one frame and runs another after the release, so that the next tap of the
    /// same key counts as a new press.
    /// </summary>
    void Tap(Key key)
    {
        Keys.Press(key);
        Host.RunFrame();
        Keys.Release(key);
        Host.RunFrame();
    }
}
