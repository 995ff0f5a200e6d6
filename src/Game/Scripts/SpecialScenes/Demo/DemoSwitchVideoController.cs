using DemoVideoInternal;
using Engine.Serialization;
using Engine.Tweening;

/// <summary>
/// The console variant of the demo video: its picture would come from the platform's decoder, so here the scene shows
/// its close button, which fades out and goes to the Master scene.
/// </summary>
public sealed class DemoSwitchVideoController : BaseDemoVideoController
{
    [Stored] DemoSwitchVideoOutput? _videoOutput;
    [Stored] DemoSwitchVideoControls? _videoControls;

    public DemoSwitchVideoOutput? videoOutput { get => _videoOutput; set => _videoOutput = value; }
    public DemoSwitchVideoControls? videoControls { get => _videoControls; set => _videoControls = value; }

    /// <summary>No sound of its own to fade.</summary>
    protected override Tween? FadeAudio(EclipsePreset preset) => null;
}
