using Engine.Core;
using Engine.Rendering.Backend;

namespace Engine.Rendering.Textures;

/// <summary>Base of textures: size, sampling settings and a version that tells a backend when to upload again.</summary>
public abstract class Texture : EngineObject
{
    FilterMode _filter = FilterMode.Bilinear;
    TextureWrapMode _wrap = TextureWrapMode.Clamp;

    public abstract int Width { get; }
    public abstract int Height { get; }

    public FilterMode FilterMode
    {
        get => _filter;
        set { if (_filter != value) { _filter = value; SettingsVersion++; } }
    }

    public TextureWrapMode WrapMode
    {
        get => _wrap;
        set { if (_wrap != value) { _wrap = value; SettingsVersion++; } }
    }

    /// <summary>Increments whenever the pixel content or size changes on the engine side.</summary>
    public int Version { get; protected set; }

    /// <summary>Increments when filter or wrap mode change.</summary>
    public int SettingsVersion { get; private set; }

    /// <summary>Size in texels as (1/width, 1/height).</summary>
    public System.Numerics.Vector2 TexelSize => new(Width > 0 ? 1f / Width : 0f, Height > 0 ? 1f / Height : 0f);

    internal override void DestroyNow()
    {
        RenderBackend.Current.ReleaseTexture(this);
        base.DestroyNow();
    }
}
