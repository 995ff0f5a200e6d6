using Engine.Rendering;

namespace EffectManagerDependent;

/// <summary>
/// Shows a distortion renderer only when the distortion level reaches its mode: one marked Low shows at
/// Low and High, one marked High only at High, one marked Off always.
/// </summary>
public abstract class BaseDistortionEffectController : BaseEffectConfigListener
{
    protected DistortionMode m_distortionMode;
    protected Renderer? m_renderer;

    protected override void Apply(EffectConfigGroup configGroup)
    {
        if (m_renderer) m_renderer!.Enabled = configGroup.distortion >= m_distortionMode;
    }
}
