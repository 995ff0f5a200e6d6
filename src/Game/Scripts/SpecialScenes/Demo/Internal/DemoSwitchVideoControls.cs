using Engine.Serialization;

namespace DemoVideoInternal;

/// <summary>
/// The console scene's controls: without the platform's decoder there is no video to be ready, so the play/pause
/// button never shows and only the close button acts.
/// </summary>
public sealed class DemoSwitchVideoControls : BaseDemoVideoControls
{
    public const float kPreloadedTime = 0.25f;

    // Kept for the platform's decoder; nothing here reads it.
    [Stored] UIEclipse? _eclipse;

    public UIEclipse? eclipse { get => _eclipse; set => _eclipse = value; }

    public override bool isVideoReady => false;
    public override bool isVideoPreloaded => false;
    public override void PlayVideo() { }
    public override void PauseVideo() { }
    public override void StopVideo() { }
}
