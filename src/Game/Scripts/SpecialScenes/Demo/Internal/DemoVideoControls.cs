/*
 * Forwards playback commands to the assigned engine player; while none is assigned, commands do
 * nothing and both status checks are false.
 */
using Engine.Serialization;
using Engine.Video;

namespace DemoVideoInternal;

/// <summary>The controls of the local and remote scenes, over the engine's video player.</summary>
public sealed class DemoVideoControls : BaseDemoVideoControls
{
    public const int kPreloadedFramesCount = 5;

    [Stored] VideoPlayer? _player;

    public VideoPlayer? player { get => _player; set => _player = value; }

    public override bool isVideoReady => _player != null && _player.isPrepared;
    /// <summary>
    /// Judged by the player's current frame: at frame 4 this is false, from 5 on true.
    /// </summary>
    public override bool isVideoPreloaded => _player != null && _player.frame >= kPreloadedFramesCount;
    public override void PlayVideo() => _player?.Play();
    public override void PauseVideo() => _player?.Pause();
    public override void StopVideo() => _player?.Stop();
}
