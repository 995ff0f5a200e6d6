using Engine.Rendering.Textures;
using Engine.Serialization;
using Engine.Video;

namespace DemoVideoInternal;

/// <summary>The output of the local and remote scenes: the player decodes straight into the texture shown.</summary>
public sealed class DemoVideoOutput : BaseDemoVideoOutput
{
    [Stored] VideoPlayer? _player;
    Texture2D? _texture;

    public VideoPlayer? player { get => _player; set => _player = value; }

    public override int videoWidth => _player?.width ?? 0;
    public override int videoHeight => _player?.height ?? 0;
    protected override Texture? texture => _texture;

    protected override void ApplyOutput()
    {
        if (_player == null) return;
        _texture = _player.texture ?? new Texture2D(videoWidth, videoHeight);
        _player.targetTexture = _texture;
    }
}
