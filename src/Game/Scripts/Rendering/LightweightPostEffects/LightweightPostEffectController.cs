using Engine.Core;
using Engine.Rendering;
using Engine.Rendering.Textures;
using Engine.Serialization;

namespace LightweightPostEffects;

/// <summary>
/// Blits a camera's picture through one lightweight effect at this controller's strength. The asset's
/// own strength is put back after the pass, so several cameras can share one asset at different strengths.
/// </summary>
public class LightweightPostEffectController : Behaviour, ICameraImageEffect
{
    [Stored] BaseLightweightPostEffect? _effect;
    [Stored] float _force = 1f;

    public BaseLightweightPostEffect? effect { get => _effect; set => _effect = value; }

    public float force { get => _force; set => _force = value; }

    public void OnRenderImage(RenderTexture source, RenderTexture? destination)
    {
        var e = _effect;
        if (e == null || !e || e.material == null)
        {
            Graphics.Blit(source, destination);
            return;
        }
        float remembered = e.force;
        e.force = _force;
        try
        {
            Graphics.Blit(source, destination, e.material);
        }
        finally
        {
            e.force = remembered;
        }
    }
}
