using Engine.Rendering.Textures;
using Engine.Serialization;

namespace DemoVideoInternal;

/// <summary>
/// The console scene's output: the platform's decoder would fill the composer from the file at <see cref="videoPath"/>
/// and give the picture size; without it the size stays unset and nothing is shown.
/// </summary>
public sealed class DemoSwitchVideoOutput : BaseDemoVideoOutput
{
    [Stored] StringVariable? _videoPath;
    [Stored] SwitchVideoComposer? _composer;
    // Set by the platform's decoder, which this build has not got.
    readonly string? _videoPathFull = null;
    readonly int _videoWidth = 0;
    readonly int _videoHeight = 0;

    public StringVariable? videoPath { get => _videoPath; set => _videoPath = value; }
    public SwitchVideoComposer? composer { get => _composer; set => _composer = value; }
    public string? videoPathFull => _videoPathFull;

    public override int videoWidth => _videoWidth;
    public override int videoHeight => _videoHeight;
    protected override Texture? texture => _composer?.destination;
}
