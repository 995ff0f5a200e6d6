using Engine.Rendering;

namespace EffectManagerDependent;

/// <summary>A distortion renderer and its mode set by code (the grab-pass helper sets both).</summary>
public sealed class ExposedDistortionEffectController : BaseDistortionEffectController
{
    public DistortionMode distortionMode { get => m_distortionMode; set => m_distortionMode = value; }

    public Renderer? renderer { get => m_renderer; set => m_renderer = value; }
}
