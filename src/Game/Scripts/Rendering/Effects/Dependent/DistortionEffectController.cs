/*
 * Hands the stored mode and renderer to the base class in Awake, before the base's Start first
 * applies the configuration.
 */
using Engine.Rendering;
using Engine.Serialization;

namespace EffectManagerDependent;

/// <summary>A distortion renderer and its mode as authored.</summary>
public sealed class DistortionEffectController : BaseDistortionEffectController
{
    [Stored] DistortionModeStableEnum _distortionMode = new();
    [Stored] Renderer? _renderer;

    /// <summary>
    /// Apply reads the copy taken in Awake, so a mode set here counts only before that.
    /// </summary>
    public DistortionMode distortionMode { get => _distortionMode.value; set => _distortionMode.value = value; }

    public Renderer? targetRenderer { get => _renderer; set => _renderer = value; }

    protected override void Awake()
    {
        m_distortionMode = _distortionMode.value;
        m_renderer = _renderer;
    }
}
